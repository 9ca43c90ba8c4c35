using System.Numerics;
using Fractions;
using Pizarra.Engine;
using Pizarra.Maths;
using Pizarra.Quadratic;
using Pizarra.Ruffini;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Quadratic;
using Pizarra.Tests.Ruffini;
using Pizarra.Ui;

namespace Pizarra.Tests.Graph;

/// <summary>
/// The marks on the graphs beside the boards: each at the exact value, checked against the
/// equation apart from the app, and shown from the step that finds it on, never before, stepping
/// back included.
/// </summary>
public sealed class GraphMarksTests
{
    [Theory]
    [InlineData(1, -3, 2, 2)]     // rational roots
    [InlineData(1, 0, -2, 2)]     // irrational
    [InlineData(2, 3, -1, 2)]     // irrational over a denominator
    [InlineData(-3, 5, 7, 2)]     // opening downwards
    [InlineData(1, -2, 1, 1)]     // double
    [InlineData(4, 4, 1, 1)]      // double, a fraction
    [InlineData(1, 0, 1, 0)]      // none
    [InlineData(1, 4, 0, 2)]      // through the origin: the y-intercept is a root
    public void The_quadratic_graph_marks_the_vertex_axis_and_intercept_exactly_and_each_root_from_its_step(int a, int b, int c, int roots)
    {
        var board = new QuadraticBoard().Type(Text(a), Text(b), Text(c)).Solve();
        var app = board.App;
        app.Frames(QuadraticBoard.UntilDone);
        var plot = app.Get<Plot>(nameof(GraficaSegundoGrado.Grafica));
        Assert.True(plot.EffectivelyVisible);
        Assert.Equal([new Fraction(a), new Fraction(b), new Fraction(c)], plot.Figure.Coefficients);

        // The vertex is where the slope 2ax + b is 0, and on the curve; the axis stands there.
        var vertex = plot.Figure.Marks.Single(mark => mark.Label.StartsWith('V'));
        var axis = plot.Figure.Marks.Single(mark => mark.Kind == MarkKind.Axis);
        var x = RationalOf(vertex.X);
        Assert.Equal((Rational)0, 2 * (Rational)a * x + b);
        Assert.Equal(((Rational)a * x + b) * x + c, RationalOf(vertex.Y));
        Assert.Equal(vertex.X, axis.X);
        // Its label reads back as its exact value.
        Assert.StartsWith("x = ", axis.Label);
        var written = app.Platform.Numbers.Read(axis.Label["x = ".Length..]);
        Assert.Equal(x, new Rational(written.Value.Numerator, written.Value.Denominator));

        var found = plot.Figure.Marks.Where(mark => mark.Kind == MarkKind.Root).ToList();
        Assert.Equal(roots, found.Count);
        foreach (var root in found)
        {
            Assert.True(ExactCheck.IsRoot(a, b, c, root.X.P, root.X.Q, root.X.R, root.X.S), $"{root.Label} = {root.X} is no root");
            Assert.Equal(0, root.YValue);
        }
        // x₁ takes +√Δ, as the board's first solution does.
        if (roots == 2)
        {
            var discriminant = Math.Sqrt((double)b * b - 4.0 * a * c);
            Assert.Equal((-b + discriminant) / (2.0 * a), found.Single(mark => mark.Label == "x₁").XValue, 9);
            Assert.Equal((-b - discriminant) / (2.0 * a), found.Single(mark => mark.Label == "x₂").XValue, 9);
        }

        // Step by step, back from the end: a root is marked exactly while its line shows the sum over 2a.
        var timeline = app.Screen.Timeline;
        var firstShown = new Dictionary<string, int>();
        for (var step = timeline.Count - 1; step >= 0; step--)
        {
            while (timeline.Shown > step) timeline.StepBack();
            var labels = plot.Figure.Marks.Where(mark => mark.Kind == MarkKind.Root).Select(mark => mark.Label).ToList();
            Assert.Equal(Worked(app, "QuintaParte", "jNumber"), labels.Contains("x₁"));
            Assert.Equal(Worked(app, "SextaParte", "lNumber") && roots == 2, labels.Contains("x₂"));
            foreach (var label in labels) firstShown[label] = step;
        }
        // Found late in the solve, not with the coefficients.
        Assert.All(firstShown.Values, step => Assert.True(step > 3, $"a root marked at step {step}"));
    }

