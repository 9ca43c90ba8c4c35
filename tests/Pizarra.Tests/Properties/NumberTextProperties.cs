using System.Globalization;
using System.Numerics;
using CsCheck;
using Fractions;
using Pizarra.Text;

namespace Pizarra.Tests.Properties;

/// <summary>Number text against values built digit by digit here, with BigInteger arithmetic of the test's own.</summary>
public sealed class NumberTextProperties
{
    private static readonly CultureInfo[] Cultures = [.. new[] { "en-US", "es-ES", "de-CH", "sv-SE", "fr-FR", "ar-SA" }.Select(CultureInfo.GetCultureInfo)];

    private static readonly Gen<NumberText> InSomeCulture = Gen.Int[0, Cultures.Length - 1].Select(index => new NumberText(Cultures[index]));

    // Numerators and denominators from school sizes to the largest a box holds, and the thousandths where halves live.
    private static readonly Gen<long> Numerator = Gen.OneOf(Gen.Long[-1000, 1000], Gen.Long[-999_999_999_999_999, 999_999_999_999_999]);
    /// <summary>
    /// The constants make ties common: 1/8 is 0.125 and 1/200 is 0.005, both exactly half-way
    /// between two hundredths, which random denominators would seldom hit.
    /// </summary>
    private static readonly Gen<long> Denominator = Gen.OneOf(Gen.Long[1, 1000], Gen.Long[1, 999_999_999_999_999], Gen.Const(1000L), Gen.Const(200L), Gen.Const(8L));

    [Fact]
    public void The_pattern_is_the_value_rounded_to_hundredths_half_away_from_zero_and_never_minus_zero() =>
        Gen.Select(Numerator, Denominator, InSomeCulture).Sample((numerator, denominator, numbers) =>
        {
            var text = numbers.Format(new Fraction(numerator, denominator));
            // Ties move away from zero, so 1/200 gives 0.01 and −1/200 gives −0.01, while −1/1000
            // must come out as 0 without a sign.
            var expected = ExactCheck.TwoDecimals(ExactCheck.Hundredths(numerator, denominator));
            return text == InCulture(expected, numbers.Culture);
        });

    [Fact]
    public void The_general_format_reads_back_exactly_when_the_decimal_ends_within_fifteen_digits() =>
        Gen.Select(Gen.Long[-999_999_999_999_999, 999_999_999_999_999], Gen.Int[0, 20], InSomeCulture).Sample((digits, places, numbers) =>
        {
            // digits × 10^-places has at most fifteen significant digits, however many places.
            var value = new Fraction(digits, BigInteger.Pow(10, places));
            // Runs for every sample, so General and Read must not throw even with more than
            // MaxDecimals places; only the equality is waived there.
            var read = numbers.Read(numbers.General(value));
            return places > NumberText.MaxDecimals ? true : read.IsNumber && read.Value == value;
        });

    [Fact]
    public void The_general_format_of_any_other_value_is_it_to_fifteen_significant_digits() =>
        Gen.Select(Numerator, Gen.Long[1, 999_999_999_999_999], InSomeCulture).Sample((numerator, denominator, numbers) =>
        {
            var value = new Fraction(numerator, denominator);
            var shown = Exact(numbers.General(value), numbers.Culture);
            // Within half a unit of the fifteenth significant digit, worked out on whole numbers; the
            // digit counts put the leading digit at 10^power or just below it.
            var magnitude = BigInteger.Abs(numerator);
            // The difference of the digit counts estimates the size without a logarithm. 999/1
            // gives 3 − 1 = 2 and a unit of 10^-12; 1/3 gives 0 and a unit of 10^-14.
            var power = magnitude.ToString(CultureInfo.InvariantCulture).Length - denominator.ToString(CultureInfo.InvariantCulture).Length;
            var unit = power - 14 >= 0 ? new Fraction(BigInteger.Pow(10, power - 14)) : new Fraction(1, BigInteger.Pow(10, 14 - power));
            var error = shown - value;
            // Doubling the error avoids halving the unit, and <= admits an exact tie.
            return (error < 0 ? -error : error) * 2 <= unit;
        });

