/*
 * Checks how the level controller sets up a level from the shipped rules: ring count, hit points,
 * shape, trap chances and the changing pattern of normal parts. Each test gets a headless host
 * with one controller whose rules are already loaded. The controller publishes itself and the
 * chosen shape through statics, so process state is reset before and after each test. Tests that
 * initialise a level set the seed first.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class LevelControllerTests : IDisposable
{
    private readonly GameHost _host;
    private readonly LevelController _controller;

    public LevelControllerTests()
    {
        // Must come before the controller is created, which registers itself as the static
        // Instance.
        ProcessState.Reset();
        _host = new GameHost(HostParts.Headless());
        _controller = _host.World.CreateObject("Level").AddComponent<LevelController>();
        _controller.ApplyContent(LevelRulesContent.Load(TestLevels.ShippedLevelsJson));
    }

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void Initialising_publishes_the_chosen_shape_for_the_whole_process()
    {
        // Loading the rules alone publishes no shape; that happens in InitializeLevel.
        Assert.Null(LevelController.CurrentLevelHelixProperties);
        Assert.Same(_controller, LevelController.Instance);

        // Seeding before initialising makes the random choices repeatable, which the exact values
        // below rely on.
        Utilities.SetLevelSeed(23);
        _controller.InitializeLevel(23);

        Assert.NotNull(LevelController.CurrentLevelHelixProperties);
        Assert.Same(_controller.Rules.PropertiesOf(_controller.CurrentHelixType), LevelController.CurrentLevelHelixProperties);
        Assert.Equal(11, _controller.AmountHelixOnLevel);
        Assert.Equal(9, _controller.HelixPartHP);
        Assert.True(_controller.IsDecoratedHelix);
        Assert.Equal(1f, _controller.DistanceBetweenHelix);

        // The published record outlives the scene's controller.
        _host.World.Destroy(_controller.GameObject);
        _host.RunFrames(1);
        Assert.False(LevelController.HasInstance);
        Assert.NotNull(LevelController.CurrentLevelHelixProperties);
    }

    [Fact]
    public void The_tower_builder_counts_the_run_down_through_the_controller()
    {
        Utilities.SetLevelSeed(30);
        _controller.InitializeLevel(30);
        // A copy, so that a later change of the controller's own list cannot alter the expected
        // pattern.
        var pattern = _controller.ListOfIndexesNormalZoneHelix.ToArray();
        var run = _controller.AmountHelixGeneretionOnCurrentState;

        // Starts at 1 and so counts down run - 1 times: a run of 3 goes to 2 and then 1, with the
        // pattern unchanged.
        for (var ring = 1; ring < run; ring++)
        {
            _controller.AmountHelixGeneretionOnCurrentState--;
            Assert.Equal(pattern, _controller.ListOfIndexesNormalZoneHelix);
        }

        // This step uses up the run. Setting the property makes the controller draw a new state
        // and run length, so the value read back is above 0.
        _controller.AmountHelixGeneretionOnCurrentState--;

        Assert.True(_controller.AmountHelixGeneretionOnCurrentState > 0, "expected: a new pattern starts when the run is used up");
        Assert.Contains(_controller.CurrentHelixGenerationState, _controller.Rules.HighLevelsGenerationStates);
    }

    [Fact]
    public void The_controller_reads_the_trap_chances_of_its_level()
    {
        Utilities.SetLevelSeed(9);
        _controller.InitializeLevel(9);

        // Shipped: fast rotation from level 4 at 5 % plus 0.25 a level, revert rotation from level 9.
        Assert.Equal(6.25f, _controller.FastRotationHelix.Chance);
        // Level 9 is where revert rotation begins, so it has its bare 5 %. Fast rotation is 5
        // levels past its start: 5 + 5 × 0.25 = 6.25.
        Assert.Equal(5f, _controller.RevertRotationHelix.Chance);
        Assert.Equal(0f, _controller.DynamicChangingHelix.Chance);
        Assert.Equal(0f, _controller.ConsistentlyChangingHelixGeneration.Chance);
    }

    [Fact]
    public void A_second_controller_in_the_scene_removes_itself()
    {
        using var log = new LogCapture();

        var second = _host.World.CreateObject("Level 2").AddComponent<LevelController>();
        // The frame lets the removal of the second object take effect before it is checked.
        _host.RunFrames(1);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(_controller, LevelController.Instance);
        Assert.Contains("LevelController is double instancies!", log.Messages(LogLevel.Error));
    }
}
