using System.Collections.Concurrent;
using Shell.Access;
using Tmds.DBus.Protocol;

namespace Sudoku.Desktop.Access;

/// <summary>
/// The game on the accessibility bus: it answers a screen reader's questions about the tree from the last
/// snapshot the game handed over, and turns the difference between two snapshots into the events a screen
/// reader speaks from. Everything here runs on the bridge's own thread or the connection's; the game's
/// thread only drops snapshots into a queue.
/// </summary>
sealed partial class AtSpiBridge : IPathMethodHandler, IDisposable
{
    const string PathPrefix = "/org/a11y/atspi/accessible";
    const string RootPath = PathPrefix + "/root";
    const string RegistryName = "org.a11y.atspi.Registry";
    const string NullPath = "/org/a11y/atspi/null";

    readonly DBusConnection bus;
    volatile AccessTree? tree;
    readonly string appName;
    readonly TextWriter? log;
    readonly BlockingCollection<AccessSnapshot> incoming = new(new ConcurrentQueue<AccessSnapshot>());
    readonly Thread pump;
    readonly string busName;
    volatile AccessSnapshot? shown;
    int applicationId;
    (string Name, string Path) desktop = (RegistryName, RootPath);

    AtSpiBridge(DBusConnection bus, string appName, TextWriter? log)
    {
        this.bus = bus;
        this.appName = appName;
        this.log = log;
        busName = bus.UniqueName ?? "";
        pump = new Thread(Pump) { IsBackground = true, Name = "AT-SPI events" };
    }

    public string Path => PathPrefix;
    public bool HandlesChildPaths => true;

    /// <summary>
    /// Finds the accessibility bus and joins it, in the background and within <paramref name="limit"/>; null
    /// (and the game plays on as ever) when there is no bus, no registry or no answer in time.
    /// </summary>
    public static async Task<AtSpiBridge?> ConnectAsync(string appName, TimeSpan limit, TextWriter? log)
    {
        DBusConnection? a11y = null;
        try
        {
            var address = await FindBusAsync(limit).ConfigureAwait(false);
            if (string.IsNullOrEmpty(address)) return null;
            a11y = new DBusConnection(new DBusConnectionOptions(address)
            {
                // A question answered badly must not cut the game off the bus.
                OnException = context =>
                {
                    log?.WriteLine($"debug: accessibility bus: {context.Source}: {context.Exception.Message} at {DateTime.UtcNow:HH:mm:ss.fff}");
                    context.DisconnectConnection = false;
                },
            });
            await a11y.ConnectAsync().AsTask().WaitAsync(limit).ConfigureAwait(false);
            var bridge = new AtSpiBridge(a11y, appName, log);
            a11y.AddMethodHandler(bridge);
            a11y.AddMethodHandler(new EmptyAtSpiCache());
            bridge.desktop = await bridge.EmbedAsync().WaitAsync(limit).ConfigureAwait(false);
            bridge.pump.Start();
            log?.WriteLine($"debug: on the accessibility bus as {bridge.busName} at {DateTime.UtcNow:HH:mm:ss.fff}");
            a11y = null;
            return bridge;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException or ArgumentException)
        {
            log?.WriteLine($"debug: no accessibility bus ({e.Message})");
            return null;
        }
        finally
        {
            a11y?.Dispose();
        }
    }

    /// <summary>The bus the screen reader listens on: named outright, or asked of the session bus.</summary>
    static async Task<string?> FindBusAsync(TimeSpan limit)
    {
        if (Environment.GetEnvironmentVariable("AT_SPI_BUS_ADDRESS") is { Length: > 0 } given) return given;
        if (DBusAddress.Session is not { Length: > 0 } session) return null;
        using var connection = new DBusConnection(session);
        await connection.ConnectAsync().AsTask().WaitAsync(limit).ConfigureAwait(false);
        return await connection.CallMethodAsync(AskAddress(connection), static (m, _) => m.GetBodyReader().ReadString(), null)
            .WaitAsync(limit).ConfigureAwait(false);
    }

    static MessageBuffer AskAddress(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    /// <summary>Tells the registry the application is there, as every toolkit does; it answers with the desktop.</summary>
    async Task<(string, string)> EmbedAsync()
    {
        return await bus.CallMethodAsync(EmbedCall(), static (m, _) =>
        {
            var r = m.GetBodyReader();
            r.AlignStruct();
            return (r.ReadString(), r.ReadObjectPathAsString());
        }, null).ConfigureAwait(false);
    }

    MessageBuffer EmbedCall()
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(RegistryName, RootPath, "org.a11y.atspi.Socket", "Embed", "(so)", MessageFlags.None);
        writer.WriteStructureStart();
        writer.WriteString(busName);
        writer.WriteObjectPath(RootPath);
        return writer.CreateMessage();
    }

    /// <summary>The tree whose snapshots come here, and where the screen reader's taps go.</summary>
    public void Attach(AccessTree tree) => this.tree = tree;

    /// <summary>Hands a new snapshot over; the game's thread calls this and never waits.</summary>
    public void Publish(AccessSnapshot snapshot)
    {
        if (!incoming.IsAddingCompleted) incoming.Add(snapshot);
    }

    void Pump()
    {
        try
        {
            foreach (var next in incoming.GetConsumingEnumerable())
            {
                var before = shown;
                shown = next;
                if (before != null) EmitChanges(before, next);
                else
                {
                    // The window is there and active: a screen reader follows focus only in the active window.
                    EmitWindow("Create");
                    EmitWindow("Activate");
                    if (next.Focused != 0) EmitFocus(0, next.Focused);
                }
                foreach (var said in next.Announcements) EmitAnnouncement(next, said);
            }
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or InvalidOperationException)
        {
            log?.WriteLine($"debug: accessibility events stopped ({e.Message})");
        }
    }

    public void Dispose()
    {
        incoming.CompleteAdding();
        bus.Dispose();
    }
}

/// <summary>The cache a screen reader may ask for at first sight: there is none, every question goes to the tree.</summary>
sealed class EmptyAtSpiCache : IPathMethodHandler
{
    public string Path => "/org/a11y/atspi/cache";
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.MemberAsString == "GetItems")
        {
            var w = context.CreateReplyWriter("a((so)(so)(so)iiassusau)");
            try
            {
                w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct));
                context.Reply(w.CreateMessage());
            }
            finally { w.Dispose(); }
        }
        else context.ReplyUnknownMethodError();
        return ValueTask.CompletedTask;
    }
}
