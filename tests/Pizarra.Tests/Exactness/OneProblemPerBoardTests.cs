using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using CsCheck;
using Pizarra.Board;
using Pizarra.Quadratic;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Quadratic;
using Pizarra.Ui;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A board shows one problem: in every frame of a solve that follows another, and in every step
/// the transport shows again, each number on it is one the problem typed now gives (worked out here
/// with the tests' own rationals), never one left by the problem before. A problem with no value
/// shows its notice and no row at all, and the sign before a decimal is "=" only when the decimal
/// is the exact value.
/// </summary>
public sealed partial class OneProblemPerBoardTests
{
    /// <summary>
    /// Used to read typed and shown texts back into rationals wherever a test sets no culture of
    /// its own.
    /// </summary>
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    /// <summary>
    /// The position of a sign is the operation number given to the screen and compared with
    /// Multiplicar, Sumar, Restar and Dividir, so the order must match those constants.
    /// </summary>
    private static readonly string[] Operations = ["x", "+", "-", "%"];

    // first problem, frames between the presses, the problem that follows
    public static TheoryData<string, int, string> FractionPairs => new()
    {
        { "1000/2 - 1/4", 200, "2/ - 1/4" },
        { "1000/2 - 1/4", 200, "3/5 - 1/7" },
        { "1/2 - 3/4", 20, "9/5 + 7/3" },
        // An earlier sum over one common denominator writes that denominator in the lower sign's place.
        { "1/4 + 1/4", 200, "1/2 x 3/5" },
        { "5/6 + 7/8", 0, "1/3 % 2/7" },
        { "11/3 % 5/9", 30, "1/0 + 1/2" },
        { "11/3 x 5/9", 45, "1/2 % 0/3" },
        { "1/2 + 1/3", 10, "abc/2 + 1/3" },
    };

    [Theory]
    [MemberData(nameof(FractionPairs))]
    public void Every_frame_and_every_step_of_a_fraction_solve_shows_only_its_own_problem(string first, int frames, string next)
    {
        var screen = new FractionScreen();
        Start(screen, first);
        screen.App.Frames(frames);
        Start(screen, next, press: false);
        var timeline = screen.App.Screen.Timeline;
        var steps = timeline.Count;
        screen.Solve();
        var problem = FractionProblem.Of(next);

        problem.Check(screen.App);
        for (var frame = 0; frame < 120; frame++)
        {
            screen.App.Frames(1);
            problem.Check(screen.App);
        }
        if (problem.Value is null)
        {
            // A refused press records no step: a step back shows the working its edit took off, as after any edit.
            Assert.Equal(steps, timeline.Count);
            return;
        }
        while (timeline.Shown > 0)
        {
            timeline.StepBack();
            problem.Check(screen.App);
        }
    }

    // the problem solved, frames before the edit, the box edited and its text, the problem then in the boxes
    public static TheoryData<string, int, string, string, string> FractionEdits => new()
    {
        { "5/2 x 3/4", 200, "cText", "7", "5/2 x 7/4" },
        { "5/2 x 3/4", 30, "aText", "1", "1/2 x 3/4" },
        { "1/4 + 1/4", 200, "dText", "3", "1/4 + 1/3" },
        { "1/0 + 1/2", 50, "bText", "2", "1/2 + 1/2" },
        { "5/6 - 1/4", 200, "bText", "abc", "5/abc - 1/4" },
        { "2/3 % 4/9", 200, "dText", "9.0", "2/3 % 4/9" },
    };

