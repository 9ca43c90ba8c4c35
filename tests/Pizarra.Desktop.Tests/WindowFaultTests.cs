/*
 * Starts the real app against an X display and judges it by what can be seen from outside: exit
 * code, stderr and stdout lines, inspector readings and files on disk. Where the app is expected
 * to end before showing a window, it is run to completion against an X server the test starts
 * itself; the other tests drive a live window through AppWindow. Those send keys or clicks, then
 * wait for an inspection that shows the result before asserting or sending more. Frame counts are
 * compared as differences between two inspections, because the counter runs on through the app's
 * life.
 */
using Pizarra.Board;
using Pizarra.Engine;
namespace Pizarra.Desktop.Tests;

/// <summary>The real window on odd displays, ended from outside, left alone and given bad input.</summary>
public sealed class WindowFaultTests
{
    /// <summary>
    /// Drops empty entries, so the newline that ends the last line adds no element: "error: x\n"
    /// gives one line, not two.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The first case switches the GLX extension off, the second offers a screen only 8 bits deep;
    /// both must end in the same message.
    /// </summary>
    [SkippableTheory]
    [InlineData("-extension", "GLX")]
    [InlineData("-screen", "0", "1280x1024x8")]
    public void A_display_without_OpenGL_ends_the_app_with_code_1_and_one_error_line(params string[] serverOptions)
    {
        AppWindow.RequireTools();
        using var server = XServer.Start(serverOptions);

        var (exitCode, stdout, stderr) = AppProcess.Run([], server.Display);

        Assert.Equal(1, exitCode);
        Assert.Equal(["error: " + X11Display.NoGlx], Lines(stderr));
        Assert.Empty(stdout);
    }

    [SkippableFact]
    public void A_GL_that_cannot_start_an_OpenGL_3_3_context_ends_the_app_with_code_1_and_one_error_line()
    {
        AppWindow.RequireTools();
        using var server = XServer.Start();

        // An indirect GLX context goes no further than OpenGL 1.4, as a driver that failed to load.
        var (exitCode, stdout, stderr) = AppProcess.Run([], server.Display, shell: "LIBGL_ALWAYS_INDIRECT=1 exec \"$@\"");

        // The shell sets the variable for the app alone and then becomes it through exec, so this
        // code and the output below are the app's own.
        Assert.Equal(1, exitCode);
        Assert.Equal(["error: " + X11Display.NoContext], Lines(stderr));
        Assert.Empty(stdout);
    }

    /// <summary>
    /// The first command takes away the window, the second the connection to the display. Both
    /// count as a normal end, told apart only by the info line.
    /// </summary>
    [SkippableTheory]
    [InlineData("windowclose", "info: the window was closed from outside; Pizarra ends")]
    [InlineData("windowkill", "info: the display connection was closed; Pizarra ends")]
    public void A_window_ended_from_outside_ends_the_app_with_code_0_and_one_info_line(string command, string line)
    {
        using var app = AppWindow.Launch();

        app.OnWindow(command);

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the app kept running without its window");
        // The exit code can only be read once the wait above has succeeded. True is used instead
        // of Equal so that a failure also shows what the app wrote to stderr.
        Assert.True(app.ExitCode == 0, app.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + string.Join(" | ", app.StderrLines));
        Assert.Equal([line], app.StderrLines);
    }

    /// <summary>
    /// The label does more than name the case: the test compares it to decide which clicks bring
    /// the state about. Renamed here alone, a case would skip those clicks and measure another
    /// screen.
    /// </summary>
    public static TheoryData<string, string[]> StillStates => new()
    {
        { "the start menu", [] },
        { "an advert loading for ever", ["--screen", "ResolverFracciones", "--ad-latency", "100000"] },
        { "the interstitial", ["--screen", "ResolverFracciones", "--ad-latency", "0.2"] },
        { "the review dialog", ["--screen", "ResolverFracciones", "--ad-fill", "never"] },
    };

    [SkippableTheory]
    [MemberData(nameof(StillStates))]
    public void While_nothing_changes_the_window_draws_no_frame(string state, string[] args)
    {
        using var app = AppWindow.Launch(args);
        if (state == "the interstitial")
        {
            app.WaitFor(inspection => inspection.Banner is not null, what: "the adverts loaded");
            app.Click("Resolver");
            app.WaitFor(inspection => inspection.Overlay is not null, what: state);
        }
        if (state == "the review dialog")
        {
            // With adverts never filled, the fourth press is the one after which the overlay is
            // awaited.
            for (var press = 0; press < 4; press++) app.Click("Resolver");
            app.WaitFor(inspection => inspection.Overlay is not null, what: state);
        }

        // Between two inspector lines a second apart the window draws only for the first F2's
        // press and release; drawing at 60 FPS would be some sixty frames.
        var drawn = new List<long>();
        // Frames still running out from the launch or the clicks may spoil early readings, so up
        // to five are taken and the first quiet one ends the loop. Readings of 40, 12 and 1 pass
        // on the third; five busy ones fail.
        for (var pair = 0; pair < 5; pair++)
        {
            var before = app.Inspect();
            Thread.Sleep(1000);
            var after = app.Inspect();
            drawn.Add(after.Frames - before.Frames);
            if (drawn[^1] <= 2) break;
        }
        Assert.True(drawn[^1] <= 2, $"{state}: frames drawn a second apart with nothing changing: {string.Join(", ", drawn)}");
    }

