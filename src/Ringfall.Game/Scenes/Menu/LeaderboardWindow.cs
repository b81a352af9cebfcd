using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The leaderboard window: the title and the list of best scores kept on this computer.</summary>
internal static class LeaderboardWindow
{
    public static LocalLeaderboard Build(RectTransform window)
    {
        var titleRect = UIFactory.CreateRect(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 110f));
        var title = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 80f, Color.White), "Menu/Leaderboard"));
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0f, 0f, 0.15f, 0.45f);
        var trophy = UIFactory.CreateIcon(window, "Trophy", Icon.Trophy, 200f, UIColors.Sun);
        trophy.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        trophy.RectTransform.AnchoredPosition = new Vector2(0f, -130f);

        var list = UIFactory.CreateVerticalList(window, "LeaderboardList", new Vector2(960f, 960f), 18f, MenuWindows.ListPanel);
        list.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        list.RectTransform.AnchoredPosition = new Vector2(0f, -360f);
        return list.GameObject.AddComponent<LocalLeaderboard>(l => l.Rows = list.Content);
    }
}
