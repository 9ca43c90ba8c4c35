using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// The primes a quadratic sieve works over: 2 and the odd primes p for which kN is a square
/// modulo p, with a square root of kN modulo each and its size in bits. The multiplier k is
/// the small odd square-free number that makes the most small primes divide the sieved values
/// (Knuth and Schroeppel's measure).
/// </summary>
internal sealed class FactorBase
{
    private static readonly int[] Multipliers = [.. Enumerable.Range(1, 73).Where(k => k % 2 == 1 && IsSquareFree(k))];

    private FactorBase(int multiplier, BigInteger kn, int[] primes, int[] roots)
    {
        Multiplier = multiplier;
        KN = kn;
        Primes = primes;
        Roots = roots;
        Logs = [.. primes.Select(p => (byte)Math.Round(Math.Log2(p)))];
        Reciprocals = [.. primes.Select(p => ulong.MaxValue / (ulong)p + 1)];
    }

    public int Multiplier { get; }

    /// <summary>The number sieved: the multiplier times the number to factor.</summary>
    public BigInteger KN { get; }

    public int[] Primes { get; }

    /// <summary>A square root of kN modulo each prime (0 where the prime divides kN).</summary>
    public int[] Roots { get; }

    public byte[] Logs { get; }

    /// <summary>2^64 / p rounded up, for remainders by multiplication (<see cref="Remainder"/>).</summary>
    public ulong[] Reciprocals { get; }

    public int Count => Primes.Length;

    /// <summary>
    /// The base of the given size for an odd n; or, when a prime met on the way divides n, that
    /// prime as the factor found.
    /// </summary>
    public static FactorBase? For(BigInteger n, int size, out BigInteger factor)
    {
        factor = BigInteger.Zero;
        var multiplier = BestMultiplier(n);
        var kn = n * multiplier;
        var primes = new List<int> { 2 };
        var roots = new List<int> { (int)(kn % 2) };
        for (var p = 3; primes.Count < size; p += 2)
        {
            if (!IsPrime(p)) continue;
            var residue = (long)(kn % p);
            if (residue == 0)
            {
                if (multiplier % p != 0)
                {
                    factor = p;
                    return null;
                }
                primes.Add(p);
                roots.Add(0);
            }
            else if (Legendre(residue, p) == 1)
            {
                primes.Add(p);
                roots.Add((int)SquareRoot(residue, p));
            }
        }
        return new FactorBase(multiplier, kn, [.. primes], [.. roots]);
    }

    // Knuth–Schroeppel: the expected bits that small primes take off a sieved value, less half
    // the bits the multiplier adds.
    private static int BestMultiplier(BigInteger n)
    {
        var best = 1;
        var bestScore = double.MinValue;
        foreach (var k in Multipliers)
        {
            var kn = n * k;
            var score = -0.5 * Math.Log(k) + (int)(kn % 8) switch
            {
                1 => 2 * Math.Log(2),
                5 => Math.Log(2),
                _ => 0.5 * Math.Log(2),
            };
            for (var p = 3; p < 1000; p += 2)
            {
                if (!IsPrime(p)) continue;
                if (k % p == 0) score += Math.Log(p) / p;
                else if (Legendre((long)(kn % p), p) == 1) score += 2 * Math.Log(p) / (p - 1);
            }
            if (score > bestScore) (best, bestScore) = (k, score);
        }
        return best;
    }

    /// <summary>
    /// x mod the base's prime i with two multiplications and no division (Lemire's method, exact
    /// for 32-bit x and divisor).
    /// </summary>
    public int Remainder(int x, int i) => (int)Math.BigMul(Reciprocals[i] * (uint)x, (ulong)Primes[i], out _);

    public static long Legendre(long a, long p)
    {
        var value = PowMod(a % p, (p - 1) / 2, p);
        return value == p - 1 ? -1 : value;
    }

    /// <summary>A square root of a quadratic residue a modulo an odd prime p (Tonelli–Shanks).</summary>
    public static long SquareRoot(long a, long p)
    {
        a %= p;
        if (p % 4 == 3) return PowMod(a, (p + 1) / 4, p);
        var q = p - 1;
        var s = 0;
        while (q % 2 == 0)
        {
            q /= 2;
            s++;
        }
        var z = 2L;
        while (Legendre(z, p) != -1) z++;
        long m = s, c = PowMod(z, q, p), t = PowMod(a, q, p), r = PowMod(a, (q + 1) / 2, p);
        while (t != 1)
        {
            var i = 0;
            for (var square = t; square != 1; square = square * square % p) i++;
            var b = c;
            for (var j = 0; j < m - i - 1; j++) b = b * b % p;
            (m, c) = (i, b * b % p);
            (t, r) = (t * c % p, r * b % p);
        }
        return r;
    }

    public static long PowMod(long value, long power, long p)
    {
        long result = 1;
        value %= p;
        if (value < 0) value += p;
        for (; power > 0; power >>= 1)
        {
            if ((power & 1) == 1) result = result * value % p;
            value = value * value % p;
        }
        return result;
    }

    /// <summary>The inverse of a modulo a prime p, for a not divisible by p.</summary>
    public static long Inverse(long a, long p) => PowMod(a, p - 2, p);

    private static bool IsPrime(int p)
    {
        if (p < 2) return false;
        for (var d = 2; d * d <= p; d++)
            if (p % d == 0) return false;
        return true;
    }

    private static bool IsSquareFree(int k)
    {
        for (var d = 2; d * d <= k; d++)
            if (k % (d * d) == 0) return false;
        return true;
    }
}
