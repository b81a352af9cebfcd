/*
 * Checks transform composition, reparenting and the angle helpers in MathEx. Transform tests build
 * real objects in a headless GameHost and compare world values with a small tolerance; the angle
 * tests call MathEx directly, in degrees. Rotations are compared as quaternions, because different
 * Euler angles can describe the same turn.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Tests.Scenes;

public class TransformTests
{
    [Fact]
    public void World_values_compose_through_parents_and_follow_parent_changes()
    {
        var host = new GameHost(HostParts.Headless());
        var ring = host.World.CreateObject("ring");
        ring.Transform.LocalPosition = new Vector3(0, 10, 0);
        ring.Transform.LocalRotation = MathEx.Euler(0, 90, 0);
        ring.Transform.LocalScale = new Vector3(2, 2, 2);
        var part = host.World.CreateObject("part", ring.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then position: (0,0,1) doubles to (0,0,2), a 90 degree
        // yaw turns it to (2,0,0), and the ring's height gives (2,10,0).
        AssertNear(new Vector3(2, 10, 0), part.Transform.Position);

        ring.Transform.LocalRotation = MathEx.Euler(0, 180, 0);
        AssertNear(new Vector3(0, 10, -2), part.Transform.Position);
        // Forward is a direction, so the ring's scale of 2 does not lengthen it.
        AssertNear(new Vector3(0, 0, -1), part.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_world_values_when_asked_and_local_values_otherwise()
    {
        var host = new GameHost(HostParts.Headless());
        var a = host.World.CreateObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.LocalRotation = MathEx.Euler(0, 45, 0);
        var b = host.World.CreateObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        // Once b has a parent it leaves the scene's root list, and a is alone there.
        Assert.Single(host.World.Scenes.ActiveScene.Roots);

        b.Transform.SetParent(null, worldPositionStays: false);
        // Without a parent, local and world positions are the same; keeping local values means b
        // may move in the world.
        AssertNear(b.Transform.LocalPosition, b.Transform.Position);
        Assert.Equal(2, host.World.Scenes.ActiveScene.Roots.Count);
        // A transform cannot be its own parent, which would make a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = MathEx.ToEuler(MathEx.Euler(x, y, z));
        var q1 = MathEx.Euler(x, y, z);
        var q2 = MathEx.Euler(back);
        // The absolute value is needed because q and -q are the same rotation; a dot product near
        // 1 means equal turns even when, say, 350 comes back as -10.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"({x},{y},{z}) came back as {back}");
    }

    /// <summary>
    /// From 350 to 10 the raw difference is -340, and adding 360 gives 20; the reverse gives -20.
    /// An exact half turn counts as positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_is_the_signed_shortest_turn(float a, float b, float expected)
    {
        Assert.Equal(expected, MathEx.DeltaAngle(a, b), 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
