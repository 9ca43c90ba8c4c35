using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// Prime factors of the whole numbers a Ruffini box can lead to: trial division by the small
/// primes, then Miller–Rabin, and Pollard's rho or the elliptic curves on what is left.
/// </summary>
public static class PrimeFactors
{
    private const ulong TrialLimit = 1000;

    // With these bases Miller–Rabin is exact for every 64-bit number.
    private static readonly ulong[] WitnessBases = [2, 3, 5, 7, 11, 13, 17, 19, 23, 29, 31, 37];

    /// <summary>The prime factors of |n| with their powers, smallest prime first; none for 0 and ±1.</summary>
    public static SortedDictionary<BigInteger, int> Of(BigInteger n)
    {
        var factors = new SortedDictionary<BigInteger, int>();
        n = BigInteger.Abs(n);
        if (n.IsZero) return factors;
        // The powers of 2 and 5 that decimal scaling brings are taken out first, so what a box
        // can hold is left: below 10^15, well inside 64 bits.
        for (ulong divisor = 2; divisor < TrialLimit && divisor * divisor <= n; divisor += divisor == 2 ? 1UL : 2UL)
            while ((n % divisor).IsZero)
            {
                Add(factors, divisor);
                n /= divisor;
            }
        if (n.IsOne) return factors;
        if (n <= ulong.MaxValue) SplitLarge((ulong)n, factors);
        else SplitHuge(n, factors);
        return factors;
    }

    // What is left has no factor below the trial limit: it is a prime, or a product of large ones.
    private static void SplitLarge(ulong n, SortedDictionary<BigInteger, int> factors)
    {
        if (n < TrialLimit * TrialLimit || IsPrime(n))
        {
            Add(factors, n);
            return;
        }
        var factor = Rho(n);
        SplitLarge(factor, factors);
        SplitLarge(n / factor, factors);
    }

    // Past 64 bits (no box leads there, but a product of boxes might): a square root, the
    // elliptic curves in 128-bit arithmetic, and Pollard's rho in BigInteger beyond.
    private static void SplitHuge(BigInteger n, SortedDictionary<BigInteger, int> factors)
    {
        if (n <= ulong.MaxValue)
        {
            SplitLarge((ulong)n, factors);
            return;
        }
        if (BailliePsw.IsPrime(n))
        {
            Add(factors, n);
            return;
        }
        var budget = long.MaxValue;
        var factor = WholeNumbers.IsSquare(n, out var root) ? root
            : n < (BigInteger)Montgomery128.Limit ? (BigInteger)EllipticCurves.SplitOff((UInt128)n)
            : SplitOff(n, ref budget);
        SplitHuge(factor, factors);
        SplitHuge(n / factor, factors);
    }

    /// <summary>
    /// A proper factor of a composite m past 64 bits (Pollard's rho with Brent's cycle search and
    /// batched gcds, in BigInteger), or 0 when the budget of steps runs out first.
    /// </summary>
    public static BigInteger SplitOff(BigInteger m, ref long budget)
    {
        for (var c = BigInteger.One; budget > 0; c++)
        {
            BigInteger y = 2, x = 2, saved = 2, product = 1, divisor = 1;
            const int Batch = 128;
            for (long length = 1; divisor.IsOne && budget > 0; length <<= 1)
            {
                x = y;
                for (long i = 0; i < length; i++) y = (y * y + c) % m;
                for (long done = 0; done < length && divisor.IsOne; done += Batch)
                {
                    saved = y;
                    var steps = Math.Min(Batch, length - done);
                    for (long i = 0; i < steps; i++)
                    {
                        y = (y * y + c) % m;
                        product = product * BigInteger.Abs(x - y) % m;
                    }
                    budget -= steps + length;
                    divisor = BigInteger.GreatestCommonDivisor(product, m);
                }
            }
            if (divisor == m)
            {
                // The batch overshot: walk it again one step at a time.
                do
                {
                    saved = (saved * saved + c) % m;
                    divisor = BigInteger.GreatestCommonDivisor(BigInteger.Abs(x - saved), m);
                } while (divisor.IsOne);
            }
            if (!divisor.IsOne && divisor != m) return divisor;
        }
        return BigInteger.Zero;
    }

    private static void Add(SortedDictionary<BigInteger, int> factors, BigInteger prime) =>
        factors[prime] = factors.GetValueOrDefault(prime) + 1;

    private static bool IsPrime(ulong n)
    {
        var d = n - 1;
        var rounds = BitOperations.TrailingZeroCount(d);
        d >>= rounds;
        foreach (var witness in WitnessBases)
        {
            if (witness % n == 0) continue;
            var y = PowMod(witness, d, n);
            if (y == 1 || y == n - 1) continue;
            var composite = true;
            for (var round = 1; round < rounds && composite; round++)
            {
                y = MulMod(y, y, n);
                composite = y != n - 1;
            }
            if (composite) return false;
        }
        return true;
    }

    /// <summary>A proper factor of an odd composite n (Pollard's rho, Brent's cycle search).</summary>
    private static ulong Rho(ulong n)
    {
        for (ulong increment = 1; ; increment++)
        {
            ulong y = 2, x = 2, saved = 2, product = 1, found = 1;
            for (ulong span = 1; found == 1; span *= 2)
            {
                x = y;
                for (ulong step = 0; step < span; step++) y = Next(y, increment, n);
                for (ulong done = 0; done < span && found == 1; done += 128)
                {
                    saved = y;
                    var batch = Math.Min(128, span - done);
                    for (ulong step = 0; step < batch; step++)
                    {
                        y = Next(y, increment, n);
                        product = MulMod(product, x > y ? x - y : y - x, n);
                    }
                    found = Gcd(product, n);
                }
            }
            if (found == n)
            {
                // The batch overshot: walk it again one step at a time.
                do
                {
                    saved = Next(saved, increment, n);
                    found = Gcd(x > saved ? x - saved : saved - x, n);
                } while (found == 1);
            }
            if (found != n) return found;
        }
    }

    private static ulong Next(ulong value, ulong increment, ulong n) => (MulMod(value, value, n) + increment) % n;

    private static ulong MulMod(ulong a, ulong b, ulong n) => (ulong)((UInt128)a * b % n);

    private static ulong PowMod(ulong value, ulong power, ulong n)
    {
        var result = 1UL;
        for (value %= n; power > 0; power >>= 1)
        {
            if ((power & 1) == 1) result = MulMod(result, value, n);
            value = MulMod(value, value, n);
        }
        return result;
    }

    private static ulong Gcd(ulong a, ulong b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }
}
