using Pizarra.Board;
using Pizarra.Tests.Quadratic;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// An explanation is sentences, drawn with the blanks they were written with, in every language,
/// even one whose words are all too short to tell it from maths ("so √128").
/// </summary>
public sealed class ExplanationBlanksTests
{
    // A problem solved after another on the same board, and words one of its steps must be drawn with:
    // 128 = 64 · 2 takes 8 out of √128; x² − 2x + 1 has Δ = 0.
    public static TheoryData<string, string[], string[], string> Problems => new()
    {
        { "en", ["2", "3", "-7"], ["1", "0", "-32"], "64 · 2, so √128 = 8√2: x₁ = 4√2." },
        { "es", ["2", "3", "-7"], ["1", "0", "-32"], "64 · 2, así que √128 = 8√2: x₁ = 4√2." },
        { "en", ["1", "0", "-32"], ["1", "-2", "1"], "√0 = 0, so x = (2 + 0)/2." },
        { "es", ["1", "0", "-32"], ["1", "-2", "1"], "√0 = 0, así que x = (2 + 0)/2." },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void Every_step_s_explanation_is_drawn_as_it_is_said(string code, string[] first, string[] then, string words)
    {
        var language = Languages.Shipped.Named(code);
        var board = new QuadraticBoard(language: language).Solved(first[0], first[1], first[2]).Solved(then[0], then[1], then[2]);
        var timeline = board.App.Screen.Timeline;
        var area = (Label)board.App.Screen.Find(nameof(ExplanationArea.Explicacion))!;

        var drawn = new List<string>();
        for (; timeline.Shown > 0; timeline.StepBack())
        {
            board.App.Frames(1);
            var said = timeline.ShownExplanation?.In(language) ?? "";
            Assert.Equal(said, area.Text);
            var set = Typesetting.InPlace(area, board.App.Platform.TextMeasure, area.FontSize, area.Bounds.W, flushRight: false, area.Wrap);
            Assert.Equal(said, set);
            drawn.Add(set);
        }
        Assert.Contains(drawn, text => text.EndsWith(words, StringComparison.Ordinal));
    }
}
