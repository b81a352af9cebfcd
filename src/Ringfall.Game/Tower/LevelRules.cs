namespace Ringfall.Game.Tower;

/// <summary>
/// The rules that turn a level number into the settings of one level, and the ring patterns handed out
/// while its tower is built. A plain object so the rules can be run and checked without a scene;
/// <see cref="LevelController"/> is the scene's face of it. Every tuning value starts at the shipped
/// default; <see cref="ApplyContent"/> takes the authored ones from content/levels.json.
/// </summary>
public sealed partial class LevelRules
{
    private int[] _beginLevels = { 1, 7 };
    private int[] _middleLevels = { 8, 20 };
    private int[] _highLevels = { 21, 99999999 };
    private int[] _minMaxNumberFewSameHelix = { 1, 3 };
    private int[] _minMaxNumberNormalSameHelix = { 3, 6 };
    private int[] _minMaxNumberLargeSameHelix = { 6, 9 };
    private int[] _minMaxNumberOneNormalPartOnHelix = { 1, 6 };
    private int[] _minMaxNumberRandomPartsOnHelix = { 2, 6 };
    private int[] _minMaxNumberAlternatingParts = { 2, 7 };
    private int[] _denseHelixGenerationMinMaxAmount = { 4, 8 };
    private int _numberHelixGeneretionOnCurrentState;

    // --- Difficulty walk -------------------------------------------------------------------------------

    /// <summary>Ring count: the start of the walk, then the level's result.</summary>
    public int AmountHelixOnLevel { get; set; } = 6;

    public int MaxAmountHelixOnLevel { get; set; } = 35;

    /// <summary>The ring count changes on walk steps that are multiples of this.</summary>
    public int AmountHelixOnLevelStepLevels { get; set; } = 3;

    /// <summary>Part hit points: the start of the walk, then the level's result.</summary>
    public int HelixPartHP { get; set; } = 1;

    public int HelixPartMaxHP { get; set; } = 12;

    /// <summary>Hit points change on walk steps that are multiples of this.</summary>
    public int HelixPartHPStepLevel { get; set; } = 5;

    public int HelixPartHPStep { get; set; } = 2;

    /// <summary>Length in levels of a phase that makes the game harder.</summary>
    public int PeriodIncreasingDifficult { get; set; } = 7;

    /// <summary>Length in levels of a breather phase.</summary>
    public int PeriodReducingDifficult { get; set; } = 4;

    /// <summary>Phase of the walk; after <see cref="InitializeLevel"/>, the phase of this level.</summary>
    public bool IsIncreasingDifficult { get; set; } = true;

    /// <summary>True when the level lies in a harder phase; its parts then wear their decorations.</summary>
    public bool IsDecoratedHelix { get; set; }

    // --- Rotation and timing ---------------------------------------------------------------------------

    /// <summary>Ring turning speed in degrees per second before each ring's own factor; slowed during play.</summary>
    public float SpeedRotationHelix { get; set; } = 1.7f;

    public float MinSpeedRotationHelix { get; set; } = 1.7f;

    public float MaxSpeedRotationHelix { get; set; } = 3.8f;

    /// <summary>Seconds a death zone takes to arm.</summary>
    public float HelixPartDeathZoneActivateTime { get; set; } = 1.25f;

    /// <summary>Vertical gap between rings.</summary>
    public float DistanceBetweenHelix { get; set; }

    // --- Bands and death-zone proportions (per cent of a ring's parts) ----------------------------------

    /// <summary>The begin band; element 1 is its last level.</summary>
    public int[] BeginLevels { get => _beginLevels; set => _beginLevels = Pair(value, nameof(BeginLevels)); }

    /// <summary>The middle band; element 1 is its last level.</summary>
    public int[] MiddleLevels { get => _middleLevels; set => _middleLevels = Pair(value, nameof(MiddleLevels)); }

    /// <summary>The high band: element 0 also divides the level in the speed rule. Element 1 marks where the authored band ends; levels at or past it keep playing by the high band.</summary>
    public int[] HighLevels { get => _highLevels; set => _highLevels = Pair(value, nameof(HighLevels)); }

    public int BeginLevelsMaxPropotionDeathZones { get; set; } = 50;

    public int MiddleLevelsMaxPropotionDeathZones { get; set; } = 70;

    public int HighLevelsMaxPropotionDeathZones { get; set; } = 90;

    public int BeginLevelsMinPropotion { get; set; } = 20;

    public int MiddleLevelsMinPropotion { get; set; } = 40;

    public int HighLevelsMinPropotion { get; set; } = 60;

