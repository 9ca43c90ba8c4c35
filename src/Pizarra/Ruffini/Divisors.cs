using System.Numerics;

namespace Pizarra.Ruffini;

/// <summary>
/// The positive divisors of a whole number held in a 64-bit float. Such a number is m × 2^k with
/// m odd and below 2^53, so only m needs factoring, and every divisor is exact as a float again.
/// </summary>
public static class Divisors
{
    private const ulong TrialLimit = 1000;

    // With these bases Miller–Rabin is exact for every 64-bit number.
    private static readonly ulong[] WitnessBases = [2, 3, 5, 7, 11, 13, 17, 19, 23, 29, 31, 37];

    /// <summary>Every positive divisor once, ascending; empty below 1, for fractions, NaN and infinities.</summary>
    public static double[] Of(double n)
    {
        if (!double.IsFinite(n) || n < 1 || n != Math.Floor(n)) return [];

        // n = mantissa × 2^exponent; a whole n has its binary point inside the mantissa's trailing zeros.
        var bits = BitConverter.DoubleToInt64Bits(n);
        var mantissa = (ulong)(bits & 0xF_FFFF_FFFF_FFFF) | 1UL << 52;
        var exponent = (int)((bits >> 52) & 0x7FF) - 1075;
        var zeros = BitOperations.TrailingZeroCount(mantissa);
        var odd = mantissa >> zeros;
        var twos = exponent + zeros;

        var oddDivisors = new List<ulong> { 1 };
        foreach (var (prime, power) in Factor(odd))
        {
            var count = oddDivisors.Count;
            var factor = 1UL;
            for (var step = 0; step < power; step++)
            {
                factor *= prime;
                for (var index = 0; index < count; index++) oddDivisors.Add(oddDivisors[index] * factor);
            }
        }

        var divisors = new double[oddDivisors.Count * (twos + 1)];
        var filled = 0;
        foreach (var divisor in oddDivisors)
            for (var power = 0; power <= twos; power++)
                divisors[filled++] = Math.ScaleB(divisor, power);
        Array.Sort(divisors);
        return divisors;
    }

    /// <summary>The prime factors of an odd number below 2^53, each with its power, smallest prime first.</summary>
    private static SortedDictionary<ulong, int> Factor(ulong odd)
    {
        var factors = new SortedDictionary<ulong, int>();
        for (ulong divisor = 3; divisor < TrialLimit && divisor * divisor <= odd; divisor += 2)
            while (odd % divisor == 0)
            {
                Add(factors, divisor);
                odd /= divisor;
            }
        if (odd > 1) SplitLarge(odd, factors);
        return factors;
    }

    // What is left has no factor below the trial limit: it is a prime, or a product of large ones.
    private static void SplitLarge(ulong n, SortedDictionary<ulong, int> factors)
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

    private static void Add(SortedDictionary<ulong, int> factors, ulong prime) =>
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
