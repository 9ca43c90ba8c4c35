/*
 * Works fraction problems in the running app and reads back what the window shows. Each test
 * launches its own AppWindow, sends clicks and keys, and waits with WaitFor until an inspection
 * shows the expected state, since the app answers in its own time; checks then read that one
 * inspection. TypeFractions fills the four boxes and AssertReadsLikeAWorkedFraction checks how a
 * finished result is arranged. The tests cover the result, its clearing, adverts, wrapping and
 * refused input, and save screenshots on the way.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>The fraction screen in a real window: typing two fractions, solving, changing the operation.</summary>
public sealed class FractionsWindowTests
{
    /// <summary>
    /// The order matters: expected values are compared with these names position by position, from
    /// the first fraction of the working to the decimal in mNumber.
    /// </summary>
    private static readonly string[] ResultLabels = ["eNumber", "fNumber", "gNumber", "hNumber", "iNumber", "jNumber", "kNumber", "lNumber", "mNumber"];
    /// <summary>
    /// Slide1 is left out because it must stay hidden while these are shown; the arrangement check
    /// looks at it separately.
    /// </summary>
    private static readonly string[] ResultSigns = ["Slide2", "Slide3", "Slide4", "SimboloIgual1", "SimboloIgual2", "SimboloIgual3", "SimboloIgual4", "SimboloSuma", "SimboloMultiplicar"];

    /// <summary>
    /// The operation is left as the screen opens with it, which multiplies. The first four labels
    /// repeat 1/2 and 3/4, then come 1·3 = 3 over 2·4 = 8, the same 3/8 again as it cannot be
    /// reduced, and 0.375 shown as 0.38.
    /// </summary>
    [SkippableFact]
    public void One_half_times_three_quarters_is_worked_out_and_choosing_divide_clears_it()
    {
        // With no advert to fill the request, pressing Resolver leads straight to the result, with
        // no overlay to close first.
        using var app = AppWindow.Launch("--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("SceneFractions"), what: "the start menu");
        app.Click("SceneFractions");
        app.WaitFor(inspection => inspection.Screen == "ResolverFracciones", what: "the fraction screen");

        TypeFractions(app, "1", "2", "3", "4");
        app.Click("Resolver");
        var solved = app.WaitFor(inspection => inspection["mNumber"].Text == "0.38", what: "m = 0.38");

        Assert.Equal(["1", "2", "3", "4", "3", "8", "3", "8", "0.38"], ResultLabels.Select(name => solved[name].Text));
        // 0.38 only rounds 3/8.
        Assert.Equal("≈", solved["SimboloIgual4"].Text);
        AssertReadsLikeAWorkedFraction(solved);
        // The press still asks for the full-screen advert; this line in the log is the trace of
        // its absence.
        Assert.Contains("info: full screen ad not loaded", app.StderrLines);
        app.Screenshot("fractions-worked-portrait");

        // Choosing another operation is enough to clear the old result; Resolver is not pressed
        // again.
        app.Choose("Operacion", 3);
        var divide = app.WaitFor(inspection => inspection["SimboloPrincipal"].Text == "%", what: "the divide sign");

        var sign = divide["SimboloPrincipal"];
        Assert.Equal([191, 18, 128, 255], sign.Color!);
        Assert.Equal(-66.302, sign.Rotation!.Value, 3);
        Assert.Equal([191, 18, 128, 255], divide["Operacion"].Tint!);
        // Labels are cleared by emptying their text and signs by hiding them, so the two groups
        // need different checks.
        Assert.All(ResultLabels, name => Assert.Equal("", divide[name].Text));
        Assert.All(ResultSigns, name => Assert.False(divide[name].Visible, name));
        app.Screenshot("fractions-divide-portrait");

        app.Key("Escape");
        // The exit code can be read only once the process has ended, so the wait comes first.
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the app kept running after Escape");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>
    /// 2/4 + 1/3 is worked as 2·3 = 6 and 4·1 = 4 over 4 × 3, then 10/12, reduced to 5/6, which is
    /// 0.8333 shown as 0.83.
    /// </summary>
    [SkippableFact]
    public void A_sum_over_unequal_denominators_reads_as_a_worked_fraction_in_landscape()
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--orientation", "landscape-left", "--screen", "ResolverFracciones");
        // Waiting for the 960 by 540 window as well as the button keeps the clicks from being
        // aimed at a layout still turning.
        app.WaitFor(inspection => inspection.Has("Resolver") && inspection.Window is [960, 540], what: "the fraction screen in landscape");

        app.Choose("Operacion", 1);
        app.WaitFor(inspection => inspection["SimboloPrincipal"].Text == "+", what: "the plus sign");
        TypeFractions(app, "2", "4", "1", "3");
        app.Click("Resolver");
        var solved = app.WaitFor(inspection => inspection["mNumber"].Text == "0.83", what: "m = 0.83");

        Assert.Equal(["6", "4", "4", "3", "10", "12", "5", "6", "0.83"], ResultLabels.Select(name => solved[name].Text));
        Assert.Equal("≈", solved["SimboloIgual4"].Text);
        Assert.Equal("+", solved["SimboloSuma"].Text);
        // The angle is rounded beforehand because comparing tuples allows no tolerance.
        Assert.Equal(("x", -9.584), (solved["SimboloMultiplicar"].Text, Math.Round(solved["SimboloMultiplicar"].Rotation!.Value, 3)));
        AssertReadsLikeAWorkedFraction(solved);
        // In landscape the whole worked result stands on one line.
        Assert.All(["SimboloIgual2", "SimboloIgual3", "SimboloIgual4"], name => Assert.Equal(solved["SimboloIgual1"].Y, solved[name].Y, 1));
        app.Screenshot("fractions-worked-landscape");
    }

    [SkippableFact]
    public void With_adverts_on_the_press_shows_the_interstitial_and_the_result_is_there_after_closing_it()
    {
        // Landscape leaves the least room between the worked result and the banner.
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--orientation", "landscape-left");
        // The banner and the full-screen advert are asked for together when the screen opens.
        app.WaitFor(inspection => inspection.Banner is not null, what: "the banner, loaded with the full-screen advert");

        // Typing waits for the banner above: since both adverts are requested together, its
        // arrival tells that the full-screen one can be shown at the press.
        TypeFractions(app, "1", "2", "3", "4");
        app.Click("Resolver");
        var advert = app.WaitFor(inspection => inspection.Overlay?.Kind == "interstitial", what: "the full-screen advert");
        app.Screenshot("fractions-interstitial");

        // The close button belongs to the overlay and not to the screen's elements, so it is
        // looked up there and clicked by its coordinates.
        var (x, y) = advert.Overlay!["Cerrar"].Centre;
        app.ClickAt(x, y);
        // Both conditions are needed: the result must be there and no advert may still cover it.
        var solved = app.WaitFor(inspection => inspection.Overlay is null && inspection["mNumber"].Text == "0.38", what: "the worked result once the advert closed");

        Assert.Equal("3/8", $"{solved["kNumber"].Text}/{solved["lNumber"].Text}");
        AssertReadsLikeAWorkedFraction(solved);
        app.Screenshot("fractions-after-advert-landscape");
    }

    [SkippableTheory]
    [InlineData("en", "landscape")]
    [InlineData("es", "portrait")]
    public void A_result_that_wraps_leaves_every_control_clear_of_the_banner(string language, string layout)
    {
        // Each launch leaves the adverts on, because the banner is what the wrapped result must
        // stay clear of.
        using var app = layout == "landscape"
            ? AppWindow.LaunchDesktop("--screen", "ResolverFracciones", "--language", language, "--ad-latency", "0.2")
            : AppWindow.Launch("--screen", "ResolverFracciones", "--language", language, "--ad-latency", "0.2");
        app.WaitFor(inspection => inspection.Banner is not null, what: "the banner");

        TypeFractions(app, "123456789012", "7", "98765432109", "13");
        app.Click("Resolver");
        var advert = app.WaitFor(inspection => inspection.Overlay?.Kind == "interstitial", what: "the full-screen advert");
        var (x, y) = advert.Overlay!["Cerrar"].Centre;
        app.ClickAt(x, y);
        // The text of mNumber alone is not enough: the steps must have played to the last one, so
        // that the layout measured is the finished one.
        var solved = app.WaitFor(inspection => inspection.Overlay is null && inspection["mNumber"].Text is { Length: > 0 } && inspection.Steps!.Count == inspection.Steps.Shown,
            what: "the wrapped result");

        // The third equals sign starts below the bottom of the first, which proves the wrap.
        // Without it the banner check could pass on a result that never grew.
        Assert.True(solved["SimboloIgual3"].Y > solved["SimboloIgual1"].Y + solved["SimboloIgual1"].H, "the result takes a second line");
        var banner = solved.Banner!;
        // Elements scrolled wholly above the window's top are skipped; those still partly in view
        // must end at or above the banner's top edge.
        Assert.All(solved.Elements.Where(element => element.Visible && element.Y + element.H > 0), element =>
            Assert.True(element.Y + element.H <= banner.Y, $"{element.Name} ({element.Y + element.H}) runs under the banner ({banner.Y})"));
        // The transport is in view, above the banner, and takes its clicks.
        var transport = solved["Transporte"];
        Assert.True(transport.Y >= 0, "the transport is scrolled into view");
        // The click proves more than the position does: the number of steps shown drops below the
        // total only if the button received it.
        app.Click("Replay");
        app.WaitFor(inspection => inspection.Steps!.Shown < inspection.Steps.Count, what: "the replay from the first step");
        app.Screenshot($"fractions-wrapped-{language}-{layout}");
    }

    // Enter ends each box's edit, which moves the focus on to the next box.
    [SkippableTheory]
    [InlineData("portrait")]
    [InlineData("landscape-left")]
    public void A_box_with_no_number_or_a_zero_denominator_is_marked_and_named_and_no_row_is_written(string orientation)
    {
        // The culture is fixed so that the point is the decimal separator whatever the machine's
        // settings, which makes 0,5 a text that is not a number.
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--orientation", orientation, "--screen", "ResolverFracciones");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");

        TypeFractions(app, "1", "2", "0,5", "4");
        app.Click("Resolver");
        var refused = app.WaitFor(inspection => inspection["InvalidNumber"].Visible, what: "the notice on the third box");
        // The third box is named by its place in the problem, the numerator of the second
        // fraction, and the hint repeats the typed value with the right separator.
        Assert.Equal("numerador 2: los decimales se separan con «.», como en 0.5", refused["InvalidNumber"].Text);
        Assert.Equal([255, 214, 214, 255], refused["cText"].Tint!);
        Assert.Equal([255, 255, 255, 255], refused["aText"].Tint!);
        // The other three boxes hold valid numbers, yet no part of the working is written.
        Assert.All(ResultLabels, name => Assert.Equal("", refused[name].Text));
        NoticeWindowTests.AssertClearOfTheBoxes(refused, "InvalidNumber");
        app.Screenshot("fractions-refused-" + orientation);

        // Mends the third box and puts a zero in the fourth, so that only the denominator is left
        // to refuse.
        foreach (var (box, text) in new[] { ("cText", "3"), ("dText", "0") })
        {
            app.Click(box);
            // The keys go to whichever box has the focus, so the test waits for it before
            // selecting and typing.
            app.WaitFor(inspection => inspection[box].Focused == true, what: "the focus on " + box);
            // Selecting everything makes the new text replace the old; otherwise it would be added
            // to what the box holds.
            app.Key("ctrl+a");
            app.Type(text);
            app.WaitFor(inspection => inspection[box].Text == text, what: box + " typed");
        }
        app.Click("Resolver");
        var stopped = app.WaitFor(inspection => inspection["DivisionByZero"].Visible, what: "the zero denominator notice");
        Assert.Equal("denominador 2: no puede ser 0", stopped["DivisionByZero"].Text);
        // The earlier notice must go when the new one comes, just as the mark on cText returns to
        // white below.
        Assert.False(stopped["InvalidNumber"].Visible);
        // Marked as a box with no number is.
        Assert.Equal([255, 214, 214, 255], stopped["dText"].Tint!);
        Assert.Equal([255, 255, 255, 255], stopped["cText"].Tint!);
        NoticeWindowTests.AssertClearOfTheBoxes(stopped, "DivisionByZero");
        // A problem with no value shows no row under its notice.
        Assert.All(ResultLabels, name => Assert.Equal("", stopped[name].Text));
        Assert.All(ResultSigns, name => Assert.False(stopped[name].Visible, name));
        // The alternatives all belong to the pattern after "is", so the visibility condition
        // applies to each of the three texts.
        Assert.DoesNotContain(stopped.Elements, element => element.Visible && element.Text is "∞" or "NaN" or "Infinity");
        app.Screenshot("fractions-zero-denominator-" + orientation);
    }

    /// <summary>
    /// Needs the fraction screen open with empty boxes, as nothing is selected or cleared first.
    /// The focus is left in dText, whose edit has not been ended by Enter; callers go on to click
    /// Resolver.
    /// </summary>
    internal static void TypeFractions(AppWindow app, string a, string b, string c, string d)
    {
        app.Click("aText");
        app.Type(a);
        foreach (var text in new[] { b, c, d })
        {
            app.Key("Return");
            app.Type(text);
        }
        // Keys arrive in order, so the last box holding its text means that typing is over. All
        // four are then compared, and a text that landed in the wrong box fails here and not later
        // as a wrong result.
        var typed = app.WaitFor(inspection => inspection["dText"].Text == d, what: "the four typed boxes");
        Assert.Equal([a, b, c, d], new[] { "aText", "bText", "cText", "dText" }.Select(name => typed[name].Text));
    }

    // Numerators over their bars over denominators, the signs between, the equals signs shown, nothing under the banner.
    private static void AssertReadsLikeAWorkedFraction(Inspection solved)
    {
        // Slide2 appears twice because one bar runs under both products of the first step. That is
        // why a number's centre need only lie within the bar's width and not at its middle.
        foreach (var (numerator, denominator, bar) in new[] { ("eNumber", "fNumber", "Slide2"), ("gNumber", "hNumber", "Slide2"), ("iNumber", "jNumber", "Slide3"), ("kNumber", "lNumber", "Slide4") })
        {
            var (top, bottom, line) = (solved[numerator], solved[denominator], solved[bar]);
            Assert.True(top.Y + top.H <= line.Y && line.Y + line.H <= bottom.Y, $"{numerator} over {bar} over {denominator}");
            Assert.InRange(top.Centre.X, line.X, line.X + line.W);
            Assert.InRange(bottom.Centre.X, line.X, line.X + line.W);
        }
        Assert.All(ResultSigns, name => Assert.True(solved[name].Visible, name));
        Assert.False(solved["Slide1"].Visible);
        Assert.True(solved["SimboloSuma"].X > solved["eNumber"].X && solved["SimboloSuma"].X < solved["gNumber"].X, "the sign stands between e and g");
        // Runs only where a banner was loaded; the launches without adverts have none to stay
        // clear of.
        if (solved.Banner is { } banner)
            Assert.All(ResultLabels, name => Assert.True(solved[name].Y + solved[name].H <= banner.Y, $"{name} clear of the banner"));
    }
}
