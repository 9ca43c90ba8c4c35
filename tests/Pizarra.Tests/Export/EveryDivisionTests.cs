using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// The Ruffini worked solution tells every division that built the table on the board, row 1
/// first, each press's own words: a row divided again tells only its last division, and the words
/// come back with the board from the quotient's screen.
/// </summary>
public sealed class EveryDivisionTests
{
    [Fact]
    public void A_row_divided_again_tells_its_last_division_after_the_rows_above_and_keeps_it_across_the_quotient()
    {
        // x⁴ − 5x² + 4: 1 is a root, 3 is not one of the quotient's, −1 is.
        var (app, sharing) = WorkedSolutionTextTests.Solved("ruffini en-US 4: 1 0 -5 0 4 | 1 3");
        app.Type("x1Text", "-1");
        app.Press("AplicarEcuacion");
        RunToEnd(app);
        var text = Copied(app, sharing);

        var tried = Lines(text, Captions.Probamos.In(Languages.Spanish, "\u0001").Split('\u0001')[0]);
        Assert.Equal([Captions.Probamos.In(Languages.Spanish, "1"), Captions.Probamos.In(Languages.Spanish, "−1")], tried);
        Assert.Equal(
            [
                Captions.RestoCero.In(Languages.Spanish, "4", "(−4)", "1", "x³ + x² − 4x − 4"),
                Captions.RestoCero.In(Languages.Spanish, "−4", "4", "−1", "x² − 4"),
            ],
            [.. Lines(text, "Sumamos").Where(line => line.Contains(": el resto es ", StringComparison.Ordinal))]);
        Assert.DoesNotContain("x = 3", text, StringComparison.Ordinal);
        Assert.DoesNotContain(Captions.OtraRaiz.In(Languages.Spanish, "1"), text, StringComparison.Ordinal);
        // The solve that ended hands the same text over, for --export-text.
        Assert.Equal(text, sharing.Ended[^1]);

        app.Press("ResolverCociente");
        app.Frames(1);
        RunToEnd(app);
        app.Platform.Keys.Set(KeyCode.Escape, true);
        app.Frames(1);
        app.Platform.Keys.Set(KeyCode.Escape, false);
        app.Frames(1);
        Assert.Equal(Scenes.EscenaRufinni, app.Screen.Name);
        Assert.Equal(text, Copied(app, sharing));
    }

    [Fact]
    public void An_edited_coefficient_starts_the_words_again_with_the_table()
    {
        var (app, sharing) = WorkedSolutionTextTests.Solved("ruffini en-US 4: 1 0 -5 0 4 | 1 -1");
        app.Type("eText", "-16");
        app.Type("cText", "0");
        app.Type("xText", "2");
        app.Press("AplicarEcuacion");
        RunToEnd(app);
        var text = Copied(app, sharing);

        // x⁴ − 16 divided by 2: the earlier polynomial's rows and words are gone.
        Assert.Equal([Captions.Probamos.In(Languages.Spanish, "2")], Lines(text, Captions.Probamos.In(Languages.Spanish, "\u0001").Split('\u0001')[0]));
        Assert.Contains("  " + Captions.RestoCero.In(Languages.Spanish, "−16", "16", "2", "x³ + 2x² + 4x + 8"), text.Split('\n'));
        Assert.DoesNotContain("x = 1", text, StringComparison.Ordinal);
    }

    private static string Copied(TestApp app, RecordingSharing sharing)
    {
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.TextEntry;
        return sharing.Copied[^1];
    }

    // The words' lines that begin so, without their indent.
    private static string[] Lines(string text, string start) =>
        [.. text.Split('\n').Select(line => line.Trim()).Where(line => line.StartsWith(start, StringComparison.Ordinal))];

    private static void RunToEnd(TestApp app)
    {
        for (var frame = 0; frame < 600 && app.Screen.RunningSequences > 0; frame++) app.Frames(1);
        Assert.Equal(0, app.Screen.RunningSequences);
    }
}
