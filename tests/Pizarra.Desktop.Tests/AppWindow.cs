using System.Diagnostics;
using System.Globalization;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The app in a real window on its own Xvfb server, driven with xdotool and read through the F2
/// inspector. Each instance owns its server and its app and ends both when disposed, so several
/// tests (and several test processes) can run at once. Use it from [SkippableFact] tests: without
/// Xvfb the test is skipped with the reason, unless CI is "true", where it fails instead.
/// </summary>
public sealed class AppWindow : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    // A press and its release in one frame is missed by raylib, so every press is held this long.
    private const string Hold = "0.05";

    private readonly Process _xvfb;
    private readonly Process _app;
    private readonly List<string> _stdout = [];
    private readonly List<string> _stderr = [];
    private readonly List<string> _inspections = [];
    private readonly string _display;
    private string _windowId = "";

    private AppWindow(string[] args)
    {
        (_xvfb, _display) = StartXvfb();
        try
        {
            _app = Process.Start(AppProcess.StartInfo(args, _display))!;
            _app.OutputDataReceived += (_, line) => Collect(line.Data, _stdout);
            _app.ErrorDataReceived += (_, line) => Collect(line.Data, _stderr);
            _app.BeginOutputReadLine();
            _app.BeginErrorReadLine();
        }
        catch
        {
            StopXvfb();
            throw;
        }
    }

    /// <summary>Starts the app with these command-line options and waits for its window.</summary>
    public static AppWindow Launch(params string[] args)
    {
        RequireTools();
        var window = new AppWindow(args);
        try
        {
            window.WaitForWindow();
            window.Inspect(); // the window answers keys: every later press reaches it
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Starts the app and does not wait for a window: for runs that end by themselves.</summary>
    public static AppWindow Start(params string[] args)
    {
        RequireTools();
        return new AppWindow(args);
    }

    public string Display => _display;
    public int ExitCode => _app.ExitCode;
    public bool HasExited => _app.HasExited;
    public IReadOnlyList<string> StderrLines { get { lock (_stderr) return [.. _stderr]; } }
    public IReadOnlyList<string> StdoutLines { get { lock (_stdout) return [.. _stdout]; } }

    /// <summary>Presses F2 and reads the inspector line it prints.</summary>
    public Inspection Inspect()
    {
        int seen;
        lock (_inspections) seen = _inspections.Count;
        var deadline = Stopwatch.StartNew();
        for (var attempt = 0; ; attempt++)
        {
            // A window that has only just appeared may not take keys yet: press again now and then.
            Key("F2");
            var pressedAt = deadline.Elapsed;
            lock (_inspections)
            {
                while (deadline.Elapsed - pressedAt < TimeSpan.FromSeconds(2))
                {
                    if (_inspections.Count > seen) return Inspection.Parse(_inspections[seen]);
                    if (deadline.Elapsed > DefaultTimeout || _app.HasExited)
                        throw new TimeoutException($"No inspector line after F2 ({attempt + 1} presses).{Diagnostics()}");
                    Monitor.Wait(_inspections, TimeSpan.FromMilliseconds(100));
                }
            }
        }
    }

    /// <summary>Inspects until the condition holds; real windows need real waiting, so assert states only.</summary>
    public Inspection WaitFor(Func<Inspection, bool> condition, TimeSpan? timeout = null, string? what = null)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var inspection = Inspect();
            if (condition(inspection)) return inspection;
            if (deadline.Elapsed > (timeout ?? DefaultTimeout))
                throw new TimeoutException($"The window never showed {what ?? "the expected state"}. Last inspection: {inspection.Raw}{Diagnostics()}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Clicks the centre of an element's inspector rectangle.</summary>
    public void Click(string elementName)
    {
        var (x, y) = Inspect()[elementName].Centre;
        ClickAt(x, y);
    }

    /// <summary>Clicks a point of the window, in window pixels.</summary>
    public void ClickAt(int x, int y) =>
        XdoTool("mousemove", "--window", _windowId, Number(x), Number(y), "mousedown", "1", "sleep", Hold, "mouseup", "1");

    /// <summary>Presses one key by its X name ("Tab", "Escape", "Return", "ctrl+a", "shift+Tab").</summary>
    public void Key(string key) => XdoTool("keydown", key, "sleep", Hold, "keyup", key);

    /// <summary>Resizes the window as a user dragging its corner would.</summary>
    public void Resize(int width, int height) => XdoTool("windowsize", _windowId, Number(width), Number(height));

    /// <summary>Types text a character at a time, each held; characters outside ASCII need a longer delay.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
            XdoTool("type", "--delay", character < 128 ? "100" : "150", "--", character.ToString());
    }

    /// <summary>Saves a picture of the whole display into the test output folder and returns its path.</summary>
    public string Screenshot(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name.EndsWith(".png", StringComparison.Ordinal) ? name : name + ".png");
        Tool("import", "-window", "root", path);
        return path;
    }

    /// <summary>Waits for the app to end by itself; false when it is still running at the timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_app.WaitForExit(timeout)) return false;
        _app.WaitForExit(); // and for the output to be read to its end
        return true;
    }

    public void Dispose()
    {
        if (!_app.HasExited)
        {
            _app.Kill(entireProcessTree: true);
            _app.WaitForExit();
        }
        _app.Dispose();
        StopXvfb();
    }

    private void Collect(string? line, List<string> lines)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
        if (lines != _stdout || !line.StartsWith("inspect ", StringComparison.Ordinal)) return;
        lock (_inspections)
        {
            _inspections.Add(line["inspect ".Length..]);
            Monitor.PulseAll(_inspections);
        }
    }

    private void WaitForWindow()
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var (exitCode, output) = Tool("xdotool", "search", "--onlyvisible", "--name", "^Pizarra$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (exitCode == 0 && id is not null)
            {
                _windowId = id.Trim();
                // No window manager runs on the server: give the window the keyboard ourselves.
                Tool("xdotool", "windowfocus", _windowId);
                return;
            }
            if (_app.HasExited)
                throw new InvalidOperationException($"The app ended with code {_app.ExitCode} before its window appeared.{Diagnostics()}");
            if (deadline.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"The app's window did not appear.{Diagnostics()}");
            Thread.Sleep(100);
        }
    }

    private void XdoTool(params string[] args)
    {
        var (exitCode, output) = Tool("xdotool", args);
        if (exitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(" ", args)} failed: {output}");
    }

    private (int ExitCode, string Output) Tool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private string Diagnostics() => $"\nstderr of the app:\n{string.Join("\n", StderrLines)}";

    private void StopXvfb()
    {
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb.Dispose();
    }

    /// <summary>A server of our own on a free display number, which Xvfb writes to its standard output.</summary>
    private static (Process Server, string Display) StartXvfb()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { }; // drained so the server never blocks on its log
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }
        return (server, ":" + line.Result.Trim());
    }

    private static void RequireTools()
    {
        var missing = new[] { "Xvfb", "xdotool", "import" }.Where(tool => !OnPath(tool)).ToList();
        if (missing.Count == 0) return;
        var reason = $"real-window tests need {string.Join(", ", missing)} (apt-get install xvfb xauth xdotool imagemagick fonts-dejavu-core)";
        if (Environment.GetEnvironmentVariable("CI") == "true")
            throw new InvalidOperationException(reason + "; CI=true makes them required");
        Console.WriteLine("skipped: " + reason);
        Skip.If(true, reason);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
