/*
 * Checks that a ring part standing between the camera and the hero is drawn partly transparent,
 * and solid again once it has moved away. One story does this in steps that share the part and its
 * renderer through captured variables, so the steps depend on their order.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public class HeroSightLineTests
{
    [Fact]
    public void A_ring_part_between_the_camera_and_the_hero_is_seen_through_while_it_is_in_the_way()
    {
        using var story = HeroStoryTests.Level(9, 0);
        // Filled in by the first step; the later steps read it.
        HelixPart wall = null!;
        MeshRenderer look = null!;
        story.Step("a part of a lower ring is put between the camera and the hero", () =>
            {
                var rings = WorldController.Instance.HelixListOnLevel;
                wall = rings[2].allHelixParts[0];
                look = wall.GameObject.GetComponentInChildren<MeshRenderer>()!;
                var eye = CameraControl.Cam!.Transform.Position;
                var hero = GameController.Instance.Character!.Transform.Position + new Vector3(0f, 0.7f, 0f);
                // Three quarters of the way from the camera to a point 0.7 above the hero's
                // position.
                wall.Transform.Position = Vector3.Lerp(eye, hero, 0.75f);
                // Detached so that the turning ring cannot carry it off the line; true keeps its
                // world position.
                wall.Transform.SetParent(null, true);
                story.Frames(3);
            })
            .Step("it is drawn see-through, and only it", () =>
            {
                Assert.True(look.Opacity < 1f);
                var others = WorldController.Instance.HelixListOnLevel[3].allHelixParts;
                Assert.All(others, p => Assert.Equal(1f, p.GameObject.GetComponentInChildren<MeshRenderer>()!.Opacity));
            })
            .Step("moved out of the way", () =>
            {
                wall.Transform.Position = new Vector3(40f, 0f, 40f);
                story.Frames(3);
            })
            .Step("it is solid again", () => Assert.Equal(1f, look.Opacity));
    }
}
