/*
 * Compares PrimeFactors with plain trial division on random numbers. ByTrial serves twice: as the
 * expected answer up to 10^12, and as the primality test that builds two-prime products below
 * 10^15.
 */
using System.Numerics;
using CsCheck;
using Pizarra.Maths;

namespace Pizarra.Tests.Properties;

public sealed class DivisorProperties
{
    // The primes of n by trial division, smallest first.
    private static List<long> ByTrial(long n)
    {
        var primes = new List<long>();
        // Dividing n down as factors are found also lowers the bound c * c <= n. For 12, c = 2 is
        // added twice and n becomes 3; the loop ends and the remaining 3 is added as the last
        // prime. For 1 the list stays empty.
        for (long c = 2; c * c <= n; c++)
            for (; n % c == 0; n /= c) primes.Add(c);
        if (n > 1) primes.Add(n);
        return primes;
    }

    [Fact]
    public void Up_to_ten_to_the_twelfth_the_primes_are_those_of_trial_division() =>
        Gen.Long[1, 1_000_000_000_000].Sample(n =>
            PrimeFactors.Of(n).SelectMany(factor => Enumerable.Repeat((long)factor.Key, factor.Value)).SequenceEqual(ByTrial(n)), iter: 300);

    [Fact]
    public void Products_of_two_primes_below_ten_to_the_fifteenth_split_into_those_primes()
    {
        // Primes of 6 to 8 digits, found by trial division here.
        var prime = Gen.Long[100_000, 99_999_999].Select(start =>
        {
            // Walks up to the next prime. A count of one means prime, since repeated factors are
            // listed separately and a square such as 49 counts two.
            var candidate = start;
            while (ByTrial(candidate).Count != 1) candidate++;
            return candidate;
        });
        Gen.Select(prime, prime).Where((p, q) => (BigInteger)p * q < BigInteger.Pow(10, 15)).Sample((p, q) =>
        {
            var factors = PrimeFactors.Of((BigInteger)p * q);
            return p == q
                ? factors.Count == 1 && factors[p] == 2
                : factors.Count == 2 && factors[p] == 1 && factors[q] == 1;
        }, iter: 100);
    }
}
