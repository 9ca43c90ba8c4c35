namespace Pizarra.Desktop.Tests;

/// <summary>The transport keys and presentation mode in a real window, read through the inspector.</summary>
public sealed class TimelineWindowTests
{
    /// <summary>
    /// Shared by the launches here; a test that needs more arguments spreads these into a new
    /// array, so this one stays as it is.
    /// </summary>
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US", "--screen", "EscenaSegundoGrado"];

    /// <summary>
    /// Left out of Board, because controls such as the step counter follow the playback and would
    /// make two equal boards look different.
    /// </summary>
    private static readonly HashSet<string> TransportControls =
        ["Transporte", "Replay", "StepBack", "PlayPause", "StepForward", "Paso", "Slower", "Velocidad", "Faster"];

    [SkippableFact]
    public void The_keys_drive_a_quadratic_solve_back_and_forth()
    {
        using var app = AppWindow.Launch(Options);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-3", "2");
        var done = app.WaitFor(inspection => inspection["mNumber"].Visible && inspection.Steps!.Shown == inspection.Steps.Count,
            what: "the solve at its end");
        var count = done.Steps!.Count;
        var final = Board(done);

        // The solve button keeps the focus: Space would press it, but the arrows and Page keys step.
        app.Key("Left");
        var back = app.WaitFor(inspection => inspection.Steps!.Shown == count - 1, what: "one step back");
        Assert.False(back.Steps!.Playing);
        Assert.NotEqual(final, Board(back));
        app.Key("Prior");
        app.WaitFor(inspection => inspection.Steps!.Shown == count - 2, what: "two steps back");
        app.Key("Right");
        Assert.Equal(Board(back), Board(app.WaitFor(inspection => inspection.Steps!.Shown == count - 1, what: "one step forward")));
        app.Key("Next");
        Assert.Equal(final, Board(app.WaitFor(inspection => inspection.Steps!.Shown == count, what: "the last step again")));

        app.Key("plus");
        app.WaitFor(inspection => inspection.Steps!.Speed == 2, what: "2x");
        app.Key("plus");
        app.WaitFor(inspection => inspection.Steps!.Speed == 4, what: "4x");
        app.Key("minus");
        app.WaitFor(inspection => inspection.Steps!.Speed == 2, what: "2x again");

        // Home replays from the first step up to the live end, where the board is the final one.
        app.Key("Home");
        var replayed = app.WaitFor(inspection => inspection.Steps!.Playing && inspection.Steps.Shown == count, what: "the replay's end");
        Assert.Equal(final, Board(replayed));
        Assert.Equal(count, replayed.Steps!.Count);

        // With nothing focused Space is the transport's; P is too.
        var corner = replayed["Transporte"];
        // Left of the bar: under it in portrait stands the graph, which takes the focus.
        app.ClickAt((int)Math.Max(3, corner.X - 20), (int)(corner.Y + corner.H / 2));
        app.WaitFor(inspection => inspection.Elements.All(element => element.Focused != true), what: "no focus");
        // At half speed the replay lasts long enough to be paused and played on.
        app.Key("minus");
        app.Key("minus");
        app.WaitFor(inspection => inspection.Steps!.Speed == 0.5, what: "0.5x");
        // The solve has ended: Space plays it again, from its first step.
        app.Key("space");
        app.WaitFor(inspection => inspection.Steps!.Playing && inspection.Steps.Shown < count, what: "played again by Space");
        app.Key("p");
        app.WaitFor(inspection => !inspection.Steps!.Playing, what: "paused by P");
        app.Key("p");
        app.WaitFor(inspection => inspection.Steps!.Playing && inspection.Steps.Shown == count, what: "played on by P to the end", timeout: TimeSpan.FromSeconds(30));

        // A focused box keeps its arrows, Home and letters for its text.
        app.Click("aText");
        app.WaitFor(inspection => inspection["aText"].Focused == true, what: "the focus on a");
        app.Key("Left");
        app.Key("Home");
        app.Key("p");
        var typing = app.Inspect();
        // The edit took the working off the board, one step more; the keys moved nothing else.
        Assert.Equal((count + 1, count + 1, true), (typing.Steps!.Shown, typing.Steps.Count, typing.Steps.Playing));
        Assert.Equal("p1", typing["aText"].Text);
    }

    // Each radical of the solution lines with the text under it, and each sign with what must follow it.
    private static readonly (string Mark, string Text)[] RadicalsOver =
        [("Raiz1", "iNumber"), ("Raiz2", "jNumber"), ("Raiz3", "kNumber"), ("Raiz4", "iNumber2"), ("Raiz5", "lNumber"), ("Raiz6", "mNumber")];

