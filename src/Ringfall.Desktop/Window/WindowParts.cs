using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Input;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>The window's hardware parts: fonts, renderer, input and audio, made after the window opens.</summary>
internal sealed class WindowParts : IDisposable
{
    private readonly FontSet _fonts;
    private readonly WindowRenderer _renderer;

    public WindowParts(FramePacer pacer, MultisampleMode multisample)
    {
        _fonts = FontSet.Load(Environment.GetEnvironmentVariable("RINGFALL_FONT"));
        _renderer = new WindowRenderer(_fonts, pacer, multisample);
        Input = new RaylibInputDevice();
        Audio = AudioBackendFactory.Create();
    }

    public IRenderer Renderer => _renderer;

    public RaylibInputDevice Input { get; }

    public IAudioBackend Audio { get; }

    public void Attach(World world) => world.UI.TextMeasurer = new RaylibTextMeasurer(_fonts);

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
