namespace Ringfall.Engine.Hosting;

/// <summary>The headless renderer: draws nothing, counts frames.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Frames { get; private set; }

    public void Render(World world) => Frames++;
}