    [Theory]
    [MemberData(nameof(FractionEdits))]
    public void An_edit_after_a_fraction_solve_takes_its_working_off_at_once_and_the_next_press_solves_the_boxes(string first, int frames, string box, string text, string edited)
    {
        var screen = new FractionScreen();
        Start(screen, first);
        screen.App.Frames(frames);
        var before = ResultLabels.Select(screen.App.Text).ToArray();
        var steps = screen.App.Screen.Timeline.Count;

        screen.App.Type(box, text);
        screen.App.Frames(1);

        var same = first == edited;
        if (same) Assert.Equal(before, ResultLabels.Select(screen.App.Text));
        else
        {
            Assert.All(ResultLabels, label => Assert.Equal("", screen.App.Text(label)));
            Assert.All(ResultSigns, sign => Assert.False(screen.App.Shown(sign), sign));
            Assert.False(screen.App.Shown("DivisionByZero"));
            // The earlier working is still a step back.
            screen.App.Screen.Timeline.StepBack();
            Assert.Equal(before, ResultLabels.Select(screen.App.Text));
            Assert.Equal(steps + 1, screen.App.Screen.Timeline.Count);
            screen.App.Screen.Timeline.Play();
        }

        screen.App.Press(nameof(Pizarra.Fractions.CalculadoraFracciones.Resolver));
        var problem = FractionProblem.Of(edited);
        for (var frame = 0; frame < 120; frame++)
        {
            problem.Check(screen.App);
            screen.App.Frames(1);
        }
    }

    // Random moves on the fraction screen: typing a box (a number, 0, nothing or no number), solving,
    // letting frames pass, choosing another operation. After every move each label shown is the exact
    // value of the fractions in the boxes now, or blank.
    [Fact]
    public void Any_order_of_typing_solving_and_editing_leaves_only_the_working_of_the_fractions_in_the_boxes()
    {
        string[] boxes = ["aText", "bText", "cText", "dText"];
        var term = Gen.OneOf(Gen.Int[-12, 12].Select(value => value.ToString(CultureInfo.InvariantCulture)), Gen.Const(""), Gen.Const("0"), Gen.Const("dos"), Gen.Const("1.5"));
        var move = Gen.OneOf(
            Gen.Select(Gen.Int[0, 3], term).Select((box, text) => $"{box}={text}"),
            Gen.Const("solve"), Gen.Const("solve"),
            Gen.Int[1, 40].Select(frames => $"frames {frames}"),
            Gen.Int[0, 3].Select(operation => $"op {operation}"));
        Gen.Select(term.Array[4], move.Array[3, 16]).Sample((start, moves) =>
        {
            var screen = new FractionScreen();
            foreach (var (box, text) in boxes.Zip(start)) screen.App.Type(box, text);
            var pressed = false;
            foreach (var next in moves)
            {
                var before = Typed(screen);
                if (next == "solve") screen.App.Press(nameof(Pizarra.Fractions.CalculadoraFracciones.Resolver));
                else if (next.StartsWith("frames ", StringComparison.Ordinal)) screen.App.Frames(int.Parse(next[7..], CultureInfo.InvariantCulture));
                else if (next.StartsWith("op ", StringComparison.Ordinal)) screen.Choose(int.Parse(next[3..], CultureInfo.InvariantCulture));
                else screen.App.Type(boxes[next[0] - '0'], next[2..]);
                pressed = next == "solve" || pressed && Typed(screen) == before && !next.StartsWith("op ", StringComparison.Ordinal);
                FractionProblem.Of(Typed(screen)).Check(screen.App, pressed);
            }
        }, iter: 100);
    }

    // Random moves on the quadratic screen: typing a coefficient, solving, letting frames pass,
    // switching to the decimals. After every move each number shown is one of the equation in the boxes now.
    [Fact]
    public void Any_order_of_typing_solving_and_editing_leaves_only_the_working_of_the_equation_in_the_boxes()
    {
        string[] boxes = ["aText", "bText", "cText"];
        var term = Gen.OneOf(Gen.Int[-9, 9].Select(value => value.ToString(CultureInfo.InvariantCulture)), Gen.Const(""), Gen.Const("tres"));
        var move = Gen.OneOf(
            Gen.Select(Gen.Int[0, 2], term).Select((box, text) => $"{box}={text}"),
            Gen.Const("solve"), Gen.Const("solve"),
            Gen.Int[1, 60].Select(frames => $"frames {frames}"),
            Gen.Const("decimals"));
        Gen.Select(term.Array[3], move.Array[3, 14]).Sample((start, moves) =>
        {
            var board = new QuadraticBoard();
            foreach (var (box, text) in boxes.Zip(start)) board.App.Type(box, text);
            var pressed = false;
            foreach (var next in moves)
            {
                var before = Coefficients(board);
                if (next == "solve") board.Solve();
                else if (next == "decimals") board.ToggleResults();
                else if (next.StartsWith("frames ", StringComparison.Ordinal)) board.App.Frames(int.Parse(next[7..], CultureInfo.InvariantCulture));
                else board.App.Type(boxes[next[0] - '0'], next[2..]);
                // The fifth press asks for a rating instead of solving: it leaves no notice.
                var solved = next == "solve" && board.Calc.Reseñador != 5;
                pressed = solved || pressed && next != "solve" && Coefficients(board) == before;
                QuadraticEquation.Of(Coefficients(board)).Check(board.App, pressed);
            }
        }, iter: 60);
    }

