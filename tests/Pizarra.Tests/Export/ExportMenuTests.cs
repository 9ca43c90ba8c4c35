/*
 * Drives the export menu on a solver screen: setting the dropdown's `SelectedIndex` chooses an
 * entry, and the outcome is read from a `RecordingSharing`, which keeps the stems and copies it
 * was handed, and from the caption of the `CerrarAviso` button, which serves as the notice. Time
 * passes only through `app.Frames`, so a test decides whether an entry is chosen before, during or
 * after a solve. The sharing is put on the platform before the solver scene opens. `Board`
 * flattens the screen to strings, so that two moments can be compared.
 */
using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Fractions;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>The export menu on a solver screen: the picture's name, its notice, and what happens when nothing can be written.</summary>
public sealed class ExportMenuTests
{
    /// <summary>
    /// The stem joins the solver's name and the typed values: a fraction's terms with `_`, the
    /// operation as a word, `x` giving `por` and `/` giving `entre`. Minus signs and the culture's
    /// decimal comma stay as typed, so dividing by -1/4 reads `entre--1_4`, one hyphen separating
    /// and one belonging to the number. For Ruffini only the coefficients count: neither the degree
    /// 3 nor the 1 after the bar is in the name.
    /// </summary>
    [Theory]
    [InlineData("fracciones en-US 1 2 x 3 4", "pizarra-fracciones-1_2-por-3_4")]
    [InlineData("fracciones es-ES 0,5 3 / -1 4", "pizarra-fracciones-0,5_3-entre--1_4")]
    [InlineData("segundo-grado en-US 1 -5 6", "pizarra-segundo-grado-1_-5_6")]
    [InlineData("ruffini en-US 3: 1 0 0 -2 | 1", "pizarra-ruffini-1_0_0_-2")]
    public void A_saved_picture_is_named_after_the_solver_and_the_problem_and_says_where_it_went(string problem, string stem)
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved(problem);

        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.SaveEntry;

