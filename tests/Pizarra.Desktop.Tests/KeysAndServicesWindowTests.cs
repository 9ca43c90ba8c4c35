/*
 * Drives the app in a window of its own, with key presses and clicks going in and inspections of
 * its state coming out. An input whose effect the next step depends on is followed by a wait for
 * that effect, and the wait hands back the inspection that the assertions then read. The launch
 * arguments choose the screen and how the adverts behave. The tests share no state, since each one
 * launches and disposes its own app.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>Escape before it is the back key, the banner's "Abrir" and the thanks of the review dialog, in a real window.</summary>
public sealed class KeysAndServicesWindowTests
{
    [SkippableFact]
    public void Escape_closes_an_open_list_first_and_only_then_is_the_back_key()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.Click("Operacion");
        // Escape means something else once the list is open, so a key sent before this wait is met
        // could quit the app instead.
        app.WaitFor(inspection => inspection["Operacion"].Open == true, what: "the operation list open");

        app.Key("Escape");
        var closed = app.WaitFor(inspection => inspection["Operacion"].Open == false, what: "the list closed by Escape");
        Assert.False(app.HasExited, "Escape with a list open quit the app");
        Assert.Equal("ResolverFracciones", closed.Screen);

        app.Key("Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the second Escape, the back key, did not quit");
        Assert.Equal(0, app.ExitCode);
    }

    [SkippableFact]
    public void Escape_ends_the_edit_of_the_focused_box_and_keeps_the_app_running()
    {
        using var app = AppWindow.Launch("--screen", "EscenaSegundoGrado", "--ad-fill", "never");
        app.Click("cText");
        app.Type("5");
        // Both focus and text must have arrived, so that Escape lands in a running edit.
        app.WaitFor(inspection => inspection["cText"].Focused == true && inspection["cText"].Text == "5", what: "c being typed");

        app.Key("Escape");
        var ended = app.WaitFor(inspection => inspection["cText"].Focused == false, what: "the edit of c ended");
        Assert.False(app.HasExited, "Escape while typing quit the app");
        // Ending the edit keeps what was typed; it does not put the old text back.
        Assert.Equal("5", ended["cText"].Text);

        app.Key("Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "Escape with nothing being edited did not quit");
    }

    [SkippableFact]
    public void The_banner_s_Abrir_opens_the_solver_its_advert_names()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-latency", "0.2", "--ad-unit-fractions-interstitial", "");
        var shown = app.WaitFor(inspection => inspection.Banner is not null, what: "the banner");
        // The click goes 1.05 banner heights in from the right edge: a banner at 0, 540 wide and
        // 60 high gives 540 - 63 = 477.
        var banner = shown.Banner!;
        // "Abrir" stands at the banner's right end; the banner on the fraction screen advertises Ruffini.
        app.ClickAt((int)(banner.X + banner.W - banner.H * 1.05), (int)(banner.Y + banner.H / 2));

        // Waiting for just any other screen lets a wrong target fail below with its name instead
        // of as a timeout.
        var opened = app.WaitFor(inspection => inspection.Screen != "ResolverFracciones", what: "another screen");
        Assert.Equal("EscenaRufinni", opened.Screen);
    }

    [SkippableFact]
    public void Submitting_a_review_thanks_the_user_and_the_dialog_then_closes_by_itself()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen");
        for (var press = 0; press < 4; press++) app.Click("Resolver");
        var dialog = app.WaitFor(inspection => inspection.Overlay?.Kind == "review", what: "the review dialog");

        var (x, y) = dialog.Overlay!["submit"].Centre;
        app.ClickAt(x, y);
        // Still up, saying thanks; no click or key of ours closes it.
        Assert.NotNull(app.Inspect().Overlay);
        app.Screenshot("review-thanks");
        var after = app.WaitFor(inspection => inspection.Overlay is null, TimeSpan.FromSeconds(10), "the dialog closed by itself");
        Assert.Equal("ResolverFracciones", after.Screen);
    }
}
