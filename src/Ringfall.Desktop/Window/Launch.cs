using Ringfall.Desktop.Cli;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Engine.Core;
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
    private static readonly string[] GameLanguages = { "en", "ru" };

    public static void Start(GameHost host, Options options)
    {
        var world = host.World;
        try
        {
            LocalizationManager.Initialize(world.ContentDirectory);
            CheckLanguages(world.ContentDirectory);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException("cannot start: " + e.Message, e);
        }
    }

    /// <summary>The game ships its texts in English and Russian; a missing table is a broken install, not a choice.</summary>
    private static void CheckLanguages(string contentDirectory)
    {
        foreach (var code in GameLanguages)
        {
            if (LocalizationManager.LanguageForCode(code) is null)
            {
                throw new ContentException(Path.Combine(contentDirectory, "i18n", code + ".json") + ": is missing; the game's texts come in English and Russian");
            }
        }
    }
}
