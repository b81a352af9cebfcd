namespace Ringfall.Engine.Platform.Device;

/// <summary>Device vibration by milliseconds.</summary>
public interface IVibration
{
    /// <summary>False where the device cannot vibrate (the desktop).</summary>
    bool IsSupported { get; }

    /// <summary>Every request, supported or not, so the window can answer with a camera nudge instead.</summary>
    event Action<int>? Vibrated;

    void Vibrate(int milliseconds);
}
