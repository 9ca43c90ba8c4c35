using System.Numerics;
using Fractions;

namespace Pizarra.Maths;

/// <summary>
/// The two roots of a x² + b x + c = 0 when b² − 4ac &lt; 0, in their simplest exact form:
/// x = Real ± (Coefficient √Radicand / Denominator) i, the real part in lowest terms, the radicand
/// square-free (as far as <see cref="SquareFactors"/> guarantees), Coefficient / Denominator
/// positive and in lowest terms.
/// </summary>
public readonly record struct ComplexRoots(Fraction Real, BigInteger Coefficient, BigInteger Radicand, BigInteger Denominator)
{
    public static ComplexRoots Of(Fraction a, Fraction b, Fraction c)
    {
        if (a.IsZero) throw new ArgumentException("A quadratic needs a ≠ 0.", nameof(a));
        var negated = 4 * a * c - b * b;
        if (negated <= Fraction.Zero) throw new ArgumentException("Complex roots need b² − 4ac < 0.", nameof(c));
        var (realTop, realBottom) = Reduction.LowestTerms((-b / (2 * a)).Numerator, (-b / (2 * a)).Denominator);
        // √(n/q) = √(n q) / q, and n q = outside² × inside; the imaginary part is that over |2a| = u/v.
        var (n, q) = Reduction.LowestTerms(negated.Numerator, negated.Denominator);
        var split = SquareFactors.Of(n * q);
        var twice = 2 * a;
        var (u, v) = Reduction.LowestTerms(BigInteger.Abs(twice.Numerator), BigInteger.Abs(twice.Denominator));
        var (coefficient, denominator) = Reduction.LowestTerms(split.Outside * v, q * u);
        return new ComplexRoots(new Fraction(realTop, realBottom), coefficient, split.Inside, denominator);
    }
}
