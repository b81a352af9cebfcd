using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Game.Tower;

/// <summary>
/// Widens the level camera's view so the widest ring of the tower fits the window's width with a margin,
/// whatever the window's shape: a triangle ring's corners stick out far past a round one, and a narrow
/// portrait window sees little sideways. Never narrower than <see cref="BaseFieldOfView"/>. Measured once the
/// tower stands, and again whenever the window's shape changes.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>Share of room left beside the widest ring.</summary>
    private const float Margin = 1.12f;

    private float _aspect;
    private float _widestRadius;

    /// <summary>The vertical field of view a wide window gets (degrees).</summary>
    public float BaseFieldOfView { get; set; } = 60f;

    /// <summary>The field of view last fitted (degrees); screen effects zoom relative to it.</summary>
    public float FittedFieldOfView { get; private set; }

    /// <summary>The field of view that shows a tower of <paramref name="radius"/> at <paramref name="distance"/> across a window of <paramref name="aspect"/>.</summary>
    public static float FieldOfViewFor(float radius, float distance, float aspect, float baseFieldOfView)
    {
        if (radius <= 0f || distance <= 0f || aspect <= 0f)
        {
            return baseFieldOfView;
        }

        var halfWidth = MathF.Asin(MathF.Min(0.95f, radius * Margin / distance));
        var vertical = 2f * MathF.Atan(MathF.Tan(halfWidth) / aspect) * (180f / MathF.PI);
        return MathF.Min(150f, MathF.Max(baseFieldOfView, vertical));
    }

    protected override void LateUpdate()
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        if (_widestRadius <= 0f)
        {
            _widestRadius = WidestRing();
            if (_widestRadius <= 0f)
            {
                return;
            }

            _aspect = 0f;
        }

        var aspect = camera.Aspect;
        if (MathF.Abs(aspect - _aspect) < 1e-4f)
        {
            return;
        }

        _aspect = aspect;
        var position = Transform.Position;
        var distance = MathF.Sqrt((position.X * position.X) + (position.Z * position.Z));
        FittedFieldOfView = FieldOfViewFor(_widestRadius, distance, aspect, BaseFieldOfView);
        camera.FieldOfView = FittedFieldOfView;
    }

    /// <summary>How far the outermost corner of any ring part reaches from the tower's axis.</summary>
    private float WidestRing()
    {
        var widest = 0f;
        var renderers = World.Graphics.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.GameObject.ActiveInHierarchy || !IsRingPart(renderer.Transform))
            {
                continue;
            }

            // The vertices themselves: a wedge's bounding box reaches out up to √2 times as far as the wedge.
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var point in mesh.Positions)
            {
                var world = Vector3.Transform(point, toWorld);
                widest = MathF.Max(widest, MathF.Sqrt((world.X * world.X) + (world.Z * world.Z)));
            }
        }

        return widest;
    }

    private static bool IsRingPart(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Tag == HelixPart.PartTag)
            {
                return true;
            }
        }

        return false;
    }
}
