using System.Globalization;
using System.Numerics;
using System.Text;
using Fractions;
using Pizarra.Maths;

namespace Pizarra.Text;

/// <summary>
/// Every number the screens show or read goes through here, in the one culture chosen at start.
/// Typed text is read exactly (the culture's decimal text, an exponent, or "p/q"), within bounds
/// that keep every computation small. "0.##" rounds the exact value half away from zero to two
/// decimals; the general format writes the exact decimal when it ends within 15 significant
/// digits, and rounds to 15 otherwise; whole numbers show every digit. A value shown as zero never
/// carries a minus sign.
/// </summary>
public sealed class NumberText
{
    /// <summary>The most significant digits a typed number may have.</summary>
    public const int MaxDigits = 15;

    /// <summary>A typed number must be below 10 to this power.</summary>
    public const int MaxMagnitude = 15;

    /// <summary>The most digits a typed number may have after the decimal point.</summary>
    public const int MaxDecimals = 15;

    private const int GeneralDigits = 15;

    private const string Pattern = "0.##";

    /// <summary>The decimal places the "0.##" pattern keeps.</summary>
    public const int PatternPlaces = 2;

    // Some cultures write their signs behind an invisible direction mark (Hebrew, Arabic, Persian);
    // a student types the plain sign. Reading ignores the marks, so both forms are taken.
    private static readonly char[] DirectionMarks = ['\u200E', '\u200F', '\u061C'];

    // The signs written: the culture's own, without the direction marks around them, which
    // would stand as blank gaps on a board and hide the sign from the export.
    private readonly string _minus;
    private readonly string _plus;
    // The other common decimal point ("." where the culture writes ",", and the reverse): a text
    // that reads as a number with it in place of the culture's is refused saying which is meant.
    private readonly string _otherPoint;
    private readonly string[] _minusSigns;
    private readonly string[] _plusSigns;
    private readonly string[] _decimalPoints;
    private readonly string[] _groupSeparators;
    private readonly string[] _cultureDigits;

    public NumberText(CultureInfo culture)
    {
        Culture = culture;
        var format = culture.NumberFormat;
        // A student may type the plain signs, or the true minus the board shows, in any culture.
        _minus = WithoutMarks(format.NegativeSign);
        _plus = WithoutMarks(format.PositiveSign);
        _minusSigns = Distinct("-", "\u2212", _minus);
        _plusSigns = Distinct("+", _plus);
        // Where the culture's point is neither "." nor ",", the keyboard's "." is taken as well.
        var point = format.NumberDecimalSeparator;
        _decimalPoints = point is "." or "," ? [point] : Distinct(point, ".");
        _otherPoint = _decimalPoints.Contains(".") ? "," : ".";
        var group = format.NumberGroupSeparator;
        _groupSeparators = group.Length == 1 && char.IsWhiteSpace(group[0]) ? Distinct(group, " ") : [group];
        _cultureDigits = format.NativeDigits;
    }

    public CultureInfo Culture { get; }

    /// <summary>A culture the system knows by this name ("es-ES"), or null: no made-up one.</summary>
    public static CultureInfo? FindCulture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The "0.##" pattern: the exact value rounded half away from zero to two decimals.</summary>
    public string Format(Fraction value)
    {
        var hundredths = WholeNumbers.RoundHalfAwayFromZero(value.Numerator * 100, value.Denominator);
        if (hundredths.IsZero) return "0";
        var whole = BigInteger.DivRem(BigInteger.Abs(hundredths), 100, out var cents);
        var text = new StringBuilder();
        if (hundredths.Sign < 0) text.Append(_minus);
        text.Append(whole.ToString(CultureInfo.InvariantCulture));
        if (!cents.IsZero)
        {
            var decimals = cents.ToString("00", CultureInfo.InvariantCulture).TrimEnd('0');
            text.Append(Culture.NumberFormat.NumberDecimalSeparator).Append(decimals);
        }
        return text.ToString();
    }

    /// <summary>
    /// The general format: every digit of a whole number; the exact decimal when it ends within 15
    /// significant digits; else 15 significant digits rounded half away from zero. Exponent form
    /// for a fraction below 10^-5 or above 10^15.
    /// </summary>
    public string General(Fraction value) => General(value, positional: false);

