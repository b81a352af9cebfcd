/*
 * Projects the corners of each visible ring part through the level camera and checks that none
 * falls outside the window's left or right edge, for two portrait sizes and one landscape size.
 */
using System.Numerics;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public class CameraFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_widest_ring_of_the_level_fits_across_the_window(int width, int height)
    {
        // Level 27 builds triangle rings, whose corners reach out far past a round ring.
        using var story = GameStory.Returning(new SavedProfile { Level = 27 }).Registered();
        // Resized before the scene opens, so the camera starts with the tested shape.
        story.World.Screen.Resize(width, height);
        story.Opened(GameController.LevelSceneIndex).Frames(3);
        var camera = CameraControl.Cam!;
        var fit = camera.GameObject.GetComponent<CameraFit>()!;
        // The fit may widen the view but not narrow it.
        Assert.True(fit.FittedFieldOfView >= fit.BaseFieldOfView);

        var view = camera.ViewProjectionMatrix;
        var renderers = story.World.Graphics.MeshRenderers;
        var checkedParts = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.GameObject.ActiveInHierarchy || renderer.GameObject.GetComponentInParent<HelixPart>() is null)
            {
                continue;
            }

            checkedParts++;
            var b = renderer.WorldBounds;
            foreach (var x in new[] { b.Min.X, b.Max.X })
            {
                foreach (var z in new[] { b.Min.Z, b.Max.Z })
                {
                    // Dividing by W gives screen range, -1 at the left edge and 1 at the right: X
                    // 3 with W 4 is 0.75 and fits, X 5 is 1.25 and fails.
                    var clip = Vector4.Transform(new Vector4(x, b.Center.Y, z, 1f), view);
                    Assert.InRange(clip.X / clip.W, -1f, 1f);
                }
            }
        }

        // Without this, a scene with no matching parts would pass.
        Assert.True(checkedParts > 0, "expected: the tower has ring parts to frame");
    }
}
