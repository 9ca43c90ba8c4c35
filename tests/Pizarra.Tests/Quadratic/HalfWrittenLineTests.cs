using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Engine;
using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

/// <summary>
/// The solution lines come part by part: at no step, live or stepped back to, does the board show
/// a sign with nothing after it, a bar with nothing over it, or a radical with nothing under it.
/// </summary>
public sealed class HalfWrittenLineTests
{
    public static TheoryData<string, string, string, Orientation, string> Problems()
    {
        var data = new TheoryData<string, string, string, Orientation, string>();
        string[][] problems = [["2", "3", "-7"], ["1", "1", "-5/18"], ["3", "8", "6"], ["1", "0", "-72"], ["1", "-2", "1"], ["1", "2", "5"]];
        foreach (var problem in problems)
            foreach (var orientation in new[] { Orientation.Portrait, Orientation.LandscapeLeft })
                foreach (var language in new[] { "es", "en" })
                    data.Add(problem[0], problem[1], problem[2], orientation, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Problems))]
    public void Every_step_stepped_back_to_is_the_step_as_first_written_and_none_is_half_written(string a, string b, string c, Orientation orientation, string code)
    {
        var language = Languages.Shipped.Named(code);
        var board = new QuadraticBoard(language: language);
        board.App.Platform.LayOutFor(orientation);
        board.App.Frames(1);
        var app = board.Type(a, b, c).Solve().App;
        var drawn = new List<string>();
        while (app.Screen.RunningSequences > 0)
        {
            app.Frames(1);
            var picture = BoardPicture.Of(app.Screen, TestApp.OnBoard);
            if (drawn.Count > 0 && drawn[^1] == picture) continue;
            drawn.Add(picture);
            AssertNothingHalfWritten(app, $"step {drawn.Count} as written");
        }

        var timeline = app.Screen.Timeline;
        Assert.Equal(drawn.Count, timeline.Count);
        for (var step = drawn.Count - 1; step >= 0; step--)
        {
            Assert.Equal(step, timeline.Shown);
            app.Frames(1);
            Assert.Equal(drawn[step], BoardPicture.Of(app.Screen, TestApp.OnBoard));
            AssertNothingHalfWritten(app, $"step {step + 1} stepped back to");
            timeline.StepBack();
        }
        // Stepping forward again from the first step shows each step as it was.
        for (var step = 1; step < drawn.Count; step++)
        {
            timeline.StepForward();
            app.Frames(1);
            Assert.Equal(drawn[step], BoardPicture.Of(app.Screen, TestApp.OnBoard));
        }
    }

    // A long square-factor split is waited for: the x₂ line is not shown until its values are known.
    [Theory]
    [InlineData("0.549451742110981", "115603774922508", "0.549451742110981", Orientation.Portrait)]
    [InlineData("179637187123775/896749622047203", "868249248400847/887484059884111", "179637187123775/896749622047203", Orientation.LandscapeLeft)]
    public void While_the_split_is_waited_for_no_line_shows_a_placeholder(string a, string b, string c, Orientation orientation)
    {
        var work = new HeldWork();
        var board = new QuadraticBoard(background: work);
        board.App.Platform.LayOutFor(orientation);
        board.App.Frames(1);
        var app = board.Type(a, b, c).Solve().App;
        app.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(1, work.Waiting);
        Assert.True(app.Screen.RunningSequences > 0);
        AssertNothingHalfWritten(app, "while waiting");
        Assert.False(board.Symbols.SextaParte.EffectivelyVisible);

        work.Release();
        app.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(0, app.Screen.RunningSequences);
        AssertNothingHalfWritten(app, "once done");
        Assert.True(board.Symbols.SextaParte.EffectivelyVisible);
        Assert.NotEqual("", board.Text("mNumber"));
    }

    // Each radical and bar of the solution lines, with the text it stands over.
    private static readonly (string Mark, string Text)[] Marked =
    [
        ("Raiz1", "iNumber"), ("Raiz2", "jNumber"), ("Raiz3", "kNumber"), ("Raiz4", "iNumber2"), ("Raiz5", "lNumber"), ("Raiz6", "mNumber"),
        ("BarraSuma1", "jNumber"), ("BarraSuma2", "lNumber"), ("Slide1", "kNumber"), ("Slide2", "mNumber"),
    ];

    private static void AssertNothingHalfWritten(TestApp app, string when)
    {
        var shown = app.Screen.Elements.Where(element => TestApp.OnBoard(element) && element.EffectivelyVisible).ToList();
        // The signs before a sum or a solution are checked below, for what follows them.
        foreach (var label in shown.OfType<Label>().Where(label => !label.Name.StartsWith("Simbolo", StringComparison.Ordinal)))
            Assert.False(label.Text.Trim() is "=" or "≈" or "—" or "·" or "√", $"{when}: '{label.Name}' shows a bare '{label.Text.Trim()}'");
        foreach (var (mark, text) in Marked)
        {
            var over = (Label)app.Screen.Find(text)!;
            if (shown.Any(element => element.Name == mark))
                Assert.True(over.EffectivelyVisible && over.Text.Trim().Length > 0, $"{when}: '{mark}' stands over an empty '{text}'");
        }
        // An "=" before a solution's second line stands before a value.
        foreach (var (sign, worked, result) in new[] { ("SimboloResult1", "kNumber", "Result1"), ("SimboloResult2", "mNumber", "Result2"), ("SimboloSuma1", "jNumber", "jNumber"), ("SimboloSuma2", "lNumber", "lNumber") })
            if (shown.Any(element => element is Label label && label.Name == sign && label.Text.Trim().Length > 0))
                Assert.True(shown.Any(element => element is Label label && (label.Name == worked || label.Name == result) && label.Text.Trim().Length > 0), $"{when}: '{sign}' has nothing after it");
    }
}
