using System.Globalization;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Platform.Device;

/// <summary>
/// The desktop cannot vibrate. Requests are counted and passed on through <see cref="Vibrated"/>; the first
/// is logged with that fact (the hero asks for one at every bounce, so the rest are only counted).
/// </summary>
public sealed class DesktopVibration : IVibration
{
    public event Action<int>? Vibrated;

    public bool IsSupported => false;

    public int RequestCount { get; private set; }

    public long TotalMilliseconds { get; private set; }

    public int LastMilliseconds { get; private set; }

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
        {
            return;
        }

        if (RequestCount == 0)
        {
            Debug.Log("Vibration: this device cannot vibrate (first request: " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms); requests are counted, not felt.");
        }

        RequestCount++;
        TotalMilliseconds += milliseconds;
        LastMilliseconds = milliseconds;
        Vibrated?.Invoke(milliseconds);
    }
}
