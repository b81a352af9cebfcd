using Ringfall.Desktop.Cli;
using Ringfall.Engine.Demo;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>Puts the first scene into a fresh host, the same way for the window and the headless runs.</summary>
internal static class Launch
{
    public static IDisposable Start(GameHost host, Options options)
    {
        _ = options;
        DemoScene.Register(host.World, DemoOptions.Window);
        host.World.Scenes.LoadScene(DemoScene.BuildIndex);
        return new Nothing();
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
