using Ringfall.Engine.Graphics.Particles;
using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>
/// Attack after attack the hero hits harder, a few stacks deep, with a glow at its hands that grows with each
/// stack. When no stack comes for a moment the bonus ends and the damage is back to what it was at the start.
/// </summary>
public sealed class AbilityGain : Ability
{
    private const float HandEffectScale = 2.3f;

    private readonly List<ParticleSystem> _gainParticles = new();
    private int _defaultDamage;
    private int _currentGains;
    private Vector3 _defaultEffectTransform = Vector3.One;
    private float _defaultGainTime = 1.5f;
    private float _gainTime = 1.5f;
    private bool _countingDown;

    /// <summary>The glow at each hand (template value).</summary>
    public Template? GainParticlesHandsTemplate { get; set; }

    /// <summary>Stacking stops once the stacks exceed this: 3 takes up to 4.</summary>
    public int MaxGains { get; set; } = 3;

    /// <summary>Seconds a stack holds the bonus; each new stack renews it.</summary>
    public float GainTime { get => _gainTime; set => _gainTime = value; }

    /// <summary>How much each stack grows the glow.</summary>
    public float EffectTransformScale { get; set; } = 1.25f;

    public int CurrentGains => _currentGains;

    /// <summary>The hero's damage when the ability was initialised, which the end of a gain restores.</summary>
    public int DefaultDamage => _defaultDamage;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (!IsFirstInit)
        {
            return;
        }

        _defaultGainTime = _gainTime;
        character.OnAttack += ActivateAbility;
        _defaultDamage = character.Damage;
        var hands = character.CharacterTranforms?.Hands;
        if (GainParticlesHandsTemplate is null || hands is null)
        {
            return;
        }

        for (var i = 0; i < hands.Length; i++)
        {
            if (hands[i] is not { IsDestroyed: false } hand)
            {
                continue;
            }

            var glow = Instantiate(GainParticlesHandsTemplate, hand);
            glow.Transform.LocalPosition = Vector3.Zero;
            glow.Transform.LocalScale *= HandEffectScale;
            glow.SetActive(false);
            if (glow.GetComponent<ParticleSystem>() is { } effect)
            {
                _gainParticles.Add(effect);
            }
        }

        if (_gainParticles.Count > 0)
        {
            _defaultEffectTransform = _gainParticles[0].Transform.LocalScale;
        }
    }

    public override void Cast()
    {
        base.Cast();
        _gainTime = _defaultGainTime;
        if (_currentGains <= MaxGains)
        {
            _currentGains++;
            Character.Damage += WholePower;
            var grow = _defaultEffectTransform * (EffectTransformScale - 1f);
            for (var i = 0; i < _gainParticles.Count; i++)
            {
                var effect = _gainParticles[i];
                effect.Transform.LocalScale += grow;
                if (!effect.GameObject.ActiveSelf)
                {
                    effect.GameObject.SetActive(true);
                    effect.Clear();
                    effect.Play();
                }
            }
        }

        _countingDown = true;
    }

    // The bonus runs down at the end of each frame's updates, in scaled time, so a pause holds it.
    protected override void LateUpdate()
    {
        if (!_countingDown)
        {
            return;
        }

        _gainTime -= Time.DeltaTime;
        if (_gainTime > 0f)
        {
            return;
        }

        _countingDown = false;
        Character.Damage = _defaultDamage;
        _currentGains = 0;
        for (var i = 0; i < _gainParticles.Count; i++)
        {
            _gainParticles[i].Transform.LocalScale = _defaultEffectTransform;
            _gainParticles[i].GameObject.SetActive(false);
        }
    }
}
