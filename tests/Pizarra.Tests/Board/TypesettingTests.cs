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
        { "−b ± ", "−b ± " },
        // A sign before its number stays on it; after an operator or a parenthesis a minus is a sign.
        { "-3", "−3" },
        { "2+-3", "2 + −3" },
        // Leading blanks before a number reach back over the piece before, and stay.
        { "   -3", "   −3" },
        // Two blanks in a row leave the radical's room.
        { "1+2  2", "1 + 2  2" },
        // A list keeps a thin space after each comma.
        { "1, 2, 3", "1, 2, 3" },
        // Prose keeps its own blanks and its hyphens between letters.
        { "Divisores de g:", "Divisores de g:" },
        { "auto-escuela", "auto-escuela" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_are_set_with_even_operator_spaces(string text, string expected) =>
        Assert.Equal(expected, Typesetting.Plain(Typesetting.Runs(text)));

    [Theory]
    [InlineData("x", "×")]
    [InlineData("%", "÷")]
    [InlineData("+", "+")]
    [InlineData("-", "−")]
    [InlineData("12", "12")]
    public void An_operator_sign_is_drawn_as_the_sign_it_stands_for(string text, string drawn) =>
        Assert.Equal(drawn, Typesetting.OperatorSign(text));

    [Fact]
    public void The_operator_spaces_are_tex_s()
    {
        var runs = Typesetting.Runs("1 + 2 = 3");
        Assert.Equal([0, 4f / 18, 4f / 18, 5f / 18, 5f / 18], runs.Select(run => run.GapBefore));
        Assert.Equal("1+2=3", string.Concat(runs.Select(run => run.Text)));
    }

    [Fact]
    public void Without_spacing_nothing_but_the_glyphs_change()
    {
        Assert.Equal("(−2)²−4·1", string.Concat(Typesetting.Runs("(-2) ² - 4·1", spacing: 0).Select(run => run.Text)));
        Assert.All(Typesetting.Runs("1 + 2", spacing: 0), run => Assert.Equal(0, run.GapBefore));
    }
}
