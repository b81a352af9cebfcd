using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// The leaderboard window's list: the best scores the game services keep on this computer, refreshed each
/// time the window comes into view; the player's own total score heads it while the services hold nothing yet.
/// </summary>
public sealed class LocalLeaderboard : Behaviour
{
    /// <summary>The leaderboard the total score is reported to.</summary>
    public const string LeaderboardName = "BestScore";

    private const int Shown = 10;
    private readonly List<Text> _texts = new();
    private Action<string, IReadOnlyList<LeaderboardScore>>? _loaded;

    public RectTransform? Rows { get; set; }

    /// <summary>Refills the list; the menu calls it each time the leaderboard window comes into view.</summary>
    public void UpdateScoreInfo()
    {
        ShowOwn();
        var services = World.Services.GameServices;
        if (services.IsInitialized)
        {
            _loaded ??= Loaded;
            services.LoadScores(LeaderboardName, _loaded, Shown);
        }
    }

    private void Loaded(string leaderboard, IReadOnlyList<LeaderboardScore> scores)
    {
        if (IsDestroyed || scores.Count == 0)
        {
            return;
        }

        var me = World.Services.GameServices.PlayerId;
        for (var i = 0; i < scores.Count && i < Shown; i++)
        {
            var name = scores[i].UserId == me ? World.Services.GameServices.PlayerName ?? scores[i].UserId : scores[i].UserId;
            Row(i).Value = NumberTexts.Of(scores[i].Rank) + ".  " + name + "   " + scores[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (var i = scores.Count; i < _texts.Count; i++)
        {
            _texts[i].Transform.Parent!.GameObject.SetActive(false);
        }
    }

    private void ShowOwn()
    {
        var total = GameController.HasInstance ? GameController.Instance.TotalScore : 0;
        var name = World.Services.GameServices.PlayerName ?? Engine.Localization.LocalizationManager.GetTranslation("Menu/You");
        Row(0).Value = "1.  " + name + "   " + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 1; i < _texts.Count; i++)
        {
            _texts[i].Transform.Parent!.GameObject.SetActive(false);
        }
    }

    private Text Row(int index)
    {
        while (_texts.Count <= index && Rows is not null)
        {
            var plate = UIFactory.CreateImage(Rows, "Row" + _texts.Count, new Color(1f, 1f, 1f, 0.85f), 36f);
            plate.RaycastTarget = false;
            plate.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 110f);
            var text = UIFactory.CreateText(plate.RectTransform, "Text", string.Empty, 52f, UIColors.Ink, TextAnchor.MiddleLeft);
            text.Bold = true;
            text.Wrap = false;
            text.Overflow = TextOverflow.Shrink;
            text.RectTransform.Stretch(40f, 40f, 0f, 0f);
            _texts.Add(text);
        }

        _texts[index].Transform.Parent!.GameObject.SetActive(true);
        return _texts[index];
    }
}