    // The coefficients in the boxes now, an empty box read as 0.
    private static string Coefficients(QuadraticBoard board) =>
        string.Join(' ', new[] { "aText", "bText", "cText" }.Select(box => board.App.Get<InputBox>(box).Text is { Length: > 0 } text ? text : "0"));

    // The problem in the boxes now, as FractionProblem reads it.
    private static string Typed(FractionScreen screen) =>
        $"{screen.App.Get<InputBox>("aText").Text}/{screen.App.Get<InputBox>("bText").Text} {Operations[screen.Operacion.SelectedIndex]} {screen.App.Get<InputBox>("cText").Text}/{screen.App.Get<InputBox>("dText").Text}";

    // a b c solved, frames before the edit, the box edited and its text, the equation then in the boxes
    public static TheoryData<string, int, string, string, string> QuadraticEdits => new()
    {
        { "1 -5 6", 200, "cText", "4", "1 -5 4" },
        { "1 -5 6", 25, "aText", "2", "2 -5 6" },
        { "1 2 1", 200, "bText", "0", "1 0 1" },
        { "0 2 1", 50, "aText", "3", "3 2 1" },
        { "1 -2 -7", 200, "bText", "-2.00", "1 -2 -7" },
    };

    [Theory]
    [MemberData(nameof(QuadraticEdits))]
    public void An_edit_after_a_quadratic_solve_takes_its_working_off_at_once_and_the_next_press_solves_the_boxes(string first, int frames, string box, string text, string edited)
    {
        var board = new QuadraticBoard();
        Solve(board, first);
        board.App.Frames(frames);
        string[] panels = ["SegundaParte", "TerceraParte", "CuartaParte", "QuintaParte", "SextaParte", "OneSolution", "NoSolution", "AEqualNull"];
        var before = panels.Select(board.Shown).ToArray();
        var worked = board.App.Screen.Timeline.Count > 0;

        board.App.Type(box, text);
        board.App.Frames(1);

        if (first == edited) Assert.Equal(before, panels.Select(board.Shown));
        else
        {
            Assert.All(panels, panel => Assert.False(board.Shown(panel), panel));
            // A press that worked nothing (a = 0) left no step to go back to.
            if (worked)
            {
                board.App.Screen.Timeline.StepBack();
                Assert.Equal(before, panels.Select(board.Shown));
                board.App.Screen.Timeline.Play();
            }
        }

        board.Solve();
        var equation = QuadraticEquation.Of(edited);
        for (var frame = 0; frame < QuadraticBoard.UntilDone; frame++)
        {
            equation.Check(board.App);
            board.App.Frames(1);
        }
    }

    private const string ZeroDenominator = ": no puede ser 0";
    private const string DividingByZero = ": es 0, y no se puede dividir entre 0";

    // a problem with no value, the notice that says why, and the boxes marked as a text that is no number is
    public static TheoryData<string, string, string> ProblemsWithoutValue => new()
    {
        { "1/0 + 1/2", "denominador 1" + ZeroDenominator, "bText" },
        { "2/ - 1/4", "denominador 1" + ZeroDenominator, "bText" },
        { "1/2 x 3/0", "denominador 2" + ZeroDenominator, "dText" },
        { "0/0 - 0/0", "denominador 1" + ZeroDenominator, "bText dText" },
        { "5/0 % 0/1", "denominador 1" + ZeroDenominator, "bText" },
        { "1/2 % 3/0", "denominador 2" + ZeroDenominator, "dText" },
        { "1/2 % 0/3", "numerador 2" + DividingByZero, "cText" },
        { "-7/3 % 0/-1", "numerador 2" + DividingByZero, "cText" },
    };

