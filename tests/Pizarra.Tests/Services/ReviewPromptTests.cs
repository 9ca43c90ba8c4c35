/*
 * Follows the rating prompt from the call to MostrarResena, through a one-second wait and a
 * request, to the dialog and its dismissal. Each test opens a screen holding only the appreview
 * controller, moves time on with Frames, and then reads the counters of the test app's store and
 * the controller's _playReviewInfo.
 */
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Tests.Services;

public sealed class ReviewPromptTests
{
    private const int OneSecond = 60;
    /// <summary>
    /// The request's length in frames, rounded up, with one more so that the step after it has also
    /// run.
    /// </summary>
    private static readonly int RequestFrames = (int)Math.Ceiling(LocalStoreReview.RequestSeconds * 60) + 1;

    private static TestApp ReviewScreen(ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        var app = new TestApp(reviewError: error);
        app.Platform.Register(new ScreenRow("Review", screen =>
        {
            screen.AddController(new appreview());
        }));
        return app.Open("Review");
    }

    [Fact]
    public void The_prompt_waits_one_second_then_requests_and_launches_the_flow()
    {
        var app = ReviewScreen();
        appreview.instance.In(app.Platform)!.MostrarResena();

        // The wait is checked from both sides: no request after 59 frames, one after 60.
        app.Frames(OneSecond - 1);
        Assert.Equal(0, app.Review.RequestsMade);
        app.Frames(1);
        Assert.Equal(1, app.Review.RequestsMade);

        app.Frames(RequestFrames);
        Assert.NotNull(app.Review.DialogLaunch);
        Assert.NotNull(appreview.instance.In(app.Platform)!._playReviewInfo);

        app.Review.DismissDialog();
        // The sequence needs a frame after the dismissal to notice it, clear its review info and
        // end.
        app.Frames(1);
        Assert.Null(appreview.instance.In(app.Platform)!._playReviewInfo);
        Assert.Equal(0, app.Screen.RunningSequences);
        Assert.Empty(app.Log.Lines);
    }

    [Fact]
    public void A_failed_request_shows_nothing_and_leaves_no_review_info()
    {
        var app = ReviewScreen(ReviewErrorCode.NoNetwork);
        appreview.instance.In(app.Platform)!.MostrarResena();
        // Five spare frames beyond the wait and the request, so a dialog that came late would
        // still be caught.
        app.Frames(OneSecond + RequestFrames + 5);

        Assert.Equal(1, app.Review.RequestsMade);
        Assert.Null(app.Review.DialogLaunch);
        Assert.Null(appreview.instance.In(app.Platform)!._playReviewInfo);
        Assert.Equal(0, app.Screen.RunningSequences);
    }

    [Fact]
    public void Leaving_the_screen_within_the_second_makes_no_request()
    {
        var app = ReviewScreen();
        appreview.instance.In(app.Platform)!.MostrarResena();
        // Two frames before the request is due. Running two seconds more on the other screen shows
        // that the wait ended with its screen and was not just delayed.
        app.Frames(OneSecond - 2);
        app.Open(Scenes.Inicio);
        app.Frames(OneSecond * 2);

        Assert.Equal(0, app.Review.RequestsMade);
    }

    [Fact]
    public void Each_prompt_makes_a_fresh_manager_but_the_dialog_shows_once_a_run()
    {
        var app = ReviewScreen();
        appreview.instance.In(app.Platform)!.MostrarResena();
        app.Frames(OneSecond + RequestFrames);
        // The first flow is brought to its end before the screen is opened again, so the counts
        // below come from two complete prompts.
        app.Review.DismissDialog();
        app.Frames(1);

        app.Open("Review");
        appreview.instance.In(app.Platform)!.MostrarResena();
        app.Frames(OneSecond + RequestFrames + 1);

        Assert.Equal(2, app.Review.ManagersMade);
        Assert.Equal(2, app.Review.RequestsMade);
        Assert.Null(app.Review.DialogLaunch); // the second launch completed at once, with no dialog
        Assert.Null(appreview.instance.In(app.Platform)!._playReviewInfo);
    }
}
