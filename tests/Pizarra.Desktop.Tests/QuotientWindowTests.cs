/*
 * Drives the app through its window: text goes into named boxes, buttons are clicked, and what the
 * screen then shows is compared with results worked out by hand. Each test launches its own app,
 * divides a polynomial until a quadratic is left, and follows the quotient's button to the next
 * screen. WaitFor sets the pace: a press is followed by a wait for its visible effect, and the
 * inspection that wait returns feeds the assertions. One inspection of the finished board is kept,
 * to be compared with the board after the return.
 */
using Pizarra.Board;

namespace Pizarra.Desktop.Tests;

/// <summary>A Ruffini run in a real window hands its quadratic quotient to the quadratic screen, and comes back to the same board.</summary>
public sealed class QuotientWindowTests
{
    /// <summary>
    /// Highest power first, so one index pairs a box with its coefficient; a cubic fills the first
    /// four.
    /// </summary>
    private static readonly string[] CoefficientBoxes = ["aText", "bText", "cText", "dText", "eText"];

    [SkippableTheory]
    // the way back: the on-screen button, the back key, or the window manager's close, which still quits
    [InlineData("click")]
    [InlineData("Escape")]
    [InlineData("windowclose")]
    public void A_quartic_with_two_roots_hands_x2_minus_4_to_the_quadratic_screen_which_solves_it(string wayBack)
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen");

        // The argument is a position in the list, not a degree: 2 gives the quartic here, 3 the
        // cubic further down.
        app.Choose("Grados", 2);
        string[] coefficients = ["1", "0", "-5", "0", "4"];
        for (var index = 0; index < coefficients.Length; index++) TypeInto(app, CoefficientBoxes[index], coefficients[index]);
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the first root");
        // Row 2 divides the sums row 1 left, 1 1 −4 −4, so its candidate waits for the first root.
        TypeInto(app, "x1Text", "-1");
        app.Click("AplicarEcuacion");
        var divided = app.WaitFor(inspection => inspection["ResolverCociente"].Visible, what: "the quotient's button");
        // Row 2 at −1: 1, then 1 − 1 = 0, −4 − 0 = −4, and −4 + 4 = 0 as the remainder.
        Assert.Equal(["1", "0", "-4", "0"], new[] { "aNumber2", "tNumber", "uNumber", "vNumber" }.Select(name => divided[name].Text));
        Assert.Equal("Resolver el cociente", divided["ResolverCociente"].Caption);
        app.Screenshot("quotient-ruffini-board");

        app.Click("ResolverCociente");
        // The Ruffini board has an mNumber too, so the screen's name must match before that cell
        // means anything.
        var solved = app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado" && inspection["mNumber"].Visible, what: "the quotient solved");

        Assert.Equal(["1", "0", "-4"], new[] { "aText", "bText", "cText" }.Select(box => solved[box].Text));
        Assert.Equal("Cociente de x⁴ − 5x² + 4 entre (x − 1)(x + 1)", solved["Origen"].Text);
        Assert.Equal(["2", "-2"], new[] { "Result1", "Result2" }.Select(name => solved[name].Text));
        Assert.True(solved["VolverARuffini"].Visible);
        Assert.False(solved["SceneBack"].Visible);
        app.Screenshot("quotient-solved");

        switch (wayBack)
        {
            case "windowclose":
                // Closing ends the process, so this case returns before the checks that need a
                // live board.
                app.OnWindow("windowclose");
                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "closing the window did not end the app");
                Assert.Equal(0, app.ExitCode);
                return;
            case "Escape":
                app.Key("Escape");
                break;
            default:
                app.Click("VolverARuffini");
                break;
        }
        var back = app.WaitFor(inspection => inspection.Screen == "EscenaRufinni", what: "the Ruffini board again");
        // The board as it was, and the steps that built it.
        Assert.Equal(divided.Elements.Where(OnBoard).Select(Shown), back.Elements.Where(OnBoard).Select(Shown));
        Assert.Equal(divided.Steps!.Count, back.Steps!.Count);
        // The return lands on the last step, with the whole table shown, rather than at the start
        // of a replay.
        Assert.Equal($"Paso {divided.Steps.Count} de {divided.Steps.Count}", back["Paso"].Text);
        Assert.False(app.HasExited, "the back key of the trip quit the app");
        app.Screenshot("quotient-back-on-ruffini-" + wayBack);

        // Back on the board, the back key quits as it does everywhere; the bar steps back through the board's steps.
        if (wayBack == "Escape")
        {
            app.Key("Escape");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the back key on the Ruffini board did not quit");
            return;
        }
        app.Click("StepBack");
        var earlier = app.WaitFor(inspection => inspection.Steps!.Shown == divided.Steps.Count - 1, what: "a step back");
        Assert.Equal($"Paso {divided.Steps.Count - 1} de {divided.Steps.Count}", earlier["Paso"].Text);
        app.Screenshot("quotient-back-on-ruffini-step-back");
    }

    // (x − 1)(x² + 10^15 x + 1): b is past what a student may type, and is solved as it was handed over.
    [SkippableFact]
    public void A_quotient_too_long_to_type_is_handed_over_and_solved_as_it_is()
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen");

        app.Choose("Grados", 3);
        string[] coefficients = ["1", "999999999999999", "-999999999999999", "-1"];
        for (var index = 0; index < coefficients.Length; index++) TypeInto(app, CoefficientBoxes[index], coefficients[index]);
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        var divided = app.WaitFor(inspection => inspection["ResolverCociente"].Visible, what: "the quotient's button");
        // At 1 the sums run 1, 999999999999999 + 1 = 10^15, −999999999999999 + 10^15 = 1, and −1 +
        // 1 = 0.
        Assert.Equal(["1", "1000000000000000", "1", "0"], new[] { "aNumber", "iNumber", "kNumber", "mNumber" }.Select(name => divided[name].Text));
        app.Screenshot("quotient-long-ruffini-board");

        app.Click("ResolverCociente");
        var solved = app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado" && inspection["mNumber"].Visible, what: "the quotient solved");
        Assert.Equal(["1", "1000000000000000", "1"], new[] { "aText", "bText", "cText" }.Select(box => solved[box].Text));
        Assert.False(solved["InvalidNumber"].Visible);
        // x = (−10^15 ± √(10^30 − 4)) / 2: one solution near −10^15, the other near −10^-15.
        Assert.Equal(["-1000000000000000", "0"], new[] { "Result1", "Result2" }.Select(name => solved[name].Text).Order());
        app.Screenshot("quotient-long-solved");
    }

    /// <summary>
    /// The playback controls are left out of the before-and-after comparison; the step label is
    /// asserted separately.
    /// </summary>
    private static readonly string[] Transport = ["Transporte", "Replay", "StepBack", "PlayPause", "StepForward", "Paso", "Slower", "Velocidad", "Faster"];

    private static bool OnBoard(InspectedElement element) => !Transport.Contains(element.Name);

    /// <summary>
    /// Flattens what a reader sees of an element into one comparable string; position, size and
    /// focus are not part of it.
    /// </summary>
    private static string Shown(InspectedElement element) => $"{element.Name} {element.Visible} {element.Text} {element.Caption}";

    /// <summary>
    /// Clears nothing first, so it suits an empty box: the wait needs the box to hold exactly this
    /// text.
    /// </summary>
    private static void TypeInto(AppWindow app, string box, string text)
    {
        app.Click(box);
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }
}
