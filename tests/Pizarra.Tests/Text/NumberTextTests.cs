using System.Globalization;
using Fractions;
using Pizarra.Text;

namespace Pizarra.Tests.Text;

public sealed class NumberTextTests
{
    private static NumberText In(string culture) => new(CultureInfo.GetCultureInfo(culture));

    /// <summary>
    /// The rows 0.125 and -0.125 are exact binary halves, so they tell the rounding rules apart:
    /// half away from zero gives 0.13 and -0.13, where half to even would give 0.12.
    /// </summary>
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

    [Fact]
    public void A_culture_with_its_own_minus_sign_never_shows_a_negative_zero()
    {
        // Swedish writes U+2212 as its minus sign.
        var numbers = In("sv-SE");
        // A zero check that looked only for the ASCII "-0" would miss this culture's sign, hence
        // the three routes to zero here: double, fraction and General.
        Assert.Equal("0", numbers.Format(-0.001));
        Assert.Equal("0", numbers.Format(new Fraction(-1, 1000)));
        Assert.Equal("0", numbers.General(-Fraction.Zero));
        // Real negatives must keep the sign, so dropping it has to depend on the rounded result.
        Assert.Equal("\u22121,5", numbers.Format(-1.5));
        Assert.Equal("\u22121,5", numbers.General(new Fraction(-3, 2)));
    }

    [Theory]
    [InlineData("he-IL")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void A_plain_minus_is_read_in_cultures_that_mark_their_signs_for_direction(string culture)
    {
        var numbers = In(culture);
        Assert.Equal(new Fraction(-3), numbers.Read("-3").Value);
        Assert.Equal(new Fraction(-3), numbers.Read(numbers.Format(new Fraction(-3))).Value); // the culture's own marked sign too
        // Mixes a plain minus with the culture's own way of writing one half.
        Assert.Equal(new Fraction(-1, 2), numbers.Read("-" + numbers.Format(new Fraction(1, 2))).Value);
    }

    [Fact]
    public void No_text_at_all_reads_as_zero() =>
        Assert.Equal(new TypedNumber(Fraction.Zero, NumberProblem.None), In("en-US").Read(null));

    // Denominators of twos and fives end as decimals, every digit written; any other prime makes
    // them p/q. The decimal is worked out apart, by the tests' own rational.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(-3, 40)]
    [InlineData(7, 625)]
    [InlineData(1, 3125 * 16)]
    [InlineData(123456789, 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5 * 5)]
    [InlineData(2, 15)]
    [InlineData(-1, 35)]
    [InlineData(9, 1)]
    public void Exact_text_in_full_ends_where_the_denominator_has_only_twos_and_fives(long numerator, long denominator)
    {
        foreach (var culture in new[] { "en-US", "es-ES" })
        {
            var expected = new Properties.Rational(numerator, denominator).Typed(CultureInfo.GetCultureInfo(culture));
            Assert.Equal(expected, In(culture).ExactInFull(new Fraction(numerator, denominator)));
        }
    }

    // Signs are written as signs: no direction mark, which a board shows as a gap and an export
    // cannot see past; and what is written reads back as the same value.
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("he-IL")]
    [InlineData("fa-IR")]
    [InlineData("sv-SE")]
    public void Signs_are_written_without_direction_marks_and_read_back(string culture)
    {
        var numbers = In(culture);
        foreach (var value in new[] { new Fraction(-5), new Fraction(-13, 2), new Fraction(-1, 3), new Fraction(-1, 10_000_000), new Fraction(7, 100_000_000) })
        {
            var texts = new[] { numbers.Format(value), numbers.General(value), numbers.Exact(value), numbers.ExactInFull(value) };
            Assert.All(texts, text => Assert.DoesNotContain(text, character => character is '\u200E' or '\u200F' or '\u061C'));
            Assert.Equal(value, numbers.Read(numbers.Exact(value)).Value);
            Assert.Equal(value, numbers.Read(numbers.ExactInFull(value)).Value);
        }
        Assert.Equal(culture == "sv-SE" || culture == "fa-IR" ? "\u22125" : "-5", numbers.Exact(new Fraction(-5)));
    }
}
