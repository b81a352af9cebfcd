using System.Numerics;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// The pieces rings are cut into. Angles are in degrees about the Y axis, measured the way a transform turns:
/// angle a points along (cos a, 0, -sin a), so 0 is +X and 90 is -Z. Pieces are built around the ring's
/// axis (the origin is the ring centre) and centred on their height; move them with
/// <see cref="ShapeMesh.Translated"/> or <see cref="ShapeMesh.Centered"/> when the part's origin belongs elsewhere.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>
    /// A wedge of a round ring between two radii, from <paramref name="startAngle"/> through <paramref name="sweepAngle"/>
    /// degrees, its arc cut into <paramref name="segments"/> flat faces. <paramref name="bevel"/> cuts the four long
    /// edges at 45 degrees for a chunky look.
    /// </summary>
    public static ShapeMesh AnnularSector(float innerRadius, float outerRadius, float height, float startAngle, float sweepAngle, int segments = 6, float bevel = 0f)
    {
        RequireRing(innerRadius, outerRadius, height, sweepAngle, bevel);
        RequireAtLeast(segments, 1, nameof(segments));
        Span<float> angles = segments < 256 ? stackalloc float[segments + 1] : new float[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            angles[i] = (startAngle + (sweepAngle * i / segments)) * MathEx.Deg2Rad;
        }

        return Sweep("AnnularSector", innerRadius, outerRadius, height, bevel, angles, sides: 0, rotation: 0f);
    }

    /// <summary>
    /// Side <paramref name="sideIndex"/> of a regular ring of <paramref name="sides"/> straight sides. The radii are
    /// apothems: the distance from the centre to the middle of a side, inside and outside, so the wall is exactly
    /// outer - inner thick. Side k faces the angle <paramref name="rotation"/> + k × 360 / sides.
    /// </summary>
    public static ShapeMesh PolygonSegment(int sides, int sideIndex, float innerRadius, float outerRadius, float height, float bevel = 0f, float rotation = 0f)
    {
        RequireAtLeast(sides, 3, nameof(sides));
        var step = 360f / sides;
        var middle = rotation + (step * sideIndex);
        return PolygonRingPiece(sides, innerRadius, outerRadius, height, middle - (step * 0.5f), step, bevel, rotation);
    }

    /// <summary>
    /// The piece of a regular <paramref name="sides"/>-sided ring between two angles; it bends at every corner in
    /// between, so a ring of any part count can be cut from any polygon. Radii and rotation as in <see cref="PolygonSegment"/>.
    /// </summary>
    public static ShapeMesh PolygonRingPiece(int sides, float innerRadius, float outerRadius, float height, float startAngle, float sweepAngle, float bevel = 0f, float rotation = 0f)
    {
        RequireAtLeast(sides, 3, nameof(sides));
        RequireRing(innerRadius, outerRadius, height, sweepAngle, bevel);
        var step = 360f / sides;
        var end = startAngle + sweepAngle;
        var angles = new List<float> { startAngle * MathEx.Deg2Rad };

        // Corners sit halfway between side middles.
        var k = MathF.Floor((startAngle - rotation - (step * 0.5f)) / step) + 1f;
        for (var corner = rotation + (step * 0.5f) + (k * step); corner < end - 1e-3f; corner += step)
        {
            if (corner > startAngle + 1e-3f)
            {
                angles.Add(corner * MathEx.Deg2Rad);
            }
        }

        angles.Add(end * MathEx.Deg2Rad);
        return Sweep("PolygonRingPiece", innerRadius, outerRadius, height, bevel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(angles), sides, rotation * MathEx.Deg2Rad);
    }

    /// <summary>Direction of an angle (radians) in the XZ plane.</summary>
    private static Vector3 Direction(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(cos, 0f, -sin);
    }

    private static ShapeMesh Sweep(string name, float inner, float outer, float height, float bevel, ReadOnlySpan<float> angles, int sides, float rotation)
    {
        var profile = Profile(inner, outer, height, bevel);
        var closed = MathF.Abs(angles[^1] - angles[0]) >= (MathF.PI * 2f) - 1e-4f;
        var w = new MeshWriter();
        var hull = new List<Vector3>();
        var middle = (inner + outer) * 0.5f;

        for (var i = 0; i + 1 < angles.Length; i++)
        {
            var a0 = angles[i];
            var a1 = angles[i + 1];
            var facing = FacingAngle((a0 + a1) * 0.5f, sides, rotation);
            var facingDir = Direction(float.IsNaN(facing) ? (a0 + a1) * 0.5f : facing);
            for (var e = 0; e < profile.Length; e++)
            {
                var p = profile[e];
                var q = profile[(e + 1) % profile.Length];
                var edge = q - p;
                var outward = (facingDir * edge.Y) + (Vector3.UnitY * -edge.X);
                w.AddQuad(Place(p, a0, facing), Place(q, a0, facing), Place(q, a1, facing), Place(p, a1, facing), outward);
            }
        }

        for (var i = 0; i < angles.Length; i++)
        {
            var end = !closed && (i == 0 || i == angles.Length - 1);
            var facing = FacingAngle(i == 0 ? angles[0] + 1e-4f : angles[i] - 1e-4f, sides, rotation);
            for (var e = 0; e < profile.Length; e++)
            {
                if (end || profile[e].X > middle)
                {
                    hull.Add(Place(profile[e], angles[i], facing));
                }
            }
        }

        if (!closed)
        {
            Span<Vector3> cap = stackalloc Vector3[profile.Length];
            var facing0 = FacingAngle(angles[0] + 1e-4f, sides, rotation);
            for (var e = 0; e < profile.Length; e++)
            {
                cap[e] = Place(profile[e], angles[0], facing0);
            }

            w.AddFace(cap, -Tangent(angles[0]));
            var facing1 = FacingAngle(angles[^1] - 1e-4f, sides, rotation);
            for (var e = 0; e < profile.Length; e++)
            {
                cap[e] = Place(profile[e], angles[^1], facing1);
            }

            w.AddFace(cap, Tangent(angles[^1]));
        }

        var mesh = w.ToMesh(name, flat: false);
        return new ShapeMesh(mesh, hull.ToArray(), MeshMeasure.Centroid(mesh));
    }

    /// <summary>Where a profile point (distance out, height) lands at an angle: on a circle, or on the straight side that faces <paramref name="facing"/>.</summary>
    private static Vector3 Place(Vector2 profilePoint, float angle, float facing)
    {
        var distance = float.IsNaN(facing) ? profilePoint.X : profilePoint.X / MathF.Cos(angle - facing);
        return (Direction(angle) * distance) + new Vector3(0f, profilePoint.Y, 0f);
    }

    /// <summary>The direction a polygon's wall faces at an angle (its nearest side's middle); NaN on a round ring, where it faces the angle itself.</summary>
    private static float FacingAngle(float angle, int sides, float rotation)
    {
        if (sides == 0)
        {
            return float.NaN;
        }

        var step = MathF.PI * 2f / sides;
        return rotation + (MathF.Round((angle - rotation) / step) * step);
    }

    private static Vector3 Tangent(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(-sin, 0f, -cos);
    }

    /// <summary>The cross-section (distance out, height), counter-clockwise, corners cut by the bevel.</summary>
    private static Vector2[] Profile(float inner, float outer, float height, float bevel)
    {
        var h = height * 0.5f;
        if (bevel <= 0f)
        {
            return new[] { new Vector2(inner, -h), new Vector2(outer, -h), new Vector2(outer, h), new Vector2(inner, h) };
        }

        var b = bevel;
        return new[]
        {
            new Vector2(inner + b, -h), new Vector2(outer - b, -h), new Vector2(outer, -h + b), new Vector2(outer, h - b),
            new Vector2(outer - b, h), new Vector2(inner + b, h), new Vector2(inner, h - b), new Vector2(inner, -h + b),
        };
    }

    private static void RequireRing(float inner, float outer, float height, float sweep, float bevel)
    {
        if (!(inner >= 0f) || !(outer > inner))
        {
            throw new ArgumentOutOfRangeException(nameof(outer), $"A ring piece needs 0 <= inner radius < outer radius, got {inner} and {outer}");
        }

        RequirePositive(height, nameof(height));
        if (!(sweep > 0f) || sweep > 360f)
        {
            throw new ArgumentOutOfRangeException(nameof(sweep), $"A ring piece sweeps more than 0 and at most 360 degrees, got {sweep}");
        }

        if (!(bevel >= 0f) || (bevel > 0f && (bevel * 2f >= outer - inner || bevel * 2f >= height)))
        {
            throw new ArgumentOutOfRangeException(nameof(bevel), $"A bevel of {bevel} does not fit a wall {outer - inner} thick and {height} high");
        }
    }
}
