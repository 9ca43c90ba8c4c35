using System.Globalization;
using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ruffini;
using Pizarra.Tests.Properties;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// A Ruffini run that comes down to a quadratic quotient hands it to the quadratic screen, which
/// solves it; the way back shows the Ruffini board as it was left.
/// </summary>
public sealed class QuotientHandOverTests
{
    [Theory]
    // the run, the quotient typed into a, b and c, where it came from, and its two solutions
    [InlineData("ruffini en-US 3: 1 -6 11 -6 | 1", "1 -5 6", "Cociente de x³ − 6x² + 11x − 6 entre (x − 1)", "3 2")]
    [InlineData("ruffini en-US 4: 1 0 -5 0 4 | 1 -1", "1 0 -4", "Cociente de x⁴ − 5x² + 4 entre (x − 1)(x + 1)", "2 -2")]
    [InlineData("ruffini en-US 5: 1 -15 85 -225 274 -120 | 1 2 3", "1 -9 20", "Cociente de x⁵ − 15x⁴ + 85x³ − 225x² + 274x − 120 entre (x − 1)(x − 2)(x − 3)", "5 4")]
    [InlineData("ruffini en-US 6: 1 -21 175 -735 1624 -1764 720 | 1 2 3 4", "1 -11 30", "Cociente de x⁶ − 21x⁵ + 175x⁴ − 735x³ + 1624x² − 1764x + 720 entre (x − 1)(x − 2)(x − 3)(x − 4)", "6 5")]
    // (2x − 1)(x + 1)(x − 2) over x = −1: one root of the quotient is a fraction.
    [InlineData("ruffini en-US 3: 2 -3 -3 2 | -1", "2 -5 2", "Cociente de 2x³ − 3x² − 3x + 2 entre (x + 1)", "2 0.5")]
    public void A_quadratic_quotient_is_solved_on_the_quadratic_screen_and_the_way_back_shows_the_board_as_it_was(
        string run, string coefficients, string origin, string solutions)
    {
        var (app, _) = WorkedSolutionTextTests.Solved(run);
        app.Frames(1);
        var board = Board(app);
        Assert.True(app.Shown(nameof(CocienteRuffini.ResolverCociente)));
        Assert.Equal(Captions.ResolverCociente.In(Languages.Spanish), app.Get<Button>(nameof(CocienteRuffini.ResolverCociente)).Caption);

        app.Press(nameof(CocienteRuffini.ResolverCociente));
        app.Frames(200);

        Assert.Equal(Scenes.EscenaSegundoGrado, app.Screen.Name);
        Assert.Equal(coefficients.Split(' '), new[] { "aText", "bText", "cText" }.Select(box => app.Get<InputBox>(box).Text));
        Assert.Equal(origin, app.Text(nameof(Pizarra.Quadratic.OrigenCociente.Origen)));
        Assert.True(app.Shown(nameof(Pizarra.Quadratic.OrigenCociente.Origen)));
        Assert.False(app.Shown(nameof(Scenes.SceneBack)));
        var calc = app.Controller<Pizarra.Quadratic.CalculadoraSegundoGrado>();
        Assert.Equal(solutions, string.Join(" ", new[] { calc.R1, calc.R2 }.Select(root =>
            app.Platform.Numbers.Exact(new global::Fractions.Fraction(root.P, root.S)))));

        // Another equation typed in is not the quotient any more; the way back stays.
        app.Type("cText", "7");
        Assert.False(app.Shown(nameof(Pizarra.Quadratic.OrigenCociente.Origen)));
        app.Press(nameof(Pizarra.Quadratic.OrigenCociente.VolverARuffini));
        app.Frames(1);

        Assert.Equal(Scenes.EscenaRufinni, app.Screen.Name);
        Assert.Equal(board, Board(app));
        Assert.True(app.Shown(nameof(CocienteRuffini.ResolverCociente)));
    }

