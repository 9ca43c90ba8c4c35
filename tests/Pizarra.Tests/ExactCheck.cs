using System.Globalization;
using System.Numerics;
using Pizarra.Ui;

namespace Pizarra.Tests;

/// <summary>
/// Exact arithmetic the tests check the app against, written apart from the app's own: whole-number
/// square roots by bisection, roots of whole-coefficient quadratics, and "0.##" text from exact values.
/// </summary>
internal static class ExactCheck
{
    /// <summary>⌊√n⌋ by bisection on the bit length.</summary>
    public static BigInteger FloorRoot(BigInteger n)
    {
        BigInteger low = 0, high = BigInteger.One << (int)(n.GetBitLength() / 2 + 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (middle * middle <= n) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    /// <summary>Whether x = (p + q√r)/s solves a x² + b x + c = 0 exactly.</summary>
    public static bool IsRoot(BigInteger a, BigInteger b, BigInteger c, BigInteger p, BigInteger q, BigInteger r, BigInteger s)
    {
        // a (p + q√r)² + b s (p + q√r) + c s² = rational + irrational √r.
        var rational = a * (p * p + q * q * r) + b * s * p + c * s * s;
        var irrational = 2 * a * p * q + b * s * q;
        var root = FloorRoot(r);
        return root * root == r ? rational + irrational * root == 0 : rational == 0 && irrational == 0;
    }

    /// <summary>n/d to hundredths, half away from zero.</summary>
    public static BigInteger Hundredths(BigInteger numerator, BigInteger denominator)
    {
        if (denominator < 0) (numerator, denominator) = (-numerator, -denominator);
        var magnitude = (BigInteger.Abs(numerator) * 200 + denominator) / (2 * denominator);
        return numerator.Sign < 0 ? -magnitude : magnitude;
    }

    /// <summary>(p + q√r)/s to hundredths, or null when forty digits cannot tell the side of a half.</summary>
    public static BigInteger? Hundredths(BigInteger p, BigInteger q, BigInteger r, BigInteger s)
    {
        var scale = BigInteger.Pow(10, 40);
        var root = FloorRoot(q * q * r * scale * scale);
        var low = p * scale + (q.Sign >= 0 ? root : -root - 1);
        var first = Hundredths(low, s * scale);
        return first == Hundredths(low + 1, s * scale) ? first : null;
    }

    /// <summary>Hundredths as the "0.##" pattern writes them in the invariant culture.</summary>
    public static string TwoDecimals(BigInteger hundredths)
    {
        if (hundredths.IsZero) return "0";
        var magnitude = BigInteger.Abs(hundredths);
        var text = (magnitude / 100).ToString(CultureInfo.InvariantCulture);
        var cents = (int)(magnitude % 100);
        if (cents != 0) text += "." + cents.ToString("00", CultureInfo.InvariantCulture).TrimEnd('0');
        return hundredths.Sign < 0 ? "-" + text : text;
    }

    /// <summary>Whether no square of a prime up to the bound divides n, and n is no square above 1.</summary>
    public static bool LooksSquareFree(BigInteger n, int bound = 2000)
    {
        for (var p = 2; p <= bound; p++)
            if (n % (p * p) == 0) return false;
        var root = FloorRoot(n);
        return n == 1 || root * root != n;
    }

    /// <summary>
    /// A numerator written as typed pieces, p ± q√r, ± q√r or ±√r (a whole coefficient and radicand),
    /// read as (p, q, r) with q carrying the sign; each number's text read by <paramref name="whole"/>.
    /// </summary>
    public static (BigInteger P, BigInteger Q, BigInteger R) Radical(IReadOnlyList<MathPiece> numerator, Func<string, BigInteger> whole)
    {
        var (p, rest) = numerator is [Number first, Sign, ..] ? (whole(first.Text), numerator.Skip(1).ToArray()) : (BigInteger.Zero, numerator.ToArray());
        var negative = rest is [Sign { Op: Op.Minus }, ..];
        if (rest is [Sign, ..]) rest = rest[1..];
        var (q, root) = rest switch
        {
            [Number factor, Root radical] => (whole(factor.Text), radical),
            [Root radical] => (BigInteger.One, radical),
            _ => throw new InvalidOperationException("No p ± q√r: " + string.Join(", ", numerator)),
        };
        var r = root.Inside is [Number radicand] ? whole(radicand.Text) : throw new InvalidOperationException("No whole radicand: " + root);
        return (p, negative ? -q : q, r);
    }
}
