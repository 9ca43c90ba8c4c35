using System.Globalization;
using CsCheck;
using Pizarra.Tests.Fractions;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Properties;

[Collection(ScreensCollection.Name)]
public sealed class FractionProperties
{
    private static string Typed(int value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_decimal_equals_the_exact_value_of_the_operation_whenever_the_denominator_is_not_zero()
    {
        var screen = new FractionScreen();
        var whole = Gen.Int[-1000, 1000];
        Gen.Select(whole, whole, whole, whole, Gen.Int[Multiplicar, Dividir]).Sample((a, b, c, d, operation) =>
        {
            // The exact numerator and denominator; all are whole numbers far below 2^53, so one division rounds them.
            var (numerator, denominator) = operation switch
            {
                Multiplicar => ((long)a * c, (long)b * d),
                Sumar => ((long)a * d + (long)b * c, (long)b * d),
                Restar => ((long)a * d - (long)b * c, (long)b * d),
                _ => ((long)a * d, (long)b * c),
            };
            if (denominator == 0) return true;

            screen.Start(Typed(a), Typed(b), Typed(c), Typed(d), operation);
            screen.RunToEnd();
            var exact = (double)numerator / denominator;
            return screen.Calculadora.m == exact && screen.App.Text("mNumber") == screen.App.Platform.Numbers.Format(exact);
        }, iter: 300, threads: 1); // one screen, one frame thread
    }
}
