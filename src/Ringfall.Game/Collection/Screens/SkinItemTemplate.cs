using Ringfall.Game.Core;
using System.Collections;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// The look of a card tile: hero icon, name and level, in one of five looks (standard, equipped, details,
/// case, not found), and the level-up, new-card and max-level effects. The card model on the same object
/// drives it through its events.
/// </summary>
public sealed class SkinItemTemplate : Behaviour
{
    private readonly WaitForSeconds _translateDelay = new(0.1f);
    private SkinItem? _skinItem;

    public Image? ImgHeroIcon { get; set; }

    public Text? TextName { get; set; }

    public Text? TextHeroLevel { get; set; }

    public GameObject? BgEquiped { get; set; }

    public GameObject? BgUnequiped { get; set; }

    public GameObject? FillObj { get; set; }

    public GameObject? TextNameObj { get; set; }

    public GameObject? TextLevelObj { get; set; }

    public GameObject? LockObj { get; set; }

    public GameObject? TextNotFoundObj { get; set; }

    /// <summary>The rarity shimmer; only rare and legendary tiles have one.</summary>
    public GameObject? CardEffect { get; set; }

    public Button? Bt { get; set; }

    public GameObject? ParticlesLvlUpEffect { get; set; }

    public float LvlUpEffectDuration { get; set; } = 1f;

    public GameObject? ParticlesNewCardEffect { get; set; }

    public float NewCardEffectDuration { get; set; } = 1.5f;

    public GameObject? ParticlesMaxLvlEffect { get; set; }

    public GameObject? ProgressLevelBar { get; set; }

    public GameObject? Abilities { get; set; }

    public SkinInfo? SkinInfo { get; private set; }

    /// <summary>The look shown now, for tests and the bot.</summary>
    public string Look { get; private set; } = "";

    /// <summary>Binds the tile to its card's events and draws the hero's icon.</summary>
    public void Initialize(SkinInfo skinInfo)
    {
        _skinItem = GetComponent<SkinItem>();
        SkinInfo = skinInfo;
        SetShown(ParticlesLvlUpEffect, false);
        SetShown(ParticlesNewCardEffect, false);
        SetShown(ParticlesMaxLvlEffect, false);
        if (_skinItem is not null)
        {
            _skinItem.OnInfo += Translate;
            _skinItem.OnChangedVariables += UpdateTemplate;
            _skinItem.OnChangedVariables += CheckMaxLevelEffect;
            _skinItem.OnUpgrade += UpgradeCheck;
            _skinItem.OnRecieve += NewCardEffectPlay;
        }

        if (ImgHeroIcon is not null)
        {
            CardIcon.Of(skinInfo).ApplyTo(ImgHeroIcon);
        }

        Transform.LocalScale = Vector3.One;
        CheckMaxLevelEffect();
        Translate();
    }

    protected override void Start() => StartRoutine(TranslateSoon());

    public void SetStandardState() => Apply("standard", name: true, level: true, unequiped: true, equiped: false, notFound: false, button: true, effect: true, locked: false, bar: true, abilities: false);

    public void SetSelectState() => Apply("selected", name: true, level: false, unequiped: false, equiped: true, notFound: false, button: true, effect: true, locked: false, bar: true, abilities: true);

    public void SetInfoState() => Apply("info", name: false, level: false, unequiped: true, equiped: false, notFound: false, button: false, effect: true, locked: false, bar: true, abilities: false);

    public void SetCaseState() => Apply("case", name: true, level: false, unequiped: true, equiped: false, notFound: false, button: false, effect: false, locked: false, bar: false, abilities: true);

    public void SetNotFoundState() => Apply("notFound", name: true, level: false, unequiped: true, equiped: false, notFound: true, button: true, effect: true, locked: true, bar: false, abilities: false);

    /// <summary>The hero's name in the current language, on the tile and as the object's name.</summary>
    public void Translate()
    {
        if (SkinInfo is null)
        {
            return;
        }

        var name = SkinInfo.ItemName;
        GameObject.Name = name;
        if (TextName is not null)
        {
            TextName.Value = name;
        }
    }

    public void UpdateTemplate()
    {
        if (TextHeroLevel is not null && _skinItem is not null)
        {
            TextHeroLevel.Value = UI.NumberTexts.Of(_skinItem.HeroLevel);
        }
    }

    /// <summary>A card at the top level glows for as long as it stays there.</summary>
    public void CheckMaxLevelEffect()
    {
        if (_skinItem is not null && _skinItem.HeroLevel > 3)
        {
            SetShown(ParticlesMaxLvlEffect, true);
        }
    }

    public void UpgradeCheck()
    {
        StartRoutine(EffectFor(ParticlesLvlUpEffect, LvlUpEffectDuration));
        CheckMaxLevelEffect();
    }

    public void NewCardEffectPlay() => StartRoutine(EffectFor(ParticlesNewCardEffect, NewCardEffectDuration));

    private IEnumerator TranslateSoon()
    {
        yield return _translateDelay;
        Translate();
    }

    private static IEnumerator EffectFor(GameObject? effect, float seconds)
    {
        if (effect is null)
        {
            yield break;
        }

        effect.SetActive(false);
        effect.SetActive(true);
        yield return new WaitForSeconds(seconds);
        if (!effect.IsDestroyed)
        {
            effect.SetActive(false);
        }
    }

    private void Apply(string look, bool name, bool level, bool unequiped, bool equiped, bool notFound, bool button, bool effect, bool locked, bool bar, bool abilities)
    {
        Look = look;
        SetShown(FillObj, true);
        SetShown(TextNameObj, name);
        SetShown(TextLevelObj, level);
        SetShown(BgUnequiped, unequiped);
        SetShown(BgEquiped, equiped);
        SetShown(TextNotFoundObj, notFound);
        if (Bt is not null)
        {
            // Switched off, not greyed: a tile in the details window or on a reel keeps its colours.
            Bt.Enabled = button;
        }

        SetShown(CardEffect, effect);
        SetShown(LockObj, locked);
        SetShown(ProgressLevelBar, bar);
        SetShown(Abilities, abilities);
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is { IsDestroyed: false })
        {
            target.SetActive(shown);
        }
    }
}
