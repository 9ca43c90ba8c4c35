using Pizarra.Typography;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The quadratic screen keeps the step's words and the transport in a band at the window's foot:
/// it stays put while a long board scrolls under it, its buttons answer a click on a scrolled page,
/// its words follow the step on show, and the page scrolls its last line up clear of it.
/// </summary>
public sealed class FootBandWindowTests
{
    private const string Screen = "EscenaSegundoGrado";

    // A board long enough to scroll in both layouts, and one that fits.
    private static readonly string[] Long = ["123456789012345", "-987654321098765", "111111111111111"];
    private static readonly string[] Short = ["2", "3", "-7"];

    public static TheoryData<string, string> Layouts() => new()
    {
        { "landscape-left", "es" },
        { "landscape-left", "en" },
        { "portrait", "es" },
        { "portrait", "en" },
    };

    [SkippableTheory]
    [MemberData(nameof(Layouts))]
    public void The_band_stays_put_while_a_long_board_scrolls_and_its_bar_answers_a_click_on_the_scrolled_page(string orientation, string language)
    {
        using var app = ScreenGridWindowTests.Open(Screen, orientation, language);
        Solve(app, Long);
        foreach (var window in ScreenGridWindowTests.WindowSizes(Screen, orientation))
        {
            var top = ScrolledToTop(app, ScreenGridWindowTests.Resized(app, window));
            AssertBandAtTheFoot(top);
            Assert.True(top.ScrollBar is not null, $"the long board scrolls in {window.Width}×{window.Height}");

            var end = ScrolledToTheEnd(app);
            Assert.True(end.Page[0] < top.Page[0] - 1, "the page moved");
            // The band did not move with it.
            foreach (var name in new[] { "Transporte", "StepBack", "Explicacion" })
                Assert.Equal((top[name].X, top[name].Y, top[name].W, top[name].H), (end[name].X, end[name].Y, end[name].W, end[name].H));
            // Scrolled to its end, nothing of the page is left under the band.
            var hidden = end.Elements.Where(element => element.Visible && element.Kind != "panel" && end.UnderFoot(element)
                && (element.Kind != "label" || (element.Text ?? "").Trim().Length > 0)).Select(element => element.Name).ToList();
            Assert.True(hidden.Count == 0, $"under the band at the page's end in {window.Width}×{window.Height}: {string.Join(", ", hidden)}");
        }
        app.Screenshot($"foot-long-end-{orientation}-{language}");

        // A click on the bar of the scrolled page steps back, and the words are those of the step shown
        // (in a window the display holds whole, so the click lands on it).
        ScreenGridWindowTests.Resized(app, Launched(orientation));
        var scrolled = ScrolledToTheEnd(app);
        Assert.True(scrolled.Page[0] < -1, "the page scrolled");
        var before = scrolled.Steps!;
        app.Click("StepBack");
        var back = app.WaitFor(inspection => inspection.Steps!.Shown == before.Shown - 1, what: "the step before");
        Assert.Equal((scrolled["StepBack"].X, scrolled["StepBack"].Y), (back["StepBack"].X, back["StepBack"].Y));
        Assert.False(string.IsNullOrEmpty(back.Explanation));
        Assert.Equal(back.Explanation, back["Explicacion"].Text);
        app.Screenshot($"foot-long-back-{orientation}-{language}");
    }

