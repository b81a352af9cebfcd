using Ringfall.Game.Tower.Content;

namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// The parts of one ring shape, built on first use for each ring layout (part count and radius) and each
/// place around the ring, then shared by every part that stands there.
/// </summary>
public sealed class RingPieceSet
{
    private readonly Dictionary<(int Slots, float Radius), RingPiece[]> _layouts = new();
    private readonly TowerContent _content;

    public RingPieceSet(LevelHelixType shape, TowerContent content)
    {
        Shape = shape;
        _content = content;
        Settings = content.Shapes[shape];
    }

    public LevelHelixType Shape { get; }

    public RingShapeSettings Settings { get; }

    /// <summary>The part at place <paramref name="slot"/> of a ring of <paramref name="slots"/> parts standing <paramref name="radius"/> from the axis.</summary>
    public RingPiece Get(int slots, float radius, int slot)
    {
        if (slots < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(slots), slots, "A ring needs at least one part");
        }

        if (!_layouts.TryGetValue((slots, radius), out var pieces))
        {
            Check(slots, radius);
            pieces = new RingPiece[slots];
            _layouts[(slots, radius)] = pieces;
        }

        slot = ((slot % slots) + slots) % slots;
        return pieces[slot] ??= Build(slots, radius, slot);
    }

    private RingPiece Build(int slots, float radius, int slot)
    {
        var outline = new RingOutline(Shape, Settings, slots);
        var layout = new RingPieceLayout(outline, slot, slots, radius);
        var count = _content.DamageStages;
        var stages = new Mesh[count];
        for (var s = 0; s < count; s++)
        {
            stages[s] = RingPieceMeshes.Stage(layout, RingPieceDamage.Depths(layout, s, count), Shape + " part " + slot + " stage " + s);
        }

        var spikes = new Vector3[_content.Spikes.PerPart];
        var spread = (layout.To - layout.From) * 0.6f;
        for (var i = 0; i < spikes.Length; i++)
        {
            var angle = layout.Centre - (spread * 0.5f) + (spread * (i + 0.5f) / spikes.Length);
            spikes[i] = layout.ToLocal(angle, radius, layout.Top);
        }

        var o = _content.Ornaments;
        var ornaments = RingPieceMeshes.Ornaments(layout, o.StudsPerPart, o.StudRadius, o.StudDepth, o.StudDrop, Shape + " ornaments " + slot);

        // The bar floats between the hero's footing and the outer edge, so the hero does not stand on it.
        var barDistance = (radius + outline.Outer(layout.Centre)) * 0.5f;
        var bar = layout.ToLocal(layout.Centre, barDistance, layout.Top + _content.HealthBar.Lift);
        // Ornaments first, as they were drawn before the part behind them when the two were separate meshes.
        var decorated = new Mesh[count];
        for (var s = 0; s < count; s++)
        {
            var items = new[] { new CombineItem(ornaments, Matrix4x4.Identity, Color.White), new CombineItem(stages[s], Matrix4x4.Identity, Color.White) };
            decorated[s] = MeshBuilder.Combine(items, stages[s].Name + " decorated");
        }

        var solid = new RingPieceLayout(outline, slot, slots, radius, seams: false);
        return new RingPiece(stages, decorated, solid.HullPoints(), spikes, ornaments, bar, layout.Top);
    }

    /// <summary>The hero lands at the part radius all the way round, so the ring must be solid there in every direction.</summary>
    private void Check(int slots, float radius)
    {
        var outline = new RingOutline(Shape, Settings, slots);
        var spike = _content.Spikes.Radius;
        for (var a = 0; a < 360; a++)
        {
            var inner = outline.Inner(a);
            var outer = outline.Outer(a);
            if (inner > radius - spike || outer < radius + spike)
            {
                throw new ContentException(
                    TowerContent.FileName + ": shapes." + Shape + ": parts stand " + radius + " from the axis, but towards "
                    + a + " degrees the ring spans only " + inner.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                    + " to " + outer.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                    + "; lower innerRadius or raise outerRadius so the hero always has ring underfoot");
            }
        }
    }
}
