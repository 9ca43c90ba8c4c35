using Fractions;

namespace Pizarra.Text;

/// <summary>Why a box's text is not taken as a number.</summary>
public enum NumberProblem
{
    None,
    NotANumber,
    TooManyDigits,
    TooLarge,
    TooManyDecimals,
    ZeroDenominator,
    // The other culture's decimal point where this one's is meant: "0.5" under es-ES.
    OtherDecimalPoint,
    // A decimal separator or an exponent on a side of p/q: "0.5/3", "1e3/7".
    DecimalInFraction,
}

/// <summary>A box's text read as an exact value, or the reason it could not be.</summary>
public readonly record struct TypedNumber(Fraction Value, NumberProblem Problem)
{
    public bool IsNumber => Problem == NumberProblem.None;

    public static TypedNumber Refused(NumberProblem problem) => new(Fraction.Zero, problem);
}
