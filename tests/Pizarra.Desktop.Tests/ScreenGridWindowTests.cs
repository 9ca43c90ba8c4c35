/*
 * Drives the real app in a desktop window and measures what its inspector reports: the size of
 * text, the gaps between controls, their margins and whether they overlap. Most theories take
 * their rows from Cases, open a window through Open, bring a solver to a finished problem with
 * Solved, and then assert on an Inspection. An Inspection is a snapshot, so a new one has to be
 * waited for after a key, click or resize. Board and Readable give lengths in design units, and
 * Scale turns them into pixels of the inspected window before they are compared. Half a pixel of
 * slack in many checks absorbs rounding.
 */
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// What every screen shares in a real window, solved and at the desktop sizes a class meets: no
/// text smaller than the least the board allows.
/// </summary>
public sealed class ScreenGridWindowTests
{
    /// <summary>
    /// Passed at the start of each launch made by Open, which appends the orientation, the language
    /// and, for a solver, the screen.
    /// </summary>
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US"];

    // Wide windows take the landscape layout and tall ones the portrait layout: the same three sizes, turned.
    private static readonly (int Width, int Height)[] Sizes = [(1280, 800), (1600, 1200), (1920, 1080)];

    // Every screen in each layout it has (the Ruffini screen is always landscape), in both languages.
    private static IEnumerable<(string Screen, string Orientation, string Language)> Cases() =>
        from language in new[] { "es", "en" }
        from screen in new[] { "menu", "ResolverFracciones", "EscenaSegundoGrado", "EscenaRufinni" }
        from orientation in new[] { "landscape-left", "portrait" }
        where screen != "EscenaRufinni" || orientation != "portrait"
        select (screen, orientation, language);

    /// <summary>
    /// Fourteen rows: four screens in two layouts, less Ruffini in portrait, make seven, in two
    /// languages each.
    /// </summary>
    public static TheoryData<string, string, string> Screens() => Data(Cases());

    /// <summary>
    /// Ten rows. The menu is left out because the theories fed from here look up parts of the
    /// transport bar by name.
    /// </summary>
    public static TheoryData<string, string, string> Solvers() => Data(Cases().Where(one => one.Screen != "menu"));

