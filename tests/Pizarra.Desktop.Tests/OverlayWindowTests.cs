namespace Pizarra.Desktop.Tests;

/// <summary>The adverts and the review dialog that the stand-in services put over the screens.</summary>
public sealed class OverlayWindowTests
{
    [SkippableFact]
    public void The_fraction_screen_shows_its_banner_full_width_at_the_bottom_once_it_has_loaded()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-latency", "0.5");

        var shown = app.WaitFor(inspection => inspection.Banner is not null, what: "the banner");

        var banner = shown.Banner!;
        Assert.Equal((0, 540), (banner.X, banner.W));
        // Only the bottom edge is fixed, so the banner's height is free: one 60 high would have to
        // start at 900.
        Assert.Equal(960, banner.Y + banner.H);
        Assert.Null(shown.Overlay);
        app.Screenshot("fractions-banner");
    }

    [SkippableFact]
    public void The_banner_stays_with_the_screen_it_was_made_on()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-latency", "0.2");
        app.WaitFor(inspection => inspection.Banner is not null, what: "the banner");

        app.Click("SceneBack");

        var menu = app.WaitFor(inspection => inspection.Screen == "Inicio", what: "the start menu");
        // The inspection that first shows the menu must already be without the banner; there is no
        // grace time for it to go.
        Assert.Null(menu.Banner);
    }

    /// <summary>
    /// The last two values are the boxes that get 1 and 2; on the second screen that leaves bText
    /// untouched.
    /// </summary>
    [SkippableTheory]
    [InlineData("ResolverFracciones", "Resolver", "aText", "bText")]
    [InlineData("EscenaSegundoGrado", "AplicarEcuacion", "aText", "cText")]
    public void A_solve_press_shows_the_interstitial_and_Escape_closes_it_without_quitting(string screen, string solve, string first, string second)
    {
        using var app = AppWindow.Launch("--screen", screen, "--ad-latency", "0.2");
        app.WaitFor(inspection => inspection.Has(solve), what: screen);
        // Numbers that make a solvable press on either screen; the advert has loaded by the time they are typed.
        app.Click(first);
        app.Type("1");
        app.Click(second);
        app.Type("2");

        app.Click(solve);
        var advert = app.WaitFor(inspection => inspection.Overlay is not null, what: "the interstitial");
        Assert.Equal("interstitial", advert.Overlay!.Kind);
        Assert.Equal(["Cerrar"], advert.Overlay.Buttons.Select(button => button.Name));
        app.Screenshot("interstitial-" + screen);

        app.Key("Escape");
        var after = app.WaitFor(inspection => inspection.Overlay is null, what: "the interstitial closed");
        Assert.Equal(screen, after.Screen);
        Assert.False(app.HasExited, "Escape over the advert quit the app");
        // The log line shows that the key went through the advert's closed event and did not just
        // take the picture away.
        Assert.Contains("info: HandleAdClosed event received", app.StderrLines);

        // The Escape that closed the advert was swallowed. A fresh one first ends the edit of a box
        // still being typed into (a fraction box's handler moves the focus on to the next box), then
        // it is the back key again.
        for (var edits = 0; app.Inspect().Elements.Any(element => element.Kind == "inputbox" && element.Focused == true); edits++)
        {
            // Four rounds may end an edit; if a box still has the focus at the fifth check, the
            // test fails instead of looping for ever.
            Assert.True(edits < 4, "Escape never let go of the boxes");
            app.Key("Escape");
            // The short wait gives a wrong quit time to show and lets the focus move before the
            // boxes are inspected again.
            Assert.False(app.WaitForExit(TimeSpan.FromMilliseconds(300)), "Escape quit while a box was being edited");
        }
        app.Key("Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "a second Escape did not quit");
        Assert.Equal(0, app.ExitCode);
    }

    [SkippableFact]
    public void The_interstitial_takes_every_click_until_its_close_button_is_pressed()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-latency", "0.2");
        // The banner is taken as the sign that the adverts have loaded, so that the press finds an
        // interstitial to show.
        app.WaitFor(inspection => inspection.Banner is not null, what: "the adverts loaded");
        app.Click("Resolver");
        var advert = app.WaitFor(inspection => inspection.Overlay is not null, what: "the interstitial");

        // The back button lies under the advert: the click must not reach it.
        var (backX, backY) = advert["SceneBack"].Centre;
        app.ClickAt(backX, backY);
        // No change is expected, so there is nothing to wait for and the state is read directly.
        Assert.Equal("ResolverFracciones", app.Inspect().Screen);

        // This inspection dates from before the click on the back button, so the close button is
        // expected where it was.
        var (closeX, closeY) = advert.Overlay!["Cerrar"].Centre;
        app.ClickAt(closeX, closeY);
        var after = app.WaitFor(inspection => inspection.Overlay is null, what: "the interstitial closed");
        Assert.Equal("ResolverFracciones", after.Screen);
    }

    [SkippableTheory]
    [InlineData("submit")]
    [InlineData("not now")]
    public void The_fourth_solve_press_brings_the_review_dialog_and_either_button_closes_it(string button)
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
        for (var press = 0; press < 4; press++) app.Click("Resolver");

        var dialog = app.WaitFor(inspection => inspection.Overlay is not null, what: "the review dialog");
        Assert.Equal("review", dialog.Overlay!.Kind);
        Assert.Equal(["star1", "star2", "star3", "star4", "star5", "not now", "submit"], dialog.Overlay.Buttons.Select(b => b.Name));
        // A star is chosen before either button, and the dialog has to stay up for the click that
        // follows.
        var (starX, starY) = dialog.Overlay["star4"].Centre;
        app.ClickAt(starX, starY);
        // The button's name becomes part of a file name: "not now" gives "review-not-now".
        app.Screenshot("review-" + button.Replace(' ', '-'));

        var (x, y) = dialog.Overlay[button].Centre;
        app.ClickAt(x, y);
        var after = app.WaitFor(inspection => inspection.Overlay is null, what: "the dialog closed");
        Assert.Equal("ResolverFracciones", after.Screen);
        Assert.False(app.HasExited);
    }
}
