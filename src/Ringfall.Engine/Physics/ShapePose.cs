using System.Numerics;
using Jitter2.LinearMath;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>Where a collider's shape sits in its body's frame, with every scale and offset on the way.</summary>
internal static class ShapePose
{
    private const float Tolerance = 1e-5f;

    /// <summary>Shape space to body space (row vectors, as System.Numerics): basis, centre, the collider's
    /// transform to the world, then back into the body's unscaled frame.</summary>
    public static Matrix4x4 Compute(Collider collider, Transform body)
    {
        var shapeToWorld = Matrix4x4.CreateFromQuaternion(collider.Basis)
            * Matrix4x4.CreateTranslation(collider.Center)
            * collider.Transform.LocalToWorldMatrix;
        var worldToBody = Matrix4x4.CreateTranslation(-body.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(body.Rotation));
        return shapeToWorld * worldToBody;
    }

    /// <summary>The pose of a collider on its body's own object when every scale above it is uniform.</summary>
    public static Matrix4x4 OnOwnObject(Collider collider, float scale) =>
        Matrix4x4.CreateFromQuaternion(collider.Basis)
        * Matrix4x4.CreateTranslation(collider.Center)
        * Matrix4x4.CreateScale(scale);

    /// <summary>The product of the local scales from <paramref name="transform"/> up, if each is uniform.</summary>
    public static bool UniformScale(Transform transform, out float scale)
    {
        scale = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var s = t.LocalScale;
            if (s.X != s.Y || s.Y != s.Z)
            {
                return false;
            }

            scale *= s.X;
        }

        return true;
    }

    public static bool Same(in Matrix4x4 a, in Matrix4x4 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M13, b.M13)
        && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M23, b.M23)
        && Near(a.M31, b.M31) && Near(a.M32, b.M32) && Near(a.M33, b.M33)
        && Near(a.M41, b.M41) && Near(a.M42, b.M42) && Near(a.M43, b.M43);

    public static JVector Translation(in Matrix4x4 pose) => new(pose.M41, pose.M42, pose.M43);

    /// <summary>The linear part as Jitter wants it (column vectors). Near-identity snaps to identity so the
    /// shape keeps its fast path; a collapsed scale keeps a speck of volume rather than none.</summary>
    public static JMatrix Linear(in Matrix4x4 pose)
    {
        if (Near(pose.M11, 1f) && Near(pose.M22, 1f) && Near(pose.M33, 1f)
            && Near(pose.M12, 0f) && Near(pose.M13, 0f) && Near(pose.M21, 0f)
            && Near(pose.M23, 0f) && Near(pose.M31, 0f) && Near(pose.M32, 0f))
        {
            return JMatrix.Identity;
        }

        var m = new JMatrix(pose.M11, pose.M21, pose.M31, pose.M12, pose.M22, pose.M32, pose.M13, pose.M23, pose.M33);
        if (MathF.Abs(m.Determinant()) < 1e-12f)
        {
            m += JMatrix.Multiply(JMatrix.Identity, 1e-4f);
        }

        return m;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance * (1f + MathF.Abs(b));
}
