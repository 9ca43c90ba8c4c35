using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// The Baillie–PSW primality test: a strong base-2 Miller–Rabin test, then a strong Lucas test
/// with Selfridge's parameters. It is exact below 2^64, and no composite is known that passes
/// both parts: their pseudoprimes fall in classes that do not meet.
/// </summary>
public static class BailliePsw
{
    private static readonly int[] SmallPrimes = [2, 3, 5, 7, 11, 13, 17, 19, 23, 29, 31, 37, 41, 43, 47];

    public static bool IsPrime(BigInteger n)
    {
        if (n < 2) return false;
        foreach (var p in SmallPrimes)
        {
            if (n == p) return true;
            if ((n % p).IsZero) return false;
        }
        return IsStrongProbablePrimeToBaseTwo(n) && IsStrongLucasProbablePrime(n);
    }

    internal static bool IsStrongProbablePrimeToBaseTwo(BigInteger n)
    {
        var d = n - 1;
        var twos = 0;
        while (d.IsEven)
        {
            d >>= 1;
            twos++;
        }
        var x = BigInteger.ModPow(2, d, n);
        if (x.IsOne || x == n - 1) return true;
        for (var round = 1; round < twos; round++)
        {
            x = x * x % n;
            if (x == n - 1) return true;
        }
        return false;
    }

    // For an odd n with no factor below 50: D the first of 5, −7, 9, −11, … with (D/n) = −1,
    // P = 1, Q = (1 − D) / 4, and n + 1 = d × 2^s. A prime has U_d ≡ 0 or V_(d×2^r) ≡ 0 for
    // some r below s.
    internal static bool IsStrongLucasProbablePrime(BigInteger n)
    {
        var d = 5L;
        for (var tried = 0; ; tried++)
        {
            var symbol = Jacobi(d, n);
            if (symbol == -1) break;
            // A common factor below n shows n composite; a square never meets −1, so look once.
            if (symbol == 0 && BigInteger.Abs(d) != n) return false;
            if (tried == 8 && WholeNumbers.IsSquare(n, out _)) return false;
            d = d > 0 ? -(d + 2) : -d + 2;
        }
        BigInteger q = (1 - d) / 4;
        var k = n + 1;
        var twos = 0;
        while (k.IsEven)
        {
            k >>= 1;
            twos++;
        }
        // The binary ladder on k from its top bit: U_1 = 1, V_1 = P = 1.
        BigInteger u = 1, v = 1, qk = Mod(q, n);
        for (var bit = (int)k.GetBitLength() - 2; bit >= 0; bit--)
        {
            (u, v) = (u * v % n, Mod(v * v - 2 * qk, n));
            qk = qk * qk % n;
            if (!(k >> bit).IsEven)
            {
                (u, v) = (Half(u + v, n), Half(d * u + v, n));
                qk = Mod(qk * q, n);
            }
        }
        if (u.IsZero || v.IsZero) return true;
        for (var round = 1; round < twos; round++)
        {
            v = Mod(v * v - 2 * qk, n);
            if (v.IsZero) return true;
            qk = qk * qk % n;
        }
        return false;
    }

    /// <summary>The Jacobi symbol (a/n) for an odd n > 0.</summary>
    internal static int Jacobi(BigInteger a, BigInteger n)
    {
        a = Mod(a, n);
        var result = 1;
        while (!a.IsZero)
        {
            while (a.IsEven)
            {
                a >>= 1;
                var r = (int)(n % 8);
                if (r is 3 or 5) result = -result;
            }
            (a, n) = (n, a);
            if (a % 4 == 3 && n % 4 == 3) result = -result;
            a %= n;
        }
        return n.IsOne ? result : 0;
    }

    private static BigInteger Mod(BigInteger value, BigInteger n)
    {
        var r = value % n;
        return r.Sign < 0 ? r + n : r;
    }

    // x / 2 mod an odd n.
    private static BigInteger Half(BigInteger x, BigInteger n)
    {
        x = Mod(x, n);
        return (x.IsEven ? x : x + n) >> 1;
    }
}
