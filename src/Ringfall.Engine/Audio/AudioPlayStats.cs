namespace Ringfall.Engine.Audio;

/// <summary>
/// What the audio system played of one clip: how often, and the last play's volume (what reached the
/// backend, before the master volume), volume scale (a one-shot's own argument; 1 for voices) and pitch.
/// </summary>
public readonly record struct AudioPlayStats(int Count, float LastVolume, float LastVolumeScale, float LastPitch);
