using Ringfall.Game.Rewards;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

/// <summary>
/// One breakable segment of a ring: hit points, a health bar, damage stages shown by swapping its mesh, and
/// its colour. A death part takes no damage from an ordinary attack; the strike arms every death part of its
/// ring for a moment instead. The first part of a ring to run out of hit points breaks the whole ring.
/// </summary>
public sealed partial class HelixPart : Behaviour
{
    public const string PartTag = "HelixPart";

    private Mesh[] _meshStatesDegree = { new("Empty") };
    private GameObject[] _spikes = Array.Empty<GameObject>();
    private readonly List<MeshRenderer> _spikesMeshRenderer = new();
    private GameObject? _decorations;
    private readonly List<MeshRenderer> _decorationMeshRenderers = new();
    private int _health = 1;
    private int _maxHealth = 1;
    private WorldProgressBar? _healthBar;
    private RigidbodyConstraints _defaultRbConstraints;
    private float _defaultDrag;
    private float _defaultAngularDrag;
    private MeshRenderer? _meshRenderer;
    private Material? _material;
    private bool _isDeath;
    private bool _deathActivated;
    private Color _defaultMaterialColor = Color.White;
    private RoutineHandle? _hitRoutine;

    // Every hit restarts the same flash: a hit in play makes no garbage.
    private readonly Glow _hitFlash = new(static p => p.BeginHitFlash(), static (p, timer) => p.ShowHitFlash(timer), static p => p.EndHitFlash());
    private readonly Glow _arming = new(static p => p.BeginArming(), static (p, _) => p.ShowArmed(), static p => p.EndArming());
    private RoutineHandle? _deathZoneRoutine;

    /// <summary>The damage stages, intact first, most damaged last (template-set).</summary>
    public Mesh[] MeshStatesDegree
    {
        get => _meshStatesDegree;
        set => _meshStatesDegree = value is { Length: > 0 } ? value : throw new ArgumentException("A part needs at least one damage stage", nameof(value));
    }

    /// <summary>The spikes that shoot out while the death zone is armed (template-set).</summary>
    public GameObject[] Spikes { get => _spikes; set => _spikes = value ?? Array.Empty<GameObject>(); }

    /// <summary>The ornaments as objects of their own (template-set): shown on decorated levels by a part with no fitted piece, whose stages cannot carry them.</summary>
    public GameObject? Decorations { get => _decorations; set => _decorations = value; }

    /// <summary>Renderers of the ornaments, recoloured with the part (template-set).</summary>
    public List<MeshRenderer> DecorationMeshRenderers => _decorationMeshRenderers;

    public IReadOnlyList<MeshRenderer> SpikesMeshRenderer => _spikesMeshRenderer;

    public int MaxHealth => _maxHealth;

    public WorldProgressBar? HealthBar => _healthBar;

    public Rigidbody? Rb { get; set; }

    public Helix? ParentHelix { get; set; }

    /// <summary>This is a death part.</summary>
    public bool IsDeath { get => _isDeath; set => _isDeath = value; }

    /// <summary>The colour the part returns to after a flash or an arming.</summary>
    public Color DefaultMaterialColor { get => _defaultMaterialColor; set => _defaultMaterialColor = value; }

    /// <summary>True only while the death zone is armed and the part still has hit points: landing on it kills.</summary>
    public bool DeathActivated => _deathActivated && _health > 0;

    /// <summary>The index of the damage stage now shown.</summary>
    public int DamageStage { get; private set; }

    /// <summary>Assigning 0 or less stores 0 and frees the part (which breaks its ring the first time).</summary>
    public int Health
    {
        get => _health;
        set
        {
            if (value <= 0)
            {
                _health = 0;
                SetDestroySettings();
                return;
            }

            _health = value;
        }
    }

    /// <summary>The colour of the part's own material; assigning recolours its spikes and ornaments too.</summary>
    public Color MaterialColor
    {
        get => OwnMaterial.Color;
        set
        {
            OwnMaterial.Color = value;
            for (var i = 0; i < _spikesMeshRenderer.Count; i++)
            {
                _spikesMeshRenderer[i].Material.Color = value;
            }

            for (var i = 0; i < _decorationMeshRenderers.Count; i++)
            {
                _decorationMeshRenderers[i].Material.Color = value;
            }
        }
    }

    private Material OwnMaterial => _material ??= _meshRenderer?.Material ?? new Material();

