using System.Numerics;

namespace Pizarra.Tests.Maths;

/// <summary>
/// The tests' own primality check, apart from the app's: trial division for small numbers, else
/// Miller–Rabin on the first thirty primes as bases (beyond every known strong pseudoprime to them).
/// </summary>
internal static class Primes
{
    private static readonly int[] Bases = [.. Enumerable.Range(2, 120).Where(k => Enumerable.Range(2, k - 2).All(d => k % d != 0)).Take(30)];

    public static bool IsPrime(BigInteger n)
    {
        if (n < 2) return false;
        if (n < 1_000_000)
        {
            for (var d = 2; d * d <= n; d++)
                if (n % d == 0) return false;
            return true;
        }
        if (n.IsEven) return false;
        var (odd, twos) = (n - 1, 0);
        while (odd.IsEven) (odd, twos) = (odd / 2, twos + 1);
        foreach (var witness in Bases)
        {
            var x = BigInteger.ModPow(witness, odd, n);
            if (x.IsOne || x == n - 1) continue;
            var passed = false;
            for (var round = 1; round < twos && !passed; round++)
                passed = (x = x * x % n) == n - 1;
            if (!passed) return false;
        }
        return true;
    }

    /// <summary>The first prime from start on.</summary>
    public static BigInteger From(BigInteger start)
    {
        var n = start <= 2 ? 2 : start | 1;
        while (!IsPrime(n)) n += 2;
        return n;
    }
}
