namespace Ringfall.Engine.Platform.Device;

/// <summary>The store's own rating prompt.</summary>
public interface IStoreRating
{
    /// <summary>False where there is no store to rate the game in.</summary>
    bool IsSupported { get; }

    /// <summary>Asks for the prompt; true only if one could be shown.</summary>
    bool RequestReview();
}