    /// <summary>
    /// TheoryData takes the three values as separate arguments, so each tuple is taken apart to
    /// match the parameters of the test methods.
    /// </summary>
    private static TheoryData<string, string, string> Data(IEnumerable<(string Screen, string Orientation, string Language)> cases)
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (screen, orientation, language) in cases) data.Add(screen, orientation, language);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void No_text_is_drawn_below_three_quarters_of_the_board_body_size(string screen, string orientation, string language)
    {
        // Each row has its own app process, closed when the method ends, so no typed text or pace
        // carries over to the next row.
        using var app = Open(screen, orientation, language);
        Solved(app, screen);

        // One solved app is resized through the sizes in turn; the problem isn't typed again for
        // each.
        foreach (var window in WindowSizes(screen, orientation))
        {
            var shown = Resized(app, window);
            // The limit grows with the window: at 1280×800 in landscape the scale is 1.333, so the
            // smallest design size is multiplied by that.
            var least = Readable.SmallestText * Scale(shown);
            // Caption is read only where Text is null. An element with no pixel size or an empty
            // string draws nothing to measure and is passed over.
            var texts = shown.Elements.Where(element => element.Visible && element.Px is not null && (element.Text ?? element.Caption) is { Length: > 0 }).ToList();
            // Assert.All passes on an empty list, so without this line a screen that reported no
            // text would count as a success.
            Assert.NotEmpty(texts);
            Assert.All(texts, element => Assert.True(element.Px >= least - 0.5,
                $"{element.Name} \"{element.Text ?? element.Caption}\" at {element.Px} px in {window.Width}×{window.Height}, under {least:0.#} px"));
        }
        // Taken after the loop, so the picture shows the last of the sizes, 1920×1080 or
        // 1080×1920.
        app.Screenshot($"grid-text-{screen}-{orientation}-{language}");
    }

    [SkippableTheory]
    [MemberData(nameof(Solvers))]
    public void The_pace_button_says_the_pace_in_a_word_that_fits_it_and_L_still_changes_it(string screen, string orientation, string language)
    {
        using var app = Open(screen, orientation, language);
        // Runs parallel to the paces below: the same index gives the word on the button and the
        // value the inspector reports. The order is the one in which L steps through them,
        // starting from the pace at launch.
        string[] words = language == "es" ? ["Rápido", "Clase", "Manual"] : ["Quick", "Lesson", "Manual"];
        string[] paces = ["quick", "lesson", "manual"];

        // One turn more than there are words: turns 0, 1 and 2 see each word, and turn 3 takes
        // index 3 % 3 = 0, which proves that L comes round to the first again.
        for (var turn = 0; turn <= words.Length; turn++)
        {
            var (word, pace) = (words[turn % words.Length], paces[turn % paces.Length]);
            // The key press of the turn before takes effect some time later, so the caption is
            // waited for rather than read at once.
            var shown = app.WaitFor(inspection => inspection["NextPace"].Caption == word, what: $"\"{word}\" on the pace button");
            Assert.Equal(pace, PaceOf(shown));
            var button = shown["NextPace"];
            // Drawn holds the rectangle of the text itself, with its left edge at index 0 and its
            // width at index 2, while X and W belong to the button around it.
            var drawn = button.Drawn!;
            // Whole inside its button, at no less than the least size the board allows.
            Assert.True(drawn[0] >= button.X && drawn[0] + drawn[2] <= button.X + button.W, $"\"{word}\" drawn {drawn[0]}..{drawn[0] + drawn[2]} in {button.X}..{button.X + button.W}");
            Assert.True(button.Px >= Readable.SmallestText * Scale(shown) - 0.5, $"\"{word}\" at {button.Px} px");
            var bar = shown["Transporte"];
            var margin = Board.Theme.Margin * Scale(shown) - 0.5;
            // Checked on each turn, since the words differ in length and a wider one must not push
            // the bar over a margin.
            Assert.True(bar.X >= margin && bar.X + bar.W <= shown.Window[0] - margin, $"the bar from {bar.X} to {bar.X + bar.W} in a {shown.Window[0]} px window");
            app.Key("l");
        }
        app.Screenshot($"grid-pace-{screen}-{orientation}-{language}");
    }

    [SkippableTheory]
    [MemberData(nameof(Solvers))]
    public void The_bar_s_parts_stand_the_grid_s_gutter_apart_or_as_far_as_the_room_lets_them(string screen, string orientation, string language)
    {
        // Listed from left to right as they stand on the bar. The gaps are taken between
        // neighbours in this list, so a part named out of order would give a false, often
        // negative, gap.
        string[] names = ["Replay", "StepBack", "PlayPause", "StepForward", "Paso", "Slower", "Velocidad", "Faster", "NextPace"];
        using var app = Open(screen, orientation, language);
        Solved(app, screen);
        // The fraction screen's practice puts its buttons beside the bar: the bar's room is what they leave.
        if (screen == "ResolverFracciones") app.Key("ctrl+p");
        // For the other solvers the condition is true at once and the first snapshot is taken; the
        // fraction screen waits until the practice button has appeared.
        var shown = app.WaitFor(inspection => screen != "ResolverFracciones" || inspection["NewProblem"].Visible, what: "the bar with its neighbours");
        var parts = names.Select(name => shown[name]).ToList();
        var (bar, scale) = (shown["Transporte"], Scale(shown));
        var (gutter, margin) = (Board.Theme.Gutter * scale, Board.Theme.Margin * scale);
        // The room the bar has: the window inside its margin, or the column of the band the screen keeps at its foot,
        // up to the nearest control beside it on its row.
        var (left, right) = shown.Foot is { } foot ? (foot.X + margin, foot.X + foot.W - margin) : (margin, shown.Window[0] - margin);
        // Two controls share a row when their vertical spans cross; spans that only touch don't
        // count. The bar's own buttons are excluded by name, or they would be taken for its
        // neighbours.
        var beside = shown.Elements.Where(element => element.Visible && element.Kind == "button" && !names.Contains(element.Name)
            && element.Y < bar.Y + bar.H && bar.Y < element.Y + element.H).ToList();
        // Appending the margin keeps Max from failing when no button stands on this side, and
        // stops the room from reaching past the margin. With a margin at 20 and a button ending at
        // 300, the room starts at 300.
        left = beside.Where(element => element.X + element.W <= bar.X).Select(element => element.X + element.W).Append(left).Max();
        right = beside.Where(element => element.X >= bar.X + bar.W).Select(element => element.X).Append(right).Min();
        // Nine parts give eight gaps, each from the right edge of one part to the left edge of the
        // next.
        var gaps = parts.Zip(parts.Skip(1), (one, next) => next.X - (one.X + one.W)).ToList();
        var described = $"gaps {string.Join(", ", gaps.Select(gap => $"{gap:0.#}"))} px, gutter {gutter:0.#} px, bar {bar.X:0.#}..{bar.X + bar.W:0.#} in {left:0.#}..{right:0.#}";

        Assert.All(parts, part => Assert.Equal(bar.Y, part.Y, 0.5));
        // Each gap is compared with the first, not with the one before, so small differences can't
        // add up along the bar.
        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 1.0));
        // Narrower gaps only where the bar has no room to widen them: each end within a gutter of its neighbour or the margin.
        var fillsTheRoom = bar.X - left <= gutter + 0.5 && right - (bar.X + bar.W) <= gutter + 0.5;
        // Testing the first gap is enough, because the line above has shown the others equal to it
        // within a pixel.
        Assert.True(gaps[0] <= gutter + 0.5 && (gaps[0] >= gutter - 0.5 || fillsTheRoom), described);
        Assert.True(bar.X >= left - 0.5 && bar.X + bar.W <= right + 0.5, described);
        // Wider gaps take no room from a part's text.
        Assert.All(parts.Where(part => part.Drawn is not null), part => Assert.True(part.Drawn![0] >= part.X - 0.5 && part.Drawn[0] + part.Drawn[2] <= part.X + part.W + 0.5,
            $"{part.Name} \"{part.Text ?? part.Caption}\" drawn {part.Drawn[0]:0.#}..{part.Drawn[0] + part.Drawn[2]:0.#} in {part.X:0.#}..{part.X + part.W:0.#}"));
        app.Screenshot($"grid-bar-{screen}-{orientation}-{language}");
    }

    [SkippableTheory]
    [InlineData("landscape-left", "es")]
    [InlineData("landscape-left", "en")]
    public void The_quadratic_screen_shows_the_words_of_the_step_on_show_clear_of_the_working_and_the_bar(string orientation, string language)
    {
        using var app = Open("EscenaSegundoGrado", orientation, language);
        Solved(app, "EscenaSegundoGrado");
        // A step back shows that step's words, as the timeline recorded them.
        app.Key("Left");
        // Waits until one step fewer than the total is on show, say 11 of 12. A snapshot without
        // steps counts as not ready yet.
        var shown = app.WaitFor(inspection => inspection.Steps is { } steps && steps.Shown == steps.Count - 1, what: "the step before the last");
        var words = shown["Explicacion"];
        // The sentence is read from the raw inspector line, apart from the label, so the
        // comparison below sets what the app says it explains against what the label holds.
        var said = System.Text.Json.JsonDocument.Parse(shown.Raw).RootElement.GetProperty("explanation").GetString();

        Assert.True(words.Visible, "the words are shown");
        Assert.False(string.IsNullOrEmpty(said));
        Assert.Equal(said, words.Text);
        // These words are held to the full body size, a stricter limit than the smallest text
        // allowed elsewhere.
        Assert.True(words.Px >= Readable.BodySize * Scale(shown) - 0.5, $"the words at {words.Px} px");
        Assert.True(words.X >= Board.Theme.Margin * Scale(shown) - 0.5 && words.X + words.W <= shown.Window[0] - Board.Theme.Margin * Scale(shown) + 0.5, "inside the margins");
        // Over nothing else that is drawn: neither the working, nor the transport, nor any control.
        Assert.All(shown.Elements.Where(element => element.Visible && element.Kind != "panel" && element.Name != words.Name && element.W > 0 && element.H > 0), element =>
            Assert.False(Overlap(words, element), $"the words ({words.X}, {words.Y}, {words.W}, {words.H}) over {element.Name} ({element.X}, {element.Y}, {element.W}, {element.H})"));
        app.Screenshot($"grid-words-quadratic-{orientation}-{language}");
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Every_control_keeps_the_grid_s_margin_from_the_window_s_edges(string screen, string orientation, string language)
    {
        using var app = Open(screen, orientation, language);
        Solved(app, screen);
        foreach (var window in WindowSizes(screen, orientation))
        {
            var shown = Resized(app, window);
            // As && binds tighter than ||, the transport bar is picked by its name alone, while
            // other elements must be visible, have a size and be of one of the four kinds.
            var controls = shown.Elements.Where(element => element.Visible && element.W > 0 && element.H > 0
                && element.Kind is "button" or "inputbox" or "dropdown" or "plot" || element.Name == "Transporte").ToList();
            Assert.NotEmpty(controls);
            // A page taller than the window scrolls on past its foot: there only its top and sides are edges.
            var (_, designHeight) = shown.Orientation == "portrait" ? (540.0, 960.0) : (960.0, 540.0);
            // On such a page, controls that reach past the foot margin are dropped; the rest are
            // still held to the top and the sides. In an 800×1280 portrait window the scale is
            // 1.333, so a page counts as scrolling above 1280 px.
            if (shown.Page[1] > designHeight * Scale(shown) + 0.5) controls = [.. controls.Where(element => element.Y + element.H <= shown.Window[1] - Board.Theme.Margin * Scale(shown))];
            Assert.All(controls, element => AssertInsideTheMargin(shown, element));
        }
        app.Screenshot($"grid-margin-{screen}-{orientation}-{language}");
    }

    [SkippableTheory]
    [InlineData("landscape-left", "es")]
    [InlineData("landscape-left", "en")]
    [InlineData("portrait", "es")]
    [InlineData("portrait", "en")]
    public void Export_and_solve_stand_in_the_same_place_on_every_solver(string orientation, string language)
    {
        // The Ruffini screen has no portrait layout.
        var screens = orientation == "portrait" ? new[] { "ResolverFracciones", "EscenaSegundoGrado" } : ["ResolverFracciones", "EscenaSegundoGrado", "EscenaRufinni"];
        // ToList runs the whole lambda here, one app after another, each closed before the next
        // opens. Only plain numbers leave it, so nothing below needs a live window.
        var places = screens.Select(screen =>
        {
            using var app = Open(screen, orientation, language);
            var shown = app.Inspect();
            // The solve button has another name on the fraction screen than on the other two.
            var solve = shown[screen == "ResolverFracciones" ? "Resolver" : "AplicarEcuacion"];
            var export = shown["Exportar"];
            AssertInsideTheMargin(shown, export);
            AssertInsideTheMargin(shown, solve);
            // Top right, where the eye finds it: beside the export menu in landscape, under it in portrait.
            if (orientation == "portrait") Assert.True(solve.Y >= export.Y + export.H && Math.Abs(solve.X + solve.W - (export.X + export.W)) < 1, $"solve at ({solve.X}, {solve.Y}) under the export menu at ({export.X}, {export.Y})");
            else Assert.True(solve.Y == export.Y && solve.X + solve.W < export.X, $"solve at ({solve.X}, {solve.Y}) beside the export menu at ({export.X}, {export.Y})");
            return (Screen: screen, Export: (export.X, export.Y, export.W, export.H), Solve: (solve.X, solve.Y, solve.W, solve.H));
        }).ToList();

        // Compared without slack: all windows have the same size, so the same layout must give
        // identical numbers.
        Assert.All(places, place => Assert.Equal(places[0].Export, place.Export));
        Assert.All(places, place => Assert.Equal(places[0].Solve, place.Solve));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that share only an edge don't overlap: one from 0 to 10
    /// and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(InspectedElement one, InspectedElement other) =>
        one.X < other.X + other.W && other.X < one.X + one.W && one.Y < other.Y + other.H && other.Y < one.Y + one.H;

    private static string? PaceOf(Inspection shown) =>
        System.Text.Json.JsonDocument.Parse(shown.Raw).RootElement.GetProperty("pace").GetString();

    // At least the grid's margin from every edge of the window.
    internal static void AssertInsideTheMargin(Inspection shown, InspectedElement element)
    {
        var margin = Board.Theme.Margin * Scale(shown) - 0.5;
        Assert.True(element.X >= margin && element.Y >= margin
            && element.X + element.W <= shown.Window[0] - margin && element.Y + element.H <= shown.Window[1] - margin,
            $"{element.Name} at ({element.X}, {element.Y}, {element.W}, {element.H}) in a {shown.Window[0]}×{shown.Window[1]} window, {margin:0.#} px margin");
    }

    /// <summary>
    /// Returns only once the wanted screen is reported, so callers can inspect or click at once.
    /// The caller owns the window and must dispose of it.
    /// </summary>
    internal static AppWindow Open(string screen, string orientation, string language)
    {
        var app = AppWindow.Launch(screen == "menu"
            ? [.. Options, "--orientation", orientation, "--language", language]
            : [.. Options, "--orientation", orientation, "--language", language, "--screen", screen]);
        // The menu is recognised by one of its buttons, a solver by its screen name.
        app.WaitFor(inspection => screen == "menu" ? inspection.Has("SceneFractions") : inspection.Screen == screen, what: screen);
        return app;
    }

    // Each solver with a problem worked to its end, so its board shows every kind of text it has.
    internal static void Solved(AppWindow app, string screen)
    {
        switch (screen)
        {
            case "ResolverFracciones":
                foreach (var (box, text) in new[] { ("aText", "7"), ("bText", "12"), ("cText", "5"), ("dText", "18") }) TypeInto(app, box, text);
                app.Click("Resolver");
                app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the decimal value");
                break;
            case "EscenaSegundoGrado":
                // As 2x² + 3x − 7 the discriminant is 9 + 56 = 65, which is positive, so there is
                // a second real solution to wait for.
                foreach (var (box, text) in new[] { ("aText", "2"), ("bText", "3"), ("cText", "-7") }) TypeInto(app, box, text);
                app.Click("AplicarEcuacion");
                app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the second solution");
                break;
            case "EscenaRufinni":
                app.Choose("Grados", 3);
                // x³ − 6x² + 11x − 6 divided at 1 gives 1, −5, 6 and remainder 0, so 1 is a root
                // and the element waited for can appear.
                foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", "1") }) TypeInto(app, box, text);
                app.Click("AplicarEcuacion");
                app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the root found");
                break;
            // The menu has nothing to solve, which lets the theories over all screens call this
            // without a test of their own.
            default:
                return;
        }
    }

    /// <summary>
    /// The click gives the box the keyboard. Waiting for exactly this text keeps the next click
    /// from moving the focus while keys are still arriving.
    /// </summary>
    private static void TypeInto(AppWindow app, string box, string text)
    {
        app.Click(box);
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }

    // The Ruffini screen keeps its landscape layout whatever the window's shape.
    internal static IEnumerable<(int Width, int Height)> WindowSizes(string screen, string orientation) =>
        orientation == "portrait" && screen != "EscenaRufinni" ? Sizes.Select(size => (size.Height, size.Width)) : Sizes;

    internal static Inspection Resized(AppWindow app, (int Width, int Height) window)
    {
        app.Resize(window.Width, window.Height);
        // The window changes size some time after the request. SequenceEqual compares the two
        // numbers, where == on arrays would compare references.
        return app.WaitFor(inspection => inspection.Window.SequenceEqual([window.Width, window.Height]), what: $"a {window.Width}×{window.Height} window");
    }

    // The design area is scaled uniformly to the window, as large as it fits.
    internal static double Scale(Inspection shown)
    {
        // The layout comes from the reported orientation, not from the window's shape. For
        // 1600×1200 in landscape the ratios are 1.667 and 2.222; the smaller one wins, so the
        // design area is 1600×900 and 300 px of height are spare.
        var (width, height) = shown.Orientation == "portrait" ? (540.0, 960.0) : (960.0, 540.0);
        return Math.Min(shown.Window[0] / width, shown.Window[1] / height);
    }
}
