/*
 * Checks the generated meshes by measuring them: winding against normals, enclosed volume, bounds
 * and hull points. Expected volumes come from formulas for the flat-sided shape, so a missing,
 * doubled or reversed face shows up as a wrong number. Ring pieces are tested as round sectors,
 * straight polygon sides and pieces that bend at corners, then moved and combined. The helpers at
 * the end restate the angle convention apart from the builder: degrees turn about +Y, from +X
 * towards -Z.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.Tests.Graphics;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a name, a builder, the volume and the bounds. The 12-sided cylinder has an
    /// area of 0.5 * 12 * sin(30) = 3 and a volume of 6; the cone's height of 3 cancels the third
    /// in its formula. Both side counts divide by 4, which puts a vertex on each axis and makes the
    /// width exactly 2.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, float, Vector3> Solids => new()
    {
        // Faceted solids are polyhedra inscribed in the round ones; their exact volumes follow.
        { "box", () => MeshBuilder.Box(2f, 3f, 4f), 24f, new Vector3(2f, 3f, 4f) },
        { "cylinder", () => MeshBuilder.Cylinder(1f, 2f, 12), PolygonArea(12, 1f) * 2f, new Vector3(2f, 2f, 2f) },
        { "smooth cylinder", () => MeshBuilder.Cylinder(1f, 2f, 12, smooth: true), PolygonArea(12, 1f) * 2f, new Vector3(2f, 2f, 2f) },
        { "cone", () => MeshBuilder.Cone(1f, 3f, 8), PolygonArea(8, 1f), new Vector3(2f, 3f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_face_outward_and_have_their_size(string name, Func<Mesh> build, float volume, Vector3 size)
    {
        var mesh = build();

        MeshAssert.FacesOutward(mesh);
        MeshAssert.HasVolume(mesh, volume);
        Assert.True(Vector3.Distance(mesh.Bounds.Size, size) < 1e-3f, $"{name}: size {mesh.Bounds.Size}, expected {size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, $"{name} is not centred: {mesh.Bounds.Center}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Round_solids_close_up_and_approach_their_true_volume(bool smooth)
    {
        // The segment counts must stay high enough to keep the flat-sided volume within 5 percent
        // of the round one.
        var sphere = MeshBuilder.Sphere(1f, 24, 16, smooth);
        var capsule = MeshBuilder.Capsule(0.5f, 3f, 24, 6, smooth);
        var torus = MeshBuilder.Torus(2f, 0.5f, 32, 16, smooth);

        MeshAssert.FacesOutward(sphere);
        MeshAssert.FacesOutward(capsule);
        MeshAssert.FacesOutward(torus);

        // Inscribed facets lose a little volume, never gain it.
        var sphereVolume = 4f / 3f * MathF.PI;
        Assert.InRange(MeshMeasure.Volume(sphere), sphereVolume * 0.95f, sphereVolume);
        // The capsule's height of 3 includes its caps, so the straight part is 3 - 2 * 0.5 = 2
        // long and the two caps make one sphere of radius 0.5.
        var capsuleVolume = (MathF.PI * 0.25f * 2f) + (4f / 3f * MathF.PI * 0.125f);
        Assert.InRange(MeshMeasure.Volume(capsule), capsuleVolume * 0.95f, capsuleVolume);
        // A torus holds 2 * pi squared * R * r squared, here with R = 2 and r = 0.5, about 9.87.
        var torusVolume = 2f * MathF.PI * MathF.PI * 2f * 0.25f;
        Assert.InRange(MeshMeasure.Volume(torus), torusVolume * 0.95f, torusVolume);
        Assert.Equal(3f, capsule.Bounds.Size.Y, 4);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_along_forward()
    {
        // Plane and quad are open surfaces that enclose nothing, so only normals, winding and size
        // are checked.
        var plane = MeshBuilder.Plane(2f, 4f);
        var quad = MeshBuilder.Quad(3f, 1f);

        Assert.All(plane.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(quad.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        MeshAssert.FacesOutward(plane);
        MeshAssert.FacesOutward(quad);
        Assert.Equal(new Vector3(2f, 0f, 4f), plane.Bounds.Size);
        Assert.Equal(new Vector3(3f, 1f, 0f), quad.Bounds.Size);
    }

    /// <summary>
    /// The rows cover a single segment, a sweep across 180 degrees, where Atan2 jumps to negative
    /// angles, and a sweep past 360. The last two rows add a bevel.
    /// </summary>
    [Theory]
    [InlineData(-45f, 45f, 1, 0f)]
    [InlineData(157.5f, 45f, 6, 0f)]
    [InlineData(0f, 120f, 8, 0.15f)]
    [InlineData(300f, 90f, 3, 0.2f)]
    public void Annular_sector_is_a_closed_wedge_whose_hull_points_lie_on_its_radii_and_faces(float start, float sweep, int segments, float bevel)
    {
        const float inner = 2f;
        const float outer = 4f;
        const float height = 1f;
        var shape = MeshBuilder.AnnularSector(inner, outer, height, start, sweep, segments, bevel);

        // Each flat segment holds sin(step) times the profile's first moment about the axis; a bevel cuts
        // four corner triangles from the profile.
        MeshAssert.FacesOutward(shape.Mesh);
        // A flat segment at radius r covers 0.5 * r * r * sin(step), not the arc's area, so the
        // volume uses the sine of the step.
        var step = sweep / segments * MathF.PI / 180f;
        // Without a bevel the moment is 1 * (16 - 4) / 2 = 6. Each cut corner has an area of bevel
        // squared / 2, centred a third of the bevel in from its wall; over the four corners those
        // thirds cancel. A bevel of 0.15 removes 0.0225 * 6 = 0.135.
        var moment = (height * ((outer * outer) - (inner * inner)) / 2f) - (bevel * bevel * (inner + outer));
        MeshAssert.HasVolume(shape.Mesh, segments * MathF.Sin(step) * moment);

        foreach (var p in shape.HullPoints)
        {
            Assert.InRange(new Vector2(p.X, p.Z).Length(), inner - 1e-3f, outer + 1e-3f);
            // Hull points sit on the top or bottom face or on the bevel's lower edge, so their
            // distance from mid-height varies by at most the bevel.
            Assert.InRange(MathF.Abs(p.Y), (height * 0.5f) - bevel - 1e-4f, (height * 0.5f) + 1e-4f);
            Assert.True(WithinSweep(AngleOf(p), start, sweep), $"hull point {p} at {AngleOf(p)} degrees, outside {start}..{start + sweep}");
        }

        // The corners at both ends of the sweep are there exactly, and the outer arc between them.
        AssertHasPoint(shape.HullPoints, Point(outer - bevel, start, height * 0.5f));
        // A bevelled corner gives two points, one moved in along the face and one moved along the
        // wall. With no bevel they fall together.
        AssertHasPoint(shape.HullPoints, Point(outer, start + sweep, -(height * 0.5f) + bevel));
        AssertHasPoint(shape.HullPoints, Point(inner + bevel, start, -(height * 0.5f)));
        AssertHasPoint(shape.HullPoints, Point(inner, start + sweep, (height * 0.5f) - bevel));
        AssertHasPoint(shape.HullPoints, Point(outer, start + (sweep / segments), height * 0.5f - bevel));

        // What is drawn stays inside the radii the hull spans.
        foreach (var v in shape.Mesh.Positions)
        {
            Assert.InRange(new Vector2(v.X, v.Z).Length(), inner - 1e-3f, outer + 1e-3f);
        }
    }

    [Fact]
    public void Angles_turn_the_way_a_transform_turns_about_up()
    {
        // A sector around 90 degrees sits where +X lands after a 90 degree turn about +Y.
        var shape = MeshBuilder.AnnularSector(1f, 2f, 1f, 80f, 20f, 2);
        // Turning +X by 90 degrees about +Y gives -Z.
        var towards = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        // The centroid's height is dropped, as only its horizontal direction depends on the angle.
        Assert.True(Vector3.Dot(Vector3.Normalize(shape.Centroid with { Y = 0f }), towards) > 0.99f, $"centroid {shape.Centroid}, expected towards {towards}");
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 4)]
    [InlineData(6, 2)]
    public void Polygon_segment_is_one_straight_side_between_its_apothems(int sides, int side)
    {
        const float inner = 3f;
        const float outer = 4.5f;
        const float height = 0.8f;
        // Inner and outer are distances from the axis to the flat sides, not to the corners. Side
        // 0 faces the rotation angle and later sides follow in steps of 360 / sides, so side 2 of
        // 6 faces 130 degrees.
        var shape = MeshBuilder.PolygonSegment(sides, side, inner, outer, height, bevel: 0f, rotation: 10f);
        var facingAngle = (10f + (side * 360f / sides)) * MathF.PI / 180f;
        var facing = new Vector3(MathF.Cos(facingAngle), 0f, -MathF.Sin(facingAngle));

        MeshAssert.FacesOutward(shape.Mesh);
        var halfTan = MathF.Tan(MathF.PI / sides);
        // A side at distance a is 2 * a * tan(pi / sides) long, and summing that from inner to
        // outer gives this area. For 4 sides the tangent is 1, so the volume is 11.25 * 0.8 = 9.
        MeshAssert.HasVolume(shape.Mesh, ((outer * outer) - (inner * inner)) * halfTan * height);
        // Without a bevel the hull is the four corners of the outline, at the top and at the
        // bottom.
        Assert.Equal(8, shape.HullPoints.Length);
        foreach (var p in shape.HullPoints)
        {
            var along = Vector3.Dot(p with { Y = 0f }, facing);
            Assert.True(Near(along, inner) || Near(along, outer), $"hull point {p} is {along} out along the side's normal");
            Assert.True(Near(MathF.Abs(p.Y), height * 0.5f));
        }

        // The outer wall is flat and faces straight out.
        var outerWall = 0;
        var normals = shape.Mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
        {
            outerWall += Vector3.Dot(normals[i], facing) > 0.9999f ? 1 : 0;
        }

        // One flat quad with its own four vertices has exactly four normals straight along the
        // facing direction; the inner wall points the other way.
        Assert.Equal(4, outerWall);
    }

    [Fact]
    public void Polygon_ring_pieces_bend_at_the_corners_and_tile_the_whole_ring()
    {
        // Eight parts cut from a triangle: pieces cross corners, and together they make the full ring.
        const int parts = 8;
        var total = 0f;
        var corners = 0;
        for (var j = 0; j < parts; j++)
        {
            // Eight pieces of 45 degrees go once around without a gap or overlap.
            var piece = MeshBuilder.PolygonRingPiece(3, 2f, 3f, 1f, j * 45f, 45f);
            MeshAssert.FacesOutward(piece.Mesh);
            total += MeshMeasure.Volume(piece.Mesh);
            // A straight piece has 8 hull points, and a corner inside a piece is counted as two
            // more.
            corners += (piece.HullPoints.Length - 8) / 2;
        }

        // Corners stand at 60, 180 and 300 degrees; the one at 180 falls on a cut, the other two inside pieces.
        var ring = 3f * ((3f * 3f) - (2f * 2f)) * MathF.Tan(MathF.PI / 3f) * 1f;
        // The ring has three sides, each with an area of (9 - 4) * tan(60), which gives about
        // 25.98 in all.
        Assert.Equal(ring, total, 2);
        Assert.Equal(2, corners);
    }

    [Fact]
    public void Bad_ring_piece_sizes_are_refused_with_a_message()
    {
        // The refused values are, in turn: an inner radius above the outer, a sweep of zero, a
        // bevel of 0.5 that would use up the whole width and height of 1, and a polygon of two
        // sides.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.AnnularSector(3f, 2f, 1f, 0f, 45f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.AnnularSector(1f, 2f, 1f, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.AnnularSector(1f, 2f, 1f, 0f, 45f, 4, bevel: 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.PolygonSegment(2, 0, 1f, 2f, 1f));
    }

    [Fact]
    public void Centered_moves_mesh_hull_and_centroid_together()
    {
        var shape = MeshBuilder.AnnularSector(4f, 6f, 1f, -20f, 40f, 4);
        var centered = shape.Centered();

        Assert.True(centered.Centroid.Length() < 1e-5f);
        // The centroid is also measured from the moved mesh, so a result that only resets the
        // stored value would fail.
        Assert.True(MeshMeasure.Centroid(centered.Mesh).Length() < 1e-3f);
        Assert.Equal(shape.HullPoints[0] - shape.Centroid, centered.HullPoints[0]);
        // Centering must build a new mesh, since the original may still be in use at its old
        // place.
        Assert.NotSame(shape.Mesh, centered.Mesh);
        Assert.True(shape.Centroid.X > 4f, "expected: the original is left where it was");
    }

    [Fact]
    public void Combine_keeps_every_vertex_applies_each_matrix_and_tints_by_item()
    {
        var box = MeshBuilder.Box(1f, 1f, 1f);
        var sector = MeshBuilder.AnnularSector(1f, 2f, 0.5f, 0f, 90f, 3).Mesh;
        // Matrices apply from left to right here: the part turns about the axis first and is then
        // lifted. In the other order the offset itself would be turned.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        var stretch = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var items = new[]
        {
            new CombineItem(box, stretch, Color.Red),
            new CombineItem(sector, turn, Color.Blue),
        };
        var ranges = new VertexRange[2];

        var combined = MeshBuilder.Combine(items, "Ring", ranges);

        Assert.Equal(box.VertexCount + sector.VertexCount, combined.VertexCount);
        Assert.Equal(box.IndexCount + sector.IndexCount, combined.IndexCount);
        Assert.Equal(new VertexRange(0, box.VertexCount), ranges[0]);
        // Each range starts where the previous item's vertices end. The caller needs it to find an
        // item again inside the combined mesh.
        Assert.Equal(new VertexRange(box.VertexCount, sector.VertexCount), ranges[1]);
        for (var i = 0; i < sector.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(sector.Positions[i], turn), combined.Positions[ranges[1].First + i]) < 1e-5f);
            Assert.Equal(Color.Blue, combined.Colors[ranges[1].First + i]);
        }

        Assert.Equal(Color.Red, combined.Colors[0]);
        // The unit box reaches 0.5, doubled to 1 and moved by 10 gives 11. The turned sector lies
        // at negative X and does not affect the maximum.
        Assert.Equal(11f, combined.Bounds.Max.X, 4);
        MeshAssert.FacesOutward(combined);
        // Stretching doubles the box's volume to 2, while the sector is only turned and moved and
        // so keeps its own.
        MeshAssert.HasVolume(combined, (1f * 2f) + MeshMeasure.Volume(sector));

        // Recolouring one item's run leaves the other alone.
        var version = combined.Version;
        combined.SetColor(ranges[0].First, ranges[0].Count, Color.Green);
        Assert.Equal(Color.Green, combined.Colors[ranges[0].Count - 1]);
        Assert.Equal(Color.Blue, combined.Colors[ranges[1].First]);
        // The version must rise on a colour change, so that anything holding a copy of the data
        // can tell it is out of date.
        Assert.True(combined.Version > version);
    }

    [Fact]
    public void Combine_with_a_mirroring_matrix_keeps_faces_outward()
    {
        // A negative scale on one axis reverses the winding of every triangle, so Combine has to
        // swap it back to agree with the normals.
        var mirrored = MeshBuilder.Combine(new[] { new CombineItem(MeshBuilder.Cone(1f, 2f, 6), Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White) });

        MeshAssert.FacesOutward(mirrored);
        Assert.True(MeshMeasure.Volume(mirrored) > 0f);
    }

    [Fact]
    public void Mesh_refuses_inconsistent_data_and_counts_changes()
    {
        var mesh = new Mesh("m");
        // The three refusals are two normals for three positions, an index of 3 where the last
        // vertex is 2, and an index count that is not a multiple of three.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(new Vector3[3], new Vector3[2], new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(new Vector3[3], new Vector3[3], new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(new Vector3[3], new Vector3[3], new[] { 0, 1 }));

        mesh.SetGeometry(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { 0, 1, 2 });
        var geometry = mesh.GeometryVersion;
        var version = mesh.Version;
        mesh.SetColor(Color.Red);

        // Colours raise Version but not GeometryVersion, so users of the shape alone need not
        // react to a recolour.
        Assert.Equal(geometry, mesh.GeometryVersion);
        Assert.True(mesh.Version > version);
        Assert.Throws<ArgumentException>(() => mesh.SetColors(new Color[2]));
    }

    /// <summary>
    /// Adds up one triangle per side, each with two edges of the given radius and an angle of 360 /
    /// sides degrees between them.
    /// </summary>
    private static float PolygonArea(int sides, float radius) => 0.5f * sides * radius * radius * MathF.Sin(MathF.PI * 2f / sides);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    /// <summary>
    /// Undoes Point: Z is negated because positive angles turn from +X towards -Z. The result runs
    /// from -180 to 180.
    /// </summary>
    private static float AngleOf(Vector3 p) => MathF.Atan2(-p.Z, p.X) * 180f / MathF.PI;

    private static bool WithinSweep(float angle, float start, float sweep)
    {
        // Brings the difference into 0 to 360 whatever turn either angle is on. For a start of
        // 157.5 and an angle of -157.5, the difference is -315, which becomes 45.
        var d = ((angle - start) % 360f + 360f) % 360f;
        // The second test accepts an angle that rounding has put just below the start, where the
        // difference wraps to almost 360.
        return d <= sweep + 0.01f || d >= 359.99f;
    }

    private static Vector3 Point(float radius, float degrees, float y)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), y, -radius * MathF.Sin(a));
    }

    private static void AssertHasPoint(Vector3[] points, Vector3 expected)
    {
        Assert.Contains(points, p => Vector3.Distance(p, expected) < 1e-3f);
    }
}
