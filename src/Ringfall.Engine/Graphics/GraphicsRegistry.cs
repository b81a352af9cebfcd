namespace Ringfall.Engine.Graphics;

/// <summary>Everything a renderer draws: cameras, lights, mesh renderers, particles (placeholder).</summary>
public sealed class GraphicsRegistry
{
}
