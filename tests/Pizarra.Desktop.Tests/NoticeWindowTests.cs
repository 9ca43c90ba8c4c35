/*
 * Launches the window, brings up a notice and checks by its rectangle that it overlaps no visible
 * input box. One test makes each solver refuse its input and reads where the notice element's text
 * was drawn; the other presses F12 during practice and reads the window's own notice from
 * NoticeAt. Two rectangles count as meeting only when they overlap on both axes, so edges that
 * just touch pass.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>A notice, the screen's or the window's own, stands clear of the boxes: never over a box or its text.</summary>
public sealed class NoticeWindowTests
{
    // the screen, the orientation, the boxes typed (box=text), the press, and the notice it must show
    public static TheoryData<string, string, string, string, string> Refusals => new()
    {
        { "ResolverFracciones", "landscape-left", "aText=1|bText=2|cText=3|dText=0", "Resolver", "DivisionByZero" },
        { "ResolverFracciones", "portrait", "aText=1|bText=0|cText=3|dText=0", "Resolver", "DivisionByZero" },
        { "ResolverFracciones", "landscape-left", "aText=dos|bText=2|cText=3|dText=4", "Resolver", "InvalidNumber" },
        { "EscenaSegundoGrado", "landscape-left", "aText=1|bText=tres|cText=2", "AplicarEcuacion", "InvalidNumber" },
        { "EscenaSegundoGrado", "portrait", "aText=0|bText=3|cText=2", "AplicarEcuacion", "AEqualNull" },
        { "EscenaSegundoGrado", "portrait", "aText=1|bText=3|cText=12345678901234567890", "AplicarEcuacion", "InvalidNumber" },
        { "EscenaRufinni", "landscape-left", "aText=1|bText=-6|cText=11|dText=-6|xText=uno", "AplicarEcuacion", "TextoAviso" },
    };

    /// <summary>
    /// The rows refuse a press for different reasons: a zero denominator or divisor, a word or a
    /// 20-digit number where a number is due, and a quadratic whose first coefficient is 0.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_writes_its_notice_clear_of_every_box(string screen, string orientation, string typed, string press, string notice)
    {
        using var app = AppWindow.Launch("--ad-fill", "never", "--culture", "en-US", "--orientation", orientation, "--screen", screen);
        app.WaitFor(inspection => inspection.Has(press), what: "the solver");
        // The degree is chosen before any typing, because the row fills the four coefficients of a
        // cubic, aText to dText.
        if (screen == "EscenaRufinni") app.Choose("Grados", 3);
        // "aText=1|bText=2" becomes ("aText", "1") and ("bText", "2"), so a typed value can hold
        // neither | nor =.
        foreach (var (box, text) in typed.Split('|').Select(entry => (entry.Split('=')[0], entry.Split('=')[1])))
        {
            app.Click(box);
            app.Type(text);
            // Waits until the box shows its text, so that the press acts on finished input.
            app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
        }
        app.Click(press);
        // Visible alone is not enough, the text must be there too; the geometry is then checked on
        // this same inspection.
        var refused = app.WaitFor(inspection => inspection[notice].Visible && inspection[notice].Text is { Length: > 0 }, what: "the notice " + notice);
        AssertClearOfTheBoxes(refused, notice);
        app.Screenshot($"notice-{screen}-{notice}-{orientation}");
    }

    [SkippableFact]
    public void The_window_s_own_notice_moves_up_past_a_practice_blank_it_would_cover()
    {
        var folder = Directory.CreateTempSubdirectory("pizarra-notice-").FullName;
        try
        {
            // At level 2 the first blank is the worked row's common denominator.
            File.WriteAllText(Path.Combine(folder, "practice.json"), """{ "ResolverFracciones": { "level": 2, "done": 4, "streak": 1 } }""");
            using var app = AppWindow.LaunchIn(folder, "--screen", "ResolverFracciones", "--ad-fill", "never", "--orientation", "landscape-left",
                "--data-dir", folder, "--seed", "11");
            app.WaitFor(inspection => inspection.Has("Practise"), what: "the fraction screen");
            app.Key("ctrl+p");
            // Has is asked first, so the element is looked up only once it exists.
            app.WaitFor(inspection => inspection.Has("Hueco") && inspection["Hueco"].Visible, what: "the first blank");
            // F12's notice says where the picture went, low in the window where the worked row's blank stands.
            app.Key("F12");
            var shown = app.WaitFor(inspection => inspection.NoticeAt is not null, what: "the screenshot's notice");
            var notice = shown.NoticeAt!;
            // The notice moves vertically, so its top and bottom are what could leave the window.
            Assert.True(notice.Y >= 0 && notice.Y + notice.H <= shown.Window[1], $"the notice {notice} leaves the window");
            // A notice from y 500 to 530 over a box that starts at 530 passes, since 530 < 530 is
            // false; at 529 the two would overlap if their x ranges do as well.
            Assert.All(shown.Elements.Where(element => element.Visible && element.Kind == "inputbox"), box =>
                Assert.False(notice.X < box.X + box.W && box.X < notice.X + notice.W && notice.Y < box.Y + box.H && box.Y < notice.Y + notice.H,
                    $"the notice {notice} lies over {box.Name} ({box.X}, {box.Y}, {box.W}, {box.H})"));
            app.Screenshot("notice-clear-of-the-blank");
        }
        finally
        {
            // The window, declared inside the try, is disposed before this runs, so the folder
            // goes only after its user, also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The notice's text, as drawn, is whole in the window and meets no visible box.</summary>
    internal static void AssertClearOfTheBoxes(Inspection shown, string notice)
    {
        // Drawn holds x, y, width and height in that order; it must not be null, so callers first
        // wait for the notice to show.
        var drawn = shown[notice].Drawn!;
        Assert.True(drawn[0] >= 0 && drawn[0] + drawn[2] <= shown.Window[0], $"{notice} ({string.Join(", ", drawn)}) runs out of the window");
        Assert.All(shown.Elements.Where(element => element.Visible && element.Kind == "inputbox"), box =>
            Assert.False(drawn[0] < box.X + box.W && box.X < drawn[0] + drawn[2] && drawn[1] < box.Y + box.H && box.Y < drawn[1] + drawn[3],
                $"{notice} ({string.Join(", ", drawn)}) lies over {box.Name} ({box.X}, {box.Y}, {box.W}, {box.H})"));
    }
}