    // Quotients no student could type into a box, from fifteen-digit coefficients.
    [Theory]
    // (x − 1)(x² + 10^15 x + 1)
    [InlineData("ruffini en-US 3: 1 999999999999999 -999999999999999 -1 | 1")]
    // (x − 1/3)(3x² + 10^15 x + 1/3)
    [InlineData("ruffini en-US 3: 3 999999999999999 -333333333333333 -1/9 | 1/3")]
    // (x − 7)(0.5x² + 123456789012348.5x + 0.5): sixteen significant digits
    [InlineData("ruffini en-US 3: 0.5 123456789012345 -864197523086439 -3.5 | 7")]
    public void A_quotient_too_long_to_type_is_solved_as_it_was_handed_over(string run)
    {
        // The quotient, by Ruffini's rule worked here on the typed polynomial.
        var parts = run[(run.IndexOf(':') + 2)..].Split(" | ");
        var quotient = parts[0].Split(' ').Select(Typed).ToList();
        foreach (var root in parts[1].Split(' ').Select(Typed))
        {
            var sums = new List<Rational> { quotient[0] };
            foreach (var coefficient in quotient.Skip(1)) sums.Add(coefficient + sums[^1] * root);
            Assert.True(sums[^1].IsZero, $"{root} is no root of the run");
            quotient = sums[..^1];
        }
        Assert.Equal(3, quotient.Count);
        var (app, _) = WorkedSolutionTextTests.Solved(run);
        app.Frames(1);
        app.Press(nameof(CocienteRuffini.ResolverCociente));
        app.Frames(200);

        // Typed in exactly as it is, solved, and no box refused.
        var boxes = new[] { "aText", "bText", "cText" };
        Assert.Equal(quotient, boxes.Select(box => Typed(app.Get<InputBox>(box).Text)));
        Assert.False(app.Shown("InvalidNumber"), app.Text("InvalidNumber"));
        var calc = app.Controller<Pizarra.Quadratic.CalculadoraSegundoGrado>();
        Assert.Equal(quotient, new[] { calc.a, calc.b, calc.c }.Select(value => new Rational(value.Numerator, value.Denominator)));
        AssertSolves(quotient, calc);

        // Pressed again, the boxes still hold the quotient and solve it again.
        app.Press(nameof(Pizarra.Quadratic.CalculadoraSegundoGrado.AplicarEcuacion));
        app.Frames(200);
        Assert.False(app.Shown("InvalidNumber"), app.Text("InvalidNumber"));
        AssertSolves(quotient, calc);

        // What a student types is read within the bounds as ever, even the same value in other words.
        app.Type("bText", app.Get<InputBox>("bText").Text + "0");
        app.Press(nameof(Pizarra.Quadratic.CalculadoraSegundoGrado.AplicarEcuacion));
        Assert.True(app.Shown("InvalidNumber"));
    }

    private static Rational Typed(string text) =>
        Rational.Shown(text, CultureInfo.InvariantCulture) ?? throw new Xunit.Sdk.XunitException($"'{text}' is no exact number");

    // Both solutions make a x² + b x + c exactly 0, with the equation cleared of fractions here.
    private static void AssertSolves(List<Rational> quotient, Pizarra.Quadratic.CalculadoraSegundoGrado calc)
    {
        var common = quotient.Aggregate(BigInteger.One, (lcm, value) => lcm / BigInteger.GreatestCommonDivisor(lcm, value.D) * value.D);
        var (a, b, c) = (quotient[0].N * (common / quotient[0].D), quotient[1].N * (common / quotient[1].D), quotient[2].N * (common / quotient[2].D));
        foreach (var root in new[] { calc.R1, calc.R2 })
            Assert.True(ExactCheck.IsRoot(a, b, c, root.P, root.Q, root.R, root.S), $"({root.P} + {root.Q}√{root.R})/{root.S} does not solve it");
    }

    [Fact]
    public void The_board_comes_back_only_once_and_a_Ruffini_screen_opened_later_starts_empty()
    {
        var (app, _) = WorkedSolutionTextTests.Solved("ruffini en-US 4: 1 0 -5 0 4 | 1 -1");
        app.Frames(1);
        app.Press(nameof(CocienteRuffini.ResolverCociente));
        app.Frames(200);

        app.Press(nameof(Pizarra.Quadratic.OrigenCociente.VolverARuffini));
        app.Open(Scenes.EscenaSegundoGrado);
        Assert.False(app.Shown(nameof(Pizarra.Quadratic.OrigenCociente.Origen)));
        Assert.True(app.Shown(nameof(Scenes.SceneBack)));
        Assert.Equal("", app.Get<InputBox>("aText").Text);
        Assert.Null(app.Screen.WayBack);
        app.Open(Scenes.EscenaRufinni);
        Assert.Equal("", app.Get<InputBox>("aText").Text);
        Assert.False(app.Shown("Raiz1"));
    }

