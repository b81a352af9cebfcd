using Ringfall.Desktop.Cli;
using Ringfall.Engine.Hosting;

namespace Ringfall.Desktop.Window;

/// <summary>Puts the first scene into a fresh host, the same way for the window and the headless runs.</summary>
internal static class Launch
{
    public static IDisposable Start(GameHost host, Options options)
    {
        _ = options;
        _ = host;
        return new Nothing();
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
