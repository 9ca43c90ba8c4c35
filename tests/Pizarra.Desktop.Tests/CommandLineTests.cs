/*
 * Runs the app through AppProcess.Run and judges it only by its exit code and the text it leaves
 * on standard output and standard error. Code 2 goes with a rejected option, 1 with a missing
 * display and 0 with a request for help.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>What the app does with its command line before any window opens.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--screen", "Menu" }, "unknown screen 'Menu'; the screens are: Inicio, ResolverFracciones, EscenaRufinni, EscenaSegundoGrado")]
    [InlineData(new[] { "--culture", "xx-NOPE" }, "unknown culture 'xx-NOPE'")]
    [InlineData(new[] { "--orientation", "upside-down" }, "unknown orientation 'upside-down'")]
    [InlineData(new[] { "--ad-latency", "soon" }, "--ad-latency needs a number of seconds")]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    public void A_bad_option_ends_with_code_2_and_says_what_is_wrong(string[] args, string message)
    {
        var (exitCode, _, stderr) = AppProcess.Run(args);

        Assert.Equal(2, exitCode);
        // Searching for the message, not comparing the whole stream, lets other text stand around
        // it; the "error: " prefix and the wording are what is fixed.
        Assert.Contains("error: " + message, stderr);
    }

    [Fact]
    public void Without_a_display_the_app_ends_with_code_1_and_one_clear_line()
    {
        var (exitCode, _, stderr) = AppProcess.Run([], display: null);

        Assert.Equal(1, exitCode);
        // Comparing the full list makes a second line, such as a stack trace, fail the test.
        // RemoveEmptyEntries drops the empty piece that Split yields after a final newline.
        Assert.Equal(["error: no display found; run Pizarra in a desktop session or under `xvfb-run -a`"],
            stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_lists_every_option_and_ends_with_code_0()
    {
        var (exitCode, stdout, _) = AppProcess.Run(["--help"]);

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--screen", "--orientation", "--culture", "--ad-unit-fractions-interstitial", "--ad-unit-fractions-banner",
                     "--ad-unit-quadratic-interstitial", "--ad-fill", "--ad-latency", "--review-error", "--services-status" })
            Assert.Contains(option, stdout);
    }
}
