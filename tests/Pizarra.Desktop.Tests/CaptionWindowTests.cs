using System.Text.RegularExpressions;
using Pizarra.App;
using Pizarra.Engine;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Every screen of the table in each language and orientation, as the window draws it: each text
/// at its element's own size, no two texts or controls over each other, and every caption one of
/// the table's in that language.
/// </summary>
public sealed partial class CaptionWindowTests
{
    public static TheoryData<string, string, string> Screens()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var row in PizarraApp.Screens)
            foreach (var language in new[] { "es", "en" })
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
        app.Screenshot($"captions-{screen}-{language}-{orientation}");

        var visible = shown.Elements.Where(element => element.Visible).ToArray();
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

        var chosen = language == "en" ? Language.English : Language.Spanish;
        var table = Captions.All.Select(caption => Pattern(caption.In(chosen))).ToArray();
        foreach (var element in visible)
            foreach (var words in Words(element))
                Assert.True(table.Any(caption => caption.IsMatch(words)), $"'{element.Name}' shows \"{words}\", which is no {language} caption of the table");
    }

    private static string Shown(InspectedElement element) => element.Text ?? element.Caption ?? element.Placeholder ?? "";

    // Texts written in words: the maths of the board ("b² − 4ac", "x₁ =") and numbers are not captions.
    private static IEnumerable<string> Words(InspectedElement element)
    {
        var texts = new List<string?> { element.Caption, element.Kind == "label" ? element.Text : null };
        if (element is { Kind: "inputbox", Text: "" }) texts.Add(element.Placeholder);
        texts.AddRange(element.Options ?? []);
        return texts.OfType<string>().Where(text => ThreeLetters().IsMatch(text));
    }

    // A caption with places for values matches any text in them.
    private static Regex Pattern(string caption) =>
        new("^" + Regex.Replace(Regex.Escape(caption), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);

    private static InspectedRect Ink(InspectedElement element) => new(element.Drawn![0], element.Drawn[1], element.Drawn[2], element.Drawn[3]);

    private static bool Inside(InspectedRect inner, InspectedRect outer) =>
        inner.X >= outer.X - 0.5 && inner.Y >= outer.Y - 0.5 && inner.X + inner.W <= outer.X + outer.W + 0.5 && inner.Y + inner.H <= outer.Y + outer.H + 0.5;

    private static double Overlap(InspectedRect a, InspectedRect b) =>
        Math.Max(0, Math.Min(a.X + a.W, b.X + b.W) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.Y + a.H, b.Y + b.H) - Math.Max(a.Y, b.Y));

    [GeneratedRegex(@"\p{L}{3}")]
    private static partial Regex ThreeLetters();
}
