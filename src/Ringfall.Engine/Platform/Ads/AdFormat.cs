namespace Ringfall.Engine.Platform.Ads;

public enum AdFormat
{
    /// <summary>Shown between levels; the player closes it.</summary>
    Interstitial,

    /// <summary>Chosen by the player for a reward, paid only when watched to the end.</summary>
    Rewarded,
}
