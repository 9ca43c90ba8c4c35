using System.Diagnostics;
using Xunit.Abstractions;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// A minute of random clicks and keys over the real window, then rest. It always runs in CI; on a
/// developer's machine PIZARRA_SKIP_SOAK=1 skips it.
/// </summary>
[LongCase]
public sealed class WindowSoakTests(ITestOutputHelper output)
{
    // The app's caches fill within the first half of the storm (its resident memory levels off by
    // 20 s), so what it still gains in the second half is what it would go on gaining.
    private static readonly TimeSpan HalfMinute = TimeSpan.FromSeconds(30);

    // Everything a student might press except Escape (the back key quits, as it should) and F12
    // (the screenshot key writes files into the working folder).
    private static readonly string[] Keys =
    [
        "1", "2", "3", "0", "minus", "period", "comma", "a", "x", "e", "BackSpace", "Delete", "Left", "Right",
        "Home", "End", "Tab", "shift+Tab", "Return", "space", "Up", "Down", "ctrl+a", "ctrl+c", "ctrl+x", "ctrl+v",
    ];

    // What a number gone wrong looks like on the board.
    private static readonly string[] Broken = ["∞", "NaN", "Infinity"];

    // Growth allowed in the second half-minute: a few font sizes and caches, not a leak (the app
    // gains under 4 MB there, and as little again in the minute after).
    private const long AllowedGrowthKiB = 12 * 1024;

    // The most the app holds after the storm. Ten minutes of random input keep it near 180 MB (140 MB
    // at rest on the start menu): the GL driver's code, the GC heap with the timeline's newest steps,
    // and the font atlases of at most 24 sizes.
    private const long MostResidentKiB = 256 * 1024;

    [SkippableFact]
    public void Random_input_leaves_the_app_running_without_errors_broken_numbers_growing_memory_or_busy_rest()
    {
        Skip.If(Environment.GetEnvironmentVariable("CI") != "true" && Environment.GetEnvironmentVariable("PIZARRA_SKIP_SOAK") == "1",
            "PIZARRA_SKIP_SOAK=1 skips the window soak outside CI");
        var seed = Environment.TickCount;
        output.WriteLine($"window soak seed {seed}");
        var random = new Random(seed);

        // A click may pick the export menu's picture: it goes to a folder of the test's own.
        var pictures = Directory.CreateTempSubdirectory("pizarra-soak-pictures-");
        using var app = AppWindow.Launch("--ad-latency", "0.5", "--save-dir", pictures.FullName);
        var broken = new List<string>();
        Storm(app, random, broken);
        var afterFirstHalf = ResidentKiB(app.ProcessId);
        Storm(app, random, broken);
        var afterSecondHalf = ResidentKiB(app.ProcessId);
        output.WriteLine($"resident memory after the first half-minute {afterFirstHalf} KiB, after the second {afterSecondHalf} KiB");

        Assert.False(app.HasExited, $"the app ended during the storm (seed {seed}): {string.Join(" | ", app.StderrLines)}");
        Assert.DoesNotContain(app.StderrLines, line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.True(afterSecondHalf - afterFirstHalf <= AllowedGrowthKiB,
            $"memory grew by {afterSecondHalf - afterFirstHalf} KiB in the second half-minute (seed {seed})");
        Assert.True(afterSecondHalf <= MostResidentKiB, $"{afterSecondHalf} KiB resident after the storm (seed {seed})");

        // Once input stops and what the last input started has run out, the window rests: it draws
        // nothing and uses next to no CPU between two inspector lines.
        var rest = app.WaitFor(inspection => Resting(app, inspection), TimeSpan.FromSeconds(60), "the window at rest");
        var cpuBefore = CpuTicks(app.ProcessId);
        var framesBefore = app.Inspect().Frames;
        Thread.Sleep(3000);
        var framesAfter = app.Inspect().Frames;
        var cpu = CpuTicks(app.ProcessId) - cpuBefore;
        output.WriteLine($"at rest on {rest.Screen}: {framesAfter - framesBefore} frames and {cpu} CPU ticks over three seconds");
        Assert.True(framesAfter - framesBefore <= 2, $"frames drawn at rest: {framesAfter - framesBefore} (seed {seed})");
        Assert.True(cpu <= 6, $"CPU ticks at rest over three seconds: {cpu} (seed {seed})");
        Assert.True(broken.Count == 0, $"broken numbers on the board (seed {seed}): {string.Join("; ", broken.Distinct())}");
        pictures.Delete(recursive: true);
    }

    private static void Storm(AppWindow app, Random random, List<string> broken)
    {
        var window = app.Inspect().Window;
        var clock = Stopwatch.StartNew();
        for (var action = 1; clock.Elapsed < HalfMinute && !app.HasExited; action++)
        {
            if (action % 25 == 0)
            {
                var inspection = app.Inspect();
                window = inspection.Window; // the Ruffini screen turns the window
                broken.AddRange(BrokenNumbers(inspection));
            }
            if (random.Next(3) == 0) app.ClickAt(random.Next(window[0]), random.Next(window[1]));
            else app.Key(Keys[random.Next(Keys.Length)]);
        }
        if (!app.HasExited) broken.AddRange(BrokenNumbers(app.Inspect()));
    }

    private static IEnumerable<string> BrokenNumbers(Inspection inspection) =>
        from element in inspection.Elements
        where element.Visible
        from text in new[] { element.Text, element.Caption }
        where text is not null && Broken.Any(text.Contains)
        select $"{element.Name} shows \"{text}\" on {inspection.Screen}";

    /// <summary>Two inspector lines a second apart with only the first F2's own frames between them.</summary>
    private static bool Resting(AppWindow app, Inspection first)
    {
        Thread.Sleep(1000);
        return app.Inspect().Frames - first.Frames <= 2;
    }

    private static long ResidentKiB(int pid) =>
        long.Parse(File.ReadLines($"/proc/{pid}/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>User and system CPU time of the process, in clock ticks (usually 10 ms).</summary>
    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name come the state (field 3), ...; utime and stime are fields 14 and 15.
        return long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
    }
}
