using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Tests.Exactness;
using Pizarra.Tests.Quadratic;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// A copy or picture asked for while a solve runs belongs to the problem in the boxes: it is made as
/// that solve ends, and a run cut short before its end (an edit, another operation or degree) ends
/// no solve, so nothing is copied or printed for it, then or after the next solve.
/// </summary>
public sealed class ExportWhileSolvingTests
{
    // the problem solving, the move made while it runs, what is typed before solving again, and the first line of that solve's copy
    public static TheoryData<string, string, string, string> CutShort => new()
    {
        { "fracciones en-US 1 2 x 3 4", "bText=5", "", "1/5 × 3/4" },
        { "fracciones en-US 1 2 x 3 4", "Operacion=1", "", "1/2 + 3/4" },
        { "segundo-grado en-US 1 -3 2", "cText=-4", "", "x² − 3x − 4 = 0" },
        { "ruffini en-US 3: 1 0 0 -1 | 1", "Grados=2", "eText=-1|dText=-1|cText=1|bText=-1|aText=1|xText=1", "P(x) = x⁴ − x³ + x² − x − 1" },
        { "ruffini en-US 3: 1 0 0 -1 | 1", "dText=-8", "xText=2", "P(x) = x³ − 8" },
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_run_cut_short_copies_nothing_and_the_next_solve_is_copied_only_when_asked(string problem, string move, string typed, string firstLine)
    {
        var (app, sharing) = Started(problem);
        var notice = app.Get<Button>(nameof(ExportMenu.CerrarAviso));
        Export(app, ExportMenu.TextEntry);
        Assert.Equal(Captions.AlTerminar.In(Languages.Spanish), notice.Caption);

        RefusedPressTests.Edit(app, move);
        app.Frames(300);

        Assert.Empty(sharing.Copied);
        Assert.Empty(sharing.Ended);
        // The promise of a copy is not left standing over a board that will give none.
        Assert.False(notice.EffectivelyVisible);
        Export(app, ExportMenu.TextEntry);
        Assert.Equal(Captions.NadaResuelto.In(Languages.Spanish), notice.Caption);
        Export(app, ExportMenu.SaveEntry);
        Assert.Empty(sharing.Stems);

        if (typed.Length > 0) RefusedPressTests.Edit(app, typed);
        app.Press(app.Screen.Find("Resolver") is null ? "AplicarEcuacion" : "Resolver");
        app.Frames(300);
        Assert.Equal(firstLine, Assert.Single(sharing.Ended).Split('\n')[0]);
        // The copy asked for during the run cut short is not made for this one.
        Assert.Empty(sharing.Copied);
        Export(app, ExportMenu.TextEntry);
        Assert.Equal(firstLine, Assert.Single(sharing.Copied).Split('\n')[0]);
    }

    [Theory]
    [InlineData(ExportMenu.TextEntry)]
    [InlineData(ExportMenu.SaveEntry)]
    public void An_export_asked_for_while_the_radical_is_split_is_made_of_that_problem_once_it_is_worked(int entry)
    {
        var work = new HeldWork();
        var board = new QuadraticBoard(background: work);
        var sharing = new RecordingSharing();
        board.App.Platform.Sharing = sharing;
        board.Solved("1", "-3", "2");
        // The split of the radicand, seconds long for a large one, is held back as long as the test likes.
        board.Type("2", "-4", "-7").Solve();
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(1, work.Waiting);

        Export(board.App, entry);
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Empty(sharing.Copied);
        Assert.Empty(sharing.Stems);

        work.Release();
        board.App.Frames(QuadraticBoard.UntilDone);
        if (entry == ExportMenu.SaveEntry) Assert.Equal("pizarra-segundo-grado-2_-4_-7", Assert.Single(sharing.Stems));
        else
        {
            var copy = Assert.Single(sharing.Copied);
            Assert.StartsWith("2x² − 4x − 7 = 0", copy, StringComparison.Ordinal);
            // The solutions are this problem's, not the earlier board's 2 and 1.
            var (a, b, c) = (2.0, -4.0, -7.0);
            var root = Math.Sqrt(b * b - 4 * a * c);
            foreach (var (index, x) in new[] { ("1", (-b + root) / (2 * a)), ("2", (-b - root) / (2 * a)) })
            {
                var line = Assert.Single(copy.Split('\n'), line => line.StartsWith("x" + (index == "1" ? "₁" : "₂"), StringComparison.Ordinal));
                Assert.EndsWith("≈ " + Math.Round(x, 2).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture).Replace('-', '−'), line, StringComparison.Ordinal);
            }
        }
    }

    // The problem typed and its solve begun, a few steps in.
    private static (TestApp App, RecordingSharing Sharing) Started(string problem)
    {
        var (app, sharing) = WorkedSolutionTextTests.Started(problem);
        app.Frames(3);
        Assert.True(app.Screen.RunningSequences > 0);
        return (app, sharing);
    }

    private static void Export(TestApp app, int entry) => app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = entry;
}