    [Fact]
    public void Decimal_text_typed_in_the_culture_reads_as_its_exact_value() =>
        Gen.Select(Gen.Long[0, 999_999_999_999_999], Gen.Int[0, 15], Gen.Int[-3, 3], Gen.Bool, InSomeCulture).Sample((digits, places, exponent, negative, numbers) =>
        {
            // Written digit by digit: the whole part, the culture's point, the decimals, an exponent.
            var all = digits.ToString(CultureInfo.InvariantCulture).PadLeft(places + 1, '0');
            var format = numbers.Culture.NumberFormat;
            // The minus is a plain hyphen whatever sign the culture itself writes, so Read has to
            // accept it in all six.
            var text = (negative ? "-" : "") + all[..^places] + (places > 0 ? format.NumberDecimalSeparator + all[^places..] : "")
                + (exponent != 0 ? "e" + exponent.ToString(CultureInfo.InvariantCulture) : "");
            // The decimals and the exponent merge into one power of ten: 125 with two places and
            // e3 is 1.25e3, so the power is 1 and the value 1250.
            var power = exponent - places;
            var value = power >= 0 ? new Fraction(digits * BigInteger.Pow(10, power)) : new Fraction(digits, BigInteger.Pow(10, -power));
            if (negative) value = -value;
            var read = numbers.Read(text);
            // Read must accept a magnitude below 10^15 with no more than fifteen decimals once the
            // exponent is applied. 999999999999999e1 is too large, and 0.000000000000001e-1 needs
            // a sixteenth decimal, so both must be refused.
            var inBounds = value.Abs() < new Fraction(BigInteger.Pow(10, 15)) && (value * new Fraction(BigInteger.Pow(10, 15))).Denominator.IsOne
                && SignificantDigits(digits) <= 15;
            return inBounds ? read.IsNumber && read.Value == value : !read.IsNumber;
        });

    /// <summary>
    /// Zeros at either end do not count, but inner ones do: 10500 has three significant digits.
    /// </summary>
    private static int SignificantDigits(long digits) => digits == 0 ? 0 : digits.ToString(CultureInfo.InvariantCulture).Trim('0').Length;

    // The invariant "0.##" text in the culture's decimal separator and minus sign.
    private static string InCulture(string invariant, CultureInfo culture) =>
        invariant.Replace(".", culture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal)
            .Replace("-", Sign(culture.NumberFormat.NegativeSign), StringComparison.Ordinal);

    // A sign as numbers are written: the culture's own, without the direction marks around it.
    private static string Sign(string sign) => string.Concat(sign.Where(character => character is not ('\u200E' or '\u200F' or '\u061C')));

    // The general format's text as an exact value, exponent form included, read here digit by digit.
    private static Fraction Exact(string text, CultureInfo culture)
    {
        var format = culture.NumberFormat;
        var (minus, plus) = (Sign(format.NegativeSign), Sign(format.PositiveSign));
        var negative = text.StartsWith(minus, StringComparison.Ordinal);
        if (negative) text = text[minus.Length..];
        var power = 0;
        var e = text.IndexOf('E', StringComparison.Ordinal);
        if (e >= 0)
        {
            var exponent = text[(e + 1)..];
            var sign = exponent.StartsWith(minus, StringComparison.Ordinal) ? -1 : 1;
            power = sign * int.Parse(exponent.TrimStart([.. minus, .. plus]), CultureInfo.InvariantCulture);
            text = text[..e];
        }
        var point = text.IndexOf(format.NumberDecimalSeparator, StringComparison.Ordinal);
        var digits = point < 0 ? text : text[..point] + text[(point + format.NumberDecimalSeparator.Length)..];
        if (point >= 0) power -= text.Length - point - format.NumberDecimalSeparator.Length;
        var whole = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        var value = power >= 0 ? new Fraction(whole * BigInteger.Pow(10, power)) : new Fraction(whole, BigInteger.Pow(10, -power));
        return negative ? -value : value;
    }
}
