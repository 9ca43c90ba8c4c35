using System.Numerics;
using Fractions;

namespace Pizarra.Maths;

/// <summary>
/// Taking common factors out of a numerator and a denominator: the board's fixed list of small
/// factors, tried one at a time as a student would, and the full reduction to lowest terms.
/// </summary>
public static class Reduction
{
    /// <summary>The small factors a worked reduction tries, in this order.</summary>
    public static IReadOnlyList<int> CommonFactorList { get; } = [10, 5, 6, 4, 2, 3];

    /// <summary>
    /// The first factor of the list that divides both values to a whole quotient, or 1 when none
    /// does. Zero is divided by every factor.
    /// </summary>
    public static int FirstCommonFactor(Fraction x, Fraction y)
    {
        foreach (var factor in CommonFactorList)
            if (DividesExactly(x, factor) && DividesExactly(y, factor)) return factor;
        return 1;
    }

    /// <summary>n/d in lowest terms with a positive denominator; d must not be zero.</summary>
    public static (BigInteger Numerator, BigInteger Denominator) LowestTerms(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsZero) throw new DivideByZeroException("A fraction's denominator cannot be zero.");
        var common = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (denominator.Sign < 0) common = -common;
        return (numerator / common, denominator / common);
    }

    /// <summary>The greatest common divisor of all the values (0 when they are all 0).</summary>
    public static BigInteger Gcd(params ReadOnlySpan<BigInteger> values)
    {
        var common = BigInteger.Zero;
        foreach (var value in values) common = BigInteger.GreatestCommonDivisor(common, value);
        return common;
    }

    private static bool DividesExactly(Fraction x, int factor)
    {
        var numerator = x.Numerator;
        var denominator = x.Denominator;
        // x / factor is whole exactly when factor × denominator divides the numerator.
        return (numerator % (denominator * factor)).IsZero;
    }
}
