using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// The text and the LaTeX taken away read as maths is written by hand: a negative term after an
/// operator in parentheses, a fraction's sign in front of it, no blank between "=" and a leading
/// minus, a fractional coefficient in parentheses before its power of x, a root found twice
/// written once with its power, a radical in the words over just what it covers.
/// </summary>
public sealed class ReadsAsMathsTests
{
    // the problem solved (as WorkedSolutionTextTests.Solved reads it), a line of its text, and of its LaTeX
    public static TheoryData<string, string, string> Lines => new()
    {
        { "fracciones en-US 1 3 - -1 3", "1/3 − (−1/3)", @"\frac{1}{3} - (\frac{-1}{3}) \\" },
        { "fracciones en-US 2 5 x -3 4", "2/5 × (−3/4)", @"\frac{2}{5} \times (\frac{-3}{4}) \\" },
        { "fracciones en-US 19 -12 x 2 1", "= −38/12", @"= \frac{-38}{12} \\" },
        { "fracciones en-US 1 -3 + 1 3", "−1/3 + 1/3", @"\frac{-1}{3} + \frac{1}{3} \\" },
        { "ruffini en-US 3: -2 3 0 1 | 1", "P(x) = −2x³ + 3x² + 1", "P(x) = -2x^{3} + 3x^{2} + 1" },
        { "ruffini en-US 3: 8/3 -1 0 0 | 0", "P(x) = (8/3)x³ − x²", @"P(x) = \frac{8}{3}x^{3} - x^{2}" },
        { "ruffini en-US 3: 8/3 -1 0 0 | 0", "P(x) = x((8/3)x² − x)", @"P(x) = x(\frac{8}{3}x^{2} - x)" },
        { "ruffini en-US 4: 1 62 30 0 0 | 0 0", "P(x) = x²(x² + 62x + 30)", "P(x) = x^{2}(x^{2} + 62x + 30)" },
        { "ruffini en-US 4: 1 -2 2 -2 1 | 1 1", "P(x) = (x − 1)²(x² + 1)", "P(x) = (x - 1)^{2}(x^{2} + 1)" },
        { "ruffini en-US 5: 1 -1 0 0 0 0 | 0 0 0", "P(x) = x³(x² − x)", "P(x) = x^{3}(x^{2} - x)" },
        { "ruffini en-US 4: 1 0 -5 0 4 | 1 -1", "P(x) = (x − 1)(x + 1)(x² − 4)", "P(x) = (x - 1)(x + 1)(x^{2} - 4)" },
        { "segundo-grado en-US -1 2 3", "−x² + 2x + 3 = 0", @"-x^{2} + 2x + 3 = 0 \\" },
        { "segundo-grado en-US -1 2 3", "x = (−2 ± √16)/(−2)", @"x = \frac{-2 \pm \sqrt{16}}{-2} \\" },
        // In the words a radicand over a denominator stays over it; a fraction in brackets stays under the radical.
        { "segundo-grado en-US 1/2 -1/3 -1", "  √(19/9) = √19/√9 = √19/3.", @"\intertext{$\sqrt{19/9}$ = $\sqrt{19}$/$\sqrt{9}$ = $\sqrt{19}$/3.}" },
        { "segundo-grado en-US 1 1 -1/7", "  √(11/7) = √77/7.", @"\intertext{$\sqrt{11/7}$ = $\sqrt{77}$/7.}" },
        { "segundo-grado en-US 1 1 -1/72", "  √(19/18) = √19/(3√2); multiplicamos arriba y abajo por √2: √38/6.", @"\intertext{$\sqrt{19/18}$ = $\sqrt{19}$/(3$\sqrt{2}$); multiplicamos arriba y abajo por $\sqrt{2}$: $\sqrt{38}$/6.}" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_text_and_the_LaTeX_read_as_maths(string problem, string line, string latexLine)
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved(problem);
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));
        menu.SelectedIndex = ExportMenu.TextEntry;
        menu.SelectedIndex = ExportMenu.LatexEntry;

        Assert.Contains(line, sharing.Copied[0].Split('\n'));
        Assert.Contains(latexLine, sharing.Copied[1].Split('\n'));
        LatexCheck.WellFormed(sharing.Copied[1]);
        // In no line of working a sign doubled, a blank doubled, or a denominator with the fraction's sign.
        var working = sharing.Copied[0].Split('\n').Where(text => !text.StartsWith("  ", StringComparison.Ordinal));
        Assert.All(working.Where(text => text.Contains('=', StringComparison.Ordinal)), text =>
        {
            Assert.DoesNotContain("− −", text);
            Assert.DoesNotContain("  ", text);
            Assert.DoesNotMatch(@"/−\d", text);
        });
    }
}
