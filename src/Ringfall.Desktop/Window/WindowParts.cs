using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Window;

/// <summary>The window's hardware parts: renderer, input and audio, made after the window opens.</summary>
internal sealed class WindowParts : IDisposable
{
    private readonly WindowRenderer _renderer;

    public WindowParts()
    {
        _renderer = new WindowRenderer(new SceneRenderer());
        Audio = AudioBackendFactory.Create();
    }

    public IRenderer Renderer => _renderer;

    public IInputDevice Input { get; } = new NullInputDevice();

    public IAudioBackend Audio { get; }

    public void Attach(World world)
    {
        _ = world;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