    [Theory]
    [MemberData(nameof(ProblemsWithoutValue))]
    public void A_problem_without_a_value_shows_its_notice_and_no_row_from_the_press_on(string problem, string notice, string marked)
    {
        foreach (var earlier in new[] { null, "5/6 + 7/8" })
        {
            var screen = new FractionScreen();
            if (earlier is not null)
            {
                Start(screen, earlier);
                screen.RunToEnd();
            }
            Start(screen, problem);
            screen.App.Ads.CloseShown(); // the board waits under an advert
            Assert.All(new[] { "aText", "bText", "cText", "dText" }, box =>
                Assert.Equal(marked.Split(' ').Contains(box) ? Theme.Refused : Pizarra.Ui.Color.White, screen.App.Get<Pizarra.Ui.InputBox>(box).Tint));
            for (var frame = 0; frame <= FramesToStep(9); frame++)
            {
                Assert.True(screen.App.Shown("DivisionByZero"));
                Assert.Equal(notice, screen.App.Text("DivisionByZero"));
                Assert.All(ResultLabels, label => Assert.Equal("", screen.App.Text(label)));
                Assert.All(ResultSigns, sign => Assert.False(screen.App.Shown(sign), sign));
                screen.App.Frames(1);
            }
            // The press counts as any other.
            Assert.Equal(earlier is null ? 1 : 2, screen.Calculadora.Resenador);
            Assert.Equal(0, screen.App.Screen.RunningSequences);
        }
    }

    // problems whose decimal ends within two places and problems whose decimal is rounded
    public static TheoryData<string> FractionDecimals => new()
    {
        "1/2 + 1/3", "1/2 x 3/4", "-1/4 - 1/18", "1000/2 - 1/4", "1/1 x 1/2", "7/1 x 1/14", "1/3 x 3/1",
        "1/8 + 0/1", "2/3 % 4/9", "5/6 - 1/4", "1/40 + 0/3", "-3/2 x 1/3", "1.5/1 x 1/3",
    };

    [Theory]
    [MemberData(nameof(FractionDecimals))]
    public void The_sign_before_the_fraction_decimal_is_equals_only_when_the_decimal_is_exact(string problem)
    {
        var screen = new FractionScreen();
        Start(screen, problem);
        screen.RunToEnd();

        // The rows of this theory have a value, which is why Value can be read without a check.
        var value = FractionProblem.Of(problem).Value!.Value;
        // A decimal with two places is exact when a hundred times the fraction is whole: 1/2 + 1/3
        // = 5/6 leaves 500 % 6 = 2, so "≈", while 3/4 leaves 300 % 4 = 0, so "=".
        var exact = (value.N * 100 % value.D).IsZero;
        Assert.Equal(value.TwoPlaces(English), screen.App.Text("mNumber"));
        Assert.Equal(exact ? "=" : "≈", screen.App.Text("SimboloIgual4"));
        // The text taken away says the same.
        var lastLine = Pizarra.Export.PlainText.Write(screen.Calculadora.Solution()).TrimEnd('\n').Split('\n')[^1];
        Assert.StartsWith(exact ? "= " : "≈ ", lastLine);
    }

    // first a b c, frames between the presses, the equation that follows
    public static TheoryData<string, int, string> QuadraticPairs => new()
    {
        { "2 3 -2", 200, "1 -5 6" },
        { "2 3 -2", 20, "1 -5 6" },
        { "2 3 -2", 45, "1 -5 6" },
        { "1 -7 12", 200, "1 2 1" },
        { "1 -7 12", 60, "1 2 5" },
        { "3 -11 7", 200, "1 -5 6" },
        { "1 -5 6", 200, "3 -11 7" },
        { "7 0 -9", 70, "1 -2 -7" },
        { "3 -11 7", 200, "0 1 1" },
        { "3 -11 7", 30, "1 abc 1" },
    };

