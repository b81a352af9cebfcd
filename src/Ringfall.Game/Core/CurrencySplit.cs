namespace Ringfall.Game.Core;

/// <summary>
/// How an earned amount is spread over flying icons: at most <see cref="MaxSprites"/>, all carrying the
/// same share except the last, which also carries what the even split leaves over.
/// </summary>
public readonly record struct CurrencySplit(int Count, int Each, int Last)
{
    public const int MaxSprites = 25;

    /// <summary>The split of a positive amount; an amount of 0 or less gives no icons.</summary>
    public static CurrencySplit Of(int value)
    {
        if (value <= 0)
        {
            return new CurrencySplit(0, 0, 0);
        }

        var count = Math.Min(value, MaxSprites);
        var each = value <= MaxSprites ? 1 : value / MaxSprites;
        var remainder = value - (count * each);
        return new CurrencySplit(count, each, each + remainder);
    }

    /// <summary>What icon <paramref name="index"/> (0-based) carries.</summary>
    public int AmountOf(int index) => index == Count - 1 ? Last : Each;
}
