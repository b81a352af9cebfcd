using Ringfall.Engine.Platform.Notifications;
using Tmds.DBus.Protocol;

namespace Ringfall.Desktop.Services;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications on the
/// session bus). Each send runs off the game's thread and is given a few seconds: a machine without a session
/// bus, or a bus where no notification service answers, ends in a fault that says why, and the game shows the
/// notification itself.
/// </summary>
internal sealed class FreedesktopNotifier : ISystemNotifier
{
    public const string ApplicationName = "Ringfall";

    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly Func<string?> _address;
    private readonly TimeSpan _timeout;

    /// <param name="address">The bus address; by default the session bus of the environment.</param>
    public FreedesktopNotifier(Func<string?>? address = null, TimeSpan? timeout = null)
    {
        _address = address ?? (() => DBusAddress.Session);
        _timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    public Task<bool> SendAsync(NotificationContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Task.Run(() => SendTimeBoxedAsync(content));
    }

    /// <summary>The text under the title: the subtitle, then the body.</summary>
    internal static string BodyOf(NotificationContent content) =>
        content.Subtitle.Length == 0 ? content.Body
        : content.Body.Length == 0 ? content.Subtitle
        : content.Subtitle + "\n" + content.Body;

    private async Task<bool> SendTimeBoxedAsync(NotificationContent content)
    {
        var address = _address();
        if (string.IsNullOrEmpty(address))
        {
            throw new InvalidOperationException("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        }

        using var connection = new DBusConnection(address);
        var call = NotifyAsync(connection, content);
        if (await Task.WhenAny(call, Task.Delay(_timeout)).ConfigureAwait(false) != call)
        {
            // Disposing the connection (on leaving) ends the call that is still waiting.
            _ = call.ContinueWith(t => t.Exception, TaskScheduler.Default);
            throw new TimeoutException("the session bus did not answer within " + _timeout.TotalSeconds + " s");
        }

        await call.ConfigureAwait(false);
        return true;
    }

    private static async Task<uint> NotifyAsync(DBusConnection connection, NotificationContent content)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        return await connection.CallMethodAsync(Notify(connection, content), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    private static MessageBuffer Notify(DBusConnection connection, NotificationContent content)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(0);
        writer.WriteString(string.Empty);
        writer.WriteString(content.Title);
        writer.WriteString(BodyOf(content));
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
