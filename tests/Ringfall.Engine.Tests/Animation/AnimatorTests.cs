/*
 * Tests the Animator by stepping a headless host frame by frame and reading the current state,
 * clip time, posed transforms and events received. Most tests use Hero, which builds a small
 * object tree whose names match the clip paths and gives it the HeroController state machine.
 * Parameters set between frames choose the transitions, and StrikeCounter on the same object
 * records the attack clip's events. RunFrames steps a sixtieth of a second unless a test passes
 * its own length, so 15 frames are one attack cycle.
 */
using System.Numerics;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float AttackLength = 0.25f;

    /// <summary>
    /// xUnit creates the class anew for each test case, so objects and time settings do not carry
    /// over from one case to the next.
    /// </summary>
    private readonly GameHost _host = new(HostParts.Headless());

    /// <summary>A hero's layout in small: idle, an attack loop that strikes halfway through each cycle at the speed of its parameter, a jump.</summary>
    private static AnimatorController HeroController()
    {
        var idle = new AnimationClip("Idle", 1f)
            .Position("Body", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 1f, 0f)), (1f, Vector3.Zero));
        // Event times are fractions of the clip: 0.5 of 0.25 s is 0.125 s, the same moment the arm
        // reaches 90 degrees.
        var attack = new AnimationClip("Attack", AttackLength)
            .Euler("Body/Arm", Interpolation.EaseInOut, (0f, Vector3.Zero), (0.125f, new Vector3(90f, 0f, 0f)), (0.25f, Vector3.Zero))
            .Event(0.5f, "Attack");
        var jump = new AnimationClip("Jump", 0.5f, loop: false)
            .Scale("Body", Interpolation.Linear, (0f, Vector3.One), (0.5f, new Vector3(1f, 2f, 1f)));

        var controller = new AnimatorController("Hero")
            .AddBool("Shoot_b")
            .AddFloat("AttackSpeedMultiplier_f", 1f)
            .AddInt("WeaponType_int")
            .AddTrigger("Jump");
        // Idle is added first and is the state a new animator starts in, which the first test
        // relies on.
        var idleState = controller.AddState("Idle", idle);
        var attackState = controller.AddState("Attack", attack);
        attackState.SpeedFrom("AttackSpeedMultiplier_f");
        var jumpState = controller.AddState("Jump", jump);
        idleState.TransitionTo(attackState, 0.1f).When("Shoot_b", AnimatorConditionMode.If);
        attackState.TransitionTo(idleState, 0.1f).When("Shoot_b", AnimatorConditionMode.IfNot);
        // The jump leaves on time alone: exit time 1 is the end of its 0.5 s clip, and a blend of
        // 0 makes the change immediate.
        jumpState.TransitionTo(idleState, 0f).WithExitTime(1f);
        controller.AddAnyStateTransition(jumpState, 0f).When("Jump", AnimatorConditionMode.If);
        return controller;
    }

    private (Animator Animator, StrikeCounter Counter, Transform Body, Transform Arm) Hero()
    {
        var hero = _host.World.CreateObject("Hero");
        // Body and Body/Arm are the paths the clips key, so renaming or reparenting these objects
        // would leave the clips nothing to pose.
        var body = _host.World.CreateObject("Body", hero.Transform);
        var arm = _host.World.CreateObject("Arm", body.Transform);
        var counter = hero.AddComponent<StrikeCounter>();
        var animator = hero.AddComponent<Animator>(a => a.Controller = HeroController());
        return (animator, counter, body.Transform, arm.Transform);
    }

    [Fact]
    public void Parameters_drive_the_transitions_and_a_trigger_is_spent_by_the_one_it_takes()
    {
        var (animator, _, _, _) = Hero();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Shoot_b", true);
        _host.RunFrames(1);
        // The state's name changes as soon as the blend begins, not when it ends; the blend of 0.1
        // s takes about 6 frames, so it is over after the next 10.
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        _host.RunFrames(10);
        Assert.False(animator.IsInTransition);

        animator.SetTrigger("Jump");
        _host.RunFrames(1);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.False(animator.GetBool("Jump"));

        // The jump plays once, then leaves by its exit time; Shoot_b is still set, so idle goes on to attack.
        _host.RunFrames(40);
        // Of the 40 frames, 30 play the jump's half second; the rest cover the hop through idle
        // and the 6-frame blend into attack.
        Assert.Equal("Attack", animator.CurrentStateName);
        animator.SetBool("Shoot_b", false);
        _host.RunFrames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Less, 2f, 2, false)]
    [InlineData(AnimatorConditionMode.Equals, 11f, 11, true)]
    [InlineData(AnimatorConditionMode.Equals, 11f, 0, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 11f, 0, true)]
    public void Number_conditions_compare_against_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool taken)
    {
        // The same comparison is tested on an int (A to B) and then on a float (B to C). Reaching
        // C needs both to hold, and a stop at B would show that the two kinds disagree. The two
        // frames leave one for each hop.
        var controller = new AnimatorController().AddInt("WeaponType_int").AddFloat("Speed_f");
        var a = controller.AddState("A", null);
        var b = controller.AddState("B", null);
        a.TransitionTo(b, 0f).When("WeaponType_int", mode, threshold);
        var c = controller.AddState("C", null);
        b.TransitionTo(c, 0f).When("Speed_f", mode, threshold);
        var animator = _host.World.CreateObject("x").AddComponent<Animator>(x => x.Controller = controller);

        animator.SetInteger("WeaponType_int", value);
        animator.SetFloat("Speed_f", value);
        _host.RunFrames(2);

        Assert.Equal(taken ? "C" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void The_speed_parameter_scales_clip_time()
    {
        var (animator, _, _, _) = Hero();
        animator.Play("Attack");
        animator.SetFloat("AttackSpeedMultiplier_f", 2f);
        // Keeps the attack state from taking its transition back to idle, which fires when Shoot_b
        // is false.
        animator.SetBool("Shoot_b", true);

        _host.RunFrames(30); // half a second at twice the speed: four cycles of a quarter second

        Assert.Equal(4f, animator.NormalizedTime, 3);
        // The two speeds multiply: 2 * 0.5 = 1, so the next half second adds two cycles to the
        // four. Normalized time goes on counting past 1 instead of wrapping.
        animator.Speed = 0.5f;
        _host.RunFrames(30);
        Assert.Equal(6f, animator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(1f / 30f, 90)]
    [InlineData(1f / 60f, 180)]
    [InlineData(1f / 144f, 432)]
    [InlineData(0.37f, 8)]   // each frame is longer than a whole cycle
    [InlineData(0.8f, 4)]    // several cycles pass in one frame
    public void The_attack_event_fires_exactly_once_per_cycle_at_any_frame_rate(float dt, int frames)
    {
        // Raises the cap on frame length so that the steps of 0.37 s and 0.8 s reach the animator
        // whole.
        _host.World.Time.MaximumDeltaTime = 1f;
        var (animator, counter, _, _) = Hero();
        animator.Play("Attack");
        animator.SetBool("Shoot_b", true);

        _host.RunFrames(frames, dt);

        // Strikes at 0.125 s, 0.375 s, ...: one for every half cycle passed.
        var cycles = frames * dt / AttackLength;
        // Adding a half turns cycles into strikes: 4 frames of 0.8 s are 12.8 cycles, and
        // floor(13.3) = 13. It also keeps whole cycle counts, such as 12, away from a rounding
        // edge.
        Assert.Equal((int)MathF.Floor(cycles + 0.5f), counter.Strikes);
        Assert.Equal(counter.Strikes, counter.Heard);
    }

    [Fact]
    public void No_event_while_the_animator_is_disabled_or_its_speed_is_zero()
    {
        var (animator, counter, _, _) = Hero();
        animator.Play("Attack");
        animator.SetBool("Shoot_b", true);

        animator.Enabled = false;
        _host.RunFrames(60);
        Assert.Equal(0, counter.Strikes);

        animator.Enabled = true;
        animator.SetFloat("AttackSpeedMultiplier_f", 0f);
        _host.RunFrames(60);
        Assert.Equal(0, counter.Strikes);

        animator.SetFloat("AttackSpeedMultiplier_f", 1f);
        animator.Speed = 0f;
        _host.RunFrames(60);
        Assert.Equal(0, counter.Strikes);

        animator.Speed = 1f;
        _host.RunFrames(15); // a quarter second: one cycle, one strike
        // Exactly one strike also shows that the three stopped seconds were not made up for
        // afterwards.
        Assert.Equal(1, counter.Strikes);
    }

    [Fact]
    public void Clips_pose_the_transforms_on_their_paths_and_blend_between_states()
    {
        var (animator, _, body, arm) = Hero();
        _host.RunFrames(15); // a quarter into the idle bob: body halfway up
        Assert.Equal(0.5f, body.LocalPosition.Y, 2);

        animator.Play("Attack", 0.5f);
        // A tiny step applies the pose while leaving the clip practically at its middle key.
        _host.Frame(0.0001f);
        Assert.Equal(90f, arm.LocalEulerAngles.X, 1);

        // The attack does not key the body: it goes back to where it rested when bound.
        Assert.Equal(0f, body.LocalPosition.Y, 3);

        animator.Play("Idle", 0.25f);
        animator.CrossFade("Attack", 1f, 0.5f);
        _host.Frame(1f / 1000f);
        _host.RunFrames(30);
        Assert.True(animator.IsInTransition);
        // About half of the one-second blend has passed. Idle does not key the arm, so it rests at
        // 0, and the attack has run two full cycles back to about 90; the mix lies near 45
        // degrees.
        Assert.InRange(arm.LocalEulerAngles.X, 20f, 70f);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_and_change_nothing()
    {
        var (animator, _, _, _) = Hero();
        using var log = new LogCapture();

        animator.SetFloat("Head_Vertical_f", 0.5f);
        animator.SetFloat("Head_Vertical_f", 0.7f);
        animator.SetFloat("WeaponType_int", 3f);

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Head_Vertical_f", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("WeaponType_int is a Int", StringComparison.Ordinal));
        // The float 3 is refused, not converted, so the int keeps its default.
        Assert.Equal(0, animator.GetInteger("WeaponType_int"));
        Assert.Equal(0f, animator.GetFloat("Head_Vertical_f"));
    }

    [Fact]
    public void Controllers_refuse_conditions_on_missing_or_unsuited_parameters()
    {
        // Each call below breaks one rule: an unknown name, a number comparison on a bool, a bool
        // test on a float, a speed taken from a bool, and a state name used twice.
        var controller = new AnimatorController().AddBool("Jump_b").AddFloat("Speed");
        var a = controller.AddState("A", null);
        var b = controller.AddState("B", null);

        Assert.Throws<ArgumentException>(() => a.TransitionTo(b).When("Grounded", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => a.TransitionTo(b).When("Jump_b", AnimatorConditionMode.Greater, 1f));
        Assert.Throws<ArgumentException>(() => a.TransitionTo(b).When("Speed", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => a.SpeedFrom("Jump_b"));
        Assert.Throws<ArgumentException>(() => controller.AddState("A", null));
    }

    [Fact]
    public void An_attacking_animator_allocates_nothing_per_frame()
    {
        var (animator, counter, _, _) = Hero();
        animator.SetBool("Shoot_b", true);
        // Gets the first transition and its blend over before allocations are measured.
        _host.RunFrames(30);

        var fewest = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 120; i++)
            {
                animator.SetFloat("AttackSpeedMultiplier_f", 1f + (i % 3));
                _host.Frame(1f / 60f);
            }
        });

        Assert.Equal(0, fewest);
        // Guards against a hollow pass: an animator stuck in idle might allocate nothing either.
        Assert.True(counter.Strikes > 0);
    }

    private sealed class StrikeCounter : Behaviour, IAnimationEventReceiver
    {
        public int Strikes { get; private set; }

        public int Heard { get; private set; }

        public void OnAnimationEvent(string name)
        {
            // Counted before the name is checked, so Heard exceeds Strikes if an event with
            // another name arrives.
            Heard++;
            if (name == "Attack")
            {
                Strikes++;
            }
        }
    }
}
