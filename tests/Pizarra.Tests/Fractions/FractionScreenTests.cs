/*
 * Checks how the fraction screen behaves around a solve: its first state, what choosing an
 * operation changes or leaves alone, which texts a solve reads, where focus goes, the back key and
 * the layout. The tests act through the FractionScreen helper, which enters numbers, presses solve
 * and runs frames, and then read labels by name or fields of the calculator. A solve spreads its
 * writing over many frames, so a test that needs the finished result calls RunToEnd before it
 * looks. One that looks straight after Solve sees the first step alone.
 */
using Fractions;
using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Ui;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Fractions;

public sealed class FractionScreenTests
{
    /// <summary>
    /// Same colour as the Multiplicar row of the theory below, so a change of that tint must be
    /// made in both places.
    /// </summary>
    private static readonly Color Purple = Color.FromBytes(63, 18, 191, 255);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts from an unused
    /// screen and needs no cleanup.
    /// </summary>
    private readonly FractionScreen _screen = new();

    [Fact]
    public void A_fresh_screen_shows_no_worked_result_and_stands_on_multiply_in_purple()
    {
        var calculadora = _screen.Calculadora;

        // The sign's name is passed as the failure message too, so a failing run says which sign
        // was visible.
        Assert.All(ResultSigns, sign => Assert.False(_screen.App.Shown(sign), sign));
        Assert.All(ResultLabels, label => Assert.Equal("", _screen.App.Text(label)));
        Assert.Equal(0, _screen.Operacion.SelectedIndex);
        Assert.Equal(["Multiplicar", "Sumar", "Restar", "Dividir"], _screen.Operacion.Options);
        Assert.Equal(Purple, _screen.Operacion.Tint);
        var sign = _screen.Label(nameof(CalculadoraFracciones.SimboloPrincipal));
        Assert.Equal(("x", Purple, 0f), (sign.Text, sign.TextColor, sign.Rotation));
        Assert.Equal((0, 0), (calculadora.TipoOperacion, calculadora.Resenador));
    }

    [Theory]
    [InlineData(Multiplicar, "x", 63, 18, 191, 0f)]
    [InlineData(Sumar, "+", 55, 191, 18, 0f)]
    [InlineData(Restar, "-", 191, 18, 18, 0f)]
    [InlineData(Dividir, "%", 191, 18, 128, -66.302f)]
    public void Choosing_an_operation_clears_the_result_and_shows_its_sign_colour_and_rotation(int operation, string text, byte r, byte g, byte b, float rotation)
    {
        // Solve with another operation first, so there is a result to clear and a sign to turn back.
        _screen.Start("1", "2", "3", "4", operation == Dividir ? Sumar : Dividir);
        _screen.RunToEnd();

        _screen.Choose(operation);

        var colour = Color.FromBytes(r, g, b, 255);
        var sign = _screen.Label(nameof(CalculadoraFracciones.SimboloPrincipal));
        Assert.Equal((text, colour, rotation), (sign.Text, sign.TextColor, sign.Rotation));
        Assert.Equal(colour, _screen.Operacion.Tint);
        Assert.Equal(operation, _screen.Calculadora.TipoOperacion);
        Assert.All(ResultLabels, label => Assert.Equal("", _screen.App.Text(label)));
        Assert.All(ResultSigns, name => Assert.False(_screen.App.Shown(name), name));
    }

    /// <summary>
    /// Choosing an operation hides the signs and empties the labels but keeps the values and the
    /// sign texts. A later solve must therefore write its own sign text and rotation, since it
    /// can't count on a reset.
    /// </summary>
    [Fact]
    public void Clearing_leaves_the_numbers_and_the_texts_of_the_result_signs()
    {
        _screen.Start("2", "4", "1", "3", Sumar);
        _screen.RunToEnd();

        _screen.Choose(Restar);

        var calculadora = _screen.Calculadora;
        // 2/4 + 1/3 gives i = 2*3 + 4*1 = 10 over j = 4*3 = 12, and dividing both by 2 gives k = 5
        // over l = 6.
        Assert.Equal((new Fraction(10), new Fraction(12), new Fraction(5), new Fraction(6)), (calculadora.i, calculadora.j, calculadora.k, calculadora.l));
        Assert.Equal("+", _screen.App.Text("SimboloSuma"));
        Assert.Equal(("x", -9.584f), (_screen.Label("SimboloMultiplicar").Text, _screen.Label("SimboloMultiplicar").Rotation));
    }

