using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Scenes;

/// <summary>
/// The scenes by build index and the running one. A load builds the next scene over several frames while
/// the current one keeps running, then destroys every object of the old scene and starts the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, SceneBuilder Builder)> _registry = new();
    private SceneLoadOperation? _loading;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene(world, -1, "Untitled") { IsActive = true };
    }

    /// <summary>Raised after a loaded scene has become the running one.</summary>
    public event Action<Scene>? ActiveSceneChanged;

    public Scene ActiveScene { get; private set; }

    public SceneLoadOperation? Loading => _loading;

    public void Register(int buildIndex, string name, SceneBuilder builder) => _registry[buildIndex] = (name, builder);

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Starts building scene <paramref name="buildIndex"/>; it replaces the running scene when complete.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_registry.TryGetValue(buildIndex, out var entry))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index");
        }

        if (_loading is not null)
        {
            Debug.LogWarning("Scene " + _loading.Scene.Name + " was still loading; its load is replaced by scene " + entry.Name);
            Discard(_loading);
        }

        var scene = new Scene(_world, buildIndex, entry.Name);
        _loading = new SceneLoadOperation(scene, entry.Builder(scene).GetEnumerator());
        return _loading;
    }

    /// <summary>Builds scene <paramref name="buildIndex"/> at once and makes it the running scene.</summary>
    public Scene LoadScene(int buildIndex)
    {
        var operation = LoadSceneAsync(buildIndex);
        while (!operation.Built)
        {
            BuildStep(operation);
        }

        Swap(operation);
        return operation.Scene;
    }

    /// <summary>End of frame: one more chunk of the scene being built, and the switch once it is complete.</summary>
    internal void Advance()
    {
        var operation = _loading;
        if (operation is null)
        {
            return;
        }

        if (!operation.Built)
        {
            BuildStep(operation);
            return;
        }

        Swap(operation);
    }

    private void BuildStep(SceneLoadOperation operation)
    {
        _world.Lifecycle.BeginConstruction();
        try
        {
            if (operation.Steps.MoveNext())
            {
                operation.Progress = Math.Clamp(operation.Steps.Current, operation.Progress, 0.999f);
            }
            else
            {
                operation.Built = true;
                operation.Progress = 1f;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Building scene " + operation.Scene.Name);
            operation.Built = true;
            operation.Progress = 1f;
        }
        finally
        {
            _world.Lifecycle.EndConstruction();
        }
    }

    private void Swap(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        old.IsActive = false;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
        {
            _world.Lifecycle.DestroyNow(old.Roots[i]);
        }

        old.IsUnloaded = true;
        var scene = operation.Scene;
        ActiveScene = scene;
        scene.IsActive = true;
        _loading = null;
        _world.Lifecycle.BeginConstruction();
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            _world.Lifecycle.RefreshActive(root);
        }

        _world.Lifecycle.EndConstruction();
        operation.IsDone = true;
        ActiveSceneChanged?.Invoke(scene);
    }

    private void Discard(SceneLoadOperation operation)
    {
        var roots = operation.Scene.Roots.ToArray();
        foreach (var root in roots)
        {
            _world.Lifecycle.DestroyNow(root);
        }

        operation.Scene.IsUnloaded = true;
        _loading = null;
    }
}
