using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Services.Review;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The window that asks for a rating: five stars, the question, and two buttons (no on the left, the
/// green yes on the right). It sits on its own canvas above the end screens and the menu windows, below the
/// leave-the-game question, and its dimmed backdrop takes every click outside the card, so the screen under
/// it waits until the player answers.
/// </summary>
internal static class ReviewWindow
{
    /// <summary>Above the HUD, the end screens, the menu windows and the loading screen; below the exit window.</summary>
    public const int SortOrder = 800;

    public static GameObject Build(Scene scene)
    {
        var (window, card) = ModalCard.Build(scene, "ReviewCanvas", "ReviewWindow", SortOrder, new Vector2(900f, 760f));

        for (var i = 0; i < 5; i++)
        {
            var star = UIFactory.CreateIcon(card.RectTransform, "Star" + i, Icon.Star, i == 2 ? 150f : 120f, UIColors.Sun);
            star.RectTransform.AnchoredPosition = new Vector2((i - 2) * 140f, i == 2 ? 250f : 235f);
        }

        var questionRect = UIFactory.CreateRect(card.RectTransform, "Question", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(800f, 110f));
        var question = LocalizedText.Bind(UIFactory.CreateText(questionRect, "Text", string.Empty, 72f, UIColors.Ink), "Review/Question");
        question.Bold = true;
        question.Overflow = TextOverflow.Shrink;

        var askRect = UIFactory.CreateRect(card.RectTransform, "Ask", new Vector2(0.5f), new Vector2(0f, -35f), new Vector2(800f, 130f));
        var ask = LocalizedText.Bind(UIFactory.CreateText(askRect, "Text", string.Empty, 48f, UIColors.Ink), "Review/Ask");
        ask.Overflow = TextOverflow.Shrink;

        var no = LocalizedText.BindLabel(UIFactory.CreateButton(card.RectTransform, "BtNo", new Vector2(390f, 150f), UIColors.Coral, LocalizationManager.GetTranslation("Review/No"), Icon.Close, 56f), "Review/No");
        no.RectTransform.AnchoredPosition = new Vector2(-210f, -240f);
        no.OnClick.AddListener(() =>
        {
            AudioController.Play(SoundIds.BtExitWindow);
            if (ReviewController.TryGetInstance(out var review))
            {
                review.ReviewDontRequest();
            }
        });

        var yes = LocalizedText.BindLabel(UIFactory.CreateButton(card.RectTransform, "BtYes", new Vector2(390f, 150f), UIColors.Grass, LocalizationManager.GetTranslation("Review/Yes"), Icon.Star, 56f), "Review/Yes");
        yes.RectTransform.AnchoredPosition = new Vector2(210f, -240f);
        yes.OnClick.AddListener(() =>
        {
            AudioController.Play(SoundIds.BtOpenWindow);
            if (ReviewController.TryGetInstance(out var review))
            {
                review.ReviewRequest();
            }
        });

        window.SetActive(false);
        return window;
    }
}
