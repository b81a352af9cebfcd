/*
 * Turns the game's deeds into achievement counters. Amounts go through Add, which builds on the
 * deed's stored counter, and values known as a whole go through Set, which replaces it; the run of
 * wins does its own version of the same steps. With a tile present, the new value is put on the
 * tile first, then Store copies it to the deed and Report passes it to the game services. Calling
 * an update with 0 therefore adds nothing, yet brings a freshly built tile and the services up to
 * the stored counter.
 */
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

public sealed partial class AchievementsManager
{
    /// <summary>One hit above this is a finishing blow (the shield's 999), not a deed of the player's.</summary>
    public const int MaxCountedDamage = 900;

    /// <summary>
    /// The level number is already a total, so it replaces the counter, and repeated calls don't
    /// inflate it.
    /// </summary>
    public void AchievementProgressUpdate() => Set(AchievementKeys.Progress, SaveManager.LEVEL_NUMBER);

    public void AchievementCasesPlus(int plus) => Add(AchievementKeys.Cases, plus);

    public void AchievementDestroyerPlus(int plus) => Add(AchievementKeys.Destroyer, plus);

    public void AchievementDamagePlus(int plus)
    {
        // The limit itself still counts: a hit of 900 is added, while one of 901 is dropped whole
        // rather than cut down to 900.
        if (plus > MaxCountedDamage)
        {
            return;
        }

        Add(AchievementKeys.Damage, plus);
    }

    public void AchievementCriticalHitPlus(int plus) => Add(AchievementKeys.CriticalHit, plus);

    /// <summary>The run of won levels: how many wins the score bonus has grown by since the last loss.</summary>
    public void AchievementDontLoseUpdate()
    {
        // The run stays 0 without a game controller or when the bonus step is 0, which would
        // otherwise divide by zero.
        var run = 0;
        if (GameController.HasInstance && GameController.Instance.IncreaseScoreBonus != 0)
        {
            var game = GameController.Instance;
            // With a default bonus of 10, a step of 5 and a current bonus of 25, the run is (25 -
            // 10) / 5 = 3 wins. Integer division drops any partial step.
            run = (SaveManager.SCORE_BONUS - game.DefaultScoreBonus) / game.IncreaseScoreBonus;
        }

        var item = Find(AchievementKeys.DontLose);
        if (item is null)
        {
            // Nothing is stored without a tile; the run is worked out from the score bonus again
            // at the next call.
            return;
        }

        // The tile first takes the saved run, so the next assignment moves it from that value and
        // not from whatever the tile held. A bonus below the default gives a negative run, which
        // is stored as 0.
        item.CurrentProgress = SaveManager.ACHIEVEMENT_DONTLOSE;
        item.CurrentProgress = Math.Max(0, run);
        Store(item);
    }

    public void AchievementEarnCoinsPlus(int plus) => Add(AchievementKeys.EarnCoins, plus);

    public void AchievementGrenadePlus(int plus) => Add(AchievementKeys.Grenade, plus);

    public void AchievementImproveCardsMaxLevelPlus(int plus) => Add(AchievementKeys.ImproveCardsMaxLevel, plus);

    public void AchievementImproveCardsPlus(int plus) => Add(AchievementKeys.ImproveCards, plus);

    public void AchievementLosePlus(int plus) => Add(AchievementKeys.Lose, plus);

    public void AchievementMagicHelperPlus(int plus) => Add(AchievementKeys.MagicHelper, plus);

    /// <summary>How many heroes of the catalogue the player owns at least one copy of.</summary>
    public void AchievementOpenHeroesUpdate()
    {
        var owned = 0;
        if (InventoryManager.HasInstance)
        {
            var inventory = InventoryManager.Instance;
            foreach (var skin in inventory.AllSkinsInGame)
            {
                // Goes through the catalogue rather than the owned copies, so duplicates of a hero
                // count once and an owned ID outside the catalogue doesn't count.
                if (inventory.SavedSkinsByIDInInventory.Contains(skin.ID))
                {
                    owned++;
                }
            }
        }

        Set(AchievementKeys.OpenHeroes, owned);
    }

    public void AchievementShieldPlus(int plus) => Add(AchievementKeys.Shield, plus);

    public void AchievementStrickPlus(int plus) => Add(AchievementKeys.Strick, plus);

    public void AchievementUseAbilitiesPlus(int plus) => Add(AchievementKeys.UseAbilities, plus);

    /// <summary>
    /// Negative amounts count as 0, so a counter can't be lowered through here. The key must have
    /// an AchievementDeed: the lookup's result is used without a null check.
    /// </summary>
    private void Add(string key, int plus)
    {
        var item = Find(key);
        var deed = AchievementDeed.Find(key)!;
        if (item is null)
        {
            // Without a tile (a catalogue missing the key) the deed still counts, so nothing is lost.
            deed.Counter = Saturating.Add(deed.Counter, Math.Max(0, plus));
            return;
        }

        // The deed's counter is the base of the sum: a tile just made by Reload takes on the
        // stored count here before the amount is added.
        item.CurrentProgress = deed.Counter;
        item.CurrentProgress = Saturating.Add(item.CurrentProgress, Math.Max(0, plus));
        Store(item);
    }

    /// <summary>
    /// Unlike Add, this can lower a counter, and it doesn't clamp the value.
    /// </summary>
    private void Set(string key, int value)
    {
        var item = Find(key);
        if (item is null)
        {
            AchievementDeed.Find(key)!.Counter = value;
            return;
        }

        item.CurrentProgress = value;
        Store(item);
    }

    private void Store(AchievementItem item)
    {
        // Find matched the tile by this same TextMainName, so the name leads back to the deed of
        // the key. The counter is read from the tile, which must already hold the new value.
        var deed = AchievementDeed.Find(item.Info.TextMainName)!;
        deed.Counter = item.CurrentProgress;
        Report(deed, item);
    }

    /// <summary>Tells the game-services client the counter, as the key's kind of report asks.</summary>
    private void Report(AchievementDeed deed, AchievementItem item)
    {
        var services = World.Services.GameServices;
        var progress = item.CurrentProgress;
        var info = item.Info;
        switch (deed.Report)
        {
            case AchievementReport.Progress:
                for (var level = 1; level <= 3; level++)
                {
                    // Levels run from 1 but ServiceNames from 0. 100d keeps the division
                    // fractional, and nothing caps it here: 30 of 120 reports 25, and 150 of 120
                    // reports 125.
                    services.ReportProgress(deed.ServiceNames[level - 1], 100d * progress / info.NeedTo(level));
                }

                break;
            case AchievementReport.Unlock:
                for (var level = 1; level <= 3; level++)
                {
                    // Levels reached earlier are unlocked again at each report, refreshes with 0
                    // included.
                    if (progress >= info.NeedTo(level))
                    {
                        services.UnlockAchievement(deed.ServiceNames[level - 1]);
                    }
                }

                break;
            case AchievementReport.FirstUnlock:
                // Only the report waits for the tutorial; Store has already saved the counter, so
                // the first update after the tutorial reports the improvements made during it.
                if (deed.Key == AchievementKeys.ImproveCards && !(TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted))
                {
                    return;
                }

                if (progress > 0)
                {
                    services.UnlockAchievement(deed.ServiceNames[0]);
                }

                for (var level = 2; level <= 3; level++)
                {
                    services.ReportProgress(deed.ServiceNames[level - 1], 100d * progress / info.NeedTo(level));
                }

                break;
        }
    }
}
