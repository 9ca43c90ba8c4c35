/*
 * Checks the playback bar of the solver screens: where it lies, and that its buttons, captions and
 * tooltips agree with the screen's timeline. The layout test opens each solver directly and
 * compares rectangles. The others solve 1/2 × 3/4 on a fraction screen, press the bar's buttons by
 * name, and read both the timeline and the bar. Timeline state can be read straight after a press,
 * while captions are read after one more frame.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Fractions;
using Pizarra.Ui;

using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Engine;

public sealed class TransportBarTests
{
    public static TheoryData<string, Orientation> SolverScreens => new()
    {
        { Scenes.ResolverFracciones, Orientation.Portrait },
        { Scenes.ResolverFracciones, Orientation.LandscapeLeft },
        { Scenes.EscenaSegundoGrado, Orientation.Portrait },
        { Scenes.EscenaSegundoGrado, Orientation.LandscapeLeft },
        { Scenes.EscenaRufinni, Orientation.LandscapeLeft },
    };

    [Theory]
    [MemberData(nameof(SolverScreens))]
    public void Every_solver_has_the_bar_inside_its_screen_and_over_nothing_else(string screenName, Orientation orientation)
    {
        var app = new TestApp();
        app.Platform.Orientation = orientation;
        app.Open(screenName);
        app.Frames(1);

        var panel = app.Get<Panel>(TestApp.TransportName);
        var bar = panel.Bounds;
        var (width, height) = app.Screen.DesignSize;
        // The far edges may touch the screen's limits, so a bar exactly as wide as the screen
        // passes.
        Assert.True(bar.X >= 0 && bar.Y >= 0 && bar.X + bar.W <= width && bar.Y + bar.H <= height, $"{bar} is not inside {width}x{height}");
        var controls = panel.Children;
        // Compares the whole list in order, so adding, removing or moving a control in the bar
        // fails here.
        Assert.Equal(["Replay", "StepBack", "PlayPause", "StepForward", "Paso", "Slower", "Velocidad", "Faster", "NextPace"], controls.Select(control => control.Name));
        Assert.All(controls, control => Assert.True(Inside(control.Bounds, bar), control.Name));
        // A bar kept at the window's foot stays there while the page scrolls: what starts under it is page still to scroll into view.
        var footTop = app.Screen.Foot?.Place(height).Y ?? height;
        // With the bar at the foot, only elements that start above the foot's top edge are
        // checked; otherwise each board element is.
        foreach (var element in app.Screen.Elements.Where(element => TestApp.OnBoard(element) && (!app.Screen.AtFoot(panel) || element.Bounds.Y < footTop)))
        {
            var box = element.Bounds;
            // Strict comparisons let edges touch: a box ending at y = 100 does not overlap a bar
            // starting at 100. Boxes without width or height cover nothing and are passed over.
            var overlaps = box.W > 0 && box.H > 0 && box.X < bar.X + bar.W && bar.X < box.X + box.W && box.Y < bar.Y + bar.H && bar.Y < box.Y + box.H;
            Assert.False(overlaps, $"{element.Name} {box} lies under the bar {bar}");
        }
    }

    [Fact]
    public void The_bar_s_buttons_drive_the_timeline_and_are_never_a_step_of_it()
    {
        var screen = new FractionScreen();
        var app = screen.App;
        screen.Start("1", "2", "3", "4", FractionScreen.Multiplicar);
        // Steps count from 0, so reaching step 3 leaves four on the timeline.
        screen.RunToStep(3);
        var timeline = app.Screen.Timeline;

        app.Press("PlayPause");
        app.Frames(1);
        Assert.Equal((false, "▶", "Reproducir (Espacio o P)"), (timeline.Playing, app.Get<Button>("PlayPause").Caption, app.Get<Button>("PlayPause").Tooltip));
        app.Press("StepBack");
        app.Press("StepBack");
        app.Press("StepForward");
        app.Frames(1);
        // From step 3, two presses back and one forward go 3, 2, 1, 2. The count stays at 4, which
        // shows that the presses were not recorded as steps. The label counts from 1, so index 2
        // reads "Paso 3 de 4".
        Assert.Equal((2, 4), (timeline.Shown, timeline.Count));
        Assert.Equal("Paso 3 de 4", app.Text("Paso"));

        app.Press("Faster");
        app.Press("Faster");
        app.Press("Faster"); // 4x is the fastest
        app.Frames(1);
        Assert.Equal("4×", app.Text("Velocidad"));
        foreach (var _ in Enumerable.Range(0, 4)) app.Press("Slower");
        app.Frames(1);
        Assert.Equal("0.5×", app.Text("Velocidad"));

        app.Press("Replay");
        app.Frames(1);
        Assert.Equal((true, 0, "❚❚"), (timeline.Playing, timeline.Shown, app.Get<Button>("PlayPause").Caption));
        // Replay goes back to the first step without discarding the ones already recorded.
        Assert.Equal(4, timeline.Count);
    }

    [Theory]
    [InlineData("es", "Pausar (Espacio o P)", "Reproducir (Espacio o P)", "Paso 7 de 7", "Paso anterior (← o Re Pág)")]
    [InlineData("en", "Pause (Space or P)", "Play (Space or P)", "Step 7 of 7", "Previous step (← or Page Up)")]
    public void The_bar_speaks_the_app_s_language(string code, string pause, string play, string lastStep, string back)
    {
        var language = Languages.Shipped.Named(code);
        var screen = new FractionScreen(new TestApp(language: language));
        var app = screen.App;
        screen.Start("1", "2", "3", "4", FractionScreen.Multiplicar);
        // Stops partway so that the timeline is still playing and the button offers the pause
        // tooltip.
        screen.RunToStep(3);
        Assert.Equal(pause, app.Get<Button>("PlayPause").Tooltip);
        app.Press("PlayPause");
        app.Frames(1);
        Assert.Equal(play, app.Get<Button>("PlayPause").Tooltip);
        // Resumes the solution paused just above, so that it can run to its end; there the tooltip
        // must offer play again without another press.
        app.Press("PlayPause");
        screen.RunToEnd();
        app.Frames(LastPauseFrames);
        Assert.Equal((play, lastStep, back), (app.Get<Button>("PlayPause").Tooltip, app.Text("Paso"), app.Get<Button>("StepBack").Tooltip));
    }

    [Fact]
    public void The_play_button_shows_play_whenever_nothing_plays_and_at_the_end_plays_the_solution_again()
    {
        var screen = new FractionScreen();
        var app = screen.App;
        // Looks the button up on each call, so every assertion reads the caption of that moment.
        string Sign() => app.Get<Button>("PlayPause").Caption;
        app.Frames(1);
        Assert.Equal("▶", Sign()); // nothing solved yet

        screen.Start("1", "2", "3", "4", FractionScreen.Multiplicar);
        app.Frames(1);
        Assert.Equal("❚❚", Sign());
        screen.RunToEnd();
        app.Frames(LastPauseFrames);
        // No sequence is left running, so the play sign below means that the solution has ended,
        // not that it is paused.
        Assert.Equal(0, app.Screen.RunningSequences);
        Assert.Equal("▶", Sign()); // the solution has ended

        app.Press("PlayPause");
        app.Frames(1);
        var timeline = app.Screen.Timeline;
        // At the end of a solution the same button starts again from step 0 instead of resuming.
        Assert.Equal(("❚❚", 0, true), (Sign(), timeline.Shown, timeline.Playing));
        app.Frames(FramesToStep(9) + LastPauseFrames);
        // The replay must stop on the last recorded step, index Count - 1, and put the play sign
        // back by itself.
        Assert.Equal(("▶", timeline.Count - 1), (Sign(), timeline.Shown));
    }

    [Fact]
    public void A_presentation_leaves_the_bar_out_and_its_buttons_still_work()
    {
        var screen = new FractionScreen();
        var app = screen.App;
        app.Platform.Presenting = true;
        app.Frames(1);
        Assert.False(app.Shown(TestApp.TransportName));
        // The children are checked too, because hiding the panel has to hide what it contains.
        Assert.All(app.Get<Panel>(TestApp.TransportName).Children, control => Assert.False(control.EffectivelyVisible));

        screen.Start("1", "2", "3", "4", FractionScreen.Multiplicar);
        // Starting a solution sets the timeline playing, so this press on the hidden button must
        // pause it.
        app.Press("PlayPause");
        Assert.False(app.Screen.Timeline.Playing);

        app.Platform.Presenting = false;
        app.Frames(1);
        Assert.True(app.Shown(TestApp.TransportName));
    }

    /// <summary>
    /// Edges count as inside, so a rectangle is inside an equal one; the overlap test above is
    /// strict instead.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.W <= outer.X + outer.W && inner.Y + inner.H <= outer.Y + outer.H;
}
