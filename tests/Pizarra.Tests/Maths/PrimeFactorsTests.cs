/*
 * Checks that factoring returns the primes of a number with their powers, and that the 128-bit
 * Montgomery arithmetic agrees with BigInteger. Where the factors aren't known beforehand, a
 * result is accepted when every key is prime by Primes.IsPrime and the powers multiply back to n;
 * by unique factorisation no other answer can pass. The Montgomery test needs the inverse of
 * 2^128, which a helper here works out on its own.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class PrimeFactorsTests
{
    // Carmichael numbers pass Fermat's test to every base prime to them; strong pseudoprimes pass
    // Miller–Rabin to all the bases listed, and fail at the next prime.
    [Theory]
    [InlineData("9624742921")]                    // Carmichael: 1171 × 2341 × 3511, every factor past the trial limit
    [InlineData("3215031751")]                    // strong to 2, 3, 5, 7
    [InlineData("341550071728321")]               // strong to 2 … 19
    [InlineData("3825123056546413051")]           // strong to 2 … 31
    [InlineData("318665857834031151167461")]      // strong to 2 … 37
    [InlineData("3317044064679887385961981")]     // strong to 2 … 41
    public void Pseudoprimes_are_composite_and_come_apart_into_their_primes(string number)
    {
        var n = BigInteger.Parse(number, CultureInfo.InvariantCulture);
        Assert.False(BailliePsw.IsPrime(n));
        var factors = PrimeFactors.Of(n);
        // Count is the number of distinct primes, so this check suits only numbers that are not a
        // power of a single prime.
        Assert.True(factors.Count > 1);
        Assert.All(factors.Keys, prime => Assert.True(Primes.IsPrime(prime), $"{prime}"));
        Assert.Equal(n, Product(factors));
    }

    /// <summary>
    /// Powers pair with primes by position: "3 18446744073709551653" with [1, 2] stands for 3 ·
    /// 18446744073709551653². The primes in a row must be in ascending order, because the result is
    /// compared in the order of a sorted dictionary.
    /// </summary>
    public static TheoryData<string, int[]> HugePowers => new()
    {
        // Primes past 2^64, alone, squared and beside others: every power counted once.
        { "18446744073709551629", [1] },
        { "18446744073709551629", [2] },
        { "1099511627791 18446744073709551629", [1, 1] },
        { "1125899906842679 18446744073709551653", [1, 1] },
        { "3 18446744073709551653", [1, 2] },
        { "1000000007 18446744073709551629", [2, 1] },
        { "1000000007 18446744073709551629", [1, 2] },
    };

    [Theory]
    [MemberData(nameof(HugePowers))]
    public void Primes_past_64_bits_have_their_powers_counted_once(string primes, int[] powers)
    {
        var expected = primes.Split(' ').Select((prime, index) => (Prime: BigInteger.Parse(prime, CultureInfo.InvariantCulture), Power: powers[index])).ToArray();
        var n = expected.Aggregate(BigInteger.One, (product, factor) => product * BigInteger.Pow(factor.Prime, factor.Power));
        Assert.Equal(expected.Select(factor => (factor.Prime, factor.Power)), PrimeFactors.Of(n).Select(entry => (entry.Key, entry.Value)));
    }

    [Fact]
    public void Products_below_two_to_the_127_split_into_their_primes() =>
        Gen.Select(Gen.ULong[1UL << 20, 1UL << 40], Gen.ULong[1UL << 20, 1UL << 40], Gen.ULong[1UL << 20, 1UL << 40]).Sample((x, y, z) =>
        {
            // The three numbers need not be prime, and they may share factors. Their product is at
            // most 2^120; the cast on x makes the multiplication a BigInteger one, as a ulong
            // would overflow.
            var n = (BigInteger)x * y * z;
            var factors = PrimeFactors.Of(n);
            return Product(factors) == n && factors.Keys.All(Primes.IsPrime);
        }, iter: 100);

    [Fact]
    public void Montgomery_products_agree_with_big_integers() =>
        Gen.Select(Gen.UInt128, Gen.UInt128, Gen.UInt128).Sample((modulus, x, y) =>
        {
            // Any odd modulus below 2^127, the largest ones included; x y 2^-128 mod n worked out
            // with the inverse of 2^128 from Euclid's algorithm.
            var n = (modulus >> 1) | 1;
            // Moduli 0 to 3 all give n = 1, which is skipped.
            if (n < 3) return true;
            var field = new Montgomery128(n);
            // Operands are reduced below n, both here and in the calls to the field.
            var (bn, bx, by) = ((BigInteger)n, (BigInteger)(x % n), (BigInteger)(y % n));
            var product = (BigInteger)field.Multiply(x % n, y % n);
            var sum = (BigInteger)field.Add(x % n, y % n);
            var difference = (BigInteger)field.Subtract(x % n, y % n);
            // Multiply leaves a factor of 2^-128 in its result, so the expected product carries
            // the inverse too. A BigInteger remainder takes the sign of its dividend, hence the
            // added n: 2 − 5 modulo 7 goes −3, 4, 4.
            return product == bx * by * InverseOfScale(bn) % bn && sum == (bx + by) % bn && difference == ((bx - by) % bn + bn) % bn;
        }, iter: 3000);

    private static BigInteger InverseOfScale(BigInteger n)
    {
        // Extended Euclid, keeping r ≡ s · 2^128 (mod n) for both pairs. As n is odd, the last
        // nonzero remainder is 1, and its s is the inverse. For n = 7 the remainders run 4, 3, 1
        // with s = 1, −1, 2, and 2^128 ≡ 4 with 4 · 2 ≡ 1.
        var (r0, r1, s0, s1) = (BigInteger.One << 128, n, BigInteger.One, BigInteger.Zero);
        while (!r1.IsZero) (r0, r1, s0, s1) = (r1, r0 % r1, s1, s0 - r0 / r1 * s1);
        // s0 can end up negative, so it is brought into 0 to n − 1.
        return (s0 % n + n) % n;
    }

    /// <summary>
    /// Multiplies each prime raised to its count, starting from 1, which is also the result for an
    /// empty dictionary.
    /// </summary>
    private static BigInteger Product(SortedDictionary<BigInteger, int> factors) =>
        factors.Aggregate(BigInteger.One, (product, factor) => product * BigInteger.Pow(factor.Key, factor.Value));
}
