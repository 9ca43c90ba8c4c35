using System.Globalization;
using CsCheck;
using Pizarra.Text;

namespace Pizarra.Tests.Properties;

public sealed class NumberTextProperties
{
    private static readonly CultureInfo[] Cultures = [.. new[] { "en-US", "es-ES", "de-CH", "sv-SE", "fr-FR" }.Select(CultureInfo.GetCultureInfo)];

    // Uniform values, and values on the thousandths where the half-way cases of two decimals live.
    private static readonly Gen<double> Values = Gen.OneOf(
        Gen.Double[-1e15, 1e15],
        Gen.Double[-1000, 1000],
        Gen.Long[-10_000_000_000, 10_000_000_000].Select(thousandths => thousandths / 1000.0));

    /// <summary>The value as the pattern rounds it: 15 significant digits, then two decimals half away from zero.</summary>
    private static double AsRounded(double value)
    {
        var fifteenDigits = decimal.Parse(value.ToString("E14", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return (double)Math.Round(fifteenDigits, 2, MidpointRounding.AwayFromZero);
    }

    [Fact]
    public void Format_then_parse_gives_the_value_as_the_pattern_rounds_it_in_every_culture() =>
        Gen.Select(Values, Gen.Int[0, Cultures.Length - 1]).Sample((value, culture) =>
        {
            var numbers = new NumberText(Cultures[culture]);
            var text = numbers.Format(value);
            return numbers.Parse(text) == AsRounded(value) && !IsNegativeZeroText(text, numbers);
        });

    [Fact]
    public void General_text_reads_back_to_the_value_at_fifteen_digits() =>
        Gen.Select(Gen.Double.Where(double.IsFinite), Gen.Int[0, Cultures.Length - 1]).Sample((value, culture) =>
        {
            var numbers = new NumberText(Cultures[culture]);
            var expected = double.Parse(value.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            return numbers.Parse(numbers.General(value)) == expected;
        });

    private static bool IsNegativeZeroText(string text, NumberText numbers) =>
        text.StartsWith(numbers.Culture.NumberFormat.NegativeSign, StringComparison.Ordinal) && numbers.Parse(text) == 0;
}
