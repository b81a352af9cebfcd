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

    // The end screens' count-up, made with the screens and run again by whichever screen opens.
    private readonly RewardCountUp _countUp = new();
    private RoutineHandle? _countUpRoutine;

    /// <summary>True while an end screen is still counting up.</summary>
    public bool IsRewarding { get; private set; }

    /// <summary>The level is won: the win screen counts score, coins and gems up while they fly to the counters.</summary>
    public void ShowWinScreen()
    {
        PauseButton?.SetActive(false);
        WinScreen?.SetActive(true);
        PlayAfterShow(WinScreenTween, SoundIds.Win);
        RunCountUp(win: true);
    }

    /// <summary>The level is lost: the lose screen counts the score and its coins up.</summary>
    public void ShowLoseScreen()
    {
        PauseButton?.SetActive(false);
        LoseScreen?.SetActive(true);
        PlayAfterShow(LoseScreenTween, SoundIds.Lose);
        RunCountUp(win: false);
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

    /// <summary>One count-up at a time: a screen opened again starts it over.</summary>
    private void RunCountUp(bool win)
    {
        StopRoutine(_countUpRoutine);
        _countUpRoutine = StartRoutine(_countUp.Restart(this, win));
    }

    /// <summary>The count-up begins: the texts at 0, the level's amounts recorded and owned by the player.</summary>
    private void BeginRewarding(bool win)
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
    }

    /// <summary>One step of the count-up at <paramref name="t"/> seconds into it; true once it has reached the end.</summary>
    private bool RewardingStep(float t, bool win)
    {
        CountUpStep(GameController.Instance, _rewardingTime > 0f ? t / _rewardingTime : 1f, win);
        WriteTexts(win);
        return t >= _rewardingTime;
    }

    /// <summary>The count-up is over: the full amounts show.</summary>
    private void EndRewarding(bool win)
    {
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

    /// <summary>
    /// Counts the level's amounts up over <see cref="RewardingTime"/>, a step at the end of every frame,
    /// sending each step's increment flying from its text. The lose screen counts the score and its coins only.
    /// </summary>
    private sealed class RewardCountUp : IEnumerator
    {
        private GameUIController? _screens;
        private bool _win;
        private bool _begun;
        private float _t;

        public object? Current { get; private set; }

        public IEnumerator Restart(GameUIController screens, bool win)
        {
            _screens = screens;
            _win = win;
            _begun = false;
            _t = 0f;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var screens = _screens!;
            if (!_begun)
            {
                _begun = true;
                screens.BeginRewarding(_win);
            }

            _t = screens.NextCountUpTime(_t);
            if (!screens.RewardingStep(_t, _win))
            {
                Current = WaitForEndOfFrame.Instance;
                return true;
            }

            Current = null;
            screens.EndRewarding(_win);
            return false;
        }

        public void Reset()
        {
            _begun = false;
            _t = 0f;
        }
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
