using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Hosting;

/// <summary>
/// Runs a world one frame at a time. The window and the headless runs use this same host; only the
/// <see cref="HostParts"/> differ.
/// </summary>
public sealed class GameHost
{
    public const float HeadlessDelta = 1f / 60f;

    public GameHost(HostParts parts)
    {
        // Process-wide state starts over with every host, so tests and bots see a fresh process.
        ProcessState.Reset();
        Renderer = parts.Renderer;
        World = new World(parts);
    }

    public World World { get; }

    /// <summary>
    /// What draws each frame. A window's renderer needs the window open, and the host can be made while it
    /// opens; the window then hands its renderer over here before the first frame.
    /// </summary>
    public IRenderer Renderer { get; set; }

    public int FrameCount => World.Time.FrameCount;

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Frame(float deltaSeconds)
    {
        var world = World;
        var time = world.Time;
        time.BeginFrame(deltaSeconds);

        world.Input.Sample(time.UnscaledDeltaTime);                // 1. input
        world.UI.Process();
        world.Services.Update(time.UnscaledDeltaTime);            //    platform results arrive like input
        RunFixedSteps(world);                                     // 2. fixed steps and physics
        world.Lifecycle.RunStarts();                              // 3. Start, then Update
        world.Lifecycle.RunUpdate();
        world.Routines.ResumeFrame();                             // 4. routines
        world.Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime); // 5. tweens
        world.Lifecycle.RunLateUpdate();                          // 6. LateUpdate
        world.Audio.Update();                                     //    audio streams are fed
        Render(world);                                            // 7. drawing and overlay
        world.Routines.ResumeEndOfFrame();                        // 8. end-of-frame routines
        world.FinishFrame();                                      // 9. destruction and scene switch
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each, as the headless host does.</summary>
    public void RunFrames(int frames, float delta = HeadlessDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(delta);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of frames pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float delta = HeadlessDelta)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / delta);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(delta);
        }

        return condition();
    }

    /// <summary>The application went into (true) or came back from (false) the background.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (World.IsApplicationPaused == paused)
        {
            return;
        }

        World.IsApplicationPaused = paused;
        World.Lifecycle.Broadcast(World.Scenes.ActiveScene, b => b.OnApplicationPause(paused), Callbacks.ApplicationPause);
    }

    /// <summary>
    /// The platform asks to close: the game's close handlers run, then the host quits whatever they did, so
    /// a close request can never be lost.
    /// </summary>
    public void RequestClose()
    {
        try
        {
            World.RaiseCloseRequested();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Close request");
        }

        World.RequestQuit();
    }

    /// <summary>The application is closing: every behaviour hears it once.</summary>
    public void Quit() =>
        World.Lifecycle.Broadcast(World.Scenes.ActiveScene, b => b.OnApplicationQuit(), Callbacks.ApplicationQuit);

    private static void RunFixedSteps(World world)
    {
        var time = world.Time;
        time.FixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime && time.FixedDeltaTime > 0f)
        {
            if (steps == time.MaxFixedStepsPerFrame)
            {
                // A stall is dropped rather than caught up, so it never spirals.
                time.FixedAccumulator = 0f;
                break;
            }

            time.FixedAccumulator -= time.FixedDeltaTime;
            time.AdvanceFixed();
            time.InFixedStep = true;
            try
            {
                world.Lifecycle.RunFixedUpdate();
                world.Physics.Step(time.FixedDeltaTime);
                world.Routines.ResumeFixed();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Physics step");
            }
            finally
            {
                time.InFixedStep = false;
            }

            steps++;
        }
    }

    private void Render(World world)
    {
        try
        {
            Renderer.Render(world);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Rendering");
        }
    }
}
