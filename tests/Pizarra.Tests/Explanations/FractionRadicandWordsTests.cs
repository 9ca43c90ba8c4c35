using System.Globalization;
using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Quadratic;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// How the words take √(p/q) apart when Δ is a fraction: a square denominator comes straight out
/// ("√(19/9) = √19/√9 = √19/3"), a denominator with a square part gives that part's root and
/// rationalises only what is left ("√(19/18) = √19/(3√2) … √38/6"), and a square-free one is
/// rationalised whole ("√(11/7) = √77/7"). Equations with fractional coefficients are made from
/// seeds, solved on a board that has just solved another, and every number the words say is
/// checked against Δ worked out here.
/// </summary>
public sealed class FractionRadicandWordsTests
{
    private static readonly string[] Fractions = ["1/2", "-1/3", "1/4", "-5/18", "2/9", "-1/72", "3/8", "-1/7", "5/12", "-7/50", "1/6", "4/27"];

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "es", "en" })
            for (var seed = 1; seed <= 3; seed++) data.Add(language, seed);
        return data;
    }

    [Fact]
    public void A_square_denominator_comes_straight_out_of_the_root()
    {
        var board = new QuadraticBoard(language: Languages.Spanish).Solved("1", "1", "-5/18");
        Assert.Contains("√(19/9) = √19/√9 = √19/3.", Words(board, Languages.Spanish));
        Assert.DoesNotContain(Words(board, Languages.Spanish), text => text.Contains("171", StringComparison.Ordinal));
    }

    // A fraction over a fraction is bracketed: "/8/27" would read as a division by 8, then by 27.
    [Theory]
    [InlineData("4/27", "1/2", "2/9", "With the + sign: x₁ = (−0.5 + √(115/972))/(8/27).")]
    [InlineData("1/3", "-1", "2/3", "We simplify: x₁ = (4/3)/(2/3) = 2.")]
    public void A_fractional_denominator_is_bracketed_in_the_words(string a, string b, string c, string sentence)
    {
        var words = Words(new QuadraticBoard(language: Languages.English).Solved("2", "-3", "1").Solved(a, b, c), Languages.English);
        Assert.Contains(sentence, words);
        Assert.DoesNotContain(words, text => System.Text.RegularExpressions.Regex.IsMatch(text, @"[0-9]/[0-9]+/[0-9]"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_root_of_a_fraction_is_taken_apart_with_the_right_numbers(string code, int seed)
    {
        var language = Languages.Shipped.Named(code);
        var random = new Random(seed);
        var (square, squarePart, squareFree) = (0, 0, 0);
        for (var tries = 0; tries < 400 && (square < 3 || squarePart < 2 || squareFree < 3); tries++)
        {
            var typed = new[] { Pick(random), Pick(random), Pick(random) };
            var (a, b, c) = (Read(typed[0]), Read(typed[1]), Read(typed[2]));
            var delta = b * b - 4 * a * c;
            if (delta.Sign <= 0 || delta.D.IsOne || IsSquare(delta.N) && IsSquare(delta.D)) continue;
            var (outside, inside) = SquarePart(delta.D);
            var kind = inside.IsOne ? Captions.RaizDeFraccionCuadrada : outside.IsOne ? Captions.RaizDeFraccion : Captions.RaizDeFraccionConCuadrado;
            if (kind == Captions.RaizDeFraccionCuadrada) square++;
            else if (kind == Captions.RaizDeFraccion) squareFree++;
            else squarePart++;

            // Each one an edit and a solve again, on a board that has just solved another.
            var board = new QuadraticBoard(language: language).Solved("2", "-3", "1").Solved(typed[0], typed[1], typed[2]);
            var words = Words(board, language);
            var problem = $"{string.Join(' ', typed)}: Δ = {delta}";
            // Once for each solution, and by the one path that fits this denominator.
            var said = words.Select(text => Said(kind, language, text)).OfType<string[]>().ToList();
            Assert.True(said.Count == 2, $"{problem}: {string.Join(" / ", words)}");
            foreach (var other in new[] { Captions.RaizDeFraccion, Captions.RaizDeFraccionCuadrada, Captions.RaizDeFraccionConCuadrado }.Where(caption => caption != kind))
                Assert.DoesNotContain(words, text => Said(other, language, text) is not null);
            foreach (var values in said)
            {
                // Δ as the board writes it, a decimal where it ends.
                Assert.Equal(delta, Read(values[0].Replace('−', '-')));
                if (kind == Captions.RaizDeFraccionCuadrada)
                    // √(n/q) = √n/√q = √n/r with r² = q.
                    Assert.Equal([delta.N, delta.D, outside], Wholes(values[1..4]));
                else if (kind == Captions.RaizDeFraccion)
                    // √(n/q) = √(nq)/q.
                    Assert.Equal([delta.N * delta.D, delta.D], Wholes(values[1..3]));
                else
                    // √(n/q) = √n/(s√t) = √(nt)/(st) with q = s²t.
                    Assert.Equal([delta.N, outside, inside, delta.N * inside, outside * inside], Wholes(values[1..6]));
            }
        }
        Assert.True(square >= 3 && squarePart >= 2 && squareFree >= 3, $"only {square}, {squarePart}, {squareFree} of each kind");
    }

    // The values of a sentence of the caption, each a number or a fraction (the shorter captions'
    // patterns would otherwise take a longer sentence's tail for a value).
    private static string[]? Said(Caption caption, Language language, string text) =>
        SaidWords.Values(caption, language, text) is { } values && values.All(value => value.Length == 0 || System.Text.RegularExpressions.Regex.IsMatch(value, "^−?[0-9]+([./][0-9]+)?$")) ? values : null;

    private static List<string> Words(QuadraticBoard board, Language language) =>
        [.. board.App.Screen.Timeline.Explanations.OfType<Explanation>().SelectMany(said => said.Sentences()).Select(said => said.In(language))];

    private static string Pick(Random random) => random.Next(3) == 0 ? (random.Next(1, 4) * (random.Next(2) == 0 ? 1 : -1)).ToString(CultureInfo.InvariantCulture) : Fractions[random.Next(Fractions.Length)];

    private static BigInteger[] Wholes(string[] texts) => [.. texts.Select(text => BigInteger.Parse(text, CultureInfo.InvariantCulture))];

    private static Rational Read(string text) => Rational.Shown(text, CultureInfo.InvariantCulture)!.Value;

    // q = s² · t with t square-free, by trial division.
    private static (BigInteger Outside, BigInteger Inside) SquarePart(BigInteger q)
    {
        var (outside, inside) = (BigInteger.One, BigInteger.One);
        for (BigInteger p = 2; p * p <= q; p++)
            while ((q % p).IsZero)
            {
                q /= p;
                if ((q % p).IsZero) { q /= p; outside *= p; }
                else inside *= p;
            }
        return (outside, inside * q);
    }

    private static bool IsSquare(BigInteger n)
    {
        var root = (BigInteger)Math.Sqrt((double)n);
        return root * root == n;
    }
}
