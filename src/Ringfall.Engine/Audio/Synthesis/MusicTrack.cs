namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>One line of the theme: an instrument and the notes it plays one after another.</summary>
public sealed record MusicTrack
{
    /// <summary>The sound of each note (its frequency fields are ignored: the notes set the pitch).</summary>
    public SoundLayer Instrument { get; init; } = new();

    /// <summary>Share of each note's length the key is held before the release begins, 0.05..1.</summary>
    public float Gate { get; init; } = 0.9f;

    public IReadOnlyList<MusicNote> Notes { get; init; } = Array.Empty<MusicNote>();

    public float TotalBeats
    {
        get
        {
            var beats = 0f;
            foreach (var note in Notes)
            {
                beats += note.Beats;
            }

            return beats;
        }
    }
}
