using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Looks along its object's +Z with +Y up; +X of the camera is the right of the screen. Viewport points run
/// from (0, 0) at the bottom left to (1, 1) at the top right, screen points the same in pixels of the
/// world's screen; the z of both is the distance in front of the camera in world units.
/// </summary>
public sealed partial class Camera : Behaviour, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the screen is cleared to behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.35f, 0.6f, 0.95f);

    /// <summary>When set, the backdrop is this top-to-bottom gradient instead of <see cref="BackgroundColor"/>.</summary>
    public BackgroundGradient? BackgroundGradient { get; set; }

    public int PixelWidth => World.Screen.Width;

    public int PixelHeight => World.Screen.Height;

    /// <summary>Width over height of the world's screen.</summary>
    public float Aspect => (float)World.Screen.Width / World.Screen.Height;

    /// <summary>World to camera space: the camera at the origin looking along +Z.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space, row-vector convention, depth -1 at the near plane and +1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = NearClipPlane;
            var far = FarClipPlane;
            var depth = far - near;
            if (Orthographic)
            {
                var h = OrthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }

            var f = FocalScale;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2f * far * near / depth, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    internal long EnableOrder { get; private set; }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>1 / tan(half the field of view).</summary>
    private float FocalScale => 1f / MathF.Tan(_fieldOfView * 0.5f * MathEx.Deg2Rad);

    protected internal override void OnEnable()
    {
        EnableOrder = World.Graphics.NextEnableOrder();
        World.Graphics.Cameras.Add(this);
    }

    protected internal override void OnDisable() => World.Graphics.Cameras.Remove(this);
}
