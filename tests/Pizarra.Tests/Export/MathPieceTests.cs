using Pizarra.Export;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Tests.Export;

/// <summary>
/// The typed pieces a solver writes its results with, as each export sets them: a radical is a node
/// over its radicand and a fraction a node over its two parts, whatever they hold.
/// </summary>
public sealed class MathPieceTests
{
    private static readonly Unknown I = new("i");

    // the pieces of one line, as plain text and as LaTeX
    public static TheoryData<MathPiece[], string, string> Lines => new()
    {
        // A radical inside a fraction's numerator, and a fraction under a radical.
        { [X, Is, Over([Num("1"), Plus, Num("2"), new Root(Num("2"))], Num("3"))], "x = (1 + 2√2)/3", @"x = \frac{1 + 2\sqrt{2}}{3}" },
        { [new Root(Over([Num("19")], Num("9"))), Is, Over([new Root(Num("19"))], Num("3"))], "√(19/9) = √19/3", @"\sqrt{\frac{19}{9}} = \frac{\sqrt{19}}{3}" },
        { [X, Is, Over([Num("-2"), PlusMinus, new Root(Over([Num("1")], Num("4")))], Num("-2"))], "x = (−2 ± √(1/4))/(−2)", @"x = \frac{-2 \pm \sqrt{\frac{1}{4}}}{-2}" },
        // A negative coefficient before a radical gives its sign to the term, alone or after another.
        { [new Unknown("x", "1"), Is, Minus, Num("2"), new Root(Num("2"))], "x₁ = −2√2", @"x_{1} = -2\sqrt{2}" },
        { [new Unknown("x", "2"), Is, Over([Num("1"), Minus, Num("3"), new Root(Num("5"))], Num("2"))], "x₂ = (1 − 3√5)/2", @"x_{2} = \frac{1 - 3\sqrt{5}}{2}" },
        { [new Root(new Power(Num("-5"), 2), Minus, Num("4"), Dot, Num("1"), Dot, Num("6"))], "√((−5)² − 4·1·6)", @"\sqrt{(-5)^{2} - 4 \cdot 1 \cdot 6}" },
        // A whole-number solution stands alone, with no bar and no radical.
        { [X, Is, Over([Num("6")], Num("2")), Is, Num("3")], "x = 6/2 = 3", @"x = \frac{6}{2} = 3" },
        // Complex roots: the imaginary part's fraction bracketed before its i.
        { [X, Is, Over([Num("-1")], Num("2")), PlusMinus, new Parentheses(Over([new Root(Num("3"))], Num("2"))), I], "x = −1/2 ± (√3/2)i", @"x = \frac{-1}{2} \pm (\frac{\sqrt{3}}{2})i" },
        { [X, Is, PlusMinus, Num("2"), I], "x = ± 2i", @"x = \pm 2i" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_export_sets_the_pieces_as_maths(MathPiece[] pieces, string text, string latex)
    {
        var solution = new WorkedSolution([new MathLine(pieces)]);
        Assert.Equal(text + "\n", PlainText.Write(solution));
        Assert.Equal("\\begin{gather*}\n" + latex + "\n\\end{gather*}\n", Latex.Write(solution));
        LatexCheck.WellFormed(Latex.Write(solution));
    }

    [Fact]
    public void Complex_roots_with_no_real_part_start_at_the_plus_minus_sign()
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved("segundo-grado en-US 1 0 4");
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));
        menu.SelectedIndex = ExportMenu.TextEntry;
        menu.SelectedIndex = ExportMenu.LatexEntry;
        Assert.Contains("x = ± 2i", sharing.Copied[0].Split('\n'));
        Assert.Contains(@"x = \pm 2i", sharing.Copied[1].Split('\n'));
    }
}
