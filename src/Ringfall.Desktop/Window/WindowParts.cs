using Ringfall.Engine.Audio;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Window;

/// <summary>The window's hardware parts: renderer, input and audio, made after the window opens.</summary>
internal sealed class WindowParts : IDisposable
{
    public IRenderer Renderer { get; } = new NullRenderer();

    public IInputDevice Input { get; } = new NullInputDevice();

    public IAudioBackend Audio { get; } = new SilentAudioBackend();

    public void Attach(World world)
    {
        _ = world;
    }

    public void Dispose()
    {
    }
}
