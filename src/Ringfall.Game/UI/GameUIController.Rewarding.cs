using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Audio;

namespace Ringfall.Game.UI;

public sealed partial class GameUIController
{
    /// <summary>End-screen icons burst out by this much around their text.</summary>
    private const float RewardSpreading = 15f;

    // A watched ad multiplies the coin and gem lines by this; 1 until then.
    private int _winMultiplier = 1;
    private int _loseMultiplier = 1;

    /// <summary>True while an end screen is still counting up.</summary>
    public bool IsRewarding { get; private set; }

    /// <summary>The level is won: the win screen counts score, coins and gems up while they fly to the counters.</summary>
    public void ShowWinScreen()
    {
        PauseButton?.SetActive(false);
        WinScreen?.SetActive(true);
        PlayAfterShow(WinScreenTween, SoundIds.Win);
        StartRoutine(WinRewardingRoutine());
    }

    /// <summary>The level is lost: the lose screen counts the score and its coins up.</summary>
    public void ShowLoseScreen()
    {
        PauseButton?.SetActive(false);
        LoseScreen?.SetActive(true);
        PlayAfterShow(LoseScreenTween, SoundIds.Lose);
        StartRoutine(LoseRewardingRoutine());
    }

    /// <summary>
    /// A rewarded ad for the win screen was watched: the coin and gem lines are worth <paramref name="multiplier"/>
    /// times the level's amounts. The extra flies at once; what the count-up has not paid yet it still pays, so the
    /// player ends with the multiple whether the ad ends during the count-up or after it.
    /// </summary>
    public void WinRewardMultiple(int multiplier)
    {
        if (multiplier > 1)
        {
            var extra = multiplier - 1;
            var game = GameController.Instance;
            game.AnimatedEarnCoins(extra * _winMultiplier * OldReward.CurrentCoinsForScore, TextPoint(WinTextCoinsForScore), RewardSpreading, true);
            game.AnimatedEarnCoins(extra * _winMultiplier * OldReward.CurrentCoinsForLevelComplete, TextPoint(WinTextCoinsForLevelComplete), RewardSpreading, true);
            game.AnimatedEarnGems(extra * _winMultiplier * OldReward.CurrentGemsForLevelComplete, TextPoint(WinTextGemsForLevelComplete), RewardSpreading, true);
            _winMultiplier *= multiplier;
        }

        WriteWinTexts();
        WinAdRewardBt?.SetActive(false);
    }

    /// <summary>A rewarded ad for the lose screen was watched: the coins for score are worth <paramref name="multiplier"/> times as much.</summary>
    public void LoseRewardMultiple(int multiplier)
    {
        if (multiplier > 1)
        {
            var extra = (multiplier - 1) * _loseMultiplier * OldReward.CurrentCoinsForScore;
            GameController.Instance.AnimatedEarnCoins(extra, TextPoint(LoseTextCoinsForScore), RewardSpreading, true);
            _loseMultiplier *= multiplier;
        }

        WriteLoseTexts();
        LoseAdRewardBt?.SetActive(false);
    }

    /// <summary>The screen's sound, as the screen appears: after its show tween's start delay.</summary>
    private void PlayAfterShow(TweenAnimation? showTween, SoundIds sound)
    {
        if (AudioController.HasInstance)
        {
            StartRoutine(AudioController.Instance.PlaySoundWithDelay(showTween?.Delay ?? 0f, sound));
        }
    }

    private IEnumerator WinRewardingRoutine() => RewardingRoutine(win: true);

    private IEnumerator LoseRewardingRoutine() => RewardingRoutine(win: false);

    /// <summary>
    /// Counts the level's amounts up over <see cref="RewardingTime"/>, sending each step's increment flying from
    /// its text. The lose screen counts the score and its coins only.
    /// </summary>
    private IEnumerator RewardingRoutine(bool win)
    {
        IsRewarding = true;
        SetText(win ? WinTextScore : LoseTextScore, "0");
        SetText(win ? WinTextCoinsForScore : LoseTextCoinsForScore, "0");
        if (win)
        {
            SetText(WinTextCoinsForLevelComplete, "0");
            SetText(WinTextGemsForLevelComplete, "0");
        }

        var game = GameController.Instance;
        var score = LevelScore(game);
        var coinsForScore = score / 3;
        var coinsForLevel = win ? game.CoinsForCompleteLevel : 0;
        var gemsForLevel = win ? game.GemsForCompleteLevel : 0;
        StartCountUp(score, game.TotalScore, coinsForScore, coinsForLevel, gemsForLevel);

        // From here the whole reward is owned: a save adds what has not landed, so leaving now loses nothing.
        // Added to, not replaced, so coins already in flight from elsewhere stay counted.
        game.NotAddedCoins = Saturating.Add(game.NotAddedCoins, Saturating.Add(coinsForScore, coinsForLevel));
        game.NotAddedGems = Saturating.Add(game.NotAddedGems, gemsForLevel);

        var t = 0f;
        while (true)
        {
            t = NextCountUpTime(t);
            CountUpStep(game, _rewardingTime > 0f ? t / _rewardingTime : 1f, win);
            WriteTexts(win);
            if (t >= _rewardingTime)
            {
                break;
            }

            yield return WaitForEndOfFrame.Instance;
        }

        CopyFull(CurrentReward);
        WriteTexts(win);
        IsRewarding = false;
    }

