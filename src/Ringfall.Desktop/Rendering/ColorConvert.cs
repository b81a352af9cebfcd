/*
 * Scales and rounds each colour channel separately, alpha included.
 */
using RlColor = Raylib_cs.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to the window's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(Ringfall.Engine.Graphics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 before truncating rounds: 0.5 becomes 128, 1 becomes 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
