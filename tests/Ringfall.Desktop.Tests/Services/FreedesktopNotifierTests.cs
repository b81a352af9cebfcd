/*
 * Gives the notifier a session bus that is absent, unreachable or mute, and checks that a due
 * reminder still arrives through the game's own DueInGame event. AddressOf turns a Bus value into
 * an address, the notifier receives it through a delegate, and a headless host is stepped frame by
 * frame until the reminder shows. A second theory covers how the subtitle and body are joined.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Ringfall.Desktop.Services;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Timing;
using Debug = Ringfall.Engine.Diagnostics.Debug;

namespace Ringfall.Desktop.Tests.Services;

[Collection(ProcessStateCollection.Name)]
public sealed class FreedesktopNotifierTests : IDisposable
{
    /// <summary>
    /// The manual clock is set to this and not moved by the test, so what is due depends only on
    /// the scheduled time.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 9, 0, 0);
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-notify-").FullName;
    /// <summary>
    /// Holds the listeners open for the whole test. A closed one would refuse connections, and
    /// Silent would then behave like Missing.
    /// </summary>
    private readonly List<Socket> _sockets = new();

    public enum Bus
    {
        /// <summary>No session bus in the environment.</summary>
        None,

        /// <summary>An address whose socket is not there.</summary>
        Missing,

        /// <summary>A socket that takes the connection and never says a word.</summary>
        Silent,
    }

    public void Dispose()
    {
        foreach (var socket in _sockets)
        {
            socket.Dispose();
        }

        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(Bus.None, "no session bus")]
    [InlineData(Bus.Missing, "")]
    [InlineData(Bus.Silent, "did not answer")]
    public void Without_a_notification_service_a_due_reminder_falls_back_to_the_game_without_stalling_a_frame(Bus bus, string why)
    {
        var address = AddressOf(bus);
        using var log = new LogCapture();
        var clock = new ManualClock(Start);
        var host = new GameHost(new HostParts
        {
            DataDirectory = _folder,
            Clock = clock,
            Services = new PlatformServices { SystemNotifier = new FreedesktopNotifier(() => address, TimeSpan.FromMilliseconds(300)) },
        });
        var scheduler = host.World.Services.Notifications;
        scheduler.GrantConsent();
        var content = new NotificationContent { CategoryId = "notification.category.dayreward", Title = "Get your daily reward!" };
        // Due at 08:59 while the clock stands at 09:00, so the reminder is already late when the
        // first frame runs.
        scheduler.ScheduleAt(content, Start.AddMinutes(-1), TimeSpan.FromDays(1));
        var shown = new List<NotificationContent>();
        scheduler.DueInGame += shown.Add;

        var slowest = TimeSpan.Zero;
        var watch = Stopwatch.StartNew();
        // Real time is measured here because the manual clock stands still. The five-second cap
        // turns a reminder that never comes into a failed assertion below instead of a hang.
        while (shown.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            var frame = Stopwatch.StartNew();
            host.Frame(GameHost.HeadlessDelta);
            slowest = frame.Elapsed > slowest ? frame.Elapsed : slowest;
            Thread.Sleep(5);
        }

        Assert.Equal(new[] { content }, shown);
        // The limit sits below the 300 ms given to the notifier, so a frame that waited out the
        // silent bus would fail here.
        Assert.True(slowest < TimeSpan.FromMilliseconds(250), "a frame took " + slowest.TotalMilliseconds + " ms while the bus was asked");
        var line = Assert.Single(log.Messages(LogLevel.Info), m => m.Contains("notification service did not show"));
        Assert.Contains(why, line);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// A newline joins the parts only when both have text; with one part empty, the other stands
    /// alone with no stray line break.
    /// </summary>
    [Theory]
    [InlineData("Don't miss your daily reward", "Coins!", "Don't miss your daily reward\nCoins!")]
    [InlineData("", "Coins!", "Coins!")]
    [InlineData("Don't miss", "", "Don't miss")]
    public void The_text_under_the_title_is_the_subtitle_then_the_body(string subtitle, string body, string expected) =>
        Assert.Equal(expected, FreedesktopNotifier.BodyOf(new NotificationContent { Subtitle = subtitle, Body = body }));

    private string? AddressOf(Bus bus)
    {
        switch (bus)
        {
            case Bus.None:
                return null;
            case Bus.Missing:
                return "unix:path=" + Path.Combine(_folder, "no-bus");
            default:
                var path = Path.Combine(_folder, "silent-bus");
                var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                listener.Bind(new UnixDomainSocketEndPoint(path));
                // Listening is enough for a client to connect: the system queues the connection
                // though nothing here accepts it, so the notifier connects and then waits for a
                // reply that never comes.
                listener.Listen(4);
                _sockets.Add(listener);
                return "unix:path=" + path;
        }
    }
}