    /// <summary>The amounts at share <paramref name="k"/> of the count-up; what they grew by since the last step flies.</summary>
    private void CountUpStep(GameController game, float k, bool win)
    {
        var full = OldReward;
        var current = CurrentReward;
        current.CurrentScore = (int)(k * full.CurrentScore);
        current.CurrentTotalScore = full.CurrentTotalScore + current.CurrentScore - full.CurrentScore;
        current.CurrentCoinsForScore = (int)(k * full.CurrentCoinsForScore);
        current.CurrentCoinsForLevelComplete = (int)(k * full.CurrentCoinsForLevelComplete);
        current.CurrentGemsForLevelComplete = (int)(k * full.CurrentGemsForLevelComplete);

        var scoreCoins = current.CurrentCoinsForScore - current.CurrentCoinsForScoreOld;
        var levelCoins = current.CurrentCoinsForLevelComplete - current.CurrentCoinsForLevelCompleteOld;
        var gems = current.CurrentGemsForLevelComplete - current.CurrentGemsForLevelCompleteOld;
        game.AnimatedEarnCoins(scoreCoins, TextPoint(win ? WinTextCoinsForScore : LoseTextCoinsForScore), RewardSpreading, true);
        game.AnimatedEarnCoins(levelCoins, TextPoint(WinTextCoinsForLevelComplete), RewardSpreading, true);
        game.AnimatedEarnGems(gems, TextPoint(WinTextGemsForLevelComplete), RewardSpreading, true);

        // The earn calls counted these as not yet added; they were counted when the screen opened.
        game.NotAddedCoins -= CountedByEarning(scoreCoins) + CountedByEarning(levelCoins);
        game.NotAddedGems -= CountedByEarning(gems);

        current.CurrentCoinsForScoreOld = current.CurrentCoinsForScore;
        current.CurrentCoinsForLevelCompleteOld = current.CurrentCoinsForLevelComplete;
        current.CurrentGemsForLevelCompleteOld = current.CurrentGemsForLevelComplete;
    }

    private void WriteTexts(bool win)
    {
        if (win)
        {
            WriteWinTexts();
        }
        else
        {
            WriteLoseTexts();
        }
    }

    /// <summary>
    /// The level's whole score, the icons of the last rings still flying to the counter included: the total
    /// already holds them, and the screen shows and pays for what the counter is about to reach.
    /// </summary>
    private static int LevelScore(GameController game) => game.ScoreAmount + Math.Max(0, game.NotAddedScore);

    /// <summary>Resets the count-up state and records the level's full amounts.</summary>
    private void StartCountUp(int score, int total, int coinsForScore, int coinsForLevel, int gemsForLevel)
    {
        var current = CurrentReward;
        current.CurrentScore = score;
        current.CurrentTotalScore = total - score;
        current.CurrentCoinsForScore = 0;
        current.CurrentCoinsForScoreOld = 0;
        current.CurrentCoinsForLevelComplete = 0;
        current.CurrentCoinsForLevelCompleteOld = 0;
        current.CurrentGemsForLevelComplete = 0;
        current.CurrentGemsForLevelCompleteOld = 0;

        OldReward.CurrentScore = score;
        OldReward.CurrentTotalScore = total;
        OldReward.CurrentCoinsForScore = coinsForScore;
        OldReward.CurrentCoinsForLevelComplete = coinsForLevel;
        OldReward.CurrentGemsForLevelComplete = gemsForLevel;
    }

    private float NextCountUpTime(float t)
    {
        t += Time.DeltaTime;
        return t > _rewardingTime ? _rewardingTime : t;
    }

    private void CopyFull(Reward current)
    {
        current.CurrentScore = OldReward.CurrentScore;
        current.CurrentTotalScore = OldReward.CurrentTotalScore;
        current.CurrentCoinsForScore = OldReward.CurrentCoinsForScore;
        current.CurrentCoinsForLevelComplete = OldReward.CurrentCoinsForLevelComplete;
        current.CurrentGemsForLevelComplete = OldReward.CurrentGemsForLevelComplete;
    }

    private void WriteWinTexts()
    {
        var current = CurrentReward;
        SetText(WinTextScore, current.CurrentScore);
        SetText(WinTextTotalScore, current.CurrentTotalScore);
        SetText(WinTextCoinsForScore, current.CurrentCoinsForScore * _winMultiplier);
        SetText(WinTextCoinsForLevelComplete, current.CurrentCoinsForLevelComplete * _winMultiplier);
        SetText(WinTextGemsForLevelComplete, current.CurrentGemsForLevelComplete * _winMultiplier);
    }

    private void WriteLoseTexts()
    {
        var current = CurrentReward;
        SetText(LoseTextScore, current.CurrentScore);
        SetText(LoseTextTotalScore, current.CurrentTotalScore);
        SetText(LoseTextCoinsForScore, current.CurrentCoinsForScore * _loseMultiplier);
    }

    /// <summary>What an earn call of <paramref name="amount"/> added to the not-yet-added counter (nothing for 0 or less).</summary>
    private static int CountedByEarning(int amount) => amount > 0 ? amount : 0;

    /// <summary>Where a text stands on the HUD canvas: the start of the icons it sends.</summary>
    private static Vector3 TextPoint(Text? text) => text?.Transform.Position ?? Vector3.Zero;
}
