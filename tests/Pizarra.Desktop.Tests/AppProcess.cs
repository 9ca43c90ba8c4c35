using System.Diagnostics;

namespace Pizarra.Desktop.Tests;

/// <summary>The built desktop app, started as its own process with `dotnet Pizarra.Desktop.dll`.</summary>
public static class AppProcess
{
    /// <summary>The host's own build output, the configuration this test project was built in.</summary>
    public static string AppPath { get; } = FindApp();

    /// <param name="shell">
    /// A shell command that starts the app as "$@", such as <c>exec "$@" &gt;&amp;-</c> (standard output closed)
    /// or <c>exec prlimit --as=2147483648 "$@"</c>: a closed stream or a limit is handed down by a parent.
    /// </param>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display, string? workingDirectory = null, string? shell = null)
    {
        var start = new ProcessStartInfo(shell is null ? DotnetHost() : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetDirectoryName(AppPath)!,
        };
        if (shell is not null)
            foreach (var arg in new[] { "-c", shell, "sh", DotnetHost() }) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(AppPath);
        // The tests read the Spanish captions unless they ask for a language: the machine's locale must not decide.
        var given = args.ToList();
        if (!given.Contains("--language")) given.InsertRange(0, ["--language", "es"]);
        foreach (var arg in given) start.ArgumentList.Add(arg);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Each app keeps what it stores (practice progress) in a folder of its own, never in the
        // user's data folder, so no launch sees another's progress.
        start.Environment["XDG_DATA_HOME"] = Directory.CreateDirectory(Path.Combine(DataRoot, Guid.NewGuid().ToString("N"))).FullName;
        return start;
    }

    private static readonly string DataRoot = MadeDataRoot();

    private static string MadeDataRoot()
    {
        var root = Directory.CreateTempSubdirectory("pizarra-data-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        return root;
    }

    /// <summary>Runs the app to its end without a window (bad options, no display) and collects what it wrote.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, string? display = null, string? shell = null)
    {
        using var process = Process.Start(StartInfo(args, display, shell: shell))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not end within 60 s: " + string.Join(" ", args));
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string FindApp()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // tests/Pizarra.Desktop.Tests/bin/<Configuration>/<framework>/
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        for (var folder = here; folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Pizarra.sln"))) continue;
            var app = Path.Combine(folder.FullName, "src", "Pizarra.Desktop", "bin", configuration, framework, "Pizarra.Desktop.dll");
            if (File.Exists(app)) return app;
            break;
        }
        throw new FileNotFoundException($"The desktop app is not built for {configuration}/{framework}; run `dotnet build` first.");
    }
}
