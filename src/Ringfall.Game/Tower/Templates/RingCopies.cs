namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// The rings of a tower built outside play, where no scene pools exist: a new copy of the ring template for
/// every ring, under one parent.
/// </summary>
public sealed class RingCopies : IRingPool
{
    private readonly Scene _scene;
    private readonly Transform _parent;

    public RingCopies(Scene scene, Transform parent, TowerKit kit)
    {
        _scene = scene;
        _parent = parent;
        Template = kit.HelixTemplate;
    }

    public Template? Template { get; set; }

    public GameObject GetNewObject() =>
        _scene.Instantiate(Template ?? throw new InvalidOperationException("The tower's ring copies have no ring template"), _parent);
}
