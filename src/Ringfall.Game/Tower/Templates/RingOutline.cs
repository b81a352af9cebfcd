using Ringfall.Game.Tower.Content;

namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// The plan of a ring shape: how far from the axis its inner and outer edge lie in each direction. Angles are
/// in degrees the way a transform turns (angle a points along (cos a, 0, −sin a)). A polygon's corners sit on
/// the cut between part 0 and the part before it, so a square's four corners fall exactly on every second
/// cut and each of its parts is half a side; a triangle, pentagon or hexagon bends inside some parts.
/// </summary>
internal sealed class RingOutline
{
    private readonly float _step;
    private readonly float _rotation;

    public RingOutline(LevelHelixType shape, RingShapeSettings settings, int slots)
    {
        Sides = SidesOf(shape);
        Settings = settings;
        _step = Sides == 0 ? 0f : 360f / Sides;

        // Part 0 faces angle 180; its first cut lies half a part before that.
        var firstCut = 180f - (180f / slots);
        _rotation = firstCut - (_step * 0.5f);
    }

    /// <summary>0 for a circle, else the number of straight sides.</summary>
    public int Sides { get; }

    public RingShapeSettings Settings { get; }

    public static int SidesOf(LevelHelixType shape) => shape switch
    {
        LevelHelixType.Circle => 0,
        LevelHelixType.Triangle => 3,
        LevelHelixType.Square => 4,
        LevelHelixType.Pentagon => 5,
        LevelHelixType.Hexagon => 6,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No such ring shape"),
    };

    public static Vector3 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathEx.Deg2Rad);
        return new Vector3(cos, 0f, -sin);
    }

    /// <summary>Distance of the inner edge from the axis towards <paramref name="angle"/>.</summary>
    public float Inner(float angle) => Settings.InnerRadius / Slant(angle);

    public float Outer(float angle) => Settings.OuterRadius / Slant(angle);

    /// <summary>The direction the edge faces at <paramref name="angle"/> (a polygon side's middle; on a circle, the angle itself).</summary>
    public float Facing(float angle) => Sides == 0 ? angle : _rotation + (MathF.Round((angle - _rotation) / _step) * _step);

    /// <summary>Corner angles strictly between <paramref name="from"/> and <paramref name="to"/>, in order.</summary>
    public void CornersBetween(float from, float to, List<float> corners)
    {
        if (Sides == 0)
        {
            return;
        }

        var first = _rotation + (_step * 0.5f);
        var k = MathF.Ceiling((from - first) / _step);
        for (var corner = first + (k * _step); corner < to; corner += _step)
        {
            if (corner > from)
            {
                corners.Add(corner);
            }
        }
    }

    // 1 / cos of the angle between a direction and the side it meets: how much further out a polygon's edge is than its apothem.
    private float Slant(float angle) => Sides == 0 ? 1f : MathF.Cos((angle - Facing(angle)) * MathEx.Deg2Rad);
}
