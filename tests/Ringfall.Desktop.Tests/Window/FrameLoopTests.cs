/*
 * Runs the real game through FrameLoop against a FakeWindow and checks that closing, saving,
 * resizing and the full-screen key take effect in the right frame. The constructor starts the game
 * on a host with its own temporary data folder, and the tests advance that host with one or more
 * loops. The host's frame count carries on from loop to loop, while FrameLimit counts the frames
 * of a single loop.
 */
using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Window;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Desktop.Tests.Window;

[Collection(ProcessStateCollection.Name)]
public sealed class FrameLoopTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "ringfall-loop-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public FrameLoopTests()
    {
        Directory.CreateDirectory(_dataDirectory);
        _host = new GameHost(new HostParts
        {
            Input = new ScriptedInputDevice(),
            DataDirectory = _dataDirectory,
            ContentDirectory = ContentFolder.Resolve(),
        });
        Launch.Start(_host, new Options());
    }

    [Theory]
    [InlineData(2)]     // the loading screen is up, no scene has a game controller yet
    [InlineData(180)]   // the first level is being played
    public void A_close_request_ends_the_game_in_the_frame_it_arrives(int frame)
    {
        // The limit of 1000 is a backstop: a loop that misses the one moment the request is
        // readable still ends, and the frame count below then fails.
        var window = new FakeWindow(_host) { CloseAfterFrame = frame };
        var loop = new FrameLoop(_host, window) { FrameLimit = 1000 };

        loop.Run();

        Assert.Equal(frame, loop.Frames);
        Assert.True(_host.World.QuitRequested);
    }

    [Fact]
    public void Closing_the_window_saves_the_profile_the_way_the_exit_window_does()
    {
        var window = new FakeWindow(_host) { CloseAfterFrame = 180 };
        // Stops ten frames short of the close request, so the coins can be changed in the running
        // level before the second loop meets it at frame 180.
        new FrameLoop(_host, window) { FrameLimit = 170 }.Run();
        Assert.True(GameController.HasInstance, "the level is running");
        GameController.Instance.Coins = 4321;

        new FrameLoop(_host, window) { FrameLimit = 1000 }.Run();

        // Nothing but the close has saved since the coins changed (the host itself never quit here).
        using var store = SaveStore.OpenInFolder(_dataDirectory);
        Assert.Equal(StoreRead.Found, store.ReadInt("COINS_AMOUNT", out var coins));
        Assert.Equal(4321, coins);
    }

    [Fact]
    public void A_resize_and_the_full_screen_key_reach_the_interface_in_the_next_frame()
    {
        var window = new FakeWindow(_host) { FullscreenKeyAfterFrame = 60 };
        var loop = new FrameLoop(_host, window) { FrameLimit = 30 };
        loop.Run();
        window.Width = 900;
        window.Height = 700;
        new FrameLoop(_host, window) { FrameLimit = 1 }.Run();
        Assert.Equal((900, 700), (_host.World.Screen.Width, _host.World.Screen.Height));
        AssertCanvasesFill(900, 700);

        // 30 + 1 + 31 frames bring the host to 62: the key shows at frame 60, and frames are left
        // for the new size to reach the canvases.
        new FrameLoop(_host, window) { FrameLimit = 31 }.Run();
        Assert.Equal(1, window.Toggles);
        Assert.Equal((1920, 1080), (_host.World.Screen.Width, _host.World.Screen.Height));
        AssertCanvasesFill(1920, 1080);
    }

    public void Dispose()
    {
        // Services go first, because Windows will not delete a folder whose files are still open.
        _host.World.Services.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Each canvas spans the window's full height (or width), centred: laid out for this size, not the old one.</summary>
    private void AssertCanvasesFill(int width, int height)
    {
        // Without a canvas the loop below would pass without checking anything.
        Assert.NotEmpty(_host.World.UI.Canvases);
        foreach (Canvas canvas in _host.World.UI.Canvases)
        {
            // Centred means equal margins: a canvas 600 wide in a window of 900 has to start at
            // 150, as 900 - 600 = 2 * 150.
            var r = canvas.PixelRect;
            Assert.True(Math.Abs(r.Height - height) < 0.5f || Math.Abs(r.Width - width) < 0.5f, canvas.Name + " is " + r);
            Assert.InRange(r.X, -0.5f, width - r.Width + 0.5f);
            Assert.Equal(width - r.Width, 2 * r.X, 1);
        }
    }
}
