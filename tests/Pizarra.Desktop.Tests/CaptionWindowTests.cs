using System.Text.RegularExpressions;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Every screen of the table in each language and orientation, as the window draws it: each text
/// at its element's own size, no two texts or controls over each other, and every caption one of
/// the table's in that language.
/// </summary>
public sealed class CaptionWindowTests
{
    public static TheoryData<string, string, string> Screens()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var row in PizarraApp.Screens)
            foreach (var language in AppScreens.LanguageCodes)
                foreach (var orientation in new[] { "portrait", "landscape-left" })
                    cases.Add(row.Name, language, orientation);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void Each_caption_fits_its_place_at_full_size_and_comes_from_the_table(string screen, string language, string orientation)
    {
        using var app = AppWindow.Launch("--screen", screen, "--language", language, "--orientation", orientation);
        var shown = app.WaitFor(inspection => inspection.Screen == screen, what: screen);
        // Saved before the check, so a failing case still leaves a picture to look at.
        app.Screenshot($"captions-{screen}-{language}-{orientation}");

        CaptionChecks.AssertCaptionsFit(shown, language);
    }
}

/// <summary>A worked fraction sum and the Ruffini notice of a refused box, in each language and orientation.</summary>
public sealed class WorkedBoardCaptionTests
{
    /// <summary>
    /// Gives 4 cases for the sum and 2 for the Ruffini notice, which is run in landscape only.
    /// </summary>
    public static TheoryData<string, string, string> Boards() => CaptionChecks.Cases(["fractions-sum", "ruffini-refused"]);

    [SkippableTheory]
    [MemberData(nameof(Boards))]
    public void A_worked_board_and_its_notice_fit_at_full_size_in_either_language(string board, string language, string orientation) =>
        CaptionChecks.Board(board, language, orientation);
}

/// <summary>The quadratic screen's three notices, in each language and orientation.</summary>
public sealed class QuadraticNoticeCaptionTests
{
    /// <summary>
    /// These names must match the arms in CaptionChecks.Board, where the last one is reached as the
    /// default.
    /// </summary>
    public static TheoryData<string, string, string> Boards() => CaptionChecks.Cases(["quadratic-one", "quadratic-none", "quadratic-a-zero"]);

    [SkippableTheory]
    [MemberData(nameof(Boards))]
    public void Each_notice_fits_at_full_size_in_either_language(string board, string language, string orientation) =>
        CaptionChecks.Board(board, language, orientation);
}

