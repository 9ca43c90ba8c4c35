using System.Diagnostics;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The window draws each frame only where it changed: after a solve has animated (and the pointer
/// has moved over a button and off it), what the window shows is exactly what a whole redraw shows.
/// </summary>
public sealed class PartialRedrawWindowTests
{
    public static TheoryData<string, string, string[], string> Solves() => new()
    {
        { "fractions", "ResolverFracciones", ["aText", "6", "bText", "8", "cText", "4", "dText", "9"], "Resolver" },
        { "quadratic", "EscenaSegundoGrado", ["aText", "1", "bText", "-2", "cText", "-7"], "AplicarEcuacion" },
        { "ruffini", "EscenaRufinni", ["aText", "1", "bText", "-21", "cText", "175", "dText", "-735", "eText", "1624", "fText", "-1764", "gText", "720", "xText", "5"], "AplicarEcuacion" },
    };

    [SkippableTheory]
    [MemberData(nameof(Solves))]
    public void A_board_drawn_step_by_step_shows_what_a_whole_redraw_shows(string name, string screen, string[] typed, string solve)
    {
        using var app = AppWindow.Launch("--screen", screen, "--orientation", "landscape-left", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Screen == screen, what: screen);
        for (var index = 0; index < typed.Length; index += 2)
        {
            app.Click(typed[index]);
            app.Type(typed[index + 1]);
            app.WaitFor(inspection => inspection[typed[index]].Text == typed[index + 1], what: $"{typed[index + 1]} in {typed[index]}");
        }
        app.Click(solve);
        var button = Settled(app)[solve];
        // A hover look drawn and taken away again, over the finished board.
        app.MoveTo((int)(button.X + button.W / 2), (int)(button.Y + button.H / 2));
        Settled(app);
        app.MoveTo(2, 2);
        var board = Settled(app);
        var stepped = app.Screenshot($"partial-{name}-stepped");

        // Another size and back: the window draws the whole frame anew.
        var (width, height) = (board.Window[0], board.Window[1]);
        app.Resize(width - 40, height);
        app.WaitFor(inspection => inspection.Window[0] == width - 40, what: "the narrower window");
        app.Resize(width, height);
        app.WaitFor(inspection => inspection.Window[0] == width, what: "the window back at its size");
        Settled(app);
        var whole = app.Screenshot($"partial-{name}-whole");

        Assert.Equal("0", DifferingPixels(stepped, whole));
    }

    /// <summary>The board once nothing more is drawn: no frame for a while.</summary>
    private static Inspection Settled(AppWindow app)
    {
        var board = app.Inspect();
        for (var look = 0; look < 50; look++)
        {
            Thread.Sleep(500);
            var next = app.Inspect();
            // Each look draws a frame of its own (the inspector's key down and up).
            if (next.Frames - board.Frames <= 2) return next;
            board = next;
        }
        throw new TimeoutException("The window never stopped drawing.");
    }

    private static string DifferingPixels(string one, string other)
    {
        using var compare = Process.Start(new ProcessStartInfo("compare", ["-metric", "AE", one, other, "null:"]) { RedirectStandardError = true })!;
        var count = compare.StandardError.ReadToEnd().Trim();
        compare.WaitForExit();
        return count;
    }
}
