using System.Collections;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Audio;

namespace Ringfall.Game.Tower;

/// <summary>
/// One ring of the tower: owns its parts, sorts them into normal and death parts by the running pattern,
/// turns every physics step, runs its traps and blows apart when it breaks. The world flow makes, places,
/// activates and counts the rings; it sets the trap flags before <see cref="InitHelix"/>.
/// </summary>
public sealed partial class Helix : Behaviour
{
    /// <summary>Radius of the explosions that scatter a broken ring.</summary>
    public const float ExplosionRadius = 50f;

    private float _rotationMultiplier = 1f;

    // Made once per ring: a break in play makes no garbage.
    private readonly DelayRoutine _putAway;

    private RoutineHandle? _dynamicChangingRoutine;
    private RoutineHandle? _fastRotationRoutine;
    private RoutineHandle? _consistentlyChangingRoutine;
    private readonly IEnumerator _dynamicChanging;
    private readonly IEnumerator _fastRotation;
    private readonly IEnumerator _consistentlyChanging;

    public Helix()
    {
        _putAway = new DelayRoutine(PutAway);

        // Made with the ring, run when it first turns in play: a ring coming into play makes no garbage.
        _dynamicChanging = RoutineDynamicChangingZones();
        _fastRotation = RoutineFastRotation();
        _consistentlyChanging = RoutineConsistentlyChangingZones();
    }

    /// <summary>Every part, in index order.</summary>
    public List<HelixPart> allHelixParts { get; } = new();

    public List<HelixPart> deathPartsList { get; private set; } = new();

    public List<HelixPart> normalPartsList { get; private set; } = new();

    /// <summary>The ring has broken. (Not the engine's destruction of the object: ask its <see cref="GameObject"/> for that.)</summary>
    public new bool IsDestroyed { get; set; }

    /// <summary>Trap: the whole pattern flips between death and normal at a rhythm.</summary>
    public bool IsDynamicChangingParts { get; set; }

    /// <summary>Trap: bursts of an extra fast full turn.</summary>
    public bool IsFastRotation { get; set; }

    /// <summary>Trap: a taller ring with stronger parts.</summary>
    public bool IsFat { get; set; }

    /// <summary>Trap: the parts flip one after the other.</summary>
    public bool IsConsistentlyChanging { get; set; }

    /// <summary>Trap: turns the other way while the hero attacks.</summary>
    public bool IsRevertRotation { get; set; }

    /// <summary>The pattern that was running when the ring was built.</summary>
    public LevelHelixGenerationState GenerationState { get; private set; }

    /// <summary>Built during a dense run: the ring below follows it without the gap.</summary>
    public bool IsDense { get; set; }

    /// <summary>Factor and direction of this ring's turning (template-set).</summary>
    public float RotationMultiplier { get => _rotationMultiplier; set => _rotationMultiplier = value; }

    /// <summary>Builds the parts around the ring (standing at the origin) and colours them by the tower's gradient and pattern.</summary>
    public void InitHelix()
    {
        IsDestroyed = false;
        var properties = LevelController.CurrentLevelHelixProperties
            ?? throw new InvalidOperationException("The level has no ring shape yet: LevelController.InitializeLevel runs before the tower is built");
        var template = properties.HelixPartTemplate
            ?? throw new InvalidOperationException("The " + LevelController.Instance.CurrentHelixType + " ring shape has no part template");
        var n = properties.AmountOfHelixPartsToSpawn;
        var r = properties.RadiusSpawnHelixParts;
        for (var j = 0; j < n; j++)
        {
            var part = Instantiate<HelixPart>(template, Transform);
            var q = MathEx.Euler(0f, 360f / n * j, 0f);
            part.Transform.LocalRotation = q;
            part.Transform.LocalPosition = Vector3.Transform(-Vector3.UnitX, q) * r;
            part.Init(this);
            allHelixParts.Add(part);
        }

        // A changing pattern moves parts between the two lists in play: each has room for them all.
        deathPartsList.EnsureCapacity(n);
        normalPartsList.EnsureCapacity(n);

        var level = LevelController.Instance;
        var world = WorldController.Instance;
        GenerationState = level.CurrentHelixGenerationState;
        var color = level.Gradient.Evaluate((float)world.HelixListOnLevel.Count / level.AmountHelixOnLevel);
        var normal = world.ListOfIndexesNormalZoneHelix;
        var deathColor = WorldManager.Instance.deathZoneColor;
        for (var j = 0; j < n; j++)
        {
            var part = allHelixParts[j];
            part.MaterialColor = color;
            part.DefaultMaterialColor = color;
            if (normal.Contains(j))
            {
                normalPartsList.Add(part);
            }
            else
            {
                part.MaterialColor = deathColor;
                part.DefaultMaterialColor = deathColor;
                part.IsDeath = true;
                deathPartsList.Add(part);
            }
        }
    }

