/*
 * Runs a GameHost headless or with explicit parts and checks the platform services its world
 * exposes: the profile store, vibration and store rating. A host built without services gets
 * desktop ones, a host given some keeps those instances, and one set cannot serve two worlds. The
 * store test needs a real folder, because it proves laziness by looking for files on disk.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.Device;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void The_profile_store_lives_in_the_data_folder_and_opens_only_when_used()
    {
        using var folder = new TempFolder();
        var host = new GameHost(HostParts.Headless(dataDirectory: folder.Path));
        host.RunFrames(5);
        // SQLite would have created a file on opening, so an empty folder after five frames shows
        // that nothing touched the store yet.
        Assert.Empty(Directory.GetFiles(folder.Path));

        host.World.Services.Store.Set("IS_SAVED", true);
        // Closes the first store before a second one opens the same folder.
        host.World.Services.Dispose();

        using var reopened = SaveStore.OpenInFolder(folder.Path);
        Assert.True(reopened.GetBool("IS_SAVED", false));
    }

    [Fact]
    public void Services_given_by_the_host_are_used_as_they_are()
    {
        var store = SaveStore.OpenInMemory();
        var vibration = new DesktopVibration();
        var host = new GameHost(new HostParts { Services = new PlatformServices { Store = store, Vibration = vibration } });

        Assert.Same(store, host.World.Services.Store);
        Assert.Same(vibration, host.World.Services.Vibration);
        // StoreRating was left out of the set above, so the desktop default fills the gap.
        Assert.IsType<DesktopStoreRating>(host.World.Services.StoreRating);
    }

    [Fact]
    public void One_set_of_services_belongs_to_one_world()
    {
        var parts = HostParts.Headless();
        // The first host claims the services held in parts, which is why building a second from
        // the same object throws.
        _ = new GameHost(parts);

        var error = Assert.Throws<InvalidOperationException>(() => new GameHost(parts));
        Assert.Contains("another world", error.Message);
    }

    [Fact]
    public void Rating_and_vibration_say_they_are_not_supported_and_count_what_was_asked()
    {
        var host = new GameHost(HostParts.Headless());
        var felt = new List<int>();
        host.World.Services.Vibration.Vibrated += felt.Add;
        using var log = new LogCapture();

        Assert.False(host.World.Services.StoreRating.RequestReview());
        host.World.Services.Vibration.Vibrate(20);
        host.World.Services.Vibration.Vibrate(50);
        // A zero length is dropped: it raises no event and adds nothing, leaving 20 + 50 = 70.
        host.World.Services.Vibration.Vibrate(0);

        Assert.False(host.World.Services.StoreRating.IsSupported);
        Assert.False(host.World.Services.Vibration.IsSupported);
        Assert.Equal(new[] { 20, 50 }, felt);
        Assert.Equal(70, ((DesktopVibration)host.World.Services.Vibration).TotalMilliseconds);
        // The two messages are the refused review and the first vibration; the 50 ms request logs
        // no line of its own.
        Assert.Equal(2, log.Messages(LogLevel.Info).Count());
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("no store"));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("cannot vibrate") && m.Contains("20 ms"));
    }
}
