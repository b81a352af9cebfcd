using Ringfall.Engine.Core;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A short looping theme: tracks of notes played together at one tempo. Every track lasts the same number of
/// beats; note tails that run past the end wrap around to the start, so the loop has no seam.
/// </summary>
public sealed record MusicRecipe
{
    public const float MaxLength = 120f;

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    public float Volume { get; init; } = 1f;

    /// <summary>Cut-off of a gentle low-pass filter in hertz; 0 for none.</summary>
    public float LowPass { get; init; }

    public int Seed { get; init; } = 1;

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = Array.Empty<MusicTrack>();

    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>Length of one loop in seconds.</summary>
    public float Length => Tracks.Count == 0 ? 0f : Tracks[0].TotalBeats * SecondsPerBeat;

    /// <exception cref="ContentException">A field is out of range, a note is bad, or the tracks differ in length.</exception>
    public void Validate(string where)
    {
        RecipeChecks.Range(where, "tempo", Tempo, 20f, 400f);
        RecipeChecks.Range(where, "volume", Volume, 0f, 1f);
        RecipeChecks.Range(where, "lowPass", LowPass, 0f, SoundLayer.MaxFrequency);
        if (Tracks.Count == 0)
        {
            throw RecipeChecks.Fail(where + ".tracks", "the theme needs at least one track");
        }

        var beats = -1f;
        for (var i = 0; i < Tracks.Count; i++)
        {
            var trackWhere = where + ".tracks[" + i + "]";
            var track = Tracks[i] ?? throw RecipeChecks.Fail(trackWhere, "missing");
            track.Instrument.Validate(trackWhere + ".instrument", inMusic: true);
            RecipeChecks.Range(trackWhere, "gate", track.Gate, 0.05f, 1f);
            if (track.Notes.Count == 0)
            {
                throw RecipeChecks.Fail(trackWhere + ".notes", "a track needs at least one note");
            }

            for (var n = 0; n < track.Notes.Count; n++)
            {
                var note = track.Notes[n];
                if (note.Beats <= 0f || !float.IsFinite(note.Beats) || (!note.IsRest && (note.Midi < 0 || note.Midi > 127)))
                {
                    throw RecipeChecks.Fail(trackWhere + ".notes[" + n + "]", "not a playable note (" + note.Midi + " for " + RecipeChecks.Show(note.Beats) + " beats)");
                }
            }

            var trackBeats = track.TotalBeats;
            if (beats >= 0f && MathF.Abs(trackBeats - beats) > 1e-3f)
            {
                throw RecipeChecks.Fail(trackWhere + ".notes", "lasts " + RecipeChecks.Show(trackBeats) + " beats but tracks[0] lasts " + RecipeChecks.Show(beats));
            }

            beats = trackBeats;
        }

        if (Length > MaxLength)
        {
            throw RecipeChecks.Fail(where, "the theme lasts " + RecipeChecks.Show(Length) + " s; at most " + RecipeChecks.Show(MaxLength) + " s");
        }
    }
}
