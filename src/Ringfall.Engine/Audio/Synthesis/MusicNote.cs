/*
 * Holds a pitch and a duration, and parses them from short text tokens. TryParse splits at the
 * first colon, checks the beats, then handles a rest or builds the MIDI number from letter,
 * accidental and octave. Bad text gives false, a default note and a problem message rather than an
 * exception.
 */
using System.Globalization;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>One note of a track: a MIDI note number (60 = middle C; -1 = a rest) held for some beats.</summary>
public readonly record struct MusicNote(int Midi, float Beats)
{
    public const int Rest = -1;

    public bool IsRest => Midi == Rest;

    /// <summary>
    /// Equal temperament around A4 (69 = 440 Hz): 81 gives 880. A rest has no meaningful frequency,
    /// so check IsRest first.
    /// </summary>
    public float Frequency => 440f * MathF.Pow(2f, (Midi - 69) / 12f);

    /// <summary>Reads "C4:1", "F#3:0.5", "Bb4:2" or "R:1" (a rest).</summary>
    public static bool TryParse(string token, out MusicNote note, out string problem)
    {
        note = default;
        var colon = token.IndexOf(':');
        if (colon <= 0 || colon == token.Length - 1)
        {
            problem = "expected name:beats, such as C4:1 or R:0.5";
            return false;
        }

        // NaN would slip past both comparisons, hence the finite test.
        if (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || !float.IsFinite(beats) || beats <= 0f || beats > 64f)
        {
            problem = "beats must be a number above 0 and at most 64";
            return false;
        }

        var name = token.AsSpan(0, colon);
        if (name is "R" or "r")
        {
            note = new MusicNote(Rest, beats);
            problem = string.Empty;
            return true;
        }

        // Unknown letters get -100, low enough that a sharp (-99) still fails the check below.
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        // The first letter is already consumed, so a lowercase b here is a flat: "bb4" reads as B
        // flat.
        var rest = name[1..];
        if (rest.Length > 0 && rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.Length > 0 && rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        // -1 is allowed because C flat falls into the octave below: Cb4 is 60 - 1 = 59.
        if (semitone < -1 || !int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < 0 || octave > 8)
        {
            problem = "a note is a letter A-G, an optional # or b, and an octave 0-8";
            return false;
        }

        note = new MusicNote((12 * (octave + 1)) + semitone, beats);
        problem = string.Empty;
        return true;
    }
}
