namespace Ringfall.Engine.Graphics;

/// <summary>A run of vertices in a mesh: where one merged item's vertices ended up.</summary>
public readonly record struct VertexRange(int First, int Count);
