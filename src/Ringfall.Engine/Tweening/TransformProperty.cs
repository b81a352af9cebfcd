namespace Ringfall.Engine.Tweening;

/// <summary>Which vector of a transform a shortcut animates.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
}
