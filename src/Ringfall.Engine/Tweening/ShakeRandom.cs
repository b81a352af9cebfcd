using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// The shakes' own random numbers (xorshift32). Kept apart from the game's generator on purpose: a shake
/// must never move the level's sequence of draws, or the same level would build a different tower.
/// </summary>
internal sealed class ShakeRandom
{
    private uint _state;

    internal ShakeRandom(uint seed)
    {
        _state = seed == 0 ? 0x6D2B79F5u : seed;
    }

    /// <summary>A real in [0, 1).</summary>
    internal float Value()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    internal float Range(float min, float max) => min + ((max - min) * Value());

    internal Vector3 OnUnitSphere()
    {
        // Uniform on the sphere: a uniform height and a uniform angle around it.
        var z = Range(-1f, 1f);
        var angle = Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
