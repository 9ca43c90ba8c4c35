using System.Numerics;
using Fractions;

namespace Pizarra.Maths;

/// <summary>
/// Takes the square factors out of a radicand: n = outside² × inside. The primes a radicand was
/// worked from come out first, then the primes below 2^16. What is left has no prime factor below
/// that: below the cube of 2^16 it is 1, a prime, a prime's square or a product of two distinct
/// primes, and a square root tells them apart; above, it is split (Pollard's rho within 64 bits,
/// the elliptic curves within 127, past that a short rho search for small factors and then the
/// quadratic sieve) into parts that are such a rest, a prime, a square or a higher power. So up to
/// the sieve's limit (70 digits) the inside is always square-free, which covers every number a box
/// accepts (about 60 digits at worst). Past it, reached only by rationals no box takes, no method
/// can promise the split in a reasonable time: the short search runs as a guard, and whatever it
/// could not split stays under the root, still a true equality.
/// </summary>
public static class SquareFactors
{
    private const int TrialBits = 16;
    private const int TrialLimit = 1 << TrialBits;
    private static readonly BigInteger TrialCube = (BigInteger)TrialLimit * TrialLimit * TrialLimit;
    // Past 2^127: about a twentieth of a second of Pollard's rho for the small factors, then the sieve.
    private const long SearchBudget = 1L << 20;
    private const int SieveLimitDigits = 70;
    private static readonly BigInteger SieveLimit = BigInteger.Pow(10, SieveLimitDigits);
    private static readonly int[] SmallPrimes = PrimesBelow(TrialLimit);

    /// <summary>n = Outside² × Inside for n ≥ 0; Complete when Inside is known to be square-free.</summary>
    public readonly record struct Split(BigInteger Outside, BigInteger Inside, bool Complete);

    /// <summary>√value = Outside × √Inside for a value ≥ 0: Outside rational, Inside whole; Complete when Inside is known to be square-free.</summary>
    public readonly record struct RootSplit(Fraction Outside, BigInteger Inside, bool Complete);

    public static Split Of(BigInteger n) => Of(n, []);

    /// <summary>
    /// The split of n, with primes that may divide it taken out first (those of the numbers it was
    /// worked from): a square of one of them comes out however large n is. Cancelled, the sieve
    /// stops at its next polynomial with an <see cref="OperationCanceledException"/>.
    /// </summary>
    public static Split Of(BigInteger n, IEnumerable<BigInteger> knownPrimes, CancellationToken cancel = default)
    {
        if (n.Sign < 0) throw new ArgumentOutOfRangeException(nameof(n), "A radicand cannot be negative.");
        if (n.IsZero) return new Split(0, 0, true);
        var outside = BigInteger.One;
        var inside = BigInteger.One;
        var rest = n;
        foreach (var prime in knownPrimes.Where(prime => prime > 1).Distinct()) rest = TakeOut(prime, rest, ref outside, ref inside);
        foreach (var prime in SmallPrimes)
        {
            if ((BigInteger)prime * prime * prime > rest) break;
            rest = TakeOut(prime, rest, ref outside, ref inside);
        }
        // What is left has no prime factor below the trial limit, or it is below the cube of the
        // last prime tried; its large factors come back square-free and pairwise coprime.
        var complete = true;
        foreach (var (factor, power, squareFree) in LargeFactors(rest, cancel))
        {
            Take(factor, power, ref outside, ref inside);
            complete &= squareFree;
        }
        return new Split(outside, inside, complete);
    }

    /// <summary>
    /// √(n/q) in lowest terms, as (outside_n / (outside_q × inside_q)) √(inside_n × inside_q):
    /// the denominator's squares come out through its own primes, exactly, whatever its size.
    /// </summary>
    public static RootSplit OfFraction(Fraction value, IReadOnlyCollection<BigInteger> knownPrimes, CancellationToken cancel = default)
    {
        var (n, q) = Reduction.LowestTerms(value.Numerator, value.Denominator);
        var top = Of(n, knownPrimes, cancel);
        var bottom = Of(q, knownPrimes, cancel);
        // n and q are coprime, so the two square-free insides are too: their product is square-free.
        return new RootSplit(new Fraction(top.Outside, bottom.Outside * bottom.Inside), top.Inside * bottom.Inside, top.Complete && bottom.Complete);
    }

