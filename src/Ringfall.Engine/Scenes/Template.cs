namespace Ringfall.Engine.Scenes;

/// <summary>
/// A prefab: a named builder that makes a fresh object tree with its components and field values.
/// Awake and OnEnable of the copy run only after the builder has finished, so they see the built values.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Makes the root's transform; a plain <see cref="Transform"/> when not set (interface templates make a rectangle).</summary>
    public Func<Transform>? CreateTransform { get; init; }

    /// <summary>Makes the tree under the given root (already created, named after the template).</summary>
    internal void BuildInto(GameObject root) => _build(root);

    public override string ToString() => "Template " + Name;
}
