using System.Globalization;
using CsCheck;

namespace Pizarra.Tests.Quadratic;

/// <summary>Whatever road a run takes, its worked form is worth its decimal value, and both are the real roots.</summary>
[Collection(ScreensCollection.Name)]
public sealed class WorkedFormPropertyTests
{
    [Fact]
    public void The_worked_form_equals_the_decimal_solution()
    {
        Gen.Select(Gen.Int[-9, 9], Gen.Int[-30, 30], Gen.Int[-30, 30])
            .Where(t => t.Item1 != 0 && t.Item2 * t.Item2 - 4 * t.Item1 * t.Item3 > 0)
            .Sample((a, b, c) =>
            {
                var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
                var root = Math.Sqrt((double)b * b - 4.0 * a * c);
                var roots = new[] { (-b + root) / (2.0 * a), (-b - root) / (2.0 * a) };
                var worked = new[] { Worth(board.Text("kNumber"), board.Text("kNumber2")), Worth(board.Text("mNumber"), board.Text("mNumber2")) };
                var decimals = new[] { Parse(board.Text("Result1")), Parse(board.Text("Result2")) };
                for (var index = 0; index < 2; index++)
                {
                    Assert.Equal(roots[index], worked[index], 1e-9);
                    Assert.True(Math.Abs(decimals[index] - roots[index]) <= 0.0051, $"{a}, {b}, {c}: {decimals[index]} for {roots[index]}");
                }
            }, iter: 150, threads: 1); // one app at a time owns the single-instance slots
    }

    /// <summary>Reads a worked form back: "   k" over d, " p+  r" over d, "p+q  r" or "p-  r" with no denominator.</summary>
    private static double Worth(string numerator, string denominator)
    {
        var over = denominator.Length == 0 ? 1 : Parse(denominator);
        var radical = numerator.IndexOf("  ", StringComparison.Ordinal);
        if (radical < 0 || numerator.StartsWith("   ", StringComparison.Ordinal)) return Parse(numerator) / over;
        var terms = numerator[..radical].Trim();
        var sign = terms.LastIndexOfAny(['+', '-']);
        var factor = terms[(sign + 1)..];
        var radicalTerm = (factor.Length == 0 ? 1 : Parse(factor)) * Math.Sqrt(Parse(numerator[(radical + 2)..]));
        var whole = Parse(terms[..sign]);
        return (terms[sign] == '+' ? whole + radicalTerm : whole - radicalTerm) / over;
    }

    private static double Parse(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
