/*
 * Checks how a single part of a tower ring reacts to hits: health, damage stage, arming of death
 * parts, breaking of the ring, health bar, colour, mesh and physics state. Most tests go through
 * Build, which prepares level 1 with a fixed pattern and chosen hit points; tests that need
 * another level, shape or fatness set up the fixture themselves. They then strike a part through
 * Hit and advance the fixture's simulated time before reading the part again. Level settings are
 * put in place after Initialize and before the tower is built, and the Ring and part shortcuts can
 * be read only once it stands.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Tests.Support;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because the game keeps
/// state in statics such as LevelController.CurrentLevelHelixProperties.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HelixPartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tower, health or armed
    /// state carries over from one case to the next.
    /// </summary>
    private readonly TowerFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each access, so it follows whatever tower the fixture currently holds.
    /// </summary>
    private Helix Ring => _f.Rings[0];

    // Pattern {1, 3, 5, 7}: parts 0, 2, 4, 6 are death parts.
    private HelixPart DeathPart => Ring.allHelixParts[0];

    /// <summary>
    /// Index 1 is in the pattern's list of normal parts, so its hits cost health and do not arm the
    /// ring.
    /// </summary>
    private HelixPart NormalPart => Ring.allHelixParts[1];

    [Theory]
    [InlineData(ShellType.Simple, false, true)]
    [InlineData(ShellType.Punch, true, false)]
    [InlineData(ShellType.Across, true, false)]
    public void A_shell_on_a_death_part_either_arms_the_ring_or_hurts_the_part(ShellType shell, bool hurts, bool arms)
    {
        // Five hit points survive a hit of 2, so the ring stays whole and health alone tells the
        // outcomes apart: 3 when hurt, 5 when the shell armed the ring instead.
        Build(hp: 5);
        DeathPart.Hit(2, shell);

        Assert.Equal(hurts ? 3 : 5, DeathPart.Health);
        Assert.All(Ring.deathPartsList, p => Assert.Equal(arms, p.DeathActivated));
        Assert.All(Ring.normalPartsList, p => Assert.False(p.DeathActivated));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_melee_strike_on_a_death_part_hurts_it_only_as_a_punch(bool punch, bool hurts, bool arms)
    {
        Build(hp: 5);
        // The bool overload is the melee path: true is a punch, which hurts like a Punch shell,
        // and false arms the ring like a Simple shell.
        DeathPart.Hit(2, punch);

        Assert.Equal(hurts ? 3 : 5, DeathPart.Health);
        // Part 2 was not struck itself; reading it shows that arming spreads to the ring's other
        // death parts.
        Assert.Equal(arms, Ring.allHelixParts[2].DeathActivated);
    }

    [Fact]
    public void Any_hit_on_a_normal_part_hurts_it()
    {
        Build(hp: 5);
        // One hit through each overload, both of the kind that would arm a death part: 5 - 1 - 1
        // leaves 3.
        NormalPart.Hit(1, ShellType.Simple);
        NormalPart.Hit(1, false);
        Assert.Equal(3, NormalPart.Health);
        Assert.All(Ring.allHelixParts, p => Assert.False(p.DeathActivated));
    }

    /// <summary>
    /// The cases fit damage × 4 / 12 rounded down and capped at 3: 2 gives 0, 3 gives 1, 11 gives
    /// 3, and 12 would give 4 but stays on the last mesh. A hit of 0 is accepted and changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 3)]
    public void Damage_shows_in_four_stages_bounded_at_the_last(int damage, int stage)
    {
        Build(hp: 12);
        Assert.Equal(4, NormalPart.MeshStatesDegree.Length);
        NormalPart.Hit(damage, ShellType.Simple);

        Assert.Equal(stage, NormalPart.DamageStage);
        Assert.Same(NormalPart.MeshStatesDegree[stage], NormalPart.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Fat hit points are the plain ones times 2.25, rounded down: 12 gives 27, 3 gives 6 (from
    /// 6.75) and 1 gives 2 (from 2.25).
    /// </summary>
    [Theory]
    [InlineData(12, 27)]
    [InlineData(3, 6)]
    [InlineData(1, 2)]
    public void A_fat_ring_has_taller_stronger_parts(int hp, int fatHp)
    {
        _f.Initialize(1).NoTraps().Pattern(1, 3, 5, 7);
        _f.Level.HelixPartHP = hp;
        // Chances are percentages, so 100 makes the ring fat for certain. It has to be set before
        // the tower is built, when the rings are generated.
        _f.Level.FatHelixGeneration.Chance = 100f;
        _f.Build();

        Assert.True(Ring.IsFat);
        Assert.All(Ring.allHelixParts, p =>
        {
            Assert.Equal(fatHp, p.Health);
            Assert.Equal(fatHp, p.MaxHealth);
            Assert.Equal(2.25f, p.Transform.LocalScale.Y, 4);
            // The bar is scaled by the inverse of the part's stretch, so the two multiply to 1 and
            // the bar keeps its normal height on a fat part.
            Assert.Equal(1f / 2.25f, p.HealthBar!.Transform.LocalScale.Y, 4);
        });
    }

    [Fact]
    public void An_armed_part_with_no_hit_points_left_is_not_deadly()
    {
        Build(hp: 5);
        DeathPart.Hit(1, ShellType.Simple);
        Assert.True(DeathPart.DeathActivated);

        // The Simple shell armed the part without costing health, so all 5 points are still there
        // and this punch takes exactly the last of them.
        DeathPart.Hit(5, ShellType.Punch);
        Assert.Equal(0, DeathPart.Health);
        Assert.False(DeathPart.DeathActivated);
    }

    [Fact]
    public void Arming_lasts_the_arming_time_with_spikes_out_then_ends_by_itself()
    {
        Build(hp: 5);
        var armTime = _f.Level.HelixPartDeathZoneActivateTime;
        // The waits below are chosen around this value; a changed setting fails here first and not
        // as a puzzling timing error further down.
        Assert.Equal(1.25f, armTime);
        DeathPart.Hit(1, ShellType.Simple);
        var spike = DeathPart.Spikes[0];
        Assert.True(spike.ActiveSelf);

        // By half a second the spikes have grown to their full width of 7 and the glow has raised
        // red by more than 0.3.
        _f.Run(0.5f);
        Assert.True(DeathPart.DeathActivated);
        Assert.Equal(7f, spike.Transform.LocalScale.X, 3);
        Assert.True(DeathPart.MaterialColor.R > _f.Manager.deathZoneColor.R + 0.3f, "expected: armed parts glow red");

        // 0.5 + (1.25 - 0.55) = 1.2 s since the hit, just inside the window.
        _f.Run(armTime - 0.55f);
        Assert.True(DeathPart.DeathActivated);

        // Now at 1.3 s, just past the window: the part is harmless and has its death colour back
        // at once, while the spikes get a further 0.4 s to shrink to nothing.
        _f.Run(0.1f);
        Assert.False(DeathPart.DeathActivated);
        Assert.Equal(_f.Manager.deathZoneColor, DeathPart.MaterialColor);
        _f.Run(0.4f);
        Assert.Equal(0f, spike.Transform.LocalScale.X, 3);
        Assert.All(Ring.deathPartsList, p => Assert.False(p.DeathActivated));
    }

    [Fact]
    public void Arming_again_starts_the_window_over()
    {
        Build(hp: 5);
        DeathPart.Hit(1, ShellType.Simple);
        _f.Run(1f);
        // The second hit comes at 1 s, moving the end of the window from 1.25 s to 2.25 s. The
        // part must therefore still be armed at 2 s and be harmless at 2.35 s.
        DeathPart.Hit(1, ShellType.Simple);
        _f.Run(1f);
        Assert.True(DeathPart.DeathActivated);
        _f.Run(0.35f);
        Assert.False(DeathPart.DeathActivated);
    }

    [Fact]
    public void The_first_part_to_run_out_breaks_the_ring_once_and_the_rest_ignore_hits()
    {
        Build(hp: 3);
        var breaks = 0;
        // Subscribed before the fatal hit, since the ring breaks, and the counter rises, within
        // the Hit call itself.
        _f.World.OnHelixDestroy += () => breaks++;

        NormalPart.Hit(3, ShellType.Simple);
        Assert.True(Ring.IsDestroyed);
        Assert.Equal(1, breaks);
        Assert.Equal(1, _f.World.AmountDestroyedHelix);

        // Another normal part of the broken ring, still at full health. Neither its punch nor the
        // arming shell on the death part may have any effect now, and the break must not be
        // reported again.
        var other = Ring.allHelixParts[3];
        other.Hit(3, ShellType.Punch);
        DeathPart.Hit(1, ShellType.Simple);
        Assert.Equal(3, other.Health);
        Assert.False(DeathPart.DeathActivated);
        Assert.Equal(1, breaks);
        // Breaking the top ring makes the next one down the current ring.
        Assert.Same(_f.Rings[1], _f.World.CurrentHelix);
    }

    [Fact]
    public void A_hit_shows_the_bar_for_half_a_second_and_flashes_back_to_the_part_colour()
    {
        Build(hp: 10);
        var bar = NormalPart.HealthBar!;
        var colour = NormalPart.DefaultMaterialColor;
        Assert.False(bar.Canvas!.ActiveSelf);

        NormalPart.Hit(4, ShellType.Simple);
        Assert.True(bar.Canvas.ActiveSelf);
        // CurrentValue jumps to the new health (10 - 4 = 6) at once; BarValue, the drawn length,
        // slides after it and is checked later.
        Assert.Equal(6f, bar.CurrentValue);
        Assert.Equal(10f, bar.BarMaxValue);
        Assert.NotEqual(colour, NormalPart.MaterialColor);

        _f.Run(0.45f);
        Assert.True(bar.Canvas.ActiveSelf);
        // After 0.45 s the slide may still be finishing, hence a range that ends at 6 and does not
        // go below it.
        Assert.InRange(bar.BarValue, 6f, 6.5f);
        _f.Run(0.1f);
        Assert.False(bar.Canvas.ActiveSelf);

        // The colour gets longer than the bar: it is compared about 1.05 s after the hit, when the
        // flash has run out.
        _f.Run(0.5f);
        Assert.Equal(colour, NormalPart.MaterialColor);
    }

    [Fact]
    public void Strikes_that_flash_parts_and_show_their_bars_make_no_garbage_once_the_level_runs()
    {
        // With 4000 points the first damage stage is 1000 hits away, so no mesh change or ring
        // break falls into the measured stretch.
        Build(hp: 4000);
        var first = NormalPart;
        var second = Ring.allHelixParts[3];
        // A warm-up strike, run until flash and bar are over, so that work done only the first
        // time is not counted as garbage.
        first.Hit(1, ShellType.Simple);
        _f.Run(1.5f);

        var bytes = Allocations.FewestOf(3, () =>
        {
            // Strikes close together overlap their flashes and bar shows; each then runs out.
            for (var i = 0; i < 6; i++)
            {
                first.Hit(1, ShellType.Simple);
                second.Hit(1, ShellType.Punch);
                _f.Run(0.1f);
            }

            // Long enough for the last strike's bar and flash to end, so their finishing is
            // measured too and the checks below find the part at rest.
            _f.Run(1.2f);
        });

        Assert.Equal(0, bytes);
        Assert.False(first.HealthBar!.Canvas!.ActiveSelf);
        Assert.Equal(first.DefaultMaterialColor, first.MaterialColor);
    }

    [Fact]
    public void Default_settings_make_a_freed_part_whole_and_fixed_again()
    {
        Build(hp: 4);
        var part = NormalPart;
        var rb = part.Rb!;
        Assert.Equal(RigidbodyConstraints.FreezeAll, rb.Constraints);
        // Taking all 4 points breaks the ring, which frees its parts from their frozen
        // constraints.
        part.Hit(4, ShellType.Simple);
        Assert.Equal(RigidbodyConstraints.None, rb.Constraints);

        // Must undo the break entirely: constraints, collisions, health, damage stage and spikes.
        part.SetDefaultSettings();
        Assert.Equal(RigidbodyConstraints.FreezeAll, rb.Constraints);
        Assert.True(rb.DetectCollisions);
        Assert.Equal(4, part.Health);
        Assert.Equal(0, part.DamageStage);
        Assert.All(part.Spikes, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_part_without_a_ring_says_so_when_freed()
    {
        Build(hp: 4);
        // Opened after the build, so that messages logged while building cannot upset the exact
        // comparison below.
        using var log = new LogCapture();
        // Instantiated straight from the template and not by a ring, so the part has no parent
        // ring; freeing it has to log one error and not throw.
        var loose = _f.Host.World.Instantiate(_f.Level.Rules.PropertiesOf(LevelHelixType.Circle).HelixPartTemplate!).GetComponent<HelixPart>()!;
        loose.SetDestroySettings();
        Assert.Equal(new[] { "ParentHelix for helix part == NULL!" }, log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(21, false)]
    public void Parts_wear_their_decorations_on_decorated_levels_only(int level, bool decorated)
    {
        _f.Initialize(level).NoTraps().Pattern(1, 3, 5, 7);
        // Four points over four stages make each point one stage, so a single hit of 1 moves the
        // part to stage 1.
        _f.Level.HelixPartHP = 4;
        _f.Build();
        _f.Host.RunFrames(1);
        Assert.Equal(decorated, _f.Level.IsDecoratedHelix);

        // Decorated, the ornaments are drawn in the part's own mesh (one draw, the part's own colour) through
        // every damage stage.
        Assert.All(Ring.allHelixParts, p => Assert.Same(StageMesh(p, decorated), p.GetComponent<MeshRenderer>()!.Mesh));
        NormalPart.Hit(1, ShellType.Simple);
        Assert.Equal(1, NormalPart.DamageStage);
        Assert.Same(StageMesh(NormalPart, decorated), NormalPart.GetComponent<MeshRenderer>()!.Mesh);

        var piece = NormalPart.GetComponent<HelixPartShape>()!.Piece!;
        Assert.Equal(piece.Ornaments.VertexCount + piece.Stages[1].VertexCount, piece.DecoratedStages[1].VertexCount);
        // The separate ornament objects stay off even on decorated levels, because the stage mesh
        // already contains them.
        Assert.All(Ring.allHelixParts, p => Assert.False(p.Decorations!.ActiveSelf));
    }

    /// <summary>
    /// Uses the part's damage stage at the moment of the call, so ask again after a hit.
    /// </summary>
    private static Mesh StageMesh(HelixPart part, bool decorated)
    {
        var piece = part.GetComponent<HelixPartShape>()!.Piece!;
        return (decorated ? piece.DecoratedStages : piece.Stages)[part.DamageStage];
    }

    [Theory]
    [InlineData(LevelHelixType.Circle)]
    [InlineData(LevelHelixType.Pentagon)]
    public void A_ray_down_onto_the_heros_spot_finds_the_tagged_part_below_on_layer_0(LevelHelixType shape)
    {
        _f.Initialize(1).NoTraps().Pattern(1, 3, 5, 7);
        _f.Level.CurrentHelixType = shape;
        // The static properties have to match the shape chosen above, as they do after
        // InitializeLevel, and both must be set before building.
        LevelController.CurrentLevelHelixProperties = _f.Level.Rules.PropertiesOf(shape);
        _f.Build();
        _f.Host.RunFrames(2);

        // The hero stands at (0, y, -4.9): straight towards -Z, where part 6 faces.
        Assert.True(_f.Host.World.Physics.Raycast(new Vector3(0f, 10f, -4.9f), -Vector3.UnitY, 50f, 1, out var hit));
        // The ray's mask is 1, which has only the bit of layer 0 set, so a part on another layer
        // would be missed.
        Assert.Equal(HelixPart.PartTag, hit.Collider.GameObject.Tag);
        Assert.Equal(0, hit.Collider.GameObject.Layer);
        // Part j stands at (-cos 45j°, 0, sin 45j°) × 4.95, which for j = 6 is (0, 0, -4.95),
        // right beside the ray at z = -4.9.
        Assert.Same(Ring.allHelixParts[6], hit.Collider.GetComponent<HelixPart>());
        Assert.Equal(1.8f, hit.Point.Y, 2);
    }

    [Fact]
    public void Every_part_draws_with_its_own_material()
    {
        Build(hp: 4);
        var a = NormalPart.GetComponent<MeshRenderer>()!.RenderMaterial;
        var b = Ring.allHelixParts[3].GetComponent<MeshRenderer>()!.RenderMaterial;
        Assert.NotSame(a, b);
        Assert.NotSame(_f.Manager.helixPartMaterial, a);
        // Setting the colour must reach the part's spikes as well, but no neighbouring part.
        NormalPart.MaterialColor = Color.Green;
        Assert.NotEqual(Color.Green, Ring.allHelixParts[3].MaterialColor);
        Assert.Equal(Color.Green, NormalPart.Spikes[0].GetComponent<MeshRenderer>()!.RenderMaterial!.Color);
    }

    private void Build(int hp)
    {
        _f.Initialize(1).NoTraps().Pattern(1, 3, 5, 7);
        // Set between Initialize and Build so that the parts are created with this health.
        _f.Level.HelixPartHP = hp;
        _f.Build();

        // The ring's first frame gives its parts their colliders.
        _f.Host.RunFrames(1);
    }
}
