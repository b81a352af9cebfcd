/*
 * Turns two JSON texts, the achievements and the daily calendar, into typed lists whose counts,
 * ranges and uniqueness have been checked. Load reads both files from one directory and passes
 * each text to its Parse method, which throws at the first bad value, so Load returns a record
 * only when both files pass. The path travels with the text so that an error can name its source.
 * No state is kept between calls.
 */
using Ringfall.Game.Core;

namespace Ringfall.Game.Rewards;

/// <summary>
/// The authored achievements and the daily calendar, read and checked at start: a bad threshold or day stops the
/// game with the file and the field named instead of paying a wrong reward later.
/// </summary>
public sealed record RewardsContent(IReadOnlyList<AchievementInfo> Achievements, IReadOnlyList<DayReward> Days, int DailyMultiplier)
{
    public const string AchievementsFile = "achievements.json";
    public const string DaysFile = "daily-rewards.json";

    /// <summary>Rewards stay small enough that a year of claims cannot overflow a wallet.</summary>
    public const int MaxReward = 100_000;

    public static RewardsContent Load(string contentDirectory)
    {
        var achievements = ReadAchievements(Path.Combine(contentDirectory, AchievementsFile));
        var (days, multiplier) = ReadDays(Path.Combine(contentDirectory, DaysFile));
        return new RewardsContent(achievements, days, multiplier);
    }

    public static List<AchievementInfo> ParseAchievements(string json, string file)
    {
        // The parsed document is disposed when the method returns, so the list must hold just
        // strings and ints read out of it, not its elements.
        using var document = ContentFile.ParseJson(json, file);
        var root = new ContentFields(file, string.Empty, document.RootElement).Only("achievements");
        var list = new List<AchievementInfo>();
        // Lowest and highest count are the same number, so a file with one entry too few or too
        // many is refused. With the key checks below, no achievement can be left out by listing
        // another one twice.
        foreach (var (path, element) in root.Items("achievements", AchievementDeed.All.Count, AchievementDeed.All.Count))
        {
            var fields = root.At(path, element).Only("id", "key", "levels");
            var key = fields.String("key");
            if (AchievementDeed.Find(key) is null)
            {
                throw fields.Fail(path + ".key", "\"" + key + "\" is no achievement key");
            }

            var id = fields.Int("id", 0, 1000);
            // The list holds the entries accepted so far, so of two entries that clash it is the
            // later one that is reported.
            foreach (var other in list)
            {
                if (other.ID == id)
                {
                    throw fields.Fail(path + ".id", id + " is already the id of another achievement");
                }

                if (other.TextMainName == key)
                {
                    throw fields.Fail(path + ".key", "\"" + key + "\" already has an achievement; each key has exactly one");
                }
            }

            var levels = fields.Items("levels", 3, 3);
            // The three readers are kept because the record below needs all levels at once, while
            // the loop goes through them one at a time.
            var l = new ContentFields[3];
            var previous = 0;
            for (var i = 0; i < 3; i++)
            {
                l[i] = fields.At(levels[i].Path, levels[i].Element).Only("name", "description", "need", "coins", "gems");
                // Each level asks for more than the one before, so a claim never makes the next level claimable for free.
                var need = l[i].Int("need", previous + 1);
                // Raises the lowest value allowed for the next level. After needs of 10 and 50 the
                // third must be at least 51, so 10, 50, 50 is refused.
                previous = need;
            }

            // The needs are read again here with a plain minimum of 1, because the loop above has
            // already checked their rising order.
            list.Add(new AchievementInfo
            {
                ID = id,
                TextMainName = key,
                TextNameTranlationLvl1 = l[0].String("name"),
                TextNameTranlationLvl2 = l[1].String("name"),
                TextNameTranlationLvl3 = l[2].String("name"),
                TextDescriptionTranlationLvl1 = l[0].String("description"),
                TextDescriptionTranlationLvl2 = l[1].String("description"),
                TextDescriptionTranlationLvl3 = l[2].String("description"),
                NeedToLvl1 = l[0].Int("need", 1),
                NeedToLvl2 = l[1].Int("need", 1),
                NeedToLvl3 = l[2].Int("need", 1),
                Ivl1RewardCoins = l[0].Int("coins", 0, MaxReward),
                Ivl2RewardCoins = l[1].Int("coins", 0, MaxReward),
                Ivl3RewardCoins = l[2].Int("coins", 0, MaxReward),
                Ivl1RewardGems = l[0].Int("gems", 0, MaxReward),
                Ivl2RewardGems = l[1].Int("gems", 0, MaxReward),
                Ivl3RewardGems = l[2].Int("gems", 0, MaxReward),
            });
        }

        return list;
    }

    public static (List<DayReward> Days, int Multiplier) ParseDays(string json, string file)
    {
        using var document = ContentFile.ParseJson(json, file);
        var root = new ContentFields(file, string.Empty, document.RootElement).Only("multiplier", "days");
        var multiplier = root.Int("multiplier", 1, 10);
        var days = new List<DayReward>();
        foreach (var (path, element) in root.Items("days", DailyRewardManager.DaysInCycle, DailyRewardManager.DaysInCycle))
        {
            var fields = root.At(path, element).Only("day", "type", "amount");
            // Minimum and maximum are both the next position, so days must be listed in order
            // without gaps: with two days already in the list, only 3 is accepted. This has to be
            // read before the Add below, which changes the count.
            var day = fields.Int("day", days.Count + 1, days.Count + 1);
            days.Add(new DayReward { Day = day, RewardType = fields.Enum<RewardType>("type"), Amount = fields.Int("amount", 1, MaxReward) });
        }

        return (days, multiplier);
    }

    /// <summary>
    /// Reading the file is kept apart from parsing, so the Parse methods work on any text; here the
    /// path serves both as the source and as the name used in errors.
    /// </summary>
    private static List<AchievementInfo> ReadAchievements(string path) =>
        ParseAchievements(ContentFile.ReadText(path), path);

    private static (List<DayReward>, int) ReadDays(string path) => ParseDays(ContentFile.ReadText(path), path);


}
