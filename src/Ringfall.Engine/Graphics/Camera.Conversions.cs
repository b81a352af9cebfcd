using System.Numerics;

namespace Ringfall.Engine.Graphics;

public sealed partial class Camera
{
    /// <summary>Where a world point shows in the viewport (0..1 across and up); z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, ViewMatrix);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(eye.X / (OrthographicSize * Aspect), eye.Y / OrthographicSize);
        }
        else
        {
            // A point in the camera's own plane has no screen position; keep it finite and far out.
            var z = MathF.Abs(eye.Z) < 1e-6f ? MathF.CopySign(1e-6f, eye.Z == 0f ? 1f : eye.Z) : eye.Z;
            var f = FocalScale;
            ndc = new Vector2(eye.X * f / (Aspect * z), eye.Y * f / z);
        }

        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, eye.Z);
    }

    /// <summary>Where a world point shows on the screen in pixels from the bottom left; z is its distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point seen at a viewport point, <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndcX = (viewport.X * 2f) - 1f;
        var ndcY = (viewport.Y * 2f) - 1f;
        var depth = viewport.Z;
        Vector3 eye;
        if (Orthographic)
        {
            eye = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, depth);
        }
        else
        {
            var f = FocalScale;
            eye = new Vector3(ndcX * depth * Aspect / f, ndcY * depth / f, depth);
        }

        return Transform.Position + Vector3.Transform(eye, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>The ray from the near plane through a viewport point (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a screen point in pixels from the bottom left (z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
}