    [Theory]
    [MemberData(nameof(QuadraticPairs))]
    public void Every_frame_and_every_step_of_a_quadratic_solve_shows_only_its_own_equation(string first, int frames, string next)
    {
        var board = new QuadraticBoard();
        Solve(board, first);
        board.App.Frames(frames);
        var terms = next.Split(' ');
        board.Type(terms[0], terms[1], terms[2]);
        var timeline = board.App.Screen.Timeline;
        var steps = timeline.Count;
        board.Solve();
        var equation = QuadraticEquation.Of(next);

        equation.Check(board.App);
        for (var frame = 0; frame < QuadraticBoard.UntilDone; frame++)
        {
            board.App.Frames(1);
            equation.Check(board.App);
        }
        if (!equation.Solved)
        {
            // A refused press records no step: a step back shows the working its edit took off, as after any edit.
            Assert.Equal(steps, timeline.Count);
            return;
        }
        while (timeline.Shown > 0)
        {
            timeline.StepBack();
            equation.Check(board.App);
        }
    }

    // culture, a b c: the decimal solutions' signs follow from the roots, worked here
    public static TheoryData<string, string> QuadraticDecimals => new()
    {
        { "es-ES", "2 -1,5 -1" },
        { "en-US", "1 -3 2" },
        { "en-US", "1 0 -2" },
        { "en-US", "3 -1 0" },
        { "en-US", "4 0 -1" },
        { "en-US", "8 -2 -1" },
        { "en-US", "1 2 1" },
        { "en-US", "9 6 1" },
        { "es-ES", "3 0 -1" },
    };

    [Theory]
    [MemberData(nameof(QuadraticDecimals))]
    public void The_sign_before_a_decimal_solution_is_equals_only_when_the_decimal_is_exact(string culture, string coefficients)
    {
        var board = new QuadraticBoard(culture: culture);
        Solve(board, coefficients);
        board.App.Frames(QuadraticBoard.UntilDone);
        var format = CultureInfo.GetCultureInfo(culture);
        var (a, b, c) = QuadraticEquation.Coefficients(coefficients, format);
        var roots = ExactRoots(a, b, c);
        // A double root has no second line, so no sign is written before one.
        string[] worked = [.. new[] { 1, 2 }.Select(index => index <= roots.Length ? "= " : "")];
        Assert.Equal(worked, new[] { board.Text("SimboloResult1"), board.Text("SimboloResult2") });

        board.ToggleResults();
        for (var index = 0; index < roots.Length; index++)
        {
            var (value, exact) = roots[index];
            Assert.Equal(Rational.InCulture(ExactCheck.TwoDecimals(value), format), board.Text("Result" + (index + 1)));
            Assert.Equal(exact ? "= " : "≈ ", board.Text("SimboloResult" + (index + 1)));
        }

        // Back to the worked solutions, each is the solution itself.
        board.ToggleResults();
        Assert.Equal(worked, new[] { board.Text("SimboloResult1"), board.Text("SimboloResult2") });
    }

    [Theory]
    [InlineData("1 -2 -7", "≈ ")]
    [InlineData("1 -3 2", "= ")]
    [InlineData("1 2 1", "= ")]
    public void Decimals_chosen_while_the_solution_is_written_stand_alone_in_their_place_when_it_ends(string coefficients, string sign)
    {
        var board = new QuadraticBoard();
        Solve(board, coefficients);
        board.App.Frames(5);
        // The switch comes five frames into the solve, so the steps written afterwards must
        // respect it and not bring the worked form back.
        board.ToggleResults();
        board.App.Frames(QuadraticBoard.UntilDone);

        Assert.True(board.Shown("Result1"));
        // The worked numbers share their place with the decimals, so one left visible would be
        // drawn together with them.
        Assert.All(["kNumber", "kNumber2", "Slide1", "Raiz3"], worked => Assert.False(board.Shown(worked), worked));
        Assert.Equal(sign, board.Text("SimboloResult1"));

        // Switching back must reveal a worked solution that was written while it was hidden.
        board.ToggleResults();
        Assert.True(board.Shown("kNumber"));
        Assert.False(board.Shown("Result1"));
        Assert.Equal("= ", board.Text("SimboloResult1"));
    }