    [Fact]
    public void The_quadratic_graph_follows_the_board_an_invalid_press_clears_and_a_new_solve_redraws()
    {
        var board = new QuadraticBoard().Solved("1", "-3", "2");
        var plot = board.App.Get<Plot>(nameof(GraficaSegundoGrado.Grafica));
        Assert.True(plot.EffectivelyVisible);
        board.Type("1", "x", "2").Solve();
        board.App.Frames(2);
        Assert.False(plot.EffectivelyVisible);
        Assert.False(plot.Figure.HasCurve);
        board.Solved("1", "0", "-4");
        Assert.Equal([Fraction.One, Fraction.Zero, new Fraction(-4)], plot.Figure.Coefficients);
        Assert.Equal([-2.0, 2.0], plot.Figure.Marks.Where(mark => mark.Kind == MarkKind.Root).Select(mark => mark.XValue).Order());
    }

    public static TheoryData<int, string, string[]> Divisions => new()
    {
        // (x − 1)²(x + 2): degree 3 divides once.
        { RuffiniScreen.Grado3, "1 0 -3 2", ["1"] },
        // (x − 1)³(x + 1).
        { RuffiniScreen.Grado4, "1 -2 0 2 -1", ["1", "1"] },
        // (2x − 1)(x + 1)(x − 2)(x + 3): a fraction.
        { RuffiniScreen.Grado4, "2 3 -12 -7 6", ["1/2", "-3"] },
        // (x − 2)²(x + 1)²(x − 3).
        { RuffiniScreen.Grado5, "1 -5 3 13 -8 -12", ["2", "2", "-1"] },
        // (x − 1)²(x + 1)²(x − 2)(x + 3).
        { RuffiniScreen.Grado6, "1 1 -8 -2 13 1 -6", ["1", "1", "-1", "-1"] },
        // (x² + 1)(x² + 2)(x² + 3): no real root at all; a candidate that is none marks nothing.
        { RuffiniScreen.Grado6, "1 0 6 0 11 0 6", ["1"] },
    };

