/*
 * Checks the menu's ring stand in a headless host: where it puts the hero, and how its colour
 * position swings between 1 and 0 as frames run.
 */
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class MenuLevelControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own host and scene, released by
    /// Dispose.
    /// </summary>
    private readonly TowerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_hero_stands_on_top_of_the_stand()
    {
        var stand = TowerScene.SetUpMenuStand(_f.Host.World.Scenes.ActiveScene, TowerFixture.Kit, new Vector3(0f, -2f, 0f));
        var s = TowerFixture.Kit.Content.Stand;
        Assert.Equal(new Vector3(0f, -2f + (s.Thickness * 0.5f) + s.HeroHeight, 0f), stand.PlayerSpawnPos);
        Assert.Equal(s.Parts, stand.HeroStandHelixParts.Length);
    }

    [Fact]
    public void The_colour_cycle_steps_a_hundredth_every_twentieth_of_a_second_and_turns_at_the_ends()
    {
        var stand = TowerScene.SetUpMenuStand(_f.Host.World.Scenes.ActiveScene, TowerFixture.Kit, Vector3.Zero);
        var positions = new List<float>();
        var last = stand.ColorPosition;
        // Walking from 1 to 0 takes 100 steps of 0.05 seconds, 5 seconds in all. The loop covers
        // about 5.2 seconds plus 200 frames, enough to see the turn at the bottom.
        for (var frame = 0; frame < (int)(2.6f / GameHost.HeadlessDelta) * 2 + 200; frame++)
        {
            _f.Host.RunFrames(1);
            if (stand.ColorPosition != last)
            {
                last = stand.ColorPosition;
                positions.Add(last);
            }
        }

        // From 1 it first turns back at once, then walks down to 0 and up again.
        Assert.Equal(0.99f, positions[0], 4);
        // The entry after the lowest exists only if the climb has begun, so a cycle that stops at
        // 0 fails here.
        var lowest = positions.IndexOf(positions.Min());
        Assert.Equal(0f, positions[lowest], 4);
        Assert.Equal(0.01f, positions[lowest + 1], 3);
    }
}
