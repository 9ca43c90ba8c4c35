using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// What every screen shares in a real window, solved and at the desktop sizes a class meets: no
/// text smaller than the least the board allows.
/// </summary>
public sealed class ScreenGridWindowTests
{
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US"];

    // Wide windows take the landscape layout and tall ones the portrait layout: the same three sizes, turned.
    private static readonly (int Width, int Height)[] Sizes = [(1280, 800), (1600, 1200), (1920, 1080)];

    public static TheoryData<string, string, string> Screens()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var language in new[] { "es", "en" })
            foreach (var (screen, orientation) in new[]
            {
                ("menu", "landscape-left"), ("menu", "portrait"),
                ("ResolverFracciones", "landscape-left"), ("ResolverFracciones", "portrait"),
                ("EscenaSegundoGrado", "landscape-left"), ("EscenaSegundoGrado", "portrait"),
                ("EscenaRufinni", "landscape-left"),
            })
                data.Add(screen, orientation, language);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void No_text_is_drawn_below_three_quarters_of_the_board_body_size(string screen, string orientation, string language)
    {
        using var app = Open(screen, orientation, language);
        Solved(app, screen);

        foreach (var window in WindowSizes(screen, orientation))
        {
            var shown = Resized(app, window);
            var least = Readable.SmallestText * Scale(shown);
            var texts = shown.Elements.Where(element => element.Visible && element.Px is not null && (element.Text ?? element.Caption) is { Length: > 0 }).ToList();
            Assert.NotEmpty(texts);
            Assert.All(texts, element => Assert.True(element.Px >= least - 0.5,
                $"{element.Name} \"{element.Text ?? element.Caption}\" at {element.Px} px in {window.Width}×{window.Height}, under {least:0.#} px"));
        }
        app.Screenshot($"grid-text-{screen}-{orientation}-{language}");
    }

    internal static AppWindow Open(string screen, string orientation, string language)
    {
        var app = AppWindow.Launch(screen == "menu"
            ? [.. Options, "--orientation", orientation, "--language", language]
            : [.. Options, "--orientation", orientation, "--language", language, "--screen", screen]);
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
                foreach (var (box, text) in new[] { ("aText", "2"), ("bText", "3"), ("cText", "-7") }) TypeInto(app, box, text);
                app.Click("AplicarEcuacion");
                app.WaitFor(inspection => inspection["mNumber"].Visible, what: "the second solution");
                break;
            case "EscenaRufinni":
                app.Choose("Grados", 3);
                foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", "1") }) TypeInto(app, box, text);
                app.Click("AplicarEcuacion");
                app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the root found");
                break;
            default:
                return;
        }
    }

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
        return app.WaitFor(inspection => inspection.Window.SequenceEqual([window.Width, window.Height]), what: $"a {window.Width}×{window.Height} window");
    }

    // The design area is scaled uniformly to the window, as large as it fits.
    internal static double Scale(Inspection shown)
    {
        var (width, height) = shown.Orientation == "portrait" ? (540.0, 960.0) : (960.0, 540.0);
        return Math.Min(shown.Window[0] / width, shown.Window[1] / height);
    }
}
