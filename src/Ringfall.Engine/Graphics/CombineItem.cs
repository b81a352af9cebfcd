using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>One mesh to merge: placed by <paramref name="Transform"/> and tinted by <paramref name="Color"/> (times its own vertex colours).</summary>
public readonly record struct CombineItem(Mesh Mesh, Matrix4x4 Transform, Color Color);
