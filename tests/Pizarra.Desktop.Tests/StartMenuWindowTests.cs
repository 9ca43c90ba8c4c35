namespace Pizarra.Desktop.Tests;

/// <summary>The start menu and moving between screens in a real window.</summary>
public sealed class StartMenuWindowTests
{
    [SkippableFact]
    public void The_start_menu_opens_portrait_with_its_three_solver_buttons()
    {
        using var app = AppWindow.Launch();
        var menu = app.WaitFor(inspection => inspection.Window is [540, 960], what: "a 540×960 window");

        Assert.Equal("Inicio", menu.Screen);
        Assert.Equal("portrait", menu.Orientation);
        Assert.Null(menu.Overlay);
        Assert.Null(menu.Banner);
        Assert.Equal(["Fracciones", "Raíces por Ruffini", "Segundo grado"],
            new[] { "SceneFractions", "SceneRuffini", "SceneSecondGrade" }.Select(name => menu[name].Caption));
        Assert.All(menu.Elements.Where(element => element.Kind == "button"), button => Assert.True(button.Visible));
        AssertInside(menu, 540, 960);
        app.Screenshot("start-menu");
    }

    [SkippableTheory]
    [InlineData("SceneFractions", "ResolverFracciones")]
    [InlineData("SceneRuffini", "EscenaRufinni")]
    [InlineData("SceneSecondGrade", "EscenaSegundoGrado")]
    public void Each_solver_button_opens_its_screen_and_the_back_button_returns(string button, string screen)
    {
        using var app = AppWindow.Launch();
        app.WaitFor(inspection => inspection.Has(button), what: "the start menu");

        app.Click(button);
        // The name is awaited before the size, so a run that stops here tells which of the two
        // never came. The size is judged against the orientation in the same inspection: a
        // landscape screen passes only at 960×540.
        app.WaitFor(inspection => inspection.Screen == screen, what: screen);
        // The window follows the orientation the screen asks for (the Ruffini screen turns it).
        var solver = app.WaitFor(inspection => inspection.Window.SequenceEqual(inspection.Orientation == "portrait" ? [540, 960] : [960, 540]),
            what: "a window of the screen's orientation");
        Assert.True(solver["SceneBack"].Visible);
        app.Screenshot(screen);

        app.Click("SceneBack");
        var back = app.WaitFor(inspection => inspection.Screen == "Inicio", what: "the start menu again");
        Assert.True(back.Has(button));
    }

    [SkippableFact]
    public void Landscape_left_at_launch_gives_a_wide_window()
    {
        using var app = AppWindow.Launch("--orientation", "landscape-left");
        var menu = app.WaitFor(inspection => inspection.Window is [960, 540], what: "a 960×540 window");

        Assert.Equal("landscape-left", menu.Orientation);
        // The design area is centred in the window and every button lies inside it.
        Assert.All(menu.Elements, element => Assert.InRange(element.X + element.W, 0, 960));
        Assert.All(menu.Elements, element => Assert.InRange(element.Y + element.H, 0, 540));
        // The two checks above take hidden elements too, but look only at the right and bottom
        // edges; this one looks at the four edges of the visible ones.
        AssertInside(menu, 960, 540);
        app.Screenshot("start-menu-landscape");
    }

    /// <summary>Every visible element has a size and lies wholly in the window: left, top, right and bottom.</summary>
    private static void AssertInside(Inspection menu, int width, int height)
    {
        // Assert.All passes on an empty list, so an inspection without elements has to fail here.
        Assert.NotEmpty(menu.Elements);
        Assert.All(menu.Elements.Where(element => element.Visible), element =>
        {
            Assert.True(element.W > 0 && element.H > 0, $"{element.Name} has no size");
            // The largest X allowed puts the right edge on the window's: an element 100 wide in a
            // 540 window may start from 0 to 440. One wider than the window has no X that passes.
            Assert.InRange(element.X, 0, width - element.W);
            Assert.InRange(element.Y, 0, height - element.H);
        });
    }

