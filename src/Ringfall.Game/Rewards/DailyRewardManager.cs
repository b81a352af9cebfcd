using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Services;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

/// <summary>
/// The menu's fourteen-day calendar: today's reward by the player's streak, collected once a day, plainly or (coins
/// and gems) multiplied after a rewarded ad. It starts working once the tutorial is done.
/// </summary>
public sealed class DailyRewardManager : MonoSingleton<DailyRewardManager>
{
    static DailyRewardManager()
    {
        // Its events and this run's count outlive the scene; a new game starts with neither.
        ProcessState.Join(ClearEvents);
    }

    public const int DaysInCycle = 14;

    /// <summary>The menu window of the cases.</summary>
    public const int ShopWindow = 0;

    /// <summary>The calendar is set up.</summary>
    public static event Action? OnInitializeReward;

    /// <summary>Today's reward has been collected.</summary>
    public static event Action? OnRecieveReward;

    /// <summary>Days collected in this process, for the bot's summary.</summary>
    public static int CollectedThisRun { get; private set; }

    public DayReward[] AllDayRewards { get; set; } = new DayReward[DaysInCycle];

    public Template? DayRewardTemplateObject { get; set; }

    /// <summary>The window's large tile of today's reward.</summary>
    public DayRewardTemplate? CurrentDayForRewardTemplate { get; set; }

    /// <summary>The menu's calendar button: hidden until the calendar is built, after the tutorial, so it never opens an empty one.</summary>
    public Button? BtOpenCalendar { get; set; }

    public Button? BtCollect { get; set; }

    public Button? BtCollectRewardMultiplier { get; set; }

    public Text? TextRewardMultiplier { get; set; }

    /// <summary>Where collected coins and gems start their flight.</summary>
    public Transform? CurrentDayRewardTemplateSpawnPoint { get; set; }

    /// <summary>The parent of the fourteen tiles.</summary>
    public Transform? DayRewardTemplateSpawnPoint { get; set; }

    public List<DayRewardTemplate> CurrentDayRewards { get; } = new();

    public DayReward? CurrentDayForReward { get; private set; }

    public int StartDayNumber { get; private set; } = 1;

    public int RewardMultiplier { get; private set; } = 3;

    /// <summary>Today's day of the calendar, 1 to 14.</summary>
    public int Today => DayRewardTemplate.TodayOf(StartDayNumber);

    /// <summary>Today's reward is collected (also after day 14 emptied the list for the next cycle).</summary>
    public bool IsTodayRecieved { get; private set; }

    /// <summary>
    /// The player's streak number from the day-of-month numbers of this start, the last save and the first start:
    /// a start on the day after (or the day of) the last save keeps counting from the first start; any other day
    /// begins again at 1. These are day numbers of the month, not days between dates.
    /// </summary>
    public static int StreakNumber(DateTime current, DateTime old, DateTime first) =>
        Math.Abs(current.Day - old.Day) <= 1 ? Math.Abs(first.Day - current.Day) + 1 : 1;

    /// <summary>Builds the calendar for today and opens its window when today's reward is still to collect.</summary>
    public void Initialize()
    {
        StartDayNumber = StreakNumber(SaveManager.TIME_CURRENT_START_GAME, SaveManager.TIME_OLD_START_GAME, SaveManager.TIME_FIRST_START_GAME);
        foreach (var tile in CurrentDayRewards)
        {
            if (!tile.IsDestroyed)
            {
                World.Destroy(tile.GameObject);
            }
        }

        CurrentDayRewards.Clear();
        BtOpenCalendar?.GameObject.SetActive(true);
        if (BtCollect is not null)
        {
            BtCollect.Interactable = true;
        }

        var today = Today;
        IsTodayRecieved = SaveManager.SAVED_REWARD_RECIEVED_DAYS.Contains(today);
        foreach (var day in AllDayRewards)
        {
            if (day is null)
            {
                continue;
            }

            var tileObject = DayRewardTemplateObject is null ? World.CreateObject("Day " + day.Day, DayRewardTemplateSpawnPoint) : Instantiate(DayRewardTemplateObject, DayRewardTemplateSpawnPoint);
            var tile = tileObject.GetComponent<DayRewardTemplate>() ?? tileObject.AddComponent<DayRewardTemplate>();
            tile.Init(day.RewardType, day.Amount, day.Day, StartDayNumber);
            if (tile.IsDayForReward)
            {
                CurrentDayForReward = day;
                CurrentDayForRewardTemplate?.Init(day.RewardType, day.Amount, day.Day, StartDayNumber);
                if (SaveManager.SAVED_REWARD_RECIEVED_DAYS.Contains(day.Day) && BtCollect is not null)
                {
                    BtCollect.Interactable = false;
                }
            }

            CurrentDayRewards.Add(tile);
        }

        // Days before today show as collected, whether or not they were.
        foreach (var tile in CurrentDayRewards)
        {
            if (tile.DayNumber < today)
            {
                tile.SetRecievedState();
            }
        }

        if (IsTodayRecieved)
        {
            BtCollectRewardMultiplier?.GameObject.SetActive(false);
        }
        else if (MenuUIController.HasInstance)
        {
            MenuUIController.Instance.OpenDayRewardWindow();
        }

        OnInitializeReward?.Invoke();
    }

