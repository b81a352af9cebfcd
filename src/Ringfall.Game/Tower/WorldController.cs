using Ringfall.Game.Rewards;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tower;

/// <summary>
/// Builds the level's tower from its rules, keeps the rings top first, activates rings ahead of the hero,
/// breaks a ring when one of its parts runs out of hit points, pays for it and tells the hero when the last
/// ring is gone.
/// </summary>
public sealed partial class WorldController : MonoSingleton<WorldController>
{
    public const string FinishHelixLog = "On level was activate finish helix";

    // Share of the way the rings' speed falls towards 0 each frame once the hero is dead.
    private const float DeadHeroSlowDown = 0.05f;

    private readonly List<Helix> _helixListOnLevel = new();
    private float _forceExplosionHelixDestroy = 1250f;
    private float _newHelixRotationShift = 3f;
    private float _timeToDisableHelix = 5f;
    private int _amountStartActivateHelix = 10;
    private int _amountDestroyedHelix;

    /// <summary>Raised whenever a ring breaks.</summary>
    public event Action? OnHelixDestroy;

    /// <summary>Strength of the explosion that scatters a broken ring.</summary>
    public float ForceExplosionHelixDestroy { get => _forceExplosionHelixDestroy; set => _forceExplosionHelixDestroy = value; }

    /// <summary>Degrees by which a newly activated ring lags behind the ring above it.</summary>
    public float NewHelixRotationShift { get => _newHelixRotationShift; set => _newHelixRotationShift = value; }

    /// <summary>Seconds from breaking to deactivation.</summary>
    public float TimeToDisableHelix { get => _timeToDisableHelix; set => _timeToDisableHelix = value; }

    /// <summary>Rings activated when the level starts.</summary>
    public int AmountStartActivateHelix { get => _amountStartActivateHelix; set => _amountStartActivateHelix = value; }

    /// <summary>Every ring, top first.</summary>
    public List<Helix> HelixListOnLevel => _helixListOnLevel;

    /// <summary>Rings broken so far; assigning raises <see cref="OnHelixDestroy"/>.</summary>
    public int AmountDestroyedHelix
    {
        get => _amountDestroyedHelix;
        set
        {
            _amountDestroyedHelix = value;
            OnHelixDestroy?.Invoke();
        }
    }

    /// <summary>Rings activated so far.</summary>
    public int AmountActivatedHelix { get; set; }

    /// <summary>Normal part indexes of the running pattern, kept by the level rules while the tower is built.</summary>
    public List<int> ListOfIndexesNormalZoneHelix => LevelController.Instance.ListOfIndexesNormalZoneHelix;

    /// <summary>The ring at the position of the number of breaks: the highest unbroken ring (null once all are broken).</summary>
    public Helix? CurrentHelix => _amountDestroyedHelix < _helixListOnLevel.Count ? _helixListOnLevel[_amountDestroyedHelix] : null;

    /// <summary>The finish platform under the last ring, once the tower is built.</summary>
    public GameObject? FinishPlatform { get; private set; }

    /// <summary>
    /// The spawned hero, as the tower sees it. The game controller sets it when it spawns the hero; until then
    /// the rings turn as if an idle, living hero stood on them.
    /// </summary>
    public ITowerHero? Hero { get; set; }

    /// <summary>The scene's ring pool; the scene sets it with its pools, before the tower is built.</summary>
    public IRingPool? Rings { get; set; }

    /// <summary>Builds the whole tower: every ring, the finish platform below them, and the first rings activated.</summary>
    public void InitializeWorld()
    {
        var level = LevelController.Instance;
        for (var i = 0; i < level.AmountHelixOnLevel; i++)
        {
            SpawnHelix();
        }

        var properties = CurrentProperties();
        var finish = WorldManager.Instance.helixFinishTemplate;
        if (finish is null)
        {
            Debug.LogError("WorldManager has no finish platform template");
        }
        else
        {
            FinishPlatform = Instantiate(finish);
            FinishPlatform.Transform.SetPositionAndRotation(properties.PosToSpawnHelix, Quaternion.Identity);
        }

        for (var i = 0; i < _amountStartActivateHelix; i++)
        {
            ActivateNextHelix();
        }

        var topRing = _helixListOnLevel.Count > 0 ? _helixListOnLevel[0].Transform.Position.Y : 0f;
        WorldManager.Instance.FitColumn(topRing, properties.PosToSpawnHelix.Y);
    }

