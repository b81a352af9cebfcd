/*
 * Opens a level in each listed language and screen size, shows the pause, win and lose screens
 * together with the streak labels, and checks that no visible text is larger than its box. The
 * order of the steps matters: language and size are set before the level opens, and the labels get
 * their long numbers before anything is measured. Fits does the measuring for one text.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public sealed class LevelHudTextTests : IDisposable
{
    /// <summary>The phrase tables are process-wide: the next test starts without them, as every other one does.</summary>
    public void Dispose() => LocalizationManager.Reset();

    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("English", 1080, 1920)]
    [InlineData("Russian", 540, 960)]
    [InlineData("Russian", 1080, 1920)]
    public void Every_text_of_the_level_screens_fits_its_box(string language, int width, int height)
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.Step("the game speaks " + language, () =>
            {
                LocalizationManager.Initialize(TestContent.Directory);
                // An unknown language fails here, before any text is measured.
                Assert.True(LocalizationManager.TrySetLanguage(language));
            })
            .Step("open a level on a " + width + "x" + height + " screen", () =>
            {
                story.World.Screen.Resize(width, height);
                story.Opened(GameController.LevelSceneIndex);
            })
            .Step("every screen and label shown, with the widest numbers they may hold", () =>
            {
                var screens = GameUIController.Instance;
                // The last step skips inactive objects, so a screen left hidden here would go
                // unmeasured.
                foreach (var screen in new[] { screens.PauseScreen!, screens.WinScreen!, screens.LoseScreen! })
                {
                    screen.SetActive(true);
                }

                screens.WinAdRewardBt!.SetActive(true);
                screens.LoseAdRewardBt!.SetActive(true);
                screens.RewardsUpdate(3, 2);
                foreach (var number in new[] { screens.WinTextScore, screens.WinTextTotalScore, screens.WinTextCoinsForScore, screens.WinTextCoinsForLevelComplete, screens.WinTextGemsForLevelComplete, screens.LoseTextScore, screens.LoseTextTotalScore, screens.LoseTextCoinsForScore, screens.TextScore })
                {
                    // Eight digits go straight into the label, with no scoring involved.
                    number!.Value = "88888888";
                }

                var streaks = screens.GetComponent<Ringfall.Game.Hero.StrickController>()!;
                streaks.DoubleKillObj!.SetActive(true);
                streaks.TripleKillObj!.SetActive(true);
                streaks.QuadraKillObj!.SetActive(true);
            })
            .Step("no text runs out of its box", () =>
            {
                var texts = new List<Text>();
                GameUIController.Instance.GameObject.GetComponentsInChildren(texts);
                var overflowing = texts.Where(t => t.GameObject.ActiveInHierarchy && !Fits(t)).Select(t => t.GameObject.Name + " \"" + t.Value + "\"").ToList();
                Assert.True(overflowing.Count == 0, "These texts should fit their boxes: " + string.Join(", ", overflowing));
            });
    }

    private static bool Fits(Text text)
    {
        // Brings the lines up to date with the current value before they are counted and measured.
        text.EnsureLayout();
        var box = text.RectTransform.Size;
        for (var i = 0; i < text.LineCount; i++)
        {
            // Half a unit of excess is allowed: in a box 100 wide a line of 100.5 fits and one of
            // 101 does not.
            if (text.GetLine(i).Width > box.X + 0.5f)
            {
                return false;
            }
        }

        // Height is judged for the whole block: three lines of 20 need 60, so a box 59.5 high is
        // enough and one of 59 is not.
        return text.LineCount * text.LayoutLineHeight <= box.Y + 0.5f;
    }
}
