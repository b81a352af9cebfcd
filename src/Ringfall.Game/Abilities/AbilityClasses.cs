using Ringfall.Game.Abilities.Active;
using Ringfall.Game.Abilities.Passive;

namespace Ringfall.Game.Abilities;

/// <summary>
/// The ability classes of the game, how each is cast and the template a hero's copy is made from. The content
/// names an ability's class; a class cast by taps must be authored as active, one cast by play as passive.
/// </summary>
public static class AbilityClasses
{
    private static readonly Dictionary<string, (AbilityType Type, Lazy<Template> Template)> Classes = new(StringComparer.Ordinal)
    {
        [nameof(AbilityBomb)] = Active<AbilityBomb>(),
        [nameof(AbilityGrenade)] = Active<AbilityGrenade>(),
        [nameof(AbilityHeavenlyArrow)] = Active<AbilityHeavenlyArrow>(),
        [nameof(AbilityHailOfArrows)] = Active<AbilityHailOfArrows>(),
        [nameof(AbilityHailOfBlades)] = Active<AbilityHailOfBlades>(),
        [nameof(AbilityShockWave)] = Active<AbilityShockWave>(),
        [nameof(AbilityMagicRain)] = Active<AbilityMagicRain>(),
        [nameof(AbilityMagicExplosion)] = Active<AbilityMagicExplosion>(),
        [nameof(AbilityControl)] = Active<AbilityControl>(),
        [nameof(AbilityRage)] = Active<AbilityRage>(r =>
        {
            r.RageParticlesEyeTemplate = AbilityEffectTemplates.RageFlame;
            r.RageActivateParticlesTemplate = AbilityEffectTemplates.RageBurst;
        }),
        [nameof(AbilityAttackSpeed)] = Passive<AbilityAttackSpeed>(a => a.AttackSpeedParticlesTemplate = AbilityEffectTemplates.AttackSpeedSparks),
        [nameof(AbilityCannon)] = Passive<AbilityCannon>(),
        [nameof(AbilityCriticalHit)] = Passive<AbilityCriticalHit>(),
        [nameof(AbilityExperience)] = Passive<AbilityExperience>(),
        [nameof(AbilityGain)] = Passive<AbilityGain>(g => g.GainParticlesHandsTemplate = AbilityEffectTemplates.GainGlow),
        [nameof(AbilityMagicAssistant)] = Passive<AbilityMagicAssistant>(),
        [nameof(AbilityMoreScore)] = Passive<AbilityMoreScore>(),
        [nameof(AbilityMultieShot)] = Passive<AbilityMultieShot>(),
        [nameof(AbilityShield)] = Passive<AbilityShield>(),
        [nameof(AbilitySkill)] = Passive<AbilitySkill>(),
        [nameof(AbilitySplash)] = Passive<AbilitySplash>(),
    };

    private static readonly string[] Names = Classes.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Every ability class name, in ordinal order.</summary>
    public static IReadOnlyList<string> All => Names;

    public static bool IsKnown(string abilityClass) => Classes.ContainsKey(abilityClass);

    /// <summary>How <paramref name="abilityClass"/> is cast; throws for an unknown name.</summary>
    public static AbilityType TypeOf(string abilityClass) =>
        Classes.TryGetValue(abilityClass, out var entry) ? entry.Type : throw new ArgumentException("\"" + abilityClass + "\" is no ability class.", nameof(abilityClass));

    /// <summary>The template of <paramref name="abilityClass"/>, or null for an unknown name.</summary>
    public static Template? TemplateOf(string abilityClass) =>
        Classes.TryGetValue(abilityClass, out var entry) ? entry.Template.Value : null;

    private static (AbilityType, Lazy<Template>) Active<T>(Action<T>? setup = null)
        where T : Ability, new() => (AbilityType.Active, new Lazy<Template>(() => Make(setup)));

    private static (AbilityType, Lazy<Template>) Passive<T>(Action<T>? setup = null)
        where T : Ability, new() => (AbilityType.Passive, new Lazy<Template>(() => Make(setup)));

    private static Template Make<T>(Action<T>? setup)
        where T : Ability, new() => new(typeof(T).Name, root => root.AddComponent(setup));
}