    [Theory]
    [InlineData("1 -5 6")]
    [InlineData("1 -2 -7")]
    public void While_a_solution_is_written_each_numerator_stands_above_its_bar_before_its_denominator_comes(string coefficients)
    {
        var board = new QuadraticBoard();
        // The earlier solve leaves the labels placed for another equation, which is the state the
        // next one has to lay out afresh.
        Solve(board, "2 3 -2");
        board.App.Frames(QuadraticBoard.UntilDone);
        Solve(board, coefficients);
        for (var frame = 0; frame < QuadraticBoard.UntilDone; frame++)
        {
            // Each pair is a numerator and the denominator below it; the names follow no common
            // numbering, so they are listed by hand.
            foreach (var (top, bottom) in new[] { ("dNumber", "gNumber"), ("dNumber2", "gNumber2"), ("dNumber3", "gNumber3"), ("jNumber", "gNumber4"), ("dNumber4", "gNumber5"), ("lNumber", "gNumber6") })
            {
                var (numerator, denominator) = (board.App.Get<Label>(top), board.App.Get<Label>(bottom));
                // A hidden or empty numerator has no place to judge. The denominator is not
                // required to be visible: its bounds already say where the bar's lower side is,
                // and y grows downwards.
                if (numerator.EffectivelyVisible && numerator.Text.Length > 0)
                    Assert.True(numerator.Bounds.Y + numerator.Bounds.H <= denominator.Bounds.Y, $"{top} '{numerator.Text}' stands on its bar in frame {frame}");
            }
            board.App.Frames(1);
        }
    }

    // Each root to hundredths, and whether those hundredths are the root exactly.
    private static (BigInteger Hundredths, bool Exact)[] ExactRoots(Rational a, Rational b, Rational c)
    {
        // Whole coefficients: scaled by the denominators, the roots stay.
        var scale = a.D * b.D * c.D;
        // For 2, -1.5, -1 the denominators are 1, 2 and 1, so the scale is 2 and the equation
        // becomes 4, -3, -2 with the same roots.
        var (wa, wb, wc) = (a.N * (scale / a.D), b.N * (scale / b.D), c.N * (scale / c.D));
        // The method needs a nonzero a and a discriminant of zero or more, which the rows of its
        // theory satisfy.
        var discriminant = wb * wb - 4 * wa * wc;
        var root = ExactCheck.FloorRoot(discriminant);
        if (root * root == discriminant)
        {
            // The root with +√ comes first, matching Result1; a zero discriminant gives a single
            // entry, not two equal ones.
            var values = discriminant.IsZero ? new[] { new Rational(-wb, 2 * wa) } : [new Rational(-wb + root, 2 * wa), new Rational(-wb - root, 2 * wa)];
            return [.. values.Select(value => (ExactCheck.Hundredths(value.N, value.D), (value.N * 100 % value.D).IsZero))];
        }
        // An irrational root cannot equal a number of hundredths, so Exact is false without
        // further work. Hundredths returns null only when its forty digits cannot settle the
        // rounding.
        return [(ExactCheck.Hundredths(-wb, 1, discriminant, 2 * wa)!.Value, false), (ExactCheck.Hundredths(-wb, -1, discriminant, 2 * wa)!.Value, false)];
    }

    private static void Start(FractionScreen screen, string problem, bool press = true)
    {
        var parts = problem.Split(' ');
        var (left, right) = (parts[0].Split('/'), parts[2].Split('/'));
        screen.Choose(Array.IndexOf(Operations, parts[1]));
        screen.Enter(left[0], left[1], right[0], right[1]);
        if (press) screen.Solve();
    }

    private static void Solve(QuadraticBoard board, string coefficients)
    {
        var terms = coefficients.Split(' ');
        board.Type(terms[0], terms[1], terms[2]).Solve();
    }