    /// <summary>Sets the part up for its ring; called by the ring for every part it makes.</summary>
    public void Init(Helix parentHelix)
    {
        Rb = GetComponent<Rigidbody>();
        _meshRenderer = GetComponent<MeshRenderer>();
        _healthBar = GetComponentInChildren<WorldProgressBar>(includeInactive: true);

        // A polygon ring's parts are not all alike: each takes the cut of the place it stands in.
        var shape = GetComponent<HelixPartShape>();
        shape?.FitToPlace(this);

        // On a decorated level a fitted part draws its ornaments in its own mesh, one draw rather than two.
        var decorated = LevelController.Instance.IsDecoratedHelix;
        var ornamentsInMesh = shape?.Piece is not null;
        if (shape?.Piece is { } piece)
        {
            MeshStatesDegree = decorated ? piece.DecoratedStages : piece.Stages;
        }

        if (_meshRenderer is not null && WorldManager.HasInstance)
        {
            // Every part recolours on its own, so it draws with its own copy of the shared material.
            _meshRenderer.SharedMaterial = WorldManager.Instance.helixPartMaterial;
            _material = _meshRenderer.Material;
        }

        ParentHelix = parentHelix;
        var level = LevelController.Instance;
        if (parentHelix.IsFat)
        {
            var f = level.FatHelixScaleModificator;
            Transform.LocalScale = Transform.LocalScale with { Y = Transform.LocalScale.Y * f };
            if (_healthBar is not null)
            {
                // The bar keeps its shape on a stretched part.
                var bar = _healthBar.Transform;
                bar.LocalScale = bar.LocalScale with { Y = bar.LocalScale.Y / f };
            }
        }

        InitHP();

        if (Rb is not null)
        {
            _defaultRbConstraints = Rb.Constraints;
            _defaultDrag = Rb.Drag;
            _defaultAngularDrag = Rb.AngularDrag;
        }

        _spikesMeshRenderer.Clear();
        for (var i = 0; i < _spikes.Length; i++)
        {
            var spike = _spikes[i].GetComponent<MeshRenderer>();
            if (spike is not null)
            {
                // Spikes and ornaments wear the part's own material, so one colour change reaches them all.
                spike.Material = OwnMaterial;
                _spikesMeshRenderer.Add(spike);
            }
        }

        for (var i = 0; i < _decorationMeshRenderers.Count; i++)
        {
            _decorationMeshRenderers[i].Material = OwnMaterial;
        }

        _decorations?.SetActive(decorated && !ornamentsInMesh);
    }

    /// <summary>Sets the hit points from the level, stronger on a fat ring.</summary>
    public void InitHP()
    {
        var level = LevelController.Instance;
        var fat = ParentHelix is { IsFat: true };
        _health = StartingHealth(level.HelixPartHP, fat, level.FatHelixHealthModificator);
        _maxHealth = fat ? (int)(level.FatHelixHealthModificator * level.HelixPartHP) : level.HelixPartHP;
        if (_health <= 0)
        {
            SetDestroySettings();
        }

        _healthBar?.Initialize(_health);
        ShowDamageStage();
    }

    /// <summary>A part's hit points when its level starts: the level's, times the fat factor on a fat ring, never below 0.</summary>
    public static int StartingHealth(int levelHealth, bool fat, float fatFactor)
    {
        var health = Math.Max(levelHealth, 0);
        return fat ? Math.Max((int)(health * fatFactor), 0) : health;
    }

    /// <summary>The hit of a shell or bomb: an ordinary (simple) shell on a death part arms the ring instead of hurting it.</summary>
    public void Hit(int damage, ShellType shellType)
    {
        if (ParentHelix is { IsDestroyed: true })
        {
            return;
        }

        if (shellType != ShellType.Punch && shellType != ShellType.Across && _isDeath)
        {
            ParentHelix?.ActivateDeathZones();
            return;
        }

        TakeDamage(damage);
    }

    /// <summary>The hit of a melee weapon or an ability: only a punch attack hurts a death part.</summary>
    public void Hit(int damage, bool isPunchAttack)
    {
        if (ParentHelix is { IsDestroyed: true })
        {
            return;
        }

        if (_isDeath && !isPunchAttack)
        {
            ParentHelix?.ActivateDeathZones();
            return;
        }

        TakeDamage(damage);
    }

    /// <summary>Frees the part as debris and, the first time on its ring, breaks the ring.</summary>
    public void SetDestroySettings()
    {
        if (Rb is not null)
        {
            Rb.Drag = 0f;
            Rb.AngularDrag = 0f;
            Rb.Constraints = RigidbodyConstraints.None;
            Rb.DetectCollisions = false;
        }

        if (ParentHelix is not null)
        {
            if (!ParentHelix.IsDestroyed)
            {
                WorldController.Instance.DestroyHelix(GameObject, ParentHelix);
            }
        }
        else
        {
            Debug.LogError("ParentHelix for helix part == NULL!");
        }

        _isDeath = false;
    }

    /// <summary>Arms this part alone.</summary>
    public void ActivateDeathZone()
    {
        // Arming again starts the window over rather than letting the old one close it early.
        StopRoutine(_deathZoneRoutine);
        _deathZoneRoutine = StartRoutine(_arming.Restart(this, LevelController.Instance.HelixPartDeathZoneActivateTime));
        _deathActivated = true;
    }

    /// <summary>Restores the part for reuse: whole again, fixed in its ring, spikes away.</summary>
    public void SetDefaultSettings()
    {
        _deathActivated = false;
        if (Rb is not null)
        {
            Rb.Drag = _defaultDrag;
            Rb.AngularDrag = _defaultAngularDrag;
            Rb.Constraints = _defaultRbConstraints;
            Rb.DetectCollisions = true;
        }

        InitHP();
        for (var i = 0; i < _spikes.Length; i++)
        {
            _spikes[i].SetActive(false);
        }
    }

    private void TakeDamage(int damage)
    {
        // The whole hit counts, even past the part's remaining health.
        AchievementsManager.Live?.AchievementDamagePlus(damage);
        Health = _health - damage;
        _healthBar?.SetValue(_health, _maxHealth);
        StopRoutine(_hitRoutine);
        _hitRoutine = StartRoutine(_hitFlash.Restart(this, HitFlashSeconds));
        ShowDamageStage();
    }

    private void ShowDamageStage()
    {
        var n = _meshStatesDegree.Length;
        var stage = _maxHealth > 0 ? (int)(n - (n * (float)_health / _maxHealth)) : n - 1;
        DamageStage = Math.Clamp(stage, 0, n - 1);
        if (_meshRenderer is not null)
        {
            _meshRenderer.Mesh = _meshStatesDegree[DamageStage];
        }
    }
}
