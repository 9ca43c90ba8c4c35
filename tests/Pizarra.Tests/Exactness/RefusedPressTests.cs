using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Tests.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A press the solver refuses (a text that is no number, a zero denominator, dividing by 0, a = 0,
/// a Ruffini box left empty or a candidate that is no number) says why and records nothing: the
/// timeline, the step counter and what the export copies are as they were before it.
/// </summary>
public sealed class RefusedPressTests
{
    // solved first, the boxes then typed (or the operation picked), the press, and the notice that must say why
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        { "fracciones en-US 1 2 x 3 4", "bText=abc", "Resolver", "InvalidNumber" },
        { "fracciones en-US 1 2 x 3 4", "dText=0", "Resolver", "DivisionByZero" },
        { "fracciones en-US 1 2 + 3 4", "bText=0|dText=0", "Resolver", "DivisionByZero" },
        { "fracciones en-US 1 2 x 3 4", "Operacion=3|cText=0", "Resolver", "DivisionByZero" },
        { "segundo-grado en-US 1 -3 2", "bText=x", "AplicarEcuacion", "InvalidNumber" },
        { "segundo-grado en-US 1 -3 2", "aText=0", "AplicarEcuacion", "AEqualNull" },
        { "ruffini en-US 3: 1 -6 11 -6 | 1", "bText=abc", "AplicarEcuacion", "TextoAviso" },
        { "ruffini en-US 3: 1 -6 11 -6 | 1", "xText=1/0", "AplicarEcuacion", "TextoAviso" },
        { "ruffini en-US 4: 1 0 -5 0 4 | 1", "x1Text=dos", "AplicarEcuacion", "TextoAviso" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_after_a_solve_records_no_step(string solved, string typed, string press, string notice)
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved(solved);
        Edit(app, typed);
        app.Frames(5);
        var before = Board(app, sharing);

        app.Press(press);
        app.Frames(200);

        Assert.True(app.Shown(notice), $"no notice says why the press was refused ({notice})");
        Assert.Equal(before, Board(app, sharing));
    }

    // the screen, the boxes typed into it fresh, the press, and the notice
    public static TheoryData<string, string, string, string> FreshRefusals => new()
    {
        { Scenes.ResolverFracciones, "aText=1|bText=0|cText=1|dText=2", "Resolver", "DivisionByZero" },
        { Scenes.ResolverFracciones, "Operacion=3|aText=1|bText=2|cText=0|dText=5", "Resolver", "DivisionByZero" },
        { Scenes.ResolverFracciones, "aText=1|bText=2|cText=1|dText=dos", "Resolver", "InvalidNumber" },
        { Scenes.EscenaSegundoGrado, "aText=0|bText=2|cText=1", "AplicarEcuacion", "AEqualNull" },
    };

    [Theory]
    [MemberData(nameof(FreshRefusals))]
    public void A_refused_press_on_fresh_boxes_leaves_the_timeline_empty(string screen, string typed, string press, string notice)
    {
        var app = new TestApp("en-US", Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        app.Open(screen);
        Edit(app, typed);
        app.Press(press);
        app.Frames(200);

        Assert.True(app.Shown(notice), $"no notice says why the press was refused ({notice})");
        Assert.Equal(0, app.Screen.Timeline.Count);
        Assert.Equal(("", ""), (app.Text(nameof(Transport.Paso)), Copied(app, sharing)));
    }

    /// <summary>Types "box=text|box=text" into the boxes, the operation and degree lists taking the entry's number.</summary>
    internal static void Edit(TestApp app, string typed)
    {
        foreach (var (box, text) in typed.Split('|').Select(edit => (edit.Split('=')[0], edit.Split('=')[1])))
        {
            // A list takes the entry's place: operation 3 is division, degree 2 is degree 4.
            if (box is "Operacion" or "Grados") app.Get<Dropdown>(box).SelectedIndex = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
            else app.Type(box, text);
        }
    }

    // What a refused press must leave as it was: the steps, the one shown, the counter, the copy.
    private static (int Steps, int Shown, string Counter, string Copy) Board(TestApp app, RecordingSharing sharing) =>
        (app.Screen.Timeline.Count, app.Screen.Timeline.Shown, app.Text(nameof(Transport.Paso)), Copied(app, sharing));

    private static string Copied(TestApp app, RecordingSharing sharing)
    {
        var copies = sharing.Copied.Count;
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
        app.Frames(1);
        return sharing.Copied.Count > copies ? sharing.Copied[^1] : "";
    }
}
