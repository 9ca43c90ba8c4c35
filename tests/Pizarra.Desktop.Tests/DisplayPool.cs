namespace Pizarra.Desktop.Tests;

/// <summary>
/// The plain displays the window tests share. A test takes an idle server or, when all are busy,
/// starts one, and gives it back when its app has gone; so a run starts only as many servers as run
/// at once. All of them are stopped when the test process ends.
/// </summary>
internal static class DisplayPool
{
    private static readonly Lock Gate = new();
    private static readonly Stack<XServer> Idle = new();
    private static readonly List<XServer> Started = [];

    static DisplayPool() => AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();

    public static XServer Take()
    {
        lock (Gate)
        {
            while (Idle.TryPop(out var server))
            {
                if (server.IsRunning) return server;
                Started.Remove(server);
                server.Dispose();
            }
        }
        var started = XServer.Start();
        lock (Gate) Started.Add(started);
        return started;
    }

    /// <summary>Takes back a server whose app has ended and left nothing on it.</summary>
    public static void GiveBack(XServer server)
    {
        lock (Gate)
        {
            if (server.IsRunning)
            {
                Idle.Push(server);
                return;
            }
            Started.Remove(server);
        }
        server.Dispose();
    }

    /// <summary>Stops a server that cannot be used again (its app's window would not go).</summary>
    public static void Discard(XServer server)
    {
        lock (Gate) Started.Remove(server);
        server.Dispose();
    }

    private static void StopAll()
    {
        List<XServer> servers;
        lock (Gate)
        {
            servers = [.. Started];
            Started.Clear();
            Idle.Clear();
        }
        foreach (var server in servers) server.Dispose();
    }
}