    /// <summary>The multiplier the ads offer today; the button shows only for coins and gems after the tutorial.</summary>
    public void UpdateRewardMultiplier(int multiplier)
    {
        if (IsTodayRecieved)
        {
            return;
        }

        RewardMultiplier = multiplier;
        SaveManager.WATCH_ADS_AMOUNT_POSSIBLES = Saturating.Add(SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, 1);
        var tutorialDone = TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted;
        BtCollectRewardMultiplier?.GameObject.SetActive(false);
        if (!tutorialDone || CurrentDayForReward is null || IsCase(CurrentDayForReward.RewardType))
        {
            return;
        }

        if (TextRewardMultiplier is not null)
        {
            TextRewardMultiplier.Value = "X" + NumberTexts.Of(multiplier) + "!";
        }

        // The calendar opens with the game, often before the first ad has loaded: the button comes once one has.
        WaitsForAd = true;
        ShowMultiplierWhenAdReady();
    }

    /// <summary>The multiplier is on offer, and its button waits for a rewarded ad that can be shown.</summary>
    public bool WaitsForAd { get; private set; }

    protected override void Update()
    {
        if (WaitsForAd)
        {
            ShowMultiplierWhenAdReady();
        }
    }

    private void ShowMultiplierWhenAdReady()
    {
        if (IsTodayRecieved)
        {
            WaitsForAd = false;
            return;
        }

        if (AdsManager.HasInstance && AdsManager.Instance.IsRewardReady)
        {
            WaitsForAd = false;
            BtCollectRewardMultiplier?.GameObject.SetActive(true);
        }
    }

    /// <summary>The collect button: today's reward as it is.</summary>
    public void Collect() => Pay(1);

    /// <summary>The rewarded ad for the daily reward was watched to the end: coins or gems times the multiplier.</summary>
    public void CollectRewardMultiplier() => Pay(RewardMultiplier);

    /// <summary>The multiplier button asks the ads for the daily reward's ad.</summary>
    public void ShowMultiplierAd()
    {
        if (AdsManager.HasInstance)
        {
            AdsManager.Instance.ShowReward(AdsManager.DailyRewardId);
        }
    }

    internal static void ClearEvents()
    {
        OnInitializeReward = null;
        OnRecieveReward = null;
        CollectedThisRun = 0;
    }

    protected override void Start()
    {
        TutorialManager.OnTutorialComplete += Initialize;
        if (TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted)
        {
            Initialize();
        }
    }

    protected override void OnDestroy()
    {
        TutorialManager.OnTutorialComplete -= Initialize;
        OnRecieveReward = null;
    }

    private static int Times(int amount, int multiplier) => (int)Math.Min((long)amount * multiplier, int.MaxValue);

    private static bool IsCase(RewardType type) => type is RewardType.SimpleCase or RewardType.RareCase or RewardType.LegendaryCase;

    private void Pay(int multiplier)
    {
        if (CurrentDayForReward is not { } day || IsTodayRecieved)
        {
            return;
        }

        var from = CurrentDayRewardTemplateSpawnPoint?.Position ?? Vector3.Zero;
        var game = GameController.HasInstance ? GameController.Instance : null;
        var menu = MenuUIController.HasInstance ? MenuUIController.Instance : null;
        switch (day.RewardType)
        {
            case RewardType.Coins:
                game?.AnimatedEarnCoins(Times(day.Amount, multiplier), from, -1f, true);
                break;
            case RewardType.Gems:
                game?.AnimatedEarnGems(Times(day.Amount, multiplier), from, -1f, true);
                break;
            default:
                // A case is given, never multiplied: it rolls for free, and the window makes way for the reel, in the
                // shop, whose window must be in view for the reel to turn.
                if (multiplier == 1 && menu is not null)
                {
                    menu.ChangeWindow(ShopWindow);
                    CaseOf(menu, day.RewardType)?.StartRoll();
                    menu.CloseDayRewardWindow();
                }

                break;
        }

        IsTodayRecieved = true;
        OnRecieveReward?.Invoke();
        CollectedThisRun++;
        BtCollectRewardMultiplier?.GameObject.SetActive(false);
        SaveManager.SAVED_REWARD_RECIEVED_DAYS.Add(day.Day);
        if (BtCollect is not null)
        {
            BtCollect.Interactable = false;
        }

        if (day.Day == DaysInCycle)
        {
            SaveManager.SAVED_REWARD_RECIEVED_DAYS.Clear();
        }
    }

    private static CaseOpener? CaseOf(MenuUIController menu, RewardType type) => type switch
    {
        RewardType.SimpleCase => menu.SimpleCase,
        RewardType.RareCase => menu.RareCase,
        _ => menu.LegendaryCase,
    };
}
