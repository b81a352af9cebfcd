using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>Level rules to test with, and a stand-in for the tower builder's use of the pattern hand-out.</summary>
internal static class TestLevels
{
    public static readonly LevelHelixType[] AllShapes = Enum.GetValues<LevelHelixType>();

    public static readonly LevelHelixGenerationState[] AllPatterns = Enum.GetValues<LevelHelixGenerationState>();

    /// <summary>Shipped defaults, every shape and pattern in every band, three distinct gradients.</summary>
    public static LevelRules NewRules(params LevelHelixGenerationState[] patterns)
    {
        var states = patterns.Length == 0 ? AllPatterns : patterns;
        return new LevelRules
        {
            BeginLevelsGenerationTypes = AllShapes,
            MiddleLevelsGenerationTypes = AllShapes,
            HighLevelsGenerationTypes = AllShapes,
            BeginLevelsGenerationStates = states,
            MiddleLevelsGenerationStates = states,
            HighLevelsGenerationStates = states,
            SampleGradients = new[] { Solid(Color.Red), Solid(Color.Green), Solid(Color.Blue) },
        };
    }

    /// <summary>Rules with the values of content/levels.json as shipped.</summary>
    public static LevelRules ShippedRules()
    {
        var rules = new LevelRules();
        rules.ApplyContent(LevelRulesContent.Load(ShippedLevelsJson));
        return rules;
    }

    /// <summary>Seeds like the level start does, then computes the level.</summary>
    public static LevelRules Initialize(LevelRules rules, int level)
    {
        Utilities.SetLevelSeed(level);
        rules.InitializeLevel(level);
        return rules;
    }

    /// <summary>
    /// Builds the rings' patterns the way the tower builder does: per ring its six trap rolls, the normal
    /// parts of the running pattern, then the run counted down by one.
    /// </summary>
    public static List<TestRing> BuildTower(LevelRules rules)
    {
        var rings = new List<TestRing>();
        var run = 0;
        for (var i = 0; i < rules.AmountHelixOnLevel; i++)
        {
            for (var trap = 0; trap < 6; trap++)
            {
                GameRandom.Range(0, 100);
            }

            rings.Add(new TestRing(run, rules.CurrentHelixGenerationState, rules.AmountHelixGeneretionOnCurrentState, rules.ListOfIndexesNormalZoneHelix.ToArray()));
            var before = rules.AmountHelixGeneretionOnCurrentState;
            rules.AmountHelixGeneretionOnCurrentState = before - 1;
            if (before - 1 <= 0)
            {
                run++;
            }
        }

        return rings;
    }

    public static string ShippedLevelsJson => Path.Combine(RepositoryRoot, "content", LevelRulesContent.FileName);

    private static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ringfall.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("Ringfall.sln not found above " + AppContext.BaseDirectory);
        }
    }

    private static Gradient Solid(Color color) =>
        new(new[] { new GradientColorKey(color, 0f) }, new[] { new GradientAlphaKey(1f, 0f) });
}

/// <summary>One ring as the builder saw the hand-out: its run, pattern, rings left in the run, and normal parts.</summary>
internal sealed record TestRing(int Run, LevelHelixGenerationState State, int LeftInRun, int[] NormalParts);
