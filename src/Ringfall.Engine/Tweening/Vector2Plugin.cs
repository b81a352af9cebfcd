using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A 2D vector read and written through a getter and a setter.</summary>
internal sealed class Vector2Plugin : LinearPlugin
{
    internal static readonly Vector2Plugin Instance = new();

    protected override Vector4 Read(Tweener t)
    {
        var v = ((Func<Vector2>)t.Getter!)();
        return new Vector4(v.X, v.Y, 0f, 0f);
    }

    protected override void Write(Tweener t, Vector4 value) => ((Action<Vector2>)t.Setter!)(new Vector2(value.X, value.Y));
}
