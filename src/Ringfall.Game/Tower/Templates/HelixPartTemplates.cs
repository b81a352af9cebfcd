using Ringfall.Engine.Physics;

namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// Builds the part template of a ring shape. A part is a tagged, convex, transform-carried body whose mesh
/// swaps with its damage; under it stand its spikes (hidden until armed), its ornaments and its health bar.
/// Fresh from the template it looks like place 0 of an eight-part ring but has no collider shape yet: its
/// ring fits it to the place it stands in (<see cref="HelixPartShape"/>), collider included, once.
/// </summary>
internal static class HelixPartTemplates
{
    /// <summary>The layout a part takes before its ring places it.</summary>
    public const int DefaultSlots = 8;

    public const float DefaultRadius = 4.95f;

    public static Template Create(TowerKit kit, LevelHelixType shape)
    {
        var pieces = kit.PiecesOf(shape);
        var content = kit.Content;
        return new Template("HelixPart" + shape, root =>
        {
            var piece = pieces.Get(DefaultSlots, DefaultRadius, 0);
            root.Tag = HelixPart.PartTag;
            root.Layer = 0;
            var scene = root.Scene;

            var renderer = root.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = piece.Stages[0];
                r.SharedMaterial = kit.HelixPartMaterial;
            });
            _ = renderer;

            var debris = content.Debris;
            root.AddComponent<Rigidbody>(b =>
            {
                b.Mass = debris.Mass;
                b.UseGravity = debris.UseGravity;
                b.Drag = debris.Drag;
                b.AngularDrag = debris.AngularDrag;

                // Frozen on every axis the body goes where its ring turns it; freed, it flies.
                b.Constraints = RigidbodyConstraints.FreezeAll;
            });
            var collider = root.AddComponent<ConvexHullCollider>();

            var spikes = new GameObject[content.Spikes.PerPart];
            for (var i = 0; i < spikes.Length; i++)
            {
                var spike = scene.CreateObject("Spike" + i, root.Transform);
                spike.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = kit.SpikeMesh;
                    r.SharedMaterial = kit.HelixPartMaterial;
                });
                spike.Transform.LocalScale = Vector3.Zero;
                spike.SetActive(false);
                spikes[i] = spike;
            }

            var decorations = scene.CreateObject("Decorations", root.Transform);
            var ornaments = decorations.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = piece.Ornaments;
                r.SharedMaterial = kit.HelixPartMaterial;
            });
            decorations.SetActive(false);

            var bar = HealthBarTemplate.Build(kit, root.Transform);

            var part = root.AddComponent<HelixPart>(p =>
            {
                p.Spikes = spikes;
                p.Decorations = decorations;
                p.DecorationMeshRenderers.Add(ornaments);
            });
            root.AddComponent<HelixPartShape>(s =>
            {
                s.Pieces = pieces;
                s.Collider = collider;
                s.Ornaments = ornaments;
                s.HealthBar = bar.Transform;
            });
            part.MeshStatesDegree = piece.Stages;
        });
    }
}
