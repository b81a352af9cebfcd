using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tower;

public sealed partial class HelixPart
{
    /// <summary>Spikes stand at this scale when armed.</summary>
    public const float SpikesArmedScale = 7f;

    /// <summary>Seconds the spikes take to shoot out and to sink back.</summary>
    public const float SpikesTweenSeconds = 0.35f;

    /// <summary>Seconds a hit flash lasts.</summary>
    public const float HitFlashSeconds = 1f;

    // How far the armed colour moves towards pure red each frame.
    private const float ArmedRedBlend = 0.4f;

    // Where a hit's flash starts; it fades to the part's own colour over the flash.
    private Color _flashStart;

    /// <summary>The arming begins: the hit flash stops and the spikes shoot out.</summary>
    private void BeginArming()
    {
        StopRoutine(_hitRoutine);
        _hitRoutine = null;
        MaterialColor = _defaultMaterialColor;
        for (var i = 0; i < _spikes.Length; i++)
        {
            var spike = _spikes[i];
            spike.Transform.KillTweens();
            spike.SetActive(true);
            spike.Transform.LocalScale = Vector3.Zero;
            spike.Transform.TweenScale(SpikesArmedScale, SpikesTweenSeconds);
        }
    }

    /// <summary>While armed the part glows ever redder.</summary>
    private void ShowArmed() => MaterialColor = Color.Lerp(MaterialColor, Color.Red, ArmedRedBlend);

    /// <summary>The arming time is over: the part's own colour again and the spikes sink back.</summary>
    private void EndArming()
    {
        _deathActivated = false;
        MaterialColor = _defaultMaterialColor;
        for (var i = 0; i < _spikes.Length; i++)
        {
            var spike = _spikes[i];
            spike.Transform.KillTweens();
            spike.Transform.TweenScale(0f, SpikesTweenSeconds);
        }

        _deathZoneRoutine = null;
    }

    /// <summary>The hit flash starts: from the colour of the background at the tower's progress back to the part's own.</summary>
    private void BeginHitFlash()
    {
        MaterialColor = _defaultMaterialColor;
        _flashStart = FlashStartColor();
    }

    // The part's own alpha stays: only the colour flashes.
    private void ShowHitFlash(float timer) =>
        MaterialColor = Color.Lerp(_flashStart, _defaultMaterialColor, timer / HitFlashSeconds) with { A = _defaultMaterialColor.A };

    private void EndHitFlash()
    {
        _deathActivated = false;
        MaterialColor = _defaultMaterialColor;
        _hitRoutine = null;
    }

    /// <summary>The backdrop gradient, read from the far end of the tower's progress, so a hit stands out against it.</summary>
    private static Color FlashStartColor()
    {
        if (!CameraEffects.HasInstance || !WorldController.HasInstance || !LevelController.HasInstance)
        {
            return Color.White;
        }

        var rings = LevelController.Instance.AmountHelixOnLevel;
        var progress = rings <= 0 ? 0f : WorldController.Instance.AmountDestroyedHelix / (float)rings;
        return CameraEffects.Instance.CurrentCamGradient.Evaluate(1f - progress);
    }
}