    private static readonly (string Sign, string Value)[] SignsBefore =
        [("SimboloResult1", "kNumber"), ("SimboloResult2", "mNumber"), ("SimboloSuma1", "jNumber"), ("SimboloSuma2", "lNumber")];

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void Stepping_back_in_portrait_shows_no_empty_radical_and_no_bare_equals(string language)
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", "portrait", "--language", language]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "2", "3", "-7");
        var done = app.WaitFor(inspection => inspection["mNumber"].Visible && inspection.Steps!.Shown == inspection.Steps.Count,
            what: "the solve at its end");
        var count = done.Steps!.Count;
        for (var back = 1; back <= 4; back++)
        {
            app.Key("Left");
            var shown = app.WaitFor(inspection => inspection.Steps!.Shown == count - back, what: $"{back} steps back");
            if (back == 1) app.Screenshot($"stepback-portrait-{language}");
            foreach (var (mark, text) in RadicalsOver)
                if (shown[mark].Visible)
                    Assert.True(shown[text].Visible && shown[text].Text!.Trim().Length > 0, $"{back} back: '{mark}' stands over an empty '{text}'");
            foreach (var (sign, value) in SignsBefore)
                if (shown[sign].Visible && shown[sign].Text!.Trim().Length > 0)
                    Assert.True(shown[value].Visible && shown[value].Text!.Trim().Length > 0, $"{back} back: '{sign}' has nothing after it");
        }
    }

    [SkippableFact]
    public void F11_fills_the_screen_and_scales_the_board_and_Escape_leaves_it_before_it_quits()
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", "landscape-left"]);
        var windowed = app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        Assert.Equal([960, 540], windowed.Window);
        Assert.False(windowed.Presenting);

        app.Key("F11");
        var presenting = app.WaitFor(inspection => inspection.Presenting && inspection.Window.SequenceEqual([1280, 1024]), what: "the whole screen");
        // 1280 / 960: the board scales with the screen.
        Assert.Equal(windowed["aText"].H * 1280 / 960, presenting["aText"].H, 0);
        Assert.Equal(windowed["aText"].W * 1280 / 960, presenting["aText"].W, 0);
        Assert.False(presenting["Transporte"].Visible);
        app.Key("F11");
        app.WaitFor(inspection => !inspection.Presenting, what: "the window again");
        // The boxes are typed into in the window; a projected board takes no typing.
        QuadraticWindowTests.TypeCoefficients(app, "1", "-3", "2");
        app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the solve");
        app.Key("F11");
        app.WaitFor(inspection => inspection.Presenting, what: "the whole screen again");
        app.Key("Left"); // the bar is gone, the keys still drive it
        var stepped = app.WaitFor(inspection => !inspection.Steps!.Playing && inspection.Steps.Shown == inspection.Steps.Count - 1, what: "a step back");
        Assert.True(stepped.Presenting);
        app.Screenshot("presentation-quadratic");

        app.Key("Escape");
        var left = app.WaitFor(inspection => !inspection.Presenting && inspection.Window.SequenceEqual([960, 540]), what: "the window back");
        Assert.True(left["Transporte"].Visible);
        Assert.False(app.HasExited, "the Escape that left presentation mode quit the app");
        app.Key("Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the app kept running after the second Escape");
    }

    [SkippableFact]
    public void Each_Escape_goes_to_the_nearest_thing_that_holds_it_the_open_list_then_presentation_then_the_back_key()
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", "landscape-left"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        app.Click("Exportar");
        app.WaitFor(inspection => inspection["Exportar"].Open == true, what: "the export list open");
        app.Key("Escape");
        var closed = app.WaitFor(inspection => inspection["Exportar"].Open != true, what: "the list closed");
        Assert.False(app.HasExited, "the Escape that closed the list quit the app");

        // A projected board hides its lists: one left open closes, and Escape is presentation's.
        app.Click("Exportar");
        app.WaitFor(inspection => inspection["Exportar"].Open == true, what: "the export list open again");
        app.Key("F11");
        var presenting = app.WaitFor(inspection => inspection.Presenting, what: "the whole screen");
        Assert.NotEqual(true, presenting["Exportar"].Open);
        app.Key("Escape");
        app.WaitFor(inspection => !inspection.Presenting, what: "the window back");
        Assert.False(app.HasExited, "the Escape that left presentation mode quit the app");
        Assert.Equal(closed["Exportar"].Selected, app.Inspect()["Exportar"].Selected);
        app.Key("Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the app kept running after the third Escape");
    }

    [SkippableTheory]
    [InlineData("en", "landscape-left")]
    [InlineData("es", "portrait")]
    public void A_presentation_shows_the_board_alone_with_the_problem_written_as_maths_and_the_step_large(string language, string orientation)
    {
        using var app = AppWindow.Launch([.. Options, "--language", language, "--orientation", orientation]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "2", "3", "-2");
        app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the solve");
        var windowed = app.Inspect();
        Assert.True(Purple(Face(app, windowed, "AplicarEcuacion")), "the solve button is drawn in the window");

        app.Key("F11");
        var presenting = app.WaitFor(inspection => inspection.Presenting && inspection.Window.SequenceEqual([1280, 1024]), what: "the whole screen");
        app.Key("Left");
        var stepped = app.WaitFor(inspection => inspection.Steps!.Shown == inspection.Steps.Count - 1, what: "a step back");

        // No button, list or box frame is drawn; the typed coefficients are, in the board's ink.
        Assert.All(new[] { "AplicarEcuacion", "ShowResults", "SceneBack" }, name => Assert.False(Purple(Face(app, stepped, name)), name));
        var b = stepped["bText"];
        Assert.True(Darkest(app, b.X, b.Y, b.W, b.H) < 90, "b's value is written on the board");
        // The step shown stands large where the bar was.
        var counter = stepped.Projected!.Counter;
        Assert.True(Darkest(app, counter.X, counter.Y, counter.W, counter.H) < 150, "the step counter is drawn");
        Assert.Equal(stepped["Transporte"].Y, counter.Y, 0);
        app.Screenshot($"presentation-board-{language}-{orientation}");
    }

    // A button's face, plain, lit or pressed: the accent's purple.
    private static bool Purple(int[] pixel) => pixel is [< 110, < 80, > 150];

    // The colour just inside an element's left edge, half way down: a button's face where one is drawn.
    private static int[] Face(AppWindow app, Inspection inspection, string name)
    {
        var element = inspection[name];
        return app.PixelAt((int)element.X + 6, (int)(element.Y + element.H / 2));
    }

    private static double Darkest(AppWindow app, double x, double y, double w, double h)
    {
        var brightness = app.BrightnessIn((int)x, (int)y, (int)w, (int)h);
        return brightness.Cast<double>().Min();
    }

    [SkippableFact]
    public void Launched_with_present_the_window_fills_the_screen_until_F11()
    {
        using var app = AppWindow.Launch([.. Options, "--present"]);
        var presenting = app.WaitFor(inspection => inspection.Presenting && inspection.Window.SequenceEqual([1280, 1024]), what: "the whole screen");
        Assert.False(presenting["Transporte"].Visible);
        app.Key("F11");
        // No orientation was given at launch, so leaving presentation mode gives the portrait
        // window.
        var windowed = app.WaitFor(inspection => !inspection.Presenting && inspection.Window.SequenceEqual([540, 960]), what: "the window");
        Assert.True(windowed["Transporte"].Visible);
    }

    [SkippableFact]
    public void Step_by_step_Space_moves_the_board_on_from_the_solve_just_clicked_and_Enter_solves_again()
    {
        using var app = AppWindow.Launch([.. Options, "--pace", "manual"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "2", "3", "-7");
        var first = app.WaitFor(inspection => inspection.Steps is { Shown: 1 }, what: "the first step");
        Assert.True(first["AplicarEcuacion"].Focused, "the click left the focus on Solve");

        // The board's hint says Space goes on: it does, and solves nothing again.
        app.Key("space");
        var second = app.WaitFor(inspection => inspection.Steps!.Shown == 2, what: "the second step, by Space");
        Assert.Equal(2, second.Steps!.Count);
        Assert.True(second["AplicarEcuacion"].Focused);
        app.Key("space");
        app.WaitFor(inspection => inspection.Steps!.Shown == 3, what: "the third step, by Space");

        // Enter still presses the focused button: the board starts again from its first step.
        app.Key("Return");
        app.WaitFor(inspection => inspection.Steps is { Count: 1, Shown: 1 }, what: "the solve afresh, by Enter");
    }

    // Each solver: its screen, its Solve button, and a problem as box=text, typed in this order.
    public static TheoryData<string, string, string[]> Solvers() => new()
    {
        { "ResolverFracciones", "Resolver", ["aText=1", "bText=2", "cText=3", "dText=4"] },
        { "EscenaSegundoGrado", "AplicarEcuacion", ["aText=1", "bText=-3", "cText=2"] },
        { "EscenaRufinni", "AplicarEcuacion", ["aText=1", "bText=-6", "cText=11", "dText=-6", "xText=1"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Solvers))]
    public void Step_by_step_the_keys_move_the_board_on_after_a_box_is_edited_and_Solve_clicked(string screen, string solve, string[] problem)
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--pace", "manual", "--screen", screen);
        app.WaitFor(inspection => inspection.Has(solve), what: screen);
        if (screen == "EscenaRufinni") app.Choose("Grados", 3);
        var boxes = problem.Select(entry => entry.Split('=')).ToArray();
        foreach (var pair in boxes) TypeInto(app, pair[0], pair[1]);
        // The student goes back to the first box: its edit ends by the click on Solve, and the
        // fraction and quadratic boxes hand the focus on to their next box when an edit ends.
        var (first, text) = (boxes[0][0], boxes[0][1]);
        app.Click(first);
        app.Key("ctrl+a");
        TypeInto(app, first, text, click: false);
        app.Click(solve);
        var solved = app.WaitFor(inspection => inspection.Steps is { Shown: 1 }, what: "the first step");
        Assert.True(solved[solve].Focused, "the click left the focus on Solve");
        var typed = boxes.Select(pair => pair[1]).ToArray();

        app.Key("Right");
        app.WaitFor(inspection => inspection.Steps!.Shown == 2, what: "the second step, by →");
        app.Key("space");
        app.WaitFor(inspection => inspection.Steps!.Shown == 3, what: "the third step, by Space");
        // The step counter is board, not a control: a click on it goes on too.
        app.Click("Paso");
        var fourth = app.WaitFor(inspection => inspection.Steps!.Shown == 4, what: "the fourth step, by a click on the board");
        Assert.Equal(typed, boxes.Select(pair => fourth[pair[0]].Text));
        Assert.DoesNotContain(fourth.Elements, element => element.Kind == "inputbox" && element.Focused == true);

        // A box the student clicks keeps its keys: → moves its caret.
        app.Click(first);
        app.Key("End");
        app.Key("Left");
        app.Type("7");
        app.Key("Right");
        app.Type("8");
        app.WaitFor(inspection => inspection[first].Text == "7" + text + "8", what: "7 before and 8 after the first coefficient");
    }

    private static void TypeInto(AppWindow app, string box, string text, bool click = true)
    {
        if (click) app.Click(box);
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }

    [SkippableFact]
    public void A_transport_button_shows_its_tooltip_while_the_pointer_rests_on_it()
    {
        using var app = AppWindow.Launch(Options);
        var screen = app.WaitFor(inspection => inspection.Has("StepBack"), what: "the quadratic screen");
        var button = screen["StepBack"];
        Assert.Equal("Paso anterior (← o Re Pág)", button.Tooltip);
        var (x, y) = button.Centre;
        // The tooltip's paper lies below and right of the pointer, or above it where the window ends first (a bar at its foot).
        var low = y + 60 <= screen.Window[1];
        int[] paper = [255, 252, 228];
        var chalk = app.PixelAt(x + 30, low ? y + 34 : y - 26);
        Assert.NotEqual(paper, chalk);

        app.MoveTo(x, y);
        // The idle window wakes by itself to show it once the pointer has rested.
        Assert.Equal(button.Tooltip, app.WaitFor(inspection => inspection.Tooltip is not null, what: "the tooltip").Tooltip);
        WaitForPixel(app, x + 30, low ? y + 34 : y - 26, paper);
        app.Screenshot("transport-tooltip");
        app.MoveTo(5, 5);
        WaitForPixel(app, x + 30, low ? y + 34 : y - 26, chalk);
        Assert.Null(app.Inspect().Tooltip);

        // A press hides it; it comes back only after the pointer has left and returned.
        app.MoveTo(x, y);
        app.WaitFor(inspection => inspection.Tooltip is not null, what: "the tooltip again");
        app.ClickAt(x, y);
        Assert.Null(app.WaitFor(inspection => !inspection.ButtonDown, what: "the button released").Tooltip);
        WaitForPixel(app, x + 30, low ? y + 34 : y - 26, chalk);
        app.MoveTo(5, 5);
        app.MoveTo(x, y);
        app.WaitFor(inspection => inspection.Tooltip is not null, what: "the tooltip after the pointer came back");

        // Enter on the button the click left focused, still under the pointer, hides it as the click did.
        Assert.True(app.Inspect()["StepBack"].Focused);
        app.Key("Return");
        WaitForPixel(app, x + 30, low ? y + 34 : y - 26, chalk);
        Assert.Null(app.Inspect().Tooltip);
    }

    private static void WaitForPixel(AppWindow app, int x, int y, int[] colour)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        // A pixel that already matches returns at once; otherwise it is read again every 100 ms
        // until the timeout fails the test with the colour and place.
        while (!app.PixelAt(x, y).SequenceEqual(colour))
        {
            Assert.True(deadline.Elapsed < AppWindow.DefaultTimeout, $"the window never showed [{string.Join(", ", colour)}] at {x}, {y}");
            Thread.Sleep(100);
        }
    }

    /// <summary>The board's visible texts and pictures, leaving out the transport.</summary>
    private static string Board(Inspection inspection) =>
        string.Join("\n", inspection.Elements.Where(element => !TransportControls.Contains(element.Name) && element.Visible)
            .Select(element => $"{element.Name} {element.Text} {element.Picture}"));
}
