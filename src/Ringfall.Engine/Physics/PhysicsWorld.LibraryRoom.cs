using System.Reflection;
using Jitter2.Collision;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Room in lists the physics library keeps to itself and grows in the middle of a step the first time it needs
/// more: nothing public reserves them, so they are reached by name while a scene loads. A library version that
/// renames one leaves it as it is (the allocation tests and benches then show the garbage again).
/// </summary>
public sealed partial class PhysicsWorld
{
    internal static readonly FieldInfo? FreeTreeNodes =
        typeof(DynamicTree).GetField("freeNodes", BindingFlags.Instance | BindingFlags.NonPublic);

    internal static readonly FieldInfo? ContactOrder =
        typeof(Jitter2.World).GetField("sortedContacts", BindingFlags.Instance | BindingFlags.NonPublic);

    internal static readonly FieldInfo? FreeIslands =
        typeof(Jitter2.World).GetField("islandPool", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>
    /// Room in the list Jitter sorts the step's contacts into, which grows the first time more contacts touch at
    /// once than ever before (a tall tower's debris in a pile, two thousand and more).
    /// </summary>
    private void ReserveContactOrder(int contacts)
    {
        if (ContactOrder?.GetValue(_jitter) is { } list && list.GetType().GetMethod("EnsureCapacity") is { } ensure)
        {
            ensure.Invoke(list, new object[] { contacts });
        }
    }

    /// <summary>
    /// Room in the two stacks Jitter keeps free things on for reuse, which grow the first time more is free at once
    /// than ever before: the shape tree's nodes (nearly every shape gone, a ring's parts put away) and its groups of
    /// touching bodies (many groups merging into one, debris piling up). Room for all it has now and as much again.
    /// </summary>
    private void ReserveFreeStacks()
    {
        if (FreeTreeNodes?.GetValue(_jitter.DynamicTree) is Stack<int> nodes)
        {
            nodes.EnsureCapacity(2 * _jitter.DynamicTree.Nodes.Length);
        }

        if (FreeIslands?.GetValue(_jitter) is Stack<Island> islands)
        {
            islands.EnsureCapacity(2 * (_jitter.Islands.Count + islands.Count));
        }
    }
}
