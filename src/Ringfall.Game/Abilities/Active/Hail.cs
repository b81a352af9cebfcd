using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;

namespace Ringfall.Game.Abilities.Active;

/// <summary>
/// A hail: a few shells one after another, each over a random part of whatever ring is below at that moment,
/// spread a little. Casting again while one falls starts a second next to it.
/// </summary>
public abstract class Hail : ThrownShellAbility
{
    private readonly StepRoutines _falls;

    protected Hail(Func<PoolManager, PoolComponents<Shell>> shells)
        : base(shells)
    {
        _falls = new StepRoutines(Fall);
    }

    /// <summary>Shells in one hail.</summary>
    public int Amount { get; set; } = 3;

    /// <summary>Seconds after each shell.</summary>
    public float SpawnInterval { get; set; } = 0.5f;

    /// <summary>How far each shell may start off its part, on either side, along x and z.</summary>
    public float Spreading { get; set; } = 3f;

    protected override int ShellsPerCast => Amount;

    public override void Cast()
    {
        base.Cast();
        if (Amount > 0)
        {
            _falls.Start(this, Amount, SpawnInterval);
        }
    }

    // One shell of the hail, the interval after the one before.
    private void Fall(StepRoutine run, int step)
    {
        var spread = new Vector3(GameRandom.Range(-1f, 1f) * Spreading, 0f, GameRandom.Range(-1f, 1f) * Spreading);
        Throw(AboveRandomPart() + spread);
    }
}
