/*
 * Checks the text a graph writes for its numbers by comparing whole strings from exact fractions,
 * with one en-US formatter for both tests so that the machine's own culture can't change the
 * decimal point.
 */
using System.Globalization;
using Fractions;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Tests.Graph;

/// <summary>A graph's numbers: written out while short, with a shared power of ten once one is too long.</summary>
public sealed class PlotNumbersTests
{
    private static readonly NumberText Numbers = new(CultureInfo.GetCultureInfo("en-US"));

    [Theory]
    [InlineData("-1 -0.5 0 0.5 1", 0, "-1 -0.5 0 0.5 1")]
    [InlineData("-1000000 0 1000000 2000000", 6, "-1·10⁶ 0 1·10⁶ 2·10⁶")]
    [InlineData("500000000000000 1000000000000000 1500000000000000", 15, "0.5·10¹⁵ 1·10¹⁵ 1.5·10¹⁵")]
    // Tiny values keep the number text's own exponent form.
    [InlineData("0.000001 0.000002 0.000003", 0, "1E-06 2E-06 3E-06")]
    public void Ticks_share_one_power_of_ten_once_one_is_too_long_and_stay_exact(string ticks, int power, string written)
    {
        var values = ticks.Split(' ').Select(text => Fraction.FromString(text, CultureInfo.InvariantCulture)).ToList();
        // The shared power is checked first, then handed to each tick: with 15, 500000000000000
        // becomes 0.5·10¹⁵, while a zero tick stays a bare 0.
        Assert.Equal(power, PlotNumbers.SharedPower(Numbers, values));
        Assert.Equal(written, string.Join(" ", values.Select(value => PlotNumbers.Exactly(Numbers, value, power))));
    }

    [Theory]
    [InlineData("4", "4", false)]
    [InlineData("-1841182747959151.5744", "-1.84·10¹⁵", true)]
    [InlineData("197530864219753/49382715604938", "4", true)]
    [InlineData("0.0000123456", "1.23·10⁻⁵", true)]
    public void A_label_too_long_for_its_frame_has_a_short_form_that_says_when_it_rounds(string value, string written, bool rounded)
    {
        // A quotient is built from its two whole halves so that no digits are lost:
        // 197530864219753/49382715604938 is about 4.00000004, not 4.
        var exact = value.Contains('/') ? new Fraction(long.Parse(value.Split('/')[0], CultureInfo.InvariantCulture), long.Parse(value.Split('/')[1], CultureInfo.InvariantCulture)) : Fraction.FromString(value, CultureInfo.InvariantCulture);
        // The flag matters as much as the text: an exact 4 and the quotient just above it are both
        // written "4", and only the flag tells them apart.
        Assert.Equal((written, rounded), PlotNumbers.Short(Numbers, exact));
    }
}
