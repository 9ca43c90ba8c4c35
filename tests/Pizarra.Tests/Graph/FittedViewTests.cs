using System.Numerics;
using CsCheck;
using Fractions;
using Pizarra.Tests.Properties;
using Pizarra.Ui;

namespace Pizarra.Tests.Graph;

/// <summary>
/// The view a graph opens at holds every real root and turning point with a margin. The roots are
/// known by building each polynomial from them; the turning points are found apart from the app,
/// where the exact derivative changes sign on a fine grid of rationals.
/// </summary>
public sealed class FittedViewTests
{
    // Small roots, far ones and fractions; a factor x² + b x + c with b² < 4c adds turns but no root.
    private static readonly Gen<Rational> Root = Gen.OneOf(
        Gen.Int[-6, 6].Select(whole => (Rational)whole),
        Gen.Select(Gen.Int[-40, 40], Gen.Int[1, 7]).Select((top, bottom) => new Rational(top, bottom)),
        Gen.Int[-3000, 3000].Select(whole => (Rational)whole));

    private static readonly Gen<(Rational[] Roots, Rational[] Coefficients)> Polynomials =
        Gen.Select(Root.Array[1, 6], Gen.Int[-9, 9].Where(lead => lead != 0), Gen.Bool, Gen.Int[-5, 5], Gen.Int[1, 30])
            .Select((roots, lead, withQuadratic, b, c) =>
            {
                var real = withQuadratic ? roots.Take(4).ToArray() : roots;
                var product = new List<Rational> { lead };
                foreach (var root in real) product = Times(product, [1, -root]);
                if (withQuadratic && b * b < 4 * c) product = Times(product, [1, b, c]);
                return (real, product.ToArray());
            })
            .Where(polynomial => polynomial.Item2.Length >= 4);

    [Fact]
    public void Every_real_root_and_turning_point_of_a_hidden_random_polynomial_is_inside_the_view_with_a_margin()
    {
        Polynomials.Sample(polynomial =>
        {
            var (roots, coefficients) = polynomial;
            var view = CurveShape.FittedView([.. coefficients.Select(Approximately)]);
            var margin = view.Width * 0.05;
            var points = roots.Select(Approximately).Concat(TurningPoints(coefficients, roots)).ToList();
            foreach (var x in points)
            {
                Assert.InRange(x, view.Left + margin, view.Right - margin);
                Assert.InRange(Value(coefficients, x), view.Bottom, view.Top);
            }
            // The x-axis, where the roots stand, is in sight.
            Assert.InRange(0, view.Bottom, view.Top);
        }, iter: 150);
    }

    [Theory]
    // Roots a million apart, two roots a thousandth apart, huge coefficients, a triple root with no turn, x⁶ − 1, tiny and huge.
    [InlineData("1 -1000001 1000000", "1 1000000")]
    [InlineData("1 -2.001 1.001", "1 1.001")]
    [InlineData("1 -3 3 -1", "1")]
    [InlineData("1 0 0 0 0 0 -1", "-1 1")]
    [InlineData("0.000001 0 -1000000", "-1000000 1000000")]
    public void Extreme_polynomials_still_open_at_a_view_holding_their_roots_and_turns(string typed, string roots)
    {
        var coefficients = typed.Split(' ').Select(Exact).ToArray();
        var known = roots.Split(' ').Select(Exact).ToArray();
        var figure = new PlotFigure([.. coefficients.Select(c => new Fraction(c.N, c.D))], []);
        var view = figure.Fitted;
        Assert.True(double.IsFinite(view.Width) && view.Width > 0 && double.IsFinite(view.Height) && view.Height > 0);
        foreach (var x in known.Select(Approximately).Concat(TurningPoints(coefficients, known)))
            Assert.InRange(x, view.Left, view.Right);
    }

    // Where the exact derivative is zero or changes sign on a grid: 400 steps across each gap
    // between the known roots and out to the bound of the derivative's roots beyond them.
    private static IEnumerable<double> TurningPoints(Rational[] p, Rational[] roots)
    {
        var n = p.Length - 1;
        Rational[] derivative = [.. p.Take(n).Select((coefficient, index) => coefficient * (n - index))];
        // Every root of a polynomial lies within 2 max |aᵢ/a₀|^(1/i).
        var lead = Approximately(derivative[0]);
        var bound = 2 * derivative.Skip(1).Select((coefficient, index) => Math.Pow(Math.Abs(Approximately(coefficient) / lead), 1.0 / (index + 1))).DefaultIfEmpty(1).Max() + 1;
        var stops = roots.Select(Approximately).Append(-bound).Append(bound).Distinct().Order().ToList();
        var grid = new List<double>();
        for (var index = 1; index < stops.Count; index++)
            for (var step = 0; step < 400; step++) grid.Add(stops[index - 1] + (stops[index] - stops[index - 1]) * step / 400);
        grid.Add(stops[^1]);
        var previous = 0;
        for (var index = 0; index < grid.Count; index++)
        {
            var sign = Evaluate(derivative, Exactly(grid[index])).Sign;
            if (sign == 0) yield return grid[index];
            else if (previous != 0 && sign != previous) yield return (grid[index - 1] + grid[index]) / 2;
            previous = sign;
        }
    }

    private static Rational Evaluate(Rational[] p, Rational x) => p.Aggregate((Rational)0, (value, coefficient) => value * x + coefficient);

    // A double as the exact fraction it stores: mantissa × 2^exponent.
    private static Rational Exactly(double x)
    {
        if (x == 0) return 0;
        var bits = BitConverter.DoubleToInt64Bits(x);
        var exponent = (int)((bits >> 52) & 0x7FF);
        var mantissa = bits & 0xFFFFFFFFFFFFFL;
        if (exponent == 0) exponent++;
        else mantissa |= 1L << 52;
        exponent -= 1075;
        BigInteger top = x < 0 ? -mantissa : mantissa;
        return exponent >= 0 ? new Rational(top * BigInteger.Pow(2, exponent), 1) : new Rational(top, BigInteger.Pow(2, -exponent));
    }

    private static double Approximately(Rational x) => (double)x.N / (double)x.D;

    private static double Value(Rational[] p, double x) => p.Aggregate(0.0, (value, coefficient) => value * x + Approximately(coefficient));


    private static List<Rational> Times(List<Rational> p, Rational[] q)
    {
        var product = Enumerable.Repeat((Rational)0, p.Count + q.Length - 1).ToList();
        for (var i = 0; i < p.Count; i++)
            for (var j = 0; j < q.Length; j++) product[i + j] += p[i] * q[j];
        return product;
    }

    // A number as the tests write it: digits, a decimal point, "p/q".
    private static Rational Exact(string text) => Rational.Shown(text, System.Globalization.CultureInfo.InvariantCulture)!.Value;
}