/// <summary>What every caption check reads from an inspection, and the few moves that bring a board up.</summary>
internal static partial class CaptionChecks
{
    /// <summary>Each board in both languages, in both orientations but the Ruffini screen's one.</summary>
    public static TheoryData<string, string, string> Cases(string[] boards)
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var board in boards)
            foreach (var language in AppScreens.LanguageCodes)
                foreach (var orientation in board.StartsWith("ruffini", StringComparison.Ordinal) ? ["landscape-left"] : new[] { "portrait", "landscape-left" })
                    cases.Add(board, language, orientation);
        return cases;
    }

    /// <summary>Brings a worked board or a notice up, as a user would, then checks its captions.</summary>
    public static void Board(string board, string language, string orientation)
    {
        // A name not listed here falls through to the quadratic screen, so a board of any other
        // screen needs an arm of its own.
        var screen = board switch
        {
            "fractions-sum" => Scenes.ResolverFracciones,
            "ruffini-refused" => Scenes.EscenaRufinni,
            _ => Scenes.EscenaSegundoGrado,
        };
        using var app = AppWindow.Launch("--screen", screen, "--language", language, "--orientation", orientation, "--ad-fill", "never", "--culture", "en-US");
        app.WaitFor(inspection => inspection.Screen == screen, what: screen);
        Inspection shown;
        switch (board)
        {
            case "fractions-sum":
                // The operation is picked before the boxes are filled; the sum worked is 1/2 +
                // 1/3.
                PickEntry(app, "Operacion", 1);
                TypeInto(app, ("aText", "1"), ("bText", "2"), ("cText", "1"), ("dText", "3"));
                app.Click("Resolver");
                shown = app.WaitFor(inspection => inspection["mNumber"].Text is { Length: > 0 }, what: "the worked sum");
                break;
            case "ruffini-refused":
                // The candidates' line says at once why the coefficient is not taken.
                TypeInto(app, ("aText", "x"));
                // While the line has no text the comparison is null == true, which is false, so
                // the wait goes on instead of failing. No button is pressed: typing alone brings
                // the notice.
                shown = app.WaitFor(inspection => inspection["TextoDivisores"].Text?.StartsWith("a: ", StringComparison.Ordinal) == true, what: "the notice of the refused box");
                break;
            default:
                // The discriminant b² − 4ac decides the first two: 1, 2, 1 gives 4 − 4 = 0 and one
                // solution, 1, 2, 5 gives 4 − 20 = −16 and none. With 0, 1, 1 the leading
                // coefficient is zero, so the equation is not quadratic.
                var (coefficients, notice) = board switch
                {
                    "quadratic-one" => (new[] { "1", "2", "1" }, "OneSolution"),
                    "quadratic-none" => (["1", "2", "5"], "NoSolution"),
                    _ => (["0", "1", "1"], "AEqualNull"),
                };
                TypeInto(app, ("aText", coefficients[0]), ("bText", coefficients[1]), ("cText", coefficients[2]));
                app.Click("AplicarEcuacion");
                shown = app.WaitFor(inspection => inspection[notice].Visible, what: notice);
                break;
        }
        app.Screenshot($"captions-{board}-{language}-{orientation}");

        AssertCaptionsFit(shown, language);
    }

    /// <summary>
    /// Fills the boxes in order, and leaves each only when it shows its whole text, so no key lands
    /// in the next box.
    /// </summary>
    public static void TypeInto(AppWindow app, params (string Box, string Text)[] entries)
    {
        foreach (var (box, text) in entries)
        {
            app.Click(box);
            app.Type(text);
            app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
        }
    }

    /// <summary>
    /// Expects the rows under the box, each as tall as it. With the box at Y 100 and 40 high, entry
    /// 1 fills 180 to 220, and the click goes to 100 + 40 × 2.5 = 200, its middle.
    /// </summary>
    public static void PickEntry(AppWindow app, string list, int entry)
    {
        app.Click(list);
        var open = app.WaitFor(inspection => inspection[list].Open == true, what: "the list open")[list];
        app.ClickAt(open.Centre.X, (int)Math.Round(open.Y + open.H * (entry + 1.5)));
        app.WaitFor(inspection => inspection[list].Selected == entry, what: $"entry {entry} picked");
    }

    public static void AssertCaptionsFit(Inspection shown, string language)
    {
        // What the page has scrolled under the band at the window's foot is hidden there until it scrolls up.
        var visible = shown.Elements.Where(element => element.Visible && !shown.ScrolledUnderFoot(element)).ToArray();
        var texts = visible.Where(element => element.Drawn is not null).ToArray();
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.True(text.Px >= text.Size - 0.05,
            $"'{text.Name}' ({Shown(text)}) is drawn at {text.Px} px instead of its {text.Size} px"));
        Assert.All(texts, text => Assert.True(Inside(Ink(text), new InspectedRect(0, 0, shown.Window[0], shown.Window[1])),
            $"'{text.Name}' ({Shown(text)}) is drawn outside the window"));

        // The ink of every text and the box of every control, each pair apart.
        var places = texts.Select(text => (text.Name, Rect: Ink(text)))
            .Concat(visible.Where(element => element.Kind is "button" or "inputbox" or "dropdown").Select(control => (control.Name, Rect: new InspectedRect(control.X, control.Y, control.W, control.H))))
            .ToArray();
        for (var first = 0; first < places.Length; first++)
            for (var second = first + 1; second < places.Length; second++)
                if (places[first].Name != places[second].Name)
                    Assert.False(Overlap(places[first].Rect, places[second].Rect) > 1,
                        $"'{places[first].Name}' {places[first].Rect} and '{places[second].Name}' {places[second].Rect} overlap");

        var chosen = Languages.Shipped.Named(language);
        var table = Captions.All.Select(caption => Pattern(caption.In(chosen))).ToArray();
        // A step's explanation is one caption of the table, or two said one after the other.
        var pairs = new Lazy<Regex[]>(() => [.. Captions.All.SelectMany(first => Captions.All.Select(second => Pattern(first.In(chosen) + " " + second.In(chosen))))]);
        foreach (var element in visible)
            foreach (var words in Words(element))
                Assert.True(table.Any(caption => caption.IsMatch(words)) || element.Name == "Explicacion" && pairs.Value.Any(pair => pair.IsMatch(words)),
                    $"'{element.Name}' shows \"{words}\", which is no {language} caption of the table");
    }

    /// <summary>
    /// Serves the failure messages only. An empty Text is not null, so it is shown as it is and the
    /// caption is not tried.
    /// </summary>
    private static string Shown(InspectedElement element) => element.Text ?? element.Caption ?? element.Placeholder ?? "";

    // Texts written in words: the maths of the board ("b² − 4ac", "x₁ =") and numbers are not captions.
    private static IEnumerable<string> Words(InspectedElement element)
    {
        // Text is read from labels only, as an input box holds what the user typed, and its
        // placeholder counts only while the box is empty. OfType drops the nulls.
        var texts = new List<string?> { element.Caption, element.Kind == "label" ? element.Text : null };
        if (element is { Kind: "inputbox", Text: "" }) texts.Add(element.Placeholder);
        texts.AddRange(element.Options ?? []);
        return texts.OfType<string>().Where(text => ThreeLetters().IsMatch(text));
    }

    // A caption with places for values matches any text in them.
    private static Regex Pattern(string caption) =>
        new("^" + Regex.Replace(Regex.Escape(caption), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);

    /// <summary>
    /// Needs an element whose Drawn is not null; the callers take theirs from the list filtered for
    /// that.
    /// </summary>
    private static InspectedRect Ink(InspectedElement element) => new(element.Drawn![0], element.Drawn[1], element.Drawn[2], element.Drawn[3]);

    /// <summary>
    /// Allows half a pixel on each side: in a window 540 wide, ink ending at 540.5 passes and at
    /// 541 fails.
    /// </summary>
    private static bool Inside(InspectedRect inner, InspectedRect outer) =>
        inner.X >= outer.X - 0.5 && inner.Y >= outer.Y - 0.5 && inner.X + inner.W <= outer.X + outer.W + 0.5 && inner.Y + inner.H <= outer.Y + outer.H + 0.5;

    /// <summary>
    /// The shared area in square pixels. Each side is held at zero before multiplying, or two
    /// rectangles apart both ways, by −3 and −4, would seem to share 12.
    /// </summary>
    private static double Overlap(InspectedRect a, InspectedRect b) =>
        Math.Max(0, Math.Min(a.X + a.W, b.X + b.W) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.Y + a.H, b.Y + b.H) - Math.Max(a.Y, b.Y));

    /// <summary>
    /// Three letters in a row, accented ones included, make a text count as words: "4ac" has only
    /// two and is left out.
    /// </summary>
    [GeneratedRegex(@"\p{L}{3}")]
    private static partial Regex ThreeLetters();
}
