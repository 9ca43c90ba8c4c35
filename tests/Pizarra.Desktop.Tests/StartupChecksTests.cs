/*
 * Tests the checks made at startup: numbers must read back in the culture that wrote them, and a
 * font file must exist. The number check is called directly, while the font check is picked by
 * name from the list that StartupChecks.For builds.
 */
using System.Globalization;
using Pizarra.Text;

namespace Pizarra.Desktop.Tests;

public sealed class StartupChecksTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("es-ES")]
    [InlineData("de-CH")]
    [InlineData("sv-SE")] // its minus sign is U+2212
    [InlineData("ar-SA")]
    [InlineData("")]
    public void The_number_format_check_passes_for_a_culture_whose_numbers_read_back(string culture) =>
        Assert.True(StartupChecks.NumberFormatWorks(new NumberText(CultureInfo.GetCultureInfo(culture))));

    [Fact]
    public void The_check_fails_when_numbers_do_not_read_back()
    {
        // GetCultureInfo gives a cached, read-only culture; only a clone lets its separator be
        // changed.
        var broken = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        broken.NumberFormat.NumberDecimalSeparator = "5"; // -12.5 is written "-1255" and does not read back

        Assert.False(StartupChecks.NumberFormatWorks(new NumberText(broken)));
    }

    [SkippableFact]
    public void The_font_check_wants_a_TrueType_file_that_exists()
    {
        var checks = StartupChecks.For(new NumberText(CultureInfo.InvariantCulture), Task.FromResult<string?>("/nowhere/DejaVuSans.ttf"));
        var font = checks.Single(check => check.Name == "TrueType font");
        Assert.False(font.Present());

        var real = SystemFont.Find();
        Skip.If(real is null, "no TrueType font on this machine");
        // With a real font the whole list must pass, the number check included.
        Assert.True(StartupChecks.For(new NumberText(CultureInfo.InvariantCulture), Task.FromResult<string?>(real)).All(check => check.Present()));
    }
}
