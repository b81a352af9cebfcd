namespace Ringfall.Game.Tower.Templates;

/// <summary>The small bar over a part: a dark back and a bright fill that shrinks from one end, hidden until a hit.</summary>
internal static class HealthBarTemplate
{
    public static WorldProgressBar Build(TowerKit kit, Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var settings = kit.Content.HealthBar;
        var root = scene.CreateObject("HealthBar", parent);
        var canvas = scene.CreateObject("Canvas", root.Transform);
        var back = scene.CreateObject("Back", canvas.Transform);
        back.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.BarBackMesh;
            r.SharedMaterial = kit.BarBackMaterial;
        });

        var fill = scene.CreateObject("Fill", canvas.Transform);
        fill.Transform.LocalPosition = new Vector3(0f, settings.Depth * 0.6f, -settings.Width * 0.47f);
        fill.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.BarFillMesh;
            r.SharedMaterial = kit.BarFillMaterial;
        });
        canvas.SetActive(false);

        return root.AddComponent<WorldProgressBar>(b =>
        {
            b.Canvas = canvas;
            b.Fill = fill.Transform;
        });
    }
}
