using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Tests.Quadratic;

namespace Pizarra.Tests.Properties;

public sealed class QuadraticProperties
{
    // Coefficients in hundredths, as a student types them with two decimals, up to the size a box holds.
    private static readonly Gen<long> Hundredths = Gen.OneOf(Gen.Long[-5000, 5000], Gen.Long[-99_999_999_999_999, 99_999_999_999_999]);

    [Fact]
    public void Each_solution_solves_the_equation_exactly_and_its_decimal_is_the_root_rounded()
    {
        Gen.Select(Hundredths, Hundredths, Hundredths)
            .Where((a, b, c) => a != 0 && (BigInteger)b * b - 4 * (BigInteger)a * c >= 0)
            .Sample((a, b, c) =>
            {
                // A fresh screen each time: its fifth press asks for a review instead of solving.
                var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
                var twoRoots = (BigInteger)b * b - 4 * (BigInteger)a * c > 0;
                var solutions = twoRoots ? new[] { (board.Calc.R1, "Result1"), (board.Calc.R2, "Result2") } : [(board.Calc.R1, "Result1")];
                foreach (var (root, label) in solutions)
                {
                    // The equation in hundredths has the same roots as the one typed.
                    Assert.True(ExactCheck.IsRoot(a, b, c, root.P, root.Q, root.R, root.S), $"{Text(a)}, {Text(b)}, {Text(c)}: {root} is no root");
                    if (ExactCheck.Hundredths(root.P, root.Q, root.R, root.S) is { } rounded)
                        Assert.Equal(ExactCheck.TwoDecimals(rounded), board.Text(label));
                }
                if (twoRoots) Assert.NotEqual(board.Calc.R1, board.Calc.R2);
            }, iter: 200);
    }

    private static string Text(long hundredths) => (hundredths / 100m).ToString(CultureInfo.InvariantCulture);
}
