/*
 * Follows the tutorial through its level part (steps 0 to 2) and into its menu part, checking the
 * step, the hints, the hidden buttons, the borrowed hero and what the save holds. The tests start
 * from a new install or from a profile with a chosen step. A StandInHero is handed to
 * TutorialManager and raises the attack event by hand. LevelWithButtons adds the buttons the
 * tutorial hides and has to be called before the level opens, while Hints reads which hints are
 * showing.
 */
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public class TutorialLevelPartTests
{
    /// <summary>
    /// Walks one story through three scenes: level 1 with the tutorial's hero, the menu, then level
    /// 2. The later checks make sure that nothing borrowed for the tutorial stays behind.
    /// </summary>
    [Fact]
    public void A_new_player_goes_from_the_menu_into_level_1_learns_to_attack_and_comes_back_to_their_own_hero()
    {
        using var story = GameStory.NewInstall();
        var hero = new StandInHero();
        story.Step("launch the game", () => story.Launched())
            .Until("level 1 runs without a tap", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex && GameController.Instance.IsInitialized)
            .Step("the tutorial hero plays at level 3, and step 0 asks for an attack", () =>
            {
                var tutorial = TutorialManager.Instance;
                var equipped = InventoryManager.Instance.EquipedSkin!;
                Assert.Equal(1, GameController.Instance.LevelNumber);
                // The hero is lent for the tutorial: its level is 3, while the player's own card 0
                // is still at level 1 when level 2 runs.
                Assert.Equal((tutorial.TutorialCharacterID, 3), (equipped.ID, equipped.HeroLevel));
                Assert.Equal(0, tutorial.TutorialStep);
                Assert.Equal(new[] { true, false, false }, Hints());
            })
            .Step("the hero arrives and carries an attack on", () =>
            {
                // Handing the hero over is what makes the tutorial listen to its attacks, so it
                // must happen before the attack is raised.
                TutorialManager.Instance.Hero = hero;
                hero.ContinueAttack();
            })
            .Step("step 1 asks for an ability", () =>
            {
                Assert.Equal(1, TutorialManager.Instance.TutorialStep);
                Assert.Equal(new[] { false, true, false }, Hints());
            })
            .Step("more attacks do not move it on", () =>
            {
                // Step 1 waits for an ability, so an attack must no longer count. Otherwise a
                // player who keeps attacking would skip the ability hint.
                hero.ContinueAttack();
                Assert.Equal(1, TutorialManager.Instance.TutorialStep);
            })
            .Step("an active ability is used", () => TutorialManager.Instance.AbilityUseStepComplete())
            .Step("step 2 points at the finish", () =>
            {
                Assert.Equal(2, TutorialManager.Instance.TutorialStep);
                Assert.Equal(new[] { false, false, true }, Hints());
            })
            .Step("the hero reaches the finish", () => GameController.Instance.Finish())
            .Step("the level part is over, and no hint covers the win screen", () =>
            {
                // Finishing the level moves step 2 to 3, which ends the level part and is also the
                // first step of the menu part.
                Assert.Equal(3, TutorialManager.Instance.TutorialStep);
                Assert.Equal(new[] { false, false, false }, Hints());
            })
            .Step("back to the menu", () => GameController.Instance.BackToMenu())
            .Step("the save says the level part is done", () =>
                Assert.Equal(3, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.TutorialStep, -9))))
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && GameController.Instance.IsInitialized)
            .Frames(30)
            .Step("and stays the menu, with the player's own hero and the menu part's first step", () =>
            {
                // The 30 frames before this give an unwanted return to the level time to begin. A
                // finished change would show in the scene index, one under way in Loading.
                Assert.Equal(GameController.MenuSceneIndex, story.World.Scenes.ActiveScene.BuildIndex);
                Assert.Null(story.World.Scenes.Loading);
                Assert.True(TutorialManager.Instance.GameTutorialIsCompleted);
                Assert.Equal(TutorialManager.FirstMenuStep, TutorialManager.Instance.TutorialStep);
                Assert.Equal(0, InventoryManager.Instance.EquipedSkin!.ID);
                // The saved inventory holds only card 0, so the tutorial's hero was never kept as
                // the player's own.
                Assert.Equal(new[] { 0 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
            })
            .Step("the next level plays the own hero too", () => GameController.Instance.StartGame())
            .Until("level 2 runs", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex && GameController.Instance.IsInitialized)
            .Step("card 0 at level 1, nothing hidden away", () =>
            {
                Assert.Equal(2, GameController.Instance.LevelNumber);
                // Loading another level must not bring the tutorial's hero back, now that the
                // level part is done.
                Assert.Equal((0, 1), (InventoryManager.Instance.EquipedSkin!.ID, InventoryManager.Instance.EquipedSkin!.HeroLevel));
                Assert.Equal(new[] { false, false, false }, Hints());
            });
    }

    [Fact]
    public void The_first_level_waits_for_the_player_nothing_the_tutorial_hero_brings_breaks_a_ring_on_its_own()
    {
        using var story = GameStory.NewInstall();
        story.Step("launch the game", () => story.Launched())
            .Until("level 1 runs", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex && GameController.Instance.IsInitialized)
            .Frames(60 * 20)
            .Step("twenty seconds without a touch: the tower stands and the hint still asks for an attack", () =>
            {
                // A ring broken without a touch would mean that the hero, or something it carries,
                // acts by itself and plays the tutorial for the player.
                Assert.Equal(0, Ringfall.Game.Tower.WorldController.Instance.AmountDestroyedHelix);
                Assert.Equal(0, TutorialManager.Instance.TutorialStep);
            });
    }

    /// <summary>
    /// A new player must not leave the level before the tutorial has been played, and gets the
    /// abilities only when step 1 asks for one.
    /// </summary>
    [Fact]
    public void While_the_level_part_is_unfinished_the_ways_out_and_the_ability_buttons_hide_until_step_1()
    {
        using var story = GameStory.NewInstall().Registered();
        // Comes before the scene is opened, since it registers the builder that creates the
        // buttons. The list is still empty here and fills while the level is built.
        var buttons = LevelWithButtons(story);
        var hero = new StandInHero();
        story.Step("open level 1 as a new player", () => story.Opened(GameController.LevelSceneIndex))
            .Step("next level, both to-menu buttons and the ability row are hidden", () =>
            {
                Assert.Equal(new[] { false, false, false, false }, buttons.Select(b => b.ActiveSelf));
                // Handed over only after the check above, so the buttons are seen hidden before
                // any hero is known.
                TutorialManager.Instance.Hero = hero;
            })
            .Step("attack on", () => hero.ContinueAttack())
            .Step("the ability row is back; the ways out stay hidden", () =>
                Assert.Equal(new[] { false, false, false, true }, buttons.Select(b => b.ActiveSelf)));
    }

    [Fact]
    public void After_the_level_part_a_level_hides_nothing_and_shows_no_hint()
    {
        // Step 3 is the first one past the level part, so this is the earliest save for which the
        // level must look ordinary.
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = 3 }).Registered();
        var buttons = LevelWithButtons(story);
        story.Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("everything in place", () =>
            {
                Assert.Equal(new[] { true, true, true, true }, buttons.Select(b => b.ActiveSelf));
                Assert.Equal(new[] { false, false, false }, Hints());
                Assert.Equal(TutorialManager.FirstMenuStep, TutorialManager.Instance.TutorialStep);
            });
    }

    /// <summary>
    /// Replacing the hero has to move the listener along with it: an attack by the old hero must
    /// not advance the step, and the new hero's first attack must.
    /// </summary>
    [Fact]
    public void The_first_attack_counts_on_the_hero_handed_over_last()
    {
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = 0 }).Registered();
        var first = new StandInHero();
        var second = new StandInHero();
        story.Step("open the tutorial's level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("one hero, then another", () =>
            {
                TutorialManager.Instance.Hero = first;
                TutorialManager.Instance.Hero = second;
            })
            .Step("the first one's attacks no longer count", () =>
            {
                first.ContinueAttack();
                Assert.Equal(0, TutorialManager.Instance.TutorialStep);
            })
            .Step("the second one's do, once", () =>
            {
                second.ContinueAttack();
                Assert.Equal(1, TutorialManager.Instance.TutorialStep);
                // Once step 0 is done the tutorial has let go of the event, so further attacks by
                // this hero cannot reach it.
                Assert.False(second.HasListeners);
            });
    }

    /// <summary>
    /// The entries in TutorialObjects carry what a step shows and sets up, while the step number
    /// moves on without them. With no entry for step 1, the number still goes from 0 to 1, but the
    /// ability row is not brought back.
    /// </summary>
    [Fact]
    public void A_step_without_an_entry_counts_but_shows_and_sets_up_nothing()
    {
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = 0 }).Registered();
        var buttons = LevelWithButtons(story);
        var hero = new StandInHero();
        story.Step("open the tutorial's level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the level lists no step 1", () =>
            {
                var tutorial = TutorialManager.Instance;
                // Takes the entry out while step 0 is running, before the attack that leads to
                // step 1.
                tutorial.TutorialObjects = tutorial.TutorialObjects.Where(o => o.StepID != 1).ToArray();
                tutorial.Hero = hero;
                hero.ContinueAttack();
            })
            .Step("step 1 runs unseen: the ability row stays hidden and a win is not heard", () =>
            {
                Assert.Equal(1, TutorialManager.Instance.TutorialStep);
                Assert.False(buttons[3].ActiveSelf);
                // Asks for steps 0 and 2 only, because Hints throws for a step that has no entry.
                Assert.Equal(new[] { false, false }, Hints(0, 2));
                // With the entry in place and the ability used, finishing the level would lead to
                // step 3. Here it must leave the step at 1.
                GameController.Instance.Finish();
                Assert.Equal(1, TutorialManager.Instance.TutorialStep);
            });
    }

    /// <summary>
    /// In a level, any step before 3 starts the level part again: a save at 2 runs from 0, and so
    /// does -1. Later steps are kept. In the menu most steps resume where they were, but 6 goes
    /// back to 4 and 7 goes on to 13.
    /// </summary>
    public static TheoryData<int, int, int> Resumes => new()
    {
        // scene, saved step, running step after the start (and the step the next save stores)
        { GameController.LevelSceneIndex, 0, 0 },
        { GameController.LevelSceneIndex, 1, 0 },
        { GameController.LevelSceneIndex, 2, 0 },
        { GameController.LevelSceneIndex, -1, 0 },
        { GameController.LevelSceneIndex, 3, 3 },
        { GameController.LevelSceneIndex, 12, 12 },
        { GameController.MenuSceneIndex, 3, 3 },
        { GameController.MenuSceneIndex, 4, 4 },
        { GameController.MenuSceneIndex, 5, 5 },
        { GameController.MenuSceneIndex, 6, 4 },
        { GameController.MenuSceneIndex, 7, 13 },
        { GameController.MenuSceneIndex, 12, 12 },
    };

    /// <summary>
    /// Checks two things for each row: the step the tutorial runs after loading, and that this
    /// step, not the one loaded, ends up in the save. With 6 saved in the menu, both must be 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_saved_step_resumes_the_tutorial_and_the_next_save_keeps_it(int scene, int saved, int running)
    {
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = saved }).Registered();
        story.Step("open scene " + scene + " with step " + saved + " saved", () => story.Opened(scene))
            .Step("the tutorial runs step " + running, () => Assert.Equal(running, TutorialManager.Instance.TutorialStep))
            .Step("leave the scene", () =>
            {
                // Leaving the scene is what gets the step written, and the way out differs: the
                // menu starts a level, a level goes back to the menu.
                if (scene == GameController.MenuSceneIndex)
                {
                    GameController.Instance.StartGame();
                }
                else
                {
                    GameController.Instance.BackToMenu();
                }
            })
            .Step("the save stores the running step", () =>
                Assert.Equal(running, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.TutorialStep, -9))));
    }

    /// <summary>
    /// Starts at step 5, which the menu resumes unchanged, and advances by hand until the last
    /// step.
    /// </summary>
    [Fact]
    public void Reaching_the_last_step_tells_the_listeners_that_the_tutorial_is_complete()
    {
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = 5 }).Registered();
        var heardAt = new List<int>();
        story.Step("open the menu at step 5", () => story.Opened(GameController.MenuSceneIndex))
            .Step("walk the menu part to its end", () =>
            {
                var tutorial = TutorialManager.Instance;
                Assert.Equal(5, tutorial.TutorialStep);
                // Records the step at the moment of the call, so the one list proves both that the
                // event came once and that the last step was already set by then.
                TutorialManager.OnTutorialComplete += () => heardAt.Add(tutorial.TutorialStep);
                while (tutorial.TutorialStep < TutorialManager.LastStep)
                {
                    tutorial.NextStep();
                }
            })
            .Step("heard once, at the last step; the check turns true only with the next load", () =>
            {
                Assert.Equal(new[] { TutorialManager.LastStep }, heardAt);
                // Completion has two signs that do not change together: the event comes at once,
                // while IsCompleted is still false in the same scene.
                Assert.False(TutorialManager.Instance.IsCompleted);
            });
    }

    /// <summary>The level's hints, step by step (the level lists steps 0 to 2 with one each).</summary>
    private static bool[] Hints(params int[] steps)
    {
        // Looked up on each call, because every scene has its own tutorial and a test may replace
        // the entries.
        var objects = TutorialManager.Instance.TutorialObjects;
        var wanted = steps.Length == 0 ? new[] { 0, 1, 2 } : steps;
        // A step whose entry has no hint object counts as hidden, but a step with no entry at all
        // makes First throw.
        return wanted.Select(step => objects.First(o => o.StepID == step).TutorialObject?.ActiveSelf ?? false).ToArray();
    }

    /// <summary>
    /// The level scene with stand-ins for the win, pause and lose buttons and the ability row handed to the
    /// tutorial as the level HUD will hand them over; returned in that order.
    /// </summary>
    private static List<GameObject> LevelWithButtons(GameStory story)
    {
        // Loaded once and reused by the builder for each time the level is built.
        var content = GameContent.Load(TestContent.Directory);
        var buttons = new List<GameObject>();
        // Takes effect for levels opened from now on, so a scene already open would not get the
        // buttons.
        story.World.Scenes.Register(GameController.LevelSceneIndex, GameEntry.LevelSceneName, scene => Build(scene));
        return buttons;

        // Wraps the game's own level builder as an iterator: the progress values pass through
        // unchanged, and the code after the loop runs only when the level stands.
        IEnumerable<float> Build(Scene scene)
        {
            foreach (var progress in LevelScene.Build(scene, content))
            {
                yield return progress;
            }

            // The returned list is the one the tests hold. Emptying it keeps the indexes 0 to 3 on
            // the objects of the newest level if the scene is built again.
            buttons.Clear();
            buttons.AddRange(new[] { "WinBtNextLevel", "PauseBtGoToMenu", "LoseBtGoToMenu", "AbilitiesButtons" }.Select(n => scene.CreateObject(n)));
            // Found by name in the finished scene, which is why this cannot move ahead of the
            // loop.
            var tutorial = scene.Find("TutorialManager")!.GetComponent<TutorialManager>()!;
            tutorial.WinBtNextLevel = buttons[0];
            tutorial.PauseBtGoToMenu = buttons[1];
            tutorial.LoseBtGoToMenu = buttons[2];
            tutorial.AbilitiesButtons = buttons[3];
        }
    }

    /// <summary>The one hero event the tutorial listens to, raised by hand where the hero would raise it.</summary>
    private sealed class StandInHero : ITutorialHero
    {
        public event Action? OnContinueAttack;

        /// <summary>
        /// An event can be compared with null only inside its own type, so this is how a test sees
        /// whether the tutorial still listens.
        /// </summary>
        public bool HasListeners => OnContinueAttack is not null;

        /// <summary>
        /// With no listener this does nothing, so a test may raise an attack at any step, even
        /// after the tutorial has let go of the hero.
        /// </summary>
        public void ContinueAttack() => OnContinueAttack?.Invoke();
    }
}
