/*
 * Checks the geometry of the ring pieces the tower kit makes for each shape: colliders that close
 * the circle, the number of outer sides, damage that lowers the top, and spikes placed where the
 * hero lands. Pieces come in their own space, so ToRing and Turn place them around the axis as a
 * ring would before anything is measured. The collider test then drops the height and works in the
 * plane with Hull2D, Inside and Cross, which all rely on the same winding.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tests.Tower;

public sealed class RingPieceTests
{
    private const int Parts = 8;
    private const float Radius = 4.95f;

    /// <summary>
    /// Built from the enum, so a newly added shape is tested without a change here.
    /// </summary>
    public static TheoryData<LevelHelixType> Shapes => new(Enum.GetValues<LevelHelixType>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_eight_colliders_cover_the_heros_footing_all_the_way_round_once_seams_included(LevelHelixType shape)
    {
        var pieces = TowerFixture.Kit.PiecesOf(shape);
        var plans = new List<Vector2[]>();
        for (var slot = 0; slot < Parts; slot++)
        {
            plans.Add(Hull2D(pieces.Get(Parts, Radius, slot).Hull.Points.Select(p => Flat(ToRing(slot, p))).ToArray()));
        }

        // Every fifth of a degree; the drawn parts leave a seam between them, their colliders must not.
        for (var a = 0.1f; a < 360f; a += 0.2f)
        {
            // Angle to the nearest seam; seams lie at 22.5 degrees and each 45 after that. At a =
            // 30 the remainder is 7.5, its distance from 22.5 is 15, and 22.5 - 15 leaves 7.5.
            // Points closer than 0.05 are skipped, because Inside counts a border as inside and
            // both neighbours could claim them.
            var offCut = 22.5f - MathF.Abs((((a - 22.5f) % 45f) + 45f) % 45f - 22.5f);
            if (offCut < 0.05f)
            {
                continue;
            }

            var (sin, cos) = MathF.SinCos(a * MathEx.Deg2Rad);
            var point = new Vector2(cos, -sin) * Radius;
            // Zero would be a gap the hero could slip through, and two would be overlapping
            // colliders.
            Assert.Equal(1, plans.Count(plan => Inside(plan, point)));
        }
    }

    [Theory]
    [InlineData(LevelHelixType.Triangle, 3)]
    [InlineData(LevelHelixType.Square, 4)]
    [InlineData(LevelHelixType.Pentagon, 5)]
    [InlineData(LevelHelixType.Hexagon, 6)]
    public void A_polygon_ring_has_as_many_outer_sides_as_its_shape(LevelHelixType shape, int sides)
    {
        var pieces = TowerFixture.Kit.PiecesOf(shape);
        var directions = new List<float>();
        for (var slot = 0; slot < Parts; slot++)
        {
            var mesh = pieces.Get(Parts, Radius, slot).Stages[0];
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            for (var i = 0; i < positions.Length; i++)
            {
                var p = ToRing(slot, positions[i]);
                var n = Vector3.Transform(normals[i], Turn(slot));
                var outward = Vector3.Dot(n, Vector3.Normalize(p with { Y = 0f }));
                // Keeps only upright outer walls: the normal is level, points within 60 degrees of
                // straight outward, and the vertex lies well beyond the landing radius. That
                // leaves out top faces, inner walls and the sides at the seams.
                if (MathF.Abs(n.Y) < 1e-3f && outward > 0.5f && Flat(p).Length() > Radius + 0.5f)
                {
                    var d = MathF.Atan2(n.Z, n.X) * MathEx.Rad2Deg;
                    // Compared as a wrapped angle, so 179.9 and -179.9 count as one side, as do
                    // walls that run on across several parts.
                    if (!directions.Any(x => MathF.Abs(MathEx.DeltaAngle(x, d)) < 1f))
                    {
                        directions.Add(d);
                    }
                }
            }
        }

        Assert.Equal(sides, directions.Count);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_damage_stage_breaks_away_more_of_the_top(LevelHelixType shape)
    {
        var piece = TowerFixture.Kit.PiecesOf(shape).Get(Parts, Radius, 3);
        Assert.Equal(4, piece.Stages.Length);
        // Stage 0 is the undamaged piece, whose upward faces average out at the full top height;
        // each later stage must lie more than 0.05 below the one before.
        Assert.Equal(piece.Top, MeanTop(piece.Stages[0]), 3);
        for (var s = 1; s < piece.Stages.Length; s++)
        {
            Assert.True(MeanTop(piece.Stages[s]) < MeanTop(piece.Stages[s - 1]) - 0.05f, "stage " + s + " of " + shape);
        }

        // Broken, but still a part: nothing is cut through.
        Assert.True(piece.Stages[^1].Bounds.Min.Y <= -piece.Top + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Spikes_stand_on_the_top_face_where_the_hero_lands(LevelHelixType shape)
    {
        for (var slot = 0; slot < Parts; slot++)
        {
            var piece = TowerFixture.Kit.PiecesOf(shape).Get(Parts, Radius, slot);
            Assert.All(piece.SpikeAnchors, a =>
            {
                // Height is the same in both spaces, because the parts turn only about the
                // vertical axis; the distance from the axis has to be taken after ToRing.
                Assert.Equal(piece.Top, a.Y, 4);
                Assert.Equal(Radius, Flat(ToRing(slot, a)).Length(), 3);
            });
        }
    }

    /// <summary>
    /// Eight parts give 45 degrees per slot, so slot 2 is turned by 90.
    /// </summary>
    private static Quaternion Turn(int slot) => MathEx.Euler(0f, 360f / Parts * slot, 0f);

    /// <summary>A point of part <paramref name="slot"/>'s own space in the ring's, as the ring places the part.</summary>
    private static Vector3 ToRing(int slot, Vector3 local)
    {
        var q = Turn(slot);
        // The offset is turned along with the point, so slot 0 sits at x = -4.95 and the others
        // follow around the axis with the same side facing it.
        return Vector3.Transform(local, q) + (Vector3.Transform(-Vector3.UnitX, q) * Radius);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Area-weighted height of the faces that look up.</summary>
    private static float MeanTop(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        float area = 0f, sum = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product points up for faces that look up and is twice the triangle's area
            // long. The 0.99 limit admits faces within about 8 degrees of level, so the slopes of
            // broken edges do not count.
            if (cross.Y > 1e-6f && MathF.Abs(cross.Y) > 0.99f * cross.Length())
            {
                var w = cross.Length() * 0.5f;
                area += w;
                sum += w * (a.Y + b.Y + c.Y) / 3f;
            }
        }

        // Weighting by area keeps many small triangles from outvoting a large one: area 2 at
        // height 1 and area 1 at height 0.4 give 2.4 / 3 = 0.8. At least one upward face is
        // needed, or this is 0 / 0, which is NaN.
        return sum / area;
    }

    /// <summary>
    /// Builds the convex outline anticlockwise in two sweeps over the sorted points, lower side
    /// first and then the upper side in reverse. The corners of a unit square come out as (0,0),
    /// (1,0), (1,1), (0,1). Inside depends on this winding.
    /// </summary>
    private static Vector2[] Hull2D(Vector2[] points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            // Marks where the sweep begins, so the second one cannot remove points the first has
            // settled. A turn of zero is removed too, which leaves out points along a straight
            // edge.
            var start = hull.Count;
            foreach (var v in pass == 0 ? p : p.Reverse())
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], v) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(v);
            }

            // The last point of each sweep is the first of the other and would otherwise appear
            // twice.
            hull.RemoveAt(hull.Count - 1);
        }

        return hull.ToArray();
    }

    private static bool Inside(Vector2[] hull, Vector2 point)
    {
        for (var i = 0; i < hull.Length; i++)
        {
            // On an anticlockwise outline an inner point lies to the left of each edge. Zero
            // passes, so border points count as inside; the modulo joins the last corner to the
            // first.
            if (Cross(hull[i], hull[(i + 1) % hull.Length], point) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Positive when o, a, b turn left: (0,0), (1,0), (0,1) gives 1. Zero means the three lie on
    /// one line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
