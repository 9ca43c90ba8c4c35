using System.Numerics;
using Fractions;

namespace Pizarra.Maths;

/// <summary>
/// The rational root test: once the coefficients are scaled to whole numbers and divided by their
/// greatest common divisor, every rational root p/q in lowest terms has p dividing the constant term
/// and q dividing the leading coefficient.
/// </summary>
/// <param name="ZeroFirst">0 is a root (the constant term is 0); the test then ran on the lowest non-zero coefficient.</param>
/// <param name="Smallest">The smallest sizes p/q, ascending, each standing for +p/q and −p/q.</param>
/// <param name="Count">How many candidates there are in all, signs and 0 counted.</param>
public sealed record CandidateRoots(bool ZeroFirst, IReadOnlyList<Fraction> Smallest, BigInteger Count)
{
    /// <summary>The candidates of a polynomial given highest power first, with the sizes up to a limit.</summary>
    public static CandidateRoots Of(IReadOnlyList<Fraction> coefficients, int limit)
    {
        var nonZero = coefficients.Where(coefficient => !coefficient.IsZero).ToArray();
        var zeroFirst = coefficients.Count > 0 && coefficients[^1].IsZero;
        if (nonZero.Length < 2) return new(zeroFirst, [], zeroFirst ? 1 : 0);

        // Scaled by the least common multiple of the denominators, a coefficient n/d becomes
        // n × L/d: its primes are those of n, plus those of L, less those of d.
        var denominators = new Dictionary<BigInteger, int>();
        foreach (var coefficient in nonZero)
            foreach (var (prime, power) in PrimeFactors.Of(coefficient.Denominator))
                denominators[prime] = Math.Max(denominators.GetValueOrDefault(prime), power);
        var constant = Scaled(nonZero[^1], denominators);
        var leading = Scaled(nonZero[0], denominators);
        // A factor common to every coefficient changes no root: 720720x³ − 720720 lists ±1 only.
        foreach (var prime in constant.Keys.Intersect(leading.Keys).ToArray())
        {
            var common = nonZero.Min(coefficient => PowerIn(coefficient, prime, denominators.GetValueOrDefault(prime)));
            foreach (var powers in new[] { constant, leading })
                if ((powers[prime] -= common) == 0) powers.Remove(prime);
        }

        // A size p/q is a product of prime powers r^e, e from −(power in the leading term) to the power in the constant.
        var primes = constant.Keys.Union(leading.Keys).Order().ToArray();
        var lowest = primes.Select(prime => -leading.GetValueOrDefault(prime)).ToArray();
        var highest = primes.Select(prime => constant.GetValueOrDefault(prime)).ToArray();
        var sizes = primes.Select((_, index) => (BigInteger)(highest[index] - lowest[index] + 1)).Aggregate(BigInteger.One, BigInteger.Multiply);
        return new(zeroFirst, SmallestSizes(primes, lowest, highest, limit), 2 * sizes + (zeroFirst ? 1 : 0));
    }

    private static Dictionary<BigInteger, int> Scaled(Fraction coefficient, Dictionary<BigInteger, int> denominators)
    {
        var powers = new Dictionary<BigInteger, int>(denominators);
        foreach (var (prime, power) in PrimeFactors.Of(coefficient.Numerator)) powers[prime] = powers.GetValueOrDefault(prime) + power;
        foreach (var (prime, power) in PrimeFactors.Of(coefficient.Denominator)) powers[prime] -= power;
        foreach (var prime in powers.Where(entry => entry.Value == 0).Select(entry => entry.Key).ToArray()) powers.Remove(prime);
        return powers;
    }

    // The power of a prime in n/d scaled by L, found by division: n and d need no full factoring.
    private static int PowerIn(Fraction coefficient, BigInteger prime, int powerInScale)
    {
        static int Power(BigInteger n, BigInteger prime)
        {
            var power = 0;
            for (n = BigInteger.Abs(n); (n % prime).IsZero; n /= prime) power++;
            return power;
        }
        return powerInScale + Power(coefficient.Numerator, prime) - Power(coefficient.Denominator, prime);
    }

    // Best first from the smallest size: each size taken leads to its products by one more of a
    // prime, so the first sizes come out in order after a few hundred steps, however many there are.
    private static Fraction[] SmallestSizes(BigInteger[] primes, int[] lowest, int[] highest, int limit)
    {
        var start = primes.Select((prime, index) => Fraction.Pow(new Fraction(prime), lowest[index])).Aggregate(Fraction.One, (product, power) => product * power);
        var waiting = new PriorityQueue<(Fraction Size, int[] Powers), Fraction>();
        var seen = new HashSet<Fraction> { start };
        waiting.Enqueue((start, lowest), start);
        var sizes = new List<Fraction>();
        while (sizes.Count < limit && waiting.TryDequeue(out var next, out _))
        {
            sizes.Add(next.Size);
            for (var index = 0; index < primes.Length; index++)
            {
                if (next.Powers[index] == highest[index]) continue;
                var size = next.Size * new Fraction(primes[index]);
                if (!seen.Add(size)) continue;
                var powers = (int[])next.Powers.Clone();
                powers[index]++;
                waiting.Enqueue((size, powers), size);
            }
        }
        return [.. sizes];
    }
}
