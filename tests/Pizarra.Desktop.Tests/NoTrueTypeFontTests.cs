/*
 * Checks the board without a TrueType font at three depths: AsciiText.Of alone, then a FontMetrics
 * and a FontBook built on a null font path, then a launched window. The second test ties the first
 * to the drawing: what the Canvas records must be the plain text, and the metrics must give the
 * original and the plain text one width. The window test solves a quadratic and expects the same
 * warning before and after.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>A machine without a TrueType font: raylib's own font draws ASCII and Latin-1 only, so the board is written in plain characters.</summary>
public sealed class NoTrueTypeFontTests
{
    [Theory]
    [InlineData("x² − 5x + 6 = 0", "x² - 5x + 6 = 0")]
    [InlineData("x = (5 ± √(25 − 4·1·6)) / 2", "x = (5 +/- sqrt(25 - 4*1*6)) / 2")]
    [InlineData("1/2 × 3/4 ≈ 0,38", "1/2 x 3/4 ~ 0,38")]
    [InlineData("↺ ❚◀ ▶ ❚❚ ▶❚", "<< |< > || >|")]
    [InlineData("‹ Ruffini", "< Ruffini")]
    [InlineData("¿Te gusta Pizarra? ★★★☆☆", "¿Te gusta Pizarra? ***--")]
    [InlineData("Ecuación de segundo grado", "Ecuación de segundo grado")]
    public void The_maths_signs_and_the_icons_are_written_in_characters_that_font_has(string text, string plain)
    {
        Assert.Equal(plain, AsciiText.Of(text));
        // The plain text has just been matched to the result, so this holds for both: ² (178) and
        // ó (243) pass, while a − (8722) left in would fail.
        Assert.All(plain, character => Assert.True(character < 256, $"'{character}' is beyond Latin-1 in {plain}"));
    }

    [Fact]
    public void The_board_is_measured_and_drawn_in_the_same_plain_characters()
    {
        // An already finished task with a null path: the search is over and found nothing.
        var noFont = Task.FromResult<string?>(null);
        var measure = new FontMetrics(noFont);
        using var fonts = new FontBook(noFont, new NoLog());
        var canvas = new Canvas(fonts, Typesetting.Measure(measure), measure);
        var drawn = new List<Ink>();
        canvas.Record(drawn);

        const string radicand = "√(25 − 24)";
        canvas.TextIn(radicand, new Rect(0, 0, 1000, 40), 20, Color.White, TextAlign.Left);

        // Exactly one call is recorded: the root is part of the text, not a sign drawn beside it.
        var text = Assert.IsType<TurnedTextInk>(Assert.Single(drawn));
        Assert.Equal("sqrt(25 - 24)", text.Text);
        // The layout leaves room for what is drawn: "sqrt" takes four letters' room, not one.
        Assert.Equal(measure.Width("sqrt(25 - 24)", 20), measure.Width(radicand, 20));
    }

    [SkippableFact]
    public void The_window_says_it_has_no_TrueType_font_and_still_works_a_board()
    {
        // fontconfig out of reach: no TrueType font is found.
        using var app = AppWindow.LaunchThrough("app=$(command -v \"$1\"); shift; PATH=/nowhere exec \"$app\" \"$@\"", server: null, workingDirectory: null,
            "--screen", "EscenaSegundoGrado", "--ad-fill", "never", "--culture", "en-US");
        var start = app.WaitFor(inspection => inspection.Has("AplicarEcuacion"), what: "the quadratic screen");
        // The caption is expected in Spanish although the culture is en-US, since no language is
        // passed.
        Assert.Equal(Captions.SinFuente.In(Languages.Spanish), start.Warning);

        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-5"), ("cText", "6") })
        {
            app.Click(box);
            app.Type(text);
        }
        app.Click("AplicarEcuacion");
        var board = app.WaitFor(inspection => inspection["mNumber"].Visible, TimeSpan.FromSeconds(40), "the second solution");
        // The larger root comes first: (5 + 1) / 2 = 3, then (5 − 1) / 2 = 2.
        Assert.Equal(["3", "2"], new[] { "kNumber", "mNumber" }.Select(name => board[name].Text));
        Assert.Equal(start.Warning, board.Warning);
        app.Screenshot("no-truetype-font-quadratic");
        Assert.Contains(app.StderrLines, line => line.StartsWith("info: no TrueType font found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives FontBook the log it asks for and drops what is written to it.
    /// </summary>
    internal sealed class NoLog : ILog
    {
        public void Info(string line) { }
        public void Error(string line) { }
    }
}
