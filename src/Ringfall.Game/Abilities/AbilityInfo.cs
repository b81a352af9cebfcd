using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Abilities;

/// <summary>
/// One ability as authored in content/abilities.json: what it is called, whether a tap or play casts it, how
/// strong it is, how it recharges, its icon and the class whose template carries it out. The game only reads
/// it; the card screens read its names, description and icon as well as the level does.
/// </summary>
public sealed class AbilityInfo
{
    /// <summary>The id the hero cards name it by ("rage", "hailOfArrows").</summary>
    public string ID { get; init; } = "";

    /// <summary>The ability class whose template carries it out ("AbilityRage").</summary>
    public string AbilityClass { get; init; } = "";

    /// <summary>Phrase name of the ability's name.</summary>
    public string NamePhrase { get; init; } = "";

    /// <summary>Phrase name of the ability's description.</summary>
    public string DescriptionPhrase { get; init; } = "";

    public AbilityType AbilityType { get; init; } = AbilityType.Active;

    /// <summary>The ability's strength; each ability reads it in its own way.</summary>
    public float Power { get; init; } = 1f;

    /// <summary>Parts an across shell of the ability passes through.</summary>
    public int AmountAcrossAttacks { get; init; } = 1;

    /// <summary>Usable once per level.</summary>
    public bool IsOneUse { get; init; } = true;

    /// <summary>Seconds of recharge after a use, when not one-use.</summary>
    public float RechargeTime { get; init; }

    /// <summary>The button's picture.</summary>
    public Icon SpiteIcon { get; init; } = Icon.Star;

    /// <summary>The glow shown behind the button while the ability is ready.</summary>
    public Template? ParticleButtonBacklight { get; init; }

    /// <summary>The burst played on the button at each use.</summary>
    public Template? ParticleAbilityUsing { get; init; }

    /// <summary>The name in the current language (no fallback to another language).</summary>
    public string TextNameTranlation => LocalizationManager.GetTranslation(NamePhrase, fallbackToDefault: false, replaceTokens: true);

    /// <summary>The description in the current language (no fallback to another language).</summary>
    public string TextDescriptionTranlation => LocalizationManager.GetTranslation(DescriptionPhrase, fallbackToDefault: false, replaceTokens: true);

    /// <summary>The template the hero's copy of the ability is made from; null when its class is unknown.</summary>
    public Template? AbilityTemplate => AbilityClasses.TemplateOf(AbilityClass);

    public override string ToString() => ID;
}
