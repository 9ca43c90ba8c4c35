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
    public void The_decimal_solutions_satisfy_the_equation_within_single_precision()
    {
        Gen.Select(Coefficient, Coefficient, Coefficient)
            .Where((a, b, c) => a != 0 && b * b - 4 * a * c >= 0)
            .Sample((a, b, c) =>
            {
                // A fresh screen each time: its fifth press asks for a review instead of solving.
                var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
                var twoRoots = b * b - 4 * a * c > 0;
                var roots = twoRoots ? new[] { board.Calc.R1, board.Calc.R2 } : [board.Calc.R1];
                foreach (var root in roots)
                {
                    var residual = Math.Abs(a * root * root + b * root + c);
                    var scale = Math.Abs(a) * root * root + Math.Abs(b * root) + Math.Abs(c);
                    // The root of the discriminant is taken in float32: about 7 significant digits.
                    Assert.True(residual <= 1e-5 * scale, $"{a} x² + {b} x + {c} at {root} leaves {residual}");
                }
            }, iter: 200, threads: 1); // one app at a time owns the single-instance slots
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
