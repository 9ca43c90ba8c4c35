/*
 * Starts the app through a shell command that spoils one of its standard streams or limits its
 * memory, then checks that it still works and exits with code 0. The commands use exec with "$@",
 * so the app takes the shell's place and inherits the redirection or limit directly. What a test
 * can watch depends on the stream it took away: with standard output gone it reads the error
 * lines, and with standard error gone it reads the inspections, the exit code and the files
 * written.
 */
using System.Diagnostics;
using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Desktop.Tests;

/// <summary>The real window started with a standard stream closed or full, or in a small address space, as a shell hands them down.</summary>
public sealed class LaunchGuardTests
{
    private const string WindowClosed = "info: the window was closed from outside; Pizarra ends";

    public static TheoryData<string, string> UnwritableOutputs => new()
    {
        { ">&-", "error: standard output is closed; its lines are left out from now on" },
        { ">/dev/full", "error: standard output cannot be written (No space left on device); its lines are left out from now on" },
    };

    [SkippableTheory]
    [MemberData(nameof(UnwritableOutputs))]
    public void Standard_output_that_cannot_be_written_costs_one_error_line_and_the_app_goes_on(string redirect, string error)
    {
        using var app = AppWindow.LaunchThrough($"exec \"$@\" {redirect}", server: null, workingDirectory: null, "--export-text", "--screen", "ResolverFracciones");

        // Each F2 writes an inspector line; the first one that fails is reported, the rest are dropped quietly.
        var clock = Stopwatch.StartNew();
        // Inspections travel over standard output, which is unusable here, so the loop presses F2
        // until the error line turns up. It gives up at the timeout, or at once if the app has
        // ended.
        while (!app.StderrLines.Contains(error))
        {
            Assert.True(clock.Elapsed < AppWindow.DefaultTimeout, "no error line after F2: " + string.Join(" | ", app.StderrLines));
            if (app.HasExited) Assert.Fail($"the app ended ({app.ExitCode}): {string.Join(" | ", app.StderrLines)}");
            app.Key("F2");
        }
        // These presses fail to write as well. The exact comparison of the error lines at the end
        // proves that they add none.
        for (var press = 0; press < 3; press++) app.Key("F2");

        app.OnWindow("windowclose");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the app kept running without its window");
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {string.Join(" | ", app.StderrLines)}");
        Assert.Equal([error, WindowClosed], app.StderrLines);
    }

    public static TheoryData<string> Endings => ["windowclose", "windowkill", "server gone"];

    [SkippableTheory]
    [MemberData(nameof(Endings))]
    public void With_standard_error_closed_F12_and_every_ordinary_ending_still_end_well(string ending)
    {
        var folder = Directory.CreateTempSubdirectory("pizarra-stderr-closed-").FullName;
        AppWindow.RequireTools();
        // This test needs a display of its own, because one of the endings takes the whole server
        // away.
        var server = XServer.Start();
        try
        {
            // The app is declared inside the try, so it is disposed before the finally block
            // removes its display and its working folder, where the screenshot lands.
            using var app = AppWindow.LaunchThrough("exec \"$@\" 2>&-", server, folder);
            // Its info line goes nowhere now: the screenshot is there all the same, and the window says so.
            app.Key("F12");
            app.WaitFor(inspection => inspection.Notice == Captions.CapturaGuardada.In(Languages.Spanish, "screenshot000.png"), what: "the saved notice");
            Assert.True(File.Exists(Path.Combine(folder, "screenshot000.png")));

            // The finally block disposes the server again in this case, so Dispose has to bear a
            // second call.
            if (ending == "server gone") server.Dispose();
            else app.OnWindow(ending);

            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the app kept running after its window or display went");
            Assert.Equal(0, app.ExitCode);
            // With standard error closed, no message may stray into standard output, which must
            // carry inspector lines alone.
            Assert.All(app.StdoutLines, line => Assert.StartsWith(Inspector.Prefix, line));
        }
        finally
        {
            server.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData(2)]
    [InlineData(3)]
    public void In_a_small_address_space_the_window_opens_and_solves(int gibibytes)
    {
        // The cast comes before the shift because 2 << 30 overflows an int. As a long it gives
        // 2147483648, the limit in bytes that prlimit expects.
        var limit = ((long)gibibytes << 30).ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var app = AppWindow.LaunchThrough($"exec prlimit --as={limit} \"$@\"", server: null, workingDirectory: null, "--screen", "ResolverFracciones", "--ad-fill", "never", "--culture", "en-US");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
        app.Click("aText");
        app.Type("1");
        // Return ends each edit and the handler moves the focus on, so 1, 2, 3 and 4 fill the four
        // boxes without further clicks.
        foreach (var text in new[] { "2", "3", "4" })
        {
            app.Key("Return");
            app.Type(text);
        }
        app.Click("Resolver");

        // 1/2 × 3/4 is 3/8 = 0.375, shown with two decimals as 0.38; the en-US culture set at
        // launch gives the decimal point.
        app.WaitFor(inspection => inspection["mNumber"].Text == "0.38", what: "1/2 × 3/4 worked out");
        Assert.DoesNotContain(app.StderrLines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }
}
