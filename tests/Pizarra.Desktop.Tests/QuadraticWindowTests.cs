/*
 * Types equations into the quadratic screen of the running app and checks the texts, visibility
 * and places that the inspector reports once the board has been worked. The tests go through
 * TypeCoefficients, which fills the three boxes and presses solve but does not wait for the
 * result, so the caller then waits for the element that marks the ending it expects. Expected
 * texts are worked out by hand from b² - 4ac. Other test classes use the same helper to bring a
 * board to a known state.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>The quadratic board in a real window: typed with the keyboard, read through the inspector.</summary>
public sealed class QuadraticWindowTests
{
    /// <summary>
    /// The culture does not choose the wording: with en-US and no --language, the tests below
    /// expect Spanish sentences beside decimals with a point, such as 3.83.
    /// </summary>
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US"];

    /// <summary>
    /// The discriminant is 4 + 28 = 32, and √32 = 4√2, so (2 ± 4√2) / 2 = 1 ± 2√2, about 3.83 and
    /// -1.83.
    /// </summary>
    [SkippableFact]
    public void From_the_start_menu_the_board_works_1_minus_2_minus_7_to_two_radical_solutions_and_their_decimals()
    {
        using var app = AppWindow.Launch(Options);
        app.WaitFor(inspection => inspection.Has("SceneSecondGrade"), what: "the start menu");
        app.Click("SceneSecondGrade");
        app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado", what: "the quadratic screen");

        TypeCoefficients(app, "1", "-2", "-7");
        var board = app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the second solution");

        Assert.Equal(["1", "-2", "-7"], new[] { "aText", "bText", "cText" }.Select(box => board[box].Text));
        // The texts carry two blanks where a root belongs; the sign is a separate element, hence
        // the check on Raiz3 and Raiz6. The denominators are empty because 2 divides out.
        Assert.Equal(["32", "2+  32", "1+2  2", "", "1-2  2", ""],
            new[] { "hNumber", "jNumber", "kNumber", "kNumber2", "mNumber", "mNumber2" }.Select(name => board[name].Text));
        Assert.All(new[] { "Raiz3", "Raiz6" }, name => Assert.True(board[name].Visible, name));
        Assert.All(new[] { "Slide1", "Slide2", "Result1", "Result2" }, name => Assert.False(board[name].Visible, name));
        app.Screenshot("quadratic-irrational");

        app.Click("ShowResults");
        var decimals = app.WaitFor(inspection => inspection["Result1"].Visible, what: "the decimal solutions");

        Assert.Equal(["3.83", "-1.83"], new[] { "Result1", "Result2" }.Select(name => decimals[name].Text));
        // Rounded values of 1 ± 2√2: approximately, not equal.
        Assert.Equal(["≈ ", "≈ "], new[] { "SimboloResult1", "SimboloResult2" }.Select(name => decimals[name].Text));
        // The decimals replace the radical forms, so the exact solutions and their root signs must
        // be gone.
        Assert.All(new[] { "kNumber", "mNumber", "Raiz3", "Raiz6" }, name => Assert.False(decimals[name].Visible, name));
        app.Screenshot("quadratic-irrational-decimals");
    }

    /// <summary>
    /// The discriminants, in order: 9 - 8 = 1, 100 + 800 = 900, 4 - 20 = -16, 9 + 8 = 17 and 4 - 4
    /// = 0. The second solution of the first row is (3 - 1) / 2 = 1, and of the second (-10 - 30) /
    /// 40 = -1.
    /// </summary>
    [SkippableTheory]
    // coefficients, the orientation at launch, what the board shows last, and its text (a whole solution stands alone)
    [InlineData("1", "-3", "2", "portrait", "mNumber", "1", "quadratic-rational")]
    [InlineData("20", "10", "-10", "landscape-left", "mNumber", "-1", "quadratic-rational-landscape")]
    [InlineData("1", "2", "5", "portrait", "NoSolution", "No tiene solución real", "quadratic-no-solution")]
    [InlineData("2", "3", "-1", "landscape-left", "mNumber", "-3-  17", "quadratic-irrational-landscape")]
    [InlineData("1", "2", "1", "portrait", "OneSolution", "La ecuación tiene una sola solución", "quadratic-one-solution")]
    public void Each_ending_is_drawn_on_the_board(string a, string b, string c, string orientation, string last, string text, string screenshot)
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", orientation, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");

        TypeCoefficients(app, a, b, c);
        var board = app.WaitFor(inspection => inspection[last].Visible, what: last);

        Assert.Equal(text, board[last].Text);
        // The graph stands under the board in portrait, where the page scrolls to it.
        Assert.All(board.Elements.Where(element => element.Visible && element.Kind != "plot"), element =>
        {
            // Both side edges and the bottom edge must lie within the window, so nothing visible
            // but the graph is cut off or needs scrolling.
            Assert.InRange(element.X, 0, board.Window[0]);
            Assert.InRange(element.X + element.W, 0, board.Window[0]);
            Assert.InRange(element.Y + element.H, 0, board.Window[1]);
        });
        app.Screenshot(screenshot);
    }

    [SkippableTheory]
    [InlineData("en", "portrait")]
    [InlineData("es", "landscape-left")]
    public void The_press_that_asks_for_the_rating_shows_the_dialog_over_a_board_without_the_earlier_verdict(string language, string orientation)
    {
        using var app = AppWindow.Launch([.. Options, "--language", language, "--orientation", orientation, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        // This call presses solve once. The loop below makes presses two to four, and the click
        // after the new values is the fifth, the one that brings up the dialog.
        TypeCoefficients(app, "1", "2", "1");
        app.WaitFor(inspection => inspection["OneSolution"].Visible, what: "the verdict of x² + 2x + 1");
        for (var press = 2; press <= 4; press++) app.Click("AplicarEcuacion");
        app.WaitFor(inspection => inspection["OneSolution"].Visible, what: "the fourth solve");

        foreach (var (box, value) in new[] { ("aText", "2"), ("bText", "3"), ("cText", "-2") })
        {
            app.Click(box);
            // Selects the old value so that typing replaces it. TypeCoefficients does not do this,
            // so it suits empty boxes only.
            app.Key("ctrl+a");
            app.Type(value);
        }
        app.Click("AplicarEcuacion");
        var asked = app.WaitFor(inspection => inspection.Overlay?.Kind == "review", what: "the rating dialog");

        // The dialog comes up before 2, 3, -2 is worked: the verdict on the earlier equation must
        // be gone, and no part of the new solution may show yet.
        Assert.All(new[] { "OneSolution", "NoSolution", "AEqualNull", "SegundaParte", "SextaParte" }, name => Assert.False(asked[name].Visible, name));
        Assert.Equal(["2", "3", "-2"], new[] { "aText", "bText", "cText" }.Select(box => asked[box].Text));
        app.Screenshot($"quadratic-rating-press-{language}-{orientation}");
    }

    [SkippableFact]
    public void A_discriminant_beyond_single_precision_is_worked_exactly_on_the_board()
    {
        using var app = AppWindow.Launch([.. Options, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");

        // 16785405 is odd and above 2^24 = 16777216, where a float holds only even whole numbers,
        // so arithmetic in single precision would change the last digit.
        TypeCoefficients(app, "1", "4097", "1");
        var board = app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the second solution");

        // 4097² − 4 = 16785405 = 3² × 1865045: the radical under the line is the one above it, simplified.
        Assert.Equal(["16785405", "-4097+  16785405", "-4097+3  1865045", "2", "-4097-3  1865045", "2"],
            new[] { "hNumber", "jNumber", "kNumber", "kNumber2", "mNumber", "mNumber2" }.Select(name => board[name].Text));
        // The lines Slide1 and Slide2 are expected here, where the denominator 2 remains, and
        // hidden for 1, -2, -7, where it divides out.
        Assert.All(new[] { "Raiz3", "Raiz6", "Slide1", "Slide2" }, name => Assert.True(board[name].Visible, name));
        app.Screenshot("quadratic-large-discriminant");

        app.Click("ShowResults");
        var decimals = app.WaitFor(inspection => inspection["Result1"].Visible, what: "the decimal solutions");
        // The root is about 4096.9995, so the solutions are near -0.0002 and -4096.9998. Rounded,
        // they read 0, with no minus sign, and -4097.
        Assert.Equal(["0", "-4097"], new[] { "Result1", "Result2" }.Select(name => decimals[name].Text));
    }

    [SkippableFact]
    public void A_box_with_no_number_is_marked_and_named_and_nothing_is_solved()
    {
        using var app = AppWindow.Launch([.. Options, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");

        // The helper checks only the text of c before pressing solve, so the malformed b passes
        // through it and is left for the app to refuse.
        TypeCoefficients(app, "1", "--5", "2");
        var refused = app.WaitFor(inspection => inspection["InvalidNumber"].Visible, what: "the notice on b");

        Assert.Equal("b: no es un número", refused["InvalidNumber"].Text);
        Assert.Equal([255, 214, 214, 255], refused["bText"].Tint!);
        Assert.All(new[] { "SegundaParte", "CuartaParte", "QuintaParte", "AEqualNull" }, name => Assert.False(refused[name].Visible, name));
        app.Screenshot("quadratic-refused");
    }

    /// <summary>Types into a, b and c, letting Enter carry the focus on from box to box, then presses solve.</summary>
    internal static void TypeCoefficients(AppWindow app, string a, string b, string c)
    {
        // Keys go to whichever box has the focus, so each wait must come before the next typing:
        // otherwise the digits of b could land in a. The focus waits also mean it works only while
        // those boxes can take input.
        app.Click("aText");
        app.Type(a);
        app.Key("Return");
        app.WaitFor(inspection => inspection["bText"].Focused == true, what: "the focus on b");
        app.Type(b);
        app.Key("Return");
        app.WaitFor(inspection => inspection["cText"].Focused == true, what: "the focus on c");
        app.Type(c);
        // The text of c must read back exactly as passed in. Waiting for it keeps the click from
        // solving with a half-typed number.
        app.WaitFor(inspection => inspection["cText"].Text == c, what: "c typed");
        app.Click("AplicarEcuacion");
    }
}
