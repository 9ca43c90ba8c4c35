using System.Globalization;

namespace Pizarra.Text;

/// <summary>
/// Every number the screens show or read goes through here, in the one culture chosen at start.
/// "0.##" takes the value to 15 significant digits (7 for a 32-bit float) and then rounds half
/// away from zero to two decimals; the general format writes up to 15 significant digits.
/// A value shown as zero never carries a minus sign.
/// </summary>
public sealed class NumberText
{
    private const string Pattern = "0.##";
    private const NumberStyles Typed = NumberStyles.Float | NumberStyles.AllowThousands;

    // Some cultures write their signs behind an invisible direction mark (Hebrew, Arabic, Persian);
    // a student types the plain sign. Reading ignores the marks, so both forms are taken.
    private static readonly char[] DirectionMarks = ['\u200E', '\u200F', '\u061C'];
    private readonly NumberFormatInfo _reading;

    public NumberText(CultureInfo culture)
    {
        Culture = culture;
        _reading = (NumberFormatInfo)culture.NumberFormat.Clone();
        _reading.NegativeSign = WithoutMarks(_reading.NegativeSign);
        _reading.PositiveSign = WithoutMarks(_reading.PositiveSign);
    }

    public CultureInfo Culture { get; }

    /// <summary>The "0.##" pattern for a 64-bit value.</summary>
    public string Format(double value) => WithoutNegativeZero(value.ToString(Pattern, Culture));

    /// <summary>The "0.##" pattern for a 32-bit value (7 significant digits first).</summary>
    public string Format(float value) => WithoutNegativeZero(value.ToString(Pattern, Culture));

    /// <summary>The general format: up to 15 significant digits, exponent form when very large or small.</summary>
    public string General(double value) => WithoutNegativeZero(value.ToString("G15", Culture));

    /// <summary>Typed text as a 64-bit float; empty or unparsable text gives 0.</summary>
    public double Parse(string? text) =>
        double.TryParse(WithoutMarks(text), Typed, _reading, out var value) ? value : 0.0;

    /// <summary>Typed text as a 32-bit float; empty or unparsable text gives 0.</summary>
    public float ParseSingle(string? text) =>
        float.TryParse(WithoutMarks(text), Typed, _reading, out var value) ? value : 0f;

    private static string WithoutMarks(string? text) =>
        text is null || text.IndexOfAny(DirectionMarks) < 0 ? text ?? "" : string.Concat(text.Split(DirectionMarks));

    // .NET writes "-0" for a negative value that rounds to zero; a maths board never should.
    private string WithoutNegativeZero(string text)
    {
        var minus = Culture.NumberFormat.NegativeSign;
        if (!text.StartsWith(minus, StringComparison.Ordinal)) return text;
        var digits = text.AsSpan(minus.Length);
        foreach (var character in digits)
            if (char.IsAsciiDigit(character) && character != '0') return text;
        // Only zeros and separators after the sign, or the infinity symbol: keep infinities signed.
        return digits.ContainsAnyInRange('0', '9') ? text[minus.Length..] : text;
    }
}
