using System.Globalization;
using System.Numerics;
using CsCheck;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using Pizarra.Tests.Ruffini;
using static Pizarra.Tests.Fractions.FractionScreen;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Properties;

/// <summary>
/// Every number a finished board shows, read back from its label and checked against the value
/// worked out here with the tests' own rationals: typed as a student types (school numbers,
/// decimals, "p/q", fifteen digits, fifteen decimals), in a point culture and a comma culture.
/// </summary>
public sealed class WholeBoardProperties
{
    private static readonly CultureInfo[] Cultures = [CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("es-ES")];

    private static readonly Gen<CultureInfo> AnyCulture = Gen.Int[0, Cultures.Length - 1].Select(index => Cultures[index]);

    private static Rational Label(TestApp app, string label, CultureInfo culture) =>
        Rational.Shown(app.Text(label), culture) ?? throw new Xunit.Sdk.XunitException($"{label} shows '{app.Text(label)}', not a plain number");

    [Fact]
    public void Every_term_of_a_fraction_board_is_exact_and_the_answer_is_in_lowest_terms()
    {
        AnyCulture.SelectMany(culture => Gen.Select(Gen.Int[Multiplicar, Dividir], Rational.TypedIn(culture).Array[4])
            .Select((operation, terms) => (culture, operation, terms))).Sample(sample =>
        {
            var (culture, operation, terms) = sample;
            var ((a, at), (b, bt), (c, ct), (d, dt)) = (terms[0], terms[1], terms[2], terms[3]);
            var screen = new FractionScreen(new TestApp(culture.Name));
            screen.Start(at, bt, ct, dt, operation);
            screen.RunToEnd();
            var app = screen.App;
            if (b.IsZero || d.IsZero || (operation == Dividir && c.IsZero))
            {
                Assert.True(app.Shown("DivisionByZero"));
                Assert.Equal(["", "", "", ""], new[] { "iNumber", "kNumber", "lNumber", "mNumber" }.Select(app.Text));
                return;
            }

            // What each term must be, worked here: the product's terms, or the cross terms of a sum.
            var shared = b == d && operation is Sumar or Restar;
            var (e, f, g, h) = operation switch
            {
                Multiplicar => (a, b, c, d),
                Dividir => (a, b, d, c),
                _ => shared ? (a, b, c, d) : (a * d, b, c * b, d),
            };
            var i = operation switch { Sumar => e + g, Restar => e - g, _ => e * g };
            var j = operation is Sumar or Restar && shared ? d : f * h;
            var value = operation switch { Multiplicar => a / b * (c / d), Sumar => a / b + c / d, Restar => a / b - c / d, _ => a / b / (c / d) };

            // Over one common denominator, that denominator stands in the place of the sign between f and h.
            var terms2 = shared ? new[] { ("eNumber", e), ("gNumber", g), ("SimboloMultiplicar", d) } : [("eNumber", e), ("fNumber", f), ("gNumber", g), ("hNumber", h)];
            foreach (var (label, expected) in terms2.Append(("iNumber", i)).Append(("jNumber", j)))
                Assert.True(Label(app, label, culture) == expected, $"{label} shows '{app.Text(label)}' for {expected}");
            // A whole answer stands alone, with nothing under it.
            var k = Label(app, "kNumber", culture);
            var l = app.Text("lNumber").Length == 0 ? 1 : Label(app, "lNumber", culture);
            Assert.True(k.IsWhole && l.IsWhole && l.Sign > 0 && BigInteger.GreatestCommonDivisor(k.N, l.N).IsOne, $"{k}/{l} is not in lowest terms");
            Assert.Equal(l == 1, app.Text("lNumber").Length == 0);
            Assert.Equal(value, k / l);
            Assert.Equal(value.TwoPlaces(culture), app.Text("mNumber"));
        }, iter: 300);
    }