    // The general format, or with positional: true always written out in digits (a worked value
    // on a board is a plain number, never 1E-06).
    private string General(Fraction value, bool positional)
    {
        var numerator = value.Numerator;
        var denominator = value.Denominator;
        if (denominator.Sign < 0) (numerator, denominator) = (-numerator, -denominator);
        if (numerator.IsZero) return "0";
        var negative = numerator.Sign < 0;
        numerator = BigInteger.Abs(numerator);
        if ((numerator % denominator).IsZero)
            return (negative ? _minus : "") + (numerator / denominator).ToString(CultureInfo.InvariantCulture);
        // The power of ten of the leading digit.
        var exponent = Digits(numerator) - Digits(denominator);
        if (numerator * BigInteger.Pow(10, Math.Max(-exponent, 0)) < denominator * BigInteger.Pow(10, Math.Max(exponent, 0))) exponent--;
        var shift = GeneralDigits - 1 - exponent;
        var scaledNumerator = shift >= 0 ? numerator * BigInteger.Pow(10, shift) : numerator;
        var scaledDenominator = shift >= 0 ? denominator : denominator * BigInteger.Pow(10, -shift);
        var significant = WholeNumbers.RoundHalfAwayFromZero(scaledNumerator, scaledDenominator);
        if (significant == BigInteger.Pow(10, GeneralDigits))
        {
            significant /= 10;
            exponent++;
        }
        var digits = significant.ToString(CultureInfo.InvariantCulture).TrimEnd('0');
        return (negative ? _minus : "") + Positioned(digits, exponent, positional);
    }

