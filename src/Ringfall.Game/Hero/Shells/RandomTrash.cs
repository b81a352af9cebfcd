using Ringfall.Engine.Tweening;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The jester's throw: one of its junk variants, picked at random per shot, wobbling as it leaves the hand.</summary>
public sealed class RandomTrash : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? ShotEffect { get; } = static p => p.pPurpleShotExplosion;

    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pPurpleMagicBallExlposion;

    private GameObject?[] _randomTrashObjects = new GameObject?[3];
    private float _effectTime = 0.5f;

    /// <summary>The look variants inside the shell (template-set).</summary>
    public GameObject?[] RandomTrashObjects { get => _randomTrashObjects; set => _randomTrashObjects = value ?? Array.Empty<GameObject?>(); }

    /// <summary>Seconds of the wobble at the throw (template-set).</summary>
    public float EffectTime { get => _effectTime; set => _effectTime = value; }

    public override void Shot(Vector3 startPos)
    {
        for (var i = 0; i < _randomTrashObjects.Length; i++)
        {
            _randomTrashObjects[i]?.SetActive(false);
        }

        if (_randomTrashObjects.Length > 0)
        {
            _randomTrashObjects[GameRandom.Range(0, _randomTrashObjects.Length)]?.SetActive(true);
        }

        base.Shot(startPos);

        // The last throw's wobble is finished first, so this one starts from the shell's true size.
        World.Tweens.Complete(Transform);
        Transform.ShakeScale(_effectTime, 1f, 10f, 90f, true);
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.TrashShot, 10f);
        PlayEffect(ShotEffect, startPos, 1f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.TrashHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
