/*
 * Checks a primality test made of two halves, a strong base-2 test and a strong Lucas test, with
 * numbers picked to fool one of them. The first two theories ask each half by itself and then the
 * combined test, so a failure shows which half changed its answer. Primes.IsPrime is the reference
 * the verdicts are held against, for the picked numbers and for random ones.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class BailliePswTests
{
    private static BigInteger Parse(string number) => BigInteger.Parse(number, CultureInfo.InvariantCulture);

    // Composites that pass the strong base-2 test: only the Lucas half can catch them.
    [Theory]
    [InlineData("2047")]                          // 23 × 89
    [InlineData("3277")]
    [InlineData("4033")]
    [InlineData("4681")]
    [InlineData("8321")]
    [InlineData("3215031751")]                    // strong to 2, 3, 5, 7
    [InlineData("3825123056546413051")]           // strong to 2 … 31
    [InlineData("318665857834031151167461")]      // strong to 2 … 37
    [InlineData("3317044064679887385961981")]     // strong to 2 … 41
    public void Strong_base_two_pseudoprimes_fail_the_lucas_test(string number)
    {
        var n = Parse(number);
        // The reference settles that the number is composite, so the base-2 pass asserted next
        // really is a false one.
        Assert.False(Primes.IsPrime(n));
        Assert.True(BailliePsw.IsStrongProbablePrimeToBaseTwo(n));
        Assert.False(BailliePsw.IsStrongLucasProbablePrime(n));
        Assert.False(BailliePsw.IsPrime(n));
    }

    // Strong Lucas pseudoprimes for Selfridge's parameters: the base-2 half catches them.
    [Theory]
    [InlineData(5459)]
    [InlineData(5777)]
    [InlineData(10877)]
    [InlineData(16109)]
    [InlineData(18971)]
    public void Strong_lucas_pseudoprimes_fail_the_base_two_test(int number)
    {
        Assert.False(Primes.IsPrime(number));
        Assert.True(BailliePsw.IsStrongLucasProbablePrime(number));
        Assert.False(BailliePsw.IsStrongProbablePrimeToBaseTwo(number));
        Assert.False(BailliePsw.IsPrime(number));
    }

    // Carmichael numbers (6k + 1)(12k + 1)(18k + 1) past 2^64: they fool Fermat's test to every base.
    [Fact]
    public void Carmichael_numbers_past_64_bits_are_composite()
    {
        var found = 0;
        // From k = 10^7 the product is above 1296 · 10^21, well past 2^64.
        for (var k = BigInteger.Pow(10, 7); found < 3; k++)
        {
            // With all three prime, n is a Carmichael number: n − 1 = 36k(36k² + 11k + 1) is a
            // multiple of 6k, 12k and 18k, that is of p − 1, q − 1 and r − 1. For k = 1 this gives
            // 7 × 13 × 19 = 1729.
            var (p, q, r) = (6 * k + 1, 12 * k + 1, 18 * k + 1);
            if (!(Primes.IsPrime(p) && Primes.IsPrime(q) && Primes.IsPrime(r))) continue;
            found++;
            var n = p * q * r;
            // Shows that Fermat's test to base 2 is indeed fooled, so the rejection below has to
            // come from something stronger.
            Assert.Equal(BigInteger.One, BigInteger.ModPow(2, n - 1, n));
            Assert.False(BailliePsw.IsPrime(n), $"{n} = {p} × {q} × {r}");
        }
    }

    [Theory]
    [InlineData("18446744073709551629")]                                  // the first prime past 2^64
    [InlineData("618970019642690137449562111")]                           // 2^89 − 1
    [InlineData("162259276829213363391578010288127")]                     // 2^107 − 1
    [InlineData("170141183460469231731687303715884105727")]               // 2^127 − 1
    public void Primes_past_64_bits_pass(string number) => Assert.True(BailliePsw.IsPrime(Parse(number)));

    [Fact]
    public void It_agrees_with_an_independent_test_on_odd_numbers_to_two_hundred_bits() =>
        Gen.Int[2, 200].SelectMany(bits => Gen.Byte.Array[(bits + 7) / 8].Select(bytes => (bits, bytes))).Sample(pair =>
        {
            // The remainder is taken before the | sets the lowest bit, so n is odd and below
            // 2^bits: 9 bits draw two bytes, cut to at most 511. n can be 1, and both tests must
            // agree there too.
            var n = new BigInteger(pair.bytes, isUnsigned: true) % (BigInteger.One << pair.bits) | 1;
            return BailliePsw.IsPrime(n) == Primes.IsPrime(n);
        }, iter: 3000);

    /// <summary>
    /// For n = p² the Jacobi symbol (D/n) is (D/p)², which is 0 or 1, so a search that waits for −1
    /// would not end on these numbers.
    /// </summary>
    [Fact]
    public void Squares_of_primes_are_composite()
    {
        // A square is the one case where no D with (D/n) = −1 exists.
        foreach (var prime in new[] { Parse("1000000007"), Parse("18446744073709551629"), Parse("170141183460469231731687303715884105727") })
            Assert.False(BailliePsw.IsPrime(prime * prime));
    }
}