    /// <summary>Builds one ring below the last: its six trap rolls, its parts, its place.</summary>
    public void SpawnHelix()
    {
        var rules = LevelController.Instance.Rules;
        var helix = NewHelix();
        helix.Transform.Position = Vector3.Zero;
        var traps = rules.DrawRingTraps();
        helix.IsDynamicChangingParts |= traps.DynamicChanging;
        helix.IsFastRotation |= traps.FastRotation;
        helix.IsFat |= traps.Fat;
        helix.IsConsistentlyChanging |= traps.ConsistentlyChanging;
        helix.IsRevertRotation |= traps.RevertRotation;
        helix.InitHelix();

        var place = rules.PlaceRing(CurrentProperties(), helix.IsFat);
        helix.Transform.Position = new Vector3(0f, place.Y, 0f);
        helix.IsDense = place.Dense;
        _helixListOnLevel.Add(helix);
        helix.GameObject.SetActive(false);
    }

    /// <summary>Brings the next ring to life, turned a little behind the ring above it.</summary>
    public void ActivateNextHelix()
    {
        if (AmountActivatedHelix >= LevelController.Instance.AmountHelixOnLevel || AmountActivatedHelix >= _helixListOnLevel.Count)
        {
            Debug.Log(FinishHelixLog);
            return;
        }

        var helix = _helixListOnLevel[AmountActivatedHelix];
        helix.GameObject.SetActive(true);
        if (AmountActivatedHelix > 0)
        {
            helix.Transform.Rotation = _helixListOnLevel[AmountActivatedHelix - 1].Transform.Rotation;
        }

        helix.Transform.Rotate(new Vector3(0f, -_newHelixRotationShift, 0f));
        AmountActivatedHelix++;
    }

    /// <summary>Breaks <paramref name="destroyHelix"/> because <paramref name="helixPartCollide"/> ran out of hit points; a broken ring is ignored.</summary>
    public void DestroyHelix(GameObject helixPartCollide, Helix destroyHelix)
    {
        if (destroyHelix.IsDestroyed)
        {
            return;
        }

        AmountDestroyedHelix += 1;

        AchievementsManager.Live?.AchievementDestroyerPlus(1);
        if (GameController.TryGetInstance(out var game))
        {
            game.HelixDestroyIncome(destroyHelix.Transform.LocalPosition - new Vector3(0f, 250f, 0f));
        }

        destroyHelix.HelixDestroy(helixPartCollide);
        if (_amountDestroyedHelix == LevelController.Instance.AmountHelixOnLevel && Hero is not null)
        {
            Hero.IsFinish = true;
        }

        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.DestroyHelixEffect();
        }

        ActivateNextHelix();
    }

    protected override void Start()
    {
        if (GameUIController.HasInstance)
        {
            OnHelixDestroy += GameUIController.Instance.UpdateLevelProgressBar;
        }
    }

    protected override void Update()
    {
        if (Hero is { IsAlive: false })
        {
            var level = LevelController.Instance;
            level.SpeedRotationHelix = MathEx.Lerp(level.SpeedRotationHelix, 0f, DeadHeroSlowDown);
        }
    }

    protected override void OnDestroy() => OnHelixDestroy = null;

    private static LevelHelixProperties CurrentProperties() =>
        LevelController.CurrentLevelHelixProperties
        ?? throw new InvalidOperationException("The level has no ring shape yet: LevelController.InitializeLevel runs before the tower is built");

    private Helix NewHelix()
    {
        var rings = Rings ?? throw new InvalidOperationException("The tower has no ring pool: give WorldController.Rings the scene's ring pool before the tower is built");
        return rings.GetNewObject().GetComponent<Helix>()
            ?? throw new InvalidOperationException("The ring pool's template makes no Helix: give the ring pool the tower's ring template");
    }
}
