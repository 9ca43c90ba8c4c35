/*
 * Checks the fraction screen against arithmetic done here on BigInteger, for random terms and
 * operations. Each sample works out an unreduced result, runs the same operation on the screen to
 * its end, and compares the labels with it. Where no result exists, the screen must show its
 * division by zero instead.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Tests.Fractions;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Properties;

public sealed class FractionProperties
{
    private static string Typed(long value) => value.ToString(CultureInfo.InvariantCulture);

    // School sizes, and whole numbers up to the fifteen digits a box holds.
    private static readonly Gen<long> Terms = Gen.OneOf(Gen.Long[-1000, 1000], Gen.Long[-999_999_999_999_999, 999_999_999_999_999]);

    [Fact]
    public void The_result_is_the_exact_value_of_the_operation_in_lowest_terms_whenever_it_exists()
    {
        var screen = new FractionScreen();
        // The range includes both ends, so Multiplicar must stay the lowest operation and Dividir
        // the highest for all four to be drawn.
        Gen.Select(Terms, Terms, Terms, Terms, Gen.Int[Multiplicar, Dividir]).Sample((a, b, c, d, operation) =>
        {
            // The exact result as numerator and denominator, with BigInteger on its own.
            var (A, B, C, D) = ((BigInteger)a, (BigInteger)b, (BigInteger)c, (BigInteger)d);
            var (numerator, denominator) = operation switch
            {
                Multiplicar => (A * C, B * D),
                Sumar => (A * D + B * C, B * D),
                Restar => (A * D - B * C, B * D),
                _ => (A * D, B * C),
            };
            screen.Start(Typed(a), Typed(b), Typed(c), Typed(d), operation);
            screen.RunToEnd();
            var stopped = screen.App.Shown("DivisionByZero");
            // A zero c matters only when dividing: 1/2 ÷ 0/3 would have 2 · 0 as its denominator.
            if (b == 0 || d == 0 || (operation == Dividir && c == 0)) return stopped && screen.App.Text("mNumber") == "";

            var k = BigInteger.Parse(screen.App.Text("kNumber"), CultureInfo.InvariantCulture);
            // A whole result stands alone, with nothing under it.
            var whole = screen.App.Text("lNumber").Length == 0;
            var l = whole ? BigInteger.One : BigInteger.Parse(screen.App.Text("lNumber"), CultureInfo.InvariantCulture);
            // Cross multiplying compares the values without reducing the expected one: 1/2 + 1/2
            // gives 4/4 here, and a shown 1 passes as 1 · 4 = 1 · 4. A written denominator of 1
            // fails.
            return !stopped && l > 0 && whole == l.IsOne && BigInteger.GreatestCommonDivisor(k, l).IsOne && k * denominator == l * numerator
                && screen.App.Text("mNumber") == ExactCheck.TwoDecimals(ExactCheck.Hundredths(numerator, denominator));
        }, iter: 300, threads: 1); // one screen, one frame thread
    }
}
