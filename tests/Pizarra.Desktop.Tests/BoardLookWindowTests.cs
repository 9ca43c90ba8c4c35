using System.Globalization;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Every screen in both layouts and both languages, after its worked example: nothing drawn runs
/// into anything else, no text is drawn below the smallest readable size, and a screenshot of
/// each is kept in the test output for a look.
/// </summary>
public sealed class BoardLookWindowTests
{
    /// <summary>A worked example: the screen, what is typed into which box (a list entry as "#n"), and the press that solves it.</summary>
    public sealed record Problem(string Screen, string Name, (string Box, string Text)[] Steps, string? Solve, string Solved);

    private static readonly Problem[] Problems =
    [
        new("Inicio", "menu", [], null, ""),
        new("ResolverFracciones", "fractions-product", [("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4")], "Resolver", "mNumber"),
        new("ResolverFracciones", "fractions-sum-long", [("Operacion", "#1"), ("aText", "123456789012"), ("bText", "7"), ("cText", "-5"), ("dText", "3")], "Resolver", "mNumber"),
        new("EscenaSegundoGrado", "quadratic-irrational", [("aText", "1"), ("bText", "-2"), ("cText", "-7")], "AplicarEcuacion", "mNumber"),
        new("EscenaSegundoGrado", "quadratic-rational", [("aText", "2"), ("bText", "-3"), ("cText", "-2")], "AplicarEcuacion", "mNumber"),
        new("EscenaSegundoGrado", "quadratic-long", [("aText", "123456789012345"), ("bText", "-987654321098765"), ("cText", "111111111111111")], "AplicarEcuacion", "mNumber"),
        new("EscenaSegundoGrado", "quadratic-long-decimals", [("aText", "0.000000000000001"), ("bText", "-0.123456789012345"), ("cText", "1")], "AplicarEcuacion", "mNumber"),
        new("EscenaRufinni", "ruffini-cubic", [("Grados", "#3"), ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", "1")], "AplicarEcuacion", "Raiz1"),
        new("EscenaRufinni", "ruffini-wrong-candidate", [("Grados", "#3"), ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", "5")], "AplicarEcuacion", "mNumber"),
        new("EscenaRufinni", "ruffini-long", [("Grados", "#3"), ("aText", "1"), ("bText", "-1"), ("cText", "123456789012345"), ("dText", "-123456789012345"), ("xText", "1")], "AplicarEcuacion", "Raiz1"),
        new("EscenaRufinni", "ruffini-long-wrong-candidate", [("Grados", "#3"), ("aText", "1"), ("bText", "-1"), ("cText", "123456789012345"), ("dText", "-123456789012345"), ("xText", "-3")], "AplicarEcuacion", "mNumber"),
        new("EscenaRufinni", "ruffini-third-root", [("Grados", "#3"), ("aText", "3"), ("bText", "-1"), ("cText", "-3"), ("dText", "1"), ("xText", "1/3")], "AplicarEcuacion", "Raiz1"),
        new("EscenaRufinni", "ruffini-thirds", [("Grados", "#3"), ("aText", "2/3"), ("bText", "1"), ("cText", "1"), ("dText", "1"), ("xText", "1")], "AplicarEcuacion", "mNumber"),
        new("EscenaRufinni", "ruffini-tiny-remainder", [("Grados", "#3"), ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-5.9999999999999"), ("xText", "1")], "AplicarEcuacion", "mNumber"),
        // Two rows of x⁴ − 5x² + 4 at degree 4, then x³ − 5x at degree 3: only the new table is on the board ("!" presses and waits).
        new("EscenaRufinni", "ruffini-degree-change",
            [("Grados", "#2"), ("aText", "1"), ("bText", "0"), ("cText", "-5"), ("dText", "0"), ("eText", "4"), ("xText", "1"), ("AplicarEcuacion", "!"),
             ("x1Text", "-1"), ("AplicarEcuacion", "!"), ("Grados", "#3")], "AplicarEcuacion", "mNumber"),
        // Too wide for the window: the table runs on past its edge, and the page scrolls to it.
        new("EscenaRufinni", "ruffini-too-long", [("Grados", "#3"), ("aText", "3"), ("bText", "-1"), ("cText", "-3"), ("dText", "1"), ("xText", "0.333333333333333")], "AplicarEcuacion", "mNumber"),
    ];

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var problem in Problems)
            foreach (var layout in problem.Screen == "EscenaRufinni" ? ["landscape-left"] : new[] { "portrait", "landscape-left" })
                foreach (var language in AppScreens.LanguageCodes)
                    cases.Add(problem.Name, layout, language);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Nothing_drawn_overlaps_and_no_text_is_too_small(string problemName, string layout, string language)
    {
        var problem = Problems.Single(candidate => candidate.Name == problemName);
        using var app = AppWindow.Launch("--screen", problem.Screen, "--orientation", layout, "--language", language, "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Screen == problem.Screen, what: problem.Screen);
        foreach (var (box, text) in problem.Steps) Enter(app, box, text);
        if (problem.Solve is { } solve) app.Click(solve);
        var board = app.WaitFor(inspection => problem.Solved.Length == 0 || inspection[problem.Solved].Visible && inspection[problem.Solved].Text is { Length: > 0 },
            what: $"{problem.Name} worked out");
        board = Settled(app, board);
        app.Screenshot($"look-{problem.Name}-{layout}-{language}");

        Assert.Equal(layout, board.Orientation);
        var scale = layout == "portrait" ? Math.Min(board.Window[0] / 540.0, board.Window[1] / 960.0) : Math.Min(board.Window[0] / 960.0, board.Window[1] / 540.0);
        // What the page has scrolled under the band at the window's foot is hidden there until it scrolls up.
        var shown = board.Elements.Where(element => element.Visible && element.Kind != "panel" && !board.ScrolledUnderFoot(element)).ToList();
        Assert.All(shown.Where(element => element.Px is not null), element =>
            Assert.True(element.Px >= 16 * scale - 0.5, $"{element.Name} '{element.Text ?? element.Caption}' drawn at {element.Px} px"));
        // The one smaller text: every exponent and index (x₁) drawn, at 70 % of a text held to the rule above.
        Assert.All(shown.Where(element => element.Px is not null && (element.Text ?? element.Caption ?? "").Any("⁰¹²³⁴⁵⁶⁷⁸⁹⁺⁻₀₁₂₃₄₅₆₇₈₉".Contains)), element =>
            Assert.True(element.Script is { } script && Math.Abs(script - 0.7 * element.Px!.Value) < 0.05,
                $"{element.Name} '{element.Text ?? element.Caption}' has its exponents or indices at {element.Script} px, not 70 % of {element.Px} px"));

        var inks = shown.Where(element => element.Drawn is { Length: 4 } && (element.Text ?? element.Caption ?? element.Placeholder ?? "").Trim().Length > 0)
            .Select(element => (element.Name, Rect: (element.Drawn![0], element.Drawn[1], element.Drawn[2], element.Drawn[3]))).ToList();
        var shapes = shown.Where(element => element.Kind is "button" or "inputbox" or "dropdown" || element.Picture is "FractionBar" or "VerticalBar" or "Check" or "Cross")
            .Select(element => (element.Name, Rect: (element.X, element.Y, element.W, element.H))).ToList();
        var faults = new List<string>();
        // A board taller or wider than the window scrolls: its texts stay within the page, wherever it stands.
        var (pageTop, pageBottom) = (Math.Min(0, board.Page[0]), Math.Max(board.Window[1], board.Page[0] + board.Page[1]));
        var (pageLeft, pageRight) = (Math.Min(0, board.Page[2]), Math.Max(board.Window[0], board.Page[2] + board.Page[3]));
        foreach (var (name, (x, y, w, h)) in inks)
            if (x < pageLeft || y < pageTop - 0.5 || x + w > pageRight || y + h > pageBottom) faults.Add($"text {name} runs out of the page");
        if (pageBottom > board.Window[1] + 1) faults.AddRange(ScrolledToTheEnd(app));
        foreach (var (index, one) in inks.Index())
            foreach (var other in inks.Skip(index + 1))
                if (Overlap(one.Rect, other.Rect)) faults.Add($"text {one.Name} runs into text {other.Name}");
        foreach (var ink in inks)
            foreach (var shape in shapes.Where(shape => shape.Name != ink.Name))
                if (Overlap(ink.Rect, shape.Rect)) faults.Add($"text {ink.Name} runs into {shape.Name}");
        foreach (var (index, one) in shapes.Index())
            foreach (var other in shapes.Skip(index + 1))
                if (Overlap(one.Rect, other.Rect) && !Crossing(one.Name, other.Name)) faults.Add($"{one.Name} runs into {other.Name}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [SkippableFact]
    public void Tab_onto_a_control_under_a_board_taller_than_the_window_scrolls_it_into_view()
    {
        var problem = Problems.Single(candidate => candidate.Name == "quadratic-long");
        using var app = AppWindow.Launch("--screen", problem.Screen, "--orientation", "portrait", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Screen == problem.Screen, what: problem.Screen);
        foreach (var (box, text) in problem.Steps) Enter(app, box, text);
        app.Click(problem.Solve!);
        var board = Settled(app, app.WaitFor(inspection => inspection[problem.Solved].Visible, what: "the long board worked out"));
        // On a page that fits the window the focused controls would be in view without any
        // scrolling, and the loop below would prove nothing.
        Assert.True(board.Page[0] + board.Page[1] > board.Window[1] + 1, "the board should outgrow the window");

        // Every control Tab reaches stands in the window once it has the focus.
        for (var press = 0; press < 6; press++)
        {
            // The focus is waited for first, and then the position of that same control by name,
            // since the scroll may come some frames after the key.
            app.Key("Tab");
            var focused = app.WaitFor(inspection => inspection.Elements.Any(element => element.Focused == true), what: "a focused control")
                .Elements.First(element => element.Focused == true);
            var now = app.WaitFor(inspection => inspection[focused.Name].Y >= -1 && inspection[focused.Name].Y + inspection[focused.Name].H <= inspection.Window[1] + 1,
                what: $"{focused.Name} in view");
            // Scrolling must bring the control into view without taking the focus from it.
            Assert.True(now[focused.Name].Focused, focused.Name);
        }
    }

    // The wheel brings the page's end into the window, the transport under the board with it.
    private static IEnumerable<string> ScrolledToTheEnd(AppWindow app)
    {
        var window = app.Inspect().Window;
        // In the left margin, where no graph takes the wheel for its zoom as the page scrolls under it.
        app.MoveTo(3, window[1] / 2);
        var end = app.Inspect();
        // Until the page stops: past the window's foot, and in the foot band's columns up to the band's top.
        for (var turn = 0; turn < 20; turn++)
        {
            app.Wheel(3);
            var next = app.Inspect();
            var stopped = Math.Abs(next.Page[0] - end.Page[0]) < 0.5;
            end = next;
            if (stopped) break;
        }
        if (end.Page[0] + end.Page[1] > end.Window[1] + 1) yield return $"the wheel leaves the page's end at {end.Page[0] + end.Page[1]} below the window";
        var replay = end["Replay"];
        if (replay.Y < 0 || replay.Y + replay.H > end.Window[1] + 1) yield return $"the transport stands at {replay.Y} once scrolled to the end";
        // Nor is anything of the page left under the band at the window's foot.
        foreach (var hidden in end.Elements.Where(element => element.Visible && element.Kind != "panel" && end.UnderFoot(element) && (element.Kind != "label" || (element.Text ?? "").Trim().Length > 0)))
            yield return $"{hidden.Name} is left under the band at the foot once scrolled to the end";
        if (end.ScrollBar is not { } bar)
        {
            yield return "no scroll bar beside a page taller than the window";
            yield break;
        }
        foreach (var control in end.Elements.Where(element => element.Visible && element.Kind is "button" or "inputbox" or "dropdown"))
            if (Overlap((control.X, control.Y, control.W, control.H), (bar.X, bar.Y, bar.W, bar.H))) yield return $"{control.Name} runs under the scroll bar";
    }

    [SkippableFact]
    public void A_notice_that_comes_up_while_the_page_is_scrolled_away_from_it_is_brought_into_view()
    {
        // The app saves into a folder of this test's own. The window is declared inside the try,
        // so it is disposed, and its app ended, before the finally deletes the folder.
        var folder = Directory.CreateTempSubdirectory("pizarra-pictures-").FullName;
        try
        {
            // The longest landscape board: its end lies more than a window below the notice's place.
            var problem = Problems.Single(candidate => candidate.Name == "quadratic-long-decimals");
            using var app = AppWindow.Launch("--screen", problem.Screen, "--orientation", "landscape-left", "--ad-fill", "never", "--save-dir", folder);
            app.WaitFor(inspection => inspection.Screen == problem.Screen, what: problem.Screen);
            foreach (var (box, text) in problem.Steps) Enter(app, box, text);
            app.Click(problem.Solve!);
            Settled(app, app.WaitFor(inspection => inspection[problem.Solved].Visible, what: "the long board worked out"));
            // Assert.Empty enumerates the iterator, and that is what scrolls the page to its end;
            // without this line the notice's place would not be out of view below.
            Assert.Empty(ScrolledToTheEnd(app));
            var scrolled = app.Inspect();
            var notice = scrolled["CerrarAviso"];
            // Laid out just above where the transport first stood, it lies above the window's top once the page is at its end.
            Assert.True(notice.Y < 0, $"the notice's place ({notice.Y}) should be out of view");

            // Two waits follow the key: one for the notice to be visible, one for it to lie within
            // the window, as it may be shown before the page has moved.
            app.Key("ctrl+s");
            var shown = app.WaitFor(inspection => inspection["CerrarAviso"].Visible, what: "the saved notice");
            shown = app.WaitFor(inspection => inspection["CerrarAviso"].Y >= -1 && inspection["CerrarAviso"].Y + inspection["CerrarAviso"].H <= inspection.Window[1] + 1,
                what: $"the notice in view (it stands at {shown["CerrarAviso"].Y})");
            app.Screenshot("notice-brought-into-view");
            Assert.True(shown["CerrarAviso"].Visible);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The board once its texts stop changing: the solve has written its last step.</summary>
    private static Inspection Settled(AppWindow app, Inspection board)
    {
        // Two looks in a row, at least 400 ms apart, must read the same, and the later one is
        // returned. After 50 looks, at least 20 seconds, the board counts as never settling.
        for (var look = 0; look < 50; look++)
        {
            Thread.Sleep(400);
            var next = app.Inspect();
            if (Texts(next) == Texts(board)) return next;
            board = next;
        }
        throw new TimeoutException("The board never stopped changing.");
    }

    /// <summary>
    /// Position and visibility are part of the comparison, so a board that is still moving or
    /// hiding elements is not settled even when its words stay the same.
    /// </summary>
    private static string Texts(Inspection inspection) =>
        string.Join("\n", inspection.Elements.Select(element => $"{element.Name} {element.Visible} {element.Text} {element.X} {element.Y}"));

    // Each Ruffini row's vertical bar meets the rule under its products: a corner, drawn so on purpose.
    private static bool Crossing(string one, string other) =>
        (one.StartsWith("Barra", StringComparison.Ordinal) && other.StartsWith("Regla", StringComparison.Ordinal))
        || (other.StartsWith("Barra", StringComparison.Ordinal) && one.StartsWith("Regla", StringComparison.Ordinal));

    // More than a pixel of shared area each way: anti-aliased edges may touch.
    private static bool Overlap((double X, double Y, double W, double H) a, (double X, double Y, double W, double H) b) =>
        Math.Min(a.X + a.W, b.X + b.W) - Math.Max(a.X, b.X) > 1 && Math.Min(a.Y + a.H, b.Y + b.H) - Math.Max(a.Y, b.Y) > 1;

    /// <summary>
    /// The text chooses the action: "!" presses the element, "#n" picks entry n of a list, and
    /// anything else is typed into the box.
    /// </summary>
    private static void Enter(AppWindow app, string box, string text)
    {
        if (text == "!")
        {
            // Waits for the board to stop changing, so the next step acts on a finished one.
            app.Click(box);
            Settled(app, app.Inspect());
            return;
        }
        if (text.StartsWith('#'))
        {
            // Entries count from 0: "#3" becomes 3 and picks the fourth row of the list.
            app.Choose(box, int.Parse(text[1..], CultureInfo.InvariantCulture));
            return;
        }
        app.Click(box);
        app.Type(text);
        // The box must hold the whole text before the next step clicks elsewhere, or characters
        // still on their way could miss it.
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }
}
