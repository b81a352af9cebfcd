namespace Ringfall.Engine.Platform.Ads;

/// <summary>Which ad an event is about: its format, the network that served it and the placement it was shown for.</summary>
public readonly record struct AdInfo(AdFormat Format, string Network, string Placement);
