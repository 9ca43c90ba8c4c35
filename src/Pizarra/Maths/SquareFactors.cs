using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// Takes the square factors out of a radicand: n = outside² × inside. Below 2^128 the inside is
/// always square-free; above that the search has a budget, and whatever it could not split stays
/// under the root, so the result is still a true equality.
/// </summary>
public static class SquareFactors
{
    private const int TrialLimit = 1 << 16;
    private static readonly BigInteger Guaranteed = BigInteger.One << 128;
    // Beyond 2^128: about a twentieth of a second of search, then what is left stays under the root.
    private const long SearchBudget = 1L << 20;
    private static readonly int[] SmallPrimes = PrimesBelow(TrialLimit);

    /// <summary>n = Outside² × Inside for n ≥ 0; Complete when Inside is known to be square-free.</summary>
    public readonly record struct Split(BigInteger Outside, BigInteger Inside, bool Complete);

    public static Split Of(BigInteger n)
    {
        if (n.Sign < 0) throw new ArgumentOutOfRangeException(nameof(n), "A radicand cannot be negative.");
        if (n.IsZero) return new Split(0, 0, true);
        var outside = BigInteger.One;
        var inside = BigInteger.One;
        var rest = n;
        foreach (var p in SmallPrimes)
        {
            if ((BigInteger)p * p * p > rest) break;
            var power = 0;
            while ((rest % p).IsZero)
            {
                rest /= p;
                power++;
            }
            Take(p, power, ref outside, ref inside);
        }
        // What is left has no prime factor below the trial limit, or it is below the cube of the
        // last prime tried; its large factors come back square-free and pairwise coprime.
        var complete = true;
        foreach (var (factor, power, squareFree) in LargeFactors(rest, n < Guaranteed ? long.MaxValue : SearchBudget))
        {
            Take(factor, power, ref outside, ref inside);
            complete &= squareFree;
        }
        return new Split(outside, inside, complete);
    }

    private static void Take(BigInteger p, int power, ref BigInteger outside, ref BigInteger inside)
    {
        outside *= BigInteger.Pow(p, power / 2);
        if (power % 2 == 1) inside *= p;
    }

    // The factors of a number with no small prime factor, as pairwise coprime parts with their
    // powers; a part is square-free unless the budget ran out before it could be split.
    private static List<(BigInteger Factor, int Power, bool SquareFree)> LargeFactors(BigInteger n, long budget)
    {
        var parts = new List<(BigInteger Factor, int Power, bool SquareFree)>();
        var pending = new Stack<BigInteger>();
        pending.Push(n);
        while (pending.Count > 0)
        {
            var m = pending.Pop();
            if (m.IsOne) continue;
            if (WholeNumbers.IsSquare(m, out var root))
            {
                pending.Push(root);
                pending.Push(root);
            }
            // A prime; or, below the limit's cube, not a square and with every prime factor above
            // the limit, a product of two distinct primes: square-free as it stands.
            else if (WholeNumbers.IsProbablePrime(m) || m < (BigInteger)TrialLimit * TrialLimit * TrialLimit)
                parts.Add((m, 1, true));
            // Within 64 bits the prime factors come fast and whole.
            else if (m <= ulong.MaxValue)
                foreach (var (prime, power) in PrimeFactors.Of(m)) parts.Add((prime, power, true));
            else if (PrimeFactors.SplitOff(m, ref budget) is var factor && !factor.IsZero)
            {
                pending.Push(factor);
                pending.Push(m / factor);
            }
            else parts.Add((m, 1, false));
        }
        return CoprimeBase(parts);
    }

    // Splits parts that share a factor until no two do, adding up the powers; a gcd or quotient of
    // square-free parts is square-free.
    private static List<(BigInteger Factor, int Power, bool SquareFree)> CoprimeBase(List<(BigInteger Factor, int Power, bool SquareFree)> parts)
    {
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (first, second) = (parts[i], parts[j]);
                var common = BigInteger.GreatestCommonDivisor(first.Factor, second.Factor);
                if (common.IsOne) continue;
                var squareFree = first.SquareFree || second.SquareFree;
                parts.RemoveAt(j);
                parts.RemoveAt(i);
                parts.Add((common, first.Power + second.Power, squareFree));
                if (first.Factor != common) parts.Add((first.Factor / common, first.Power, first.SquareFree));
                if (second.Factor != common) parts.Add((second.Factor / common, second.Power, second.SquareFree));
                i = -1;
                break;
            }
        return parts;
    }

    private static int[] PrimesBelow(int limit)
    {
        var composite = new bool[limit];
        var primes = new List<int>();
        for (var i = 2; i < limit; i++)
        {
            if (composite[i]) continue;
            primes.Add(i);
            for (var j = (long)i * i; j < limit; j += i) composite[j] = true;
        }
        return [.. primes];
    }
}
