using Ringfall.Desktop.Cli;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Engine.Demo;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Localization;
using Ringfall.Game.Abilities.Content;
using Ringfall.Game.Collection;
using Ringfall.Game.Scenes;

namespace Ringfall.Desktop.Window;

/// <summary>Puts the first scene into a fresh host, the same way for the window and the headless runs.</summary>
internal static class Launch
{
    public static void Start(GameHost host, Options options)
    {
        var world = host.World;
        try
        {
            LocalizationManager.Initialize(world.ContentDirectory);
            var language = options.Language is { } code ? LocalizationManager.LanguageForCode(code) : null;
            if (language is not null)
            {
                LocalizationManager.CurrentLanguage = language;
            }

            if (options.Demo)
            {
                DemoScene.Register(world, DemoOptions.Window);
                world.Scenes.LoadScene(DemoScene.BuildIndex);
                return;
            }

            GameEntry.Start(world, language);
        }
        catch (Exception e) when (e is InvalidDataException or SceneValuesException or RecipeFormatException or HeroContentException or AbilityContentException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException("cannot start: " + e.Message, e);
        }
    }
}
