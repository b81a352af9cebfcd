using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Hosting;

/// <summary>The hardware-facing parts of a host. The headless host is this with the hardware taken out.</summary>
public sealed class HostParts
{
    public IRenderer Renderer { get; init; } = new NullRenderer();

    public IInputDevice Input { get; init; } = new NullInputDevice();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IClock Clock { get; init; } = new SystemClock();

    public PlatformServices Services { get; init; } = new();

    /// <summary>Folder of the authored data (content/*.json).</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The player's data folder (profile store, analytics log).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "ringfall-headless");

    /// <summary>Window size in pixels; the headless host pretends to be the default window.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>No window, no sound; input comes from a <see cref="ScriptedInputDevice"/> that tests and bots drive.</summary>
    public static HostParts Headless(string? dataDirectory = null, string? contentDirectory = null) => new()
    {
        Input = new ScriptedInputDevice(),
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "ringfall-headless"),
        ContentDirectory = contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content"),
    };
}
