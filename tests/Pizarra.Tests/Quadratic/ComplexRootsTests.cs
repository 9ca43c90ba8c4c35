/*
 * Solves quadratics with a negative discriminant and checks both the written complex roots and the
 * exact numbers behind them. Three tests drive the whole screen, through QuadraticBoard or a bare
 * TestApp: type, press, let the frames run, and only then read the labels. The last test calls
 * ComplexRoots.Of directly with fifteen-digit coefficients. Substitution is done in Rational
 * arithmetic, so it is compared with zero without a tolerance.
 */
using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Maths;
using Pizarra.Quadratic;
using Pizarra.Tests.Properties;

namespace Pizarra.Tests.Quadratic;

/// <summary>
/// A negative discriminant: beside the notice that there is no real solution, the two complex
/// roots in their simplest exact form, checked by putting them back into the equation.
/// </summary>
public sealed class ComplexRootsTests
{
    /// <summary>
    /// For 3, −2, 2: Δ = 4 − 24 = −20, so the roots are (2 ± 2√5 i)/6 = 1/3 ± (√5/3) i. With a
    /// negative a the imaginary part is still written positive.
    /// </summary>
    [Theory]
    [InlineData("1", "1", "1", "x = −1/2 ± (√3/2) i")]
    [InlineData("1", "2", "5", "x = −1 ± 2i")]
    [InlineData("1", "0", "1", "x = ± i")]
    [InlineData("1", "0", "3", "x = ± √3 i")]
    [InlineData("1", "0", "12", "x = ± 2√3 i")]
    [InlineData("2", "2", "1", "x = −1/2 ± (1/2) i")]
    [InlineData("5", "2", "1", "x = −1/5 ± (2/5) i")]
    [InlineData("3", "-2", "2", "x = 1/3 ± (√5/3) i")]
    [InlineData("-2", "1", "-3", "x = 1/4 ± (√23/4) i")]
    [InlineData("0.5", "0.1", "0.7", "x = −1/10 ± (√139/10) i")]
    [InlineData("4", "0", "27", "x = ± (3√3/2) i")]
    public void The_board_writes_both_complex_roots_in_simplest_form_under_the_no_solution_notice(string a, string b, string c, string written)
    {
        var board = new QuadraticBoard().Solved(a, b, c);
        Assert.True(board.Shown("NoSolution"));
        Assert.True(board.Shown("Complejas"));
        var text = board.Text("Complejas");
        // A hyphen and a minus sign count as the same here, since hyphens in the label become the
        // − of the expected text.
        Assert.Equal("Soluciones complejas:\n" + written, text.Replace('-', '−'));

        var roots = board.Calc.Complejas!.Value;
        var (ra, rb, rc) = (Exact(a), Exact(b), Exact(c));
        // Back into the equation with x = p ± m i, m² = k²r/s²: a(p² − m²) + b p + c = 0 and (2a p + b) m = 0.
        var p = new Rational(roots.Real.Numerator, roots.Real.Denominator);
        // For 1, 1, 1 this is 1²·3/2² = 3/4; with p = −1/2 the next line gives 1/4 − 3/4 − 1/2 + 1
        // = 0.
        var m2 = new Rational(roots.Coefficient * roots.Coefficient * roots.Radicand, roots.Denominator * roots.Denominator);
        Assert.Equal((Rational)0, ra * (p * p - m2) + rb * p + rc);
        Assert.Equal((Rational)0, 2 * ra * p + rb);
        // Simplest form: the imaginary part positive, its fraction in lowest terms, its radicand square-free.
        Assert.True(roots.Coefficient > 0 && roots.Denominator > 0);
        Assert.Equal(BigInteger.One, BigInteger.GreatestCommonDivisor(roots.Coefficient, roots.Denominator));
        Assert.True(SquareFree(roots.Radicand), $"{roots.Radicand} has a square factor");
    }

    [Fact]
    public void In_English_too_and_in_the_export_after_the_no_solution_sentence()
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never, language: Languages.English);
        app.Open(Pizarra.Board.Scenes.EscenaSegundoGrado);
        app.Type("aText", "1");
        app.Type("bText", "1");
        app.Type("cText", "1");
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        app.Frames(QuadraticBoard.UntilDone);
        Assert.Equal("Complex solutions:\nx = −1/2 ± (√3/2) i", app.Text("Complejas").Replace('-', '−'));
        // Unlike the board, the export sets no space before i, and its hyphens are not swapped, so
        // it must hold the − itself.
        var text = Pizarra.Export.PlainText.Write(app.Controller<CalculadoraSegundoGrado>().Solution());
        Assert.EndsWith("It has no real solution\nComplex solutions:\nx = −1/2 ± (√3/2)i\n", text);
    }

    [Fact]
    public void A_real_ending_or_a_new_problem_leaves_no_complex_roots_of_an_earlier_one()
    {
        var board = new QuadraticBoard().Solved("1", "1", "1");
        Assert.True(board.Shown("Complejas"));
        board.Solved("1", "-3", "2");
        Assert.False(board.Shown("Complejas"));
        Assert.Null(board.Calc.Complejas);
        // With a = 0 no solution run starts, so two frames are enough instead of UntilDone.
        board.Type("0", "1", "1").Solve();
        board.App.Frames(2);
        Assert.False(board.Shown("Complejas"));
    }

    [Fact]
    public void Roots_of_a_long_discriminant_are_still_exact_and_in_lowest_terms()
    {
        // Here b² − 4ac is about −4.5·10²⁸, past 64-bit integers, and a rounded root would miss
        // the zero below. SquareFree is not applied: its trial division could take some 10¹⁴
        // steps.
        var roots = ComplexRoots.Of(new Fraction(123456789012345), new Fraction(-98765432109876), new Fraction(111111111111111));
        var p = new Rational(roots.Real.Numerator, roots.Real.Denominator);
        var m2 = new Rational(roots.Coefficient * roots.Coefficient * roots.Radicand, roots.Denominator * roots.Denominator);
        Rational a = 123456789012345, b = -98765432109876, c = 111111111111111;
        Assert.Equal((Rational)0, a * (p * p - m2) + b * p + c);
        Assert.Equal(BigInteger.One, BigInteger.GreatestCommonDivisor(roots.Coefficient, roots.Denominator));
    }

    private static bool SquareFree(BigInteger n)
    {
        // A square factor d² cannot exceed n, which bounds the search: 12 fails at d = 2, while 1
        // skips the loop and passes.
        for (BigInteger d = 2; d * d <= n; d++)
            if ((n % (d * d)).IsZero) return false;
        return true;
    }

    // A number as the tests write it: digits, a decimal point, "p/q".
    private static Rational Exact(string text) => Rational.Shown(text, System.Globalization.CultureInfo.InvariantCulture)!.Value;
}
