using Ringfall.Game.Core;

namespace Ringfall.Game.Rewards;

/// <summary>
/// Owns the sixteen achievements: the catalogue, a tile for each, the claimed levels (one occurrence of an ID per
/// level claimed) and the achievements claimable now. Every deed of the game reaches its counter through here.
/// </summary>
public sealed partial class AchievementsManager : MonoSingleton<AchievementsManager>
{
    static AchievementsManager()
    {
        // Its events and this run's count outlive the scene; a new game starts with neither.
        ProcessState.Join(ClearEvents);
    }

    private List<int> _recievedAwardsAchievemntsIDs = new();

    /// <summary>An achievement has just become claimable (not on later updates while it stays so).</summary>
    public static event Action<int>? OnAchievementCompleted;

    /// <summary>A claimed level asks for the review prompt (level 2); the ratings service listens.</summary>
    public static event Action? OnReviewRequested;

    /// <summary>The authored catalogue; <see cref="Reload"/> reorders it in place.</summary>
    public List<AchievementInfo> AllAchievementsInGame { get; set; } = new();

    public List<AchievementItem> AhievementItems { get; } = new();

    public List<int> RecievedAwardsAchievemntsIDs
    {
        get => _recievedAwardsAchievemntsIDs;
        set => _recievedAwardsAchievemntsIDs = value ?? new List<int>();
    }

    /// <summary>Achievements whose reached level is not claimed yet: the menu's badge counts them.</summary>
    public List<int> NotRecievedAwardsAchievementsIDs { get; } = new();

    /// <summary>The tile every achievement is shown by (an <see cref="AchievementItem"/> with its template).</summary>
    public Template? AchievementTemplate { get; set; }

    /// <summary>The container of the tiles: the achievements window's list, or the level's banner strip.</summary>
    public Transform? AchievementListTransforms { get; set; }

    /// <summary>Levels claimed by the player in this process, for the bot's summary.</summary>
    public static int ClaimedThisRun { get; private set; }

    /// <summary>The scene's manager, or null in a scene without one (counters then wait for the next scene).</summary>
    public static AchievementsManager? Live => HasInstance ? Instance : null;

    public override void Init() => OnAchievementCompleted += AchievementCompletedShow;

    /// <summary>Rebuilds the tiles from the catalogue and the claimed levels, then refreshes every achievement.</summary>
    public void Reload()
    {
        foreach (var item in AhievementItems)
        {
            if (!item.IsDestroyed)
            {
                World.Destroy(item.GameObject);
            }
        }

        NotRecievedAwardsAchievementsIDs.Clear();

        // Room for every achievement at once: one completed in play joins the list without it growing.
        NotRecievedAwardsAchievementsIDs.EnsureCapacity(AllAchievementsInGame.Count);
        AhievementItems.Clear();
        ExchangePass(AllAchievementsInGame);

        var inMenu = GameController.HasInstance && GameController.Instance.IsMenu;
        foreach (var info in AllAchievementsInGame)
        {
            var tile = AchievementTemplate is null ? World.CreateObject("Achievement " + info.ID, AchievementListTransforms) : Instantiate(AchievementTemplate, AchievementListTransforms);
            var item = tile.GetComponent<AchievementItem>() ?? tile.AddComponent<AchievementItem>();
            if (tile.GetComponent<AchievementTemplate>() is { } look)
            {
                look.IsBanner = !inMenu;
            }

            item.Initialize(info);
            AhievementItems.Add(item);
            tile.SetActive(inMenu);
            item.CurrentLevel = 0;
            foreach (var id in _recievedAwardsAchievemntsIDs)
            {
                if (id == info.ID)
                {
                    item.CurrentLevel += 1;
                }
            }
        }

        UpdateInfoAchievementsInWindow();
    }

    /// <summary>
    /// The tiles' order: for each position, swap with the first record of a greater ID, once. A catalogue in
    /// ascending order stays as it is; this is not a sort, and the window shows what it gives.
    /// </summary>
    public static void ExchangePass(List<AchievementInfo> catalogue)
    {
        for (var i = 0; i < catalogue.Count; i++)
        {
            for (var j = 0; j < catalogue.Count; j++)
            {
                if (catalogue[j].ID > catalogue[i].ID)
                {
                    (catalogue[i], catalogue[j]) = (catalogue[j], catalogue[i]);
                    break;
                }
            }
        }
    }

    /// <summary>Runs every update with nothing added, so the tiles and the services follow the stored counters.</summary>
    public void UpdateInfoAchievementsInWindow()
    {
        AchievementProgressUpdate();
        AchievementCasesPlus(0);
        AchievementDestroyerPlus(0);
        AchievementDamagePlus(0);
        AchievementCriticalHitPlus(0);
        AchievementDontLoseUpdate();
        AchievementEarnCoinsPlus(0);
        AchievementGrenadePlus(0);
        AchievementImproveCardsMaxLevelPlus(0);
        AchievementImproveCardsPlus(0);
        AchievementLosePlus(0);
        AchievementMagicHelperPlus(0);
        AchievementOpenHeroesUpdate();
        AchievementShieldPlus(0);
        AchievementStrickPlus(0);
        AchievementUseAbilitiesPlus(0);
    }

    /// <summary>The first tile of <paramref name="key"/>, or null when the catalogue has none.</summary>
    public AchievementItem? Find(string key)
    {
        foreach (var item in AhievementItems)
        {
            if (item.Info.TextMainName == key && !item.IsDestroyed)
            {
                return item;
            }
        }

        return null;
    }

    internal static void RaiseCompleted(int id) => OnAchievementCompleted?.Invoke(id);

    internal void AwardClaimed(int id, int level)
    {
        ClaimedThisRun++;
        Services.AnalyticsManager.Live?.LogAchievementUnlock(id, level);
        if (level == 2)
        {
            OnReviewRequested?.Invoke();
        }
    }

    internal static void ClearEvents()
    {
        OnAchievementCompleted = null;
        OnReviewRequested = null;
        ClaimedThisRun = 0;
    }

    protected override void OnDestroy() => OnAchievementCompleted = null;
}
