/*
 * Walks through the menu's windows, the hero's details and a legendary drop, in two languages and
 * two screen sizes, looking for text that does not fit its box. Each view is opened first and then
 * measured by AssertTextsFit, which sees only what is active at that moment.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public class MenuTextFitTests
{
    /// <summary>
    /// Both sizes have the same 9:16 shape, so they differ in scale alone.
    /// </summary>
    [Theory]
    [InlineData(SettingsController.EnglishId, 540, 960)]
    [InlineData(SettingsController.EnglishId, 1080, 1920)]
    [InlineData(SettingsController.RussianId, 540, 960)]
    [InlineData(SettingsController.RussianId, 1080, 1920)]
    public void No_menu_text_runs_out_of_its_box_in_either_language(int languageId, int width, int height)
    {
        // The language is static and would carry over into later tests, so it is reset even when a
        // check fails. The story is declared inside the try and is therefore disposed before the
        // reset.
        try
        {
            using var story = MenuStory.InMenu(new SavedProfile { LanguageId = languageId, Coins = 50, SavedSkins = new[] { 0, 0, 13, 18 } });
            story.World.Screen.Resize(width, height);
            // Gives the layout time to follow the new size before the first tap is aimed.
            story.Frames(2);
            // The start window last: the hero's details open from it.
            foreach (var index in new[] { 0, 1, 3, 2 })
            {
                // The plain tab of the window in view is hidden, so BtTab2 can be tapped only
                // after another window has been opened.
                story.Step("window " + index, () => MenuStory.Tap(story, "BtTab" + index))
                    .Frames(70)
                    .Step("every text of window " + index + " fits", () => AssertTextsFit(story));
            }

            story.Step("the hero's details", () => MenuStory.Tap(story, "BtHeroInfo"))
                .Step("every text of the details fits", () => AssertTextsFit(story))
                .Step("a legendary drop", () =>
                {
                    // The details are closed by hand so that their texts are not measured again
                    // along with the drop's.
                    MenuUIController.Instance.SkinRecievedWindow!.GameObject.SetActive(false);
                    MenuUIController.Instance.DropCardWindowActivate(InventoryManager.Instance.FindRecord(18)!, false);
                    story.Frames(2);
                })
                .Step("every text of the drop fits", () => AssertTextsFit(story));
        }
        finally
        {
            LocalizationManager.CurrentLanguage = LocalizationManager.DefaultLanguage;
        }
    }

    private static void AssertTextsFit(GameStory story)
    {
        var texts = new List<Text>();
        foreach (var canvas in story.World.UI.Canvases)
        {
            texts.Clear();
            canvas.GameObject.GetComponentsInChildren(texts);
            foreach (var text in texts)
            {
                // The && binds first: a text is skipped when it is inactive, empty, or both
                // wrapping and allowed to overflow. One that overflows without wrapping is still
                // measured.
                if (!text.GameObject.ActiveInHierarchy || text.Value.Length == 0 || text.Overflow == TextOverflow.Overflow && text.Wrap)
                {
                    continue;
                }

                var box = text.RectTransform.Size;
                for (var i = 0; i < text.LineCount; i++)
                {
                    // One unit is allowed for rounding: a box 200 wide accepts a line of 201 but
                    // not one of 201.5.
                    Assert.True(text.GetLine(i).Width <= box.X + 1f, "\"" + text.Value + "\" (" + text.Name + " of " + text.Transform.Parent?.GameObject.Name + ") is " + text.GetLine(i).Width + " wide in a box of " + box.X);
                }

                // The height needed is lines times line height: three lines of 20 need 60, so a
                // box 59 high just passes.
                Assert.True(text.LineCount * text.LayoutLineHeight <= box.Y + 1f, "\"" + text.Value + "\" (" + text.Transform.Parent?.GameObject.Name + ") takes " + text.LineCount + " lines in a box " + box.Y + " high");
            }
        }
    }
}
