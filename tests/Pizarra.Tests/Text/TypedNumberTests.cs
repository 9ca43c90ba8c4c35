/*
 * Pins down how NumberText turns typed text into an exact Fraction and how it writes a Fraction
 * back as text, culture by culture. Tables of rows feed the theories: one set must be read to a
 * given value, another must be refused with a given NumberProblem, and the rest fix the output of
 * Format and General. Expected values are built as numerator and denominator, so the comparisons
 * on reading are exact and carry no floating-point tolerance. The tests share no mutable state and
 * can run in any order.
 */
using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Text;

namespace Pizarra.Tests.Text;

public sealed class TypedNumberTests
{
    /// <summary>
    /// Builds a fresh NumberText from a named culture, so the separators, signs and digits under
    /// test come from the row and not from the current culture of the machine running the tests.
    /// </summary>
    private static NumberText In(string culture) => new(CultureInfo.GetCultureInfo(culture));

    /// <summary>
    /// Leaving out the denominator gives a whole number. Values such as 1/3 or 1/1000 have no exact
    /// double, so expectations go through integers here.
    /// </summary>
    private static Fraction F(long numerator, long denominator = 1) => new(numerator, denominator);

    /// <summary>
    /// Columns are culture, text, numerator and denominator, matched by position to the theory's
    /// parameters. The edges of the accepted range are here: 999999999999999 is the largest size
    /// and 0.000000000000001, with fifteen decimals, the smallest step. Zeros that add no value
    /// must not count against those limits, and a zero mantissa stays zero whatever its exponent.
    /// An exponent shifts the point exactly: "-0,25e1" in es-ES is -2.5, hence -5/2.
    /// </summary>
    public static TheoryData<string, string, long, long> Numbers => new()
    {
        { "en-US", "1.2", 6, 5 },
        { "en-US", "1e-3", 1, 1000 },
        { "en-US", "2.5E2", 250, 1 },
        { "en-US", " -7/2 ", -7, 2 },
        { "en-US", "1/3", 1, 3 },
        { "en-US", "6/-4", -3, 2 },
        { "en-US", "\u221222/7", -22, 7 },
        { "en-US", "1,000/3", 1000, 3 },            // grouping is no decimal
        { "es-ES", "1.000/3", 1000, 3 },
        { "es-ES", "-999.999.999.999.989/999.999.999.999.947", -999999999999989, 999999999999947 },
        { "en-US", "", 0, 1 },
        { "en-US", "   ", 0, 1 },
        { "en-US", "1,234.5", 2469, 2 },
        { "en-US", "0.125", 1, 8 },
        { "es-ES", "0,125", 1, 8 },
        { "es-ES", "1.234", 1234, 1 },              // a point between groups of three still groups
        { "en-US", "1,234", 1234, 1 },
        { "en-US", "1\u200E2", 12, 1 },             // a direction mark inside the text counts for nothing
        { "ar-SA", "\u061C-5", -5, 1 },             // the culture's own marked minus
        { "ar-SA", "-\u061C5", -5, 1 },
        { "he-IL", "\u200E-2.5", -5, 2 },
        { "en-US", "12,345,678", 12345678, 1 },
        { "en-US", "+4", 4, 1 },
        { "en-US", "\u22123", -3, 1 },           // the true minus the board shows
        { "en-US", "0.001", 1, 1000 },
        { "en-US", "999999999999999", 999999999999999, 1 },
        { "en-US", "0.000000000000001", 1, 1_000_000_000_000_000 },
        { "en-US", "1.500000000000000000000", 3, 2 }, // trailing zeros carry nothing
        { "en-US", "0e999999999999", 0, 1 },
        { "es-ES", "0,5", 1, 2 },
        { "es-ES", "1.234,5", 2469, 2 },
        { "es-ES", "-0,25e1", -5, 2 },
        { "ar-SA", "0.5", 1, 2 },                // the keyboard's point beside the culture's own
        { "ar-SA", "0\u066B5", 1, 2 },
        { "ar-SA", "\u0661\u0662", 12, 1 },      // the culture's own digits
        { "he-IL", "-3", -3, 1 },
        { "fr-FR", "1 234,5", 2469, 2 },          // a typed space where the culture groups with a narrow one
        { "fr-FR", "1\u202F234", 1234, 1 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Typed_text_is_read_exactly(string culture, string text, long numerator, long denominator)
    {
        var read = In(culture).Read(text);
        // Checked before the value, so a wrongly refused text fails by showing its NumberProblem
        // instead of a puzzling difference between fractions.
        Assert.Equal(NumberProblem.None, read.Problem);
        Assert.Equal(F(numerator, denominator), read.Value);
    }

    /// <summary>
    /// Several rows fix which reason wins when more than one could apply. "1234567890123456" is
    /// both too long and too big, and reports TooManyDigits; "1000000000000000" has a single
    /// significant digit, so only its size is left to report. "1/0.0" reports DecimalInFraction,
    /// not ZeroDenominator, so the form of both halves is judged before the division. The huge
    /// exponent and the 10,000-character texts must also end in an ordinary refusal, not an
    /// overflow or an exception.
    /// </summary>
    public static TheoryData<string, string, NumberProblem> Refusals => new()
    {
        { "en-US", "abc", NumberProblem.NotANumber },
        { "en-US", "NaN", NumberProblem.NotANumber },
        { "en-US", "Infinity", NumberProblem.NotANumber },
        { "en-US", "∞", NumberProblem.NotANumber },
        { "en-US", "--5", NumberProblem.NotANumber },
        { "en-US", "5-", NumberProblem.NotANumber },
        { "en-US", "0,5", NumberProblem.OtherDecimalPoint },   // a comma that groups no three digits
        { "en-US", "1,23", NumberProblem.OtherDecimalPoint },
        { "en-US", "1234,567", NumberProblem.OtherDecimalPoint },
        { "en-US", ",5", NumberProblem.OtherDecimalPoint },
        { "en-US", "1e", NumberProblem.NotANumber },
        { "en-US", ".", NumberProblem.NotANumber },
        { "en-US", "1/2/3", NumberProblem.NotANumber },
        { "en-US", "1/0", NumberProblem.ZeroDenominator },
        { "en-US", "1/-0", NumberProblem.ZeroDenominator },
        { "en-US", "1234567890123456", NumberProblem.TooManyDigits },
        { "en-US", "1000000000000000", NumberProblem.TooLarge },
        { "en-US", "1e15", NumberProblem.TooLarge },
        { "en-US", "1e308", NumberProblem.TooLarge },
        { "en-US", "1e-16", NumberProblem.TooManyDecimals },
        { "en-US", "1e-320", NumberProblem.TooManyDecimals },
        { "en-US", "1e99999999999999999999", NumberProblem.TooLarge },
        { "en-US", new string('7', 10_000), NumberProblem.TooManyDigits },
        { "en-US", "0." + new string('0', 10_000) + "1", NumberProblem.TooManyDecimals },
        // The other culture's point where this one's is meant: a point that groups no three
        // digits, or a group after a leading 0, which is no grouping.
        { "es-ES", "1.5", NumberProblem.OtherDecimalPoint },
        { "es-ES", "0.5", NumberProblem.OtherDecimalPoint },
        { "es-ES", "0.125", NumberProblem.OtherDecimalPoint },
        { "es-ES", "-0.125", NumberProblem.OtherDecimalPoint },
        { "es-ES", "000.125", NumberProblem.OtherDecimalPoint },
        { "en-US", "0,125", NumberProblem.OtherDecimalPoint },
        { "fr-FR", "1.5", NumberProblem.OtherDecimalPoint },
        { "sv-SE", "1.5", NumberProblem.OtherDecimalPoint },
        { "ar-SA", "1,5", NumberProblem.OtherDecimalPoint },
        { "es-ES", "1.234.5", NumberProblem.NotANumber },  // with a comma it would still be no number
        // A fraction is written with whole numbers: no decimal separator of either culture, no exponent.
        { "en-US", "0.5/3", NumberProblem.DecimalInFraction },
        { "en-US", "1/0.25", NumberProblem.DecimalInFraction },
        { "en-US", "1/0.0", NumberProblem.DecimalInFraction },
        { "en-US", "1e3/7", NumberProblem.DecimalInFraction },
        { "en-US", "7/1E-3", NumberProblem.DecimalInFraction },
        { "en-US", "0,5/3", NumberProblem.DecimalInFraction },
        { "es-ES", "0,5/3", NumberProblem.DecimalInFraction },
        { "es-ES", "0.5/3", NumberProblem.DecimalInFraction },
        { "es-ES", "0.125/3", NumberProblem.DecimalInFraction },
        { "es-ES", "3/1,5", NumberProblem.DecimalInFraction },
        { "en-US", "0.000000000000001/999999999999999", NumberProblem.DecimalInFraction },
        { "en-US", "999999999999997/0.000000000000001", NumberProblem.DecimalInFraction },
        { "en-US", "1/2,5,0", NumberProblem.NotANumber },        // no number with either point
        // A plain space groups digits only where the culture groups with a space of its own.
        { "en-US", "1 234", NumberProblem.NotANumber },
        { "es-ES", "1 234", NumberProblem.NotANumber },
        { "ar-SA", "1 234", NumberProblem.NotANumber },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Text_that_is_no_number_in_bounds_is_refused_with_its_reason(string culture, string text, NumberProblem problem)
    {
        var read = In(culture).Read(text);
        Assert.Equal(problem, read.Problem);
        // IsNumber has to agree with Problem, so a caller that tests only this flag still turns
        // the text away.
        Assert.False(read.IsNumber);
    }

    /// <summary>
    /// The rows at the rounding edge matter most. -1/200 is -0.005, a tie that goes away from zero
    /// to -0.01, while -1/1000 is nearer to zero and loses its sign as well. 1005/1000 must give
    /// 1.01; the nearest double to 1.005 lies slightly below it, so rounding that binary value
    /// directly would give 1.00.
    /// </summary>
    public static TheoryData<string, long, long, string> Patterns => new()
    {
        { "en-US", -315, 1000, "-0.32" },     // half away from zero on the exact value
        { "en-US", 315, 1000, "0.32" },
        { "en-US", 1005, 1000, "1.01" },
        { "en-US", 3, 8, "0.38" },
        { "en-US", -1, 1000, "0" },           // never "-0"
        { "en-US", -1, 200, "-0.01" },
        { "en-US", 10, 3, "3.33" },
        { "en-US", 5, 2, "2.5" },
        { "en-US", 2, 1, "2" },
        { "es-ES", -3, 8, "-0,38" },
        { "sv-SE", -3, 2, "\u22121,5" },
        { "sv-SE", -1, 1000, "0" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_pattern_rounds_the_exact_value(string culture, long numerator, long denominator, string expected) =>
        Assert.Equal(expected, In(culture).Format(F(numerator, denominator)));

    /// <summary>
    /// These eighteen-digit values are beyond what a double holds exactly and beyond the fifteen
    /// digits General keeps for non-whole values, so a detour through double or a digit limit
    /// applied to whole numbers would fail here.
    /// </summary>
    [Theory]
    [InlineData("121932631112635269", "121932631112635269")]     // every digit of a whole number
    [InlineData("-121932631112635269", "-121932631112635269")]
    public void Whole_numbers_show_every_digit(string value, string expected)
    {
        // Parsed with the invariant culture so that the minus sign in the test data is understood
        // whatever culture the test run uses.
        var exact = new Fraction(BigInteger.Parse(value, CultureInfo.InvariantCulture));
        Assert.Equal(expected, In("en-US").Format(exact));
        Assert.Equal(expected, In("en-US").General(exact));
    }

    /// <summary>
    /// Rounding to fifteen significant digits comes first, then the choice of notation.
    /// 1000000000000001/10 is 100000000000000.1 and drops its decimal, staying positional with
    /// fifteen digits; ten times that size needs sixteen integer digits and becomes 1E+15. On the
    /// small side 1/100000 is still written out as 0.00001, while 1/8000000 switches to 1.25E-07.
    /// In 2/3 the fifteenth digit is rounded up to 7, not cut off.
    /// </summary>
    public static TheoryData<string, long, long, string> Generals => new()
    {
        { "en-US", 1234, 1000, "1.234" },
        { "en-US", 1, 3, "0.333333333333333" },
        { "en-US", 2, 3, "0.666666666666667" },
        { "en-US", 1, 8_000_000, "1.25E-07" },
        { "en-US", 1, 100_000, "0.00001" },
        { "en-US", 123456789012345, 100, "1234567890123.45" },
        { "en-US", 1_000_000_000_000_001, 10, "100000000000000" },
        { "en-US", 10_000_000_000_000_001, 10, "1E+15" },
        { "en-US", -1, 4, "-0.25" },
        { "en-US", 0, 1, "0" },
        { "es-ES", 1234, 1000, "1,234" },
    };

    [Theory]
    [MemberData(nameof(Generals))]
    public void The_general_format_writes_the_exact_decimal_within_fifteen_digits(string culture, long numerator, long denominator, string expected) =>
        Assert.Equal(expected, In(culture).General(F(numerator, denominator)));
}