    /// <summary>A fraction problem worked here, and what each label of its row may show while it is written.</summary>
    private sealed record FractionProblem(int Operation, Rational?[] Terms, Rational? E, Rational? F, Rational? G, Rational? H, Rational? I, Rational? J, Rational? Value, bool Shared)
    {
        public static FractionProblem Of(string problem)
        {
            var parts = problem.Split(' ');
            var operation = Array.IndexOf(Operations, parts[1]);
            var terms = parts[0].Split('/').Concat(parts[2].Split('/')).Select(text => text.Length == 0 ? 0 : Rational.Shown(text, English)).ToArray();
            if (terms.Any(term => term is null)) return new(operation, terms, null, null, null, null, null, null, null, false);
            var (a, b, c, d) = (terms[0]!.Value, terms[1]!.Value, terms[2]!.Value, terms[3]!.Value);
            if (b.IsZero || d.IsZero || (operation == Dividir && c.IsZero)) return new(operation, terms, null, null, null, null, null, null, null, false);
            var shared = operation is Sumar or Restar && b == d;
            var (e, f, g, h) = operation switch
            {
                Multiplicar => (a, b, c, d),
                Dividir => (a, b, d, c),
                _ => shared ? (a, b, c, d) : (a * d, b, c * b, d),
            };
            var i = operation switch { Sumar => e + g, Restar => e - g, _ => e * g };
            var j = shared ? d : f * h;
            return new(operation, terms, e, f, g, h, i, j, i / j, shared);
        }

        /// <summary>The board against this problem; <paramref name="pressed"/> when it was the last press's, so a problem without a value has its notice up.</summary>
        public void Check(TestApp app, bool pressed = true)
        {
            if (Value is not { } value)
            {
                // Refused or without a value: a notice, and nothing of a row.
                Assert.True(!pressed || app.Shown("DivisionByZero") || app.Shown("InvalidNumber"));
                Assert.All(ResultLabels, label => Assert.Equal("", app.Text(label)));
                Assert.All(ResultSigns, sign => Assert.False(app.Shown(sign), sign));
                return;
            }
            Assert.False(app.Shown("DivisionByZero"));
            foreach (var (label, expected) in new[] { ("eNumber", E), ("fNumber", F), ("gNumber", G), ("hNumber", H), ("iNumber", I), ("jNumber", J) })
                Assert.True(app.Text(label) == "" || Rational.Shown(app.Text(label), English) == expected, $"{label} shows '{app.Text(label)}' for {expected}");
            var (k, l) = (app.Text("kNumber"), app.Text("lNumber"));
            // A whole value has nothing under it.
            Assert.True(k == "" && l == "" || Rational.Shown(k, English) / (l == "" ? 1 : Rational.Shown(l, English)) == value, $"{k}/{l} for {value}");
            Assert.True(app.Text("mNumber") is var m && (m == "" || m == value.TwoPlaces(English)), $"m shows '{app.Text("mNumber")}' for {value}");
            if (app.Shown("SimboloSuma")) Assert.Equal(new[] { "x", "+", "-", "x" }[Operation], app.Text("SimboloSuma"));
            if (app.Shown("SimboloMultiplicar"))
            {
                var sign = app.Text("SimboloMultiplicar");
                Assert.True(sign == "x" || Shared && Rational.Shown(sign, English) == J, $"the lower sign shows '{sign}'");
            }
            if (app.Shown("SimboloIgual4") && app.Text("mNumber") != "")
                Assert.Equal((value.N * 100 % value.D).IsZero ? "=" : "≈", app.Text("SimboloIgual4"));
        }
    }

    /// <summary>
    /// An equation with whole coefficients worked here: every number its board may show, by size
    /// (a sign may stand apart from its number), and what its verdict and notices are.
    /// </summary>
    private sealed record QuadraticEquation(HashSet<BigInteger> Numbers, bool Solved, int Discriminant)
    {
        private static readonly string[] Labels =
        [
            .. typeof(CalculadoraSegundoGrado).GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => field.FieldType == typeof(Label)).Select(field => field.Name),
        ];

