/*
 * Builds the demo scene in a headless host, runs the warmup frames unmeasured, then times each
 * further frame by itself. Allocation is one difference taken around the whole loop, and the
 * scene's object counts are read after the last frame. FrameStats.From reduces all of it to the
 * figures.
 */
using System.Diagnostics;
using Ringfall.Engine.Demo;
using Ringfall.Engine.Hosting;

namespace Ringfall.Bench;

/// <summary>The engine showcase scaled up: 300 kinematic convex parts, 60 balls, 500 live particles, 50 tweens.</summary>
internal static class DemoBench
{
    public static FrameStats Run(int warmup, int frames)
    {
        var host = new GameHost(HostParts.Headless());
        DemoScene.Register(host.World, DemoOptions.Bench);
        host.World.Scenes.LoadScene(DemoScene.BuildIndex);
        host.RunFrames(warmup);

        // The array and the stopwatch are made before the first allocation reading, so their bytes
        // are not charged to the frames.
        var times = new double[frames];
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Frame(GameHost.HeadlessDelta);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        // Taken before Census creates its dictionary; the counter covers this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return FrameStats.From("demo-scaled", times, allocated, Census(host.World));
    }

    private static Dictionary<string, int> Census(World world)
    {
        var particles = 0;
        var systems = world.Graphics.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            particles += systems[i].ParticleCount;
        }

        return new Dictionary<string, int>
        {
            ["bodies"] = world.Physics.BodyCount,
            ["liveParticles"] = particles,
            ["runningTweens"] = world.Tweens.ActiveCount,
            ["meshRenderers"] = world.Graphics.MeshRenderers.Count,
        };
    }
}