    [SkippableFact]
    public void F12_never_overwrites_a_file_and_a_failed_save_is_an_error_line_and_a_notice()
    {
        var folder = Directory.CreateTempSubdirectory("pizarra-f12-").FullName;
        try
        {
            // Takes the first name in the sequence, so the app has to move on to 001 and leave
            // this content alone.
            File.WriteAllText(Path.Combine(folder, "screenshot000.png"), "someone's file");
            using var app = AppWindow.LaunchIn(folder);

            app.Key("F12");
            app.WaitFor(inspection => inspection.Notice == Captions.CapturaGuardada.In(Languages.Spanish, "screenshot001.png"), what: "the saved notice");
            app.Key("F12");
            app.WaitFor(inspection => inspection.Notice == Captions.CapturaGuardada.In(Languages.Spanish, "screenshot002.png"), what: "the second saved notice");
            Assert.Equal("someone's file", File.ReadAllText(Path.Combine(folder, "screenshot000.png")));
            Assert.Equal(0x89, File.ReadAllBytes(Path.Combine(folder, "screenshot002.png"))[0]); // a PNG

            // A working folder that has gone cannot be written to, even by root.
            Directory.Delete(folder, recursive: true);
            app.Key("F12");
            var failed = app.WaitFor(inspection => inspection.Notice == Captions.CapturaFallida.In(Languages.Spanish), what: "the failure notice");

            Assert.Single(app.StderrLines, line => line.StartsWith("error: the screenshot could not be saved", StringComparison.Ordinal));
            Assert.All(app.StdoutLines, line => Assert.StartsWith(Inspector.Prefix, line));
            app.Screenshot("screenshot-failed");
            Assert.Equal("Inicio", failed.Screen);
        }
        finally
        {
            // Reached with the folder still there only when the test stopped before deleting it
            // itself. The app, declared inside the try, has been disposed by then.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_box_holds_64_characters_a_longer_paste_is_refused_with_a_notice_and_a_click_into_it_answers_at_once()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.Click("aText");
        // Typed characters queue up in the window, so none is lost however busy the machine is.
        var limit = string.Concat(Enumerable.Repeat("12345678", 8));
        app.Type(limit + "9");
        var full = app.WaitFor(inspection => inspection["aText"].Text == limit, what: "64 characters in the box, the 65th refused");
        // A typed character over the limit is dropped without a word; only the paste below brings
        // up a notice.
        Assert.Null(full.Notice);
        app.Screenshot("box-at-its-limit");

        // The box's own text copied and pasted after itself would pass the limit.
        foreach (var key in new[] { "ctrl+a", "ctrl+c", "End", "ctrl+v" }) app.Key(key);
        // End drops the selection, so the paste would make 64 + 64 = 128 characters. Without it
        // the paste would replace the selected text with itself and fit.
        var refused = app.WaitFor(inspection => inspection.Notice is not null, what: "the notice of the refused paste");
        Assert.Equal(Captions.TextoLargo.In(Languages.Spanish, TextEditor.MaxLength.ToString(System.Globalization.CultureInfo.InvariantCulture)), refused.Notice);
        // The paste is refused whole, not cut to fit.
        Assert.Equal(limit, refused["aText"].Text);
        app.Screenshot("box-paste-refused");

        // A click into the full box: the next F2 is answered with only the click's own frames drawn.
        var before = app.Inspect();
        var box = before["aText"];
        app.ClickAt((int)(box.X + box.W * 0.4), (int)(box.Y + box.H / 2));
        var after = app.Inspect();
        // At least one frame proves the click was drawn.
        Assert.InRange(after.Frames - before.Frames, 1, 8);
        Assert.Equal(limit, after["aText"].Text);
    }

    [SkippableFact]
    public void Backspace_Delete_and_the_arrows_take_an_emoji_or_an_accented_letter_whole()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.Click("aText");

        // An emoji here is two UTF-16 units, so an edit that moved by one unit would leave half of
        // it behind. Each step below starts from the text the step before it left, so their order
        // matters.
        app.Type("1😀😀2");
        app.WaitFor(inspection => inspection["aText"].Text == "1😀😀2", what: "1😀😀2 typed");
        Edit(app, ["End", "BackSpace"], "1😀😀");
        Edit(app, ["End", "BackSpace"], "1😀");
        Edit(app, ["Home", "Delete"], "😀");
        Edit(app, ["Home", "Delete"], "");
        app.Type("😀é7");
        app.WaitFor(inspection => inspection["aText"].Text == "😀é7", what: "😀é7 typed");
        // Right has to pass the whole emoji for Delete to take the é; then shift+Left selects just
        // the 7 for the cut.
        Edit(app, ["Home", "Right", "Delete"], "😀7");
        Edit(app, ["End", "shift+Left", "ctrl+x"], "😀");
    }

    /// <summary>Presses keys that start from Home or End and waits for the box to read as expected.</summary>
    private static void Edit(AppWindow app, string[] keys, string expected)
    {
        foreach (var key in keys) app.Key(key);
        app.WaitFor(inspection => inspection["aText"].Text == expected, what: $"\"{expected}\" in the box");
    }
}
