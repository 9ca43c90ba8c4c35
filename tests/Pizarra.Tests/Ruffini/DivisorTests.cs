using System.Numerics;
using Pizarra.Maths;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class DivisorTests
{
    // Primality the slow way, for the factors the tests name.
    private static bool IsPrimeByTrial(BigInteger n)
    {
        if (n < 2) return false;
        for (BigInteger c = 2; c * c <= n; c++)
            if ((n % c).IsZero) return false;
        return true;
    }

    [Theory]
    [InlineData("9007199254740991", "6361 69431 20394401")]          // 2^53 - 1
    [InlineData("999998990000099", "9999991 99999989")]              // the largest 7-digit prime times the largest 8-digit one
    [InlineData("100000288999967", "1000003 99999989")]
    [InlineData("999999999999989", "999999999999989")]               // the largest prime below 10^15
    [InlineData("281475010265089", "97 97 257 257 673 673")]         // 16777217², whose float root fell short
    [InlineData("7420738134810", "2 3 5 7 11 13 17 19 23 29 31 37")]
    [InlineData("1000000000000000000000000000000", "2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5 5")]
    [InlineData("-12", "2 2 3")]
    [InlineData("1", "")]
    [InlineData("0", "")]
    public void A_number_is_the_product_of_the_primes_found_with_their_powers(string number, string primes)
    {
        var n = BigInteger.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
        var expected = primes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(prime => BigInteger.Parse(prime, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

        var factors = PrimeFactors.Of(n);

        var found = factors.SelectMany(factor => Enumerable.Repeat(factor.Key, factor.Value)).ToArray();
        Assert.Equal(expected, found);
        Assert.All(factors.Keys.Where(prime => prime < 100_000_000), prime => Assert.True(IsPrimeByTrial(prime), $"{prime}"));
        if (!n.IsZero) Assert.Equal(BigInteger.Abs(n), found.Aggregate(BigInteger.One, BigInteger.Multiply));
    }

    // Past 64 bits the same search runs in BigInteger.
    [Fact]
    public void A_product_of_two_primes_past_64_bits_is_split()
    {
        var p = BigInteger.Parse("999999999999989", System.Globalization.CultureInfo.InvariantCulture);
        var q = BigInteger.Parse("100000000003", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(IsPrimeByTrial(q));

        Assert.Equal([q, p], PrimeFactors.Of(p * q).Keys);
    }
}

public sealed class DivisorListTests
{
    private readonly RuffiniScreen _screen = new();

    // The degree, the coefficients as typed, and the list the screen shows: every ±p/q with p
    // dividing the constant term and q the leading coefficient, by size, counted out by hand.
    [Theory]
    [InlineData(Grado6, "1 0 0 0 0 0 12", "±1, ±2, ±3, ±4, ±6, ±12")]
    [InlineData(Grado6, "1 0 0 0 0 0 -12", "±1, ±2, ±3, ±4, ±6, ±12")]
    [InlineData(Grado6, "1 0 0 0 0 0 16", "±1, ±2, ±4, ±8, ±16")]
    [InlineData(Grado6, "1 0 0 0 0 0 1", "±1")]
    [InlineData(Grado3, "2 -3 -3 2", "±1/2, ±1, ±2")]
    [InlineData(Grado3, "3 -1 -3 1", "±1/3, ±1")]
    [InlineData(Grado3, "-6 1 1 -4", "±1/6, ±1/3, ±1/2, ±2/3, ±1, ±4/3, ±2, ±4")]
    // 0 first, then the test on the lowest coefficient that is not 0.
    [InlineData(Grado4, "1 -10 35 -50 0", "0, ±1, ±2, ±5, ±10, ±25, ±50")]
    [InlineData(Grado5, "4 0 -1 0 0 0", "0, ±1/4, ±1/2, ±1")]
    // Decimals are scaled to whole numbers first: 0.5x³ + 0.25 is 2x³ + 1.
    [InlineData(Grado3, "0.5 0 0 0.25", "±1/2, ±1")]
    // More than two lines hold: the first of them, and how many there are.
    [InlineData(Grado4, "1 5.8 -4.4 -16.8 14.4", "±1/5, ±2/5, ±3/5, ±4/5, ±1, ±6/5, ±8/5, ±9/5, ±2, ±12/5, ±3, ±18/5, ±4, ±24/5, ±6, ±36/5, ±8, ±9, ±12, ±72/5, ±18, ±24 … (48 candidatos)")]
    [InlineData(Grado3, "1/3 0 0 -2/5", "±1/5, ±2/5, ±3/5, ±1, ±6/5, ±2, ±3, ±6")]
    // Only a constant: no root; only zeros: every number is a root, so there is no list of candidates.
    [InlineData(Grado3, "0 0 0 5", "")]
    [InlineData(Grado3, "0 0 0 0", "")]
    public void The_candidates_are_the_rational_root_test_of_the_polynomial_of_the_chosen_degree(int entry, string coefficients, string shown)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);

        Assert.Equal(shown, _screen.App.Text("TextoDivisores"));
    }

    // A factor common to every coefficient changes no root and is divided out first: 720720x³ − 720720
    // is x³ − 1, so the list is ±1 (it was 7,290 candidates with the root 1 past the first hundred).
    // The degree, the coefficients as typed, and rational roots of the polynomial.
    [Theory]
    [InlineData(Grado3, "720720 0 0 -720720", "1")]
    [InlineData(Grado3, "720720 -720720 720720 -720720", "1")]
    [InlineData(Grado3, "6 -6 -12 12", "1")]
    [InlineData(Grado3, "4 0 -2 -2", "1")]
    [InlineData(Grado4, "4 -8 -4 8 0", "0 1 -1 2")]
    [InlineData(Grado5, "12 -12 0 0 0 0", "0 1")]
    [InlineData(Grado3, "0.2 0.4 -0.2 -0.4", "-2 1 -1")]
    [InlineData(Grado3, "2/3 0 0 -4/3", "")]
    [InlineData(Grado6, "2 0 0 0 0 0 -1441440", "")]
    [InlineData(Grado6, "18 0 0 0 0 -27 9", "1")]
    public void The_common_factor_of_the_coefficients_is_divided_out_before_the_test(int entry, string coefficients, string roots)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);

        var polynomial = coefficients.Split(' ').Select(ExactValue).ToArray();
        var (zeroFirst, sizes) = QuotientsOfDivisors(polynomial);
        string[] expected = [.. zeroFirst ? ["0"] : Array.Empty<string>(), .. sizes.Select(size => "±" + size.P + (size.Q.IsOne ? "" : "/" + size.Q))];
        var count = (zeroFirst ? 1 : 0) + 2 * sizes.Count;
        var text = _screen.App.Text("TextoDivisores");
        var shown = text.Split(" … (")[0].Split(", ", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected.Take(shown.Length), shown);
        Assert.Equal(shown.Length == expected.Length ? "" : $" … ({count} candidatos)", text[string.Join(", ", shown).Length..]);
        foreach (var root in roots.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ExactValue))
        {
            Assert.True(IsRoot(polynomial, root), $"{root} is no root");
            Assert.Contains(root.P.IsZero ? "0" : "±" + BigInteger.Abs(root.P) + (root.Q.IsOne ? "" : "/" + root.Q), shown);
        }
    }

    // "12", "-0.25" or "2/3" as a reduced fraction with a positive denominator.
    private static (BigInteger P, BigInteger Q) ExactValue(string typed)
    {
        var parts = typed.Split('/');
        var point = parts[0].IndexOf('.');
        var numerator = BigInteger.Parse(parts[0].Replace(".", ""), System.Globalization.CultureInfo.InvariantCulture);
        var denominator = (point < 0 ? BigInteger.One : BigInteger.Pow(10, parts[0].Length - point - 1))
            * (parts.Length == 2 ? BigInteger.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : BigInteger.One);
        var common = BigInteger.GreatestCommonDivisor(numerator, denominator);
        return (numerator / common, denominator / common);
    }

    private static bool IsRoot((BigInteger P, BigInteger Q)[] polynomial, (BigInteger P, BigInteger Q) x)
    {
        // Σ cᵢ xⁿ⁻ⁱ times qⁿ and every denominator: whole, and 0 exactly at a root.
        var scale = polynomial.Aggregate(BigInteger.One, (product, c) => product * c.Q);
        var degree = polynomial.Length - 1;
        return polynomial.Select((c, i) => c.P * (scale / c.Q) * BigInteger.Pow(x.P, degree - i) * BigInteger.Pow(x.Q, i))
            .Aggregate(BigInteger.Zero, BigInteger.Add).IsZero;
    }

    // Whole coefficients over their greatest common divisor; then every p | constant and q | leading
    // with p/q in lowest terms, found by trying each p and q, by size.
    private static (bool ZeroFirst, List<(BigInteger P, BigInteger Q)> Sizes) QuotientsOfDivisors((BigInteger P, BigInteger Q)[] polynomial)
    {
        var scale = polynomial.Aggregate(BigInteger.One, (product, c) => product * c.Q);
        var whole = polynomial.Select(c => c.P * (scale / c.Q)).ToList();
        var zeroFirst = whole[^1].IsZero;
        whole.RemoveAll(c => c.IsZero);
        var common = whole.Aggregate(BigInteger.Zero, BigInteger.GreatestCommonDivisor);
        var (leading, constant) = (BigInteger.Abs(whole[0] / common), BigInteger.Abs(whole[^1] / common));
        var sizes = new List<(BigInteger P, BigInteger Q)>();
        for (BigInteger p = 1; p <= constant; p++)
            for (BigInteger q = 1; q <= leading; q++)
                if ((constant % p).IsZero && (leading % q).IsZero && BigInteger.GreatestCommonDivisor(p, q).IsOne) sizes.Add((p, q));
        sizes.Sort((left, right) => (left.P * right.Q).CompareTo(right.P * left.Q));
        return (zeroFirst, sizes);
    }

    [Fact]
    public void The_list_follows_every_box_and_the_degree()
    {
        _screen.Enter("2 0 0 0 0 0 3");
        Assert.Equal("±1/2, ±1, ±3/2, ±3", _screen.App.Text("TextoDivisores"));

        _screen.App.Type("aText", "1");
        Assert.Equal("±1, ±3", _screen.App.Text("TextoDivisores"));

        _screen.Choose(Grado3); // e, f and g are emptied: x³ + 0x² + 0x + 0
        Assert.Equal("0", _screen.App.Text("TextoDivisores"));

        _screen.App.Type("dText", "-5");
        Assert.Equal("±1, ±5", _screen.App.Text("TextoDivisores"));

        _screen.Choose(Grado6); // x⁶ - 5x³: 0, then the test on -5
        Assert.Equal("0, ±1, ±5", _screen.App.Text("TextoDivisores"));
    }

    // 10^14 = 2^14 × 5^14 has 225 divisors: the smallest ones by size, as many as the list's
    // place holds, then the count of both signs.
    [Fact]
    public void A_long_list_gives_its_first_entries_and_the_count()
    {
        _screen.Enter("1 0 0 0 0 0 100000000000000");

        var text = _screen.App.Text("TextoDivisores");
        const string Suffix = " … (450 candidatos)";
        Assert.EndsWith(Suffix, text);
        var shown = text[..^Suffix.Length].Split(", ");
        Assert.InRange(shown.Length, 10, 100);
        Assert.Equal(SmallestDivisors(100_000_000_000_000, shown.Length), shown);
    }

    // The list itself holds the first hundred sizes, however many there are.
    [Fact]
    public void The_list_keeps_the_first_hundred_sizes()
    {
        var candidates = CandidateRoots.Of([global::Fractions.Fraction.One, 0, 0, 0, 0, 0, new global::Fractions.Fraction(100_000_000_000_000)], 100);

        Assert.Equal(450, candidates.Count);
        Assert.Equal(SmallestDivisors(100_000_000_000_000, 100), candidates.Smallest.Select(size => "±" + size.Numerator.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    // The first divisors of n, by counting up.
    private static List<string> SmallestDivisors(long n, int count)
    {
        var smallest = new List<string>();
        for (long c = 1; smallest.Count < count; c++)
            if (n % c == 0) smallest.Add("±" + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return smallest;
    }

    // The worst constant a box holds for the search: a product of two large primes.
    [Fact]
    public void A_fifteen_digit_product_of_two_primes_lists_its_four_divisors()
    {
        _screen.Enter("1 0 0 0 0 0 999998990000099");

        Assert.Equal("±1, ±9999991, ±99999989, ±999998990000099", _screen.App.Text("TextoDivisores"));
    }

    [Theory]
    [InlineData("gText", "doce", "g: no es un número")]
    [InlineData("aText", "1/0", "a: no se puede dividir entre 0")]
    [InlineData("cText", "1234567890123456", "c: como mucho 15 cifras significativas")]
    public void A_coefficient_that_is_not_a_number_lists_nothing_and_says_why(string box, string text, string notice)
    {
        _screen.Enter("1 2 3 4 5 6 7");
        _screen.App.Type(box, text);

        Assert.Equal(notice, _screen.App.Text("TextoDivisores"));
        Assert.Null(_screen.Calculadora.Candidatos);
    }

    [Fact]
    public void The_list_is_written_in_the_devices_number_format()
    {
        var screen = new RuffiniScreen(new TestApp(culture: "de-DE"));
        screen.Enter("0,5 0 0 0 0 0 1.000");

        // 0,5x⁶ + 1000 is x⁶ + 2000 scaled.
        Assert.Equal("±1, ±2, ±4, ±5, ±8, ±10, ±16, ±20, ±25, ±40, ±50, ±80, ±100, ±125, ±200, ±250, ±400, ±500, ±1000, ±2000",
            screen.App.Text("TextoDivisores"));
    }

    // A list that is not ready within the keystroke is worked out away from the frame: the screen
    // says it is searching, keeps running frames, and shows the list in the frame after it is ready.
    [Fact]
    public void A_list_not_ready_at_once_shows_when_it_is()
    {
        var work = new HeldWork();
        var screen = new RuffiniScreen(new TestApp(background: work));
        screen.Enter("1 0 0 0 0 0 12");
        Assert.Equal("buscando los candidatos…", screen.App.Text("TextoDivisores"));

        screen.App.Frames(5);
        Assert.Equal("buscando los candidatos…", screen.App.Text("TextoDivisores"));
        Assert.True(screen.App.Platform.Busy);

        work.Release();
        screen.App.Frames(1);
        Assert.Equal("±1, ±2, ±3, ±4, ±6, ±12", screen.App.Text("TextoDivisores"));
        Assert.False(screen.App.Platform.Busy);
        // The wait was no step of the board: the timeline holds none.
        Assert.Equal(0, screen.App.Screen.Timeline.Count);
    }

    [Fact]
    public void A_list_of_coefficients_since_edited_is_never_shown()
    {
        var work = new HeldWork();
        var screen = new RuffiniScreen(new TestApp(background: work));
        screen.Enter("1 0 0 0 0 0 12");
        screen.App.Type("gText", "7");

        work.Release();
        screen.App.Frames(2);
        Assert.Equal("±1, ±7", screen.App.Text("TextoDivisores"));
    }
}
