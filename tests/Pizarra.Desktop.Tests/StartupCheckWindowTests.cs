/*
 * Launches the app with a failed services status and checks that it reports this once on stderr
 * and stays on the requested screen.
 */
namespace Pizarra.Desktop.Tests;

public sealed class StartupCheckWindowTests
{
    [SkippableTheory]
    [InlineData("Inicio", "UnavailableMissing")]
    [InlineData("EscenaSegundoGrado", "UnavailableOther")]
    public void A_failed_check_on_the_launch_screen_logs_one_error_line_and_the_app_goes_on(string screen, string status)
    {
        using var app = AppWindow.Launch("--screen", screen, "--services-status", status);

        var expected = "error: Pizarra services could not resolve all dependencies: " + status;
        app.WaitFor(_ => app.StderrLines.Contains(expected), what: "the check's error line");

        Assert.Equal(screen, app.Inspect().Screen);
        // The wait proved the expected line is there; this proves no second error line came.
        Assert.Single(app.StderrLines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }
}
