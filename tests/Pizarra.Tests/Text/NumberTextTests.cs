using System.Globalization;
using Pizarra.Text;

namespace Pizarra.Tests.Text;

public sealed class NumberTextTests
{
    private static NumberText In(string culture) => new(CultureInfo.GetCultureInfo(culture));

    [Theory]
    [InlineData("en-US", 0.375, "0.38")]
    [InlineData("en-US", 1.005, "1.01")] // 15 significant digits first: 1.00500000000000, then half away from zero
    [InlineData("en-US", -0.001, "0")]   // rounds to zero: no minus sign
    [InlineData("en-US", -0.0, "0")]
    [InlineData("en-US", -2.8e-17, "0")]
    [InlineData("en-US", 1234567.891, "1234567.89")]
    [InlineData("en-US", -1.5, "-1.5")]
    [InlineData("en-US", 2.0, "2")]
    [InlineData("en-US", 0.125, "0.13")]
    [InlineData("en-US", -0.125, "-0.13")]
    [InlineData("en-US", 1e20, "100000000000000000000")]
    [InlineData("en-US", double.PositiveInfinity, "∞")]
    [InlineData("en-US", double.NegativeInfinity, "-∞")]
    [InlineData("en-US", double.NaN, "NaN")]
    [InlineData("es-ES", 0.375, "0,38")]
    [InlineData("es-ES", 1234567.891, "1234567,89")] // no group separators
    [InlineData("es-ES", -0.004, "0")]
    public void Pattern_rounds_to_two_decimals_in_the_device_culture(string culture, double value, string expected) =>
        Assert.Equal(expected, In(culture).Format(value));

    [Theory]
    [InlineData(0.1f, "0.1")]       // 7 significant digits first, so the float's binary tail never shows
    [InlineData(2.4142137f, "2.41")]
    [InlineData(-0.0001f, "0")]
    public void Pattern_takes_a_float_to_seven_digits(float value, string expected) =>
        Assert.Equal(expected, In("en-US").Format(value));

    [Theory]
    [InlineData("en-US", 1.234, "1.234")]
    [InlineData("en-US", 0.30000000000000004, "0.3")] // 15 digits, not the 17 of round-trip text
    [InlineData("en-US", 1e20, "1E+20")]
    [InlineData("en-US", 1.25e-7, "1.25E-07")]
    [InlineData("en-US", -0.0, "0")]
    [InlineData("en-US", 123456789012345678.0, "1.23456789012346E+17")]
    [InlineData("es-ES", 1.234, "1,234")]
    public void General_format_writes_up_to_fifteen_significant_digits(string culture, double value, string expected) =>
        Assert.Equal(expected, In(culture).General(value));

    [Theory]
    [InlineData("en-US", " 12.5 ", 12.5)]
    [InlineData("en-US", "-3", -3.0)]
    [InlineData("en-US", "+4", 4.0)]
    [InlineData("en-US", "1,234.5", 1234.5)]
    [InlineData("en-US", "1e3", 1000.0)]
    [InlineData("en-US", "", 0.0)]
    [InlineData("en-US", "abc", 0.0)]
    [InlineData("en-US", "1/2", 0.0)]
    [InlineData("en-US", "0,5", 5.0)]   // a comma is a group separator in a point culture
    [InlineData("es-ES", "0,5", 0.5)]
    [InlineData("es-ES", "1.234,5", 1234.5)]
    public void Parse_reads_the_device_format_and_gives_zero_for_anything_else(string culture, string text, double expected) =>
        Assert.Equal(expected, In(culture).Parse(text));

    [Fact]
    public void Parse_reads_the_cultures_infinity_and_not_a_number_symbols()
    {
        var numbers = In("en-US");
        Assert.Equal(double.PositiveInfinity, numbers.Parse(numbers.Format(double.PositiveInfinity)));
        Assert.True(double.IsNaN(numbers.Parse(numbers.Format(double.NaN))));
    }

    [Fact]
    public void A_culture_with_its_own_minus_sign_never_shows_a_negative_zero()
    {
        // Swedish writes U+2212 as its minus sign.
        var numbers = In("sv-SE");
        Assert.Equal("0", numbers.Format(-0.001));
        Assert.Equal("0", numbers.General(-0.0));
        Assert.Equal("\u22121,5", numbers.Format(-1.5));
    }

    [Theory]
    [InlineData("he-IL")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void A_plain_minus_is_read_in_cultures_that_mark_their_signs_for_direction(string culture)
    {
        var numbers = In(culture);
        Assert.Equal(-3.0, numbers.Parse("-3"));
        Assert.Equal(-3.0, numbers.Parse(numbers.Format(-3.0))); // the culture's own marked sign too
        Assert.Equal(-0.5f, numbers.ParseSingle("-" + numbers.Format(0.5)));
    }

    [Fact]
    public void Single_parse_rounds_to_float()
    {
        Assert.Equal(0.1f, In("en-US").ParseSingle("0.1"));
        Assert.Equal(0f, In("en-US").ParseSingle("x"));
    }
}
