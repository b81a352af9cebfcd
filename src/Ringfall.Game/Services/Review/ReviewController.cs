using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services.Review;

/// <summary>
/// Asks, at a few good moments, whether the player would rate the game, with the game's own window, until
/// the player has answered once either way; a yes hands over to the store's rating prompt. It never asks
/// in the menu while the tutorial is still guiding the player, so no hint is ever hidden behind it.
/// </summary>
public sealed class ReviewController : MonoSingleton<ReviewController>
{
    /// <summary>The rating window with its yes and no buttons (<c>_reviewWindow</c>).</summary>
    public GameObject? ReviewWindow { get; set; }

    public bool IsWindowShown => ReviewWindow is { IsDestroyed: false } window && window.ActiveSelf;

    public void ReviewWindowShow()
    {
        if (SaveManager.IS_REVIEWED || ReviewWindow is not { IsDestroyed: false } window)
        {
            return;
        }

        var inMenu = GameController.HasInstance && GameController.Instance.IsMenu;
        if (inMenu && TutorialManager.HasInstance && !TutorialManager.Instance.IsCompleted)
        {
            Debug.Log("The rating window waits: the tutorial is still running.");
            return;
        }

        window.SetActive(true);
    }

    /// <summary>The window's yes: answered for good, and the store's own prompt is asked for.</summary>
    public void ReviewRequest()
    {
        Answer();
        World.Services.StoreRating.RequestReview();
    }

    /// <summary>The window's no: answered for good.</summary>
    public void ReviewDontRequest() => Answer();

    protected override void OnEnable() => AchievementsManager.OnReviewRequested += ReviewWindowShow;

    protected override void OnDisable() => AchievementsManager.OnReviewRequested -= ReviewWindowShow;

    private void Answer()
    {
        SaveManager.IS_REVIEWED = true;
        SaveManager.SaveFlag(World, SaveKeys.IsReviewed, true);
        ReviewWindow?.SetActive(false);
    }
}
