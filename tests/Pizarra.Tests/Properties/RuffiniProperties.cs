using System.Globalization;
using CsCheck;
using Pizarra.Tests.Ruffini;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Properties;

[Collection(ScreensCollection.Name)]
public sealed class RuffiniProperties
{
    [Fact]
    public void The_remainder_of_row_one_is_the_polynomial_at_the_candidate()
    {
        var coefficient = Gen.Int[-20, 20];
        Gen.Select(Gen.Int[3, 6], coefficient.Array[7], Gen.Int[-6, 6]).Sample((degree, coefficients, candidate) =>
        {
            var screen = new RuffiniScreen(); // a fresh stage 0 every time
            screen.Choose(degree switch { 3 => Grado3, 4 => Grado4, 5 => Grado5, _ => Grado6 });
            var used = coefficients[..(degree + 1)];
            screen.Enter(string.Join(" ", used.Select(value => value.ToString(CultureInfo.InvariantCulture))));
            screen.Solve("xText", candidate.ToString(CultureInfo.InvariantCulture));

            // Whole numbers this small stay exact in a double, so Horner's rule in integers must agree to the bit.
            var expected = used.Aggregate(0L, (value, next) => value * candidate + next);
            var calc = screen.Calculadora;
            var remainder = degree switch { 3 => calc.m, 4 => calc.o, 5 => calc.q, _ => calc.s };
            return remainder == expected && screen.Calculadora.Solucion == (expected == 0 && degree > 3 ? 1 : 0);
        }, iter: 150, threads: 1); // one app at a time owns the single-instance slots
    }
}
