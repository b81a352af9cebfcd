using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A 3D vector read and written through a getter and a setter.</summary>
internal sealed class Vector3Plugin : LinearPlugin
{
    internal static readonly Vector3Plugin Instance = new();

    protected override Vector4 Read(Tweener t) => new(((Func<Vector3>)t.Getter!)(), 0f);

    protected override void Write(Tweener t, Vector4 value) => ((Action<Vector3>)t.Setter!)(TweenMath.Xyz(value));
}
