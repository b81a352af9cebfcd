using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

/// <summary>A headless host stepped in sixteenths of a second, so times in the tests add up exactly.</summary>
internal sealed class TweenHost
{
    public const float Step = 1f / 16f;

    public TweenHost()
    {
        Host = new GameHost(HostParts.Headless());
        Host.World.Tweens.DefaultEase = Ease.Linear;
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public TweenRunner Tweens => Host.World.Tweens;

    public Transform Box(string name = "box", Vector3 position = default)
    {
        var go = World.CreateObject(name);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>Runs whole steps of <see cref="Step"/> seconds.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step), Step);

    public void Frames(int frames) => Host.RunFrames(frames, Step);
}