    [Fact]
    public void Every_number_of_a_quadratic_board_is_exact_and_its_solutions_solve_the_equation()
    {
        AnyCulture.SelectMany(culture => Rational.TypedIn(culture).Array[3].Select(terms => (culture, terms))).Sample(sample =>
        {
            var (culture, terms) = sample;
            var ((a, at), (b, bt), (c, ct)) = (terms[0], terms[1], terms[2]);
            if (a.IsZero) return;
            var board = new QuadraticBoard(culture: culture.Name).Solved(at, bt, ct);
            var app = board.App;
            var discriminant = b * b - 4 * a * c;
            foreach (var (label, expected) in new[] { ("aNumber2", a), ("bNumber3", b), ("cNumber2", c), ("dNumber", -b), ("eNumber", b * b), ("fNumber", -4 * a * c), ("gNumber", 2 * a), ("hNumber", discriminant) })
                Assert.True(Label(app, label, culture) == expected, $"{label} shows '{app.Text(label)}' for {expected}");
            if (discriminant.Sign < 0)
            {
                Assert.True(board.Shown("NoSolution"));
                return;
            }
            var twoRoots = discriminant.Sign > 0;
            foreach (var (worked, under, result, side) in twoRoots ? new[] { ("kNumber", "kNumber2", "Result1", 1), ("mNumber", "mNumber2", "Result2", -1) } : [("kNumber", "kNumber2", "Result1", 1)])
            {
                var (p, q, r, s) = WorkedRoot(app.Get<Pizarra.Ui.Label>(worked), app.Text(under), culture, irrational: RationalRoot(discriminant) is null);
                // Lowest terms, a positive denominator, a square-free radicand.
                Assert.True(s.Sign > 0 && Reduction(p, q, s).IsOne, $"({app.Text(worked)})/{app.Text(under)} has a common factor");
                Assert.True(q.IsZero || ExactCheck.LooksSquareFree(r, 300), $"{r} under the root has a square factor");
                if (RationalRoot(discriminant) is { } root)
                    Assert.Equal((-b + side * root) / (2 * a), new Rational(p, s) + (q.IsZero ? 0 : throw new Xunit.Sdk.XunitException("a rational root written with a radical")));
                else
                {
                    // (p + q√r)/s is the root (−b ± √discriminant)/2a: the same rational part and the same square of the other.
                    Assert.Equal(-b / (2 * a), new Rational(p, s));
                    Assert.Equal(discriminant / (4 * a * a), new Rational(q * q * r, s * s));
                    Assert.True(q.Sign == side * a.Sign, "the solutions are swapped");
                }
                if (ExactCheck.Hundredths(p, q, r, s) is { } hundredths)
                    Assert.Equal(Rational.InCulture(ExactCheck.TwoDecimals(hundredths), culture), app.Text(result));
            }
        }, iter: 300);
    }

    private static Rational? RationalRoot(Rational value)
    {
        var (top, bottom) = (ExactCheck.FloorRoot(value.N), ExactCheck.FloorRoot(value.D));
        return top * top == value.N && bottom * bottom == value.D ? new Rational(top, bottom) : null;
    }

    // A solution as the board wrote it: a rational numerator after the blanks that keep a radical's
    // room, or the typed pieces p ± q√r; over s (blank when s is 1); back to whole numbers.
    private static (BigInteger P, BigInteger Q, BigInteger R, BigInteger S) WorkedRoot(Pizarra.Ui.Label worked, string under, CultureInfo culture, bool irrational)
    {
        var s = under == "" ? BigInteger.One : Whole(under, culture);
        if (!irrational) return (Whole(worked.Text.TrimStart(' '), culture), 0, 0, s);
        var (p, q, r) = ExactCheck.Radical(worked.Maths!, text => Whole(text, culture));
        return (p, q, r, s);
    }

    private static BigInteger Whole(string text, CultureInfo culture) =>
        Rational.Shown(text, culture) is { IsWhole: true } value ? value.N : throw new Xunit.Sdk.XunitException($"'{text}' is no whole number");

    private static BigInteger Reduction(BigInteger p, BigInteger q, BigInteger s) =>
        BigInteger.GreatestCommonDivisor(BigInteger.GreatestCommonDivisor(p, q), s);

