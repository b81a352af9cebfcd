namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// Gathers coloured primitives in one part's local space and merges them into a single vertex-coloured mesh,
/// so each moving part of a hero is one draw. The unit primitives are made once and scaled into place.
/// </summary>
internal sealed class ModelBuilder
{
    private static readonly Mesh UnitBox = MeshBuilder.Cube(1f);
    private static readonly Mesh UnitSphere = MeshBuilder.Sphere(0.5f, 12, 8);
    private static readonly Mesh UnitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh UnitCone = MeshBuilder.Cone(0.5f, 1f, 10);

    private readonly List<CombineItem> _items = new();

    public int Count => _items.Count;

    /// <summary>A box of full edge lengths <paramref name="size"/> centred at <paramref name="centre"/>, turned by Euler degrees.</summary>
    public ModelBuilder Box(Vector3 centre, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitBox, centre, size, color, euler);

    /// <summary>An ellipsoid of diameters <paramref name="size"/>.</summary>
    public ModelBuilder Ball(Vector3 centre, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitSphere, centre, size, color, euler);

    public ModelBuilder Ball(Vector3 centre, float radius, Color color) =>
        Add(UnitSphere, centre, new Vector3(radius * 2f), color, default);

    /// <summary>An upright cylinder (its axis along local y before the turn) of the given radius and height.</summary>
    public ModelBuilder Cylinder(Vector3 centre, float radius, float height, Color color, Vector3 euler = default) =>
        Add(UnitCylinder, centre, new Vector3(radius * 2f, height, radius * 2f), color, euler);

    /// <summary>A cylinder with separate x and z radii (an oval), axis along local y.</summary>
    public ModelBuilder Oval(Vector3 centre, float radiusX, float radiusZ, float height, Color color, Vector3 euler = default) =>
        Add(UnitCylinder, centre, new Vector3(radiusX * 2f, height, radiusZ * 2f), color, euler);

    /// <summary>A cone standing on its base, tip up along local y before the turn.</summary>
    public ModelBuilder Cone(Vector3 centre, float radius, float height, Color color, Vector3 euler = default) =>
        Add(UnitCone, centre, new Vector3(radius * 2f, height, radius * 2f), color, euler);

    /// <summary>A flattened cone (a blade or a leaf): <paramref name="width"/> across x, <paramref name="depth"/> across z.</summary>
    public ModelBuilder Spike(Vector3 centre, float width, float depth, float height, Color color, Vector3 euler = default) =>
        Add(UnitCone, centre, new Vector3(width, height, depth), color, euler);

    public ModelBuilder Capsule(Vector3 centre, float radius, float height, Color color, Vector3 euler = default) =>
        Add(MeshBuilder.Capsule(radius, height, 10, 3), centre, Vector3.One, color, euler);

    /// <summary>The gathered primitives as one mesh; an empty builder gives null.</summary>
    public Mesh? Build(string name) => _items.Count == 0 ? null : MeshBuilder.Combine(_items, name);

    private ModelBuilder Add(Mesh mesh, Vector3 centre, Vector3 scale, Color color, Vector3 euler)
    {
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        _items.Add(new CombineItem(mesh, place, color));
        return this;
    }
}
