/*
 * Checks that tweens allocate no managed memory once their objects exist. Each test builds a
 * headless host, runs the code paths once or more so that one-time costs are paid, then measures
 * bytes over a window and expects zero. The first two tests measure a runner that is already busy
 * and take the fewest bytes of several windows. The last two fill the pools with Warm and measure
 * the first burst, which can happen only once per host. Each test also checks ActiveCount, so a
 * zero cannot come from tweens that had quietly stopped.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Tweening;
using Xunit.Abstractions;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private readonly ITestOutputHelper _output;

    public TweenAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Fifty_running_tweens_allocate_nothing_per_frame()
    {
        // The closures and tweens are made during setup, outside the measured windows. Every tween
        // loops without end, so none finishes and the load stays the same throughout.
        var host = new GameHost(HostParts.Headless());
        var world = host.World;
        var runner = world.Tweens;
        var fov = 60f;
        var colour = Color.White;
        var updates = 0;
        for (var i = 0; i < 5; i++)
        {
            var t = world.CreateObject("box " + i).Transform;
            t.TweenLocalMove(new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
            t.TweenMoveX(3f, 0.5f).SetLoops(-1, LoopType.Incremental);
            t.TweenScale(2f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutElastic);
            t.TweenLocalRotate(new Vector3(0f, 0f, 30f), 0.6f).SetLoops(-1, LoopType.Yoyo);
            t.TweenRotate(new Vector3(0f, 360f, 0f), 1.1f, RotateMode.Full).SetLoops(-1);
            t.PunchScale(new Vector3(0.3f), 0.8f, 3f).SetLoops(-1);
            t.ShakePosition(0.5f, 1f).SetLoops(-1).SetUpdate(true);
            t.Spiral(2f, null, SpiralMode.ExpandThenContract, 0.5f, 4f).SetLoops(-1);
            runner.To(() => fov, v => fov = v, 40f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
            // The sequence counts as one active tween and its two inner tweens are not counted, so
            // each box adds ten and five boxes give the 50 expected below.
            runner.Sequence()
                .Append(runner.To(() => colour, v => colour = v, Color.Red, 0.4f))
                .AppendCallback(() => updates++)
                .Append(t.TweenLocalMoveY(2f, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        }

        Assert.Equal(50, runner.ActiveCount);
        // These frames get every tween started and past its first loops before measuring, so
        // first-run costs stay out of the windows.
        host.RunFrames(120);

        // The runner is stepped directly, so only tween work is measured and not the rest of a
        // frame. Taking the fewest of three windows keeps a stray one-off allocation from failing
        // the test.
        var tweenBytes = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 100; i++)
            {
                runner.Update(1f / 60f, 1f / 60f);
            }
        });

        // Whole frames are only reported in the output; the assertion below covers tweenBytes
        // alone.
        var frameBytes = Allocations.FewestOf(3, () => host.RunFrames(100));
        _output.WriteLine($"tween updates: {tweenBytes} bytes over 100 frames; whole headless frames: {frameBytes} bytes (fewest of 3 windows)");

        Assert.Equal(50, runner.ActiveCount);
        // Five tweens count their updates, so the 120 warm-up frames alone should give about 600.
        // A total over 300 shows that the callbacks really ran.
        Assert.True(updates > 300);
        Assert.Equal(0, tweenBytes);
    }

    [Fact]
    public void Killed_tweens_are_reused_so_a_steady_stream_of_short_tweens_stops_allocating()
    {
        var host = new GameHost(HostParts.Headless());
        var icon = host.World.CreateObject("icon").Transform;
        // KillTweens has to come first, because it is what hands the previous launch's objects
        // back for this one to use. Without it the tweens would pile up and new ones would be
        // needed.
        void Launch()
        {
            icon.KillTweens();
            host.World.Tweens.Sequence()
                .Append(icon.TweenLocalMove(Vector3.One, 0.1f))
                .Append(icon.TweenMove(Vector3.Zero, 0.1f, snapping: true))
                .Join(icon.TweenScale(0.5f, 0.1f));
            icon.ShakePosition(0.15f, 2f, 0f);
        }

        // Repeated launches let the pooled objects and their lists grow to the size this pattern
        // needs before anything is measured.
        for (var i = 0; i < 20; i++)
        {
            Launch();
            host.RunFrames(3);
        }

        var bytes = Allocations.FewestOf(4, () =>
        {
            for (var i = 0; i < 25; i++)
            {
                Launch();
                host.World.Tweens.Update(1f / 60f, 1f / 60f);
            }
        });
        _output.WriteLine($"{bytes} bytes for 25 launches (fewest of 4 windows)");

        // Each launch kills the last one's tweens and reuses their objects, arrays and lists.
        Assert.Equal(2, host.World.Tweens.ActiveCount);
        Assert.Equal(0, bytes);
    }

    /// <summary>A burst of icons larger than any before it finds its tweens already made once the pools are warmed.</summary>
    [Fact]
    public void A_warmed_runner_starts_a_first_burst_of_sequences_without_allocating()
    {
        var host = new GameHost(HostParts.Headless());
        var icons = new Ringfall.Engine.Scenes.Transform[40];
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i] = host.World.CreateObject("icon " + i).Transform;
        }

        // One icon flies first, so the code paths have run once.
        Fly(host, host.World.CreateObject("first").Transform);
        // The first flight lasts 0.2 s and must be over by the end of these frames, or ActiveCount
        // below would be one too high.
        host.RunFrames(30);

        // Each flight needs three tweens and one sequence, so 40 icons need 120 and 40. If Fly
        // gains a tween, this number must grow with it.
        host.World.Tweens.Warm(icons.Length * 3, icons.Length);
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. It is read again before the assertions, whose message strings allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var icon in icons)
        {
            Fly(host, icon);
        }

        host.World.Tweens.Update(1f / 60f, 1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(icons.Length, host.World.Tweens.ActiveCount);
        Assert.True(bytes == 0, bytes + " bytes for the first burst of " + icons.Length + " sequences; expected none");
    }

    /// <summary>
    /// Shakes rent whichever pooled tween is free; one from a warmed pool already has room for its offsets: a camera
    /// shake's three, and a thrown shell's half-second wobble at a vibrato of ten.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.5f, 10f)]
    public void Short_shakes_on_tweens_from_a_warmed_pool_allocate_nothing(float duration, float vibrato)
    {
        var host = new GameHost(HostParts.Headless());
        var cameras = new Ringfall.Engine.Scenes.Transform[20];
        for (var i = 0; i < cameras.Length; i++)
        {
            cameras[i] = host.World.CreateObject("camera " + i).Transform;
        }

        // One shake runs first, so the code paths have run once.
        host.World.CreateObject("first").Transform.ShakePosition(duration, 2f, vibrato: vibrato, randomness: 90f, fadeOut: true);
        host.RunFrames(30);

        // A shake is a single tween with no sequence around it, so twenty tweens and no sequences
        // are enough.
        host.World.Tweens.Warm(cameras.Length, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var camera in cameras)
        {
            camera.ShakePosition(duration, 2f, vibrato: vibrato, randomness: 90f, fadeOut: true);
        }

        host.World.Tweens.Update(1f / 60f, 1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(cameras.Length, host.World.Tweens.ActiveCount);
        Assert.True(bytes == 0, bytes + " bytes for " + cameras.Length + " shakes from a warmed pool; expected none");
    }

    /// <summary>
    /// The two moves run one after the other and the scale is inserted at time zero beside the
    /// first, so a flight lasts 0.2 s.
    /// </summary>
    private static void Fly(GameHost host, Ringfall.Engine.Scenes.Transform icon) =>
        host.World.Tweens.Sequence()
            .Append(icon.TweenLocalMove(Vector3.One, 0.1f))
            .Append(icon.TweenMove(Vector3.Zero, 0.1f, snapping: true))
            .Insert(0f, icon.TweenScale(0.5f, 0.1f));
}
