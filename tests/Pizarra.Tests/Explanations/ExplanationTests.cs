/*
 * Solves seeded random problems on the fraction, quadratic and Ruffini boards and checks the words
 * of their steps against arithmetic redone here. Each theory seeds one Random, drives a screen to
 * its end and collects the timeline's explanations through Words, which also rejects missing,
 * unfilled or wrong-language text. Expected sentences are then built from the app's captions or
 * from plain patterns, with numbers formatted by Minus and Term as the app writes them. The
 * fraction theory also works the other way: Numbers reads the figures back out of the words, and
 * FractionValues lists the ones allowed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Board;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Quadratic;
using Pizarra.Tests.Ruffini;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// Every step of every board says what it does, in the app's language, with the step's own numbers:
/// problems made from seeds, solved headless, and their words checked against exact values worked
/// out here, apart from the app.
/// </summary>
public sealed partial class ExplanationTests
{
    /// <summary>
    /// Both languages get the same seeds, so they are tested on the same problems, 12 cases in all.
    /// </summary>
    public static TheoryData<string, int> Seeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "es", "en" })
            for (var seed = 1; seed <= 6; seed++) data.Add(language, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_fraction_step_names_its_own_numbers(string code, int seed)
    {
        var language = Languages.Shipped.Named(code);
        var random = new Random(seed);
        for (var operation = 0; operation < 4; operation++)
        {
            // Only a may be zero: b and d are denominators, and c becomes one when the operation
            // is division.
            var (a, b, c, d) = (Whole(random, 30), NonZero(random, 30), NonZero(random, 30), NonZero(random, 30));
            var screen = new FractionScreen(new TestApp(fill: global::Pizarra.Services.AdFill.Never, language: language));
            screen.Start(Text(a), Text(b), Text(c), Text(d), operation);
            screen.RunToEnd();
            var words = Words(screen.App.Screen.Timeline, language);

            // The numerators' sum or product as the oracle works it, written as the step says it.
            var (first, second, joined, sign) = operation switch
            {
                0 => (a, c, (BigInteger)a * c, "×"),
                3 => (a, d, (BigInteger)a * d, "×"),
                _ when b == d => (a, c, operation == 1 ? (BigInteger)a + c : (BigInteger)a - c, operation == 1 ? "+" : "−"),
                _ => (a * d, c * b, operation == 1 ? (BigInteger)(a * d + c * b) : (BigInteger)(a * d - c * b), operation == 1 ? "+" : "−"),
            };
            // For 1/2 + 3/4 the terms are 1·4 and 3·2, so some step must contain "4 + 6 = 10";
            // over equal denominators the numerators are joined directly. A negative second term
            // is bracketed, as in "4 + (−6) = −2".
            Assert.Contains(words, text => text.Contains($"{Minus(first)} {sign} {Term(second)} = {Minus(joined)}", StringComparison.Ordinal));
            // Every number a sentence names is one of the problem's own values.
            var known = FractionValues(a, b, c, d, operation);
            // The check above finds the right numbers; this one rules out stray ones, such as
            // values kept from another problem. Signs are ignored, since both sides hold sizes
            // only.
            foreach (var text in words)
                foreach (var number in Numbers(text))
                    Assert.True(known.Contains(number), $"'{text}' names {number}, which the problem {a}/{b} op{operation} {c}/{d} never has");
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_quadratic_step_says_what_the_discriminant_tells(string code, int seed)
    {
        var language = Languages.Shipped.Named(code);
        var random = new Random(seed);
        for (var problem = 0; problem < 4; problem++)
        {
            // b and c may be zero, so incomplete equations are covered too; a may not, as the
            // equation would no longer be quadratic.
            var (a, b, c) = (NonZero(random, 9), Whole(random, 12), Whole(random, 12));
            var app = new TestApp(fill: global::Pizarra.Services.AdFill.Never, language: language);
            app.Open(Scenes.EscenaSegundoGrado);
            app.Type("aText", Text(a));
            app.Type("bText", Text(b));
            app.Type("cText", Text(c));
            app.Press("AplicarEcuacion");
            app.Frames(QuadraticBoard.UntilDone);
            var words = Words(app.Screen.Timeline, language);

            var delta = (BigInteger)b * b - 4 * (BigInteger)a * c;
            var root = delta < 0 ? BigInteger.Zero : ExactCheck.FloorRoot(delta);
            // The order matters: zero is tested before the perfect square, because 0 = 0² would
            // otherwise count as rational. For 1 −3 2, Δ = 1 and its root 1 squares back to it, so
            // it is rational; for 1 0 −2, Δ = 8 has floor root 2, and 4 ≠ 8 makes it irrational.
            var verdict = delta < 0 ? Captions.DeltaNegativo : delta.IsZero ? Captions.DeltaCero : root * root == delta ? Captions.DeltaRacional : Captions.DeltaIrracional;
            var said = verdict.In(language, Minus(b * b), Term(-4 * a * c), Minus(delta));
            // Contains on a list compares whole entries, so the sentence must be the entire
            // explanation of some step, not just a part of one.
            Assert.Contains(said, words);
            Assert.Contains(Captions.Sustituimos.In(language, Minus(a), Minus(b), Minus(c)), words);
            Assert.Contains(Captions.OpuestoDeB.In(language, Minus(-b)), words);
            Assert.Contains(Captions.DosA.In(language, Term(a), Minus(2 * a)), words);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_ruffini_cell_is_said_as_the_division_works_it(string code, int seed)
    {
        var language = Languages.Shipped.Named(code);
        var random = new Random(seed);
        // (x − r)(x² + p x + q), and a candidate that may or may not be its root.
        var (r, p, q) = (Whole(random, 6), Whole(random, 6), Whole(random, 6));
        // The product expands to x³ + (p − r)x² + (q − rp)x − rq. With r = 2, p = 1, q = 3 that is
        // 1 −1 1 −6.
        long[] coefficients = [1, p - r, q - r * p, -r * q];
        // About half the draws take the known root, so both verdicts get exercised; the other
        // draws can still hit a root by chance, so the remainder decides below, not this choice.
        var candidate = random.Next(2) == 0 ? r : Whole(random, 6);
        var screen = new RuffiniScreen(new TestApp(language: language));
        screen.Choose(RuffiniScreen.Grado3);
        screen.Enter(string.Join(' ', coefficients.Select(Text)));
        screen.Solve("xText", Text(candidate));
        var words = Words(screen.App.Screen.Timeline, language);

        // Synthetic division worked here: each product and sum as its sentence says it.
        var sum = (BigInteger)coefficients[0];
        Assert.Contains(words, text => text.Contains(Captions.BajamosPrincipal.In(language, "1"), StringComparison.Ordinal));
        // For 1 −1 1 −6 and candidate 2, the products are 2, 2, 6 and the sums 1, 3, 0.
        for (var column = 1; column < coefficients.Length; column++)
        {
            var product = sum * candidate;
            Assert.Contains(Captions.MultiplicamosYEscribimos.In(language, Minus(candidate), Term(sum), Minus(product), Minus(coefficients[column])), words);
            sum = coefficients[column] + product;
            // The last column's sum is the remainder, which has its own verdict sentence, checked
            // after the loop.
            if (column < coefficients.Length - 1) Assert.Contains(Captions.SumamosColumna.In(language, Minus(coefficients[column]), Term(product), Minus(sum)), words);
        }
        var remainder = sum;
        // Equality checks both directions: a root must be noted when the remainder is zero and
        // must not be when it isn't. Either caption counts as noting it.
        Assert.Equal(remainder.IsZero, words.Any(text => text.Contains(Captions.AnotamosRaiz.In(language, Minus(candidate)), StringComparison.Ordinal)
            || text.Contains(Captions.OtraRaiz.In(language, Minus(candidate)), StringComparison.Ordinal)));
        // The caption is filled with blanks just to get its first word in this language. That word
        // and the remainder before the colon identify the verdict without rebuilding its other
        // values.
        var verdictStart = (remainder.IsZero ? Captions.RestoCero : Captions.RestoNoCero).In(language, "", "", "", "", "").Split(':')[0].Split(' ')[0];
        Assert.Contains(words, text => text.StartsWith(verdictStart, StringComparison.Ordinal) && text.Contains(remainder.IsZero ? "= 0:" : $"= {Minus(remainder)}:", StringComparison.Ordinal));
    }

    // Every step's words: there, filled, and in the language asked for only.
    private static List<string> Words(Timeline timeline, Language language)
    {
        var explanations = timeline.Explanations.ToList();
        Assert.NotEmpty(explanations);
        var words = new List<string>();
        foreach (var explanation in explanations)
        {
            // A step without an explanation leaves a null here, so each one must have its words.
            Assert.NotNull(explanation);
            var text = explanation.In(language);
            Assert.False(string.IsNullOrWhiteSpace(text));
            // A brace left in the text means a caption placeholder that was never filled.
            Assert.DoesNotContain("{", text, StringComparison.Ordinal);
            Assert.DoesNotMatch(@"-\d", text); // numbers carry the typographic minus
            if (ForeignWords.In(text, language).FirstOrDefault() is { } word) Assert.Fail($"'{word}' in the {language} words '{text}'");
            words.Add(text);
        }
        return words;
    }

    /// <summary>
    /// Takes no sign, and reads a comma or point as a decimal separator only when a digit follows
    /// at once: "4, so" gives 4, while "0,5" gives one number.
    /// </summary>
    [GeneratedRegex(@"\d+(?:[.,]\d+)?")]
    private static partial Regex NumberPattern();

    // The numbers a text names, each as an exact value (a decimal's digits as they stand).
    private static IEnumerable<Rational> Numbers(string text)
    {
        foreach (Match match in NumberPattern().Matches(text))
        {
            var digits = match.Value.Replace(',', '.');
            // "12,75" has its point at index 2, so the digits 1275 go over 10^(5 − 2 − 1) = 100,
            // exact and free of floating-point rounding.
            var point = digits.IndexOf('.');
            yield return point < 0
                ? new Rational(BigInteger.Parse(digits, CultureInfo.InvariantCulture), 1)
                : new Rational(BigInteger.Parse(digits.Remove(point, 1), CultureInfo.InvariantCulture), BigInteger.Pow(10, digits.Length - point - 1));
        }
    }

    // Every value a fraction problem's working holds: the terms, the cross products, the result at
    // each reduction, the factors tried, and its decimal; by size, as a sentence writes them.
    private static HashSet<Rational> FractionValues(long a, long b, long c, long d, int operation)
    {
        // Holds the terms of all four operations whichever one is being solved, so the list is
        // somewhat wider than the problem's own working.
        Rational[] terms = [a, b, c, d, a * d, c * b, b * d, a * d + c * b, a * d - c * b, a * c, a + c, a - c];
        var (top, bottom) = operation switch
        {
            0 => ((BigInteger)a * c, (BigInteger)b * d),
            3 => ((BigInteger)a * d, (BigInteger)b * c),
            1 => b == d ? ((BigInteger)a + c, (BigInteger)b) : ((BigInteger)a * d + c * b, (BigInteger)b * d),
            _ => b == d ? ((BigInteger)a - c, (BigInteger)b) : ((BigInteger)a * d - c * b, (BigInteger)b * d),
        };
        var values = new HashSet<Rational>(terms.Select(Size)) { 0, 1, 2, 3, 5, 4, 6, 10 };
        foreach (var factor in new[] { 10, 5, 6, 4, 2, 3 }) values.Add(factor);
        // Two passes of the factor list, then lowest terms.
        for (var pass = 0; pass < 2; pass++)
        {
            values.Add(Size(top));
            values.Add(Size(bottom));
            // The first factor in list order that divides both is taken, or 1 if none does. 60/90
            // goes by 10 to 6/9, then by 3 to 2/3; each pass records the pair before dividing it.
            var factor = new[] { 10, 5, 6, 4, 2, 3 }.FirstOrDefault(f => (top % f).IsZero && (bottom % f).IsZero, 1);
            (top, bottom) = (top / factor, bottom / factor);
        }
        values.Add(Size(top));
        values.Add(Size(bottom));
        // Two passes can leave a common factor: 49/98 has none from the list, and only the gcd 49
        // brings it to 1/2. The gcd can't be zero, because the denominator comes from nonzero
        // draws.
        var gcd = BigInteger.GreatestCommonDivisor(top, bottom);
        values.Add(Size(gcd));
        values.Add(Size(top / gcd));
        values.Add(Size(bottom / gcd));
        if (!bottom.IsZero)
        {
            var decimalText = new Rational(top, bottom).TwoPlaces(CultureInfo.InvariantCulture).TrimStart('-');
            // The shortened decimal needs its own entry: 0.33 is not the exact value 1/3.
            values.UnionWith(Numbers(decimalText));
        }
        return values;
    }

    private static Rational Size(Rational value) => value.Sign < 0 ? -value : value;

    private static Rational Size(BigInteger value) => new(BigInteger.Abs(value), 1);

    /// <summary>
    /// The upper bound of Next is exclusive, hence the + 1 to include most itself.
    /// </summary>
    private static long Whole(Random random, int most) => random.Next(-most, most + 1);

    private static long NonZero(Random random, int most)
    {
        var value = Whole(random, most);
        // Replacing zero instead of drawing again uses exactly one draw per value, at the cost of
        // most coming up twice as often as any other number.
        return value == 0 ? most : value;
    }

    /// <summary>
    /// For typing into boxes, with the plain hyphen as minus; Minus and Term are for comparing with
    /// the app's words.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Minus(BigInteger value) => value.Sign < 0 ? "−" + BigInteger.Abs(value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);


    /// <summary>
    /// Brackets a negative number that follows an operator: −6 becomes "(−6)", while 6 stays bare.
    /// </summary>
    private static string Term(BigInteger value) => value.Sign < 0 ? "(" + Minus(value) + ")" : Minus(value);
}
