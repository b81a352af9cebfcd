using Ringfall.Engine.Physics;

namespace Ringfall.Game.Tower.Templates;

/// <summary>Puts the tower's managers into a scene, with the authored values of a kit.</summary>
public static class TowerScene
{
    /// <summary>
    /// The level scene's tower: one object carrying <see cref="WorldController"/> and <see cref="WorldManager"/>,
    /// with the central column under it. The level rules (<see cref="LevelController"/>) get the kit's part
    /// templates when given.
    /// </summary>
    public static WorldController SetUpLevel(Scene scene, TowerKit kit, LevelController? level = null)
    {
        var content = kit.Content;
        if (level is not null)
        {
            kit.ApplyTo(level);
        }

        var root = scene.CreateObject("World");
        var column = scene.CreateObject("Column", root.Transform);
        var columnRenderer = column.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.ColumnMesh;
            r.SharedMaterial = kit.ColumnMaterial;
        });

        var look = content.WorldManager;
        root.AddComponent<WorldManager>(m =>
        {
            m.deathZoneColor = look.DeathZoneColor;
            m.helixFinishTemplate = kit.HelixFinishTemplate;
            m.helixPartMaterial = kit.HelixPartMaterial;
            m.CylinderRenderer = columnRenderer;
            m.ColumnOverhang = look.ColumnOverhang;
        });

        var flow = content.WorldController;
        return root.AddComponent<WorldController>(w =>
        {
            w.ForceExplosionHelixDestroy = flow.ForceExplosionHelixDestroy;
            w.NewHelixRotationShift = flow.NewHelixRotationShift;
            w.TimeToDisableHelix = flow.TimeToDisableHelix;
            w.AmountStartActivateHelix = flow.AmountStartActivateHelix;
        });
    }

    /// <summary>Gives the scene's ring pool the tower's ring template (a new copy is taken for every ring).</summary>
    public static void SetUpHelixPool(IRingPool rings, TowerKit kit) => rings.Template = kit.HelixTemplate;

    /// <summary>
    /// The menu's hero stand at <paramref name="position"/>: a short round pedestal cut into parts, the column
    /// under it and the point the hero stands on.
    /// </summary>
    public static MenuLevelController SetUpMenuStand(Scene scene, TowerKit kit, Vector3 position)
    {
        var s = kit.Content.Stand;
        var root = scene.CreateObject("HeroStand");
        root.Transform.Position = position;
        var parts = new MeshRenderer[s.Parts];
        var sweep = 360f / s.Parts;
        for (var i = 0; i < s.Parts; i++)
        {
            var piece = scene.CreateObject("StandPart" + i, root.Transform);
            var mesh = MeshBuilder.AnnularSector(0f, s.Radius, s.Thickness, (sweep * i) + 1f, sweep - 2f, 3).Mesh;
            parts[i] = piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = kit.HelixPartMaterial;
            });
        }

        var column = scene.CreateObject("Column", root.Transform);
        column.Transform.LocalPosition = new Vector3(0f, -(s.Thickness * 0.5f) - 20f, 0f);
        column.Transform.LocalScale = new Vector3(1f, 40f, 1f);
        var columnRenderer = column.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.ColumnMesh;
            r.SharedMaterial = kit.ColumnMaterial;
        });

        // The hero stands on the pedestal (its body keeps gravity in the menu).
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(s.Radius * 1.4f, s.Thickness, s.Radius * 1.4f));

        var stand = scene.CreateObject("PlayerSpawnPoint", root.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, (s.Thickness * 0.5f) + s.HeroHeight, 0f);
        return root.AddComponent<MenuLevelController>(m =>
        {
            m.PlayerSpawnPointPos = stand.Transform;
            m.HeroStandHelixParts = parts;
            m.CylinderRenderer = columnRenderer;
        });
    }
}