        public static (Rational A, Rational B, Rational C) Coefficients(string coefficients, CultureInfo culture)
        {
            var terms = coefficients.Split(' ').Select(text => Rational.Shown(text, culture) ?? 0).ToArray();
            return (terms[0], terms[1], terms[2]);
        }

        public static QuadraticEquation Of(string coefficients)
        {
            var typed = coefficients.Split(' ');
            if (typed.Any(text => Rational.Shown(text, English) is null)) return new([], false, 0);
            var (ra, rb, rc) = Coefficients(coefficients, English);
            var (a, b, c) = (ra.N, rb.N, rc.N);
            if (a.IsZero) return new([], false, 0);
            var h = b * b - 4 * a * c;
            var numbers = new HashSet<BigInteger> { a, b, c, b * b, 4 * a * c, 2 * a, h }.Select(BigInteger.Abs).ToHashSet();
            var root = h.Sign >= 0 ? ExactCheck.FloorRoot(h) : -1;
            if (h.Sign >= 0 && root * root == h)
            {
                foreach (var sum in new[] { -b + root, -b - root })
                {
                    var value = new Rational(sum, 2 * a);
                    numbers.UnionWith([root, BigInteger.Abs(sum), BigInteger.Abs(value.N), value.D]);
                    numbers.UnionWith(Digits(ExactCheck.TwoDecimals(ExactCheck.Hundredths(value.N, value.D))));
                }
            }
            else if (h.Sign > 0)
            {
                // h = outside² × inside with inside square-free; the solutions (−b ± outside √inside) / 2a cleared of common factors.
                var (outside, inside) = (BigInteger.One, h);
                for (BigInteger p = 2; p * p <= inside; p++)
                    while ((inside % (p * p)).IsZero) (inside, outside) = (inside / (p * p), outside * p);
                var common = BigInteger.GreatestCommonDivisor(BigInteger.GreatestCommonDivisor(b, outside), 2 * a);
                numbers.UnionWith([BigInteger.Abs(b / common), outside / common, inside, BigInteger.Abs(2 * a / common)]);
                foreach (var sign in new[] { 1, -1 })
                    numbers.UnionWith(Digits(ExactCheck.TwoDecimals(ExactCheck.Hundredths(-b, sign, h, 2 * a)!.Value)));
            }
            return new(numbers, true, h.Sign);
        }

        // The numbers of a decimal text, as the board's texts are read: whole and fractional part.
        private static IEnumerable<BigInteger> Digits(string text) => NumberPattern().Matches(text).Select(match => BigInteger.Parse(match.Value, CultureInfo.InvariantCulture));

        /// <summary>The board against this equation; <paramref name="pressed"/> when it was the last press's, so an equation not solved has its notice up.</summary>
        public void Check(TestApp app, bool pressed = true)
        {
            if (!Solved)
            {
                // Refused or with a = 0: a notice, and no panel of the worked solution.
                Assert.True(!pressed || app.Shown("InvalidNumber") || app.Shown("AEqualNull"));
                Assert.All(["SegundaParte", "TerceraParte", "CuartaParte", "QuintaParte", "SextaParte"], panel => Assert.False(app.Shown(panel), panel));
                return;
            }
            foreach (var label in Labels.Where(app.Shown))
                foreach (var number in Digits(app.Text(label)))
                    Assert.True(Numbers.Contains(number), $"{label} shows '{app.Text(label)}': {number} is none of this equation's numbers");
            if (app.Shown("SimboloBien"))
                Assert.Equal(Discriminant < 0 ? PictureAsset.Cross : PictureAsset.Check, app.Get<Picture>("SimboloBien").Asset);
            if (app.Shown("OneSolution")) Assert.Equal(0, Discriminant);
            if (app.Shown("NoSolution")) Assert.Equal(-1, Discriminant);
        }
    }

    /// <summary>
    /// Matches plain digits only, so signs, letters and decimal marks separate numbers: "-14.96"
    /// gives 14 and 96.
    /// </summary>
    [GeneratedRegex("[0-9]+")]
    private static partial Regex NumberPattern();
}
