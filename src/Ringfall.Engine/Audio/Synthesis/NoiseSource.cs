namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// The synthesizer's own noise (xorshift32): seeded per recipe and layer, so a recipe always renders the
/// same samples, and it never draws from the game's random generator, whose sequence builds the towers.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed, int stream)
    {
        // Spread seed and stream over the state; xorshift must never start at zero.
        var x = unchecked(((uint)seed * 0x9E3779B1u) ^ ((uint)(stream + 1) * 0x85EBCA77u));
        x ^= x >> 16;
        x = unchecked(x * 0x7FEB352Du);
        x ^= x >> 15;
        _state = x == 0 ? 0x6D2B79F5u : x;
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return ((x >> 8) * (1f / 8388608f)) - 1f;
    }
}
