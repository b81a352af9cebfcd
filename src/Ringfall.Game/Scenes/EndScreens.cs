/*
 * Builds the pause, win and lose overlays in code and gives their parts to the level's
 * GameUIController. Build assembles each screen from the same helpers: Screen makes the hidden
 * dimmed backdrop and its card, Title, Row, WideButton and AdButton fill the card, and ShowTween
 * adds the opening animation. The controller's fields are set at the end, once all parts exist.
 * Button handlers look up the singletons when tapped, so those need not exist while the screens
 * are being built.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Services;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The level's overlay screens: pause (resume, settings, menu), win (the level's score and rewards, the ad
/// multiplier, menu and next level) and lose (score and its coins, the ad multiplier, menu and try again).
/// Each dims the level and takes every touch while it shows.
/// </summary>
internal static class EndScreens
{
    /// <summary>
    /// Row derives its icon and text positions from this size, so changing it moves them too.
    /// </summary>
    private static readonly Vector2 RowSize = new(800f, 104f);
    private static readonly Color Dim = new(0f, 0f, 0.1f, 0.62f);

    /// <summary>Builds the three screens under <paramref name="root"/> and hands their parts to <paramref name="c"/>; returns the resume button.</summary>
    public static Button Build(RectTransform root, GameUIController c)
    {
        // The first value is the whole screen, which is shown and hidden; the second is the card,
        // which holds the content and is what the tween scales.
        var (pause, pauseCard) = Screen(root, "PauseScreen", new Vector2(820f, 860f));
        Title(pauseCard, "Level/Pause", 330f, UIColors.Night);
        var resume = WideButton(pauseCard, "BtResume", "Level/Resume", UIColors.Grass, Icon.Play, new Vector2(0f, 110f), 150f);
        resume.OnClick.AddListener(() => GameController.Instance.ResumeBt());
        var settings = WideButton(pauseCard, "BtSettings", "Level/Settings", UIColors.Sky, Icon.Settings, new Vector2(0f, -75f), 130f);
        settings.OnClick.AddListener(() => GameUIController.Instance.OpenSettings());
        var pauseMenu = WideButton(pauseCard, "BtGoToMenu", "Level/Menu", UIColors.Coral, Icon.Home, new Vector2(0f, -245f), 130f);
        pauseMenu.OnClick.AddListener(() => GameController.Instance.BackToMenu());
        // Being unscaled also turns AutoPlay off, so this tween has to be started through the
        // reference given to the controller.
        var pauseTween = ShowTween(pauseCard, delay: 0f, unscaled: true);

        var (win, winCard) = Screen(root, "WinScreen", new Vector2(920f, 1380f));
        Title(winCard, "Level/Complete", 590f, UIColors.Leaf);
        var trophy = UIFactory.CreateIcon(winCard, "Trophy", Icon.Trophy, 170f);
        trophy.RectTransform.AnchoredPosition = new Vector2(0f, 430f);
        // Rows are 104 high and placed 115 apart, which leaves a gap of 11; the lose card below
        // uses the same step.
        var winScore = Row(winCard, "Score", "Level/Score", 265f, Icon.Star);
        var winTotal = Row(winCard, "TotalScore", "Level/TotalScore", 150f, Icon.Trophy);
        var winCoinsForScore = Row(winCard, "CoinsForScore", "Level/CoinsForScore", 35f, Icon.Coin);
        var winCoinsForLevel = Row(winCard, "CoinsForLevel", "Level/CoinsForLevel", -80f, Icon.Coin);
        var winGems = Row(winCard, "GemsForLevel", "Level/GemsForLevel", -195f, Icon.Gem);
        var (winAd, winMultiplier) = AdButton(winCard, "BtWinAdReward", AdsManager.WinRewardId, new Vector2(0f, -355f));
        var winMenu = UIFactory.CreateRoundButton(winCard, "BtGoToMenu", 150f, UIColors.Coral, Icon.Home);
        winMenu.RectTransform.AnchoredPosition = new Vector2(-300f, -545f);
        winMenu.OnClick.AddListener(() => GameController.Instance.BackToMenu());
        var next = WideButton(winCard, "BtNextLevel", "Level/NextLevel", UIColors.Grass, Icon.Play, new Vector2(90f, -545f), 150f, 540f);
        next.OnClick.AddListener(() => GameController.Instance.NextLevel());
        // Menu and next know each other as partners, so either can react when the other is not
        // shown. PairedX repeats the x each button was placed at, so the two numbers must be
        // changed together. Side by side, menu spans -375 to -225 and next spans -180 to 360,
        // which leaves 45 between them.
        next.GameObject.AddComponent<CentreWhenAlone>(row => (row.Partner, row.PairedX) = (winMenu.GameObject, 90f));
        winMenu.GameObject.AddComponent<CentreWhenAlone>(row => (row.Partner, row.PairedX) = (next.GameObject, -300f));
        var winTween = ShowTween(winCard, delay: 0.3f, unscaled: false);

        var (lose, loseCard) = Screen(root, "LoseScreen", new Vector2(920f, 1100f));
        Title(loseCard, "Level/Failed", 450f, UIColors.Coral);
        var skull = UIFactory.CreateIcon(loseCard, "Skull", Icon.Skull, 160f, UIColors.Night);
        skull.RectTransform.AnchoredPosition = new Vector2(0f, 295f);
        var loseScore = Row(loseCard, "Score", "Level/Score", 140f, Icon.Star);
        var loseTotal = Row(loseCard, "TotalScore", "Level/TotalScore", 25f, Icon.Trophy);
        var loseCoins = Row(loseCard, "CoinsForScore", "Level/CoinsForScore", -90f, Icon.Coin);
        var (loseAd, loseMultiplier) = AdButton(loseCard, "BtLoseAdReward", AdsManager.LoseRewardId, new Vector2(0f, -245f));
        var loseMenu = UIFactory.CreateRoundButton(loseCard, "BtGoToMenu", 150f, UIColors.Coral, Icon.Home);
        loseMenu.RectTransform.AnchoredPosition = new Vector2(-300f, -415f);
        loseMenu.OnClick.AddListener(() => GameController.Instance.BackToMenu());
        var restart = WideButton(loseCard, "BtRestart", "Level/TryAgain", UIColors.Orange, Icon.Restart, new Vector2(90f, -415f), 150f, 540f);
        restart.OnClick.AddListener(() => GameController.Instance.RestartLevel());
        // The same pairing as on the win card, here between restart and menu.
        restart.GameObject.AddComponent<CentreWhenAlone>(row => (row.Partner, row.PairedX) = (loseMenu.GameObject, 90f));
        loseMenu.GameObject.AddComponent<CentreWhenAlone>(row => (row.Partner, row.PairedX) = (restart.GameObject, -300f));
        var loseTween = ShowTween(loseCard, delay: 0.3f, unscaled: false);

        // Text fields receive the number at the right of a row, not its label, and the buttons go
        // over as GameObjects so that the controller can switch them on and off.
        c.PauseScreen = pause;
        c.PauseScreenTween = pauseTween;
        c.PauseBtGoToMenu = pauseMenu.GameObject;
        c.WinScreen = win;
        c.WinScreenTween = winTween;
        c.WinTextScore = winScore;
        c.WinTextTotalScore = winTotal;
        c.WinTextCoinsForScore = winCoinsForScore;
        c.WinTextCoinsForLevelComplete = winCoinsForLevel;
        c.WinTextGemsForLevelComplete = winGems;
        c.WinTextAdRewardMultiplier = winMultiplier;
        c.WinAdRewardBt = winAd;
        c.WinBtNextLevel = next.GameObject;
        c.WinBtGoToMenu = winMenu.GameObject;
        c.LoseScreen = lose;
        c.LoseScreenTween = loseTween;
        c.LoseTextScore = loseScore;
        c.LoseTextTotalScore = loseTotal;
        c.LoseTextCoinsForScore = loseCoins;
        c.LoseTextAdRewardMultiplier = loseMultiplier;
        c.LoseAdRewardBt = loseAd;
        c.LoseBtGoToMenu = loseMenu.GameObject;
        c.LoseBtRestart = restart.GameObject;
        // Resume is returned because none of the controller fields set above holds it.
        return resume;
    }

    private static string Phrase(string name) => LocalizationManager.GetTranslation(name);

    /// <summary>A dimmed full screen that takes the touches, with a cream card in its middle; hidden.</summary>
    private static (GameObject Screen, RectTransform Card) Screen(RectTransform root, string name, Vector2 cardSize)
    {
        // The card is a child of this backdrop, so one SetActive call hides or shows the whole
        // screen. The backdrop keeps its default raycast setting, unlike the plates in Row,
        // because it has to catch the touches.
        var dim = UIFactory.CreateImage(root, name, Dim);
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 64f);
        card.RectTransform.SizeDelta = cardSize;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        card.ShadowOffset = new Vector2(0f, -16f);
        dim.GameObject.SetActive(false);
        return (dim.GameObject, card.RectTransform);
    }

    /// <summary>The card grows in from smaller when the screen opens; the pause card does it on real time, over the stopped game.</summary>
    private static TweenAnimation ShowTween(RectTransform card, float delay, bool unscaled) =>
        card.GameObject.AddComponent<TweenAnimation>(t =>
        {
            // With IsFrom set, the end value is where the animation starts: the card begins at 0.6
            // of its size and grows to its normal scale.
            t.Kind = TweenAnimationKind.Scale;
            t.EndValue = new Vector3(0.6f, 0.6f, 1f);
            t.IsFrom = true;
            t.Duration = 0.35f;
            t.Delay = delay;
            // OutBack runs slightly past the target before settling, which gives the card a small
            // bounce.
            t.Ease = Ease.OutBack;
            t.IgnoreTimeScale = unscaled;
            // The win and lose tweens play by themselves on game time, while the pause tween waits
            // to be started, since game time stands still behind it.
            t.AutoPlay = !unscaled;
        });

    private static void Title(RectTransform card, string phrase, float y, Color color)
    {
        var rect = UIFactory.CreateRect(card, "Title", new Vector2(0.5f), new Vector2(0f, y), new Vector2(820f, 130f));
        // The text is created empty because Bind ties it to the phrase and supplies the words.
        var text = LocalizedText.Bind(UIFactory.CreateText(rect, "Text", string.Empty, 88f, color), phrase);
        text.Bold = true;
        text.Wrap = false;
        // A long translation is made smaller to stay on its single line, so it does not spill over
        // the card.
        text.Overflow = TextOverflow.Shrink;
        text.OutlineWidth = 4f;
        text.OutlineColor = UIColors.Darker(color, 0.45f);
    }

    /// <summary>A line of the results: its name on the left, its number and icon on the right; returns the number.</summary>
    private static Text Row(RectTransform card, string name, string phrase, float y, Icon icon)
    {
        var plate = UIFactory.CreateImage(card, name, new Color(0.13f, 0.14f, 0.25f, 0.08f), RowSize.Y * 0.5f);
        // The plate is only decoration and should not take touches.
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = RowSize;
        plate.RectTransform.AnchoredPosition = new Vector2(0f, y);

        var label = LocalizedText.Bind(UIFactory.CreateText(plate.RectTransform, "Label", string.Empty, 52f, UIColors.Ink, TextAnchor.MiddleLeft), phrase);
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;
        // Keeps the label clear of the number: on a plate 800 wide it runs from 36 to 470, and the
        // value below starts at 480.
        label.RectTransform.Stretch(36f, 330f, 8f, 8f);

        var picture = UIFactory.CreateIcon(plate.RectTransform, "Icon", icon, RowSize.Y * 0.72f);
        picture.RectTransform.SetAnchor(new Vector2(1f, 0.5f));
        // Measured from the right edge: the icon's centre is 57.2 in and its far side about 95 in,
        // while the value stops 135.2 short of the edge.
        picture.RectTransform.AnchoredPosition = new Vector2(-RowSize.Y * 0.55f, 0f);

        // The object's name is built from the row's name, so the row "Score" holds "TextScore".
        var value = UIFactory.CreateText(plate.RectTransform, "Text" + name, "0", 64f, UIColors.Ink, TextAnchor.MiddleRight);
        value.Bold = true;
        value.Wrap = false;
        value.Overflow = TextOverflow.Shrink;
        value.RectTransform.Stretch(RowSize.X - 320f, RowSize.Y * 1.3f, 6f, 6f);
        return value;
    }

    private static Button WideButton(RectTransform card, string name, string phrase, Color color, Icon icon, Vector2 position, float height, float width = 560f)
    {
        // The button is created with the current translation, and BindLabel then ties its label to
        // the phrase.
        var button = UIFactory.CreateButton(card, name, new Vector2(width, height), color, Phrase(phrase), icon, 60f);
        button.RectTransform.AnchoredPosition = position;
        return LocalizedText.BindLabel(button, phrase);
    }

    /// <summary>The watch-an-ad button with its multiplier label; hidden until the end screen learns the offer.</summary>
    private static (GameObject Button, Text Multiplier) AdButton(RectTransform card, string name, int rewardId, Vector2 position)
    {
        var button = UIFactory.CreateButton(card, name, new Vector2(520f, 130f), UIColors.Grape, "X3!", Icon.Play, 72f);
        button.RectTransform.AnchoredPosition = position;
        button.OnClick.AddListener(() =>
        {
            // Without an ads manager a tap does nothing, where reaching for the instance could
            // fail.
            if (AdsManager.HasInstance)
            {
                AdsManager.Instance.ShowReward(rewardId);
            }
        });

        // Relies on CreateButton having made a Text child. It is returned so that the controller
        // can write the multiplier on offer into it.
        var label = button.GetComponentInChildren<Text>()!;
        button.GameObject.SetActive(false);
        return (button.GameObject, label);
    }
}
