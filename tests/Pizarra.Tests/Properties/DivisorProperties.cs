using CsCheck;
using Pizarra.Ruffini;

namespace Pizarra.Tests.Properties;

public sealed class DivisorProperties
{
    /// <summary>Every c up to the integer root of n, and n / c beside each one that divides it.</summary>
    private static List<long> DirectLoop(long n)
    {
        var divisors = new SortedSet<long>();
        for (long c = 1; c * c <= n; c++)
            if (n % c == 0)
            {
                divisors.Add(c);
                divisors.Add(n / c);
            }
        return [.. divisors];
    }

    [Fact]
    public void Up_to_a_million_the_list_is_the_direct_loops() =>
        Gen.Long[1, 1_000_000].Sample(n => Divisors.Of(n).Select(divisor => (long)divisor).SequenceEqual(DirectLoop(n)), iter: 5_000);

    [Fact]
    public void Every_entry_of_a_whole_number_up_to_two_to_the_fifty_third_divides_it_and_pairs_with_its_cofactor() =>
        Gen.Long[1, (1L << 53) - 1].Sample(n =>
        {
            var divisors = Divisors.Of(n);
            var asWhole = divisors.Select(divisor => (long)divisor).ToArray();
            return asWhole.All(divisor => n % divisor == 0)
                && asWhole.Zip(asWhole.Reverse()).All(pair => pair.First * pair.Second == n)
                && asWhole.Zip(asWhole.Skip(1)).All(pair => pair.First < pair.Second);
        }, iter: 2_000);
}
