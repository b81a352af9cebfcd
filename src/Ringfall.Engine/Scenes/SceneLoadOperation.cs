namespace Ringfall.Engine.Scenes;

/// <summary>An asynchronous scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public Scene Scene { get; }

    /// <summary>How much of the scene is built, 0..1; 1 once it is complete.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Steps { get; }

    internal bool Built { get; set; }
}
