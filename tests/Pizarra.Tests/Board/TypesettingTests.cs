using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Board;

/// <summary>The board's texts set as a textbook prints them; a blank in the expected text stands for an operator space.</summary>
public sealed class TypesettingTests
{
    public static TheoryData<string, string> Texts => new()
    {
        // Irregular blanks come out even: none inside parentheses, none before an exponent.
        { "−(-2 ) ± ", "−(−2) ± " },
        { "(-2) ² − 4·", "(−2)² − 4·" },
        { "4·1 ·(-7)", "4·1·(−7)" },
        { "25 -24", "25 − 24" },
        { "x =", "x = " },
        // An equals sign alone, between two fractions, is spaced as one in a line.
        { "=", " = " },
        { "= ", " = " },
        { "−b ± ", "−b ± " },
        // A sign before its number stays on it; after an operator or a parenthesis a minus is a sign.
        { "-3", "−3" },
        { "2+-3", "2 + −3" },
        // Leading blanks before a number reach back over the piece before, and stay.
        { "   -3", "   −3" },
        // Two blanks in a row leave the radical's room, a thin space wider so its hook keeps off what is before it.
        { "1+2  2", "1 + 2   2" },
        { "2+  8", "2 +    8" },
        // A sign that ends the text after a number is a rate, not an operator between two terms.
        { "1×", "1×" },
        { "0.5×", "0.5×" },
        { "2 ×", "2 × " },
        // A list keeps a thin space after each comma.
        { "1, 2, 3", "1, 2, 3" },
        // Prose keeps its own blanks and its hyphens between letters.
        { "Divisores de g:", "Divisores de g:" },
        { "auto-escuela", "auto-escuela" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_are_set_with_even_operator_spaces(string text, string expected) =>
        Assert.Equal(expected, Readable(Typesetting.Set(text)));

    /// <summary>A text after another on its line: what stands before it (an operator sign when flagged), the text, and how it is drawn there.</summary>
    public static TheoryData<string, bool, string, string> AfterAnother => new()
    {
        // A minus or plus between two terms is the operator between them: spaced on both sides.
        { "25", false, "-24", " − 24" },
        { "0", false, "+", " + " },
        { "4", false, "+", " + " },
        // At a line's start, after an opening parenthesis or an equals sign a minus is a sign: it stays on its number.
        { "", false, "-3", "−3" },
        { "−(", false, "-5", "−5" },
        { "·(", false, "-7", "−7" },
        { "= ", false, "-1.5", "−1.5" },
        // After another operator a negative number is set in parentheses, as a textbook writes "12 × (−18)".
        { "x", true, "-18", "(−18)" },
        { "-", true, "-60", "(−60)" },
        { "+", true, "-8", "(−8)" },
        { "x", true, "-3/4", "(−3/4)" },
        { "² − 4·", false, "-1", "(−1)" },
        { "2·", false, "-1", "(−1)" },
        { " ± ", false, "-2", "(−2)" },
        // A positive term, or one that already has its parentheses, is drawn as it is.
        { "x", true, "18", "18" },
        { "² − 4·", false, "(-1)", "(−1)" },
        // Prose after a term keeps its own hyphen.
        { "25", false, "auto-escuela", "auto-escuela" },
    };

    [Theory]
    [MemberData(nameof(AfterAnother))]
    public void A_sign_is_set_by_what_stands_before_it(string before, bool operatorSign, string text, string drawn)
    {
        var previous = new Label("before", default, before) { IsOperator = operatorSign };
        // A blank text between the two, such as a plus sign not needed, is passed over.
        var gap = new Label("gap", default, "") { Follows = previous };
        var label = new Label("text", default, text) { Follows = gap };

        var set = Typesetting.Set(label);

        Assert.Equal(drawn, Readable(set));
        // The same mathematics: only spaces and the parentheses around a lone negative number are added.
        var bare = set.Replace(Typesetting.Medium.ToString(), "").Replace(Typesetting.Thick.ToString(), "");
        Assert.Equal(Typesetting.Glyphs(text), bare.StartsWith("(−", StringComparison.Ordinal) && !text.StartsWith('(') ? bare[1..^1] : bare);
        // Without its spaces, for a tight place, the parentheses stay.
        Assert.Equal(bare, Typesetting.Set(label, spaced: false));
    }

    [Fact]
    public void A_text_that_follows_nothing_is_set_as_it_would_be_alone()
    {
        foreach (var text in new[] { "-24", "+", "−(-2 ) ± ", "25 -24", "x₁ =" })
            Assert.Equal(Typesetting.Set(text), Typesetting.Set(new Label("alone", default, text)));
    }

    [Fact]
    public void The_radical_s_room_is_its_two_blanks_after_a_thin_space() =>
        Assert.Equal("2\u205F+\u205F\u2006  8", Typesetting.Set("2+  8"));

    [Theory]
    [InlineData("x", "×")]
    [InlineData("%", "÷")]
    [InlineData("+", "+")]
    [InlineData("-", "−")]
    [InlineData("12", "12")]
    public void An_operator_sign_is_drawn_as_the_sign_it_stands_for(string text, string drawn) =>
        Assert.Equal(drawn, Typesetting.OperatorSign(text));

    [Fact]
    public void The_operator_spaces_are_tex_s_medium_and_thick() =>
        Assert.Equal("1\u205F+\u205F2\u2005=\u20053", Typesetting.Set("1 + 2 = 3"));

    [Fact]
    public void Without_spacing_nothing_but_the_glyphs_change() =>
        Assert.Equal("(−2)²−4·1", Typesetting.Set("(-2) ² - 4·1", spaced: false));

    [Fact]
    public void Indices_are_kept_by_the_glyphs_alone() =>
        Assert.Equal("−12−3 a-b", Typesetting.Glyphs("-12-3 a-b"));

    public static TheoryData<string, string> Exponents => new()
    {
        { "x⁶", "x^{6}" },
        { "b² − 4ac", "b^{2} − 4ac" },
        // A piece of the board may start with the exponent of the number before it.
        { "² − 4·", "^{2} − 4·" },
        { "(−2)²", "(−2)^{2}" },
        { "x⁻¹ + 10⁻³", "x^{−1} + 10^{−3}" },
        { "x²³⁺", "x^{23+}" },
        // An index written with the subscript characters is drawn the same way, lowered.
        { "x₁ = 12", "x_{1} = 12" },
        { "x₂ =", "x_{2} =" },
        { "a₁₀²", "a_{10}^{2}" },
        // Plain digits and superscript-looking letters stay on the line.
        { "xⁿ", "xⁿ" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Exponents))]
    public void Exponents_are_raised_in_the_text_s_own_digits(string text, string runs) =>
        Assert.Equal(runs, string.Concat(Typesetting.Runs(text).Select(run => run.Raised ? "^{" + run.Text + "}" : run.Lowered ? "_{" + run.Text + "}" : run.Text)));

    [Theory]
    [MemberData(nameof(Exponents))]
    public void An_exponent_or_index_is_measured_at_seven_tenths_of_the_size(string text, string runs)
    {
        const float size = 20, perCharacter = 0.6f;
        var glyphs = new FixedWidthText(perCharacter);
        var raised = text.Count(character => "⁰¹²³⁴⁵⁶⁷⁸⁹⁺⁻₀₁₂₃₄₅₆₇₈₉₊₋".Contains(character));
        var expected = (text.Length - raised + 0.7f * raised) * perCharacter * size;

        var measured = Typesetting.Measure(glyphs).Width(text, size);

        Assert.Equal(expected, measured, 3);
        // What is measured is what is drawn: run by run, each at its own size.
        Assert.Equal(measured, Typesetting.Runs(text).Sum(run => glyphs.Width(run.Text, run.Small ? size * Typesetting.ScriptScale : size)), 3);
        Assert.Equal(runs.Contains('^'), Typesetting.HasExponent(text));
        Assert.Equal(runs.Contains("_{", StringComparison.Ordinal), Typesetting.HasIndex(text));
    }

    [Fact]
    public void The_board_measures_exponents_as_they_are_drawn_and_the_boxes_their_glyphs()
    {
        var platform = new TestApp().Platform;
        Assert.Equal((1 + 0.7f) * 0.6f * 20, platform.TextMeasure.Width("x²", 20), 3);
        Assert.Equal(2 * 0.6f * 20, platform.Glyphs.Width("x²", 20), 3);
    }

    // Each operator space read as one blank, each pair of them around a sign as the blanks on both sides.
    private static string Readable(string set) =>
        set.Replace(Typesetting.Medium, ' ').Replace(Typesetting.Thick, ' ').Replace(Typesetting.Thin, ' ');
}
