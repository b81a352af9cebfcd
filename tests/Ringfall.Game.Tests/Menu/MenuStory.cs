/*
 * Starts a game from a saved profile and acts as the player in its menu. InMenu comes first, since
 * it leaves the menu scene ready for the rest. Tap looks its target up through Find, which walks
 * the active scene with FindActive, so an inactive object cannot be tapped by name. Drag works on
 * bare screen positions instead.
 */
using System.Numerics;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Tests.Core;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;

namespace Ringfall.Game.Tests.Menu;

/// <summary>Small moves of a player in the menu, through the real input path.</summary>
internal static class MenuStory
{
    /// <summary>
    /// The caller owns the returned story and must dispose it. HasInstance is tested before
    /// Instance is read, and the 90 extra frames give the menu time to settle after the controller
    /// is initialized.
    /// </summary>
    public static GameStory InMenu(SavedProfile profile)
    {
        var story = GameStory.Returning(profile);
        story.Step("launch the game", () => story.Launched())
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && GameController.HasInstance && GameController.Instance.IsInitialized)
            .Frames(90);
        return story;
    }

    public static void Tap(GameStory story, string name)
    {
        var target = Find(story, name);
        EndScreenTests.Tap(story, target);
    }

    /// <summary>
    /// Goes through the roots in order and returns the first match, so with equal names the earlier
    /// object wins. A missing one throws with its name rather than returning null.
    /// </summary>
    public static GameObject Find(GameStory story, string name)
    {
        var roots = story.World.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindActive(roots[i].Transform, name) is { } found)
            {
                return found.GameObject;
            }
        }

        throw new InvalidOperationException(name + " is not on screen.");
    }

    /// <summary>A horizontal drag of the finger across <paramref name="pixels"/>, in steps, then a lift.</summary>
    public static void Drag(GameStory story, Vector2 from, Vector2 by, int steps = 12)
    {
        story.Input.Press(from);
        story.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            // Each position is measured from the start, so rounding does not add up: a drag of
            // -120 in 12 steps goes to -10, -20 and so on, ending at exactly -120. The frame after
            // each move lets the game see it.
            story.Input.Move(from + (by * (i / (float)steps)));
            story.Frames(1);
        }

        story.Input.Release();
        story.Frames(1);
    }

    /// <summary>
    /// Searches depth first, a parent before its children. An inactive object ends its whole
    /// branch, because nothing below it can be active in the hierarchy.
    /// </summary>
    private static Transform? FindActive(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.GameObject.Name == name)
        {
            return t;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindActive(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