    /// <summary>The level's death-zone proportion in per cent.</summary>
    public int CurrentPropotionDeathZones { get; set; } = 20;

    // --- Shapes, colours and pattern lists --------------------------------------------------------------

    public LevelHelixProperties CircleHelixProperties { get; set; } = new();

    public LevelHelixProperties TriangleHelixProperties { get; set; } = new();

    public LevelHelixProperties SquareHelixProperties { get; set; } = new();

    public LevelHelixProperties PentagonHelixProperties { get; set; } = new();

    public LevelHelixProperties HexagonHelixProperties { get; set; } = new();

    /// <summary>The geometry of this level's shape; empty until the level is initialised.</summary>
    public LevelHelixProperties? CurrentLevelHelixProperties { get; private set; }

    public LevelHelixType CurrentHelixType { get; set; } = LevelHelixType.Circle;

    public LevelHelixType[] BeginLevelsGenerationTypes { get; set; } = Array.Empty<LevelHelixType>();

    public LevelHelixType[] MiddleLevelsGenerationTypes { get; set; } = Array.Empty<LevelHelixType>();

    public LevelHelixType[] HighLevelsGenerationTypes { get; set; } = Array.Empty<LevelHelixType>();

    public LevelHelixGenerationState[] BeginLevelsGenerationStates { get; set; } = Array.Empty<LevelHelixGenerationState>();

    public LevelHelixGenerationState[] MiddleLevelsGenerationStates { get; set; } = Array.Empty<LevelHelixGenerationState>();

    public LevelHelixGenerationState[] HighLevelsGenerationStates { get; set; } = Array.Empty<LevelHelixGenerationState>();

    /// <summary>The band's shape list chosen for this level.</summary>
    public LevelHelixType[] CurrentListOfLevelGenerationTypes { get; set; } = Array.Empty<LevelHelixType>();

    /// <summary>The band's pattern list chosen for this level.</summary>
    public LevelHelixGenerationState[] CurrentListOfLevelGenerationStates { get; set; } = Array.Empty<LevelHelixGenerationState>();

    /// <summary>Gradients a level chooses its tower colours from.</summary>
    public Gradient[] SampleGradients { get; set; } = { new(), new() };

    /// <summary>This level's tower gradient, evaluated from the top ring (0) down.</summary>
    public Gradient Gradient { get; set; } = new();

    // --- Patterns ----------------------------------------------------------------------------------------

    public int[] MinMaxNumberFewSameHelix { get => _minMaxNumberFewSameHelix; set => _minMaxNumberFewSameHelix = Pair(value, nameof(MinMaxNumberFewSameHelix)); }

    public int[] MinMaxNumberNormalSameHelix { get => _minMaxNumberNormalSameHelix; set => _minMaxNumberNormalSameHelix = Pair(value, nameof(MinMaxNumberNormalSameHelix)); }

    public int[] MinMaxNumberLargeSameHelix { get => _minMaxNumberLargeSameHelix; set => _minMaxNumberLargeSameHelix = Pair(value, nameof(MinMaxNumberLargeSameHelix)); }

    public int[] MinMaxNumberOneNormalPartOnHelix { get => _minMaxNumberOneNormalPartOnHelix; set => _minMaxNumberOneNormalPartOnHelix = Pair(value, nameof(MinMaxNumberOneNormalPartOnHelix)); }

    public int[] MinMaxNumberRandomPartsOnHelix { get => _minMaxNumberRandomPartsOnHelix; set => _minMaxNumberRandomPartsOnHelix = Pair(value, nameof(MinMaxNumberRandomPartsOnHelix)); }

    public int[] MinMaxNumberAlternatingParts { get => _minMaxNumberAlternatingParts; set => _minMaxNumberAlternatingParts = Pair(value, nameof(MinMaxNumberAlternatingParts)); }

    /// <summary>The running pattern.</summary>
    public LevelHelixGenerationState CurrentHelixGenerationState { get; set; } = LevelHelixGenerationState.NormalNumberSameHelix;

    /// <summary>
    /// Rings still to be built with the running pattern. The tower builder assigns the old value minus 1
    /// after each ring; at 0 or less a new pattern starts at once.
    /// </summary>
    public int AmountHelixGeneretionOnCurrentState
    {
        get => _numberHelixGeneretionOnCurrentState;
        set
        {
            _numberHelixGeneretionOnCurrentState = value;
            if (value <= 0)
            {
                ChangeHelixGenerationState();
            }
        }
    }

    /// <summary>Death-zone count drawn for the running pattern.</summary>
    public int AmountDeathZonesOnHelix { get; set; } = 1;

