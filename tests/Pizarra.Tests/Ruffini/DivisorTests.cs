using Pizarra.Ruffini;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class DivisorTests
{
    // The plain way: try every c up to the root of n (with the root's floor exact, so none is missed).
    private static double[] ByTrialUpToRoot(long n)
    {
        var divisors = new List<double>();
        for (long c = 1; c * c <= n; c++)
            if (n % c == 0)
            {
                divisors.Add(c);
                if (c != n / c) divisors.Add(n / c);
            }
        divisors.Sort();
        return [.. divisors];
    }

    // The loop as the screen first had it: a 32-bit float root of n, and fmod. Exact while n fits a float.
    private static double[] ByFloatRootLoop(double n)
    {
        var divisors = new List<double>();
        var root = MathF.Sqrt((float)n);
        for (double c = 1; c <= root; c++)
            if (n % c == 0)
            {
                divisors.Add(c);
                if (c != n / c) divisors.Add(n / c);
            }
        divisors.Sort();
        return [.. divisors];
    }

    [Fact]
    public void Up_to_ten_to_the_fifth_the_list_is_the_one_the_float_root_loop_gives()
    {
        for (var n = 1; n <= 100_000; n++)
        {
            var divisors = Divisors.Of(n);
            if (!divisors.SequenceEqual(ByFloatRootLoop(n))) Assert.Fail($"{n}: {string.Join(",", divisors)}");
        }
    }

    [Fact]
    public void Above_that_a_sample_agrees_with_trial_division_up_to_the_root()
    {
        var random = new Random(20261223);
        var sample = Enumerable.Range(0, 300).Select(_ => random.NextInt64(100_000, 10_000_000_000))
            .Concat([4_294_967_296, 9_999_999_967, 6_469_693_230, 8_589_934_592, 9_765_625, 3_486_784_401]);
        foreach (var n in sample)
        {
            var divisors = Divisors.Of(n);
            if (!divisors.SequenceEqual(ByTrialUpToRoot(n))) Assert.Fail($"{n}: {string.Join(",", divisors)}");
        }
    }

    // Far above what trial division reaches: each entry divides n, pairs with n / entry, and their count is right.
    [Theory]
    [InlineData(9007199254740991.0, 8)]     // 2^53 - 1 = 6361 × 69431 × 20394401
    [InlineData(9007199254740881.0, 2)]     // the largest prime below 2^53
    [InlineData(9007196099250001.0, 3)]     // 94906249², the largest prime square below 2^53
    [InlineData(281475010265089.0, 27)]     // 16777217² = (97 × 257 × 673)², whose float root falls short of 16777217
    [InlineData(7420738134810.0, 4096)]     // 2 × 3 × 5 × … × 37: twelve primes
    [InlineData(3458764513820540928.0, 122)] // 3 × 2^60: the binary part beyond 53 bits
    [InlineData(1e20, 441)]
    [InlineData(1e300, 45456)]
    [InlineData(8.98846567431158e307, 1024)] // 2^1023
    public void Large_numbers_get_every_divisor_once_in_order(double n, int count)
    {
        var divisors = Divisors.Of(n);

        Assert.Equal(count, divisors.Length);
        Assert.All(divisors, divisor => Assert.Equal(0, n % divisor));
        Assert.Equal(divisors.Order().Distinct(), divisors);
        Assert.Equal(divisors.Reverse(), divisors.Select(divisor => n / divisor));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-12.0)]
    [InlineData(0.5)]
    [InlineData(7.5)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.Epsilon)]
    public void Below_1_fractions_and_non_numbers_have_no_divisors(double n) => Assert.Empty(Divisors.Of(n));
}

[Collection(ScreensCollection.Name)]
public sealed class DivisorListTests
{
    private readonly RuffiniScreen _screen = new();

    // The text of g and the list the screen shows.
    [Theory]
    [InlineData("12", "1, 2, 3, 4, 6, 12")]
    [InlineData("16", "1, 2, 4, 8, 16")]
    [InlineData("1", "1")]
    [InlineData("-12", "")]
    [InlineData("0", "")]
    [InlineData("0.5", "")]
    [InlineData("7.5", "")]
    [InlineData("", "")]
    [InlineData("doce", "")]
    // 16777217 is past the float root of its square, and 97 × 257 × 673 besides.
    [InlineData("281475010265089", "1, 97, 257, 673, 9409, 24929, 65281, 66049, 172961, 452929, 2418113, 6332257, 6406753, 16777217, "
        + "43934113, 44450977, 116402753, 621455041, 1627390049, 4261608961, 4311744769, 11291067041, 29915507521, 418239242593, "
        + "1095233502977, 2901804229537, 281475010265089")]
    // "0.##" takes 15 significant digits first, so the 16-digit 2^53 - 1 shows as ...990.
    [InlineData("9007199254740991", "1, 6361, 69431, 20394401, 441650591, 129728784761, 1416003655831, 9007199254740990")]
    public void The_candidates_are_the_divisors_of_g_in_order(string g, string shown)
    {
        _screen.App.Type("gText", g);

        Assert.Equal(shown, _screen.App.Text("TextoDivisores"));
        Assert.Equal(shown, string.Join(", ", _screen.Calculadora.GetDivisorsMe().Select(_screen.App.Platform.Numbers.Format)));
    }

    [Theory]
    [InlineData("100000000000000000000", 1e20, 441)]
    [InlineData("1e300", 1e300, 45456)]
    public void Past_a_hundred_entries_the_list_gives_the_first_hundred_and_the_count(string g, double n, int count)
    {
        _screen.App.Type("gText", g);

        var text = _screen.App.Text("TextoDivisores");
        var suffix = $" … ({count} divisores)";
        Assert.EndsWith(suffix, text);
        // The smallest hundred divisors, found by counting up.
        var smallest = new List<string>();
        for (double c = 1; smallest.Count < 100; c++)
            if (n % c == 0) smallest.Add(_screen.App.Platform.Numbers.Format(c));
        Assert.Equal(smallest, text[..^suffix.Length].Split(", "));
        Assert.Equal(count, _screen.Calculadora.GetDivisorsMe().Length);
    }

    [Theory]
    [InlineData(Grado5)]
    [InlineData(Grado4)]
    [InlineData(Grado3)]
    public void Below_degree_6_the_list_is_empty_since_g_is_emptied(int entry)
    {
        _screen.App.Type("gText", "12");
        _screen.Choose(entry);
        _screen.App.Type("aText", "1");

        Assert.Equal("", _screen.App.Text("TextoDivisores"));
    }

    [Fact]
    public void The_list_is_written_in_the_devices_number_format()
    {
        var screen = new RuffiniScreen(new TestApp(culture: "de-DE"));
        screen.App.Type("gText", "1.000");

        Assert.Equal("1, 2, 4, 5, 8, 10, 20, 25, 40, 50, 100, 125, 200, 250, 500, 1000", screen.App.Text("TextoDivisores"));
    }
}
