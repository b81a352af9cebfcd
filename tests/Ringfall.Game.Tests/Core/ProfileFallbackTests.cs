/*
 * Checks how a saved profile loads when one of its keys is damaged. The Keys table drives
 * everything: Cases crosses its rows with the kinds of Damage, and the test writes a healthy
 * profile, spoils one key, starts the game on that folder and opens the menu. StoredFields gives
 * the healthy expectation and LoadedFields the state of the running game, both as text under the
 * same keys, so one comparison covers the whole profile. A new stored key needs a row in Keys and
 * an entry in LoadedFields, plus one in StoredFields if the default profile stores something other
 * than the first-start value.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

/// <summary>
/// Every stored key, damaged four ways, in an otherwise good profile: the key's field takes its first-start
/// value, one error line names the key, every other field loads as stored, and the menu opens with a hero.
/// </summary>
public class ProfileFallbackTests
{
    /// <summary>
    /// The first three kinds are made through the store itself; Unreadable needs a direct write to
    /// the database, because the store's setters only write values that match their type.
    /// </summary>
    public enum Damage
    {
        /// <summary>
        /// The entry is deleted. For the keys in Optional the load accepts this without an error
        /// line.
        /// </summary>
        Missing,
        /// <summary>
        /// The entry holds a value of another type: a number where text was stored, text everywhere
        /// else.
        /// </summary>
        WrongType,
        /// <summary>
        /// The type is right but the value is one the field may not take, such as a negative count
        /// or a volume that is not a number. The action in the key's row writes it.
        /// </summary>
        OutOfRange,
        /// <summary>
        /// The entry keeps its type, but its text cannot be parsed as that type.
        /// </summary>
        Unreadable,
    }

    /// <summary>Key, what the field must read after the load, and how the key can be out of range (null: no such value).</summary>
    private static readonly (string Key, string FirstStart, Action<ISaveStore, string>? OutOfRange)[] Keys =
    {
        (SaveKeys.IsSaved, "True", null),
        (SaveKeys.EquipedCharacterId, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.LevelNumber, "1", (s, k) => s.Set(k, 0)),
        (SaveKeys.ScoreBonus, "3", (s, k) => s.Set(k, -4)),
        (SaveKeys.TotalScore, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.CoinsAmount, "100", (s, k) => s.Set(k, int.MinValue)),
        (SaveKeys.GemsAmount, "25", (s, k) => s.Set(k, -25)),
        (SaveKeys.SavedSkinsById, "[0]", (s, k) => s.Set(k, Array.Empty<int>())),
        (SaveKeys.SavedBoughtedLevelsSkins, "[]", (s, k) => s.Set(k, new[] { -3 })),
        (SaveKeys.SavedRecievedAchievementsById, "[]", (s, k) => s.Set(k, new[] { 1, -1 })),
        (SaveKeys.SavedRewardRecievedDays, "[]", (s, k) => s.Set(k, new[] { -2 })),
        (SaveKeys.AchievementProgress, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementCases, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementDestroyer, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementCriticalHit, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementDamage, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementDontLose, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementEarnCoins, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementGrenade, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementImproveCardsMaxLevel, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementImproveCards, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementLose, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementMagicHelper, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementOpenHeroes, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementShield, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementStrick, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.AchievementUseAbilities, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.LanguageId, "0", (s, k) => s.Set(k, 7)),
        (SaveKeys.SoundValue, "1", (s, k) => s.Set(k, float.NaN)),
        (SaveKeys.MusicValue, "0.6", (s, k) => s.Set(k, float.PositiveInfinity)),
        (SaveKeys.TutorialStep, "0", (s, k) => s.Set(k, -9)),
        (SaveKeys.WatchAdsAmountPossibles, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.WatchAdsAmount, "0", (s, k) => s.Set(k, -1)),
        (SaveKeys.IsNotificationInitialized, "False", null),
        (SaveKeys.IsReviewed, "False", null),
        (SaveKeys.TimeFirstStartGame, "now", (s, k) => s.Set(k, "-5")),
        (SaveKeys.TimeOldStartGame, "now", (s, k) => s.Set(k, "99999999999999999999")),
    };

    // Keys a healthy profile may lack: a missing one takes its first-start value without complaint.
    private static readonly string[] Optional = { SaveKeys.LanguageId, SaveKeys.SoundValue, SaveKeys.IsNotificationInitialized, SaveKeys.IsReviewed };

    /// <summary>
    /// Builds one case per key and damage, leaving out the pairs that cannot exist. The IsReviewed
    /// flag, for example, gives Missing, WrongType and Unreadable, but not OutOfRange, as both
    /// values of a flag are valid.
    /// </summary>
    public static TheoryData<string, Damage> Cases()
    {
        var data = new TheoryData<string, Damage>();
        foreach (var (key, _, outOfRange) in Keys)
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                // IS_SAVED marks a saved profile: without it the game starts a new one (another test). The
                // date-times are read untyped, so no stored type is wrong for them.
                var impossible = (damage == Damage.Missing && key == SaveKeys.IsSaved)
                    || (damage == Damage.OutOfRange && outOfRange is null)
                    || (damage == Damage.WrongType && key.StartsWith("TIME_", StringComparison.Ordinal));
                if (!impossible)
                {
                    // The case carries only the key and the damage; the test finds the row, with
                    // its action, again by key. Each key may therefore stand in Keys only once.
                    data.Add(key, damage);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// The expectation is built first, then the damage is done on disk, and only then does the game
    /// start, so the load under test is the game's own. The corrections to the expectation are for
    /// keys whose loss changes another field, or which the opened menu sets again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_key_takes_its_first_start_value_and_leaves_the_rest_of_the_profile_alone(string key, Damage damage)
    {
        // Starts from the healthy profile and replaces one field. For a damaged coin key only the
        // coins change, to 100, and the other fields must still read as stored.
        var expected = StoredFields();
        var (_, firstStart, outOfRange) = Keys.Single(k => k.Key == key);
        expected[key] = firstStart;

        // The stored days [0,1] lead to a count of 1 and an empty list to 2. This holds for each
        // kind of damage, since all of them leave the list empty.
        if (key == SaveKeys.SavedRewardRecievedDays)
        {
            // Without the collected days today's reward is open again, and the calendar counts the ad it offers.
            expected[SaveKeys.WatchAdsAmountPossibles] = "2";
        }

        // Must follow the general assignment above, because it replaces the first-start value
        // False set there.
        if (key == SaveKeys.IsNotificationInitialized)
        {
            // Read as not scheduled, so the menu's first frame schedules the reminders and sets it.
            expected[key] = "True";
        }

        // Every case gets a folder of its own, so cases cannot see each other's damage.
        var saved = new SavedProfile();
        var dir = Path.Combine(Path.GetTempPath(), "ringfall-test-" + Guid.NewGuid().ToString("N"));
        saved.WriteTo(dir);
        // The block closes the store before the direct write below and before the game opens the
        // same database.
        using (var store = SaveStore.OpenInFolder(dir))
        {
            switch (damage)
            {
                case Damage.Missing:
                    store.DeleteKey(key);
                    break;
                case Damage.WrongType:
                    // The stored type is looked up so that the new value is sure to have a
                    // different one: a text entry gets the number 5, any other entry the text
                    // "five".
                    if (store.GetValueType(key) == StoreValueType.String)
                    {
                        store.Set(key, 5);
                    }
                    else
                    {
                        store.Set(key, "five");
                    }

                    break;
                case Damage.OutOfRange:
                    // The action cannot be null here, because Cases leaves out this damage for
                    // rows without one.
                    outOfRange!(store, key);
                    break;
                // Nothing to do while the store is open; the text is overwritten once it has been
                // closed.
                case Damage.Unreadable:
                    break;
            }
        }

        if (damage == Damage.Unreadable)
        {
            // The list keys get well-formed JSON whose items are not numbers, so the parse fails
            // on the items and not on the brackets. The other text begins with digits, so a reader
            // that stopped at the first bad character would take 12 and fail the comparison.
            Overwrite(dir, key, key.StartsWith("SAVED_", StringComparison.Ordinal) ? "[\"a\", \"b\"]" : "12 and a half");
        }

        // Silence is expected only when an optional key is absent. The same key with a wrong type,
        // range or text must still be reported.
        var quiet = damage == Damage.Missing && Optional.Contains(key);
        // This applies to a missing sound volume only: the music then goes from the stored 0.2 to
        // 0.6. With a damaged sound value the stored music volume is kept.
        if (quiet && key == SaveKeys.SoundValue)
        {
            // Without a sound volume both volumes start over, as on a first start.
            expected[SaveKeys.MusicValue] = "0.6";
        }

        using var story = GameStory.InFolder(dir).Registered();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the menu plays, with a hero", () =>
            {
                Assert.True(GameController.Instance.IsInitialized);
                // Holds even when the equipped id or the list of owned skins was the damaged key,
                // as both fall back to hero 0.
                Assert.NotNull(InventoryManager.Instance.EquipedSkin);
            })
            .Step("the damaged key alone took its first-start value", () => Assert.Equal(WithoutDerived(expected), WithoutDerived(LoadedFields())))
            .Step("one error line names the key, and no other", () =>
            {
                // Only the store's own lines are counted, so an error from another part of the
                // game does not disturb the check.
                var errors = story.Log.Messages(LogLevel.Error).Where(m => m.StartsWith("Save store:", StringComparison.Ordinal)).ToList();
                if (quiet)
                {
                    Assert.Empty(errors);
                }
                else
                {
                    // Exactly one line is allowed: a fallback that also changes other fields must
                    // not report them as damaged.
                    Assert.Single(errors);
                    // The quotation marks are part of the match, so a key whose name is the
                    // beginning of a longer key's name cannot match the longer one.
                    Assert.Contains("\"" + key + "\"", errors[0]);
                    Assert.Contains("first-start value", errors[0]);
                }
            });
    }

    /// <summary>
    /// The fields without the three achievement counters that every scene start recomputes from the level number,
    /// the score bonus and the owned cards, so they show the start, not the load.
    /// </summary>
    private static Dictionary<string, string> WithoutDerived(Dictionary<string, string> fields)
    {
        // Works on a copy, so the caller's fields stay whole. Both sides of the comparison go
        // through here; when one of these three counters is the damaged key, the error line and
        // the untouched other fields carry the test.
        var copy = new Dictionary<string, string>(fields);
        copy.Remove(SaveKeys.AchievementProgress);
        copy.Remove(SaveKeys.AchievementDontLose);
        copy.Remove(SaveKeys.AchievementOpenHeroes);
        return copy;
    }

    /// <summary>The fields a load of <see cref="SavedProfile"/>'s defaults gives, as text.</summary>
    private static Dictionary<string, string> StoredFields()
    {
        // Every key starts with its first-start value, then the fields the default profile stores
        // differently are overwritten. Keys not named below, such as AchievementCases, therefore
        // expect the same "0" whether healthy or damaged.
        var saved = new SavedProfile();
        var fields = new Dictionary<string, string>();
        foreach (var (key, firstStart, _) in Keys)
        {
            fields[key] = firstStart;
        }

        fields[SaveKeys.IsSaved] = "True";
        fields[SaveKeys.EquipedCharacterId] = Show(saved.EquipedCharacter);
        fields[SaveKeys.LevelNumber] = Show(saved.Level);
        fields[SaveKeys.ScoreBonus] = Show(saved.ScoreBonus);
        fields[SaveKeys.TotalScore] = Show(saved.TotalScore);
        fields[SaveKeys.CoinsAmount] = Show(saved.Coins);
        fields[SaveKeys.GemsAmount] = Show(saved.Gems);
        fields[SaveKeys.SavedSkinsById] = Show(saved.SavedSkins);
        fields[SaveKeys.SavedBoughtedLevelsSkins] = Show(saved.BoughtLevels);
        // The repeated 1 is expected to survive: the load keeps a list as it was stored and does
        // not remove duplicates.
        fields[SaveKeys.SavedRecievedAchievementsById] = "[1,1,5]";
        fields[SaveKeys.SavedRewardRecievedDays] = "[0,1]";
        fields[SaveKeys.AchievementProgress] = "7";
        fields[SaveKeys.AchievementUseAbilities] = "2";
        fields[SaveKeys.LanguageId] = Show(saved.LanguageId);
        // Both volumes differ from their first-start values of 1 and 0.6, so a fallback cannot be
        // mistaken for a good load.
        fields[SaveKeys.SoundValue] = "0.3";
        fields[SaveKeys.MusicValue] = "0.2";
        fields[SaveKeys.TutorialStep] = Show(saved.TutorialStep);
        fields[SaveKeys.WatchAdsAmountPossibles] = "1";
        fields[SaveKeys.WatchAdsAmount] = "2";
        fields[SaveKeys.IsNotificationInitialized] = "True";
        fields[SaveKeys.IsReviewed] = "True";
        // Ticks as plain digits, the same form LoadedFields produces, so the two sides compare as
        // text.
        fields[SaveKeys.TimeFirstStartGame] = saved.FirstStart.Ticks.ToString(CultureInfo.InvariantCulture);
        fields[SaveKeys.TimeOldStartGame] = saved.LastSave.Ticks.ToString(CultureInfo.InvariantCulture);
        return fields;
    }

    /// <summary>
    /// Reads what the game holds after the load, not what is on disk. The lists of skins and
    /// achievements come from their managers, so a scene with those managers must be open before
    /// this is called.
    /// </summary>
    private static Dictionary<string, string> LoadedFields()
    {
        // A fallen-back date takes the moment of the current start, which no table can hold in
        // advance. It is recognised by being equal to TIME_CURRENT_START_GAME and shown as "now",
        // the word used in Keys.
        string When(DateTime t) => t == SaveManager.TIME_CURRENT_START_GAME ? "now" : t.Ticks.ToString(CultureInfo.InvariantCulture);
        return new Dictionary<string, string>
        {
            [SaveKeys.IsSaved] = SaveManager.IsSaved.ToString(),
            [SaveKeys.EquipedCharacterId] = Show(SaveManager.EQUIPED_CHARACTER_ID),
            [SaveKeys.LevelNumber] = Show(SaveManager.LEVEL_NUMBER),
            [SaveKeys.ScoreBonus] = Show(SaveManager.SCORE_BONUS),
            [SaveKeys.TotalScore] = Show(SaveManager.TOTAL_SCORE),
            [SaveKeys.CoinsAmount] = Show(SaveManager.COINS_AMOUNT),
            [SaveKeys.GemsAmount] = Show(SaveManager.GEMS_AMOUNT),
            [SaveKeys.SavedSkinsById] = Show(InventoryManager.Instance.SavedSkinsByIDInInventory),
            [SaveKeys.SavedBoughtedLevelsSkins] = Show(InventoryManager.Instance.BoughtedSkinsByIDInInventory),
            [SaveKeys.SavedRecievedAchievementsById] = Show(AchievementsManager.Instance.RecievedAwardsAchievemntsIDs),
            [SaveKeys.SavedRewardRecievedDays] = Show(SaveManager.SAVED_REWARD_RECIEVED_DAYS),
            [SaveKeys.AchievementProgress] = Show(SaveManager.ACHIEVEMENT_PROGRESS),
            [SaveKeys.AchievementCases] = Show(SaveManager.ACHIEVEMENT_CASES),
            [SaveKeys.AchievementDestroyer] = Show(SaveManager.ACHIEVEMENT_DESTROYER),
            [SaveKeys.AchievementCriticalHit] = Show(SaveManager.ACHIEVEMENT_CRITICALHIT),
            [SaveKeys.AchievementDamage] = Show(SaveManager.ACHIEVEMENT_DAMAGE),
            [SaveKeys.AchievementDontLose] = Show(SaveManager.ACHIEVEMENT_DONTLOSE),
            [SaveKeys.AchievementEarnCoins] = Show(SaveManager.ACHIEVEMENT_EARNCOINS),
            [SaveKeys.AchievementGrenade] = Show(SaveManager.ACHIEVEMENT_GRENADE),
            [SaveKeys.AchievementImproveCardsMaxLevel] = Show(SaveManager.ACHIEVEMENT_IMPROVECARDSMAXLEVEL),
            [SaveKeys.AchievementImproveCards] = Show(SaveManager.ACHIEVEMENT_IMPROVECARDS),
            [SaveKeys.AchievementLose] = Show(SaveManager.ACHIEVEMENT_LOSE),
            [SaveKeys.AchievementMagicHelper] = Show(SaveManager.ACHIEVEMENT_MAGICHELPER),
            [SaveKeys.AchievementOpenHeroes] = Show(SaveManager.ACHIEVEMENT_OPENHEROES),
            [SaveKeys.AchievementShield] = Show(SaveManager.ACHIEVEMENT_SHIELD),
            [SaveKeys.AchievementStrick] = Show(SaveManager.ACHIEVEMENT_STRICK),
            [SaveKeys.AchievementUseAbilities] = Show(SaveManager.ACHIEVEMENT_USEABILITIES),
            [SaveKeys.LanguageId] = Show(SaveManager.LANGUAGE_ID),
            [SaveKeys.SoundValue] = SaveManager.SOUND_VALUE.ToString(CultureInfo.InvariantCulture),
            [SaveKeys.MusicValue] = SaveManager.MUSIC_VALUE.ToString(CultureInfo.InvariantCulture),
            [SaveKeys.TutorialStep] = Show(SaveManager.TUTORIAL_STEP),
            [SaveKeys.WatchAdsAmountPossibles] = Show(SaveManager.WATCH_ADS_AMOUNT_POSSIBLES),
            [SaveKeys.WatchAdsAmount] = Show(SaveManager.WATCH_ADS_AMOUNT),
            [SaveKeys.IsNotificationInitialized] = SaveManager.IS_NOTIFICATION_INITIALIZED.ToString(),
            [SaveKeys.IsReviewed] = SaveManager.IS_REVIEWED.ToString(),
            [SaveKeys.TimeFirstStartGame] = When(SaveManager.TIME_FIRST_START_GAME),
            [SaveKeys.TimeOldStartGame] = When(SaveManager.TIME_OLD_START_GAME),
        };
    }

    /// <summary>Replaces the stored text of <paramref name="key"/>, keeping its type, as a hand edit or bad sector would.</summary>
    private static void Overwrite(string dataDirectory, string key, string text)
    {
        // Pooling is off because a pooled connection would keep the file open after it is
        // disposed, while the game is about to open it.
        using var raw = new SqliteConnection("Data Source=" + Path.Combine(dataDirectory, SaveStore.ProfileFileName) + ";Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "UPDATE entries SET value = $value WHERE key = $key";
        command.Parameters.AddWithValue("$value", text);
        command.Parameters.AddWithValue("$key", key);
        // Exactly one row must change. A key that is not in the table would update nothing, leave
        // the profile healthy and make the case test no damage at all.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps order and duplicates, with no spaces: { 0, 1 } becomes "[0,1]" and an empty list "[]",
    /// matching the texts in Keys and StoredFields.
    /// </summary>
    private static string Show(IEnumerable<int> values) => "[" + string.Join(",", values) + "]";
}
