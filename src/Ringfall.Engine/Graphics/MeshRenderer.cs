using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Draws a mesh at its object's transform. Swap <see cref="Mesh"/> to show another shape (damage stages).
/// Drawn while enabled on an active object.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    private Material? _sharedMaterial;
    private Material? _ownMaterial;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers. Assigning drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read makes a copy of the shared one, so changing its colour
    /// recolours this renderer alone. Assigning sets the renderer's own material directly.
    /// </summary>
    public Material Material
    {
        get => _ownMaterial ??= _sharedMaterial?.Clone() ?? new Material();
        set => _ownMaterial = value;
    }

    /// <summary>What is drawn with: the own copy when there is one, else the shared material (null: plain white).</summary>
    public Material? RenderMaterial => _ownMaterial ?? _sharedMaterial;

    public bool HasOwnMaterial => _ownMaterial is not null;

    /// <summary>
    /// How solid this renderer is drawn, 0 to 1, on top of its material's own alpha; below 1 it is drawn as
    /// see-through. For fading what stands in the way of the camera, without touching the material.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Drawn see-through: by its material's alpha or by <see cref="Opacity"/>.</summary>
    public bool IsTransparent => Opacity < 0.999f || (RenderMaterial?.IsTransparent ?? false);

    /// <summary>World-space box of the mesh, for culling; empty at the object's position without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            var transform = Transform;
            if (mesh is null)
            {
                return new Bounds(transform.Position, default);
            }

            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.GeometryVersion != _boundsMeshVersion || transform.Version != _boundsTransformVersion)
            {
                _worldBounds = mesh.Bounds.Transform(transform.LocalToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.GeometryVersion;
                _boundsTransformVersion = transform.Version;
            }

            return _worldBounds;
        }
    }

    int IRegistered.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => World.Graphics.MeshRenderers.Add(this);

    protected internal override void OnDisable() => World.Graphics.MeshRenderers.Remove(this);
}
