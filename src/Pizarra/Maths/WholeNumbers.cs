using System.Numerics;

namespace Pizarra.Maths;

/// <summary>Whole-number helpers that BigInteger lacks: square roots and a primality test.</summary>
public static class WholeNumbers
{
    // Bases that decide primality exactly for every n below 3.3 × 10^24; above that a composite
    // passes all of them with a chance far below any hardware fault.
    private static readonly int[] WitnessBases = [2, 3, 5, 7, 11, 13, 17, 19, 23, 29, 31, 37, 41, 43, 47, 53];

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

    /// <summary>Miller–Rabin on fixed bases: exact below 3.3 × 10^24, overwhelmingly sure above.</summary>
    public static bool IsProbablePrime(BigInteger n)
    {
        if (n < 2) return false;
        foreach (var p in WitnessBases)
        {
            if (n == p) return true;
            if (n % p == 0) return false;
        }
        var d = n - 1;
        var twos = 0;
        while (d.IsEven)
        {
            d >>= 1;
            twos++;
        }
        foreach (var witness in WitnessBases)
        {
            var x = BigInteger.ModPow(witness, d, n);
            if (x.IsOne || x == n - 1) continue;
            var composite = true;
            for (var r = 1; r < twos && composite; r++)
            {
                x = x * x % n;
                if (x == n - 1) composite = false;
            }
            if (composite) return false;
        }
        return true;
    }
}
