using Pizarra.Engine;
using Pizarra.Quadratic;
using Pizarra.Tests.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

public sealed class QuadraticTimelineTests
{
    // Each ending reflows the board as its texts grow, so a step shown again must stand where it stood.
    [Theory]
    [InlineData("1", "-3", "2")]
    [InlineData("1", "0", "-2")]
    [InlineData("2", "4", "2")]
    [InlineData("1", "0", "1")]
    [InlineData("0.000123", "98765.4321", "-12345.678")] // long numbers break their lines
    public void Every_step_shown_again_is_the_board_as_it_was_drawn_after_that_step(string a, string b, string c)
    {
        var board = new QuadraticBoard().Type(a, b, c).Solve();
        var app = board.App;
        var drawn = new List<string>();
        while (app.Screen.RunningSequences > 0)
        {
            app.Frames(1);
            var picture = BoardPicture.Of(app.Screen, TestApp.OnBoard);
            if (drawn.Count == 0 || drawn[^1] != picture) drawn.Add(picture);
        }
        var fields = BoardPicture.Fields(board.Calc);

        var timeline = app.Screen.Timeline;
        Assert.Equal(drawn.Count, timeline.Count);
        for (var step = drawn.Count - 1; step >= 0; step--)
        {
            Assert.Equal(step, timeline.Shown);
            Assert.Equal(drawn[step], BoardPicture.Of(app.Screen, TestApp.OnBoard));
            app.Frames(1); // the late layout step runs on the live board, not on the one shown
            Assert.Equal(drawn[step], BoardPicture.Of(app.Screen, TestApp.OnBoard));
            timeline.StepBack();
        }
        timeline.Play();
        app.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(drawn[^1], BoardPicture.Of(app.Screen, TestApp.OnBoard));
        Assert.Equal(fields, BoardPicture.Fields(board.Calc));
    }

    // Lines whose numbers change width move by more than their neighbours when the window turns,
    // so an earlier step is laid out again for its own texts rather than moved from where it stood.
    [Theory]
    [InlineData("1", "-3", "2", Orientation.Portrait)]
    [InlineData("1", "0", "-2", Orientation.Portrait)]
    [InlineData("2", "4", "2", Orientation.LandscapeLeft)]
    [InlineData("3", "7", "-11", Orientation.LandscapeLeft)]
    [InlineData("0.000123", "98765.4321", "-12345.678", Orientation.Portrait)] // long numbers break their lines
    public void After_the_window_turns_every_earlier_step_is_laid_out_as_the_board_lays_out_its_texts_there(string a, string b, string c, Orientation from)
    {
        var turned = from == Orientation.Portrait ? Orientation.LandscapeLeft : Orientation.Portrait;
        // The board as it was drawn after each step of the same solve in the window's new shape.
        var fresh = new QuadraticBoard();
        fresh.App.Platform.LayOutFor(turned);
        var drawn = DrawnSteps(fresh.Type(a, b, c).Solve().App);

        var board = new QuadraticBoard();
        board.App.Platform.LayOutFor(from);
        var app = board.App;
        Assert.Equal(drawn.Count, DrawnSteps(board.Type(a, b, c).Solve().App).Count);
        var timeline = app.Screen.Timeline;
        timeline.StepBack(); // one earlier step is on show while the window turns
        app.Platform.LayOutFor(turned);
        app.Frames(1);

        Assert.Equal(drawn[^1], LiveBoard(app));
        timeline.Pause();
        for (var step = drawn.Count - 1; step >= 0; step--)
        {
            while (timeline.Shown > step) timeline.StepBack();
            Assert.Equal(step, timeline.Shown);
            Assert.Equal(drawn[step], BoardPicture.Of(app.Screen, TestApp.OnBoard));
            AssertNoTextsOverlap(app);
        }
    }

    private static List<string> DrawnSteps(TestApp app)
    {
        var drawn = new List<string>();
        while (app.Screen.RunningSequences > 0)
        {
            app.Frames(1);
            var picture = BoardPicture.Of(app.Screen, TestApp.OnBoard);
            if (drawn.Count == 0 || drawn[^1] != picture) drawn.Add(picture);
        }
        Assert.Equal(drawn.Count, app.Screen.Timeline.Count);
        return drawn;
    }

    private static string LiveBoard(TestApp app)
    {
        app.Screen.Timeline.Play();
        app.Frames(QuadraticBoard.UntilDone);
        return BoardPicture.Of(app.Screen, TestApp.OnBoard);
    }

    // The board sets its texts right-aligned in their places: the ink of one never runs into another's on its row.
    private static void AssertNoTextsOverlap(TestApp app)
    {
        var measure = app.Platform.TextMeasure;
        var inks = app.Screen.Elements.OfType<Label>().Where(label => TestApp.OnBoard(label) && label.EffectivelyVisible && label.Text.Trim().Length > 0)
            .Select(label =>
            {
                var right = label.Bounds.X + label.Bounds.W;
                // A text broken onto rows is as wide as its widest row, as the host wraps it.
                var width = label.Wrap
                    ? TextLayout.Fit(measure, Typesetting.Set(Typesetting.Unbracketed(label)).TrimStart(' '), label.FontSize, label.Bounds.W, float.PositiveInfinity, wrap: true).Widest
                    : BoardFlow.TextWidth(measure, Typesetting.Unbracketed(label).Trim(), label.FontSize);
                var left = label.Align switch { TextAlign.Right => right - width, TextAlign.Left => label.Bounds.X, _ => label.Bounds.X + (label.Bounds.W - width) / 2 };
                return (label.Name, Ink: new Rect(left, label.Bounds.Y, width, label.Bounds.H));
            })
            .ToList();
        foreach (var (first, index) in inks.Select((ink, index) => (ink, index)))
            foreach (var second in inks.Skip(index + 1))
            {
                var (p, q) = (first.Ink, second.Ink);
                var overlap = p.X < q.X + q.W - 0.5f && q.X < p.X + p.W - 0.5f && p.Y < q.Y + q.H - 0.5f && q.Y < p.Y + p.H - 0.5f;
                Assert.False(overlap, $"at step {app.Screen.Timeline.Shown}: '{first.Name}' {p} runs into '{second.Name}' {q}");
            }
    }
}
