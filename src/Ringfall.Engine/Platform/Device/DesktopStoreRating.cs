using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Platform.Device;

/// <summary>The desktop has no store to rate in: each request is logged and answered with false.</summary>
public sealed class DesktopStoreRating : IStoreRating
{
    public bool IsSupported => false;

    public int RequestCount { get; private set; }

    public bool RequestReview()
    {
        RequestCount++;
        Debug.Log("Store rating: requested, but the desktop has no store to rate the game in; no prompt was shown.");
        return false;
    }
}
