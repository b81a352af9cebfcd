using Ringfall.Desktop.Cli;
using Ringfall.Engine.Demo;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Localization;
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
            if (options.Language is { } code)
            {
                LocalizationManager.CurrentLanguage = LocalizationManager.LanguageForCode(code) ?? LocalizationManager.CurrentLanguage;
            }

            if (options.Demo)
            {
                DemoScene.Register(world, DemoOptions.Window);
                world.Scenes.LoadScene(DemoScene.BuildIndex);
                return;
            }

            GameEntry.Start(world);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException("cannot start: " + e.Message, e);
        }
    }
}
