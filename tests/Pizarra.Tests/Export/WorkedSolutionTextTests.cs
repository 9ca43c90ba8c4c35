using Pizarra.App;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// One worked example per solver and ending, solved on its screen and taken away through the
/// export menu: the plain text and the LaTeX against what a teacher would write by hand.
/// </summary>
public sealed class WorkedSolutionTextTests
{
    public static readonly TheoryData<string, string, string> Examples = new()
    {
        {
            "fracciones en-US 1 2 x 3 4",
            """
            1/2 × 3/4
            = 3/8
            ≈ 0.38

            """,
            """
            \begin{gather*}
            \frac{1}{2} \times \frac{3}{4} \\
            = \frac{3}{8} \\
            \approx 0.38
            \end{gather*}

            """
        },
        {
            "fracciones en-US 1 2 + 3 4",
            """
            1/2 + 3/4
            = (4 + 6)/(2 × 4)
            = 10/8
            = 5/4
            = 1.25

            """,
            """
            \begin{gather*}
            \frac{1}{2} + \frac{3}{4} \\
            = \frac{4 + 6}{2 \times 4} \\
            = \frac{10}{8} \\
            = \frac{5}{4} \\
            = 1.25
            \end{gather*}

            """
        },
        {
            // Over one denominator the numerators stand as typed.
            "fracciones en-US 1 4 - 3 4",
            """
            1/4 − 3/4
            = (1 − 3)/4
            = −2/4
            = −1/2
            = −0.5

            """,
            """
            \begin{gather*}
            \frac{1}{4} - \frac{3}{4} \\
            = \frac{1 - 3}{4} \\
            = \frac{-2}{4} \\
            = \frac{-1}{2} \\
            = -0.5
            \end{gather*}

            """
        },
        {
            // A comma culture: the decimal comma is kept in braces so LaTeX sets no space after it.
            "fracciones es-ES 1 2 / 3 4",
            """
            1/2 ÷ 3/4
            = 1/2 × 4/3
            = 4/6
            = 2/3
            ≈ 0,67

            """,
            """
            \begin{gather*}
            \frac{1}{2} \div \frac{3}{4} \\
            = \frac{1}{2} \times \frac{4}{3} \\
            = \frac{4}{6} \\
            = \frac{2}{3} \\
            \approx 0{,}67
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 -5 6",
            """
            x² − 5x + 6 = 0
            x = (−(−5) ± √((−5)² − 4·1·(6)))/(2·1)
            x = (5 ± √(25 − 24))/2
            x = (5 ± √1)/2
            x₁ = (5 + 1)/2 = 6/2 = 3
            x₂ = (5 − 1)/2 = 4/2 = 2

            """,
            """
            \begin{gather*}
            x^{2} - 5x + 6 = 0 \\
            x = \frac{-(-5) \pm \sqrt{(-5)^{2} - 4 \cdot 1 \cdot (6)}}{2 \cdot 1} \\
            x = \frac{5 \pm \sqrt{25 - 24}}{2} \\
            x = \frac{5 \pm \sqrt{1}}{2} \\
            x_{1} = \frac{5 + 1}{2} = \frac{6}{2} = 3 \\
            x_{2} = \frac{5 - 1}{2} = \frac{4}{2} = 2
            \end{gather*}

            """
        },
        {
            // √32 = 4√2, and 2a divides both terms.
            "segundo-grado en-US 1 -2 -7",
            """
            x² − 2x − 7 = 0
            x = (−(−2) ± √((−2)² − 4·1·(−7)))/(2·1)
            x = (2 ± √(4 + 28))/2
            x = (2 ± √32)/2
            x₁ = (2 + √32)/2 = 1 + 2√2 ≈ 3.83
            x₂ = (2 − √32)/2 = 1 − 2√2 ≈ −1.83

            """,
            """
            \begin{gather*}
            x^{2} - 2x - 7 = 0 \\
            x = \frac{-(-2) \pm \sqrt{(-2)^{2} - 4 \cdot 1 \cdot (-7)}}{2 \cdot 1} \\
            x = \frac{2 \pm \sqrt{4 + 28}}{2} \\
            x = \frac{2 \pm \sqrt{32}}{2} \\
            x_{1} = \frac{2 + \sqrt{32}}{2} = 1 + 2\sqrt{2} \approx 3.83 \\
            x_{2} = \frac{2 - \sqrt{32}}{2} = 1 - 2\sqrt{2} \approx -1.83
            \end{gather*}

            """
        },
        {
            // A root that is a fraction is written as one, exactly.
            "segundo-grado en-US 2 -3 1",
            """
            2x² − 3x + 1 = 0
            x = (−(−3) ± √((−3)² − 4·2·(1)))/(2·2)
            x = (3 ± √(9 − 8))/4
            x = (3 ± √1)/4
            x₁ = (3 + 1)/4 = 4/4 = 1
            x₂ = (3 − 1)/4 = 2/4 = 1/2

            """,
            """
            \begin{gather*}
            2x^{2} - 3x + 1 = 0 \\
            x = \frac{-(-3) \pm \sqrt{(-3)^{2} - 4 \cdot 2 \cdot (1)}}{2 \cdot 2} \\
            x = \frac{3 \pm \sqrt{9 - 8}}{4} \\
            x = \frac{3 \pm \sqrt{1}}{4} \\
            x_{1} = \frac{3 + 1}{4} = \frac{4}{4} = 1 \\
            x_{2} = \frac{3 - 1}{4} = \frac{2}{4} = \frac{1}{2}
            \end{gather*}

            """
        },
        {
            // √5 has no square factor: the solution stays as the formula gives it.
            "segundo-grado en-US 1 -1 -1",
            """
            x² − x − 1 = 0
            x = (−(−1) ± √((−1)² − 4·1·(−1)))/(2·1)
            x = (1 ± √(1 + 4))/2
            x = (1 ± √5)/2
            x₁ = (1 + √5)/2 ≈ 1.62
            x₂ = (1 − √5)/2 ≈ −0.62

            """,
            """
            \begin{gather*}
            x^{2} - x - 1 = 0 \\
            x = \frac{-(-1) \pm \sqrt{(-1)^{2} - 4 \cdot 1 \cdot (-1)}}{2 \cdot 1} \\
            x = \frac{1 \pm \sqrt{1 + 4}}{2} \\
            x = \frac{1 \pm \sqrt{5}}{2} \\
            x_{1} = \frac{1 + \sqrt{5}}{2} \approx 1.62 \\
            x_{2} = \frac{1 - \sqrt{5}}{2} \approx -0.62
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 2 1",
            """
            x² + 2x + 1 = 0
            x = (−(2) ± √((2)² − 4·1·(1)))/(2·1)
            x = (−2 ± √(4 − 4))/2
            x = (−2 ± √0)/2
            x = −2/2 = −1

            """,
            """
            \begin{gather*}
            x^{2} + 2x + 1 = 0 \\
            x = \frac{-(2) \pm \sqrt{(2)^{2} - 4 \cdot 1 \cdot (1)}}{2 \cdot 1} \\
            x = \frac{-2 \pm \sqrt{4 - 4}}{2} \\
            x = \frac{-2 \pm \sqrt{0}}{2} \\
            x = \frac{-2}{2} = -1
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 2 5",
            """
            x² + 2x + 5 = 0
            x = (−(2) ± √((2)² − 4·1·(5)))/(2·1)
            x = (−2 ± √(4 − 20))/2
            x = (−2 ± √(−16))/2
            No tiene solución real
            Soluciones complejas:
            x = −1 ± 2i

            """,
            """
            \begin{gather*}
            x^{2} + 2x + 5 = 0 \\
            x = \frac{-(2) \pm \sqrt{(2)^{2} - 4 \cdot 1 \cdot (5)}}{2 \cdot 1} \\
            x = \frac{-2 \pm \sqrt{4 - 20}}{2} \\
            x = \frac{-2 \pm \sqrt{-16}}{2} \\
            \text{No tiene solución real} \\
            \text{Soluciones complejas:} \\
            x = -1 \pm 2i
            \end{gather*}

            """
        },
        {
            // Two roots found: the table has both rows and the quotient x² − 4 is left.
            "ruffini en-US 4: 1 0 -5 0 4 | 1 -1",
            """
            P(x) = x⁴ − 5x² + 4
               |  1   0  −5   0   4
             1 |      1   1  −4  −4
            ---+-------------------
               |  1   1  −4  −4   0
            −1 |     −1   0   4
            ---+-------------------
               |  1   0  −4   0
            P(x) = (x − 1)(x + 1)(x² − 4)

            """,
            """
            \begin{gather*}
            P(x) = x^{4} - 5x^{2} + 4
            \end{gather*}
            \[
            \begin{array}{r|rrrrr}
             & 1 & 0 & -5 & 0 & 4 \\
            1 &  & 1 & 1 & -4 & -4 \\ \hline
             & 1 & 1 & -4 & -4 & 0 \\
            -1 &  & -1 & 0 & 4 \\ \hline
             & 1 & 0 & -4 & 0
            \end{array}
            \]
            \begin{gather*}
            P(x) = (x - 1)(x + 1)(x^{2} - 4)
            \end{gather*}

            """
        },
        {
            // A candidate that is no root: the table alone, its remainder −1.
            "ruffini en-US 3: 1 0 0 -2 | 1",
            """
            P(x) = x³ − 2
              |  1  0  0  −2
            1 |     1  1   1
            --+-------------
              |  1  1  1  −1

            """,
            """
            \begin{gather*}
            P(x) = x^{3} - 2
            \end{gather*}
            \[
            \begin{array}{r|rrrr}
             & 1 & 0 & 0 & -2 \\
            1 &  & 1 & 1 & 1 \\ \hline
             & 1 & 1 & 1 & -1
            \end{array}
            \]

            """
        },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_menu_copies_the_worked_solution_as_text_and_as_LaTeX(string problem, string text, string latex)
    {
        var (app, sharing) = Solved(problem);
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));

        menu.SelectedIndex = ExportMenu.TextEntry;
        menu.SelectedIndex = ExportMenu.LatexEntry;

        Assert.Equal(2, sharing.Copied.Count);
        Assert.Equal(text, sharing.Copied[0]);
        Assert.Equal(latex, sharing.Copied[1]);
        // Each solve that ends hands its text over, for --export-text; the last is this one.
        Assert.Equal(text, sharing.Ended[^1]);
        Assert.Equal(problem.Count(character => character == '|') == 0 ? 1 : problem.Split(" | ")[1].Split(' ').Length, sharing.Ended.Count);
        Assert.Equal(0, menu.SelectedIndex);
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_LaTeX_uses_known_commands_and_balances_its_braces_and_environments(string problem, string text, string latex)
    {
        Assert.NotEmpty(text);
        var (app, sharing) = Solved(problem);
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.LatexEntry;
        LatexCheck.WellFormed(Assert.Single(sharing.Copied));
        LatexCheck.WellFormed(latex);
    }

    /// <summary>
    /// Solves "screen culture inputs": fractions "a b op c d", quadratic "a b c", Ruffini
    /// "degree: coefficients | candidate per row". Every sequence runs to its end.
    /// </summary>
    internal static (TestApp App, RecordingSharing Sharing) Solved(string problem)
    {
        var words = problem.Split(' ', 3);
        var app = new TestApp(words[1], Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        var inputs = words[2];
        switch (words[0])
        {
            case "fracciones":
                app.Open(Scenes.ResolverFracciones);
                var terms = inputs.Split(' ');
                app.Get<Dropdown>("Operacion").SelectedIndex = "x+-/".IndexOf(terms[2], StringComparison.Ordinal);
                foreach (var (box, value) in new[] { "aText", "bText", "cText", "dText" }.Zip(terms.Where((_, index) => index != 2)))
                    app.Type(box, value);
                app.Press("Resolver");
                break;
            case "segundo-grado":
                app.Open(Scenes.EscenaSegundoGrado);
                foreach (var (box, value) in new[] { "aText", "bText", "cText" }.Zip(inputs.Split(' ')))
                    app.Type(box, value);
                app.Press("AplicarEcuacion");
                break;
            default:
                app.Open(Scenes.EscenaRufinni);
                var degree = inputs[0] - '0';
                app.Get<Dropdown>("Grados").SelectedIndex = 6 - degree;
                var parts = inputs[3..].Split(" | ");
                foreach (var (box, value) in new[] { "aText", "bText", "cText", "dText", "eText", "fText", "gText" }.Zip(parts[0].Split(' ')))
                    app.Type(box, value);
                foreach (var (box, candidate) in new[] { "xText", "x1Text", "x2Text", "x3Text" }.Zip(parts[1].Split(' ')))
                {
                    app.Type(box, candidate);
                    app.Press("AplicarEcuacion");
                    RunToEnd(app);
                }
                break;
        }
        RunToEnd(app);
        return (app, sharing);
    }

    private static void RunToEnd(TestApp app)
    {
        for (var frame = 0; frame < 600 && app.Screen.RunningSequences > 0; frame++) app.Frames(1);
        Assert.Equal(0, app.Screen.RunningSequences);
    }
}
