/*
 * Keeps one row's values and mirrors them into whichever widgets are assigned, so a row with a
 * missing widget still holds its data. LeaderbordsManager creates the row, then calls Init for the
 * texts and SetHighlighted for the plate; neither call depends on the other.
 */
using System.Globalization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Services;

/// <summary>One row of the leaderboard window: rank, name and score; the player's own row is marked.</summary>
public sealed class PersonRankTemplate : Behaviour
{
    public Text? TextRank { get; set; }

    public Text? TextName { get; set; }

    public Text? TextScore { get; set; }

    /// <summary>The row's plate, recoloured for the player's own row.</summary>
    public Image? Plate { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightColor { get; set; } = Color.White;

    public int Rank { get; private set; }

    public string PlayerName { get; private set; } = string.Empty;

    public long Score { get; private set; }

    public bool IsHighlighted { get; private set; }

    /// <summary>
    /// The invariant culture keeps the digits free of the machine's regional format, without group
    /// separators: 12500 shows as "12500".
    /// </summary>
    public void Init(int rank, string name, long score)
    {
        Rank = rank;
        PlayerName = name;
        Score = score;
        if (TextRank is not null)
        {
            TextRank.Value = rank.ToString(CultureInfo.InvariantCulture);
        }

        if (TextName is not null)
        {
            TextName.Value = name;
        }

        if (TextScore is not null)
        {
            TextScore.Value = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetHighlighted(bool isCurrentPlayer)
    {
        // The plate takes its colour only during this call, so a colour property changed
        // afterwards shows after the next call.
        IsHighlighted = isCurrentPlayer;
        if (Plate is not null)
        {
            Plate.Color = isCurrentPlayer ? HighlightColor : NormalColor;
        }
    }
}
