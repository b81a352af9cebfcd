using Ringfall.Game.Rewards;
using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>
/// A little orb of magic hovers by the hero and, in a level, shoots a soft magic ball at the ring below every
/// half second. In the menu it only spirals round the hero on its stand.
/// </summary>
public sealed class AbilityMagicAssistant : Ability
{
    private const float OrbScale = 2.5f;

    /// <summary>Seconds between two balls.</summary>
    public float SpawnInterval { get; set; } = 0.5f;

    /// <summary>How far above the muzzle the orb hovers.</summary>
    public float YShiftSpawnPos { get; set; } = 5f;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (!IsFirstInit)
        {
            return;
        }

        var muzzle = character.CharacterTranforms?.ShellStartPos;
        var from = muzzle is { IsDestroyed: false } ? muzzle.Position : character.Transform.Position;
        Transform.Position += new Vector3(-from.X, YShiftSpawnPos, from.Z);
        if (PoolManager.HasInstance && PoolManager.Instance.pPurpleLightningOrb.PlayParticles(Transform.Position, 1f) is { } orb)
        {
            orb.Transform.SetParent(Transform, worldPositionStays: true);
        }

        Transform.Spiral(10f, Vector3.UnitY, SpiralMode.ExpandThenContract, 0.45f, 20f, 0f).SetLoops(-1);
        if (!IsMenu)
        {
            RoomForBalls();
            StartRoutine(Spawn());
        }
    }

    /// <summary>
    /// The orb keeps a ball in the air for every shot within a shell's life: the pool has them all now, while the
    /// hero is spawned, rather than growing in the middle of the level.
    /// </summary>
    private void RoomForBalls()
    {
        if (!PoolManager.HasInstance || SpawnInterval <= 0f)
        {
            return;
        }

        var balls = PoolManager.Instance.MagicBallsSoft;
        balls.Reserve((int)MathF.Ceiling(Shell.LifeTime / SpawnInterval) + 1 + balls.AmountCreateObjects);
    }

    private IEnumerator Spawn()
    {
        var wait = new WaitForSeconds(SpawnInterval);
        while (true)
        {
            Transform.KillTweens();
            Transform.TweenScale(OrbScale, SpawnInterval);
            yield return wait;

            if (!PoolManager.TryGetInstance(out var pools) || Character.IsDestroyed)
            {
                continue;
            }

            var position = Transform.Position;
            var ball = pools.MagicBallsSoft.GetObject();
            ball.ParentCharacter = Character;
            ball.Activate(position, true, false, 0, -1);
            ball.Health = WholePower;
            ball.Shot(position);
            Casts++;
            ActivateButton();
            AchievementsManager.Live?.AchievementMagicHelperPlus(1);
        }
    }
}
