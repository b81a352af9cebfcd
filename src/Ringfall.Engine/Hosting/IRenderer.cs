namespace Ringfall.Engine.Hosting;

/// <summary>Draws a world once per frame: the 3D scene, particles, the UI canvases, then the overlay.</summary>
public interface IRenderer
{
    void Render(World world);
}