    /// <summary>
    /// Indexes of the normal parts of the running pattern; every other part of a ring built now is a death
    /// zone. Index 0 is never listed; an index may appear twice.
    /// </summary>
    public List<int> ListOfIndexesNormalZoneHelix { get; set; } = new();

    // --- Traps (special ring kinds) ----------------------------------------------------------------------

    /// <summary>Rings whose zones all flip at a rhythm.</summary>
    public TrapHelixGeneration DynamicChangingHelix { get; set; } = new();

    public float DynamicChangingTimeRhytm { get; set; } = 2.75f;

    /// <summary>Rings with bursts of a fast extra turn.</summary>
    public TrapHelixGeneration FastRotationHelix { get; set; } = new();

    public float FastRotationMultiplySpeed { get; set; } = 2.25f;

    public float FastRotationTimeRhytm { get; set; } = 2.75f;

    /// <summary>Dense runs: rings stacked without the gap.</summary>
    public TrapHelixGeneration DenseHelixGeneration { get; set; } = new();

    public int[] DenseHelixGenerationMinMaxAmount { get => _denseHelixGenerationMinMaxAmount; set => _denseHelixGenerationMinMaxAmount = Pair(value, nameof(DenseHelixGenerationMinMaxAmount)); }

    /// <summary>A dense run is in progress while this is 1 or more.</summary>
    public int CurrentDenseHelixGenerationAmount { get; set; }

    /// <summary>Each read draws the length of a new dense run from <see cref="DenseHelixGenerationMinMaxAmount"/>.</summary>
    public int DenseHelixGenerationAmount => GameRandom.Range(_denseHelixGenerationMinMaxAmount[0], _denseHelixGenerationMinMaxAmount[1]);

    /// <summary>Fat rings: taller, with stronger parts.</summary>
    public TrapHelixGeneration FatHelixGeneration { get; set; } = new();

    public float FatHelixScaleModificator { get; set; } = 2.25f;

    public float FatHelixHealthModificator { get; set; } = 2.25f;

    /// <summary>Rings whose zones flip one part after the other.</summary>
    public TrapHelixGeneration ConsistentlyChangingHelixGeneration { get; set; } = new();

    public float ConsistentlyChangingTimeRhytm { get; set; } = 0.5f;

    /// <summary>Rings that turn the other way while the hero attacks.</summary>
    public TrapHelixGeneration RevertRotationHelix { get; set; } = new();

    // --- The level ---------------------------------------------------------------------------------------

    /// <summary>The level number the rules were computed for.</summary>
    public int LevelNumber { get; private set; }

    /// <summary>The band of <see cref="LevelNumber"/>.</summary>
    public LevelBand Band { get; private set; }

    /// <summary>True once <see cref="InitializeLevel"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The shape record for a ring shape.</summary>
    public LevelHelixProperties PropertiesOf(LevelHelixType type) => type switch
    {
        LevelHelixType.Circle => CircleHelixProperties,
        LevelHelixType.Triangle => TriangleHelixProperties,
        LevelHelixType.Square => SquareHelixProperties,
        LevelHelixType.Pentagon => PentagonHelixProperties,
        LevelHelixType.Hexagon => HexagonHelixProperties,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a ring shape"),
    };

    /// <summary>The run length range of a pattern.</summary>
    public int[] RunLengthRangeOf(LevelHelixGenerationState state) => state switch
    {
        LevelHelixGenerationState.FewNumberSameHelix => _minMaxNumberFewSameHelix,
        LevelHelixGenerationState.NormalNumberSameHelix => _minMaxNumberNormalSameHelix,
        LevelHelixGenerationState.LargeNumberSameHelix => _minMaxNumberLargeSameHelix,
        LevelHelixGenerationState.OneNormalPartOnHelix => _minMaxNumberOneNormalPartOnHelix,
        LevelHelixGenerationState.RandomPartsOnHelix => _minMaxNumberRandomPartsOnHelix,
        LevelHelixGenerationState.AlternatingParts => _minMaxNumberAlternatingParts,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a ring pattern"),
    };

    /// <summary>True when part <paramref name="index"/> of a ring built now is a normal part.</summary>
    public bool IsNormalPart(int index) => ListOfIndexesNormalZoneHelix.Contains(index);

    private static int[] Pair(int[] value, string name)
    {
        ArgumentNullException.ThrowIfNull(value, name);
        if (value.Length != 2)
        {
            throw new ArgumentException(name + " takes two numbers, got " + value.Length, name);
        }

        return value;
    }
}