    [SkippableFact]
    public void The_app_opens_a_desktop_window_in_the_landscape_layout_with_the_board_to_its_edges()
    {
        using var app = AppWindow.LaunchDesktop();
        // Waits for a button and not for a size, so that a wrong size fails the comparison below,
        // with its numbers, instead of running into a timeout.
        var menu = app.WaitFor(inspection => inspection.Has("SceneFractions"), what: "the start menu");

        // 16:10 in most of the 1280×1024 test screen.
        Assert.Equal([1088, 680], menu.Window);
        // The expected width is 85% of the screen's 1280, and 1088 / 1.6 gives the 680; wider than
        // tall, it must take the landscape layout.
        Assert.Equal("landscape-left", menu.Orientation);
        Assert.True(menu["SceneFractions"].Px > 28, "a desktop window draws larger than the phone's design size");
        app.Screenshot("menu-desktop");
    }

    [SkippableFact]
    public void A_resized_window_takes_the_layout_of_its_shape_and_grows_its_text()
    {
        using var app = AppWindow.Launch();
        var before = app.WaitFor(inspection => inspection.Window is [540, 960], what: "a 540×960 window");
        Assert.Equal("portrait", before.Orientation);

        // Wider than tall: the landscape layout, scaled by the height's 960/540.
        app.Resize(1080, 960);
        var wide = app.WaitFor(inspection => inspection.Window is [1080, 960] && inspection.Orientation == "landscape-left", what: "the landscape layout");
        Assert.True(wide["SceneFractions"].Px > before["SceneFractions"].Px, "a larger window draws larger text");
        Assert.All(wide.Elements.Where(element => element.Visible), element =>
            Assert.True(element.X >= 0 && element.X + element.W <= 1080 && element.Y >= 0 && element.Y + element.H <= 960, element.Name));

        // Tall again, and half the size: the portrait layout at half scale.
        app.Resize(270, 480);
        var half = app.WaitFor(inspection => inspection.Window is [270, 480] && inspection.Orientation == "portrait", what: "a 270×480 window");
        var button = before["SceneFractions"];
        // Both sides are halved, so a single scale of 0.5 fits them with no margin left over, and
        // position and size must be exact halves of the first inspection's.
        Assert.Equal((button.X / 2, button.Y / 2, button.W / 2, button.H / 2), (half["SceneFractions"].X, half["SceneFractions"].Y, half["SceneFractions"].W, half["SceneFractions"].H));
        app.Click("SceneFractions");
        app.WaitFor(inspection => inspection.Screen == "ResolverFracciones", what: "the fraction screen from a small window");
    }

    [SkippableTheory]
    [InlineData("SceneFractions", "ResolverFracciones")]
    [InlineData("SceneRuffini", "EscenaRufinni")]
    [InlineData("SceneSecondGrade", "EscenaSegundoGrado")]
    public void A_click_at_start_up_without_moving_the_mouse_opens_the_solver_under_the_pointer(string button, string screen)
    {
        AppWindow.RequireTools();
        using var server = XServer.Start();
        // A first run tells where the button lies; the pointer is left there, resting.
        using (var first = AppWindow.LaunchDesktopOn(server))
        {
            var (x, y) = first.WaitFor(inspection => inspection.Has(button), what: "the start menu")[button].Centre;
            first.MoveTo(x, y);
        }

        // The window opens small at the screen's corner before it takes its desktop size in the
        // middle: the pointer never moves, yet it is over the button in the window as it is now.
        using var app = AppWindow.LaunchDesktopOn(server);
        app.WaitFor(inspection => inspection.Has(button), what: "the start menu again");
        app.ClickWhereThePointerIs();

        Assert.Equal(screen, app.WaitFor(inspection => inspection.Screen != "Inicio", what: "a solver").Screen);
    }

    [SkippableFact]
    public void Escape_quits_the_app_with_code_zero()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones");
        app.WaitFor(inspection => inspection.Screen == "ResolverFracciones", what: "the fraction screen");

        app.Key("Escape");

        // A process has no exit code until it has ended, so this wait must succeed before ExitCode
        // is read.
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the app kept running after Escape");
        Assert.Equal(0, app.ExitCode);
    }
}