    /// <summary>Arms every death part of the ring (again, if it is armed already).</summary>
    public void ActivateDeathZones()
    {
        AudioController.PlayPitch(SoundIds.HelixDeathZoneActivate, 10f);
        for (var i = 0; i < deathPartsList.Count; i++)
        {
            deathPartsList[i].ActivateDeathZone();
        }
    }

    /// <summary>Breaks the ring: stops it, frees every part as debris and throws them apart.</summary>
    public void HelixDestroy(GameObject helixPartCollide)
    {
        IsDestroyed = true;
        Enabled = false;

        // Routines outlive a switched-off component; a broken ring's traps would keep turning and recolouring its debris.
        StopTrapRoutines();

        AudioController.PlayPitch(SoundIds.HelixCrush, 10f);
        StartRoutine(_putAway.After(WorldController.Instance.TimeToDisableHelix));
        var force = WorldController.Instance.ForceExplosionHelixDestroy;
        var p = Transform.Position;
        helixPartCollide.GetComponent<Rigidbody>()?.AddExplosionForce(force, p + new Vector3(0f, GameRandom.Range(-16f, -8f), 0f), ExplosionRadius);
        for (var i = 0; i < allHelixParts.Count; i++)
        {
            var part = allHelixParts[i];
            part.SetDestroySettings();
            var x = GameRandom.Range(-3, 3);
            var y = GameRandom.Range(-2f, -0.5f);
            var z = GameRandom.Range(-3, 3);
            part.Rb?.AddExplosionForce(force, p + new Vector3(x, y, z), ExplosionRadius);
        }
    }

    protected override void Start()
    {
        if (IsDynamicChangingParts)
        {
            _dynamicChangingRoutine = StartRoutine(_dynamicChanging);
        }

        if (IsFastRotation)
        {
            _fastRotationRoutine = StartRoutine(_fastRotation);
        }

        if (IsConsistentlyChanging)
        {
            _consistentlyChangingRoutine = StartRoutine(_consistentlyChanging);
        }
    }

    protected override void FixedUpdate()
    {
        var hero = WorldController.HasInstance ? WorldController.Instance.Hero : null;
        if (IsRevertRotation)
        {
            var m = MathF.Abs(_rotationMultiplier);
            _rotationMultiplier = hero is { IsAttacking: true } ? -m : m;
        }

        Transform.Rotate(new Vector3(0f, LevelController.Instance.SpeedRotationHelix * Time.FixedDeltaTime * _rotationMultiplier, 0f));

        if (hero is { IsAlive: false })
        {
            StopTrapRoutines();
        }
    }

    private void StopTrapRoutines()
    {
        StopRoutine(_dynamicChangingRoutine);
        StopRoutine(_fastRotationRoutine);
        StopRoutine(_consistentlyChangingRoutine);
        _dynamicChangingRoutine = _fastRotationRoutine = _consistentlyChangingRoutine = null;
    }
}
