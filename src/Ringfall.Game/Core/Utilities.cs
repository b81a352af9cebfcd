namespace Ringfall.Game.Core;

/// <summary>
/// Small stateless helpers around the global random generator: the level seed, random enumeration values
/// and random colour gradients. Every draw goes through <see cref="GameRandom"/>, the game's one source of
/// randomness, so a seeded sequence replays exactly.
/// </summary>
public static class Utilities
{
    /// <summary>Multiplier that turns a level number into its seed.</summary>
    public const int LevelSeedFactor = 18654;

    /// <summary>
    /// Seeds the generator for a level so that its tower is always the same: level × 18654, wrapping in
    /// 32 bits for very large levels.
    /// </summary>
    public static void SetLevelSeed(int levelNumber)
    {
        Debug.Log("Level: " + levelNumber);
        GameRandom.InitState(LevelSeed(levelNumber));
    }

    /// <summary>The seed of a level: level × 18654 with 32-bit signed wrap-around.</summary>
    public static int LevelSeed(int levelNumber) => unchecked(levelNumber * LevelSeedFactor);

    /// <summary>
    /// Seeds the generator from the system tick count, so that draws after the tower is built differ from
    /// run to run. Pass the world's clock (<c>World.Clock</c>).
    /// </summary>
    public static void ReRandomizeSeed(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        GameRandom.InitState(clock.TickCount);
    }

    /// <summary>One value of <typeparamref name="T"/>, uniform over its declared values (one draw).</summary>
    public static T RandomEnumValue<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }

    /// <summary>One element of <paramref name="listOfEnums"/>, by one draw of its index.</summary>
    public static T RandomEnumValue<T>(T[] listOfEnums)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(listOfEnums);
        if (listOfEnums.Length == 0)
        {
            throw new ArgumentException("There is nothing to choose from: the list of " + typeof(T).Name + " is empty", nameof(listOfEnums));
        }

        return listOfEnums[GameRandom.Range(0, listOfEnums.Length)];
    }

    /// <summary>
    /// A new two-key gradient of random colours, for the level background: a darker end at time 0 (little
    /// green) and a brighter one at time 1. Draw order: r0, g0, b0, r1, g1, b1, then the alphas a0, a1,
    /// each in [<paramref name="minAlpha"/>, 1].
    /// </summary>
    public static Gradient RandomGradient(float minAlpha)
    {
        var r0 = GameRandom.Range(0f, 0.75f);
        var g0 = GameRandom.Range(0f, 0.2f);
        var b0 = GameRandom.Range(0f, 0.75f);
        var r1 = GameRandom.Range(0f, 1f);
        var g1 = GameRandom.Range(0f, 0.75f);
        var b1 = GameRandom.Range(0f, 1f);
        var a0 = GameRandom.Range(minAlpha, 1f);
        var a1 = GameRandom.Range(minAlpha, 1f);

        return SetGradient(
            new[] { new GradientColorKey(new Color(r0, g0, b0), 0f), new GradientColorKey(new Color(r1, g1, b1), 1f) },
            new[] { new GradientAlphaKey(a0, 0f), new GradientAlphaKey(a1, 1f) });
    }

    /// <summary>A new gradient with exactly these keys.</summary>
    public static Gradient SetGradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        return new Gradient(colorKeys, alphaKeys);
    }
}
