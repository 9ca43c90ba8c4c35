using System.Diagnostics;
using System.Globalization;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The app in a real window on an Xvfb server, driven with xdotool and read through the F2 inspector.
/// Each instance has a server to itself while it lives, taken from the shared pool (or handed in by a
/// test that needs a special display), and ends its app when disposed, so several tests (and several
/// test processes) can run at once. Use it from [SkippableFact] tests: without Xvfb the test is
/// skipped with the reason, unless CI is "true", where it fails instead.
/// </summary>
public sealed class AppWindow : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    // A press and its release in one frame is missed by raylib, so every press is held this long.
    private const string Hold = "0.05";

    private static readonly TimeSpan WindowGoneTimeout = TimeSpan.FromSeconds(5);

    private readonly XServer _server;
    private readonly bool _pooled;
    private readonly Process _app;
    private readonly List<string> _stdout = [];
    private readonly List<string> _stderr = [];
    private readonly List<string> _inspections = [];
    private readonly string _display;
    private string _windowId = "";

    private AppWindow(XServer server, bool pooled, string[] args, string? workingDirectory = null, string? shell = null)
    {
        (_server, _pooled, _display) = (server, pooled, server.Display);
        try
        {
            _app = Process.Start(AppProcess.StartInfo(Phone(args), _display, workingDirectory, shell))!;
            _app.OutputDataReceived += (_, line) => Collect(line.Data, _stdout);
            _app.ErrorDataReceived += (_, line) => Collect(line.Data, _stderr);
            _app.BeginOutputReadLine();
            _app.BeginErrorReadLine();
        }
        catch
        {
            if (_pooled) DisplayPool.GiveBack(_server);
            throw;
        }
    }

    /// <summary>Starts the app with these command-line options on a shared display and waits for its window.</summary>
    public static AppWindow Launch(params string[] args)
    {
        RequireTools();
        return WaitedFor(new AppWindow(DisplayPool.Take(), pooled: true, args));
    }

    /// <summary>Starts the app as a user does, in its desktop window, and waits for the window.</summary>
    public static AppWindow LaunchDesktop(params string[] args) => Launch([.. args, DesktopWindow]);

    // The tests are written for a phone's window (540×960 unless they name an orientation); the
    // desktop window a user gets has tests of its own.
    public const string DesktopWindow = "(desktop window)";

    private static string[] Phone(string[] args) =>
        args.Contains(DesktopWindow) ? [.. args.Where(arg => arg != DesktopWindow)]
        : args.Contains("--orientation") || args.Contains("--help") ? args
        : [.. args, "--orientation", "portrait"];

    /// <summary>Starts the app in a working folder of the test's choosing (where F12 saves) and waits for its window.</summary>
    public static AppWindow LaunchIn(string workingDirectory, params string[] args)
    {
        RequireTools();
        return WaitedFor(new AppWindow(DisplayPool.Take(), pooled: true, args, workingDirectory));
    }

    /// <summary>Starts the app on a server of the test's own (which the test stops) and waits for its window.</summary>
    public static AppWindow LaunchOn(XServer server, params string[] args)
    {
        RequireTools();
        return WaitedFor(new AppWindow(server, pooled: false, args));
    }

    /// <summary>
    /// Starts the app through a shell command that runs it as "$@" (its streams closed or full, a limit
    /// set) on a server of the test's own, or a shared one, and waits for its window to appear: with
    /// standard output closed no inspector line can tell when it takes keys.
    /// </summary>
    public static AppWindow LaunchThrough(string shell, XServer? server, string? workingDirectory, params string[] args)
    {
        RequireTools();
        var window = new AppWindow(server ?? DisplayPool.Take(), pooled: server is null, args, workingDirectory, shell);
        try
        {
            window.WaitForWindow();
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Starts the app in its desktop window on a server of the test's own and waits for the window.</summary>
    public static AppWindow LaunchDesktopOn(XServer server, params string[] args) => LaunchOn(server, [.. args, DesktopWindow]);

    /// <summary>Starts the app on a shared display and does not wait for a window: for runs that end by themselves.</summary>
    public static AppWindow Start(params string[] args)
    {
        RequireTools();
        return new AppWindow(DisplayPool.Take(), pooled: true, args);
    }

    /// <summary>Starts the app on a server of the test's own and does not wait for a window.</summary>
    public static AppWindow StartOn(XServer server, params string[] args)
    {
        RequireTools();
        return new AppWindow(server, pooled: false, args);
    }

    /// <summary>Fails the test with a reason when Xvfb, xdotool, xclip or ImageMagick is missing (skips it outside CI).</summary>
    public static void RequireTools()
    {
        var missing = new[] { "Xvfb", "xdotool", "xclip", "import" }.Where(tool => !OnPath(tool)).ToList();
        if (missing.Count == 0) return;
        var reason = $"real-window tests need {string.Join(", ", missing)} (apt-get install xvfb xauth xdotool xclip imagemagick fonts-dejavu-core)";
        if (Environment.GetEnvironmentVariable("CI") == "true")
            throw new InvalidOperationException(reason + "; CI=true makes them required");
        Console.WriteLine("skipped: " + reason);
        Skip.If(true, reason);
    }

    private static AppWindow WaitedFor(AppWindow window)
    {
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

    public string Display => _display;
    public int ExitCode => _app.ExitCode;
    public bool HasExited => _app.HasExited;

    /// <summary>The app's process, for its CPU time and memory in /proc.</summary>
    public int ProcessId => _app.Id;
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

    /// <summary>
    /// Opens a drop-down list and clicks its entry, one row per entry as tall as the box, under the
    /// box or over it where the window has no room below; waits until the entry is chosen.
    /// </summary>
    public void Choose(string listName, int entry)
    {
        Click(listName);
        var window = WaitFor(inspection => inspection[listName].Open == true, what: $"{listName} open");
        var list = window[listName];
        var below = list.Y + list.H * (list.Options!.Count + 1) <= window.Window[1];
        var rowTop = below ? list.Y + list.H * (entry + 1) : list.Y - list.H * (list.Options.Count - entry);
        ClickAt(list.Centre.X, (int)Math.Round(rowTop + list.H / 2));
        WaitFor(inspection => inspection[listName].Selected == entry, what: $"entry {entry} of {listName}");
    }

    /// <summary>Clicks a point of the window, in window pixels.</summary>
    public void ClickAt(int x, int y)
    {
        // raylib has no queue of clicks: a press released before the window polls again (a slow
        // frame on a busy machine) is never seen, so the button is held until the window has it
        // down (a point outside the window, which may have turned since, is not the window's).
        XdoTool("mousemove", "--window", _windowId, Number(x), Number(y), "mousedown", "1");
        WaitFor(inspection => inspection.ButtonDown || x >= inspection.Window[0] || y >= inspection.Window[1], what: "the mouse button held");
        XdoTool("mouseup", "1");
    }

    /// <summary>A left click where the pointer rests, with no motion before it.</summary>
    public void ClickWhereThePointerIs()
    {
        XdoTool("mousedown", "1");
        WaitFor(inspection => inspection.ButtonDown, what: "the mouse button held");
        XdoTool("mouseup", "1");
    }

    /// <summary>Presses one key by its X name ("Tab", "Escape", "Return", "ctrl+a", "shift+Tab").</summary>
    public void Key(string key) => XdoTool("keydown", key, "sleep", Hold, "keyup", key);

    /// <summary>Presses and releases a key at once, so the window may get both in one frame (a light tap on a busy machine).</summary>
    public void Tap(string key) => XdoTool("key", "--delay", "0", key);

    /// <summary>An xdotool window command on the app's window from outside, such as "windowclose" or "windowkill".</summary>
    public void OnWindow(string command) => XdoTool(command, _windowId);

    /// <summary>Resizes the window as a user dragging its corner would.</summary>
    public void Resize(int width, int height) => XdoTool("windowsize", _windowId, Number(width), Number(height));

    /// <summary>Moves the window's top-left corner to a point of the screen, as a user dragging its title would.</summary>
    public void MoveWindow(int x, int y) => XdoTool("windowmove", _windowId, Number(x), Number(y));

    /// <summary>Where the window's top-left corner stands on the screen.</summary>
    public (int X, int Y) WindowPosition()
    {
        var values = Geometry();
        return (values["X"], values["Y"]);
    }

    /// <summary>The window's size as the X server has it, asked without any input to the app.</summary>
    public (int Width, int Height) WindowSize()
    {
        var values = Geometry();
        return (values["WIDTH"], values["HEIGHT"]);
    }

    private Dictionary<string, int> Geometry()
    {
        var (exitCode, output) = Tool("xdotool", "getwindowgeometry", "--shell", _windowId);
        if (exitCode != 0) throw new InvalidOperationException($"xdotool getwindowgeometry failed: {output}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Types text a character at a time, each held; a character beyond ASCII on a key of its own.</summary>
    public void Type(string text)
    {
        // A character is a whole text element: an emoji is two UTF-16 units that xdotool must get together.
        var characters = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            var character = characters.GetTextElement();
            if (character is [< (char)128]) XdoTool("type", "--delay", "100", "--", character);
            else Key(Number(Keymap.KeyFor(_display, character)));
        }
    }

    /// <summary>Moves the pointer to a point of the window, in window pixels, without a click.</summary>
    public void MoveTo(int x, int y) => XdoTool("mousemove", "--window", _windowId, Number(x), Number(y));

    /// <summary>Holds the left button down where the pointer is, until <see cref="MouseUp"/>.</summary>
    /// <summary>Turns the mouse wheel where the pointer is: towards the page's end for a positive count.</summary>
    public void Wheel(int notches) => XdoTool("click", "--repeat", Number(Math.Abs(notches)), "--delay", "40", notches > 0 ? "5" : "4");

    public void MouseDown() => XdoTool("mousedown", "1");

    public void MouseUp() => XdoTool("mouseup", "1");

    /// <summary>The colour the window shows at a point, as [r, g, b].</summary>
    public int[] PixelAt(int x, int y)
    {
        var (_, output) = Tool("import", "-window", _windowId, "-crop", $"1x1+{Number(x)}+{Number(y)}", "-depth", "8", "txt:-");
        // "0,0: (255,252,228)  #FFFCE4  srgb(255,252,228)"
        var open = output.IndexOf('(', output.IndexOf(':'));
        return [.. output[(open + 1)..output.IndexOf(')', open)].Split(',').Take(3).Select(channel => (int)Math.Round(double.Parse(channel, CultureInfo.InvariantCulture)))];
    }

    /// <summary>The brightness (0 to 255, the mean of r, g and b) of every pixel of a rectangle of the window, by row then column.</summary>
    public double[,] BrightnessIn(int x, int y, int width, int height)
    {
        var (_, output) = Tool("import", "-window", _windowId, "-crop", $"{Number(width)}x{Number(height)}+{Number(x)}+{Number(y)}", "-depth", "8", "txt:-");
        var brightness = new double[height, width];
        // One line a pixel after the header: "3,1: (255,252,228)  #FFFCE4  srgb(255,252,228)"
        foreach (var line in output.Split('\n').Where(line => line.Length > 0 && char.IsDigit(line[0])))
        {
            var at = line[..line.IndexOf(':')].Split(',').Select(number => int.Parse(number, CultureInfo.InvariantCulture)).ToArray();
            var open = line.IndexOf('(');
            var channels = line[(open + 1)..line.IndexOf(')', open)].Split(',').Take(3).Select(channel => double.Parse(channel, CultureInfo.InvariantCulture));
            if (at[1] < height && at[0] < width) brightness[at[1], at[0]] = channels.Average();
        }
        return brightness;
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
            KillTree(_app.Id);
            _app.WaitForExit();
        }
        _app.Dispose();
        if (!_pooled) return;
        // The next test on this display must find its own window only, with the pointer where a new
        // server has it.
        if (WindowGone() && Tool("xdotool", "mousemove", "640", "512").ExitCode == 0) DisplayPool.GiveBack(_server);
        else DisplayPool.Discard(_server);
    }

    // The app and whatever it started (the shell a launch went through), found from the kernel's list
    // of each one's children: Process.Kill(entireProcessTree) reads every process of the machine.
    private static void KillTree(int id)
    {
        foreach (var child in Children(id)) KillTree(child);
        try
        {
            using var process = Process.GetProcessById(id);
            process.Kill();
        }
        catch (Exception gone) when (gone is ArgumentException or InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
    }

    private static List<int> Children(int id)
    {
        try
        {
            return [.. Directory.EnumerateDirectories($"/proc/{id}/task")
                .SelectMany(task => File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Select(child => int.Parse(child, CultureInfo.InvariantCulture))];
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return []; // it has ended, with whatever it started
        }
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

    private bool WindowGone()
    {
        var deadline = Stopwatch.StartNew();
        while (Tool("xdotool", "search", "--name", "^Pizarra$").ExitCode == 0)
        {
            if (deadline.Elapsed > WindowGoneTimeout) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>The text the app has put on the clipboard, read as another program pastes it.</summary>
    public string Clipboard()
    {
        var (exitCode, output) = Tool("xclip", "-o", "-selection", "clipboard");
        if (exitCode != 0) throw new InvalidOperationException($"xclip could not read the clipboard: {output}");
        return output;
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

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
