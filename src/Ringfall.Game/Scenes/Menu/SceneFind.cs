namespace Ringfall.Game.Scenes;

/// <summary>A component on one of the scene's root objects: managers have not registered while the scene is built.</summary>
internal static class SceneFind
{
    public static T Root<T>(Scene scene)
        where T : Component
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException("The scene has no " + typeof(T).Name + " yet; it is made before the screens that use it.");
    }
}
