using System.Globalization;
using System.Numerics;
using Pizarra.Export;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Quadratic;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A result or root that is a whole number is written as that number, with no bar and no 1 under
/// it, on the board and in the export alike; the whole value is worked out here with the tests'
/// own rationals.
/// </summary>
public sealed class WholeNumberTests
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    // a, b, c, d and the operation
    public static TheoryData<string, string, string, string, int> Fractions => new()
    {
        { "6", "2", "2", "1", Multiplicar },
        { "-4", "2", "0", "1", Sumar },
        { "5", "3", "2", "-3", Restar },
        { "3", "4", "3", "8", Dividir },
        { "0", "7", "1", "3", Multiplicar },
        { "1", "3", "2", "3", Sumar },
        // Not whole: the bar and its denominator stay.
        { "1", "2", "1", "3", Sumar },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void A_whole_fraction_result_stands_alone_on_the_board_and_in_the_text(string a, string b, string c, string d, int operation)
    {
        var screen = new FractionScreen();
        screen.Start(a, b, c, d, operation);
        screen.RunToEnd();

        var (first, second) = (Value(a) / Value(b), Value(c) / Value(d));
        var value = operation switch { Multiplicar => first * second, Sumar => first + second, Restar => first - second, _ => first / second };
        var lines = PlainText.Write(screen.Calculadora.Solution()).TrimEnd('\n').Split('\n');
        if (value.IsWhole)
        {
            Assert.Equal((value.ToString(), ""), (screen.App.Text("kNumber"), screen.App.Text("lNumber")));
            Assert.False(screen.App.Shown("Slide4"));
            // Its number on the line, level with the decimal after it.
            var (k, m) = (screen.App.Get<Pizarra.Ui.Label>("kNumber").Bounds, screen.App.Get<Pizarra.Ui.Label>("mNumber").Bounds);
            Assert.Equal(m.Y + m.H / 2, k.Y + k.H / 2, 0.5);
        }
        else
        {
            Assert.Equal(value, Rational.Shown(screen.App.Text("kNumber"), English)!.Value / Rational.Shown(screen.App.Text("lNumber"), English)!.Value);
            Assert.True(screen.App.Shown("Slide4"));
        }
        // The problem as typed comes first; what follows is the working.
        Assert.DoesNotContain(lines.Skip(1), line => line.EndsWith("/1", StringComparison.Ordinal));
        // Nor does the decimal's sentence write a whole result over 1 ("En decimal, 6/1 = 6").
        Assert.DoesNotContain(lines, line => line.Contains("decimal", StringComparison.Ordinal) && System.Text.RegularExpressions.Regex.IsMatch(line, "/1(?![0-9])"));
        // The working without its words, which are indented under the line they explain.
        var working = lines.Where(line => !line.StartsWith("  ", StringComparison.Ordinal)).ToArray();
        if (value.IsWhole) Assert.Equal("= " + Typed(value), working[^2]);
    }

    // a, b, c
    public static TheoryData<string, string, string> Quadratics => new()
    {
        { "1", "-3", "2" },
        { "2", "-3", "1" },
        { "1", "0", "-9" },
        { "-30", "148", "0" },
        { "1", "-4", "4" },
        { "4", "0", "0" },
        { "4", "-4", "1" },
        { "0.25", "1", "0.75" },
    };

    [Theory]
    [MemberData(nameof(Quadratics))]
    public void A_whole_solution_stands_alone_on_the_board_and_in_the_text(string a, string b, string c)
    {
        var board = new QuadraticBoard().Solved(a, b, c);
        var (ra, rb, rc) = (Value(a), Value(b), Value(c));
        var discriminant = rb * rb - 4 * ra * rc;
        var root = new Rational(ExactCheck.FloorRoot(discriminant.N), ExactCheck.FloorRoot(discriminant.D));
        Assert.Equal(discriminant, root * root);
        var solutions = discriminant.IsZero ? new[] { -rb / (2 * ra) } : [(-rb + root) / (2 * ra), (-rb - root) / (2 * ra)];

        foreach (var (solution, (worked, under, bar)) in solutions.Zip(new[] { ("kNumber", "kNumber2", "Slide1"), ("mNumber", "mNumber2", "Slide2") }))
        {
            var (top, bottom) = (board.Text(worked).Trim(), board.Text(under));
            if (solution.IsWhole)
            {
                Assert.Equal((solution.ToString(), ""), (top, bottom));
                Assert.False(board.Shown(bar), bar);
            }
            else
            {
                Assert.Equal(solution, Rational.Shown(top, English)!.Value / Rational.Shown(bottom, English)!.Value);
                Assert.True(board.Shown(bar), bar);
            }
        }
        var text = PlainText.Write(board.Calc.Solution());
        var last = text.TrimEnd('\n').Split('\n')[^1];
        Assert.EndsWith(" = " + Typed(solutions[^1]), last);
    }

    private static Rational Value(string text) => Rational.Shown(text, English)!.Value;

    // As the text writes it: a whole number alone, with its minus sign; any other as p/q.
    private static string Typed(Rational value) => (value.Sign < 0 ? "−" : "") + new Rational(BigInteger.Abs(value.N), value.D);
}
