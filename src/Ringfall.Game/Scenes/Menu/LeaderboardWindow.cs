/*
 * Lays out the leaderboard window and, separately, supplies the template for one of its rows.
 * Build fills a window rectangle made by the caller and hands the row container and the
 * empty-state object to the menu controller; it creates no rows itself. RowTemplate describes a
 * plate with three text columns and gives them to PersonRankTemplate, together with the two plate
 * colours.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Services;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The leaderboard window: the title, the list of every profile's best score on this computer (filled by the
/// leaderboard manager from its row template) and the button to the game services' own board.
/// </summary>
internal static class LeaderboardWindow
{
    /// <summary>
    /// Leaves 20 to spare on either side of the 960 wide list; the row's layout height comes from
    /// here too.
    /// </summary>
    public static readonly Vector2 RowSize = new(920f, 110f);

    /// <summary>Builds the window; the list's rows and its empty-state line go to <paramref name="menu"/>.</summary>
    public static void Build(RectTransform window, MenuUIController menu)
    {
        var titleRect = UIFactory.CreateRect(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 110f));
        var title = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 80f, Color.White), "Menu/Leaderboard"));
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0f, 0f, 0.15f, 0.45f);
        var trophy = UIFactory.CreateIcon(window, "Trophy", Icon.Trophy, 200f, UIColors.Sun);
        trophy.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        trophy.RectTransform.AnchoredPosition = new Vector2(0f, -130f);

        var list = UIFactory.CreateVerticalList(window, "LeaderboardList", new Vector2(960f, 820f), 18f, MenuWindows.ListPanel);
        list.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        list.RectTransform.AnchoredPosition = new Vector2(0f, -360f);

        var board = LocalizedText.BindLabel(
            UIFactory.CreateButton(window, "BtLeaderboardGP", new Vector2(620f, 120f), UIColors.Ocean, LocalizationManager.GetTranslation("Menu/AllScores"), Icon.Trophy, 48f),
            "Menu/AllScores");
        board.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        board.RectTransform.AnchoredPosition = new Vector2(0f, 90f);
        board.OnClick.AddListener(menu.ShowLeaderbordsGP);

        // Parented to the list's frame rather than its content, so the message is not laid out as
        // a row among the scores.
        var emptyRect = UIFactory.CreateRect(list.RectTransform, "EmptyState", new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 300f));
        var empty = LocalizedText.Bind(UIFactory.CreateText(emptyRect, "Text", string.Empty, 48f, UIColors.Cloud), "Menu/NoScoresYet");
        empty.Wrap = true;
        // Rows go into the list's content if it has one, otherwise straight into the list.
        menu.LeaderboardRows = list.Content ?? list.RectTransform;
        menu.LeaderboardEmptyState = emptyRect.GameObject;
    }

    /// <summary>One row: rank, name and score on a plate that turns golden for the player's own row.</summary>
    public static Template RowTemplate() => UIFactory.Template("PersonRank", root =>
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = RowSize;
        // The vertical list takes a row's height from its layout element, so this has to agree
        // with SizeDelta; both use RowSize.
        root.AddComponent<LayoutElement>(e => e.PreferredHeight = RowSize.Y);
        var plate = root.AddComponent<Image>(i =>
        {
            i.Color = UIColors.Cream;
            i.CornerRadius = 36f;
        });
        plate.RaycastTarget = false;
        // Offsets are column centres measured from the row's centre. Rank spans -440 to -320 and
        // score ends at 330 + 110 = 440, which leaves 20 free at each end of the 920 wide row.
        var rank = Column(rect, "TextRank", -380f, 120f, TextAnchor.MiddleCenter);
        var name = Column(rect, "TextName", -20f, 560f, TextAnchor.MiddleLeft);
        var score = Column(rect, "TextScore", 330f, 220f, TextAnchor.MiddleRight);
        root.AddComponent<PersonRankTemplate>(t =>
        {
            t.TextRank = rank;
            t.TextName = name;
            t.TextScore = score;
            t.Plate = plate;
            t.NormalColor = UIColors.Cream;
            t.HighlightColor = UIColors.Sun;
        });
    });

    /// <summary>
    /// Makes one single-line column: wrapping is off, so text too long for the width shrinks
    /// instead of breaking onto a second line.
    /// </summary>
    private static Text Column(RectTransform row, string name, float x, float width, TextAnchor anchor)
    {
        var rect = UIFactory.CreateRect(row, name, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(width, 90f));
        var text = UIFactory.CreateText(rect, "Text", string.Empty, 50f, UIColors.Ink, anchor);
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }
}
