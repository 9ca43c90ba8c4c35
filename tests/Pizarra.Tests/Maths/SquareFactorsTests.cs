using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class SquareFactorsTests
{
    // Primes checked by hand elsewhere: around 2^31, 2^32, 10^9, 10^18, 2^61, 2^64 and 2^127.
    private static readonly BigInteger[] LargePrimes =
    [
        2_147_483_647, 4_294_967_291, 1_000_000_007, 998_244_353, 1_000_000_000_000_000_003,
        2_305_843_009_213_693_951, BigInteger.Parse("18446744073709551557", CultureInfo.InvariantCulture),
        BigInteger.Parse("170141183460469231731687303715884105727", CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// Slow but independent oracle for n of at least 1. The candidates k rise, so the last hit is
    /// the largest: 72 is divisible by 4, 9 and 36, which leaves best at 6 and an inside of 72 / 36
    /// = 2.
    /// </summary>
    private static BigInteger LargestSquareDivisorRoot(long n)
    {
        long best = 1;
        for (long k = 2; k * k <= n; k++)
            if (n % (k * k) == 0) best = k;
        return best;
    }

    [Fact]
    public void Every_number_to_twenty_thousand_splits_as_the_largest_square_divisor_says()
    {
        for (long n = 1; n <= 20_000; n++)
        {
            var split = SquareFactors.Of(n);
            var root = LargestSquareDivisorRoot(n);
            Assert.True(split.Outside == root && split.Inside == n / (root * root) && split.Complete, $"{n}");
        }
    }

    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("16785404", "2", "4196351")]        // b = 4097: 4097² − 4
    [InlineData("5010005", "1001", "5")]            // 1, 1, −1252501: beyond a search that stops at 1000
    [InlineData("4294967291", "1", "4294967291")]   // a prime
    public void Known_radicands_split_exactly(string n, string outside, string inside)
    {
        var split = SquareFactors.Of(BigInteger.Parse(n, CultureInfo.InvariantCulture));
        Assert.Equal((outside, inside, true), (split.Outside.ToString(CultureInfo.InvariantCulture), split.Inside.ToString(CultureInfo.InvariantCulture), split.Complete));
    }

    [Fact]
    public void Large_square_factors_come_out_of_a_square_times_distinct_large_primes() =>
        Gen.Select(Gen.ULong[1, int.MaxValue], Gen.Int[0, (1 << LargePrimes.Length) - 1]).Sample((root, chosen) =>
        {
            // Below 2^126 all through (root below 2^31, the square-free part below 2^64), where every
            // split is whole: past 2^127 only a bounded search is made, and a 2^32 root beside a 2^64
            // prime can outlast it.
            var squareFree = BigInteger.One;
            for (var bit = 0; bit < LargePrimes.Length; bit++)
                if ((chosen >> bit & 1) == 1 && squareFree * LargePrimes[bit] < BigInteger.One << 64) squareFree *= LargePrimes[bit];
            var n = (BigInteger)root * root * squareFree;
            var split = SquareFactors.Of(n);
            // The square-free part of root² × squareFree is squareFree itself.
            return split.Outside * split.Outside * split.Inside == n && split.Inside == squareFree && split.Complete;
        }, iter: 300);

    [Theory]
    [InlineData(2_147_483_647L, 2_147_483_629L)]     // two primes near 2^31, squared apart
    [InlineData(4_294_967_291L, 4_294_967_279L)]
    public void A_square_of_one_large_prime_beside_another_is_found(long p, long q)
    {
        // The cast must come first so that the whole product is worked out in BigInteger:
        // 4294967291 squared is already too large for a long.
        var n = (BigInteger)p * p * q * 3;
        var split = SquareFactors.Of(n);
        Assert.Equal((BigInteger)p, split.Outside);
        Assert.Equal((BigInteger)q * 3, split.Inside);
    }

    [Fact]
    public void Beyond_two_to_the_128_the_result_is_still_a_true_equality()
    {
        var p = LargePrimes[^1];
        // 12 is 2² × 3, so a small square sits beside the square of the 2^127 prime. Only the
        // equality is asserted, which leaves open how much of the square part is taken outside.
        var n = p * p * LargePrimes[^2] * 12;
        var split = SquareFactors.Of(n);
        Assert.Equal(n, split.Outside * split.Outside * split.Inside);
    }

    private static BigInteger PrimeFrom(string start) => Primes.From(BigInteger.Parse(start, CultureInfo.InvariantCulture));

    // Past 2^127 and no prime below 2^16: powers of one prime (which no sieve can split), a
    // square beside a prime too large for the short search, three primes; each with the outside
    // and inside the test builds it from.
    public static TheoryData<string, int, string, int, string, int> PastTwoToThe127 => new()
    {
        { "1000000000000000000000117", 2, "1", 0, "1", 0 },            // p², 48 digits
        { "1000000000000000000000117", 3, "1", 0, "1", 0 },            // p³, 73 digits
        { "300000000000000000000000000001", 5, "1", 0, "1", 0 },       // p⁵, 148 digits
        { "70000000000000000021", 2, "30000000000000000000049", 1, "1", 0 }, // p² q, 62 digits
        { "200000000000000000029", 1, "500000000000000000011", 1, "900000000000000000013", 1 }, // p q r, 63 digits
    };

    [Theory]
    [MemberData(nameof(PastTwoToThe127))]
    public void Past_two_to_the_127_the_inside_is_square_free(string p, int powerP, string q, int powerQ, string r, int powerR)
    {
        var parts = new[] { (PrimeFrom(p), powerP), (PrimeFrom(q), powerQ), (PrimeFrom(r), powerR) }.Where(part => part.Item2 > 0).ToArray();
        var n = parts.Aggregate(BigInteger.One, (product, part) => product * BigInteger.Pow(part.Item1, part.Item2));
        var split = SquareFactors.Of(n);
        var outside = parts.Aggregate(BigInteger.One, (product, part) => product * BigInteger.Pow(part.Item1, part.Item2 / 2));
        var inside = parts.Where(part => part.Item2 % 2 == 1).Aggregate(BigInteger.One, (product, part) => product * part.Item1);
        Assert.True(n > BigInteger.Pow(2, 127));
        Assert.Equal((outside, inside, true), (split.Outside, split.Inside, split.Complete));
    }

    // Parts that share primes in every way: a part inside another, equal parts, chains that only
    // meet after a split. Each prime's power must come out as the sum over the parts.
    public static TheoryData<long[], int[]> SharedParts => new()
    {
        { [6, 10, 15], [1, 1, 1] },
        { [6, 6, 6], [1, 2, 1] },
        { [30, 42, 70, 105], [1, 2, 1, 3] },
        { [77, 7, 11, 143], [1, 1, 1, 1] },
        { [2 * 3 * 5 * 7, 3 * 5, 5], [2, 1, 3] },
        { [13, 17, 19], [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(SharedParts))]
    public void Parts_that_share_factors_become_coprime_with_their_powers_added(long[] factors, int[] powers)
    {
        var parts = factors.Select((factor, index) => ((BigInteger)factor, powers[index], true)).ToList();
        var result = SquareFactors.CoprimeBase(parts);

        for (var i = 0; i < result.Count; i++)
            for (var j = i + 1; j < result.Count; j++)
                Assert.True(BigInteger.GreatestCommonDivisor(result[i].Factor, result[j].Factor).IsOne, $"{result[i].Factor} and {result[j].Factor} share a factor");
        // Every prime's power, counted by trial division, is the same before and after.
        Assert.Equal(PrimePowers(factors.Select((factor, index) => ((BigInteger)factor, powers[index]))), PrimePowers(result.Select(part => (part.Factor, part.Power))));
    }

    private static SortedDictionary<long, int> PrimePowers(IEnumerable<(BigInteger Factor, int Power)> parts)
    {
        var counted = new SortedDictionary<long, int>();
        foreach (var (factor, power) in parts)
        {
            var rest = (long)factor;
            for (long p = 2; rest > 1; p++)
                for (; rest % p == 0; rest /= p) counted[p] = counted.GetValueOrDefault(p) + power;
        }
        return counted;
    }
}
