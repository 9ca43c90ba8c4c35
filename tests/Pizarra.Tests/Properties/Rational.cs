using System.Globalization;
using System.Numerics;
using System.Text;
using CsCheck;

namespace Pizarra.Tests.Properties;

/// <summary>
/// An exact rational of the tests' own, on BigInteger, kept apart from the app's number type: the
/// value a board should show is worked out with it, and the board's texts are read back into it.
/// </summary>
internal readonly record struct Rational
{
    public Rational(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsZero) throw new DivideByZeroException();
        if (denominator.Sign < 0) (numerator, denominator) = (-numerator, -denominator);
        var common = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (common > 1) (numerator, denominator) = (numerator / common, denominator / common);
        (N, D) = (numerator, numerator.IsZero ? 1 : denominator);
    }

    public BigInteger N { get; }
    public BigInteger D { get; }
    public int Sign => N.Sign;
    public bool IsZero => N.IsZero;
    public bool IsWhole => D.IsOne;

    public static implicit operator Rational(long value) => new(value, 1);
    public static Rational operator +(Rational x, Rational y) => new(x.N * y.D + y.N * x.D, x.D * y.D);
    public static Rational operator -(Rational x, Rational y) => new(x.N * y.D - y.N * x.D, x.D * y.D);
    public static Rational operator -(Rational x) => new(-x.N, x.D);
    public static Rational operator *(Rational x, Rational y) => new(x.N * y.N, x.D * y.D);
    public static Rational operator /(Rational x, Rational y) => new(x.N * y.D, x.D * y.N);

    public override string ToString() => D.IsOne ? N.ToString(CultureInfo.InvariantCulture) : $"{N}/{D}";

    /// <summary>The "0.##" text of the value: hundredths rounded half away from zero, in the culture.</summary>
    public string TwoPlaces(CultureInfo culture) =>
        InCulture(ExactCheck.TwoDecimals(ExactCheck.Hundredths(N, D)), culture);

    public static string InCulture(string invariant, CultureInfo culture) =>
        invariant.Replace(".", culture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal);

    /// <summary>What a student types for the value: its decimal when it ends, else "p/q".</summary>
    public string Typed(CultureInfo culture)
    {
        var (rest, twos, fives) = (D, 0, 0);
        while (rest.IsEven) (rest, twos) = (rest / 2, twos + 1);
        while ((rest % 5).IsZero) (rest, fives) = (rest / 5, fives + 1);
        if (!rest.IsOne) return N.ToString(CultureInfo.InvariantCulture) + "/" + D.ToString(CultureInfo.InvariantCulture);
        var places = Math.Max(twos, fives);
        var digits = (BigInteger.Abs(N) * BigInteger.Pow(10, places) / D).ToString(CultureInfo.InvariantCulture).PadLeft(places + 1, '0');
        var text = new StringBuilder(N.Sign < 0 ? "-" : "").Append(digits[..^places]);
        if (places > 0) text.Append(culture.NumberFormat.NumberDecimalSeparator).Append(digits[^places..]);
        return text.ToString();
    }

    /// <summary>
    /// A number as a board writes it: an optional minus, digits, an optional decimal part, and an
    /// optional "/" with another such number. Null for anything else: an exponent, "-0", ∞, NaN.
    /// </summary>
    public static Rational? Shown(string text, CultureInfo culture)
    {
        var slash = text.IndexOf('/');
        if (slash < 0) return Decimal(text, culture);
        if (Decimal(text[..slash], culture) is not { } top || Decimal(text[(slash + 1)..], culture) is not { IsZero: false } bottom) return null;
        return top / bottom;
    }

    private static Rational? Decimal(string text, CultureInfo culture)
    {
        var negative = text.StartsWith('-');
        var parts = (negative ? text[1..] : text).Split(culture.NumberFormat.NumberDecimalSeparator);
        if (parts.Length > 2 || parts.Any(part => part.Length == 0 || !part.All(char.IsAsciiDigit))) return null;
        var value = new Rational(BigInteger.Parse(string.Concat(parts), CultureInfo.InvariantCulture), BigInteger.Pow(10, parts.Length == 2 ? parts[1].Length : 0));
        if (negative && value.IsZero) return null;
        return negative ? -value : value;
    }

    /// <summary>A value with the text a student types for it, in the culture: school numbers, decimals, "p/q", and the box's bounds.</summary>
    public static Gen<(Rational Value, string Text)> TypedIn(CultureInfo culture) => Gen.OneOf(
        Gen.Long[-20, 20].Select(whole => Of(whole, culture)),
        Gen.Long[-99_999, 99_999].Select(hundredths => Of(new Rational(hundredths, 100), culture)),
        Gen.Select(Gen.Long[-30, 30], Gen.Long[1, 12]).Select((p, q) => (new Rational(p, q), $"{p.ToString(CultureInfo.InvariantCulture)}/{q.ToString(CultureInfo.InvariantCulture)}")),
        // Fifteen significant digits, from whole numbers just below 10^15 to fifteen decimals.
        Gen.Select(Gen.Long[-999_999_999_999_999, 999_999_999_999_999], Gen.Int[0, 15]).Select((digits, places) => Of(new Rational(digits, BigInteger.Pow(10, places)), culture)),
        Gen.Select(Gen.Long[-9, 9], Gen.Int[5, 15]).Select((digit, places) => Of(new Rational(digit, BigInteger.Pow(10, places)), culture)),
        Gen.Const(((Rational)0, "")));

    private static (Rational, string) Of(Rational value, CultureInfo culture) => (value, value.Typed(culture));
}
