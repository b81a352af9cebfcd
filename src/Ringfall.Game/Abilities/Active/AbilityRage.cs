using Ringfall.Engine.Graphics.Particles;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;
using Ringfall.Game.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>
/// For a few seconds the hero attacks faster and every attack is a punch: death parts are damaged, not armed.
/// When it ends the hero stops and the finger must lift before the next attack.
/// </summary>
public sealed class AbilityRage : Ability
{
    private readonly List<ParticleSystem> _rageParticles = new();
    private readonly StepRoutines _rages;
    private ParticleSystem? _rageActivateParticles;

    public AbilityRage()
    {
        _rages = new StepRoutines(Rage);
    }

    /// <summary>Seconds the rage lasts.</summary>
    public float TimeAction { get; set; } = 3f;

    /// <summary>The flames at the eyes and hands (template value).</summary>
    public Template? RageParticlesEyeTemplate { get; set; }

    /// <summary>The flash of the rage starting (template value).</summary>
    public Template? RageActivateParticlesTemplate { get; set; }

    public IReadOnlyList<ParticleSystem> RageParticles => _rageParticles;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (!IsFirstInit)
        {
            return;
        }

        var anchors = character.CharacterTranforms;
        if (anchors is null)
        {
            return;
        }

        AddFlames(anchors.Eyes, 1f);
        AddFlames(anchors.Hands, 2.7f);
        if (RageActivateParticlesTemplate is not null && anchors.Hands is { Length: > 0 } hands && hands[0] is { IsDestroyed: false } hand)
        {
            _rageActivateParticles = Attach(RageActivateParticlesTemplate, hand, 5.7f);
        }
    }

    public override void Cast()
    {
        base.Cast();

        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.ShakePositionCamera(0.3f, AbilityInfo.Power * 1.5f);
        }

        _rages.Start(this, 2, TimeAction);
    }

    // Step 0 starts the rage and keeps the attack speed it found; step 1, the rage's time later, ends it.
    private void Rage(StepRoutine run, int step)
    {
        var hero = Character;
        if (step == 0)
        {
            run.State = hero.AttackSpeedMultiplier;
            hero.AttackSpeedMultiplier *= AbilityInfo.Power;
            hero.IsRage = true;
            for (var i = 0; i < _rageParticles.Count; i++)
            {
                Restart(_rageParticles[i]);
            }

            Restart(_rageActivateParticles);
            return;
        }

        if (hero.IsDestroyed)
        {
            return;
        }

        hero.AttackSpeedMultiplier = run.State;
        hero.IsRage = false;
        hero.SwitchState(CharacterState.Idle);
        CameraControl.CanTouch = false;
        for (var i = 0; i < _rageParticles.Count; i++)
        {
            _rageParticles[i].GameObject.SetActive(false);
        }

        _rageActivateParticles?.GameObject.SetActive(false);
    }

    private void AddFlames(Transform?[] anchors, float scale)
    {
        if (RageParticlesEyeTemplate is null)
        {
            return;
        }

        for (var i = 0; i < anchors.Length; i++)
        {
            if (anchors[i] is { IsDestroyed: false } anchor && Attach(RageParticlesEyeTemplate, anchor, scale) is { } flame)
            {
                _rageParticles.Add(flame);
            }
        }
    }

    private ParticleSystem? Attach(Template template, Transform anchor, float scale)
    {
        var copy = Instantiate(template, anchor);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale *= scale;
        copy.SetActive(false);
        return copy.GetComponent<ParticleSystem>();
    }

    private static void Restart(ParticleSystem? effect)
    {
        if (effect is null || effect.IsDestroyed)
        {
            return;
        }

        effect.GameObject.SetActive(true);
        effect.Clear();
        effect.Play();
    }
}
