using Ringfall.Game.Rewards;
using Ringfall.Engine.Tweening;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;
using Ringfall.Game.Audio;

namespace Ringfall.Game.Hero;

/// <summary>
/// Kill streaks: rings broken within <see cref="StrickTime"/> seconds of each other. The second ring of a streak
/// shows the double-kill label, the third the triple-kill label, every further one the quadra-kill label, each
/// with its bonus score flying from the label. The window runs on scaled time, so a pause holds it.
/// </summary>
public sealed class StrickController : Behaviour
{
    private float _strickTime = 3f;
    private int _doubleKillBonusScore = 5;
    private int _tripleKillBonusScore = 10;
    private int _quadraeKillBonusScore = 15;
    private int _strickStep;
    private float _defaultStrickTime = 3f;
    private RoutineHandle? _strickRoutineHandle;

    // The streak's clock, kept and started again for every streak.
    private readonly EndOfFrameLoop _strickClock;
    private WorldController? _world;

    public StrickController()
    {
        _strickClock = new EndOfFrameLoop(StrickTurn);
    }

    public GameObject? DoubleKillObj { get; set; }

    public GameObject? TripleKillObj { get; set; }

    public GameObject? QuadraKillObj { get; set; }

    /// <summary>Seconds left in the running window; set in the scene, it is the window's length.</summary>
    public float StrickTime { get => _strickTime; set => _strickTime = value; }

    public int DoubleKillBonusScore { get => _doubleKillBonusScore; set => _doubleKillBonusScore = value; }

    public int TripleKillBonusScore { get => _tripleKillBonusScore; set => _tripleKillBonusScore = value; }

    public int QuadraeKillBonusScore { get => _quadraeKillBonusScore; set => _quadraeKillBonusScore = value; }

    /// <summary>Rings broken in the running streak.</summary>
    public int StrickStep => _strickStep;

    /// <summary>The biggest bonus a streak pays for one ring.</summary>
    public int MostBonusScore => Math.Max(_doubleKillBonusScore, Math.Max(_tripleKillBonusScore, _quadraeKillBonusScore));

    /// <summary>A ring broke: the window starts again, and from the second ring on the streak shows and pays.</summary>
    public void ActivateStrick()
    {
        _strickTime = _defaultStrickTime;
        _strickStep++;
        _strickRoutineHandle ??= StartRoutine(_strickClock.Restart());
        if (_strickStep < 2)
        {
            return;
        }

        HideLabels();
        var label = _strickStep switch
        {
            2 => DoubleKillObj,
            3 => TripleKillObj,
            _ => QuadraKillObj,
        };

        if (label is null || label.IsDestroyed)
        {
            return;
        }

        var transform = label.Transform;
        int bonus;
        if (_strickStep == 2)
        {
            Animate(transform, 1.15f, 2.5f, 1f, 12f, 1.5f);
            bonus = _doubleKillBonusScore;
            AudioController.Play(SoundIds.StrickDoubleKill);
        }
        else if (_strickStep == 3)
        {
            Animate(transform, 1.2f, 2f, 1f, 15f, 1.25f);
            bonus = _tripleKillBonusScore;
            AudioController.Play(SoundIds.StrickTripleKill);
        }
        else
        {
            Animate(transform, 1.25f, 2f, 2f, 20f, 1f);
            bonus = _quadraeKillBonusScore;
            AudioController.Play(SoundIds.StrickQuadraKill);
        }

        if (GameController.HasInstance)
        {
            GameController.Instance.AnimatedEarnScore(bonus, transform.Position, -1f, true);
        }

        AchievementsManager.Live?.AchievementStrickPlus(1);
        label.SetActive(true);
    }

    protected override void Start()
    {
        _defaultStrickTime = _strickTime;
        if (WorldController.HasInstance)
        {
            _world = WorldController.Instance;
            _world.OnHelixDestroy += ActivateStrick;
        }
    }

    protected override void OnDestroy()
    {
        if (_world is { IsDestroyed: false })
        {
            _world.OnHelixDestroy -= ActivateStrick;
        }
    }

    /// <summary>A punch of the label's scale, and a rocking about its z axis that goes on while it shows.</summary>
    private void Animate(Transform label, float punch, float punchSeconds, float vibrato, float angle, float swing)
    {
        label.PunchScale(new Vector3(punch), punchSeconds, vibrato, 1f);
        World.Tweens.Sequence()
            .Append(label.TweenLocalRotate(new Vector3(0f, 0f, angle), swing))
            .Append(label.TweenLocalRotate(new Vector3(0f, 0f, -angle), swing * 2f))
            .Append(label.TweenLocalRotate(new Vector3(0f, 0f, 0f), swing))
            .SetLoops(-1)
            .SetTarget(label);
    }

    /// <summary>One end-of-frame turn of the streak's clock; false, the streak over, once its time has run out.</summary>
    private bool StrickTurn()
    {
        _strickTime -= Time.DeltaTime;
        if (_strickTime > 0f)
        {
            return true;
        }

        DeactivateStrick();
        return false;
    }

    private void DeactivateStrick()
    {
        _strickRoutineHandle = null;
        _strickStep = 0;
        HideLabels();
    }

    /// <summary>Hides the labels and ends their animations, so a label shown again starts from its own size and angle.</summary>
    private void HideLabels()
    {
        Hide(DoubleKillObj);
        Hide(TripleKillObj);
        Hide(QuadraKillObj);
    }

    private static void Hide(GameObject? label)
    {
        if (label is null || label.IsDestroyed)
        {
            return;
        }

        label.Transform.KillTweens();
        label.Transform.LocalScale = Vector3.One;
        label.Transform.LocalRotation = Quaternion.Identity;
        label.SetActive(false);
    }
}
