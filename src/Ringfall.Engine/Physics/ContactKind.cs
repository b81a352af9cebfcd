/*
 * Selects which Behaviour callback PhysicsWorld sends for a recorded contact.
 */
namespace Ringfall.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
