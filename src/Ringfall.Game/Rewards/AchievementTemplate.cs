using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

/// <summary>How an achievement's tile looks: the level's name and description, its rewards, the stars and the button.</summary>
public sealed class AchievementTemplate : Behaviour
{
    private AchievementItem? _achievementItem;
    private AchievementInfo? _achievementInfo;

    // The texts and stars follow only the level and the language; a counter moving on every hit must not rebuild them.
    private int _shownLevel = -1;
    private string? _shownLanguage;

    private const float RetranslateDelay = 0.1f;

    // Made with the tile: a banner's tile that first shows in play then starts it without making garbage.
    private readonly DelayRoutine _retranslate;

    public AchievementTemplate()
    {
        _retranslate = new DelayRoutine(Translate);
    }

    public Text? TextName { get; set; }

    public Text? TextDescription { get; set; }

    public Text? TextRewardCoins { get; set; }

    public Text? TextRewardGems { get; set; }

    /// <summary>The three stars, filled one per claimed level.</summary>
    public Image?[] Stars { get; set; } = new Image?[3];

    public Color UncompletedStar { get; set; } = new(0.3f, 0.3f, 0.4f, 0.45f);

    public Color CompletedStar { get; set; } = UIColors.Sun;

    /// <summary>The look while levels remain (rewards shown).</summary>
    public GameObject? UncompletedState { get; set; }

    /// <summary>The look once all three levels are claimed.</summary>
    public GameObject? CompletedState { get; set; }

    public GameObject? ProgressObj { get; set; }

    public GameObject? BtRewardObj { get; set; }

    /// <summary>Where the paid coins start their flight.</summary>
    public Transform? CoinReward { get; set; }

    public Transform? GemReward { get; set; }

    public void Init(AchievementItem item, AchievementInfo info)
    {
        _achievementItem = item;
        _achievementInfo = info;
        Transform.LocalScale = Vector3.One;
    }

    public void UpdateTemplate()
    {
        if (_achievementItem is null || _achievementInfo is null)
        {
            return;
        }

        var level = _achievementItem.CurrentLevel;
        var language = Engine.Localization.LocalizationManager.CurrentLanguage;
        if (level == _shownLevel && language == _shownLanguage)
        {
            return;
        }

        _shownLevel = level;
        _shownLanguage = language;
        var done = level >= AchievementItem.MaxLevel;
        if (!done)
        {
            SetText(TextRewardCoins, AbbrevationUtility.AbbreviateNumber(_achievementInfo.RewardCoins(level + 1)));
            SetText(TextRewardGems, AbbrevationUtility.AbbreviateNumber(_achievementInfo.RewardGems(level + 1)));
        }

        UncompletedState?.SetActive(!done);
        CompletedState?.SetActive(done);
        for (var i = 0; i < Stars.Length; i++)
        {
            if (Stars[i] is { } star)
            {
                star.Color = i < level ? CompletedStar : UncompletedStar;
            }
        }

        Translate();
    }

    /// <summary>The texts of the level being earned (the last level's once all are claimed).</summary>
    public void Translate()
    {
        if (_achievementItem is null || _achievementInfo is null)
        {
            return;
        }

        var (name, description) = _achievementItem.CurrentLevel switch
        {
            0 => (_achievementInfo.ItemNameLvl1, _achievementInfo.ItemDescriptionLvl1),
            1 => (_achievementInfo.ItemNameLvl2, _achievementInfo.ItemDescriptionLvl2),
            _ => (_achievementInfo.ItemNameLvl3, _achievementInfo.ItemDescriptionLvl3),
        };
        SetText(TextName, name);
        SetText(TextDescription, description);
        GameObject.Name = name;
    }

    /// <summary>Outside the menu the tile is only a banner: it never shows the bar or the button.</summary>
    public bool IsBanner { get; set; }

    public void ProgressState()
    {
        if (IsBanner)
        {
            ShowState();
            return;
        }

        ProgressObj?.SetActive(true);
        BtRewardObj?.SetActive(false);
    }

    public void RewardState()
    {
        if (IsBanner)
        {
            ShowState();
            return;
        }

        ProgressObj?.SetActive(false);
        BtRewardObj?.SetActive(true);
    }

    /// <summary>The banner look: neither the bar nor the button, only the name and the stars.</summary>
    public void ShowState()
    {
        ProgressObj?.SetActive(false);
        BtRewardObj?.SetActive(false);
    }

    // The phrase table may switch language on the scene's first frames (settings apply after the tiles exist).
    protected override void Start() => StartRoutine(_retranslate.After(RetranslateDelay));

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
