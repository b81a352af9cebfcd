using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>A float read and written through a getter and a setter.</summary>
internal sealed class FloatPlugin : LinearPlugin
{
    internal static readonly FloatPlugin Instance = new();

    protected override Vector4 Read(Tweener t) => new(((Func<float>)t.Getter!)(), 0f, 0f, 0f);

    protected override void Write(Tweener t, Vector4 value) => ((Action<float>)t.Setter!)(value.X);
}
