using System.Numerics;
using Fractions;

namespace Pizarra.Maths;

/// <summary>
/// An exact real number (P + Q√R) / S of whole numbers, with R ≥ 0 and S > 0: every root a
/// quadratic equation with rational coefficients can have.
/// </summary>
public readonly record struct Surd
{
    public Surd(BigInteger p, BigInteger q, BigInteger r, BigInteger s)
    {
        if (r.Sign < 0) throw new ArgumentOutOfRangeException(nameof(r), "A real root needs a radicand of zero or more.");
        if (s.IsZero) throw new DivideByZeroException("A root's denominator cannot be zero.");
        if (s.Sign < 0) (p, q, s) = (-p, -q, -s);
        (P, Q, R, S) = (p, q, r, s);
    }

    public BigInteger P { get; }
    public BigInteger Q { get; }
    public BigInteger R { get; }
    public BigInteger S { get; }

    public static Surd Rational(Fraction value) => new(value.Numerator, 0, 0, value.Denominator);

    /// <summary>
    /// (d + √h) / g in its simplest form, for the numbers of the formula d = −b, h = b² − 4ac ≥ 0
    /// and g = 2a of a quadratic with rational coefficients: R square-free (always below 2^127
    /// once the known primes are out), no factor common to P, Q and S. The other root is (P − Q√R) / S.
    /// </summary>
    public static Surd QuadraticRoot(Fraction d, Fraction h, Fraction g, CancellationToken cancel = default)
    {
        // The primes of a, b and c are found fast (a box holds at most 15 digits beside powers of
        // ten) and take out every square that comes from them, the denominators' above all.
        var c = (d * d - h) / (2 * g);
        var root = SquareFactors.OfFraction(h, SquareFactors.PrimesOf(d, g, c), cancel);
        // (d + outside √inside) / g = whole + surd √inside, over their least common denominator.
        var (wholeNumerator, wholeDenominator) = Reduction.LowestTerms((d / g).Numerator, (d / g).Denominator);
        var (surdNumerator, surdDenominator) = Reduction.LowestTerms((root.Outside / g).Numerator, (root.Outside / g).Denominator);
        var s = wholeDenominator / BigInteger.GreatestCommonDivisor(wholeDenominator, surdDenominator) * surdDenominator;
        return new Surd(wholeNumerator * (s / wholeDenominator), surdNumerator * (s / surdDenominator), root.Inside, s);
    }

    /// <summary>Whether the value is a decimal with at most the given places, so rounding to them leaves it as it is.</summary>
    public bool EndsWithin(int places) => RationalNumerator is { } numerator && (numerator * BigInteger.Pow(10, places) % S).IsZero;

    // P + Q√R as a whole number when √R is one: the value is then that over S.
    private BigInteger? RationalNumerator =>
        Q.IsZero || R.IsZero || WholeNumbers.IsSquare(R, out _) ? P + Q * WholeNumbers.SquareRoot(R) : null;

    /// <summary>
    /// The value rounded half away from zero to the given places, exactly: the root is bracketed
    /// between whole square roots at ever finer scales until both ends round alike. A tie can
    /// only come from a rational value, which is rounded directly.
    /// </summary>
    public Fraction Rounded(int places)
    {
        var scale = BigInteger.Pow(10, places);
        if (RationalNumerator is { } numerator)
            return new Fraction(WholeNumbers.RoundHalfAwayFromZero(numerator * scale, S), scale);
        // Q√R = sign × √(Q²R); at 10^extra, √(Q²R × 10^(2 extra)) lies in [w, w + 1).
        var square = Q * Q * R;
        for (var extra = 8; ; extra *= 2)
        {
            var fine = BigInteger.Pow(10, extra);
            var w = WholeNumbers.SquareRoot(square * fine * fine);
            var low = Q.Sign > 0 ? P * fine + w : P * fine - w - 1;
            var high = low + 1;
            // value × scale lies strictly between low × scale / (S × fine) and high × scale / (S × fine).
            var denominator = S * fine;
            var first = WholeNumbers.RoundHalfAwayFromZero(low * scale, denominator);
            var last = WholeNumbers.RoundHalfAwayFromZero(high * scale, denominator);
            if (first == last) return new Fraction(first, scale);
        }
    }
}