        Assert.Equal(stem, Assert.Single(sharing.Stems));
        var notice = app.Get<Button>(nameof(ExportMenu.CerrarAviso));
        Assert.True(notice.EffectivelyVisible);
        Assert.Equal("Imagen guardada en\n/pictures/" + stem + ".png", notice.Caption);
        Assert.Contains("info: board saved to /pictures/" + stem + ".png", app.Log.Lines);
        // A short notice: gone four seconds later, on the frame clock.
        app.Frames(4 * 60 + 1);
        // 241 frames: at sixty a second, 240 make the four seconds and one more carries the clock
        // past them.
        Assert.False(notice.EffectivelyVisible);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_a_notice_and_leaves_the_board_as_it_was()
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never);
        app.Platform.Sharing = new RecordingSharing(picturesFail: true);
        app.Open(Scenes.EscenaSegundoGrado);
        foreach (var (box, value) in new[] { ("aText", "1"), ("bText", "-5"), ("cText", "6") }) app.Type(box, value);
        app.Press("AplicarEcuacion");
        app.Frames(200);
        // Taken once the solve has had its 200 frames, so no later step of it can pass for a
        // change made by the failed save. The notice is left out of the snapshot because it is
        // meant to appear.
        var before = Board(app);

        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.SaveEntry;

        var notice = app.Get<Button>(nameof(ExportMenu.CerrarAviso));
        Assert.True(notice.EffectivelyVisible);
        Assert.Equal("No se pudo guardar la imagen en\n/nowhere (la pizarra sigue igual)", notice.Caption);
        Assert.Contains("error: the board could not be saved: the folder /nowhere cannot be written", app.Log.Lines);
        Assert.Equal(before, Board(app));
        // Pressing the notice puts it away.
        notice.Press();
        Assert.False(notice.EffectivelyVisible);
    }

    /// <summary>
    /// One app goes through three states in order: nothing solved, solving, refused. The recorded
    /// stems add up across them, so the order matters to the counts.
    /// </summary>
    [Fact]
    public void Only_a_worked_board_is_saved_and_one_asked_for_during_its_solve_is_saved_as_the_solve_ends()
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        app.Open(Scenes.ResolverFracciones);
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));
        var notice = app.Get<Button>(nameof(ExportMenu.CerrarAviso));

        menu.SelectedIndex = ExportMenu.SaveEntry;
        Assert.Equal(Captions.NadaQueGuardar.In(Languages.Spanish), notice.Caption);

        foreach (var (box, value) in new[] { ("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4") }) app.Type(box, value);
        app.Press("Resolver");
        // Three frames leave the solve still running; with many more it would end, and the save
        // would be made at once instead of waiting.
        app.Frames(3);
        menu.SelectedIndex = ExportMenu.SaveEntry;
        Assert.Equal(Captions.GuardarAlTerminar.In(Languages.Spanish), notice.Caption);
        Assert.Empty(sharing.Stems);
        // The menu is not touched again: the picture comes from the request made during the solve.
        app.Frames(200);
        Assert.Equal("pizarra-fracciones-1_2-por-3_4", Assert.Single(sharing.Stems));
        Assert.Equal("Imagen guardada en\n/pictures/pizarra-fracciones-1_2-por-3_4.png", notice.Caption);

        // A refused box: the board holds no worked problem now, and no picture is named after the refused text.
        app.Type("bText", "abc");
        app.Press("Resolver");
        app.Frames(200);
        menu.SelectedIndex = ExportMenu.SaveEntry;
        // Still the one stem of 1/2 × 3/4; a picture of the refused board would make it two.
        Assert.Single(sharing.Stems);
        Assert.Equal(Captions.NadaQueGuardar.In(Languages.Spanish), notice.Caption);
    }

    [Theory]
    [InlineData(ExportMenu.TextEntry)]
    [InlineData(ExportMenu.LatexEntry)]
    public void Copying_before_a_solve_copies_nothing_and_copying_during_one_copies_as_it_ends(int entry)
    {
        var app = new TestApp(fill: Pizarra.Services.AdFill.Never);
        var sharing = new RecordingSharing();
        app.Platform.Sharing = sharing;
        app.Open(Scenes.ResolverFracciones);
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));
        var notice = app.Get<Button>(nameof(ExportMenu.CerrarAviso));

        menu.SelectedIndex = entry;
        Assert.Equal(Captions.NadaResuelto.In(Languages.Spanish), notice.Caption);

        foreach (var (box, value) in new[] { ("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4") }) app.Type(box, value);
        app.Press("Resolver");
        app.Frames(3);
        menu.SelectedIndex = entry;
        Assert.Equal(Captions.AlTerminar.In(Languages.Spanish), notice.Caption);
        Assert.Empty(sharing.Copied);

        app.Frames(200);
        // The text is spelled out whole, with 3/8 = 0.375 rounded to 0.38 and so marked ≈. The
        // LaTeX is compared with what `Latex.Write` gives for the controller's solution, so that
        // case checks which solution is copied, not the markup itself.
        Assert.Equal(entry == ExportMenu.TextEntry ? "1/2 × 3/4\n  Se multiplica numerador por numerador y denominador por denominador: primero, 1.\n  Debajo, el primer denominador, 2.\n  Al lado, el segundo numerador, 3.\n  Y debajo, el segundo denominador, 4.\n  Multiplicamos los numeradores: 1 × 3 = 3.\n  Multiplicamos los denominadores: 2 × 4 = 8.\n= 3/8\n  3 y 8 no tienen ningún factor común: 3/8 ya es irreducible.\n  En decimal, 3/8 ≈ 0.38, redondeado a dos decimales.\n≈ 0.38\n" : Latex.Write(app.Controller<CalculadoraFracciones>().Solution()), Assert.Single(sharing.Copied));
        Assert.Equal(entry == ExportMenu.TextEntry ? Captions.TextoCopiado.In(Languages.Spanish) : Captions.LatexCopiado.In(Languages.Spanish), notice.Caption);
    }

    // Every element's text and visibility, as the student sees the board.
    private static string[] Board(TestApp app) =>
    [
        .. app.Screen.Elements.Where(element => element.Name != nameof(ExportMenu.CerrarAviso)).Select(element => element switch
        {
            Label label => $"{label.Name} {label.EffectivelyVisible} {label.Text}",
            InputBox box => $"{box.Name} {box.Text}",
            _ => $"{element.Name} {element.EffectivelyVisible}",
        }),
    ];
}
