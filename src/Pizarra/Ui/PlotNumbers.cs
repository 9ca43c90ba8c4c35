using System.Numerics;
using Fractions;
using Pizarra.Text;

namespace Pizarra.Ui;

/// <summary>
/// How a graph writes its numbers: through the number text rules while they are short, and a
/// number too long for a graph as a mantissa times a power of ten ("1.5·10¹⁵"), so a huge or tiny
/// scale still reads at a glance.
/// </summary>
public static class PlotNumbers
{
    /// <summary>Longer than this, a number is written with a power of ten.</summary>
    public const int Longest = 7;

    private const string Superscripts = "⁰¹²³⁴⁵⁶⁷⁸⁹";

    /// <summary>The power of ten a row of values shares once one of them is too long to write out, else 0.</summary>
    public static int SharedPower(NumberText numbers, IEnumerable<Fraction> values)
    {
        var largest = values.Select(value => (Value: value, Text: numbers.General(value))).Where(pair => !pair.Value.IsZero).ToList();
        if (!largest.Any(pair => pair.Text.Length > Longest)) return 0;
        var biggest = largest.Max(pair => Math.Abs(Approximate.Of(pair.Value.Numerator, pair.Value.Denominator)));
        return (int)Math.Floor(Math.Log10(biggest));
    }

    /// <summary>An exact value over 10^power, written exactly, times 10^power.</summary>
    public static string Exactly(NumberText numbers, Fraction value, int power) =>
        power == 0 || value.IsZero ? numbers.General(value) : numbers.General(value / PowerOfTen(power)) + "·10" + Exponent(power);

    /// <summary>A value as it stands when short, else rounded to three figures times a power of ten; true when that rounds it.</summary>
    public static (string Text, bool Rounded) Short(NumberText numbers, Fraction value)
    {
        var exact = numbers.General(value);
        if (exact.Length <= Longest || value.IsZero) return (exact, false);
        var power = (int)Math.Floor(Math.Log10(Math.Abs(Approximate.Of(value.Numerator, value.Denominator))));
        var mantissa = numbers.Format(value / PowerOfTen(power));
        return (power == 0 ? mantissa : mantissa + "·10" + Exponent(power), true);
    }

    private static Fraction PowerOfTen(int power) =>
        power >= 0 ? new Fraction(BigInteger.Pow(10, power)) : new Fraction(BigInteger.One, BigInteger.Pow(10, -power));

    private static string Exponent(int power) =>
        (power < 0 ? "⁻" : "") + string.Concat(Math.Abs(power).ToString(System.Globalization.CultureInfo.InvariantCulture).Select(digit => Superscripts[digit - '0']));
}
