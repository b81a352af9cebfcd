using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

public sealed partial class LevelRules
{
    private const string LogName = "LevelController";

    /// <summary>
    /// Computes every setting of level <paramref name="levelNumber"/>: speed, difficulty walk with its
    /// death-zone proportion, bounds, band lists, shape, gradient, the first pattern and the trap chances.
    /// Runs once, right after the level seed; its draws (one per high-band walk pass, then shape, gradient
    /// and the first pattern) follow that seed in this order, so a level always builds the same tower.
    /// </summary>
    public void InitializeLevel(int levelNumber)
    {
        if (IsInitialized)
        {
            // The walk starts from the results of the last one; a second run would stack two levels.
            Debug.LogError(LogName + ": level " + LevelNumber + " is already initialised; InitializeLevel(" + levelNumber + ") ignored");
            return;
        }

        IsInitialized = true;
        LevelNumber = levelNumber;
        Band = BandOf(levelNumber);

        ComputeRotationSpeed(levelNumber);
        WalkDifficulty(levelNumber);

        AmountHelixOnLevel = Math.Min(AmountHelixOnLevel, MaxAmountHelixOnLevel);
        HelixPartHP = Math.Min(HelixPartHP, HelixPartMaxHP);

        CurrentListOfLevelGenerationTypes = Band switch
        {
            LevelBand.Begin => BeginLevelsGenerationTypes,
            LevelBand.Middle => MiddleLevelsGenerationTypes,
            _ => HighLevelsGenerationTypes,
        };
        CurrentListOfLevelGenerationStates = Band switch
        {
            LevelBand.Begin => BeginLevelsGenerationStates,
            LevelBand.Middle => MiddleLevelsGenerationStates,
            _ => HighLevelsGenerationStates,
        };

        CurrentHelixType = Pick(CurrentListOfLevelGenerationTypes, "ring shapes");
        if (SampleGradients.Length > 0)
        {
            Gradient = SampleGradients[GameRandom.Range(0, SampleGradients.Length)];
        }
        else
        {
            Debug.LogError(LogName + ": there are no sample gradients; the tower keeps its default colours");
        }

        CurrentLevelHelixProperties = PropertiesOf(CurrentHelixType);
        ChangeHelixGenerationState();

        DynamicChangingHelix.Initialize(levelNumber);
        FastRotationHelix.Initialize(levelNumber);
        DenseHelixGeneration.Initialize(levelNumber);
        FatHelixGeneration.Initialize(levelNumber);
        ConsistentlyChangingHelixGeneration.Initialize(levelNumber);
        RevertRotationHelix.Initialize(levelNumber);
    }

    /// <summary>
    /// The band of a level: begin up to <see cref="BeginLevels"/>[1], middle up to
    /// <see cref="MiddleLevels"/>[1], high beyond. Levels past <see cref="HighLevels"/>[1] stay in the high
    /// band rather than falling out of every band.
    /// </summary>
    public LevelBand BandOf(int levelNumber)
    {
        if (levelNumber <= _beginLevels[1])
        {
            return LevelBand.Begin;
        }

        return levelNumber <= _middleLevels[1] ? LevelBand.Middle : LevelBand.High;
    }

    private void ComputeRotationSpeed(int level)
    {
        var divisor = AtLeastOne(_highLevels[0], "HighLevels[0]");
        var speed = MinSpeedRotationHelix * ((level / (float)divisor) + 1f);

        // Max then min rather than a clamp: a scene with min above max gets max, not an exception.
        SpeedRotationHelix = MathF.Min(MathF.Max(speed, MinSpeedRotationHelix), MaxSpeedRotationHelix);
    }

    /// <summary>
    /// Walks the phases from level 1 up to <paramref name="level"/>: each harder phase adds a ring on every
    /// step that is a multiple of the ring step and hit points on every multiple of the hit point step (a
    /// breather takes them away the same way). Every pass sets the proportion; the last one stands.
    /// </summary>
    private void WalkDifficulty(int level)
    {
        if (level < 1)
        {
            return;
        }

        var periodUp = AtLeastOne(PeriodIncreasingDifficult, nameof(PeriodIncreasingDifficult));
        var periodDown = AtLeastOne(PeriodReducingDifficult, nameof(PeriodReducingDifficult));
        var ringStep = AtLeastOne(AmountHelixOnLevelStepLevels, nameof(AmountHelixOnLevelStepLevels));
        var hpStep = AtLeastOne(HelixPartHPStepLevel, nameof(HelixPartHPStepLevel));

        var remaining = level;
        while (true)
        {
            if (IsIncreasingDifficult)
            {
                IsDecoratedHelix = true;
                var steps = Math.Min(periodUp, level);
                AmountHelixOnLevel += MultiplesBelow(steps, ringStep);
                HelixPartHP += MultiplesBelow(steps, hpStep) * HelixPartHPStep;

                CurrentPropotionDeathZones = Proportion(level, increasing: true);
                remaining -= periodUp;
                if (remaining <= 0)
                {
                    return;
                }

                IsIncreasingDifficult = false;
            }
            else
            {
                IsDecoratedHelix = false;
                AmountHelixOnLevel -= MultiplesBelow(periodDown, ringStep);
                HelixPartHP -= MultiplesBelow(periodDown, hpStep) * HelixPartHPStep;

                CurrentPropotionDeathZones = Proportion(level, increasing: false);
                remaining -= periodDown;
                if (remaining <= 0)
                {
                    return;
                }

                IsIncreasingDifficult = true;
            }
        }
    }

    /// <summary>How many of the steps 0, 1, …, <paramref name="steps"/> − 1 are multiples of <paramref name="every"/>.</summary>
    private static int MultiplesBelow(int steps, int every) => steps <= 0 ? 0 : ((steps - 1) / every) + 1;

    /// <summary>The death-zone proportion of one walk pass, by the band of the level (single precision, truncated).</summary>
    private int Proportion(int level, bool increasing)
    {
        switch (Band)
        {
            case LevelBand.Begin:
            {
                var share = BeginLevelsMaxPropotionDeathZones * (float)level / _beginLevels[1];
                return Math.Max((int)(increasing ? share : share - 5f), BeginLevelsMinPropotion);
            }

            case LevelBand.Middle:
            {
                var share = MiddleLevelsMaxPropotionDeathZones * (float)level / _middleLevels[1];
                return Math.Max((int)(increasing ? share : share - 10f), MiddleLevelsMinPropotion);
            }

            default:
            {
                var drawn = GameRandom.Range(HighLevelsMinPropotion, HighLevelsMaxPropotionDeathZones);
                return Math.Max(increasing ? drawn : drawn - 15, HighLevelsMinPropotion);
            }
        }
    }

    /// <summary>One element of a band list; an empty list is a set-up fault, logged, and then every value may come.</summary>
    private static T Pick<T>(T[] list, string what)
        where T : struct, Enum
    {
        if (list.Length == 0)
        {
            Debug.LogError(LogName + ": the band has no " + what + "; choosing among all of them");
            return Utilities.RandomEnumValue<T>();
        }

        return Utilities.RandomEnumValue(list);
    }

    /// <summary>Tuning that divides or counts steps must be positive; a zero would hang or crash the walk.</summary>
    private static int AtLeastOne(int value, string name)
    {
        if (value >= 1)
        {
            return value;
        }

        Debug.LogError(LogName + ": " + name + " is " + value + "; using 1");
        return 1;
    }
}
