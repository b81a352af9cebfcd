/*
 * Checks where a dead hero's body comes to rest, for one melee hero and one shooter. The story
 * arms the part under the hero, waits for the landing to kill it, measures the ring's top by
 * raycast and, after 120 frames, compares the lowest drawn point of the body with that height.
 */
using System.Numerics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public class DeadHeroTests
{
    [Theory]
    [InlineData(0)]    // the knight, a melee hero
    [InlineData(19)]   // a shooter
    public void The_dead_hero_lies_on_the_ring_top_neither_in_it_nor_above_it(int card)
    {
        using var story = HeroStoryTests.Level(4, card);
        Character hero = null!;
        var ringTop = 0f;
        story.Step("the part below the hero is armed", () =>
            {
                hero = GameController.Instance.Character!;
                var below = HeroStoryTests.PartBelow(hero)!;
                // The 30 s is well beyond the 5 s allowed for the landing. The part is then both
                // flagged and listed as a death part before its ring is told to activate them.
                LevelController.Instance.HelixPartDeathZoneActivateTime = 30f;
                below.IsDeath = true;
                below.ParentHelix!.deathPartsList.Add(below);
                below.ParentHelix.ActivateDeathZones();
            })
            .Until("the hero lands on it and dies", () => !hero.Enabled, seconds: 5f)
            .Step("where the ring's top is", () =>
            {
                // The ray starts 3 above the hero's root, so it meets the top face from outside
                // even if the root lies a little below it.
                Assert.True(story.World.Physics.Raycast(hero.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 20f, 1, out var hit));
                ringTop = hit.Point.Y;
            })
            .Frames(120)
            .Step("the fallen body rests on it", () =>
            {
                var lowest = float.MaxValue;
                var renderers = new List<Ringfall.Engine.Graphics.MeshRenderer>();
                hero.GameObject.GetComponentsInChildren(renderers);
                foreach (var renderer in renderers)
                {
                    lowest = MathF.Min(lowest, renderer.WorldBounds.Min.Y);
                }

                var info = string.Join("; ", renderers.Select(r => r.GameObject.Name + "=" + (r.WorldBounds.Min.Y - ringTop).ToString("0.00")));
                // The lowest point may sink 0.06 into the ring or hover 0.25 above it. On failure
                // the message gives the gap of the root and of each renderer, which shows the part
                // of the body that is off.
                Assert.True(lowest - ringTop > -0.06f && lowest - ringTop < 0.25f, "root " + (hero.Transform.Position.Y - ringTop) + " " + info);
            });
    }
}
