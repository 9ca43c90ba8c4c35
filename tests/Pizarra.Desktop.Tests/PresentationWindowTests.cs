/*
 * Drives the real app into presentation mode, by F11 or the --present option, and checks both what
 * the inspector reports and what the pixels show. Where a solved board is needed, the test types
 * and solves it in the window first, because the boxes and buttons take no input once presenting.
 * WaitFor hands back the inspection that met its condition, so tests keep one from before a key or
 * click and compare it with a later one. Overlap judges the reported layout; Darkest reads the
 * screen, which catches an element that is reported in place but not drawn.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>Presentation mode on projectors of 4:3 and 16:9 screens: the board fills the screen, and nothing hidden takes input.</summary>
public sealed class PresentationWindowTests
{
    /// <summary>
    /// Spread into each launch below, with a test's own options added after them.
    /// </summary>
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US"];

    // What presentation draws: the board's maths, not its controls (whose elements keep their places).
    private static readonly HashSet<string> BoardKinds = ["label", "picture", "plot"];

    // The screen, and whether the board leaves room under it once fitted to the screen's width.
    public static TheoryData<int, int, string, string, bool> Projectors => new()
    {
        { 1024, 768, "en", "EscenaSegundoGrado", true },
        { 1600, 1200, "es", "EscenaSegundoGrado", true },
        { 1600, 1200, "en", "ResolverFracciones", true },
        { 1920, 1080, "es", "EscenaSegundoGrado", false },
        { 1920, 1080, "en", "ResolverFracciones", false },
        // A projector turned on its side: the portrait layout, fitted to the height.
        { 768, 1024, "es", "ResolverFracciones", false },
    };

    /// <summary>
    /// One run per row of Projectors. The board is solved in the window, projected and taken one
    /// step back; then roomUnder picks which layout is checked: the explanation in a rectangle of
    /// its own under the board, or in its usual area beside the working.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Projectors))]
    public void A_projected_board_fills_the_screen_with_its_step_and_explanation_large(int width, int height, string language, string screen, bool roomUnder)
    {
        // Declared before the app, so disposal runs in reverse: the app closes while its display
        // is still there.
        using var server = XServer.Sized(width, height);
        var orientation = width > height ? "landscape-left" : "portrait";
        using var app = AppWindow.LaunchOn(server, [.. Options, "--language", language, "--screen", screen, "--orientation", orientation]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the solver");
        // TypeCoefficients presses solve itself, while the fractions branch has to click Resolver.
        // 2, 3, -7 gives 9 + 56 = 65 under the root, which is no square, so radicals stay on the
        // board.
        if (screen == "EscenaSegundoGrado") QuadraticWindowTests.TypeCoefficients(app, "2", "3", "-7");
        else
        {
            FractionsWindowTests.TypeFractions(app, "7", "12", "5", "18");
            app.Click("Resolver");
        }
        // A visible result is not enough: the steps must also be shown to the last, or the later
        // count of one step back would start from a moving board. This inspection also supplies
        // the unscaled sizes.
        var windowed = app.WaitFor(inspection => inspection["mNumber"] is { Visible: true, Text.Length: > 0 } && inspection.Steps!.Shown == inspection.Steps.Count, what: "the solve at its end");

        app.Key("F11");
        // Waits for the window to reach the screen's size as well as for the mode, so that no
        // measurement is taken halfway through the change.
        app.WaitFor(inspection => inspection.Presenting && inspection.Window.SequenceEqual([width, height]), what: "the whole screen");
        app.Key("Left");
        var shown = app.WaitFor(inspection => inspection.Steps!.Shown == inspection.Steps.Count - 1, what: "a step back");
        app.Screenshot($"projected-{screen}-{width}x{height}-{language}");

        // Scaled to the screen's width where there is room under the board, not letterboxed inside the board's frame.
        var (designWidth, designHeight) = ((double)windowed.Window[0], (double)windowed.Window[1]);
        // With room under the board only the width counts. Otherwise the smaller ratio wins, so
        // neither side overflows: a window of 1000 by 500, say, on 1920 by 1080 gives 1.92 and
        // 2.16, and 1.92 is used.
        var scale = roomUnder ? width / designWidth : Math.Min(width / designWidth, height / designHeight);
        Assert.Equal(orientation, shown.Orientation);
        // Precision 0 compares the widths rounded to whole pixels, which allows for fractions left
        // by the scaling.
        Assert.Equal(windowed["Titulo"].W * scale, shown["Titulo"].W, 0);
        var words = shown["Explicacion"];
        Assert.False(string.IsNullOrEmpty(shown.Explanation));
        // The explanation is itself of a board kind or may be, so it is left out by name: it would
        // otherwise be found overlapping its own area.
        var board = shown.Elements.Where(element => element.Visible && BoardKinds.Contains(element.Kind) && element.Name != "Explicacion").ToList();
        var projected = shown.Projected!;
        if (roomUnder)
        {
            // A screen taller than the board: the board stands at its top, the explanation in the room under it.
            Assert.Equal(0, shown.Page[0]);
            // IsType fails on null, so this also proves that the explanation was given a rectangle
            // of its own.
            var room = Assert.IsType<InspectedRect>(projected.Words);
            Assert.All(board, element => Assert.True(element.Y + element.H <= room.Y, $"{element.Name} reaches into the explanation"));
            Assert.True(room.Y + room.H <= height && room.X >= 0 && room.X + room.W <= width, $"the explanation {room} leaves the screen");
            Assert.True(projected.WordsPx >= words.Size, $"the explanation at {projected.WordsPx} px, the board's body at {words.Size} px");
            // The rectangle alone proves only layout. One pixel darker than 90 inside it shows
            // that ink reached the screen.
            Assert.True(Darkest(app, room) < 90, "the explanation is drawn under the board");
        }
        else
        {
            // A 16:9 screen is the board's own shape: the explanation keeps its area, clear of the working.
            Assert.Null(projected.Words);
            Assert.True(words.Visible && words.Y + words.H <= height && words.X + words.W <= width, "the explanation area is on the screen");
            Assert.All(board, element => Assert.False(Overlap(element, words), $"{element.Name} lies under the explanation"));
            Assert.True(Darkest(app, new InspectedRect(words.X, words.Y, words.W, words.H)) < 90, "the explanation is drawn in its area");
        }
        // The counter must be at least a quarter larger than the explanation's size on the board:
        // with words at 20 px, 25 px or more.
        Assert.True(projected.CounterPx >= 1.25 * words.Size!.Value, $"the step counter at {projected.CounterPx} px");
        Assert.True(Darkest(app, projected.Counter) < 150, "the step counter is drawn");
    }

    /// <summary>
    /// Clicks and keys are sent where they would do visible harm if a hidden control took them,
    /// then the state is compared with the solved board from before F11.
    /// </summary>
    [SkippableFact]
    public void While_presenting_no_click_or_key_reaches_a_hidden_control()
    {
        using var app = AppWindow.Launch([.. Options, "--screen", "EscenaSegundoGrado", "--orientation", "landscape-left"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-3", "2");
        var solved = app.WaitFor(inspection => inspection["mNumber"] is { Visible: true, Text.Length: > 0 } && inspection.Steps!.Shown == inspection.Steps.Count, what: "the solve at its end");
        // Puts the focus in a box on purpose: a focused box is what would swallow the typing and
        // the Left key below.
        app.Click("aText");
        app.WaitFor(inspection => inspection["aText"].Focused == true, what: "the focus in a");

        app.Key("F11");
        var presenting = app.WaitFor(inspection => inspection.Presenting, what: "presentation mode");
        foreach (var control in new[] { "AplicarEcuacion", "SceneBack", "bText", "Exportar", "StepBack" })
        {
            // Hidden controls still report their places, so the click lands exactly where each one
            // stands. ClickAt takes bare coordinates.
            var (x, y) = presenting[control].Centre;
            app.ClickAt(x, y);
        }
        app.Type("9");
        foreach (var key in new[] { "BackSpace", "Tab", "Return" }) app.Key(key);
        // The arrows still step: a focused box no longer takes them.
        app.Key("Left");
        // Exactly one step back is expected. Had the click on StepBack got through, the arrow
        // would have made it two.
        var after = app.WaitFor(inspection => inspection.Steps!.Shown == solved.Steps!.Count - 1, what: "a step back by the arrow");

        Assert.Equal("EscenaSegundoGrado", after.Screen);
        Assert.Equal(solved.Steps!.Count, after.Steps!.Count);
        // Had the box taken the 9 or the BackSpace, the text of a would no longer be 1.
        Assert.Equal(["1", "-3", "2"], new[] { "aText", "bText", "cText" }.Select(box => after[box].Text));
        Assert.Equal(solved["Exportar"].Selected, after["Exportar"].Selected);
        Assert.False(after["Exportar"].Open);
        // In the window Return carries the focus from a to b, as TypeCoefficients relies on. Focus
        // still in a shows that neither Return nor Tab was acted on.
        Assert.True(after["aText"].Focused);
        Assert.Null(after.Notice);

        app.Key("Escape");
        app.WaitFor(inspection => !inspection.Presenting, what: "the window back");
        Assert.False(app.HasExited, "the Escape that left presentation mode quit the app");
    }

    [SkippableFact]
    public void A_click_on_a_projected_step_by_step_board_moves_it_on()
    {
        using var app = AppWindow.Launch([.. Options, "--screen", "EscenaSegundoGrado", "--pace", "manual"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-3", "2");
        // With the manual pace the test waits for a first step rather than the end, and keeps its
        // count to measure the click against.
        var first = app.WaitFor(inspection => inspection.Steps is { Shown: > 0 }, what: "the first step");
        app.Key("F11");
        var presenting = app.WaitFor(inspection => inspection.Presenting, what: "presentation mode");
        // Where the menu button stands, hidden: the click is the board's.
        var (x, y) = presenting["SceneBack"].Centre;
        app.ClickAt(x, y);
        var next = app.WaitFor(inspection => inspection.Steps!.Shown == first.Steps!.Shown + 1, what: "the next step");
        Assert.Equal("EscenaSegundoGrado", next.Screen);
    }

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void The_start_menu_projected_shows_its_buttons_and_a_click_opens_a_solver(string language)
    {
        // Starts in presentation mode straight from the command line, so no F11 is sent and the
        // first wait already asks for Presenting.
        using var app = AppWindow.Launch([.. Options, "--language", language, "--present"]);
        var menu = app.WaitFor(inspection => inspection.Presenting && inspection.Has("SceneSecondGrade"), what: "the start menu projected");
        app.Screenshot("projected-menu-" + language);

        // A menu has no board to show: its buttons are what it shows, drawn filled, not left out.
        foreach (var button in new[] { "SceneFractions", "SceneRuffini", "SceneSecondGrade" })
        {
            var place = menu[button];
            // Reads a strip 8 px wide and 1 px high, 4 px in from the button's left edge at half
            // its height. A pixel under 200 there means the button has a fill and not just a
            // reported place.
            Assert.True(Darkest(app, new InspectedRect(place.X + 4, place.Centre.Y, 8, 1)) < 200, $"{button} is not drawn");
        }
        // Unlike the controls of a projected board, menu buttons do take clicks, and the solver
        // they open stays in presentation.
        app.Click("SceneSecondGrade");
        var opened = app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado", what: "the quadratic screen opened by a click");
        Assert.True(opened.Presenting);
        app.Key("Escape");
        app.WaitFor(inspection => !inspection.Presenting, what: "the window back");
        Assert.False(app.HasExited, "the Escape that left presentation mode quit the app");
    }

    /// <summary>
    /// Measures the blank between name and value in pixels, since the caption and the box are
    /// separate elements and their reported edges do not tell where the ink begins.
    /// </summary>
    [SkippableTheory]
    [InlineData("es", "landscape-left")]
    [InlineData("en", "portrait")]
    public void A_projected_coefficient_stands_just_after_its_name_as_the_board_writes_it(string language, string orientation)
    {
        using var app = AppWindow.Launch([.. Options, "--language", language, "--screen", "EscenaSegundoGrado", "--orientation", orientation]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-3", "2");
        app.WaitFor(inspection => inspection["mNumber"] is { Visible: true, Text.Length: > 0 }, what: "the solve at its end");
        app.Key("F11");
        var shown = app.WaitFor(inspection => inspection.Presenting, what: "presentation mode");
        app.Screenshot($"projected-coefficients-{language}-{orientation}");

        // The ink of "a =" and of "1" along their line: between them no more than a space of the board's.
        var (caption, box) = (shown["Textoa"], shown["aText"]);
        // The strip runs from the caption's left edge to the box's right edge, at the box's
        // height, so it holds both the name and the value.
        var (left, width) = ((int)caption.X, (int)(box.X + box.W - caption.X));
        var brightness = app.BrightnessIn(left, (int)box.Y, width, (int)box.H);
        // Keeps the columns with at least one pixel darker than 120. The array is indexed row
        // first, then column.
        var inked = Enumerable.Range(0, width).Where(x => Enumerable.Range(0, (int)box.H).Any(y => brightness[y, x] < 120)).ToList();
        // Differences between neighbouring inked columns: 1 inside a stroke, more across a blank.
        // Columns 10, 11 and 20 give 1 and 9.
        var gaps = inked.Zip(inked.Skip(1), (before, after) => after - before).ToList();
        var font = caption.Size!.Value;
        // "a", "=" and "1" are three runs of ink: the widest gap is the one after the "=".
        Assert.True(gaps.Max() < 0.6 * font, $"{gaps.Max()} px between \"a =\" and its value at {font} px");
    }

    // 128 = 64 · 2 takes 8 out of √128: a sentence whose English words are all short.
    [SkippableTheory]
    [InlineData("en", "64 · 2, so √128 = 8√2: x")]
    [InlineData("es", "64 · 2, así que √128 = 8√2: x")]
    public void The_projected_explanation_keeps_the_blanks_it_is_written_with(string language, string words)
    {
        using var server = XServer.Sized(1024, 768);
        using var app = AppWindow.LaunchOn(server, [.. Options, "--language", language, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        // With b = 0 and c = -32 the discriminant is 0 + 4 · 32 = 128, the number the expected
        // sentences simplify.
        QuadraticWindowTests.TypeCoefficients(app, "1", "0", "-32");
        app.WaitFor(inspection => inspection["mNumber"] is { Visible: true, Text.Length: > 0 } && inspection.Steps!.Shown == inspection.Steps.Count, what: "the solve at its end");
        app.Key("F11");
        var last = app.WaitFor(inspection => inspection.Projected is { Lines.Count: > 0 }, what: "the explanation under the board");
        app.Screenshot($"projected-words-{language}");

        // x₂'s last step, then x₁'s three steps back: each drawn line by line as it is said.
        foreach (var back in new[] { 0, 3 })
        {
            // Presses add up over the rounds: none, then three, which matches Count - 3 only
            // because the first round presses nothing. A further value in the list would need the
            // difference from the one before.
            for (var step = 0; step < back; step++) app.Key("Left");
            var shown = app.WaitFor(inspection => inspection.Steps!.Shown == last.Steps!.Count - back && inspection.Projected is { Lines.Count: > 0 }, what: $"{back} steps back");
            Assert.Contains(words, shown.Explanation, StringComparison.Ordinal);
            // Joining the lines with single blanks must give back the sentence, so a line may
            // break only at a blank, and none may be lost or doubled.
            Assert.Equal(shown.Explanation, string.Join(' ', shown.Projected!.Lines));
        }
    }

    /// <summary>
    /// True when the rectangles cross on both axes. The comparisons are strict, so touching edges
    /// do not count: one ending at x = 10 and one starting there are clear of each other.
    /// </summary>
    private static bool Overlap(InspectedElement element, InspectedElement other) =>
        element.X < other.X + other.W && other.X < element.X + element.W && element.Y < other.Y + other.H && other.Y < element.Y + element.H;

    /// <summary>
    /// Gives the lowest brightness in the rectangle, lower being darker. A side under one pixel is
    /// raised to 1, as Min throws on an empty sequence. Cast is there because a two-dimensional
    /// array has no generic enumerator, and it works only while the elements are exactly double.
    /// </summary>
    private static double Darkest(AppWindow app, InspectedRect rect) =>
        app.BrightnessIn((int)rect.X, (int)rect.Y, Math.Max(1, (int)rect.W), Math.Max(1, (int)rect.H)).Cast<double>().Min();
}
