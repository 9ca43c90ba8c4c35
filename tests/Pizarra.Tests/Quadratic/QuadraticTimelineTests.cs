using Pizarra.Tests.Engine;

namespace Pizarra.Tests.Quadratic;

[Collection(ScreensCollection.Name)]
public sealed class QuadraticTimelineTests
{
    // Each ending reflows the board as its texts grow, so a step shown again must stand where it stood.
    [Theory]
    [InlineData("1", "-3", "2")]
    [InlineData("1", "0", "-2")]
    [InlineData("2", "4", "2")]
    [InlineData("1", "0", "1")]
    [InlineData("0.000123", "98765.4321", "-12345.678")] // long numbers shrink their lines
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
}