    [Fact]
    public void Selecting_the_entry_already_selected_runs_nothing()
    {
        // Multiplicar is the entry a fresh screen stands on, so choosing it again after the solve
        // is no change of selection and the finished result has to survive.
        _screen.Start("1", "2", "3", "4", Multiplicar);
        _screen.RunToEnd();

        _screen.Choose(Multiplicar);

        Assert.Equal("0.38", _screen.App.Text("mNumber"));
        Assert.True(_screen.App.Shown("SimboloIgual4"));
    }

    [Fact]
    public void An_index_outside_the_four_operations_changes_nothing()
    {
        _screen.Start("1", "2", "3", "4", Sumar);
        _screen.RunToEnd();

        // The four operations hold indexes 0 to 3, so 4 is the first one past the end. The sum
        // stays on show: 1/2 + 3/4 = 10/8 = 1.25.
        _screen.Choose(4);

        Assert.Equal(Sumar, _screen.Calculadora.TipoOperacion);
        Assert.Equal("+", _screen.App.Text(nameof(CalculadoraFracciones.SimboloPrincipal)));
        Assert.Equal("1.25", _screen.App.Text("mNumber"));
    }

    [Fact]
    public void The_solve_reads_the_captured_texts_not_what_the_boxes_show()
    {
        _screen.Enter("1", "2", "3", "4");
        var calculadora = _screen.Calculadora;
        Assert.Equal(("1", "2", "3", "4"), (calculadora.aNumber, calculadora.bNumber, calculadora.cNumber, calculadora.dNumber));

        // As if the box had changed since the last capture: it shows "1", the held text is "5".
        calculadora.aNumber = "5";
        // No frame is run after the press because the first step writes eNumber at once. In a
        // multiplication that label shows a, so "5" proves the held text was used.
        _screen.Solve();

        Assert.Equal("1", calculadora.aText.Text);
        Assert.Equal("5", _screen.App.Text("eNumber"));
    }

    [Theory]
    [InlineData("aText", "bText")]
    [InlineData("bText", "cText")]
    [InlineData("cText", "dText")]
    public void Ending_an_edit_moves_the_focus_to_the_next_box(string edited, string next)
    {
        _screen.App.Get<InputBox>(edited).Focus();

        _screen.App.Get<InputBox>(edited).EndEdit();

        // Compares by reference: the focused element must be that very box, not one that merely
        // equals it.
        Assert.Same(_screen.App.Get<InputBox>(next), _screen.App.Screen.Focused);
    }

    [Fact]
    public void The_symbol_controller_quits_while_the_back_key_is_held()
    {
        var symbols = _screen.App.Controller<SymbolController>();
        // EveryFrame is called directly, first with the key up, so that the later quit can only
        // come from the key being held.
        symbols.EveryFrame();
        Assert.False(_screen.App.Platform.QuitRequested);

        _screen.App.Platform.Keys.Set(KeyCode.Escape, true);
        symbols.EveryFrame();

        Assert.True(_screen.App.Platform.QuitRequested);
    }

    [Fact]
    public void The_screen_is_laid_out_inside_its_design_area_in_both_orientations()
    {
        foreach (var orientation in new[] { Orientation.Portrait, Orientation.LandscapeLeft })
        {
            // Each orientation gets its own app, and the orientation is set before the scene opens
            // so that the first layout already uses it.
            var app = new TestApp();
            app.Platform.Orientation = orientation;
            app.Open(Pizarra.Board.Scenes.ResolverFracciones);
            var (width, height) = app.Screen.DesignSize;

            Assert.All(app.Screen.Elements, element => Assert.True(
                element.Bounds.X >= 0 && element.Bounds.Y >= 0 && element.Bounds.X + element.Bounds.W <= width && element.Bounds.Y + element.Bounds.H <= height,
                $"{element.Name} at {element.Bounds} in {orientation}"));
            // The equals signs of the worked result stand in a row or, wrapped, in a column.
            var equals = new[] { "SimboloIgual1", "SimboloIgual2", "SimboloIgual3", "SimboloIgual4" }.Select(name => app.Get<Label>(name).Bounds).ToArray();
            // In landscape the four signs share one Y. In portrait the row wraps, and the check is
            // that the third sign stands at the same X as the first.
            if (orientation == Orientation.LandscapeLeft)
                Assert.All(equals, bounds => Assert.Equal(equals[0].Y, bounds.Y));
            else
                Assert.Equal(equals[0].X, equals[2].X);
        }
    }
}
