using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;
using Ringfall.Game.Audio;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The window that asks whether to leave the game. It sits on its own canvas above every other screen,
/// and its dimmed backdrop takes every click outside the card, so nothing underneath can be pressed
/// while the question is open. Cancel on the left, the confirming button on the right in green.
/// </summary>
internal static class ExitWindow
{
    /// <summary>Above the HUD, the level screens and the loading screen's card view.</summary>
    public const int SortOrder = 900;

    public static Window Build(Scene scene)
    {
        var (window, card) = ModalCard.Build(scene, "ExitCanvas", "ExitWindow", SortOrder, new Vector2(860f, 620f));

        var icon = UIFactory.CreateIcon(card.RectTransform, "Icon", Icon.Home, 150f, UIColors.Night);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 190f);

        var questionRect = UIFactory.CreateRect(card.RectTransform, "Question", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(760f, 150f));
        var question = LocalizedText.Bind(UIFactory.CreateText(questionRect, "Text", string.Empty, 76f, UIColors.Ink), "Exit/Question");
        question.Bold = true;
        question.Overflow = TextOverflow.Shrink;

        var no = LocalizedText.BindLabel(UIFactory.CreateButton(card.RectTransform, "BtNo", new Vector2(380f, 150f), UIColors.Coral, LocalizationManager.GetTranslation("Exit/No"), Icon.Close, 60f), "Exit/No");
        no.RectTransform.AnchoredPosition = new Vector2(-200f, -170f);
        no.OnClick.AddListener(() =>
        {
            AudioController.Play(SoundIds.BtExitWindow);
            window.SetActive(false);
        });

        var yes = LocalizedText.BindLabel(UIFactory.CreateButton(card.RectTransform, "BtYes", new Vector2(380f, 150f), UIColors.Grass, LocalizationManager.GetTranslation("Exit/Yes"), Icon.Check, 60f), "Exit/Yes");
        yes.RectTransform.AnchoredPosition = new Vector2(200f, -170f);
        yes.OnClick.AddListener(() =>
        {
            if (GameController.TryGetInstance(out var game))
            {
                game.ExitGame();
            }
        });

        window.SetActive(false);
        return new Window { Name = "Exit", WindowObj = window, BtExit = no };
    }
}