    /// <summary>
    /// Every prime of the numerators and denominators of the values a radicand is worked from,
    /// where they are small enough to factor at once (a box's are: 15 digits beside a power of ten).
    /// </summary>
    public static BigInteger[] PrimesOf(params ReadOnlySpan<Fraction> values)
    {
        var primes = new HashSet<BigInteger>();
        foreach (var value in values)
            foreach (var part in new[] { BigInteger.Abs(value.Numerator), BigInteger.Abs(value.Denominator) })
                if (part < (BigInteger)Montgomery128.Limit) primes.UnionWith(PrimeFactors.Of(part).Keys);
        return [.. primes];
    }

    /// <summary>
    /// Whether taking the squares out of a radicand with this numerator may take seconds: only past
    /// 2^127, where the quadratic sieve may run; below, it is done within a fraction of a second.
    /// </summary>
    public static bool MayTakeSeconds(BigInteger numerator) => BigInteger.Abs(numerator) >= (BigInteger)Montgomery128.Limit;

    /// <summary>The split of n once its square-free part is known, from a root worked out before: no second search.</summary>
    public static Split Known(BigInteger n, BigInteger inside) => new(WholeNumbers.SquareRoot(n / inside), inside, true);

    private static BigInteger TakeOut(BigInteger prime, BigInteger rest, ref BigInteger outside, ref BigInteger inside)
    {
        var power = 0;
        while ((rest % prime).IsZero)
        {
            rest /= prime;
            power++;
        }
        Take(prime, power, ref outside, ref inside);
        return rest;
    }

    private static void Take(BigInteger p, int power, ref BigInteger outside, ref BigInteger inside)
    {
        outside *= BigInteger.Pow(p, power / 2);
        if (power % 2 == 1) inside *= p;
    }

    // The factors of a number with no small prime factor, as pairwise coprime parts with their
    // powers; a part is square-free unless it lies past the sieve's limit and the search could not split it.
    private static List<(BigInteger Factor, int Power, bool SquareFree)> LargeFactors(BigInteger n, CancellationToken cancel)
    {
        var parts = new List<(BigInteger Factor, int Power, bool SquareFree)>();
        var pending = new Stack<BigInteger>();
        pending.Push(n);
        var budget = SearchBudget;
        while (pending.Count > 0)
        {
            var m = pending.Pop();
            if (m.IsOne) continue;
            if (WholeNumbers.IsSquare(m, out var root))
            {
                pending.Push(root);
                pending.Push(root);
            }
            // Below the limit's cube, not a square and with every prime factor above the limit: a
            // prime or a product of two distinct primes, square-free as it stands.
            else if (m < TrialCube || BailliePsw.IsPrime(m)) parts.Add((m, 1, true));
            // A prime's higher power, which no sieve can split.
            else if (WholeNumbers.IsOddPower(m, TrialBits, out var powerRoot, out var exponent))
                for (var k = 0; k < exponent; k++) pending.Push(powerRoot);
            // Within 64 bits the prime factors come fast and whole.
            else if (m <= ulong.MaxValue)
                foreach (var (prime, power) in PrimeFactors.Of(m)) parts.Add((prime, power, true));
            else if (m < (BigInteger)Montgomery128.Limit)
            {
                var factor = (BigInteger)EllipticCurves.SplitOff((UInt128)m);
                pending.Push(factor);
                pending.Push(m / factor);
            }
            else if (SplitPast127Bits(m, ref budget, cancel) is { IsZero: false } factor)
            {
                pending.Push(factor);
                pending.Push(m / factor);
            }
            else parts.Add((m, 1, false));
        }
        return CoprimeBase(parts);
    }

    // A short rho search finds small factors fast; the sieve then splits anything up to its
    // limit, whatever the size of its primes. Zero when m lies past that and the search failed.
    private static BigInteger SplitPast127Bits(BigInteger m, ref long budget, CancellationToken cancel)
    {
        var factor = PrimeFactors.SplitOff(m, ref budget);
        return factor.IsZero && m < SieveLimit ? QuadraticSieve.SplitOff(m, cancel) : factor;
    }

    // Splits parts that share a factor until no two do, adding up the powers; a gcd or quotient of
    // square-free parts is square-free.
    internal static List<(BigInteger Factor, int Power, bool SquareFree)> CoprimeBase(List<(BigInteger Factor, int Power, bool SquareFree)> parts)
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