    [Fact]
    public void The_back_key_during_the_trip_goes_back_to_the_board_once_and_quits_only_when_pressed_again_there()
    {
        var (app, _) = WorkedSolutionTextTests.Solved("ruffini en-US 4: 1 0 -5 0 4 | 1 -1");
        app.Frames(1);
        var board = Board(app);
        app.Press(nameof(CocienteRuffini.ResolverCociente));
        app.Frames(200);

        // Held for a few frames, as a press lasts: back on the board, and the same press does not quit from there.
        app.Platform.Keys.Set(KeyCode.Escape, true);
        app.Frames(4);
        Assert.False(app.Platform.QuitRequested);
        Assert.Equal(Scenes.EscenaRufinni, app.Screen.Name);
        Assert.Equal(board, Board(app));

        app.Platform.Keys.Set(KeyCode.Escape, false);
        app.Frames(1);
        Assert.False(app.Platform.QuitRequested);
        app.Platform.Keys.Set(KeyCode.Escape, true);
        app.Frames(1);
        Assert.True(app.Platform.QuitRequested);
    }

    [Fact]
    public void Back_on_the_board_the_steps_taken_before_the_trip_can_be_stepped_through_again()
    {
        const string Run = "ruffini en-US 4: 1 0 -5 0 4 | 1 -1";
        var (before, _) = WorkedSolutionTextTests.Solved(Run);
        before.Frames(1);
        var count = before.Screen.Timeline.Count;
        Assert.True(count > 1);
        var steps = StepsBack(before);

        var (app, _) = WorkedSolutionTextTests.Solved(Run);
        app.Frames(1);
        app.Press(nameof(CocienteRuffini.ResolverCociente));
        app.Frames(200);
        app.Press(nameof(Pizarra.Quadratic.OrigenCociente.VolverARuffini));
        app.Frames(1);

        var timeline = app.Screen.Timeline;
        Assert.Equal((count, count - 1, true), (timeline.Count, timeline.Shown, timeline.Playing));
        Assert.Equal($"Paso {count} de {count}", app.Text(nameof(Transport.Paso)));
        Assert.Equal(steps, StepsBack(app));

        // A replay runs through them to the board as it was left.
        app.Press(nameof(Transport.Replay));
        Assert.Equal(steps[^1], Board(app));
        app.Frames(60 * 60);
        Assert.Equal(steps[0], Board(app));
        Assert.True(timeline.AtLiveEnd);
    }

    // The board at each step from the live end back to the first, as the transport shows it.
    private static List<string[]> StepsBack(TestApp app)
    {
        var steps = new List<string[]> { Board(app) };
        for (var step = app.Screen.Timeline.Count - 1; step > 0; step--)
        {
            app.Press(nameof(Transport.StepBack));
            app.Frames(1);
            steps.Add(Board(app));
        }
        Assert.Equal(0, app.Screen.Timeline.Shown);
        return steps;
    }

    [Theory]
    // a run that leaves a cubic, one that finds no root, and a degree changed after the quotient was reached
    [InlineData("ruffini en-US 4: 1 0 -5 0 4 | 1", false)]
    [InlineData("ruffini en-US 3: 1 0 0 -2 | 1", false)]
    [InlineData("ruffini en-US 3: 1 -6 11 -6 | 1", true)]
    public void The_button_shows_only_while_a_quadratic_quotient_is_on_the_board(string run, bool shown)
    {
        var (app, _) = WorkedSolutionTextTests.Solved(run);
        app.Frames(1);
        Assert.Equal(shown, app.Shown(nameof(CocienteRuffini.ResolverCociente)));

        app.Get<Dropdown>("Grados").SelectedIndex = 0;
        app.Frames(1);
        Assert.False(app.Shown(nameof(CocienteRuffini.ResolverCociente)));
    }

    private static bool LeftOut(TestApp app, Element element) =>
        app.Screen.Timeline.LeftOut.Contains(element) || element.Parent is { } panel && LeftOut(app, panel);

    // Every element of the board and what it shows; the window's tools are no part of it.
    private static string[] Board(TestApp app) =>
    [
        .. app.Screen.Elements.Where(element => element.Name is not (nameof(CocienteRuffini.ResolverCociente) or nameof(ExportMenu.CerrarAviso)) && !LeftOut(app, element))
            .Select(element => element switch
            {
                Label label => $"{label.Name} {label.EffectivelyVisible} {label.Text} {label.Bounds} {label.TextColor}",
                InputBox box => $"{box.Name} {box.EffectivelyVisible} {box.Text} {box.Interactable} {box.Enabled} {box.Tint} {box.PlaceholderVisible}",
                Dropdown list => $"{list.Name} {list.SelectedIndex}",
                Picture picture => $"{picture.Name} {picture.EffectivelyVisible} {picture.Bounds} {picture.Tint}",
                _ => $"{element.Name} {element.EffectivelyVisible}",
            }),
    ];
}
