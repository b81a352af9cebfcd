using System.Numerics;

namespace Ringfall.Engine.Core;

/// <summary>
/// A small private generator (xorshift32) for looks only: particles and shakes. It never draws from
/// <see cref="GameRandom"/>, so an effect cannot change the sequence that builds a level.
/// </summary>
public sealed class EffectRandom
{
    private uint _state;

    public EffectRandom(uint seed)
    {
        Reseed(seed);
    }

    public void Reseed(uint seed) => _state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>A real in [0, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A uniform direction: a uniform height and a uniform angle around the vertical.</summary>
    public Vector3 OnUnitSphere()
    {
        var y = (Next() * 2f) - 1f;
        var (sin, cos) = MathF.SinCos(Next() * MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        return new Vector3(r * cos, y, r * sin);
    }

    /// <summary>A point on the unit disc in the XZ plane; on its rim when <paramref name="rim"/>.</summary>
    public Vector3 OnUnitDisc(bool rim)
    {
        var r = rim ? 1f : MathF.Sqrt(Next());
        var (sin, cos) = MathF.SinCos(Next() * MathF.PI * 2f);
        return new Vector3(r * cos, 0f, r * sin);
    }
}
