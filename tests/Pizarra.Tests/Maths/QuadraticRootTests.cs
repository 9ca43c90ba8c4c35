using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Maths;
using Pizarra.Text;

namespace Pizarra.Tests.Maths;

public sealed class QuadraticRootTests
{
    private static readonly NumberText Numbers = new(CultureInfo.InvariantCulture);

    // Coefficients as a student types them, p/q and fifteen decimals among them, each with the
    // primes of the square-free radicand it must end with (found apart, and checked here: their
    // product is the radicand and each passes the test's own primality check, so it is square-free).
    [Theory]
    [InlineData("1", "1/999999999999989", "-2", "888888888888869333333333333441")]
    [InlineData("1/999999999999989", "1/999999999999947", "-1/999999999999937", "3 7 17 19 31 127 181 14941206353 999999999999989 69233858125971032553760091")]
    [InlineData("0.999999999999989", "0.999999999999973", "-0.123456789012347", "7 43 47 8831 23531 508142743462667083")]
    [InlineData("0.000000000000001", "1", "-0.000000000000002", "2 379 485899 1666666667 45251558227")]
    [InlineData("3/7", "-5/11", "-2/13", "7 13 5179")]
    [InlineData("999999999999989/0.000000000000007", "1", "-1", "3 7 11 167 53694331 13517648354767922227")]
    [InlineData("999999999999989", "999999999999989", "-999999999999989", "5")]
    [InlineData("1/4", "1/3", "-1/5", "2 5 7")]
    [InlineData("-2.5", "0.000000000000003", "7.25", "401 1279 304955331539 463539618430589")]
    [InlineData("1/999999999999989", "0", "-1/999999999999947", "999999999999947 999999999999989")]
    [InlineData("123456789.012345", "-0.5", "-987654321.098765", "73 4877 307103 44608771381381639")]
    // Whole coefficients of fifteen digits: a discriminant that is two 15-digit primes, and one
    // that is a prime's square beside another prime, both near the largest the boxes allow.
    [InlineData("993120063410219", "999999999999909", "-957512565594976", "2185513188555271 2197973356827167")]
    [InlineData("978665477250013", "999999999999981", "-779474998473851", "15984844493")]
    public void The_roots_are_true_in_lowest_terms_with_a_square_free_radicand(string a, string b, string c, string radicandPrimes)
    {
        var (x, y, z) = (Value(a), Value(b), Value(c));
        var root = Surd.QuadraticRoot(-y, y * y - 4 * x * z, 2 * x);
        var other = new Surd(root.P, -root.Q, root.R, root.S);

        // Cleared of fractions, a x² + b x + c = 0 holds for both roots exactly.
        var scale = x.Denominator * y.Denominator * z.Denominator;
        var (wa, wb, wc) = (Whole(x, scale), Whole(y, scale), Whole(z, scale));
        Assert.True(ExactCheck.IsRoot(wa, wb, wc, root.P, root.Q, root.R, root.S), $"{root} is no root");
        Assert.True(ExactCheck.IsRoot(wa, wb, wc, other.P, other.Q, other.R, other.S), $"{other} is no root");
        Assert.True(root.S > 0 && BigInteger.GreatestCommonDivisor(BigInteger.GreatestCommonDivisor(root.P, root.Q), root.S).IsOne, $"{root} is not in lowest terms");

        AssertSquareFree(root.R, radicandPrimes);
    }

    // The roots' maths takes any rational, past what a box accepts: p/q here may have decimals on a side.
    private static Fraction Value(string text) => text.Split('/') is [var p, var q]
        ? Numbers.Read(p).Value / Numbers.Read(q).Value
        : Numbers.Read(text).Value;

    private static void AssertSquareFree(BigInteger radicand, string radicandPrimes)
    {
        var primes = radicandPrimes.Split(' ').Select(prime => BigInteger.Parse(prime, CultureInfo.InvariantCulture)).ToArray();
        Assert.All(primes, prime => Assert.True(Primes.IsPrime(prime), $"{prime} is not prime"));
        Assert.Equal(primes.Length, primes.Distinct().Count());
        Assert.Equal(primes.Aggregate(BigInteger.One, BigInteger.Multiply), radicand);
    }

    // A negative discriminant: x = Real ± (Coefficient √Radicand / Denominator) i, the denominators'
    // squares out of its radical just as for real roots.
    [Theory]
    [InlineData("1", "1/999999999999989", "2", "165079 48461645636330629577353873")]
    [InlineData("1/999999999999989", "0", "1/999999999999947", "999999999999947 999999999999989")]
    [InlineData("3/7", "1/999999999999989", "5/999999999999947", "7 19 37 999999999999947 85348506401136092460881934577")]
    public void Complex_roots_are_true_with_a_square_free_radicand(string a, string b, string c, string radicandPrimes)
    {
        var (x, y, z) = (Value(a), Value(b), Value(c));
        var roots = ComplexRoots.Of(x, y, z);

        // x = p ± m i with m² = k² r / s²: a (p² − m²) + b p + c = 0 and 2 a p + b = 0.
        var m2 = new Fraction(roots.Coefficient * roots.Coefficient * roots.Radicand, roots.Denominator * roots.Denominator);
        Assert.Equal(Fraction.Zero, x * (roots.Real * roots.Real - m2) + y * roots.Real + z);
        Assert.Equal(Fraction.Zero, 2 * x * roots.Real + y);
        Assert.True(BigInteger.GreatestCommonDivisor(roots.Coefficient, roots.Denominator).IsOne);
        AssertSquareFree(roots.Radicand, radicandPrimes);
    }

    [Fact]
    public void The_example_that_kept_its_denominators_square_comes_out_whole()
    {
        var b = Numbers.Read("1/999999999999989").Value;
        var root = Surd.QuadraticRoot(-b, b * b + 8, 2);
        Assert.Equal("(-1 + 3√888888888888869333333333333441) / 1999999999999978", Written(root));
    }

    [Fact]
    public void Past_two_to_the_127_the_roots_stay_true()
    {
        // Fifteen digits beside fifteen decimals: a numerator of about 2^200 with no known prime.
        var (a, b, c) = (Numbers.Read("0.999999999999989").Value, Numbers.Read("999999999999973").Value, Numbers.Read("-0.123456789012347").Value);
        var root = Surd.QuadraticRoot(-b, b * b - 4 * a * c, 2 * a);
        var scale = a.Denominator * b.Denominator * c.Denominator;
        Assert.True(ExactCheck.IsRoot(Whole(a, scale), Whole(b, scale), Whole(c, scale), root.P, root.Q, root.R, root.S));
        Assert.True(ExactCheck.LooksSquareFree(root.R));
    }

    private static BigInteger Whole(Fraction value, BigInteger scale) => value.Numerator * (scale / value.Denominator);

    private static string Written(Surd root) => $"({root.P} + {root.Q}√{root.R}) / {root.S}";
}
