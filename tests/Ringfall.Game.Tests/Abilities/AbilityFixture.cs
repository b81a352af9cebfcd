/*
 * Starts a game story for one card at one card level and gives tests access to the hero, its
 * ability row and the buttons on screen. Scene must come first: it saves a profile, opens the
 * scene and runs until GameController is initialised, and the other members read the live
 * GameController and UIManager instances. A tap goes through canvas and screen coordinates, so it
 * reaches a button by the input path a finger takes.
 */
using System.Numerics;
using Ringfall.Engine.UI;
using Ringfall.Game.Abilities;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Abilities;

/// <summary>A level (or the menu) played with one card at one card level, and the ability row it shows.</summary>
internal static class AbilityFixture
{
    public static GameStory Scene(int card, int cardLevel, int buildIndex = GameController.LevelSceneIndex, int coins = 300, int level = 1)
    {
        // A card level is stored as repeated purchases: cardLevel 4 puts the card three times in
        // BoughtLevels, and level 1 leaves it empty. A cardLevel below 1 makes Enumerable.Repeat
        // throw.
        var story = GameStory.Returning(new SavedProfile
        {
            Level = level,
            Coins = coins,
            SavedSkins = Enumerable.Repeat(card, 12).Prepend(0).ToArray(),
            BoughtLevels = Enumerable.Repeat(card, cardLevel - 1).ToArray(),
            EquipedCharacter = card,
        });
        story.Registered().Opened(buildIndex);
        story.Until("the scene starts", () => GameController.HasInstance && GameController.Instance.IsInitialized);
        return story;
    }

    public static Character TheHero => GameController.Instance.Character!;

    public static AbilitiesButtons Row => UIManager.Instance.AbilitiesButtons!;

    public static T Ability<T>()
        where T : Ability => TheHero.Abilities.OfType<T>().Single();

    /// <summary>Taps the button of card slot <paramref name="slot"/> where it shows, with a second finger.</summary>
    public static void Tap(GameStory story, int slot)
    {
        var rect = (RectTransform)Row.ButtonAt(slot)!.Transform;
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()!;
        // Finger 1 leaves the first finger free to hold an attack during the tap.
        story.Input.Tap(canvas.CanvasToScreenPoint(rect.WorldRect.Center), fingerId: 1);
        story.Frames(3);
    }

    public static Vector2 ScreenPoint(int slot)
    {
        var rect = (RectTransform)Row.ButtonAt(slot)!.Transform;
        return rect.GameObject.GetComponentInParent<Canvas>()!.CanvasToScreenPoint(rect.WorldRect.Center);
    }
}
