namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// How deep each grid cell of a part's top is broken away at a damage stage. A part collects its wounds in a
/// fixed order (chips at the edges, a crack across, a chunk out of one end), so each stage shows everything the
/// one before it did, deeper, and more. Every part has its own pattern, taken from its slot, not from the
/// game's random generator: building meshes must not move the tower's draws.
/// </summary>
internal static class RingPieceDamage
{
    /// <summary>Depths below the top face per cell [column, band]; stage 0 is intact.</summary>
    public static float[,] Depths(RingPieceLayout layout, int stage, int stages)
    {
        var columns = layout.Columns;
        var depths = new float[columns, RingPieceLayout.Bands];
        if (stage <= 0 || stages <= 1)
        {
            return depths;
        }

        var severity = Math.Clamp((float)stage / (stages - 1), 0f, 1f);
        var thickness = layout.Top - layout.Bottom;
        var deepen = 0.6f + (0.4f * severity);
        var seed = (uint)((layout.Slot * 7919) + (layout.Outline.Sides * 104729) + 17);
        var marks = Marks(columns, ref seed);
        var count = (int)MathF.Round(severity * marks.Length);
        var outer = RingPieceLayout.Bands - 1;
        for (var m = 0; m < count; m++)
        {
            var mark = marks[m];
            var depth = mark.Depth * thickness * deepen;
            switch (mark.Kind)
            {
                case MarkKind.OuterChip:
                    Deepen(depths, mark.Column, outer, depth);
                    break;
                case MarkKind.InnerChip:
                    Deepen(depths, mark.Column, 0, depth);
                    break;
                case MarkKind.Crack:
                    for (var b = 0; b < RingPieceLayout.Bands; b++)
                    {
                        Deepen(depths, mark.Column, b, depth * (b == 1 ? 1f : 0.8f));
                    }

                    break;
                case MarkKind.Chunk:
                    // A corner knocked off one end: the outer band goes deepest, the middle band follows.
                    var first = mark.Column;
                    var width = Math.Max(1, columns / 3);
                    for (var i = 0; i < width; i++)
                    {
                        var c = first == 0 ? i : columns - 1 - i;
                        var fade = 1f - (i / (float)(width + 1));
                        Deepen(depths, c, outer, depth * fade);
                        Deepen(depths, c, 1, depth * 0.55f * fade);
                    }

                    break;
            }
        }

        // Never through the whole part: a broken part still looks like a part.
        var limit = thickness * 0.8f;
        for (var c = 0; c < columns; c++)
        {
            for (var b = 0; b < RingPieceLayout.Bands; b++)
            {
                depths[c, b] = MathF.Min(depths[c, b], limit);
            }
        }

        return depths;
    }

    private static void Deepen(float[,] depths, int column, int band, float depth)
    {
        if (column >= 0 && column < depths.GetLength(0))
        {
            depths[column, band] = MathF.Max(depths[column, band], depth);
        }
    }

    private static Mark[] Marks(int columns, ref uint seed)
    {
        // Depths are shares of the part's thickness.
        return new[]
        {
            new Mark(MarkKind.OuterChip, Pick(columns, ref seed), 0.25f),
            new Mark(MarkKind.InnerChip, Pick(columns, ref seed), 0.18f),
            new Mark(MarkKind.Crack, Math.Clamp((columns / 2) + ((int)(Next(ref seed) % 3) - 1), 0, columns - 1), 0.42f),
            new Mark(MarkKind.OuterChip, Pick(columns, ref seed), 0.2f),
            new Mark(MarkKind.Chunk, (Next(ref seed) & 1) == 0 ? 0 : columns - 1, 0.62f),
            new Mark(MarkKind.InnerChip, Pick(columns, ref seed), 0.22f),
        };
    }

    private static int Pick(int columns, ref uint seed) => (int)(Next(ref seed) % (uint)columns);

    // A tiny local generator (xorshift): the same slot always cracks the same way.
    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    private enum MarkKind
    {
        OuterChip,
        InnerChip,
        Crack,
        Chunk,
    }

    private readonly record struct Mark(MarkKind Kind, int Column, float Depth);
}
