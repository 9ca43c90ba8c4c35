using System.Diagnostics;
using Xunit.Abstractions;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// A minute of random clicks and keys over the real window. It always runs in CI; on a developer's
/// machine PIZARRA_SKIP_SOAK=1 skips it.
/// </summary>
public sealed class WindowSoakTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Storm = TimeSpan.FromSeconds(60);

    // Everything a student might press except Escape (the back key quits, as it should) and F12
    // (raylib's screenshot key writes files into the working folder).
    private static readonly string[] Keys =
    [
        "1", "2", "3", "0", "minus", "period", "comma", "a", "x", "e", "BackSpace", "Delete", "Left", "Right",
        "Home", "End", "Tab", "shift+Tab", "Return", "space", "Up", "Down", "ctrl+a", "ctrl+c", "ctrl+x", "ctrl+v",
    ];

    [SkippableFact]
    public void A_minute_of_random_input_leaves_the_app_running_without_errors()
    {
        Skip.If(Environment.GetEnvironmentVariable("CI") != "true" && Environment.GetEnvironmentVariable("PIZARRA_SKIP_SOAK") == "1",
            "PIZARRA_SKIP_SOAK=1 skips the window soak outside CI");
        var seed = Environment.TickCount;
        output.WriteLine($"window soak seed {seed}");
        var random = new Random(seed);

        // A click may pick the export menu's picture: it goes to a folder of the test's own.
        var pictures = Directory.CreateTempSubdirectory("pizarra-soak-pictures-");
        using var app = AppWindow.Launch("--ad-latency", "0.5", "--save-dir", pictures.FullName);
        var window = app.Inspect().Window;
        var clock = Stopwatch.StartNew();
        for (var action = 1; clock.Elapsed < Storm && !app.HasExited; action++)
        {
            if (action % 25 == 0) window = app.Inspect().Window; // the Ruffini screen turns the window
            if (random.Next(3) == 0) app.ClickAt(random.Next(window[0]), random.Next(window[1]));
            else app.Key(Keys[random.Next(Keys.Length)]);
        }

        Assert.False(app.HasExited, $"the app ended during the storm (seed {seed}): {string.Join(" | ", app.StderrLines)}");
        Assert.NotNull(app.Inspect().Screen);
        Assert.DoesNotContain(app.StderrLines, line => line.StartsWith("error:", StringComparison.Ordinal));
        pictures.Delete(recursive: true);
    }
}
