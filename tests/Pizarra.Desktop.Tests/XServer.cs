using System.Diagnostics;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// An Xvfb server of our own on a free display number. It is stopped with SIGTERM, so it removes its
/// socket and lock file, and waited for. A shell between us and the server does the stopping: it waits
/// for its standard input to close, which also happens when the test process dies, so no server
/// outlives the tests that started it; and it ends with the server, so a server that died is seen.
/// </summary>
public sealed class XServer : IDisposable
{
    private const string Screen = "1280x1024x24";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(10);

    // Background jobs of a script read /dev/null, so the one that waits for our end of the pipe reads a copy of it.
    private const string Keeper = """
        exec 3<&0
        Xvfb "$@" 3<&- &
        server=$!
        (read -r _ <&3; kill -TERM "$server" 2>/dev/null) &
        reader=$!
        wait "$server"
        status=$?
        kill "$reader" 2>/dev/null
        exit "$status"
        """;

    private readonly Process _keeper;
    private bool _stopped;

    private XServer(Process keeper, string display)
    {
        _keeper = keeper;
        Display = display;
    }

    /// <summary>The display's name for DISPLAY, such as ":3".</summary>
    public string Display { get; }

    /// <summary>The display number alone, as in its socket's name.</summary>
    public string Number => Display[1..];

    public bool IsRunning => !_stopped && !_keeper.HasExited;

    /// <summary>
    /// Starts a server with one 1280×1024 screen. Extra Xvfb options go after the usual ones, so a test
    /// can ask for a special display (such as "-extension", "GLX" for one without OpenGL).
    /// </summary>
    public static XServer Start(params string[] extraOptions) => StartWith(Screen, extraOptions);

    /// <summary>Starts a server with one screen of this size, such as a 4:3 projector's 1024×768.</summary>
    public static XServer Sized(int width, int height) =>
        StartWith(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height}x24"), []);

    private static XServer StartWith(string screen, string[] extraOptions)
    {
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // "-displayfd 1": the server picks a free number and writes it to our pipe once it takes clients.
        string[] options = ["-displayfd", "1", "-screen", "0", screen, "-noreset", "-nolisten", "tcp", .. extraOptions];
        foreach (var arg in (string[])["-c", Keeper, "xvfb", .. options])
            start.ArgumentList.Add(arg);
        var keeper = Process.Start(start)!;
        keeper.ErrorDataReceived += (_, _) => { }; // drained so the server never blocks on its log
        keeper.BeginErrorReadLine();
        var line = keeper.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            new XServer(keeper, ":").Dispose();
            throw new InvalidOperationException($"Xvfb {string.Join(" ", options)} did not report a display number.");
        }
        return new XServer(keeper, ":" + line.Result.Trim());
    }

    /// <summary>Stops the server and waits until it has gone, with its socket.</summary>
    public void Dispose()
    {
        if (_stopped) return;
        _stopped = true;
        try
        {
            _keeper.StandardInput.Close();
        }
        catch (IOException)
        {
            // The shell has already gone; nothing reads the pipe.
        }
        if (!_keeper.WaitForExit(StopTimeout))
        {
            _keeper.Kill(entireProcessTree: true);
            _keeper.WaitForExit();
        }
        _keeper.Dispose();
    }
}
