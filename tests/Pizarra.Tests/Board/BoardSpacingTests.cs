using System.Globalization;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Board;

/// <summary>
/// The worked boards as drawn: each text set by what stands before it on its line, and placed so
/// that an operator's own spaces are the only room around it and nothing stands inside parentheses.
/// </summary>
public sealed class BoardSpacingTests
{
    /// <summary>The coefficients, and the radicand b² − 4ac as the third line draws it (b² and −4ac worked out).</summary>
    public static TheoryData<string, string, string, string> Radicands => new()
    {
        { "1", "-5", "6", "25 − 24" },
        { "1", "0", "-4", "0 + 16" },
        { "1", "-2", "-7", "4 + 28" },
        { "1", "-2", "-1", "4 + 4" },
        { "3", "0", "-3", "0 + 36" },
        { "2", "3", "5", "9 − 40" },
    };

    [Theory]
    [MemberData(nameof(Radicands))]
    public void The_radicand_s_sign_is_drawn_as_the_operator_between_its_terms(string a, string b, string c, string drawn)
    {
        var board = new QuadraticBoard().Solved(a, b, c);
        var terms = new[] { "eNumber", "SimboloPosNe", "fNumber" }.Select(board.App.Get<Label>).ToList();

        Assert.Equal(drawn, string.Concat(terms.Select(term => Readable(Typesetting.Set(term)))));
        // b² and −4ac as an independent sum: the drawn radicand is the same number.
        var (bValue, product) = (long.Parse(b, CultureInfo.InvariantCulture), 4 * long.Parse(a, CultureInfo.InvariantCulture) * long.Parse(c, CultureInfo.InvariantCulture));
        Assert.Equal(bValue * bValue - product, Evaluate(drawn));
        AssertSetClose(board.App, terms);
    }

    /// <summary>Coefficients with a negative a, which the second line writes after "4·" and "2·".</summary>
    [Fact]
    public void A_negative_factor_after_a_product_dot_is_drawn_in_parentheses()
    {
        var board = new QuadraticBoard().Solved("-1", "-5", "6");

        Assert.Equal("(−1)", Typesetting.Set(board.App.Get<Label>("aNumber2")));
        Assert.Equal("(−1)", Typesetting.Set(board.App.Get<Label>("aNumber3")));
        // What is stored stays as the solver wrote it.
        Assert.Equal("-1", board.Text("aNumber2"));
    }

    [Theory]
    [InlineData("1", "-5", "6")]
    [InlineData("3", "0", "-3")]
    public void Nothing_stands_inside_the_parentheses_of_the_second_line(string a, string b, string c)
    {
        var board = new QuadraticBoard().Solved(a, b, c);
        var labels = board.App.Screen.Elements.OfType<Label>().ToList();
        var brackets = new[] { "−(", "bNumber3", ") ± ", "·(", "cNumber2", ")" }
            .Select(key => labels.Single(label => label.Name == key || label.Text == key && label.Name.StartsWith("Texto", StringComparison.Ordinal))).ToList();

        AssertSetClose(board.App, brackets[..3]);
        AssertSetClose(board.App, brackets[3..]);
    }

    // Each text's ink starts where the one before it ends: the operator spaces in the set texts are all the room between them.
    private static void AssertSetClose(TestApp app, IReadOnlyList<Label> terms)
    {
        var shown = terms.Where(term => term.Text.Length > 0).ToList();
        foreach (var (before, after) in shown.Zip(shown.Skip(1)))
            Assert.Equal(Right(before), InkLeft(app, after), 3);
        // The board makes room for the text as set: no text is wider than its place.
        Assert.All(shown, term => Assert.True(app.Platform.TextMeasure.Width(Typesetting.Set(term), term.FontSize) <= term.Bounds.W + 0.001f, term.Name));
    }

    private static float Right(Label label) => label.Bounds.X + label.Bounds.W;

    // A right-aligned text starts its set width before its right edge.
    private static float InkLeft(TestApp app, Label label) => Right(label) - app.Platform.TextMeasure.Width(Typesetting.Set(label), label.FontSize);

    [Fact]
    public void A_negative_term_after_the_fraction_sign_is_drawn_in_parentheses_and_its_column_holds_it()
    {
        var screen = new FractionScreen();
        screen.Start("-3", "4", "2", "-5", FractionScreen.Multiplicar);
        screen.RunToEnd();

        // −3 × 2 over 4 × (−5): the first term keeps its bare sign, the one after × is parenthesised.
        Assert.Equal("−3", Typesetting.Set(screen.Label("eNumber")));
        Assert.Equal("(−5)", Typesetting.Set(screen.Label("hNumber")));
        Assert.Equal("-5", screen.Label("hNumber").Text);
        var h = screen.Label("hNumber");
        Assert.True(screen.App.Platform.TextMeasure.Width("(−5)", h.FontSize) <= h.Bounds.W);
        // −6/−20 is one fraction: its denominator stands under the bar as it is.
        Assert.Equal("−20", Typesetting.Set(screen.Label("jNumber")));
    }

    [Theory]
    [InlineData(FractionScreen.Restar)]
    [InlineData(FractionScreen.Sumar)]
    public void A_negative_numerator_after_plus_or_minus_is_drawn_in_parentheses(int operation)
    {
        // 1/2 ± −1/3: the second numerator is −1 · 2.
        const string drawn = "(−2)";
        var screen = new FractionScreen();
        screen.Start("1", "2", "-1", "3", operation);
        screen.RunToEnd();

        Assert.Equal(drawn, Typesetting.Set(screen.Label("gNumber")));
    }

    // Sums and differences of whole numbers, read from a drawn text with the typographic minus.
    private static long Evaluate(string drawn)
    {
        var parts = drawn.Split(' ');
        var total = long.Parse(parts[0].Replace('−', '-'), CultureInfo.InvariantCulture);
        for (var index = 1; index + 1 < parts.Length; index += 2)
            total += (parts[index] == "−" ? -1 : 1) * long.Parse(parts[index + 1].Replace('−', '-'), CultureInfo.InvariantCulture);
        return total;
    }

    private static string Readable(string set) =>
        set.Replace(Typesetting.Medium, ' ').Replace(Typesetting.Thick, ' ').Replace(Typesetting.Thin, ' ');
}