    // Coefficients that have a rational root built in; each stage is tried with a root of what is
    // left, or with another value, as a student tries candidates.
    [Fact]
    public void Every_cell_of_every_Ruffini_row_is_the_exact_division_and_a_root_is_recorded_exactly_when_it_is_one()
    {
        var root = Gen.Select(Gen.Long[-12, 12], Gen.Long[1, 5], Gen.Bool).Select((p, q, tenths) => new Rational(p, tenths ? q * 10 : q));
        var lead = Gen.OneOf(Gen.Const((Rational)1), Gen.Const((Rational)(-3)), Gen.Const(new Rational(1, 2)), Gen.Const(new Rational(-5, 2)), Gen.Const(new Rational(2, 3)));
        Gen.Select(AnyCulture, Gen.Int[3, 6], lead, root.Array[6], Gen.Long[-9, 9].Array[6], Gen.Int[0, 3].Array[6], Gen.Int[1, 6])
            .Select((culture, degree, leading, roots, others, tries, rootCount) => (culture, degree, leading, roots, others, tries, Math.Min(rootCount, degree))).Sample(sample =>
        {
            var (culture, degree, leading, roots, others, tries, rootCount) = sample;
            // The lead times (x − r1)(x − r2)… times (x + o) for the factors beyond the roots chosen.
            Rational[] polynomial = [leading];
            for (var factor = 0; factor < degree; factor++)
                polynomial = Times(polynomial, factor < rootCount ? [1, -roots[factor]] : [1, others[factor]]);

            var screen = RuffiniScreen.WithRoomForAnyNumber(culture.Name);
            screen.Choose(degree switch { 3 => Grado3, 4 => Grado4, 5 => Grado5, _ => Grado6 });
            screen.Enter(string.Join(" ", polynomial.Select(coefficient => coefficient.Typed(culture))));
            var rows = degree == 3 ? 1 : degree - 2;
            var stage = 0;
            for (var attempt = 0; attempt < 6 && stage < rows; attempt++)
            {
                // A root of what is left, or a miss: its neighbour or a value off the list.
                var candidate = tries[attempt] switch
                {
                    0 => new Rational(others[attempt], 2),
                    1 => roots[Math.Min(stage, rootCount - 1)] + 1,
                    _ => roots[Math.Min(stage + attempt % 2, rootCount - 1)],
                };
                screen.Solve(CandidateBoxes[stage], candidate.Typed(culture));
                var row = stage + 1;
                var cells = RowCells(row, polynomial.Length - 1).ToArray();
                // Synthetic division worked here: bring down, multiply, add. Each cell is written
                // exactly, as a student would type its value: an ending decimal in full, else p/q.
                var sum = polynomial[0];
                var quotient = new List<Rational> { sum };
                Assert.Equal(sum.Typed(culture), screen.App.Text(cells[0]));
                for (var column = 0; column < polynomial.Length - 1; column++)
                {
                    var product = sum * candidate;
                    sum = polynomial[column + 1] + product;
                    Assert.Equal(product.Typed(culture), screen.App.Text(cells[1 + 2 * column]));
                    Assert.Equal(sum.Typed(culture), screen.App.Text(cells[2 + 2 * column]));
                    quotient.Add(sum);
                }
                Assert.Equal(sum.IsZero, screen.App.Shown(RootLabels[stage]));
                if (!sum.IsZero) continue;
                Assert.Contains(candidate.Typed(culture), screen.App.Text(RootLabels[stage]), StringComparison.Ordinal);
                polynomial = [.. quotient.SkipLast(1)];
                stage++;
            }
        }, iter: 150);
    }

    private static Rational[] Times(Rational[] left, Rational[] right)
    {
        var product = Enumerable.Repeat((Rational)0, left.Length + right.Length - 1).ToArray();
        for (var i = 0; i < left.Length; i++)
            for (var j = 0; j < right.Length; j++) product[i + j] += left[i] * right[j];
        return product;
    }
}
