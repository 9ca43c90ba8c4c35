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
    public static ComplexRoots Of(Fraction a, Fraction b, Fraction c, CancellationToken cancel = default)
    {
        if (a.IsZero) throw new ArgumentException("A quadratic needs a ≠ 0.", nameof(a));
        var negated = 4 * a * c - b * b;
        if (negated <= Fraction.Zero) throw new ArgumentException("Complex roots need b² − 4ac < 0.", nameof(c));
        var (realTop, realBottom) = Reduction.LowestTerms((-b / (2 * a)).Numerator, (-b / (2 * a)).Denominator);
        // √(4ac − b²) = outside √inside, the primes of a, b and c out first as for real roots; the
        // imaginary part is that over |2a|.
        var root = SquareFactors.OfFraction(negated, SquareFactors.PrimesOf(a, b, c), cancel);
        var imaginary = root.Outside / (2 * a).Abs();
        var (coefficient, denominator) = Reduction.LowestTerms(imaginary.Numerator, imaginary.Denominator);
        return new ComplexRoots(new Fraction(realTop, realBottom), coefficient, root.Inside, denominator);
    }
}
