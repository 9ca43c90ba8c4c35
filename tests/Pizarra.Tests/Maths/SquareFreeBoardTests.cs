using System.Globalization;
using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Quadratic;
using Pizarra.Text;

namespace Pizarra.Tests.Maths;

/// <summary>
/// Coefficients built so that the discriminant's numerator is a planted product of large primes
/// past 2^127: a = c = s/D and b = p/q give b² − 4ac = ((pD)² − (2sq)²) / (qD)², and u² − v² =
/// (u − v)(u + v) was made a product of the planted primes. Each is solved on the quadratic screen
/// as a student types it; the roots must solve the equation exactly and the radicand must be the
/// square-free part that the test works out itself from the planted primes and the coefficients'.
/// </summary>
public sealed class SquareFreeBoardTests
{
    public static TheoryData<string, string, string, string> Planted => new()
    {
        // Two 30-digit primes.
        { "179637187123775/896749622047203", "868249248400847/887484059884111", "179637187123775/896749622047203", "459751905076688449906273502891 1097452465615766792097924858991" },
        // A 15-digit prime's square beside a 30-digit prime.
        { "161194907522770/956213481180327", "314379672510287/803295532604614", "161194907522770/956213481180327", "204058283046983 204058283046983 559588379246702737945033645409" },
        // Fifteen decimals: 4 (u/2 − s)(u/2 + s) with u = b × 10^15, two 29-digit primes.
        { "0.549451742110981", "115603774922508", "0.549451742110981", "2 2 57801887461253450548257889019 57801887461254549451742110981" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_radicand_is_the_square_free_part_of_the_planted_primes(string a, string b, string c, string planted)
    {
        var board = new QuadraticBoard(culture: "en-US").Solved(a, b, c);
        var (x, y, z) = (Value(a), Value(b), Value(c));

        // Cleared of fractions, a x² + b x + c = 0 holds for both roots exactly.
        var scale = x.Denominator * y.Denominator * z.Denominator;
        var (wa, wb, wc) = (Whole(x, scale), Whole(y, scale), Whole(z, scale));
        foreach (var root in new[] { board.Calc.R1, board.Calc.R2 })
            Assert.True(ExactCheck.IsRoot(wa, wb, wc, root.P, root.Q, root.R, root.S), $"{root} is no root");

        // The whole radicand is numerator × denominator of b² − 4ac: every prime of it is planted or
        // one of the coefficients'; counted here, its odd powers make the square-free part.
        var h = y * y - 4 * x * z;
        var radicand = h.Numerator * h.Denominator;
        var primes = planted.Split(' ').Select(prime => BigInteger.Parse(prime, CultureInfo.InvariantCulture)).ToList();
        Assert.All(primes, prime => Assert.True(Primes.IsPrime(prime), $"{prime} is not prime"));
        foreach (var part in new[] { x.Numerator, x.Denominator, y.Numerator, y.Denominator, z.Numerator, z.Denominator })
            primes.AddRange(TrialFactors((long)BigInteger.Abs(part)));
        var squareFree = BigInteger.One;
        foreach (var prime in primes.Distinct())
        {
            var power = 0;
            for (; (radicand % prime).IsZero; power++) radicand /= prime;
            if (power % 2 == 1) squareFree *= prime;
        }
        Assert.Equal(BigInteger.One, radicand);
        Assert.Equal(squareFree, board.Calc.R1.R);
        Assert.True(board.Calc.R1.R > BigInteger.Pow(2, 127) || primes.Count(prime => prime > BigInteger.Pow(10, 14)) >= 2);
    }

    // The split runs in the background from the step that starts the ending (or, for complex
    // roots, from the discriminant's); a long one still running when the board would go on is
    // named in the words of the step that waits for it, so a board that waits says what for.
    [Theory]
    [InlineData("es", "0.549451742110981", "115603774922508", "0.549451742110981", "Mientras, buscamos los factores cuadrados de 3341058194083472385351252515698102783091208028429879217639 para sacarlos de la raíz")]
    [InlineData("en", "0.549451742110981", "115603774922508", "0.549451742110981", "Meanwhile we look for the square factors of 3341058194083472385351252515698102783091208028429879217639 to take them out of the root")]
    [InlineData("es", "999999999999989/7", "1/999999999999947", "999999999999937/3", "Mientras, buscamos los factores cuadrados de 3999999999999280000000000045383999999998874704000000007786527 para sacarlos de la raíz")]
    public void A_long_split_still_running_is_named_in_the_step_that_waits_for_it(string code, string a, string b, string c, string words)
    {
        var language = Languages.Shipped.Named(code);
        var work = new HeldWork();
        var board = new QuadraticBoard(background: work, language: language).Type(a, b, c).Solve();
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(1, work.Waiting);
        Assert.Contains(words, board.App.Text("Explicacion"), StringComparison.Ordinal);
    }

    // A short split is done in a moment: held or not, no step speaks of a search.
    [Theory]
    [InlineData("-1252501")]
    [InlineData("1252501")]
    public void A_short_split_is_never_announced(string c)
    {
        var work = new HeldWork();
        var board = new QuadraticBoard(background: work).Type("1", "1", c).Solve();
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(1, work.Waiting);
        work.Release();
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.All(board.App.Screen.Timeline.Explanations, step => Assert.DoesNotContain("factores cuadrados de", step?.In(Languages.Spanish) ?? "", StringComparison.Ordinal));
    }

    private static Fraction Value(string text) => new NumberText(CultureInfo.InvariantCulture).Read(text).Value;

    private static BigInteger Whole(Fraction value, BigInteger scale) => value.Numerator * (scale / value.Denominator);

    // The primes of a number below 10^15 by trial division.
    private static IEnumerable<BigInteger> TrialFactors(long n)
    {
        for (long d = 2; d * d <= n; d += d == 2 ? 1 : 2)
            for (; n % d == 0; n /= d) yield return d;
        if (n > 1) yield return n;
    }
}
