namespace Ringfall.Engine.Scenes;

/// <summary>
/// Builds a scene's objects into <paramref name="scene"/>, yielding its progress (0..1) after each chunk of
/// work; a load runs one chunk per frame.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
