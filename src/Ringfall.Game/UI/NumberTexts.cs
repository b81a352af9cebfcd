using System.Globalization;

namespace Ringfall.Game.UI;

/// <summary>
/// Whole numbers as the HUD writes them, made once each: the score, the level bar and the health bars change
/// every few frames in play, and a new string each time would be garbage every time.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 4096;

    // Made all at once on first use (a menu, long before play), so the first strike that shows a new number makes none.
    private static readonly string[] Texts = Make(0, Cached);

    // Most numbers one stretch past the table is made for; a stretch beyond it is made only up to here.
    private const int MostPrepared = 1 << 16;

    // Stretches past the table that the running level can show (a big balance, the total score, a tall
    // tower's part health), made while it loads.
    private static readonly List<(int From, string[] Texts)> Prepared = new();

    static NumberTexts() => ProcessState.Join(ForgetPrepared);

    public static string Of(int value)
    {
        if (value >= 0 && value < Cached)
        {
            return Texts[value];
        }

        for (var i = 0; i < Prepared.Count; i++)
        {
            var (from, texts) = Prepared[i];
            if (value >= from && value - from < texts.Length)
            {
                return texts[value - from];
            }
        }

        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the texts of <paramref name="from"/> to <paramref name="to"/> (both included) that the table
    /// lacks, kept until <see cref="ForgetPrepared"/>: for a level that knows, while it loads, which big
    /// numbers it can show.
    /// </summary>
    public static void Prepare(int from, int to)
    {
        from = Math.Max(from, Cached);
        if (to < from)
        {
            return;
        }

        var count = (int)Math.Min((long)to - from + 1, MostPrepared);
        for (var i = 0; i < Prepared.Count; i++)
        {
            var (start, texts) = Prepared[i];
            if (from >= start && (long)from + count <= (long)start + texts.Length)
            {
                return;
            }
        }

        Prepared.Add((from, Make(from, count)));
    }

    /// <summary>Lets the stretches made for the last level go.</summary>
    public static void ForgetPrepared() => Prepared.Clear();

    private static string[] Make(int from, int count)
    {
        var texts = new string[count];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (from + i).ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
