using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

/// <summary>One achievement's state on its tile: the counter last loaded, the claimed levels and the reward button.</summary>
public sealed class AchievementItem : Behaviour
{
    public const int MaxLevel = 3;

    private int _curentProgress;
    private int _currentLevel;
    private bool _isInitialized;

    /// <summary>Progress or level changed.</summary>
    public event Action? OnChangedVariables;

    public AmountProgressBar? AchievementProgressBar { get; set; }

    public AchievementInfo Info { get; set; } = new();

    public AchievementTemplate? AchievementTemplate { get; set; }

    /// <summary>The tile's banner during a level, and its run while it shows.</summary>
    public AchievementBanner Banner { get; } = new();

    public RoutineHandle? BannerRoutine { get; set; }

    public int ID => Info.ID;

    public int CurrentProgress
    {
        get => _curentProgress;
        set
        {
            _curentProgress = value;
            OnChangedVariables?.Invoke();
        }
    }

    /// <summary>Claimed levels, 0 to 3.</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = Math.Clamp(value, 0, MaxLevel);
            OnChangedVariables?.Invoke();
        }
    }

    /// <summary>Whether the tile offers its reward now.</summary>
    public bool IsClaimable => _isInitialized && _currentLevel < MaxLevel && _curentProgress >= Info.NeedTo(_currentLevel + 1);

    public void Initialize(AchievementInfo achievementInfo)
    {
        Info = achievementInfo;
        AchievementTemplate = GameObject.GetComponent<AchievementTemplate>();
        OnChangedVariables += UpdateValues;
        if (AchievementTemplate is not null)
        {
            OnChangedVariables += AchievementTemplate.UpdateTemplate;
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        _isInitialized = true;
        AchievementTemplate?.Init(this, achievementInfo);
        OnChangedVariables?.Invoke();
    }

    /// <summary>Follows the counter: the reward look once the next threshold is reached, the bar otherwise.</summary>
    public void UpdateValues()
    {
        if (!_isInitialized)
        {
            return;
        }

        AchievementTemplate?.ProgressState();
        var manager = AchievementsManager.HasInstance ? AchievementsManager.Instance : null;
        var wasClaimable = manager is not null && manager.NotRecievedAwardsAchievementsIDs.Remove(ID);
        if (_currentLevel >= MaxLevel)
        {
            AchievementProgressBar?.SetValue(_curentProgress, 1f);
            UIManager.RaiseUpdateUI();
            return;
        }

        var threshold = Info.NeedTo(_currentLevel + 1);
        if (_curentProgress >= threshold)
        {
            AchievementTemplate?.RewardState();
            if (manager is not null)
            {
                manager.NotRecievedAwardsAchievementsIDs.Add(ID);
                if (!wasClaimable)
                {
                    AchievementsManager.RaiseCompleted(ID);
                }
            }
        }

        // A banner never shows its bar, so a level's hits do not print numbers into it.
        if (AchievementTemplate is not { IsBanner: true })
        {
            AchievementProgressBar?.SetValue(_curentProgress, threshold);
        }

        UIManager.RaiseUpdateUI();
    }

    /// <summary>The reward button: pays the level being earned and moves on to the next one.</summary>
    public void RecieveAward()
    {
        if (!IsClaimable)
        {
            // The button only shows while claimable; a late second press must not pay twice.
            return;
        }

        var earned = _currentLevel + 1;
        var game = GameController.HasInstance ? GameController.Instance : null;
        if (game is not null)
        {
            game.AnimatedEarnCoins(Info.RewardCoins(earned), AchievementTemplate?.CoinReward?.Position ?? Transform.Position, -1f, true);
            game.AnimatedEarnGems(Info.RewardGems(earned), AchievementTemplate?.GemReward?.Position ?? Transform.Position, -1f, true);
        }

        var manager = AchievementsManager.Instance;
        manager.NotRecievedAwardsAchievementsIDs.Remove(ID);
        manager.AwardClaimed(ID, earned);

        _currentLevel = Math.Min(_currentLevel + 1, MaxLevel);
        manager.RecievedAwardsAchievemntsIDs.Add(ID);
        AchievementTemplate?.ProgressState();
        OnChangedVariables?.Invoke();
        UIManager.RaiseUpdateUI();
    }

    protected override void OnDestroy() => OnChangedVariables = null;
}
