using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Quadratic;
using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

/// <summary>Whatever road a run takes, its worked form is a true root in simplest form, and its decimal that root rounded.</summary>
public sealed class WorkedFormPropertyTests
{
    private const long Largest = 999_999_999_999_999;

    // School sizes, and whole numbers up to the fifteen digits a box holds.
    private static readonly Gen<long> Coefficient = Gen.OneOf(Gen.Long[-30, 30], Gen.Long[-Largest, Largest], Gen.Long[-100_000, 100_000]);

    [Fact]
    public void The_worked_form_is_an_exact_root_in_simplest_form_and_the_decimal_is_it_rounded()
    {
        Gen.Select(Coefficient, Coefficient, Coefficient)
            .Where((a, b, c) => a != 0 && (BigInteger)b * b - 4 * (BigInteger)a * c > 0)
            .Sample((a, b, c) =>
            {
                var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
                var solutions = new[] { ("kNumber", "kNumber2", "Result1"), ("mNumber", "mNumber2", "Result2") };
                foreach (var (numerator, denominator, result) in solutions)
                {
                    var (p, q, r, s) = Read(board.App.Get<Label>(numerator), board.Text(denominator));
                    var equation = $"{a} x² + {b} x + {c}: '{board.Text(numerator)}' over '{board.Text(denominator)}'";
                    Assert.True(ExactCheck.IsRoot(a, b, c, p, q, r, s), equation + " is no root");
                    Assert.True(s > 0 && BigInteger.GreatestCommonDivisor(BigInteger.GreatestCommonDivisor(p, q), s).IsOne, equation + " has a common factor");
                    if (!q.IsZero) Assert.True(ExactCheck.LooksSquareFree(r), equation + " keeps a square under the root");
                    if (ExactCheck.Hundredths(p, q, r, s) is { } hundredths)
                        Assert.Equal(ExactCheck.TwoDecimals(hundredths), board.Text(result));
                }
            }, iter: 150);
    }

    /// <summary>
    /// The worked form as the board wrote it, (p + q√r)/s: a rational numerator over s (or alone),
    /// or the typed pieces p ± q√r, ± q√r, ±√r over s (or with no denominator).
    /// </summary>
    internal static (BigInteger P, BigInteger Q, BigInteger R, BigInteger S) Read(Label numerator, string denominator)
    {
        var s = denominator.Length == 0 ? BigInteger.One : Whole(denominator);
        if (numerator.Maths is not { } pieces) return (Whole(numerator.Text.Trim()), 0, 0, s);
        var (p, q, r) = ExactCheck.Radical(pieces, Whole);
        return (p, q, r, s);
    }

    private static BigInteger Whole(string text) => BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
