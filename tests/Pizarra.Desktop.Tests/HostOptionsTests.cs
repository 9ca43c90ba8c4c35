/*
 * Checks how a command line becomes a HostOptions. Apart from the locale test, which asks
 * Languages.Shipped directly, the tests hand an argument list to HostOptions.Parse and read back a
 * pair: an accepted line gives the options and a null error, a refused one gives null options and
 * a message. No test keeps state for another, so they can run in any order.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Rows written as one string are split on spaces, so no value in them can be blank or hold a
/// space; a row that needs such a value passes an array instead.
/// </summary>
public sealed class HostOptionsTests
{
    [Fact]
    public void No_options_give_the_start_menu_in_a_desktop_window_with_the_test_adverts()
    {
        var (options, error) = HostOptions.Parse([]);

        Assert.Null(error);
        // These are two separate instances, so the assertion holds only while HostOptions compares
        // by value.
        Assert.Equal(new HostOptions(), options);
        // If a default changed, both sides of the comparison above would change together and still
        // match; these literals are what pin the defaults. The cast on null gives both tuples the
        // same type.
        Assert.Equal(("Inicio", (Orientation?)null, AdUnits.Test, AdFill.Always, 1.0, ReviewErrorCode.NoError),
            (options!.LaunchScreen, options.Orientation, options.AdUnits, options.AdFill, options.AdLatencySeconds, options.ReviewError));
        Assert.Null(options.Culture);
        Assert.Null(options.Language);
        Assert.Null(options.ServicesStatus);
    }

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void The_language_is_chosen_apart_from_the_number_format(string language)
    {
        var (options, error) = HostOptions.Parse(["--language", language, "--culture", "de-DE"]);

        Assert.Null(error);
        Assert.Equal(language, options!.Language!.Code);
        Assert.Equal("de-DE", options.Culture!.Name);
    }

    /// <summary>
    /// The language decides, not the region: es-MX gives Spanish, while ca-ES shares its region
    /// with es-ES and still gives English.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "es")]
    [InlineData("es-MX", "es")]
    [InlineData("ca-ES", "en")] // Spain's other languages are not Spanish
    [InlineData("en-GB", "en")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void Without_the_option_a_Spanish_locale_gives_Spanish_and_any_other_English(string locale, string expected) =>
        Assert.Equal(expected, Languages.Shipped.Of(System.Globalization.CultureInfo.GetCultureInfo(locale))!.Code);

    [Fact]
    public void Every_option_is_taken()
    {
        // The latency 0.25 is read with a decimal point although the same line chooses es-ES, so
        // the chosen culture must not affect how option values are parsed.
        var (options, error) = HostOptions.Parse([
            "--screen", "EscenaRufinni", "--orientation", "landscape-left", "--culture", "es-ES",
            "--ad-unit-fractions-interstitial", "fi", "--ad-unit-fractions-banner", "", "--ad-unit-quadratic-interstitial", "qi",
            "--ad-fill", "never", "--ad-latency", "0.25", "--review-error", "Quota", "--services-status", "UnavailableInvalid",
        ]);

        Assert.Null(error);
        Assert.Equal("EscenaRufinni", options!.LaunchScreen);
        Assert.Equal(Orientation.LandscapeLeft, options.Orientation);
        Assert.Equal("es-ES", options.Culture!.Name);
        Assert.Equal(new AdUnits("fi", "", "qi"), options.AdUnits);
        Assert.Equal((AdFill.Never, 0.25, ReviewErrorCode.Quota, DependencyStatus.UnavailableInvalid),
            (options.AdFill, options.AdLatencySeconds, options.ReviewError, options.ServicesStatus));
        Assert.False(options.ShowHelp);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--screen Inicio -h")]
    public void Help_is_asked_for(string commandLine) => Assert.True(HostOptions.Parse(commandLine.Split(' ')).Options!.ShowHelp);

    /// <summary>
    /// The third row catches a switch that swallows its neighbour: if --present took --screen as
    /// its value, EscenaSegundoGrado would be left over as an unexpected argument and the error
    /// would not be null.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("--present", true)]
    [InlineData("--present --screen EscenaSegundoGrado", true)]
    [InlineData("--screen EscenaSegundoGrado --present", true)]
    public void Presentation_mode_is_a_switch_without_a_value(string commandLine, bool present)
    {
        // RemoveEmptyEntries turns a blank command line into no arguments at all; a plain Split
        // would pass one empty argument.
        var (options, error) = HostOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(error);
        Assert.Equal(present, options!.Present);
    }

    [Theory]
    [InlineData("", null, false)]
    [InlineData("--save-dir /tmp/fichas --export-text", "/tmp/fichas", true)]
    [InlineData("--export-text --screen EscenaRufinni", null, true)]
    public void Pictures_go_to_the_chosen_folder_and_solutions_to_standard_output_when_asked(string commandLine, string? folder, bool print)
    {
        var (options, error) = HostOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(error);
        Assert.Equal((folder, print), (options!.SaveFolder, options.ExportText));
    }

    /// <summary>
    /// In the last row -7 starts with a dash yet is the value of --seed, not another option.
    /// Without the option the seed stays null, which keeps "not given" distinct from a seed of 0.
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("--data-dir /tmp/clase --seed 42", "/tmp/clase", 42)]
    [InlineData("--seed -7", null, -7)]
    public void Practice_keeps_its_progress_in_the_chosen_folder_and_makes_its_problems_from_the_seed(string commandLine, string? folder, int? seed)
    {
        var (options, error) = HostOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(error);
        Assert.Equal((folder, seed), (options!.DataFolder, options.Seed));
    }

    /// <summary>
    /// Several rows hold values that a looser parser would let through: "inicio" differs from a
    /// screen only in case, "2" is a number where a code's name is wanted, and NaN is a valid
    /// double that a bare "less than zero" test would miss, since comparisons with NaN are false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not '1.5'")]
    [InlineData(new[] { "--seed", "diez" }, "--seed needs a whole number, not 'diez'")]
    [InlineData(new[] { "--save-dir", " " }, "--save-dir needs a folder")]
    [InlineData(new[] { "--save-dir" }, "--save-dir needs a value")]
    [InlineData(new[] { "--screen", "inicio" }, "unknown screen 'inicio'; the screens are: Inicio, ResolverFracciones, EscenaRufinni, EscenaSegundoGrado")]
    [InlineData(new[] { "--screen" }, "--screen needs a value")]
    [InlineData(new[] { "--orientation", "landscape" }, "unknown orientation 'landscape'")]
    [InlineData(new[] { "--culture", "zz-ZZZ" }, "unknown culture 'zz-ZZZ'")]
    [InlineData(new[] { "--ad-fill", "sometimes" }, "unknown ad fill 'sometimes'")]
    [InlineData(new[] { "--ad-latency", "-1" }, "--ad-latency needs a number of seconds")]
    [InlineData(new[] { "--ad-latency", "1,5" }, "--ad-latency needs a number of seconds")]
    [InlineData(new[] { "--ad-latency", "NaN" }, "--ad-latency needs a number of seconds")]
    [InlineData(new[] { "--review-error", "2" }, "unknown review error code '2'; the codes are: NoError, PlayStoreNotFound")]
    [InlineData(new[] { "--services-status", "Missing" }, "unknown services status 'Missing'; the values are: Available, UnavailableMissing")]
    [InlineData(new[] { "--language", "fr" }, "unknown language 'fr'; use es or en")]
    [InlineData(new[] { "--verbose" }, "unknown option '--verbose'")]
    [InlineData(new[] { "Inicio" }, "unexpected argument 'Inicio'")]
    public void A_bad_option_is_refused_with_what_is_wrong(string[] args, string message)
    {
        var (options, error) = HostOptions.Parse(args);

        Assert.Null(options);
        // Only the start is compared, so a row may stop partway through a list of names, and codes
        // added after those it quotes do not break it.
        Assert.StartsWith(message, error);
    }
}
