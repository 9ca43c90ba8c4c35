using System.Globalization;
using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Desktop.Tests;

/// <summary>Pasting into a box of the real window from another program's clipboard, however that program behaves.</summary>
public sealed class ClipboardWindowTests
{
    private static readonly string TooLong = Captions.TextoLargo.In(Languages.Spanish, TextEditor.MaxLength.ToString(CultureInfo.InvariantCulture));
    private static readonly string NoAnswer = Captions.PortapapelesMudo.In(Languages.Spanish);

    public static TheoryData<ClipboardOwner.Kind, string, string?, string> Owners => new()
    {
        { ClipboardOwner.Kind.Answers, "3/4", null, "13/4" },
        // Five megabytes come in pieces, and the box refuses them without fetching them all.
        { ClipboardOwner.Kind.Answers, new string('7', 5 * 1024 * 1024), TooLong, "1" },
        // One character of 400,000 accents passes the stored length.
        { ClipboardOwner.Kind.Answers, "1" + new string('\u0301', 400_000), TooLong, "1" },
        { ClipboardOwner.Kind.Silent, "3", NoAnswer, "1" },
        { ClipboardOwner.Kind.DiesMidTransfer, new string('7', 5 * 1024 * 1024), NoAnswer, "1" },
    };

    [SkippableTheory]
    [MemberData(nameof(Owners))]
    public void A_paste_takes_what_fits_and_gives_up_on_an_owner_that_does_not_answer_while_the_window_goes_on(
        ClipboardOwner.Kind kind, string held, string? notice, string boxAfter)
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.Click("aText");
        app.Type("1");
        app.WaitFor(inspection => inspection["aText"].Text == "1", what: "1 typed");
        using var owner = new ClipboardOwner(app.Display, kind, held);

        app.Key("ctrl+v");
        // The window answers while the paste waits: each F2 is an inspector line.
        var first = app.Inspect();
        var done = app.WaitFor(inspection => inspection["aText"].Text == boxAfter && inspection.Notice == notice, what: $"\"{boxAfter}\" and the notice {notice ?? "none"}");
        Assert.True(done.Frames > first.Frames);
        app.Screenshot($"paste-{kind}-{held.Length}");

        // The box goes on taking keys: the paste left nothing behind.
        app.Type("2");
        app.WaitFor(inspection => inspection["aText"].Text == boxAfter + "2", what: "a key typed after the paste");
        Assert.DoesNotContain(app.StderrLines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_text_copied_in_the_window_pastes_back_into_another_box()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.Click("aText");
        app.Type("-25");
        app.WaitFor(inspection => inspection["aText"].Text == "-25", what: "-25 typed");
        foreach (var key in new[] { "ctrl+a", "ctrl+c" }) app.Key(key);
        app.Click("bText");
        app.Key("ctrl+v");

        app.WaitFor(inspection => inspection["bText"].Text == "-25", what: "-25 pasted into the second box");
    }
}
