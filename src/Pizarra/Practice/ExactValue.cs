using System.Numerics;
using Fractions;
using Pizarra.Maths;

namespace Pizarra.Practice;

/// <summary>
/// A value a board step writes, in one normal form: Rational + Coefficient √Radicand, with the
/// radicand square-free and above 1 whenever the coefficient is not 0 (else both are 0). Two
/// values are equal exactly when their forms are, so a typed answer is compared as a record.
/// </summary>
public readonly record struct ExactValue
{
    private ExactValue(Fraction rational, Fraction coefficient, BigInteger radicand) =>
        (Rational, Coefficient, Radicand) = (rational, coefficient, radicand);

    public Fraction Rational { get; }
    public Fraction Coefficient { get; }
    public BigInteger Radicand { get; }

    public bool IsRational => Coefficient.IsZero;

    public static ExactValue Of(Fraction value) => new(value, Fraction.Zero, BigInteger.Zero);

    public static ExactValue Of(Surd root) =>
        Root(new Fraction(root.P, root.S), new Fraction(root.Q, root.S), root.R);

    /// <summary>rational + coefficient √radicand, the squares taken out of the radicand.</summary>
    public static ExactValue Root(Fraction rational, Fraction coefficient, BigInteger radicand)
    {
        if (radicand.Sign < 0) throw new ArgumentOutOfRangeException(nameof(radicand), "A real root needs a radicand of zero or more.");
        var split = SquareFactors.Of(radicand);
        var outside = coefficient * new Fraction(split.Outside);
        if (outside.IsZero || split.Inside.IsOne) return Of(rational + outside);
        return new(rational, outside, split.Inside);
    }

    public static ExactValue operator -(ExactValue value) => new(-value.Rational, -value.Coefficient, value.Radicand);

    public static ExactValue? operator +(ExactValue x, ExactValue y)
    {
        if (x.IsRational) return new(x.Rational + y.Rational, y.Coefficient, y.Radicand);
        if (y.IsRational) return new(x.Rational + y.Rational, x.Coefficient, x.Radicand);
        if (x.Radicand != y.Radicand) return null;
        return Root(x.Rational + y.Rational, x.Coefficient + y.Coefficient, x.Radicand);
    }

    public static ExactValue? operator -(ExactValue x, ExactValue y) => x + -y;

    /// <summary>The product, while it stays in the form: one factor rational, or both over one radicand.</summary>
    public static ExactValue? operator *(ExactValue x, ExactValue y)
    {
        if (y.IsRational) return Root(x.Rational * y.Rational, x.Coefficient * y.Rational, x.Radicand);
        if (x.IsRational) return y * x;
        if (x.Radicand != y.Radicand) return null;
        var radicand = new Fraction(x.Radicand);
        return Root(x.Rational * y.Rational + x.Coefficient * y.Coefficient * radicand, x.Rational * y.Coefficient + x.Coefficient * y.Rational, x.Radicand);
    }

    /// <summary>The quotient by a rational other than 0; null otherwise.</summary>
    public static ExactValue? operator /(ExactValue x, ExactValue y)
    {
        if (!y.IsRational || y.Rational.IsZero) return null;
        return Root(x.Rational / y.Rational, x.Coefficient / y.Rational, x.Radicand);
    }

    /// <summary>The square root of a rational of zero or more, in the form; null for a negative one.</summary>
    public static ExactValue? SquareRoot(ExactValue value)
    {
        if (!value.IsRational || value.Rational < Fraction.Zero) return null;
        // √(n/q) = √(n q) / q.
        var (n, q) = Reduction.LowestTerms(value.Rational.Numerator, value.Rational.Denominator);
        return Root(Fraction.Zero, new Fraction(BigInteger.One, q), n * q);
    }
}
