/*
 * Puts two advert managers on a small screen of their own and checks what the test app's adverts
 * show and what its log says. Frames moves time on at 60 frames to the second, so a test picks the
 * moment of a load by how many frames it runs first. Each test builds a fresh app through AdScreen
 * and reaches a manager through its static instance, looked up for that app's platform.
 */
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;

namespace Pizarra.Tests.Services;

public sealed class AdvertisingTests
{
    private const string NotLoaded = "info: full screen ad not loaded";
    private const string Closed = "info: HandleAdClosed event received";

    /// <summary>
    /// Opening the screen starts the loads, so the app comes back with nothing loaded yet. At the
    /// default latency of 1.0 an advert is ready after 60 frames.
    /// </summary>
    private static TestApp AdScreen(AdFill fill = AdFill.Always, AdUnits? units = null, double latency = 1.0)
    {
        var app = new TestApp(fill: fill, adLatency: latency);
        var adUnits = units ?? AdUnits.Test;
        app.Platform.Register(new ScreenRow("Ads", screen =>
        {
            screen.AddController(new AdManagerFractions(adUnits.FractionsInterstitial, adUnits.FractionsBanner));
            screen.AddController(new AdManagerVelnor(adUnits.QuadraticInterstitial));
        }));
        return app.Open("Ads");
    }

    [Fact]
    public void A_show_before_the_advert_has_loaded_logs_and_shows_nothing()
    {
        var app = AdScreen();
        AdManagerFractions.instance.In(app.Platform)!.ShowPantallaCompleta();

        Assert.Equal([NotLoaded], app.Log.Lines);
        Assert.Null(app.Ads.Shown);
    }

    [Fact]
    public void A_loaded_advert_is_shown_once_then_closing_it_logs_and_loads_the_next()
    {
        var app = AdScreen();
        app.Frames(60); // the one-second load latency
        var manager = AdManagerFractions.instance.In(app.Platform)!;

        manager.ShowPantallaCompleta();
        Assert.Same(manager.PantallaCompleta, app.Ads.Shown);
        Assert.False(manager.PantallaCompleta.IsLoaded()); // used up by the show

        // The first show used the advert up, so this press only logs NotLoaded and leaves the
        // advert on screen as it was. Closing then adds the second line.
        manager.ShowPantallaCompleta(); // a press while it is still on screen
        app.Ads.CloseShown();
        Assert.Equal([NotLoaded, Closed], app.Log.Lines);

        // Closing began a new load that has had no frames to finish, so this press adds the third
        // line. The show after 60 more frames succeeds and logs nothing.
        manager.ShowPantallaCompleta(); // in the gap before the reload completes
        app.Frames(60);
        manager.ShowPantallaCompleta();
        Assert.Same(manager.PantallaCompleta, app.Ads.Shown);
        Assert.Equal([NotLoaded, Closed, NotLoaded], app.Log.Lines);
    }

    [Theory]
    [InlineData(AdFill.Never, "unit")]
    [InlineData(AdFill.Always, "")] // an empty ad unit never fills
    public void A_load_that_is_not_filled_fails_silently(AdFill fill, string unit)
    {
        var app = AdScreen(fill, new AdUnits(unit, unit, unit));
        // Twice the default latency, so a load that could fill would have done so by now.
        app.Frames(120);

        AdManagerVelnor.instance.In(app.Platform)!.ShowPantallaCompleta();
        Assert.Null(app.Ads.Shown);
        Assert.Null(app.Ads.VisibleBanner);
        Assert.Equal([NotLoaded], app.Log.Lines);
        Assert.False(app.Platform.Busy); // no retry is under way
    }

    [Fact]
    public void The_managers_load_their_own_units_and_only_the_fraction_manager_makes_a_banner()
    {
        var app = AdScreen();
        Assert.Equal(2, app.Ads.Initializations);
        Assert.Equal(AdUnits.Test.FractionsBanner, Assert.Single(app.Ads.Banners).AdUnitId);
        Assert.True(app.Platform.Busy);

        // One frame short of the second: the banner must still be absent here and appear on the
        // very next frame.
        app.Frames(59);
        Assert.Null(app.Ads.VisibleBanner);
        app.Frames(1);
        Assert.NotNull(app.Ads.VisibleBanner);
    }

    [Fact]
    public void Reopening_the_screen_makes_a_second_banner_and_each_is_drawn_only_on_its_own_screen()
    {
        var app = AdScreen();
        app.Frames(60);
        // Kept so that the banner of the reopened screen can be told apart from this one.
        var first = app.Ads.VisibleBanner;

        app.Open(Scenes.Inicio);
        Assert.Null(app.Ads.VisibleBanner);

        app.Open("Ads");
        Assert.Equal(2, app.Ads.Banners.Count);
        Assert.Null(app.Ads.VisibleBanner); // the new one is still loading; the old one belongs to a closed screen
        app.Frames(60);
        Assert.NotSame(first, app.Ads.VisibleBanner);
        Assert.True(first!.Loaded); // never hidden or destroyed by the app
    }
}
