using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Input;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>The window's hardware parts: fonts, renderer, input and audio, put together after the window opens.</summary>
internal sealed class WindowParts : IDisposable
{
    private readonly FontSet _fonts;
    private readonly WindowRenderer _renderer;

    /// <summary>With the font search and the audio device started only now (nothing to overlap them with).</summary>
    public WindowParts(FramePacer pacer, MultisampleMode multisample)
        : this(WindowPrelude.Start(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)), pacer, multisample)
    {
    }

    public WindowParts(WindowPrelude prelude, FramePacer pacer, MultisampleMode multisample)
    {
        _fonts = FontSet.Open(prelude.Fonts);
        StartupTimeline.Mark("fonts uploaded");
        _renderer = new WindowRenderer(_fonts, pacer, multisample);
        StartupTimeline.Mark("renderer");
        Input = prelude.Input;
        Audio = prelude.Audio;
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
