namespace Ringfall.Engine.Core;

/// <summary>
/// Counters that stop at the ends of int instead of wrapping round: a balance or level that has reached
/// the top stays there, and is never saved as a negative number.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
