using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.Tweening;

/// <summary>A colour read and written through a getter and a setter; all four channels move together.</summary>
internal sealed class ColorPlugin : LinearPlugin
{
    internal static readonly ColorPlugin Instance = new();

    protected override Vector4 Read(Tweener t) => ((Func<Color>)t.Getter!)().ToVector4();

    protected override void Write(Tweener t, Vector4 value) => ((Action<Color>)t.Setter!)(new Color(value.X, value.Y, value.Z, value.W));
}