    [Theory]
    [MemberData(nameof(Divisions))]
    public void The_Ruffini_graph_draws_the_typed_polynomial_and_marks_each_recorded_root_with_its_multiplicity(int degree, string coefficients, string[] candidates)
    {
        var screen = RuffiniScreen.WithRoomForAnyNumber();
        screen.Choose(degree);
        screen.Enter(coefficients);
        screen.App.Frames(1);
        var plot = screen.App.Get<Plot>(nameof(GraficaRuffini.Grafica));
        var typed = coefficients.Split(' ').Select(text => new Fraction(BigInteger.Parse(text, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        // Drawn as typed, before any division.
        Assert.True(plot.EffectivelyVisible);
        Assert.Equal(typed, plot.Figure.Coefficients);
        Assert.Empty(plot.Figure.Marks);

        var recorded = new List<Rational>();
        for (var row = 0; row < candidates.Length; row++)
        {
            screen.Solve(RuffiniScreen.CandidateBoxes[row], candidates[row]);
            var candidate = Exact(candidates[row]);
            if (IsRoot(coefficients, candidate)) recorded.Add(candidate);
            // One mark per distinct root, at its exact value, with how many times it was found.
            var expected = recorded.Distinct().Select(root => (root, recorded.Count(other => other == root))).OrderBy(pair => (double)pair.root.N / (double)pair.root.D).ToList();
            var marks = plot.Figure.Marks.OrderBy(mark => mark.XValue).ToList();
            Assert.Equal(expected.Count, marks.Count);
            for (var index = 0; index < marks.Count; index++)
            {
                var (root, times) = expected[index];
                Assert.Equal(root, RationalOf(marks[index].X));
                Assert.Equal(MarkKind.Root, marks[index].Kind);
                Assert.Equal(times > 1, marks[index].Label.Contains("(×" + times + ")", StringComparison.Ordinal));
            }
        }

        // Back through the last division: its root's mark goes as its label in the roots line does.
        var timeline = screen.App.Screen.Timeline;
        var shownRoots = RuffiniScreen.RootLabels.Count(screen.App.Shown);
        while (timeline.Shown > 0)
        {
            timeline.StepBack();
            var nowShown = RuffiniScreen.RootLabels.Count(screen.App.Shown);
            var marked = plot.Figure.Marks.Sum(mark => mark.Label.Contains("(×", StringComparison.Ordinal) ? int.Parse(mark.Label[(mark.Label.IndexOf('×') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture) : 1);
            var rootsLine = RuffiniScreen.RootLabels.Where(screen.App.Shown)
                .Select(label => screen.App.Platform.Numbers.Read(screen.App.Text(label).Trim('{', '}', ';', ' ')).Value)
                .Count(value => IsRoot(coefficients, new Rational(value.Numerator, value.Denominator)));
            Assert.Equal(rootsLine, marked);
            Assert.True(nowShown <= shownRoots);
        }
    }

    [Fact]
    public void A_coefficient_edited_after_a_division_takes_the_marks_that_are_no_longer_roots_away()
    {
        var screen = RuffiniScreen.WithRoomForAnyNumber();
        screen.Choose(RuffiniScreen.Grado3);
        screen.Enter("1 0 -3 2");
        screen.Solve("xText", "1");
        var plot = screen.App.Get<Plot>(nameof(GraficaRuffini.Grafica));
        Assert.Single(plot.Figure.Marks);
        screen.App.Type("dText", "5");
        screen.App.Frames(1);
        Assert.Equal(new Fraction(5), plot.Figure.Coefficients[^1]);
        Assert.Empty(plot.Figure.Marks);
        // A box that is no number draws no curve at all.
        screen.App.Type("cText", "tres");
        screen.App.Frames(1);
        Assert.False(plot.EffectivelyVisible);
    }

    [Fact]
    public void Another_degree_draws_the_polynomial_of_that_degree_and_takes_the_marks_of_the_division_away()
    {
        var screen = RuffiniScreen.WithRoomForAnyNumber();
        screen.Choose(RuffiniScreen.Grado4);
        screen.Enter("1 -2 0 2 -1");
        screen.Solve("xText", "1");
        var plot = screen.App.Get<Plot>(nameof(GraficaRuffini.Grafica));
        Assert.Single(plot.Figure.Marks);
        screen.Choose(RuffiniScreen.Grado3);
        screen.App.Frames(1);
        // The boxes of degree 3: a to d.
        Assert.Equal([Fraction.One, new Fraction(-2), Fraction.Zero, new Fraction(2)], plot.Figure.Coefficients);
        Assert.Empty(plot.Figure.Marks);
    }

    // p(r) = 0 for r = n/d, in whole numbers: Σ aᵢ n^(k−i) d^i = 0.
    private static bool IsRoot(string coefficients, Rational root)
    {
        var a = coefficients.Split(' ').Select(text => BigInteger.Parse(text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var degree = a.Length - 1;
        var sum = BigInteger.Zero;
        for (var index = 0; index <= degree; index++) sum += a[index] * BigInteger.Pow(root.N, degree - index) * BigInteger.Pow(root.D, index);
        return sum.IsZero;
    }

    // A rational mark's value as the tests' own rational.
    private static Rational RationalOf(Surd value)
    {
        Assert.True(value.Q.IsZero || value.R.IsZero, $"{value} is not rational");
        return new Rational(value.P, value.S);
    }

    private static bool Worked(TestApp app, string line, string numerator) => app.Shown(line) && app.Text(numerator).Length > 0;

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A number as the tests write it: digits, a decimal point, "p/q".
    private static Rational Exact(string text) => Rational.Shown(text, System.Globalization.CultureInfo.InvariantCulture)!.Value;
}