    /// <summary>
    /// A worked value written exactly: its decimal in plain digits when that ends within 15
    /// significant digits, else the fraction "p/q" in lowest terms (1/3 is never shown as
    /// 0.333333333333333, 0.000001 never as 1E-06).
    /// </summary>
    public string Exact(Fraction value)
    {
        var (numerator, denominator) = (value.Numerator, value.Denominator);
        if (denominator.Sign < 0) (numerator, denominator) = (-numerator, -denominator);
        var common = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (!common.IsOne && !common.IsZero) (numerator, denominator) = (numerator / common, denominator / common);
        if (denominator.IsOne || EndsWithin(denominator, numerator)) return General(value, positional: true);
        var sign = numerator.Sign < 0 ? _minus : "";
        return sign + BigInteger.Abs(numerator).ToString(CultureInfo.InvariantCulture) + "/" + denominator.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A worked value written exactly, for a table whose next cell is worked from this one: a
    /// decimal that ends with every digit it has, however many, else the fraction "p/q" in lowest
    /// terms. Never rounded and never an exponent; a whole number or a short decimal reads as in
    /// <see cref="Exact"/>.
    /// </summary>
    public string ExactInFull(Fraction value)
    {
        var (numerator, denominator) = Reduction.LowestTerms(value.Numerator, value.Denominator);
        if (DecimalPlaces(denominator) is not { } places) return Exact(value);
        var sign = numerator.Sign < 0 ? _minus : "";
        var digits = (BigInteger.Abs(numerator) * BigInteger.Pow(10, places) / denominator).ToString(CultureInfo.InvariantCulture).PadLeft(places + 1, '0');
        return places == 0 ? sign + digits : sign + digits[..^places] + Culture.NumberFormat.NumberDecimalSeparator + digits[^places..];
    }

    /// <summary>
    /// Typed text as an exact value: empty text is 0; a decimal in the culture's format, with an
    /// optional sign, group separators between groups of three and an exponent; or "p/q" of two
    /// whole numbers.
    /// </summary>
    public TypedNumber Read(string? text)
    {
        var typed = WithoutMarks(text).Trim();
        var read = ReadTyped(typed);
        // "0.5" under a comma culture: name the point that is meant rather than say "not a number".
        if (read.Problem == NumberProblem.NotANumber && typed.Contains(_otherPoint, StringComparison.Ordinal)
            && ReadTyped(typed.Replace(_otherPoint, _decimalPoints[0], StringComparison.Ordinal)).Problem != NumberProblem.NotANumber)
            return TypedNumber.Refused(NumberProblem.OtherDecimalPoint);
        return read;
    }

    /// <summary>The decimal separator a typed number takes in this culture.</summary>
    public string DecimalPoint => _decimalPoints[0];

    private TypedNumber ReadTyped(string typed)
    {
        if (typed.Length == 0) return new TypedNumber(Fraction.Zero, NumberProblem.None);
        var slash = typed.IndexOf('/');
        if (slash < 0) return ReadDecimal(typed);
        var numerator = ReadWhole(typed[..slash].Trim());
        if (!numerator.IsNumber) return numerator;
        var denominator = ReadWhole(typed[(slash + 1)..].Trim());
        if (!denominator.IsNumber) return denominator;
        return denominator.Value.IsZero
            ? TypedNumber.Refused(NumberProblem.ZeroDenominator)
            : new TypedNumber(numerator.Value / denominator.Value, NumberProblem.None);
    }

    // A side of p/q is a whole number: nobody writes 0.5/3, and decimals on both sides would give
    // radicands too long to split. Either culture's point, or an exponent, is named as such.
    private TypedNumber ReadWhole(string side)
    {
        var read = ReadDecimal(side);
        var written = read.Problem == NumberProblem.NotANumber ? side.Replace(_otherPoint, _decimalPoints[0], StringComparison.Ordinal) : side;
        var decimalWritten = (read.Problem != NumberProblem.NotANumber || ReadDecimal(written).Problem != NumberProblem.NotANumber)
            && (_decimalPoints.Any(point => written.Contains(point, StringComparison.Ordinal)) || written.Contains('e', StringComparison.OrdinalIgnoreCase));
        return decimalWritten ? TypedNumber.Refused(NumberProblem.DecimalInFraction) : read;
    }

    /// <summary>The "0.##" pattern for a 64-bit value, for what is no solver's result (a speed).</summary>
    public string Format(double value) => WithoutNegativeZero(WithoutMarks(value.ToString(Pattern, Culture)));

    private TypedNumber ReadDecimal(string text)
    {
        var at = 0;
        var negative = false;
        if (StartsWithAny(text, at, _minusSigns, out var signLength))
        {
            negative = true;
            at += signLength;
        }
        else if (StartsWithAny(text, at, _plusSigns, out signLength)) at += signLength;

        var digits = new StringBuilder();
        // Groups of the whole part: the first of one to three digits, every later one of three.
        var groupDigits = 0;
        var grouped = false;
        while (at < text.Length)
        {
            if (DigitAt(text, at, out var digit, out var length))
            {
                digits.Append(digit);
                groupDigits++;
                at += length;
            }
            else if (StartsWithAny(text, at, _groupSeparators, out length))
            {
                // A first group of zeros groups nothing: "0.125" is no thousand separator's work.
                var leadingZeros = !grouped && digits.ToString().All(digit => digit == '0');
                if (groupDigits == 0 || groupDigits > 3 || (grouped && groupDigits != 3) || leadingZeros) return TypedNumber.Refused(NumberProblem.NotANumber);
                grouped = true;
                groupDigits = 0;
                at += length;
            }
            else break;
        }
        if (grouped && groupDigits != 3) return TypedNumber.Refused(NumberProblem.NotANumber);
        var wholeDigits = digits.Length;
        if (StartsWithAny(text, at, _decimalPoints, out var pointLength))
        {
            at += pointLength;
            while (at < text.Length && DigitAt(text, at, out var digit, out var length))
            {
                digits.Append(digit);
                at += length;
            }
        }
        if (digits.Length == 0) return TypedNumber.Refused(NumberProblem.NotANumber);

        long exponent = 0;
        if (at < text.Length && text[at] is 'e' or 'E')
        {
            at++;
            var negativeExponent = false;
            if (StartsWithAny(text, at, _minusSigns, out signLength))
            {
                negativeExponent = true;
                at += signLength;
            }
            else if (StartsWithAny(text, at, _plusSigns, out signLength)) at += signLength;
            var exponentDigits = 0;
            while (at < text.Length && DigitAt(text, at, out var digit, out var length))
            {
                // Past a billion the answer is the same: far out of bounds, unless the digits are all 0.
                exponent = Math.Min(exponent * 10 + (digit - '0'), 1_000_000_000);
                exponentDigits++;
                at += length;
            }
            if (exponentDigits == 0) return TypedNumber.Refused(NumberProblem.NotANumber);
            if (negativeExponent) exponent = -exponent;
        }
        if (at != text.Length) return TypedNumber.Refused(NumberProblem.NotANumber);

        // value = significant × 10^power, with no leading or trailing zero in significant.
        var all = digits.ToString();
        var power = exponent - (all.Length - wholeDigits);
        var significant = all.TrimStart('0');
        var trimmed = significant.TrimEnd('0');
        power += significant.Length - trimmed.Length;
        if (trimmed.Length == 0) return new TypedNumber(Fraction.Zero, NumberProblem.None);
        if (trimmed.Length > MaxDigits) return TypedNumber.Refused(NumberProblem.TooManyDigits);
        if (trimmed.Length + power > MaxMagnitude) return TypedNumber.Refused(NumberProblem.TooLarge);
        if (-power > MaxDecimals) return TypedNumber.Refused(NumberProblem.TooManyDecimals);
        var mantissa = BigInteger.Parse(trimmed, CultureInfo.InvariantCulture);
        if (negative) mantissa = -mantissa;
        var value = power >= 0
            ? new Fraction(mantissa * BigInteger.Pow(10, (int)power))
            : new Fraction(mantissa, BigInteger.Pow(10, (int)-power), normalize: true);
        return new TypedNumber(value, NumberProblem.None);
    }

    private bool DigitAt(string text, int at, out char digit, out int length)
    {
        if (char.IsAsciiDigit(text[at]))
        {
            digit = text[at];
            length = 1;
            return true;
        }
        for (var value = 0; value < _cultureDigits.Length; value++)
            if (_cultureDigits[value].Length > 0 && text.AsSpan(at).StartsWith(_cultureDigits[value], StringComparison.Ordinal))
            {
                digit = (char)('0' + value);
                length = _cultureDigits[value].Length;
                return true;
            }
        digit = '\0';
        length = 0;
        return false;
    }

    private static bool StartsWithAny(string text, int at, string[] options, out int length)
    {
        foreach (var option in options)
            if (option.Length > 0 && text.AsSpan(at).StartsWith(option, StringComparison.Ordinal))
            {
                length = option.Length;
                return true;
            }
        length = 0;
        return false;
    }

    private static string[] Distinct(params string[] options) => [.. options.Where(option => option.Length > 0).Distinct()];

    // Whether n/d (lowest terms, d > 0) is a decimal that ends within the general format's digits.
    private static bool EndsWithin(BigInteger denominator, BigInteger numerator)
    {
        if (DecimalPlaces(denominator) is not { } places) return false;
        var digits = BigInteger.Abs(numerator * BigInteger.Pow(10, places) / denominator).ToString(CultureInfo.InvariantCulture).TrimEnd('0');
        return digits.Length <= GeneralDigits;
    }

    // The decimal places of n/d (lowest terms, d > 0) when it ends: d has no prime factor but 2 and 5.
    private static int? DecimalPlaces(BigInteger denominator)
    {
        var rest = denominator;
        var twos = 0;
        var fives = 0;
        while (rest.IsEven)
        {
            rest >>= 1;
            twos++;
        }
        while ((rest % 5).IsZero)
        {
            rest /= 5;
            fives++;
        }
        return rest.IsOne ? Math.Max(twos, fives) : null;
    }

    private static int Digits(BigInteger positive) => positive.ToString(CultureInfo.InvariantCulture).Length;

    // Significant digits (no trailing zero) with the power of ten of the first, laid out as the
    // general format does: positional from 10^-5 up to 10^15, exponent form outside unless
    // asked for positional.
    private string Positioned(string digits, int exponent, bool positional)
    {
        var format = Culture.NumberFormat;
        var point = format.NumberDecimalSeparator;
        if (!positional && (exponent < -5 || exponent >= GeneralDigits))
        {
            var mantissa = digits.Length > 1 ? digits[..1] + point + digits[1..] : digits;
            var sign = exponent < 0 ? _minus : _plus;
            return mantissa + "E" + sign + Math.Abs(exponent).ToString("00", CultureInfo.InvariantCulture);
        }
        if (exponent < 0) return "0" + point + new string('0', -exponent - 1) + digits;
        if (digits.Length <= exponent + 1) return digits + new string('0', exponent + 1 - digits.Length);
        return digits[..(exponent + 1)] + point + digits[(exponent + 1)..];
    }

    private static string WithoutMarks(string? text) =>
        text is null || text.IndexOfAny(DirectionMarks) < 0 ? text ?? "" : string.Concat(text.Split(DirectionMarks));

    // .NET writes "-0" for a negative value that rounds to zero; a maths board never should.
    private string WithoutNegativeZero(string text)
    {
        var minus = _minus;
        if (!text.StartsWith(minus, StringComparison.Ordinal)) return text;
        var digits = text.AsSpan(minus.Length);
        foreach (var character in digits)
            if (char.IsAsciiDigit(character) && character != '0') return text;
        // Only zeros and separators after the sign, or the infinity symbol: keep infinities signed.
        return digits.ContainsAnyInRange('0', '9') ? text[minus.Length..] : text;
    }
}
