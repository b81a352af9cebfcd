/*
 * Checks the kill streak and the progress bars in a running level. BreakRing raises the counter of
 * destroyed rings, and the streak controller answers at once with its step, its label and a score
 * bonus, so these are read in the same step with no frame in between. Time is passed in frames, 60
 * to the second, which is how the tests land just inside or outside the streak window and the
 * display time of a health bar. Streaks and Label read the state back from the controller.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public class StreakAndBarTests
{
    /// <summary>
    /// The streak window lies between the two rows: 2.9 s is 174 frames and still counts, 3.1 s is
    /// 186 frames and comes too late.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Two_rings_within_the_window_are_a_double_kill_worth_5(float secondsApart, bool streak)
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        var total = 0;
        story.Step("a ring breaks", () =>
            {
                // Taken before the first ring, so the difference checked later covers both rings.
                // The first pays nothing, so 5 can only come from the second.
                total = GameController.Instance.TotalScore;
                BreakRing();
                Assert.False(Label("DoubleKill").ActiveSelf);
            })
            .Frames((int)MathF.Round(secondsApart * 60f))
            .Step("another " + secondsApart + " s later", BreakRing)
            .Step(streak ? "double kill, 5 score" : "no streak, nothing paid", () =>
            {
                Assert.Equal(streak, Label("DoubleKill").ActiveSelf);
                Assert.Equal(streak ? 5 : 0, GameController.Instance.TotalScore - total);
                // A late ring does not leave the streak at 0: it begins a new one, hence step 1.
                Assert.Equal(streak ? 2 : 1, Streaks().StrickStep);
            });
    }

    /// <summary>
    /// The bonus grows by 5 with each ring and stops at 15: the fifth ring pays the same as the
    /// fourth and shows the same label.
    /// </summary>
    [Fact]
    public void Five_quick_rings_pay_5_10_15_15_and_show_the_quadra_label_twice()
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        var paid = new List<int>();
        var labels = new List<string>();
        story.Step("five rings, one a second", () =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Read anew for each ring, so the list holds single payments and not a running
                // total.
                var before = GameController.Instance.TotalScore;
                BreakRing();
                paid.Add(GameController.Instance.TotalScore - before);
                // Names of all active labels are joined, so a label that stayed on beside its
                // successor would give "DoubleKill,TripleKill" and fail.
                labels.Add(string.Join(",", new[] { "DoubleKill", "TripleKill", "QuadraKill" }.Where(n => Label(n).ActiveSelf)));
                // One second between rings, well within the window. After the last ring these 60
                // frames and the 200 that follow make about 4.3 s, enough for the streak to end.
                story.Frames(60);
            }
        })
        .Step("paid and shown by step", () =>
        {
            Assert.Equal(new[] { 0, 5, 10, 15, 15 }, paid);
            Assert.Equal(new[] { string.Empty, "DoubleKill", "TripleKill", "QuadraKill", "QuadraKill" }, labels);
        })
        .Frames(200)
        .Step("the window runs out: the streak ends and the label goes", () =>
        {
            Assert.Equal(0, Streaks().StrickStep);
            Assert.False(Label("QuadraKill").ActiveSelf);
        });
    }

    /// <summary>
    /// The pause lasts 600 frames, far longer than the window. Only the one second after it may
    /// count, so the second ring still continues the streak.
    /// </summary>
    [Fact]
    public void A_pause_holds_the_streak_window()
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        story.Step("a ring breaks, then the game pauses", () =>
            {
                BreakRing();
                GameController.Instance.Pause();
            })
            .Frames(600)
            .Step("ten paused seconds later the game goes on", () => GameController.Instance.Unpause())
            .Frames(60)
            .Step("the next ring is still a double kill", () =>
            {
                BreakRing();
                Assert.True(Label("DoubleKill").ActiveSelf);
            });
    }

    /// <summary>
    /// 7 of 5 is cut to 5. A half goes to the even neighbour, so 2.5 shows as 2 while 3.5 shows as
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 5f, 5f)]
    [InlineData(2.5f, 10f, 2f, 10f)]
    [InlineData(3.5f, 10f, 4f, 10f)]
    public void A_whole_bar_shows_at_most_its_maximum_rounded_halves_to_even(float value, float max, float shown, float shownMax)
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        story.Step("set " + value + " of " + max, () =>
        {
            var bar = GameUIController.Instance.LevelProgressBar!;
            // Smoothing is off because the slider is read in the same step, before any frame could
            // move it.
            bar.IsSmoothChangingValue = false;
            bar.SetValue(value, max);
            Assert.Equal((shown, shownMax), (bar.BarSlider!.Value, bar.BarSlider.MaxValue));
        });
    }

    [Fact]
    public void The_level_bar_follows_the_broken_rings_and_names_this_level_and_the_next()
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile { Level = 4 });
        story.Step("two rings break", () =>
            {
                BreakRing();
                BreakRing();
            })
            .Frames(40)
            .Step("the bar shows 2 of the level's rings, between 4 and 5", () =>
            {
                var bar = GameUIController.Instance.LevelProgressBar!;
                // The maximum comes from the level itself, so the test holds whatever number of
                // rings the level is built with. The 40 frames before this leave time for a
                // gradual change to arrive at 2.
                Assert.Equal((2f, (float)LevelController.Instance.AmountHelixOnLevel), (bar.BarSlider!.Value, bar.BarSlider.MaxValue));
                Assert.Equal(("4", "5"), (bar.TextCurrentLevelNumber!.Value, bar.TextNextLevelNumber!.Value));
            });
    }

    /// <summary>
    /// The second hit must not extend the first one's time. It comes at frame 18 (0.3 s); at frame
    /// 32 (about 0.53 s) the bar is already hidden, although the second hit is only 14 frames old.
    /// </summary>
    [Fact]
    public void Two_hits_03_s_apart_keep_the_health_bar_up_until_the_first_one_runs_out()
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile());
        // Assigned in the first step, which has to run before the others use it.
        WorldProgressBar bar = null!;
        story.Step("a part is struck", () =>
            {
                bar = WorldController.Instance.HelixListOnLevel[0].allHelixParts[0].GetComponentInChildren<WorldProgressBar>()!;
                bar.SetValue(5f, 6f);
                Assert.True(bar.Canvas!.ActiveSelf);
            })
            .Frames(18)
            .Step("and again 0.3 s later", () => bar.SetValue(4f, 6f))
            .Frames(14)
            .Step("0.5 s after the first hit the bar is gone, heading for 4 and saying so", () =>
            {
                Assert.False(bar.Canvas!.ActiveSelf);
                // Hidden or not, the bar has taken over the value of the second hit.
                Assert.Equal(4f, bar.CurrentValue);
                Assert.Equal("4", bar.ValueText);
            })
            .Frames(20)
            .Step("the second run ends without showing it again", () => Assert.False(bar.Canvas!.ActiveSelf));
    }

    /// <summary>
    /// Raises the counter only; no ring object is touched. The streak and the level bar both follow
    /// this number.
    /// </summary>
    private static void BreakRing() => WorldController.Instance.AmountDestroyedHelix += 1;

    private static StrickController Streaks() => GameUIController.Instance.GetComponent<StrickController>()!;

    /// <summary>
    /// The view keeps a name and looks the object up on each read, so it shows the current state.
    /// </summary>
    private static GameObjectView Label(string name) => new(Streaks(), name);

    /// <summary>A streak label as the player sees it.</summary>
    private readonly record struct GameObjectView(StrickController Streaks, string Name)
    {
        /// <summary>
        /// Any name besides the first two reads the quadra label.
        /// </summary>
        public bool ActiveSelf => Name switch
        {
            "DoubleKill" => Streaks.DoubleKillObj!.ActiveSelf,
            "TripleKill" => Streaks.TripleKillObj!.ActiveSelf,
            _ => Streaks.QuadraKillObj!.ActiveSelf,
        };
    }
}
