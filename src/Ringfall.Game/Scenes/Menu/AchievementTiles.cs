/*
 * Lays out one achievement tile and wires it to the two components that run it. Template hands
 * Build an empty root; Build creates the parts for every state at once, with the finished look and
 * the claim button hidden, and then stores them. AchievementItem gets the progress bar and the
 * claim click, while AchievementTemplate gets the texts, stars, reward icons and the state objects
 * to switch between.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The achievement tile: three stars, the level's name and description, the counter's bar or the claim button,
/// the level's coin and gem rewards, and the finished look once all three levels are claimed. The level's
/// banner is the same tile without the bar and the button.
/// </summary>
internal static class AchievementTiles
{
    /// <summary>
    /// The parts are placed by fixed offsets from the tile's middle, within 480 units to each side
    /// and 125 up and down. A new size therefore means new offsets in Build and Reward.
    /// </summary>
    public static readonly Vector2 Size = new(960f, 250f);

    public static Template Template() => UIFactory.Template("Achievement", Build);

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;
        // Gives a parent layout the tile's height; no preferred width is set, so the width comes
        // from SizeDelta or the parent.
        root.AddComponent<LayoutElement>(e => e.PreferredHeight = Size.Y);
        var plate = root.AddComponent<Image>(i =>
        {
            i.Color = UIColors.Cream;
            i.CornerRadius = 44f;
            i.OutlineWidth = 6f;
            i.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        });
        plate.RaycastTarget = false;

        var stars = new Image?[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = UIFactory.CreateIcon(rect, "Star" + (i + 1), Icon.Star, 62f, UIColors.Sun);
            // The step equals the star's size, so the centres fall at 70, 132 and 194 and the row
            // runs from 39 to 225. It fits between the name, which ends at 40, and the rewards,
            // which start at 230.
            star.RectTransform.AnchoredPosition = new Vector2(70f + (i * 62f), 72f);
            star.RaycastTarget = false;
            stars[i] = star;
        }

        var nameRect = UIFactory.CreateRect(rect, "TextName", new Vector2(0.5f), new Vector2(-190f, 72f), new Vector2(460f, 66f));
        var name = TextStyle.Fitted(UIFactory.CreateText(nameRect, "Text", string.Empty, 52f, UIColors.Ink, TextAnchor.MiddleLeft));
        var descriptionRect = UIFactory.CreateRect(rect, "TextDescription", new Vector2(0.5f), new Vector2(-100f, 6f), new Vector2(660f, 54f));
        var description = TextStyle.Fitted(UIFactory.CreateText(descriptionRect, "Text", string.Empty, 40f, UIColors.Night, TextAnchor.MiddleLeft));
        // Set after Fitted, so this plain weight is the one that holds for the description.
        description.Bold = false;

        var progress = UIFactory.CreateRect(rect, "ProgressObj", new Vector2(0.5f), new Vector2(-100f, -70f), new Vector2(660f, 56f));
        var bar = CardTiles.AmountBar(progress, new Vector2(660f, 56f));

        // The rewards of the level being earned, on the right; the finished look takes their place.
        var uncompleted = UIFactory.CreateRect(rect, "UncompletedState", new Vector2(0.5f), new Vector2(330f, 40f), new Vector2(200f, 130f));
        var (coins, coinPoint) = Reward(uncompleted, "Coins", Icon.Coin, 30f);
        var (gems, gemPoint) = Reward(uncompleted, "Gems", Icon.Gem, -36f);
        // Covers 220 to 440 across and -100 to 100 in height, which overlaps both the rewards and
        // the claim button below them. It must be shown only in their place, so it starts hidden.
        var completed = UIFactory.CreateRect(rect, "CompletedState", new Vector2(0.5f), new Vector2(330f, 0f), new Vector2(220f, 200f));
        var check = UIFactory.CreateIcon(completed, "Check", Icon.Check, 110f, UIColors.Grass);
        check.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
        var doneRect = UIFactory.CreateRect(completed, "TextDone", new Vector2(0.5f), new Vector2(0f, -55f), new Vector2(220f, 50f));
        TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(doneRect, "Text", string.Empty, 38f, UIColors.Leaf), "Achievements/Done"));
        completed.GameObject.SetActive(false);

        var claim = LocalizedText.BindLabel(UIFactory.CreateButton(rect, "BtReward", new Vector2(220f, 90f), UIColors.Grass, LocalizationManager.GetTranslation("Achievements/Claim"), Icon.None, 44f), "Achievements/Claim");
        claim.RectTransform.AnchoredPosition = new Vector2(330f, -70f);
        claim.GameObject.SetActive(false);

        var item = root.AddComponent<AchievementItem>(a => a.AchievementProgressBar = bar);
        root.AddComponent<AchievementTemplate>(t =>
        {
            t.TextName = name;
            t.TextDescription = description;
            t.TextRewardCoins = coins;
            t.TextRewardGems = gems;
            t.Stars = stars;
            t.UncompletedState = uncompleted.GameObject;
            t.CompletedState = completed.GameObject;
            t.ProgressObj = progress.GameObject;
            t.BtRewardObj = claim.GameObject;
            t.CoinReward = coinPoint;
            t.GemReward = gemPoint;
        });
        // The click goes to the item on the same root, which is why the item is kept in a
        // variable; AchievementTemplate only holds the button's object.
        claim.OnClick.AddListener(item.RecieveAward);
    }

    /// <summary>
    /// Builds one row of the reward column: the icon spans -88 to -32 and the amount -30 to 100,
    /// inside the group's 200 units. The returned point is the icon's transform, not the text's, so
    /// CoinReward and GemReward mark where the icons are. The two rows are 66 apart, which leaves
    /// 10 units between icons of 56.
    /// </summary>
    private static (Text Amount, Transform Point) Reward(RectTransform group, string name, Icon icon, float y)
    {
        var picture = UIFactory.CreateIcon(group, name + "Icon", icon, 56f);
        picture.RectTransform.AnchoredPosition = new Vector2(-60f, y);
        picture.RaycastTarget = false;
        var rect = UIFactory.CreateRect(group, "TextReward" + name, new Vector2(0.5f), new Vector2(35f, y), new Vector2(130f, 56f));
        var amount = TextStyle.Fitted(UIFactory.CreateText(rect, "Text", "0", 46f, UIColors.Ink, TextAnchor.MiddleLeft));
        return (amount, picture.Transform);
    }
}
