/*
 * Checks the camera's mapping between world, viewport and screen, its matrices, its picking rays
 * and the choice of main camera. MakeCamera places a camera object in the world of a headless
 * GameHost, and the tests compare its answers with geometry worked out by hand or with the inverse
 * call. The test framework builds a new instance of the class for each test case, so every case
 * starts with a fresh host and no cameras left from another.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Tests.Graphics;

public class CameraTests
{
    private readonly GameHost _host = new(HostParts.Headless());

    /// <summary>
    /// Each row gives the orthographic flag, the position and the Euler angles. The first is the
    /// plain pose, where mistakes in rotation order or offset cannot show; the others turn and move
    /// the camera.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Views => new()
    {
        { false, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { false, new Vector3(3f, 12f, -9f), new Vector3(35f, 20f, 0f) },
        { false, new Vector3(-4f, 2f, 7f), new Vector3(-10f, 200f, 15f) },
        { true, new Vector3(1f, 5f, -3f), new Vector3(20f, -30f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_points_go_to_the_viewport_and_back(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler, orthographic);
        // Z is the distance ahead of the camera. The last point lies outside the 0 to 1 viewport,
        // so the mapping must not clamp.
        var points = new[] { new Vector3(0.5f, 0.5f, 10f), new Vector3(0.1f, 0.9f, 3f), new Vector3(0.8f, 0.2f, 40f), new Vector3(1.3f, -0.2f, 5f) };

        foreach (var viewport in points)
        {
            var world = camera.ViewportToWorldPoint(viewport);
            var back = camera.WorldToViewportPoint(world);
            Assert.True(Vector3.Distance(viewport, back) < 1e-3f, $"{viewport} -> {world} -> {back}");

            var screen = camera.WorldToScreenPoint(world);
            // The tolerance is wider than for the viewport, as screen coordinates run to hundreds
            // and carry larger rounding errors.
            Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), world) < 1e-2f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_point_straight_ahead_is_at_the_centre_and_right_and_up_keep_their_sides(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler, orthographic);
        var t = camera.Transform;

        var ahead = camera.WorldToViewportPoint(t.Position + (t.Forward * 8f));
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(0.5f, ahead.Y, 4);
        Assert.Equal(8f, ahead.Z, 3);

        // One unit to the right must raise X and leave Y at the middle, and one unit up the
        // reverse. This catches a flipped or swapped axis, which the round trip above would miss
        // because both directions would share the mistake.
        var right = camera.WorldToViewportPoint(t.Position + (t.Forward * 8f) + t.Right);
        var up = camera.WorldToViewportPoint(t.Position + (t.Forward * 8f) + t.Up);
        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f, $"right of the camera shows at {right}");
        Assert.True(up.Y > 0.5f && MathF.Abs(up.X - 0.5f) < 1e-4f, $"above the camera shows at {up}");

        var screen = camera.WorldToScreenPoint(t.Position + (t.Forward * 8f));
        // The viewport centre 0.5, 0.5 lands on 270, 480, so the headless screen measures 540 by
        // 960.
        Assert.Equal(270f, screen.X, 2);
        Assert.Equal(480f, screen.Y, 2);
    }

    [Fact]
    public void The_edge_of_the_view_matches_the_vertical_field_of_view_and_the_projection_matrix()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, false);
        camera.FieldOfView = 60f;
        // Half of the 60 degree view lies above the axis, so 10 units ahead the top edge is at
        // tan(30) * 10, about 5.77.
        var top = new Vector3(0f, MathF.Tan(30f * MathEx.Deg2Rad) * 10f, 10f);

        Assert.Equal(1f, camera.WorldToViewportPoint(top).Y, 4);

        // The matrices give the same answer: clip y over w is 1 at the top edge, depth runs -1..1.
        var clip = Vector4.Transform(new Vector4(top, 1f), camera.ViewProjectionMatrix);
        Assert.Equal(1f, clip.Y / clip.W, 4);
        // These points are already in view space, where forward is +Z, so the projection matrix is
        // applied without the view.
        var near = Vector4.Transform(new Vector4(0f, 0f, camera.NearClipPlane, 1f), camera.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClipPlane, 1f), camera.ProjectionMatrix);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void A_screen_ray_passes_through_the_world_point_shown_there()
    {
        var camera = MakeCamera(new Vector3(2f, 10f, -6f), new Vector3(40f, 10f, 0f), false);
        var target = new Vector3(1f, 0f, 2f);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));

        var toTarget = target - ray.Origin;
        // The dot product gives the distance along the ray to the point nearest the target,
        // provided the direction has unit length. It works wherever on the line of sight the ray
        // starts.
        var alongRay = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(alongRay), target) < 1e-3f);
        // A negative distance would mean that the ray points away from the target, although its
        // line still passes through it.
        Assert.True(alongRay > 0f);
    }

    [Fact]
    public void Main_camera_is_the_first_tagged_one_else_the_first_enabled()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, false);
        var second = MakeCamera(Vector3.One, Vector3.Zero, false);
        Assert.Same(first, _host.World.Graphics.MainCamera);

        // The tag outranks creation order, so the second camera takes over while the first is
        // still enabled.
        second.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, _host.World.Graphics.MainCamera);

        second.Enabled = false;
        Assert.Same(first, _host.World.Graphics.MainCamera);

        // The second camera is still disabled here, so switching off the first one's object leaves
        // no candidate and the answer is null.
        first.GameObject.SetActive(false);
        Assert.Null(_host.World.Graphics.MainCamera);
    }

    private Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic)
    {
        var go = _host.World.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>(c => c.Orthographic = orthographic);
    }
}
