using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// After a solved board, a press that solves nothing (a refused box, a zero denominator, a = 0):
/// what is copied is what the board now says, never the earlier solution with
/// the new numbers put in it.
/// </summary>
public sealed class NothingSolvedTests
{
    // solved first, the boxes then typed (or the operation picked), the press, what is copied ("" for nothing)
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "fracciones en-US 1 2 + 3 4", "bText=0", "Resolver", "" },
        { "fracciones en-US 1 2 x 3 4", "Operacion=3|cText=0", "Resolver", "" },
        { "fracciones en-US 1 2 + 3 4", "aText=abc", "Resolver", "" },
        { "segundo-grado en-US 1 -3 2", "aText=0", "AplicarEcuacion", "" },
        { "segundo-grado en-US 1 -3 2", "bText=--5", "AplicarEcuacion", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_copy_is_what_the_board_now_says(string solved, string typed, string press, string copied)
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved(solved);
        Exactness.RefusedPressTests.Edit(app, typed);
        app.Press(press);
        app.Frames(200);

        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;

        Assert.Equal(copied, sharing.Copied.SingleOrDefault() ?? "");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(200)]
    public void Another_operation_clears_the_fraction_board_and_leaves_nothing_to_copy(int frames)
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        app.Open(Scenes.ResolverFracciones);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4") }) app.Type(box, text);
        app.Press("Resolver");
        app.Frames(frames);
        var ended = sharing.Ended.Count;
        app.Get<Dropdown>("Operacion").SelectedIndex = 1;
        app.Frames(200);

        Assert.Equal(ended, sharing.Ended.Count);
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
        Assert.Empty(sharing.Copied);
    }

    [Theory]
    [InlineData(Scenes.ResolverFracciones, "Resolver")]
    [InlineData(Scenes.EscenaSegundoGrado, "AplicarEcuacion")]
    public void A_refused_press_while_a_run_writes_ends_no_solve(string screen, string press)
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        app.Open(screen);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-3"), ("cText", "2"), ("dText", "5") })
            if (app.Screen.Find(box) is not null) app.Type(box, text);
        app.Press(press);
        app.Frames(10);
        app.Type("aText", "abc");
        app.Press(press);
        app.Frames(200);

        // The stopped run was not a solve that ended: nothing is printed, nothing is there to copy.
        Assert.Empty(sharing.Ended);
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
        Assert.Empty(sharing.Copied);
    }
}
