namespace Ringfall.Engine.Demo;

/// <summary>How big the engine's own showcase is: one ring and a ball for the window, a crowd for the benchmark.</summary>
public sealed record DemoOptions
{
    public int Rings { get; init; } = 1;

    public int PartsPerRing { get; init; } = 8;

    public int Balls { get; init; } = 1;

    /// <summary>Particles kept alive by a looping emitter on top of the one-off burst.</summary>
    public int LiveParticles { get; init; }

    public int Tweens { get; init; }

    public bool WithInterface { get; init; } = true;

    public static DemoOptions Window => new();

    public static DemoOptions Bench => new() { Rings = 30, PartsPerRing = 10, Balls = 60, LiveParticles = 500, Tweens = 50, WithInterface = true };
}
