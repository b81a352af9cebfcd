using Ringfall.Desktop.Window;

namespace Ringfall.Desktop.Tests.Window;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the frame works or the pacer sleeps; a sleep wakes a little late, as real ones do.</summary>
    private sealed class SimulatedTime
    {
        public double Now { get; set; }

        public int Sleeps { get; private set; }

        public void Sleep(double seconds)
        {
            Assert.True(seconds > 0, "a zero sleep is a spin");
            Sleeps++;
            Now += seconds + 0.0003;
        }
    }

    [Theory]
    [InlineData(0.001, 0.001, 0)]    // the menu: almost nothing to do
    [InlineData(0.002, 0.014, 0)]    // a busy level: work that varies from frame to frame
    [InlineData(0.002, 0.010, 40)]   // a busy machine: now and then a frame takes 30 ms
    public void Frames_come_at_sixty_a_second_within_one_per_cent(double minWork, double maxWork, int slowEvery)
    {
        var time = new SimulatedTime();
        var pacer = new FramePacer(60, () => time.Now, time.Sleep);
        var random = new Random(7);
        const int frames = 1200;
        var presents = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            time.Now += slowEvery > 0 && i % slowEvery == 0 ? 0.030 : minWork + (random.NextDouble() * (maxWork - minWork));
            pacer.WaitForSlot();
            presents[i] = time.Now;
        }

        var rate = (frames - 1) / (presents[^1] - presents[0]);
        Assert.InRange(rate, 60 * 0.99, 60 * 1.01);
        if (slowEvery == 0)
        {
            // Every frame but the first, which is presented at once.
            Assert.Equal(frames - 1, time.Sleeps);
        }
    }

    [Fact]
    public void The_first_frame_is_presented_at_once_and_the_second_a_slot_later()
    {
        var time = new SimulatedTime { Now = 12.0 };
        var pacer = new FramePacer(60, () => time.Now, time.Sleep);
        pacer.WaitForSlot();
        Assert.Equal(0, time.Sleeps);
        Assert.Equal(12.0, time.Now);

        time.Now += 0.002;
        pacer.WaitForSlot();
        Assert.Equal(1, time.Sleeps);
        Assert.InRange(time.Now - 12.0, 1 / 60.0, 1 / 60.0 + 0.001);
    }

    [Fact]
    public void After_a_stall_frames_do_not_rush_to_catch_up()
    {
        var time = new SimulatedTime();
        var pacer = new FramePacer(60, () => time.Now, time.Sleep);
        for (var i = 0; i < 10; i++)
        {
            time.Now += 0.002;
            pacer.WaitForSlot();
        }

        time.Now += 0.5;
        var stalled = time.Now;
        pacer.WaitForSlot();
        var afterStall = time.Now;

        // The late frame itself goes out at once: waiting would only make it later.
        Assert.Equal(stalled, afterStall);
        time.Now += 0.002;
        pacer.WaitForSlot();

        // The frame after the stall waits its full slot again instead of running at once.
        Assert.InRange(time.Now - afterStall, 1 / 60.0 - 0.001, 1 / 60.0 + 0.001);
    }
}
