/*
 * Plays whole levels from the opening to the finish and checks that the win is counted once and
 * the hero ends up on the platform. It also holds the helpers that other hero tests share: Level
 * opens a started level with a chosen card, PartBelow finds the part under a hero, and Middle is a
 * free spot to press. Wins are counted through the static GameController.OnWin, subscribed after
 * the level has started.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Bot;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

public sealed class HeroStoryTests
{
    /// <summary>The middle of the screen, clear of the counters.</summary>
    internal static readonly Vector2 Middle = new(270f, 600f);

    /// <summary>
    /// Opens the level scene for a saved player who owns card 0 and the given card and has the
    /// latter equipped. It returns only after the game controller is initialised, so callers can
    /// use the hero and the camera at once. The caller disposes the story.
    /// </summary>
    internal static GameStory Level(int level, int card)
    {
        var story = GameStory.Returning(new SavedProfile { Level = level, SavedSkins = new[] { 0, card }, EquipedCharacter = card });
        story.Registered().Opened(GameController.LevelSceneIndex);
        story.Until("the level starts", () => GameController.HasInstance && GameController.Instance.IsInitialized);
        return story;
    }

    /// <summary>The ring part straight below the hero, as the strike and the shots find it.</summary>
    internal static HelixPart? PartBelow(Character hero) =>
        hero.World.Physics.Raycast(hero.Transform.Position, -Vector3.UnitY, 50f, 1, out var hit)
            ? hit.Collider.GetComponent<HelixPart>()
            : null;

    /// <summary>
    /// The bot plays level 1 with each of two cards. The first step ties the spawned hero to the
    /// equipped card: class, damage, bounce force and attack type must all match.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_player_holding_the_finger_on_level_1_breaks_every_ring_and_lands_the_hero_on_the_finish(int card)
    {
        using var story = Level(1, card);
        var wins = 0;
        GameController.OnWin += () => wins++;
        Character hero = null!;
        var player = new LevelPlayer(story.World, story.Input);
        story.Step("the equipped card's hero stands over the tower", () =>
            {
                hero = GameController.Instance.Character!;
                Assert.NotNull(hero);
                var equipped = InventoryManager.Instance.EquipedSkin!;
                Assert.Equal(equipped.SkinInfo.HeroClass, hero.GetType().Name);
                Assert.Equal(equipped.Damage, hero.Damage);
                Assert.Equal(equipped.JumpHeight, hero.BounceForce);
                Assert.Equal(equipped.SkinInfo.SkinItemAttackType, hero.AttackType);
                Assert.Same(hero, WorldController.Instance.Hero);
            })
            .Step("the player puts a finger down, and holds it except while a death part is under the hero", () => player.Act(careful: true))
            .Frames(2)
            .Step("the hero attacks", () => Assert.Equal(CharacterState.Attack, hero.CurrentState))
            .Until("every ring is broken", () => PlaysOn(player, hero), seconds: 150f)
            .Step("alive", () => Assert.True(hero.Enabled, "the hero died after " + WorldController.Instance.AmountDestroyedHelix + " rings"))
            .Until("the hero lands on the finish and the level is won", () => wins > 0, seconds: 10f)
            .Frames(90)
            .Step("once, the level number moved on, and the hero stands on the platform", () =>
            {
                // The 90 frames after the win leave time for a second win to be counted or for the
                // hero to fall through, so the checks cover more than the moment of landing.
                Assert.Equal(1, wins);
                Assert.Equal(2, GameController.Instance.LevelNumber);
                Assert.True(hero.Enabled);
                Assert.False(GameController.Instance.IsLosed);
                Assert.Contains("The player reached finish!", story.Log.Messages(LogLevel.Info));
                var camera = CameraControl.Cam!.Transform.Position;
                Assert.Equal(hero.Transform.Position.Y + 5f, camera.Y, 1);
                Assert.InRange(camera.Z, -31f, -26f);
                var platform = WorldController.Instance.FinishPlatform!.Transform.Position.Y;
                Assert.InRange(hero.Transform.Position.Y, platform, platform + 4f);
            });
    }

    /// <summary>One frame of the bot's play; true once every ring is broken, or the hero died.</summary>
    private static bool PlaysOn(LevelPlayer player, Character hero)
    {
        // The bot acts before the state is read, so the result reflects its latest move.
        player.Act(careful: true);
        return hero.IsFinish || !hero.Enabled;
    }

    /// <summary>
    /// Breaks the tower in one step, so the hero falls its full height without a ring to slow it.
    /// This is the case where a fast body could pass through the platform, hence the height check
    /// 120 frames after the win.
    /// </summary>
    [Fact]
    public void A_hero_whose_whole_tower_breaks_at_once_drops_onto_the_finish_platform_not_through_it()
    {
        using var story = Level(1, 20);
        var wins = 0;
        GameController.OnWin += () => wins++;
        Character hero = null!;
        story.Step("one blow breaks every ring under the hero", () =>
            {
                hero = GameController.Instance.Character!;
                foreach (var ring in WorldController.Instance.HelixListOnLevel)
                {
                    // A single hit on part 0 is enough for each ring: 1000 damage breaks that
                    // part, and the ring goes with it, as the IsFinish check right after confirms.
                    ring.allHelixParts[0].Hit(1000, true);
                }
            })
            .Step("the hero heads for the finish from the top of the tower", () => Assert.True(hero.IsFinish))
            .Until("the level is won", () => wins > 0, seconds: 5f)
            .Frames(120)
            .Step("once, and the hero stands on the platform", () =>
            {
                var platform = WorldController.Instance.FinishPlatform!.Transform.Position.Y;
                Assert.InRange(hero.Transform.Position.Y, platform, platform + 4f);
                Assert.Equal(1, wins);
            });
    }
}
