namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// Where one part of a ring lies, in the part's own space: its ring stands at the origin of the ring, the part
/// at <c>radius</c> along its direction, turned with it, so the ring's axis is at (radius, 0, 0) of the part
/// and the part's middle faces −X. The plan is a grid: column cuts across the part (at the ends, at every
/// polygon corner and evenly between) and three bands from the inner edge out; damage lowers grid cells.
/// </summary>
internal sealed class RingPieceLayout
{
    public const int Bands = 3;

    /// <param name="seams">False lays the part out to the middle of its seams: its collider, so that a hero
    /// landing right on a seam finds ring under both halves rather than a crack to sink into.</param>
    public RingPieceLayout(RingOutline outline, int slot, int slots, float radius, bool seams = true)
    {
        Outline = outline;
        Slot = slot;
        Slots = slots;
        Radius = radius;
        var settings = outline.Settings;
        Top = settings.Thickness * 0.5f;
        Bottom = -Top;

        // The part turned into place: its own space is the ring's turned back by the slot's angle.
        var turn = 360f * slot / slots;
        var centre = 180f + turn;
        var half = (180f / slots) - (seams ? settings.SeamDegrees : 0f);
        if (half <= 0.5f)
        {
            throw new ArgumentOutOfRangeException(nameof(slots), "Parts of " + (360f / slots) + " degrees leave no room for seams of " + settings.SeamDegrees);
        }

        From = centre - half;
        To = centre + half;
        Centre = centre;
        Turn = turn;

        Cuts = ColumnCuts(outline, From, To, settings.Columns);
        Grid = new Vector3[Cuts.Length, Bands + 1];
        for (var c = 0; c < Cuts.Length; c++)
        {
            var inner = ToLocal(Cuts[c], outline.Inner(Cuts[c]));
            var outer = ToLocal(Cuts[c], outline.Outer(Cuts[c]));
            for (var b = 0; b <= Bands; b++)
            {
                Grid[c, b] = Vector3.Lerp(inner, outer, (float)b / Bands);
            }
        }
    }

    public RingOutline Outline { get; }

    public int Slot { get; }

    public int Slots { get; }

    /// <summary>Distance of the part's origin from the ring's axis.</summary>
    public float Radius { get; }

    public float Top { get; }

    public float Bottom { get; }

    /// <summary>Angles (ring space) of the part's ends and middle, and the slot's turn.</summary>
    public float From { get; }

    public float To { get; }

    public float Centre { get; }

    public float Turn { get; }

    /// <summary>Angles of the column cuts, ends included, in order.</summary>
    public float[] Cuts { get; }

    /// <summary>Plan points (y = 0) per cut and band line, band line 0 on the inner edge, <see cref="Bands"/> on the outer.</summary>
    public Vector3[,] Grid { get; }

    public int Columns => Cuts.Length - 1;

    /// <summary>A ring-space point (angle, distance from the axis, height) in the part's space.</summary>
    public Vector3 ToLocal(float angle, float distance, float height = 0f) =>
        (RingOutline.Direction(angle - Turn) * distance) + new Vector3(Radius, height, 0f);

    /// <summary>A ring-space direction in the part's space.</summary>
    public Vector3 DirectionToLocal(float angle) => RingOutline.Direction(angle - Turn);

    /// <summary>
    /// The corners of the intact part that shape its convex collider: both ends of the inner edge and the outer
    /// edge's ends and bends, top and bottom. The inner edge between its ends lies inside their hull (it bows
    /// towards the axis, or bends in at a corner), and points on a straight side add nothing.
    /// </summary>
    public Vector3[] HullPoints()
    {
        var points = new List<Vector3>((Cuts.Length + 2) * 2);
        Add(points, Grid[0, 0]);
        Add(points, Grid[Cuts.Length - 1, 0]);
        for (var c = 0; c < Cuts.Length; c++)
        {
            var end = c == 0 || c == Cuts.Length - 1;
            var bends = Outline.Sides == 0 || IsCorner(Cuts[c]);
            if (end || bends)
            {
                Add(points, Grid[c, Bands]);
            }
        }

        return points.ToArray();
    }

    private void Add(List<Vector3> points, Vector3 plan)
    {
        points.Add(plan with { Y = Bottom });
        points.Add(plan with { Y = Top });
    }

    private bool IsCorner(float angle)
    {
        var corners = new List<float>(2);
        Outline.CornersBetween(angle - 0.01f, angle + 0.01f, corners);
        return corners.Count > 0;
    }

    private static float[] ColumnCuts(RingOutline outline, float from, float to, int columns)
    {
        var cuts = new List<float>(columns + 4);
        for (var i = 0; i <= columns; i++)
        {
            cuts.Add(from + ((to - from) * i / columns));
        }

        // A polygon's corner must be a cut, so every cell stays a flat four-sided piece; it replaces the
        // even cut nearest to it when the two would be close.
        var corners = new List<float>(2);
        outline.CornersBetween(from, to, corners);
        var close = (to - from) / columns / 3f;
        foreach (var corner in corners)
        {
            var nearest = 1;
            for (var i = 1; i < cuts.Count - 1; i++)
            {
                if (MathF.Abs(cuts[i] - corner) < MathF.Abs(cuts[nearest] - corner))
                {
                    nearest = i;
                }
            }

            if (cuts.Count > 2 && MathF.Abs(cuts[nearest] - corner) < close)
            {
                cuts[nearest] = corner;
            }
            else
            {
                cuts.Add(corner);
                cuts.Sort();
            }
        }

        return cuts.ToArray();
    }
}
