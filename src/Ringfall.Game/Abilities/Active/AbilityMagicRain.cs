using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Active;

/// <summary>Waves of small magic balls burst from the hero's muzzle and shower the ring below.</summary>
public sealed class AbilityMagicRain : Ability
{
    private readonly StepRoutines _rains;

    public AbilityMagicRain()
    {
        _rains = new StepRoutines(Rain);
    }

    /// <summary>Waves of one rain.</summary>
    public int AmountWaves { get; set; } = 3;

    /// <summary>Balls in each wave.</summary>
    public int AmountShellsInWave { get; set; } = 15;

    /// <summary>Damage each ball carries.</summary>
    public int DamageOneShell { get; set; } = 1;

    /// <summary>Seconds from one wave to the next.</summary>
    public float SpawnInterval { get; set; } = 0.5f;

    /// <summary>Length of each ball's random direction: how hard it is thrown.</summary>
    public float Spreading { get; set; } = 1f;

    /// <summary>Where the running rain comes from: the muzzle when it began.</summary>
    public Vector3 PointSpawn { get; private set; }

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (!IsFirstInit || IsMenu || !PoolManager.HasInstance)
        {
            return;
        }

        // A rain throws far more balls at once than the pool starts with: it grows now, while the hero is
        // spawned, and not in the frames of the first rain.
        var balls = PoolManager.Instance.MagicBalls;
        balls.Reserve((AmountWaves * AmountShellsInWave) + balls.AmountCreateObjects);
    }

    public override void Cast()
    {
        base.Cast();
        var muzzle = Character.CharacterTranforms?.ShellStartPos;
        PointSpawn = muzzle is { IsDestroyed: false } ? muzzle.Position : Character.Transform.Position;
        if (AmountWaves > 0)
        {
            _rains.Start(this, AmountWaves, SpawnInterval);
        }
    }

    // One wave of balls from where the cast began, the interval after the one before.
    private void Rain(StepRoutine run, int wave)
    {
        var spawn = PointSpawn;
        PoolManager.TryGetInstance(out var pools);
        for (var i = 0; pools is not null && i < AmountShellsInWave; i++)
        {
            var ball = pools.MagicBalls.GetObject();
            ball.ParentCharacter = Character;
            ball.Activate(spawn, true, false, 0, -1);
            ball.Health = DamageOneShell;
            var direction = RandomUnit() * Spreading;
            if (direction.Y >= 0f)
            {
                direction.Y = -direction.Y - 0.01f;
            }

            ball.Shot(spawn, direction);
        }
    }

    private static Vector3 RandomUnit()
    {
        // Rejection keeps the directions even over the sphere.
        while (true)
        {
            var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            var length = v.LengthSquared();
            if (length > 1e-4f && length <= 1f)
            {
                return v / MathF.Sqrt(length);
            }
        }
    }
}
