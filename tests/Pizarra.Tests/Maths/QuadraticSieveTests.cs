using System.Numerics;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class QuadraticSieveTests
{
    private static BigInteger Digits(int count, int lead) => lead * BigInteger.Pow(10, count - 1);

    // Balanced semiprimes past 2^127, where the elliptic curves stop and the sieve takes over,
    // and two lopsided ones, whose small prime a sieve finds as readily as a large one.
    public static TheoryData<int, int, int, int> Semiprimes => new()
    {
        { 20, 3, 21, 7 },   // 41 digits
        { 25, 5, 25, 8 },   // 50 digits
        { 30, 3, 30, 7 },   // 60 digits
        { 12, 9, 38, 1 },   // 50 digits, one 12-digit prime
    };

    [Theory]
    [MemberData(nameof(Semiprimes))]
    public void A_semiprime_splits_into_its_two_primes(int digitsP, int leadP, int digitsQ, int leadQ)
    {
        var p = Primes.From(Digits(digitsP, leadP) + 12_345);
        var q = Primes.From(Digits(digitsQ, leadQ) + 67_891);
        var factor = QuadraticSieve.SplitOff(p * q);
        Assert.True(factor == p || factor == q, $"{factor} is neither {p} nor {q}");
    }

    [Fact]
    public void A_cancelled_split_stops_instead_of_running_to_its_end()
    {
        var n = Primes.From(Digits(30, 3) + 12_345) * Primes.From(Digits(30, 7) + 67_891);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => QuadraticSieve.SplitOff(n, cancelled.Token));
        Assert.ThrowsAny<OperationCanceledException>(() => SquareFactors.Of(n, [], cancelled.Token));
    }

    [Fact]
    public void A_product_of_three_primes_gives_a_proper_factor_made_of_them()
    {
        var primes = new[] { Primes.From(Digits(18, 2)), Primes.From(Digits(18, 5)), Primes.From(Digits(19, 1)) };
        var n = primes.Aggregate(BigInteger.One, BigInteger.Multiply);
        var factor = QuadraticSieve.SplitOff(n);
        Assert.True(factor > 1 && factor < n && (n % factor).IsZero, $"{factor} does not divide {n} properly");
        // A factor of p q r is a product of some of them.
        var rest = primes.Where(prime => (factor % prime).IsZero).Aggregate(factor, (left, prime) => left / prime);
        Assert.Equal(BigInteger.One, rest);
    }
}
