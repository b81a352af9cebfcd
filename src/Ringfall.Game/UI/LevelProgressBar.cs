using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.UI;

/// <summary>The level HUD's bar: this level's number, the share of its rings broken, the next level's number.</summary>
public sealed class LevelProgressBar : SliderProgressBar
{
    private int _levelNumber;

    public Text? TextCurrentLevelNumber { get; set; }

    public Text? TextNextLevelNumber { get; set; }

    /// <summary>The level the bar was opened on.</summary>
    public int LevelNumber => _levelNumber;

    /// <summary>Rings broken of the level's rings.</summary>
    public override void UpdateLevelBarUI()
    {
        var broken = WorldController.HasInstance ? WorldController.Instance.AmountDestroyedHelix : 0;
        var rings = LevelController.HasInstance ? LevelController.Instance.AmountHelixOnLevel : 0;
        SetValue(broken, rings);
    }

    public override void SetValue(float value, float maxValue)
    {
        base.SetValue(value, maxValue);
        if (TextCurrentLevelNumber is not null)
        {
            TextCurrentLevelNumber.Value = NumberTexts.Of(_levelNumber);
        }

        if (TextNextLevelNumber is not null)
        {
            TextNextLevelNumber.Value = NumberTexts.Of(_levelNumber + 1);
        }
    }

    protected override void Awake()
    {
        BarSlider ??= GetComponent<Slider>();
        UIManager.OnUpdateUI += UpdateLevelBarUI;
    }

    protected override void Start() => _levelNumber = SaveManager.LEVEL_NUMBER;

    protected override void OnDestroy() => UIManager.OnUpdateUI -= UpdateLevelBarUI;
}
