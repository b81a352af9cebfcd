using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>
/// The abilities that throw shells at the ring from above: each shell is a punch shell (death parts are
/// damaged, never armed) carrying the ability's power plus half the hero's damage, shot at the ring point
/// below the hero.
/// </summary>
public abstract class ThrownShellAbility : Ability
{
    private readonly Func<PoolManager, PoolComponents<Shell>> _shells;
    private float _yShiftSpawnPos = 15f;

    /// <param name="shells">The pool of the shells it throws.</param>
    protected ThrownShellAbility(Func<PoolManager, PoolComponents<Shell>> shells)
    {
        _shells = shells;
    }

    /// <summary>How far above its spawn point a shell starts.</summary>
    public float YShiftSpawnPos { get => _yShiftSpawnPos; set => _yShiftSpawnPos = value; }

    /// <summary>The damage one thrown shell carries: the power, truncated, plus half the hero's damage.</summary>
    public int ThrownDamage => WholePower + (Character.Damage / 2);

    /// <summary>Shells one cast throws.</summary>
    protected virtual int ShellsPerCast => 1;

    /// <summary>Room for the flashes and bursts of a cast's shells, all out at once.</summary>
    public override void CountEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin)
    {
        var shells = _shells(pools).ListOfObjects;
        if (shells.Count > 0)
        {
            shells[0].CountThrownEffects(room, pools, ShellsPerCast, landingsWithin);
        }
    }

    /// <summary>Throws one shell from <paramref name="spawnPoint"/>; returns it, or null in a scene without pools.</summary>
    protected Shell? Throw(Vector3 spawnPoint)
    {
        if (!PoolManager.TryGetInstance(out var pools))
        {
            return null;
        }

        var shell = _shells(pools).GetObject();
        shell.ParentCharacter = Character;
        shell.Activate(spawnPoint, true, false, 0, -1);
        shell.Health = ThrownDamage;
        shell.Shot(spawnPoint);
        return shell;
    }

    /// <summary>
    /// Above a part chosen at random among the ring below now (a hail asks again for each shell, so a ring
    /// broken meanwhile gives way to the next); above the hero when no ring is left.
    /// </summary>
    protected Vector3 AboveRandomPart()
    {
        var ring = WorldController.HasInstance ? WorldController.Instance.CurrentHelix : null;
        var parts = ring?.allHelixParts;
        var position = parts is { Count: > 0 } ? parts[GameRandom.Range(0, parts.Count)].Transform.Position : Character.Transform.Position;
        return position + new Vector3(0f, _yShiftSpawnPos, 0f);
    }
}
