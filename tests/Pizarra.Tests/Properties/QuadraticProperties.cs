using System.Globalization;
using CsCheck;
using Pizarra.Tests.Quadratic;

namespace Pizarra.Tests.Properties;

[Collection(ScreensCollection.Name)]
public sealed class QuadraticProperties
{
    // Whole coefficients and coefficients with two decimals, as a student types them.
    private static readonly Gen<double> Coefficient = Gen.OneOf(
        Gen.Int[-50, 50].Select(value => (double)value),
        Gen.Int[-5000, 5000].Select(hundredths => hundredths / 100.0));

    [Fact]
    public void The_decimal_solutions_are_the_roots_within_single_precision()
    {
        Gen.Select(Coefficient, Coefficient, Coefficient)
            .Where((a, b, c) => a != 0 && b * b - 4 * a * c >= 0)
            .Sample((a, b, c) =>
            {
                // A fresh screen each time: its fifth press asks for a review instead of solving.
                var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
                // The root of the discriminant is taken in float32 (about 7 significant digits), so a
                // decimal may be off the exact root by that much of the larger term, −b or √h, over 2a.
                var discriminantRoot = Math.Sqrt(b * b - 4 * a * c);
                var tolerance = 1e-6 * (Math.Abs(b) + discriminantRoot) / Math.Abs(2 * a);
                var exact = new[] { (-b + discriminantRoot) / (2 * a), (-b - discriminantRoot) / (2 * a) };
                var decimals = discriminantRoot > 0 ? new[] { board.Calc.R1, board.Calc.R2 } : [board.Calc.R1];
                for (var index = 0; index < decimals.Length; index++)
                    Assert.True(Math.Abs(decimals[index] - exact[index]) <= tolerance,
                        $"{a} x² + {b} x + {c}: {decimals[index]} for the root {exact[index]}");
            }, iter: 200, threads: 1); // one app at a time owns the single-instance slots
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
