using System.Numerics;

namespace Pizarra.Maths;

/// <summary>Whole-number helpers that BigInteger lacks: roots and rounding.</summary>
public static class WholeNumbers
{
    /// <summary>The whole part of √n for n ≥ 0.</summary>
    public static BigInteger SquareRoot(BigInteger n)
    {
        if (n.Sign < 0) throw new ArgumentOutOfRangeException(nameof(n), "No real square root of a negative number.");
        if (n < 2) return n;
        // Newton's iteration from above, started at a power of two not below the root.
        var x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var next = (x + n / x) >> 1;
            if (next >= x) return x;
            x = next;
        }
    }

    /// <summary>n / d rounded to a whole number, halves away from zero; d must not be zero.</summary>
    public static BigInteger RoundHalfAwayFromZero(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.Sign < 0) (numerator, denominator) = (-numerator, -denominator);
        var quotient = BigInteger.DivRem(BigInteger.Abs(numerator), denominator, out var remainder);
        if (remainder * 2 >= denominator) quotient++;
        return numerator.Sign < 0 ? -quotient : quotient;
    }

    /// <summary>Whether n is the square of a whole number, and that number.</summary>
    public static bool IsSquare(BigInteger n, out BigInteger root)
    {
        root = BigInteger.Zero;
        if (n.Sign < 0) return false;
        root = SquareRoot(n);
        return root * root == n;
    }

    /// <summary>The whole part of the k-th root of n, for n ≥ 0 and k ≥ 1.</summary>
    public static BigInteger Root(BigInteger n, int k)
    {
        if (n.Sign < 0) throw new ArgumentOutOfRangeException(nameof(n), "No real root of a negative number taken here.");
        if (n < 2 || k == 1) return n;
        // Newton's iteration from above, started at a power of two not below the root.
        var x = BigInteger.One << (int)((n.GetBitLength() + k - 1) / k);
        while (true)
        {
            var next = ((k - 1) * x + n / BigInteger.Pow(x, k - 1)) / k;
            if (next >= x) return x;
            x = next;
        }
    }

    /// <summary>
    /// Whether n > 1 is root^k for some prime k ≥ 3 and whole root (squares are for
    /// <see cref="IsSquare"/>), with no prime factor below 2^smallestFactorBits: a root then
    /// has at least that many bits, which bounds the powers to try.
    /// </summary>
    public static bool IsOddPower(BigInteger n, int smallestFactorBits, out BigInteger root, out int exponent)
    {
        var bits = (int)n.GetBitLength();
        for (exponent = 3; exponent * smallestFactorBits <= bits; exponent += 2)
        {
            if (!IsOddPrime(exponent)) continue;
            root = Root(n, exponent);
            if (BigInteger.Pow(root, exponent) == n) return true;
        }
        (root, exponent) = (BigInteger.Zero, 0);
        return false;
    }

    private static bool IsOddPrime(int k)
    {
        for (var d = 3; d * d <= k; d += 2)
            if (k % d == 0) return false;
        return true;
    }
}