    [SkippableTheory]
    [MemberData(nameof(Layouts))]
    public void The_words_follow_the_step_on_show_at_the_board_s_size_clear_of_the_working(string orientation, string language)
    {
        using var app = ScreenGridWindowTests.Open(Screen, orientation, language);
        Solve(app, Short);
        foreach (var window in ScreenGridWindowTests.WindowSizes(Screen, orientation))
        {
            var shown = ScreenGridWindowTests.Resized(app, window);
            AssertBandAtTheFoot(shown);
            // A board that fits stands whole above the band: none of the working lies under it.
            var working = shown.Elements.Where(element => element.Visible && !element.AtFoot && element.Kind is "label" or "picture"
                && (element.Kind != "label" || (element.Text ?? "").Trim().Length > 0) && shown.UnderFoot(element)).Select(element => element.Name).ToList();
            Assert.True(working.Count == 0, $"the working under the band in {window.Width}×{window.Height}: {string.Join(", ", working)}");
        }

        // Each step back shows that step's words, down to the first; a replay starts from the first again.
        ScreenGridWindowTests.Resized(app, Launched(orientation));
        var said = new List<string>();
        var steps = app.Inspect().Steps!;
        for (var shown = steps.Count; shown >= 1; shown--)
        {
            var step = app.WaitFor(inspection => inspection.Steps!.Shown == shown, what: $"step {shown}");
            var words = step["Explicacion"];
            Assert.Equal(step.Explanation, words.Text);
            Assert.False(string.IsNullOrEmpty(words.Text), $"step {shown} has words");
            Assert.True(words.Px >= Readable.BodySize * ScreenGridWindowTests.Scale(step) - 0.5, $"step {shown}'s words at {words.Px} px");
            said.Add(words.Text!);
            if (shown > 1) app.Key("Left");
        }
        Assert.True(said.Distinct().Count() > said.Count / 2, "the words change with the step");
        // Step by step, a replay shows the first step's words and waits there; → brings the second's.
        app.Key("l");
        app.Key("l");
        app.WaitFor(inspection => inspection["NextPace"].Caption == "Manual", what: "the manual pace");
        app.Click("Replay");
        Assert.Equal(said[^1], app.WaitFor(inspection => inspection.Steps!.Shown == 1, what: "the replay's first step")["Explicacion"].Text);
        app.Key("Right");
        Assert.Equal(said[^2], app.WaitFor(inspection => inspection.Steps!.Shown == 2, what: "the second step")["Explicacion"].Text);
        app.Screenshot($"foot-short-{orientation}-{language}");
    }

    private static (int Width, int Height) Launched(string orientation) => orientation == "portrait" ? (540, 960) : (960, 540);

    private static void Solve(AppWindow app, string[] coefficients)
    {
        foreach (var (box, text) in new[] { "aText", "bText", "cText" }.Zip(coefficients))
        {
            app.Click(box);
            app.Type(text);
            app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
        }
        app.Click("AplicarEcuacion");
        var done = app.WaitFor(inspection => inspection["mNumber"].Visible && inspection.Steps is { } steps && steps.Shown == steps.Count, what: "the board worked out");
        // The last step's words come with it; a later frame holds no step more.
        app.WaitFor(inspection => inspection.Steps!.Count == done.Steps!.Count && inspection.Explanation is { Length: > 0 }, what: "the last step's words");
    }

    // The band on the window's foot, inside the grid's margin: the words over the bar, both inside it, clear of each other and of the banner.
    private static void AssertBandAtTheFoot(Inspection shown)
    {
        var foot = shown.Foot ?? throw new Xunit.Sdk.XunitException("no band at the foot");
        var (bar, words) = (shown["Transporte"], shown["Explicacion"]);
        Assert.True(bar.AtFoot && words.AtFoot && shown["StepBack"].AtFoot, "the bar and the words are kept at the foot");
        var margin = Board.Theme.Margin * ScreenGridWindowTests.Scale(shown);
        Assert.Equal(shown.Window[1] - margin, bar.Y + bar.H, 1);
        Assert.Equal(shown.Window[1], foot.Y + foot.H, 1);
        foreach (var element in new[] { bar, words })
            Assert.True(element.X >= foot.X && element.X + element.W <= foot.X + foot.W + 0.5 && element.Y >= foot.Y, $"{element.Name} inside the band");
        Assert.True(words.Y + words.H <= bar.Y, "the words over the bar, clear of it");
        ScreenGridWindowTests.AssertInsideTheMargin(shown, bar);
        if (shown.Banner is { } banner) Assert.True(foot.Y + foot.H <= banner.Y, "the band above the banner");
    }

    private static Inspection ScrolledToTop(AppWindow app, Inspection shown)
    {
        app.MoveTo(3, shown.Window[1] / 3);
        for (var turn = 0; turn < 20 && shown.Page[0] < -0.5; turn++)
        {
            app.Wheel(-5);
            shown = app.Inspect();
        }
        return shown;
    }

    private static Inspection ScrolledToTheEnd(AppWindow app)
    {
        var shown = app.Inspect();
        app.MoveTo(3, shown.Window[1] / 3);
        for (var turn = 0; turn < 30; turn++)
        {
            app.Wheel(3);
            var next = app.Inspect();
            if (Math.Abs(next.Page[0] - shown.Page[0]) < 0.5 && turn > 0) return next;
            shown = next;
        }
        return shown;
    }
}
