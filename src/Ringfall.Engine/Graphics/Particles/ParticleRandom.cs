using System.Numerics;

namespace Ringfall.Engine.Graphics.Particles;

/// <summary>
/// A particle system's own generator (xorshift32). Effects never draw from the game's random generator, so
/// they cannot change what a level builds.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed)
    {
        _state = seed == 0 ? 0x6D2B79F5u : seed;
    }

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

    public float Range(FloatRange range) => range.Lerp(Next());

    public Vector3 OnUnitSphere()
    {
        var z = (Next() * 2f) - 1f;
        var (sin, cos) = MathF.SinCos(Next() * MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * cos, z, r * sin);
    }

    /// <summary>A point on the unit disc in the XZ plane; on its rim when <paramref name="rim"/>.</summary>
    public Vector3 OnUnitDisc(bool rim)
    {
        var r = rim ? 1f : MathF.Sqrt(Next());
        var (sin, cos) = MathF.SinCos(Next() * MathF.PI * 2f);
        return new Vector3(r * cos, 0f, r * sin);
    }
}
