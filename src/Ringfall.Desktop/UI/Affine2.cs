using System.Numerics;
using Raylib_cs;

namespace Ringfall.Desktop.UI;

/// <summary>A 2D affine map (x, y) → (a·x + b·y + tx, c·x + d·y + ty), from drawing coordinates to window pixels.</summary>
internal readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Pixels per unit (the square root of the area scale).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs((A * D) - (B * C)));

    /// <summary>No rotation, shear or mirroring: rectangles stay rectangles, so scissors can clip them.</summary>
    public bool IsAxisAligned => MathF.Abs(B) < 1e-4f && MathF.Abs(C) < 1e-4f && A > 0f && D > 0f;

    public static Affine2 ScaleAbout(Vector2 center, float k) => new(k, 0f, 0f, k, center.X - (k * center.X), center.Y - (k * center.Y));

    /// <summary>First <paramref name="inner"/>, then <paramref name="outer"/>.</summary>
    public static Affine2 operator *(Affine2 outer, Affine2 inner) => new(
        (outer.A * inner.A) + (outer.B * inner.C),
        (outer.A * inner.B) + (outer.B * inner.D),
        (outer.C * inner.A) + (outer.D * inner.C),
        (outer.C * inner.B) + (outer.D * inner.D),
        (outer.A * inner.Tx) + (outer.B * inner.Ty) + outer.Tx,
        (outer.C * inner.Tx) + (outer.D * inner.Ty) + outer.Ty);

    public Vector2 Apply(Vector2 p) => new((A * p.X) + (B * p.Y) + Tx, (C * p.X) + (D * p.Y) + Ty);

    /// <summary>The window rectangle around a drawing-space rectangle.</summary>
    public Rectangle Bounds(float x, float y, float w, float h)
    {
        var p0 = Apply(new Vector2(x, y));
        var p1 = Apply(new Vector2(x + w, y));
        var p2 = Apply(new Vector2(x, y + h));
        var p3 = Apply(new Vector2(x + w, y + h));
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>From window pixels back to drawing coordinates; for an axis-aligned map only (see <see cref="IsAxisAligned"/>).</summary>
    public Rectangle ToDrawing(Rectangle pixels) =>
        new((pixels.X - Tx) / A, (pixels.Y - Ty) / D, pixels.Width / A, pixels.Height / D);

    /// <summary>Multiplies this onto the drawing transform, so everything drawn until the matching pop goes through it.</summary>
    public unsafe void Push()
    {
        Rlgl.PushMatrix();
        var m = stackalloc float[16];
        for (var i = 0; i < 16; i++)
        {
            m[i] = 0f;
        }

        // Column-major, as the GL-style call expects.
        m[0] = A;
        m[1] = C;
        m[4] = B;
        m[5] = D;
        m[10] = 1f;
        m[12] = Tx;
        m[13] = Ty;
        m[15] = 1f;
        Rlgl.MultMatrixf(m);
    }

    public static void Pop() => Rlgl.PopMatrix();
}
