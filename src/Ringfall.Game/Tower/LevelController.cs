using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

/// <summary>
/// The level scene's keeper of the level rules: turns the level number into the settings of the level
/// (<see cref="InitializeLevel"/>) and hands out ring patterns while the tower is built. The rules live in
/// <see cref="Rules"/>, where every tuning value can be set; the members here are the ones the rest of the
/// game reads during play.
/// </summary>
public sealed class LevelController : MonoSingleton<LevelController>
{
    static LevelController()
    {
        // The published ring shape outlives the scene; a new game has none until its first level.
        ProcessState.Join(() => CurrentLevelHelixProperties = null);
    }

    /// <summary>
    /// The geometry of the running level's ring shape. Process-wide: it outlives the level scene, and the
    /// tower builder moves its spawn point down as it stacks rings. Empty until a level is initialised.
    /// </summary>
    public static LevelHelixProperties? CurrentLevelHelixProperties { get; set; }

    /// <summary>Every tuning value and result of this level's rules.</summary>
    public LevelRules Rules { get; } = new();

    public int AmountHelixOnLevel { get => Rules.AmountHelixOnLevel; set => Rules.AmountHelixOnLevel = value; }

    public int HelixPartHP { get => Rules.HelixPartHP; set => Rules.HelixPartHP = value; }

    public bool IsIncreasingDifficult { get => Rules.IsIncreasingDifficult; set => Rules.IsIncreasingDifficult = value; }

    public bool IsDecoratedHelix { get => Rules.IsDecoratedHelix; set => Rules.IsDecoratedHelix = value; }

    public float SpeedRotationHelix { get => Rules.SpeedRotationHelix; set => Rules.SpeedRotationHelix = value; }

    public float HelixPartDeathZoneActivateTime { get => Rules.HelixPartDeathZoneActivateTime; set => Rules.HelixPartDeathZoneActivateTime = value; }

    public float DistanceBetweenHelix { get => Rules.DistanceBetweenHelix; set => Rules.DistanceBetweenHelix = value; }

    public int CurrentPropotionDeathZones => Rules.CurrentPropotionDeathZones;

    public LevelHelixType CurrentHelixType { get => Rules.CurrentHelixType; set => Rules.CurrentHelixType = value; }

    public Gradient Gradient { get => Rules.Gradient; set => Rules.Gradient = value; }

    public LevelHelixGenerationState CurrentHelixGenerationState { get => Rules.CurrentHelixGenerationState; set => Rules.CurrentHelixGenerationState = value; }

    /// <summary>Rings still to build with the running pattern; assigning 0 or less starts a new pattern at once.</summary>
    public int AmountHelixGeneretionOnCurrentState { get => Rules.AmountHelixGeneretionOnCurrentState; set => Rules.AmountHelixGeneretionOnCurrentState = value; }

    public int AmountDeathZonesOnHelix => Rules.AmountDeathZonesOnHelix;

    /// <summary>Normal part indexes of the running pattern; the tower's rings read them as they are built.</summary>
    public List<int> ListOfIndexesNormalZoneHelix { get => Rules.ListOfIndexesNormalZoneHelix; set => Rules.ListOfIndexesNormalZoneHelix = value; }

    public TrapHelixGeneration DynamicChangingHelix => Rules.DynamicChangingHelix;

    public float DynamicChangingTimeRhytm { get => Rules.DynamicChangingTimeRhytm; set => Rules.DynamicChangingTimeRhytm = value; }

    public TrapHelixGeneration FastRotationHelix => Rules.FastRotationHelix;

    public float FastRotationMultiplySpeed { get => Rules.FastRotationMultiplySpeed; set => Rules.FastRotationMultiplySpeed = value; }

    public float FastRotationTimeRhytm { get => Rules.FastRotationTimeRhytm; set => Rules.FastRotationTimeRhytm = value; }

    public TrapHelixGeneration DenseHelixGeneration => Rules.DenseHelixGeneration;

    /// <summary>Each read draws the length of a new dense run.</summary>
    public int DenseHelixGenerationAmount => Rules.DenseHelixGenerationAmount;

    public int CurrentDenseHelixGenerationAmount { get => Rules.CurrentDenseHelixGenerationAmount; set => Rules.CurrentDenseHelixGenerationAmount = value; }

    public TrapHelixGeneration FatHelixGeneration => Rules.FatHelixGeneration;

    public float FatHelixScaleModificator { get => Rules.FatHelixScaleModificator; set => Rules.FatHelixScaleModificator = value; }

    public float FatHelixHealthModificator { get => Rules.FatHelixHealthModificator; set => Rules.FatHelixHealthModificator = value; }

    public TrapHelixGeneration ConsistentlyChangingHelixGeneration => Rules.ConsistentlyChangingHelixGeneration;

    public float ConsistentlyChangingTimeRhytm { get => Rules.ConsistentlyChangingTimeRhytm; set => Rules.ConsistentlyChangingTimeRhytm = value; }

    public TrapHelixGeneration RevertRotationHelix => Rules.RevertRotationHelix;

    /// <summary>Takes the authored values of content/levels.json; call while the scene is built.</summary>
    public void ApplyContent(LevelRulesContent content) => Rules.ApplyContent(content);

    /// <summary>
    /// Computes the level's settings; runs once, after <see cref="Utilities.SetLevelSeed"/> and before the
    /// tower is built. Publishes the chosen shape's geometry as <see cref="CurrentLevelHelixProperties"/>.
    /// </summary>
    public void InitializeLevel(int levelNumber)
    {
        Rules.InitializeLevel(levelNumber);
        CurrentLevelHelixProperties = Rules.CurrentLevelHelixProperties;
    }

    /// <summary>Starts a new ring pattern.</summary>
    public void ChangeHelixGenerationState() => Rules.ChangeHelixGenerationState();

    /// <summary>Starts a new ring pattern when the running one is used up.</summary>
    public void CheckHelixGeneraionState() => Rules.CheckHelixGeneraionState();
}
