/*
 * Drives a real WorldController in a headless scene and checks the tower it builds and how that
 * tower plays out. A test first computes the level's rules through the fixture, then overrides
 * chances, gap or speed, and only then spawns rings one by one or builds the whole tower. After
 * that it reads ring positions and flags, runs frames, or breaks rings and watches the score and
 * the hero's finish flag. The scene rests on process-wide singletons, which the fixture resets
 * before and after use.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel. These need that, because a reset by
/// another test would pull the singletons away from a running one.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WorldControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row gets its own
    /// fixture.
    /// </summary>
    private readonly TowerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Seven_plain_rings_stack_down_by_height_and_gap_with_the_finish_below(float gap)
    {
        _f.Initialize(1).NoTraps();
        _f.Level.DistanceBetweenHelix = gap;
        Assert.Equal(7, _f.Level.AmountHelixOnLevel);
        _f.Build();

        Assert.Equal(7, _f.Rings.Count);
        for (var i = 0; i < 7; i++)
        {
            // With a gap of 2.5 a ring takes 6.5, so ring 3 sits at -19.5. The finish at -28 -
            // 17.5 = -45.5 is where an eighth ring would go.
            Assert.Equal(-(4f + gap) * i, _f.Rings[i].Transform.Position.Y, 4);
        }

        Assert.Equal(-28f - (7f * gap), _f.World.FinishPlatform!.Transform.Position.Y, 4);
        Assert.Equal("Finish", _f.World.FinishPlatform.Transform.Find("FinishTrigger")!.GameObject.Tag);
    }

    [Fact]
    public void A_fat_ring_sits_five_lower_and_the_next_starts_fourteen_plus_the_gap_below()
    {
        _f.Initialize(1).NoTraps();
        var gap = _f.Level.DistanceBetweenHelix;
        _f.World.SpawnHelix();
        // The chance is read at each spawn, so raising it to 100 for one call and dropping it
        // again makes just the middle ring fat.
        _f.Level.FatHelixGeneration.Chance = 100f;
        _f.World.SpawnHelix();
        _f.Level.FatHelixGeneration.Chance = 0f;
        _f.World.SpawnHelix();

        // Where a plain second ring would sit. The fat one hangs 5 below it, and the next ring 14
        // plus the gap below it, which is 9 plus the gap under the fat ring.
        var start = -(4f + gap);
        Assert.True(_f.Rings[1].IsFat);
        Assert.Equal(start - 5f, _f.Rings[1].Transform.Position.Y, 4);
        Assert.Equal(start - 14f - gap, _f.Rings[2].Transform.Position.Y, 4);
    }

    [Fact]
    public void Once_a_dense_run_starts_every_later_ring_follows_without_the_gap()
    {
        _f.Initialize(1).NoTraps();
        _f.Level.DistanceBetweenHelix = 2f;
        _f.World.SpawnHelix();
        _f.World.SpawnHelix();
        _f.Level.DenseHelixGeneration.Chance = 100f;
        _f.World.SpawnHelix();
        _f.Level.DenseHelixGeneration.Chance = 0f;
        _f.World.SpawnHelix();
        _f.World.SpawnHelix();

        var y = _f.Rings.Select(r => r.Transform.Position.Y).ToArray();
        // The first dense ring still keeps the gap above it (-6 to -12); from there the step is
        // the bare height of 4. The chance is back at 0 by then, so the run itself keeps the later
        // rings dense.
        Assert.Equal(new[] { 0f, -6f, -12f, -16f, -20f }, y);
        Assert.True(_f.Level.CurrentDenseHelixGenerationAmount >= 1);
        Assert.Equal(new[] { false, false, true, true, true }, _f.Rings.Select(r => r.IsDense));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    public void Every_ring_makes_its_six_trap_rolls_whatever_they_bring(float chance)
    {
        _f.Initialize(40).NoTraps().Pattern(1, 2, 3);
        // The dense trap is left out of this list and stays at 0.
        foreach (var trap in new[] { _f.Level.DynamicChangingHelix, _f.Level.FastRotationHelix, _f.Level.FatHelixGeneration, _f.Level.ConsistentlyChangingHelixGeneration, _f.Level.RevertRotationHelix })
        {
            trap.Chance = chance;
        }

        GameRandom.InitState(5);
        _f.World.SpawnHelix();
        // The next draw shows how far the spawn moved the generator. Reseeding with 5 and making
        // six draws by hand must lead to the same number; one roll more or fewer would shift the
        // sequence.
        var next = GameRandom.Range(0, 1 << 30);

        GameRandom.InitState(5);
        for (var i = 0; i < 6; i++)
        {
            GameRandom.Range(0, 100);
        }

        Assert.Equal(GameRandom.Range(0, 1 << 30), next);
        var ring = _f.Rings[0];
        var on = chance > 0f;
        Assert.Equal(new[] { on, on, on, on, on }, new[] { ring.IsDynamicChangingParts, ring.IsFastRotation, ring.IsFat, ring.IsConsistentlyChanging, ring.IsRevertRotation });
    }

    [Fact]
    public void The_first_ten_activations_start_the_tower_and_extra_ones_are_logged()
    {
        _f.Initialize(1).NoTraps();
        // The capture has to be in place before Build, which does the activations. Ten starts
        // against seven rings leave three to log.
        using var log = new LogCapture();
        _f.Build();

        Assert.Equal(7, _f.World.AmountActivatedHelix);
        Assert.All(_f.Rings, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Equal(3, log.Messages(LogLevel.Info).Count(m => m == "On level was activate finish helix"));
    }

    [Fact]
    public void Each_activated_ring_lags_three_degrees_behind_the_ring_above()
    {
        _f.Initialize(12).NoTraps();
        // Three starts leave ring 3 as the first inactive one, so the test can activate it by hand
        // after the others have turned.
        _f.World.AmountStartActivateHelix = 3;
        _f.Build();
        _f.Level.SpeedRotationHelix = 20f;
        _f.Run(1f);
        Assert.False(_f.Rings[3].GameObject.ActiveSelf);

        _f.World.ActivateNextHelix();
        var above = _f.Rings[2].Transform.EulerAngles.Y;
        Assert.Equal(-3f, MathEx.DeltaAngle(above, _f.Rings[3].Transform.EulerAngles.Y), 3);
        // In one second at speed 20 the tower turns 20 degrees, and the third activated ring
        // trails by 3 x 3 = 9. Zero decimals allow for frame rounding.
        Assert.Equal(-9f, MathEx.DeltaAngle(0f, _f.Rings[2].Transform.EulerAngles.Y) - 20f, 0);
    }

    [Fact]
    public void The_last_break_sets_the_heros_finish_and_still_pays()
    {
        _f.Initialize(1).NoTraps();
        var game = _f.Host.World.CreateObject("GameController").AddComponent<GameController>();
        SaveManager.SCORE_BONUS = 4;
        _f.Build();
        var breaks = 0;
        _f.World.OnHelixDestroy += () => breaks++;

        for (var i = 0; i < 7; i++)
        {
            Assert.False(_f.Hero.IsFinish);
            Assert.Same(_f.Rings[i], _f.World.CurrentHelix);
            // A hit of 1000 on one part is enough to break the ring and move CurrentHelix to the
            // next. The finish flag must still be false before each hit, and the seventh break
            // pays its 4 as well, for 28 in all.
            _f.World.CurrentHelix!.allHelixParts[1].Hit(1000, ShellType.Punch);
            Assert.Equal(4 * (i + 1), game.TotalScore);
        }

        Assert.True(_f.Hero.IsFinish);
        Assert.Equal(7, breaks);
        Assert.Equal(7, _f.World.AmountDestroyedHelix);
        Assert.Null(_f.World.CurrentHelix);
    }

    [Fact]
    public void The_rings_slow_to_a_stop_once_the_hero_is_dead()
    {
        _f.Initialize(26).NoTraps().Build();
        Assert.Equal(3.8f, _f.Level.SpeedRotationHelix, 3);
        _f.Host.RunFrames(10);
        Assert.Equal(3.8f, _f.Level.SpeedRotationHelix, 3);

        _f.Hero.IsAlive = false;
        _f.Host.RunFrames(1);
        // One frame with a dead hero takes 5 percent off, 3.8 to 3.61. At that rate 121 frames
        // leave about 0.008, under the limit checked below.
        Assert.Equal(3.8f * 0.95f, _f.Level.SpeedRotationHelix, 3);
        _f.Host.RunFrames(120);
        Assert.True(_f.Level.SpeedRotationHelix < 0.01f);
    }

    [Fact]
    public void The_column_reaches_from_above_the_top_ring_to_below_the_finish()
    {
        _f.Initialize(1).NoTraps().Build();
        var column = _f.Manager.CylinderRenderer!;
        var bounds = column.WorldBounds;
        // The top ring stands at height 0, so the column must rise more than 3 above it.
        Assert.True(bounds.Max.Y > 3f);
        Assert.True(bounds.Min.Y < _f.World.FinishPlatform!.Transform.Position.Y - 1f);
    }
}
