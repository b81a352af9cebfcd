namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// The bar over a part: the point the level HUD draws its rounded bar and number at, and the object that is
/// active while the bar shows (hidden until a hit).
/// </summary>
internal static class HealthBarTemplate
{
    public static WorldProgressBar Build(TowerKit kit, Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var root = scene.CreateObject("HealthBar", parent);
        var canvas = scene.CreateObject("Canvas", root.Transform);
        canvas.SetActive(false);
        return root.AddComponent<WorldProgressBar>(b => b.Canvas = canvas);
    }
}
