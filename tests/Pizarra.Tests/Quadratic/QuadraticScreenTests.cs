using System.Globalization;
using System.Numerics;
using Pizarra.Adverts;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Quadratic;
using Pizarra.Services;
using Pizarra.Tests.Engine;
using Pizarra.Timing;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

public sealed class QuadraticScreenTests
{
    /// <summary>
    /// Written when a solving press asks for an advert and none has loaded. With AdFill.Never, the
    /// default of QuadraticBoard, counting these lines therefore counts the presses that went on to
    /// solve.
    /// </summary>
    private const string NotLoaded = "info: full screen ad not loaded";
    /// <summary>
    /// In the order a run reveals them: the first appears inside the press, CuartaParte comes with
    /// the discriminant, and SextaParte is reached only when there is a second solution.
    /// </summary>
    private static readonly string[] Panels = ["SegundaParte", "TerceraParte", "CuartaParte", "QuintaParte", "SextaParte"];
    /// <summary>
    /// The Raiz pictures are radical signs and the two Slide pictures are the fraction bars of the
    /// finished solutions.
    /// </summary>
    private static readonly string[] Pictures = ["Raiz1", "Raiz2", "Raiz3", "Raiz4", "Raiz5", "Raiz6", "Slide1", "Slide2"];

    [Fact]
    public void The_screen_opens_with_only_the_coefficients_and_the_general_formula()
    {
        var board = new QuadraticBoard();

        Assert.All([.. Panels, .. Pictures, "OneSolution", "NoSolution", "AEqualNull"], name => Assert.False(board.Shown(name), name));
        Assert.All(["aText", "bText", "cText"], name => Assert.True(board.App.Get<InputBox>(name).AcceptsInput, name));
        Assert.Same(board.Symbols, SymbolControllerSegundoGrado.instance.In(board.App.Platform));
        Assert.Equal(0, board.Calc.Reseñador);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("0.0")]
    [InlineData("-0")]
    public void A_of_zero_clears_the_board_to_the_notice_and_asks_for_no_advert(string a)
    {
        // A full irrational run comes first so that panels, radicals and texts are there to be
        // cleared; on a fresh board the hidden checks would pass without any clearing.
        var board = new QuadraticBoard().Solved("1", "-2", "-1");

        board.Type(a, "-2", "-1").Solve();

        Assert.True(board.Shown("AEqualNull"));
        Assert.All([.. Panels, .. Pictures, "OneSolution", "NoSolution"], name => Assert.False(board.Shown(name), name));
        Assert.Equal([NotLoaded], board.App.Log.Lines); // only the first, solving press asked
        Assert.Equal(0, board.Running);
        // One press from Solved and one with a at zero: the counter goes up even when nothing is
        // solved.
        Assert.Equal(2, board.Calc.Reseñador);
    }

    /// <summary>
    /// Guards the test for zero: 0.01 is small but not zero, so it must not be rounded or compared
    /// away into the notice. The checks come straight after the press, before any frame passes.
    /// </summary>
    [Fact]
    public void A_tiny_a_still_starts_a_solution()
    {
        var board = new QuadraticBoard().Type("0.01", "1", "0.2").Solve();

        Assert.Equal(1, board.Running);
        Assert.True(board.Shown("SegundaParte"));
        Assert.False(board.Shown("AEqualNull"));
        Assert.Equal("0.01", board.Text("aNumber2"));
    }

    /// <summary>
    /// The presses are counted by hand: 1 has no coefficients, 2 to 4 solve, 5 prompts, 6 to 10
    /// solve again. Only solving presses add an advert line, so the log tells the two kinds apart
    /// while Reseñador counts them all.
    /// </summary>
    [Fact]
    public void The_fifth_press_asks_for_a_review_instead_of_solving_and_every_press_counts()
    {
        var board = new QuadraticBoard();
        board.Solve(); // nothing typed: a is 0, and the press still counts
        board.Type("1", "-3", "2");
        for (var press = 2; press <= 4; press++)
        {
            // Each run is let out to its end, so that after the fifth press the single running
            // sequence can only be the prompt's wait.
            board.Solve();
            board.App.Frames(QuadraticBoard.UntilDone);
        }
        Assert.Equal(3, board.App.Log.Lines.Count(line => line == NotLoaded));

        board.Solve();
        Assert.All(Panels, panel => Assert.False(board.Shown(panel), panel));
        Assert.Equal(1, board.Running); // the review prompt's wait, and no solution
        Assert.Equal(1, board.App.Review.ManagersMade);
        Assert.Equal(3, board.App.Log.Lines.Count(line => line == NotLoaded));
        // The manager is made inside the press, but the request follows only after a wait, so
        // frames must pass before it can be counted.
        board.App.Frames(60);
        Assert.Equal(1, board.App.Review.RequestsMade);

        board.Solve(); // the sixth solves again, and the prompt does not come back
        Assert.True(board.Shown("SegundaParte"));
        Assert.Equal(4, board.App.Log.Lines.Count(line => line == NotLoaded));
        // Going on to ten matters: it is the next multiple of five, and a prompt on every fifth
        // press would make a second manager there.
        for (var press = 7; press <= 10; press++) board.Solve();
        Assert.Equal(1, board.App.Review.ManagersMade);
        Assert.Equal(10, board.Calc.Reseñador);
    }

    [Theory]
    // the earlier problem, solved four times, and what it leaves on the board
    [InlineData("1", "2", "1", "OneSolution")]
    [InlineData("1", "2", "5", "NoSolution")]
    [InlineData("0", "2", "1", "AEqualNull")]
    [InlineData("1", "x", "1", "InvalidNumber")]
    [InlineData("1", "-3", "2", "SextaParte")]
    public void The_press_that_asks_for_the_rating_leaves_nothing_of_the_earlier_problem_on_the_board(string a, string b, string c, string left)
    {
        var board = new QuadraticBoard();
        for (var press = 1; press <= 4; press++) board.Solved(a, b, c);
        Assert.True(board.Shown(left), left);

        board.Type("2", "3", "-2").Solve();
        Assert.All([.. Panels, .. Pictures, "OneSolution", "NoSolution", "AEqualNull", "InvalidNumber"], name => Assert.False(board.Shown(name), name));
        board.App.Frames(QuadraticBoard.UntilDone);

        // The dialog is up over a board that holds only the new coefficients.
        Assert.NotNull(board.App.Review.DialogLaunch);
        Assert.All([.. Panels, .. Pictures, "OneSolution", "NoSolution", "AEqualNull", "InvalidNumber"], name => Assert.False(board.Shown(name), name));
        Assert.Equal(["2", "3", "-2"], new[] { "aText", "bText", "cText" }.Select(box => board.App.Get<InputBox>(box).Text));
    }

    public static TheoryData<string> WaysWithoutADialog => ["the store refuses", "the dialog was shown this run"];

    [Theory]
    [MemberData(nameof(WaysWithoutADialog))]
    public void Where_no_rating_dialog_comes_the_fifth_press_solves_as_any_other(string way)
    {
        var board = new QuadraticBoard(reviewError: way == "the store refuses" ? ReviewErrorCode.Quota : ReviewErrorCode.NoError);
        if (way == "the dialog was shown this run")
        {
            for (var press = 1; press <= 5; press++) board.Solved("1", "2", "1");
            Assert.NotNull(board.App.Review.DialogLaunch);
            board.App.Review.DismissDialog();
            board.App.Open(Scenes.Inicio).Open(Scenes.EscenaSegundoGrado);
        }
        for (var press = 1; press <= 4; press++) board.Solved("1", "2", "1");
        var adverts = board.App.Log.Lines.Count(line => line == NotLoaded);

        board.Type("2", "3", "-2").Solve();
        // The rating is asked for a second and a quarter before the store's answer says no dialog comes.
        board.App.Frames(2 * QuadraticBoard.UntilDone);

        // The same board as the first press on a fresh screen gives, and the advert asked for as on any press.
        Assert.Null(board.App.Review.DialogLaunch);
        Assert.Equal(BoardPicture.Of(new QuadraticBoard().Solved("2", "3", "-2").App.Screen, TestApp.OnBoard), BoardPicture.Of(board.App.Screen, TestApp.OnBoard));
        Assert.True(board.Shown("SextaParte"));
        Assert.Equal(adverts + 1, board.App.Log.Lines.Count(line => line == NotLoaded));
    }

    // What a student does within the second the rating press waits for the store's answer.
    public static TheoryData<string> MovesBeforeTheStoreAnswers => ["solves again", "edits a box", "enters practice"];

    [Theory]
    [MemberData(nameof(MovesBeforeTheStoreAnswers))]
    public void A_later_move_takes_the_rating_press_solve_away(string move)
    {
        const int Seed = 7;
        var board = new QuadraticBoard(reviewError: ReviewErrorCode.Quota, seed: Seed);
        for (var press = 1; press <= 4; press++) board.Solved("1", "2", "1");
        board.Type("1", "2", "1").Solve();
        Assert.Equal(1, board.App.Review.ManagersMade);
        board.App.Frames(30);

        // The same move on a board where no rating was ever asked for: frame by frame, the two say the same steps.
        var reference = new QuadraticBoard(reviewError: ReviewErrorCode.Quota, seed: Seed).Type("1", "2", "1");
        foreach (var made in new[] { board, reference }) Make(made, move);
        for (var frame = 0; frame < 2 * QuadraticBoard.UntilDone; frame++)
        {
            Assert.Equal(reference.App.Screen.Timeline.Explanations, board.App.Screen.Timeline.Explanations);
            Assert.Equal(reference.Shown("SegundaParte"), board.Shown("SegundaParte"));
            board.App.Frames(1);
            reference.App.Frames(1);
        }
        Assert.Equal(1, board.App.Review.RequestsMade);
        if (move == "enters practice") return;

        // The student's own problem, solved when asked: 2x² + 3x − 2 = 0 has Δ = 25, x = 1/2 and x = −2.
        board.Type("2", "3", "-2").Solve();
        board.App.Frames(QuadraticBoard.UntilDone);
        var (a, b, c) = (2, 3, -2);
        var delta = b * b - 4 * a * c;
        var root = (int)Math.Sqrt(delta);
        Assert.Equal(root * root, delta);
        Assert.Equal(delta.ToString(CultureInfo.InvariantCulture), board.Text("hNumber"));
        Assert.Equal(Lowest(-b + root, 2 * a), (board.Text("kNumber").Trim(), board.Text("kNumber2")));
        Assert.Equal(Lowest(-b - root, 2 * a), (board.Text("mNumber").Trim(), board.Text("mNumber2")));
    }

    private static void Make(QuadraticBoard board, string move)
    {
        switch (move)
        {
            case "solves again": board.Solve(); break;
            case "edits a box": board.Type("1", "-3", "2"); break;
            case "enters practice": board.App.Press(nameof(PracticeMode.Practise)); break;
        }
    }

    // p/q in lowest terms as the board writes a solution: the numerator, and the denominator unless it is 1.
    private static (string, string) Lowest(int p, int q)
    {
        var gcd = (int)BigInteger.GreatestCommonDivisor(p, q);
        (p, q) = (p / gcd * Math.Sign(q), Math.Abs(q / gcd));
        return (p.ToString(CultureInfo.InvariantCulture), q == 1 ? "" : q.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Leaving_the_screen_takes_the_rating_press_solve_away()
    {
        var board = new QuadraticBoard(reviewError: ReviewErrorCode.Quota);
        for (var press = 1; press <= 4; press++) board.Solved("1", "2", "1");
        board.Type("2", "3", "-2").Solve();
        board.App.Frames(30);
        var adverts = board.App.Log.Lines.Count(line => line == NotLoaded);

        board.App.Open(Scenes.Inicio);
        board.App.Frames(2 * QuadraticBoard.UntilDone);

        Assert.Equal(Scenes.Inicio, board.App.Screen.Name);
        Assert.Equal(adverts, board.App.Log.Lines.Count(line => line == NotLoaded));
        Assert.DoesNotContain(board.App.Log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loaded_advert_is_shown_on_a_solving_press_and_the_solution_starts_beside_it()
    {
        var board = new QuadraticBoard(AdFill.Always);
        board.App.Frames(60); // the stand-in network's load latency

        board.Type("1", "-3", "2").Solve();

        Assert.Same(AdManagerVelnor.instance.In(board.App.Platform)!.PantallaCompleta, board.App.Ads.Shown);
        Assert.Equal(1, board.Running);
        Assert.Empty(board.App.Log.Lines);
    }

    [Theory]
    // a, b, c, whether each solution's bar and the radical signs of the worked form come back
    [InlineData("4", "-8", "3", true, true, false)]     // 3/2 and 1/2
    [InlineData("2", "-3", "1", false, true, false)]    // 1 stands whole beside 1/2
    [InlineData("1", "-3", "2", false, false, false)]   // 2 and 1, whole
    [InlineData("1", "-2", "-1", false, false, true)]
    public void The_toggle_swaps_the_worked_form_for_the_decimals_and_back(string a, string b, string c, bool firstBarBack, bool secondBarBack, bool radicalsBack)
    {
        var board = new QuadraticBoard().Solved(a, b, c);
        string[] worked = ["kNumber", "kNumber2", "mNumber", "mNumber2"];

        board.ToggleResults();
        Assert.True(board.Calc.Results);
        Assert.All(["Result1", "Result2"], name => Assert.True(board.Shown(name), name));
        Assert.All([.. worked, "Slide1", "Slide2", "Raiz3", "Raiz6"], name => Assert.False(board.Shown(name), name));

        board.ToggleResults();
        Assert.False(board.Calc.Results);
        Assert.All(worked, name => Assert.True(board.Shown(name), name));
        Assert.All(["Result1", "Result2"], name => Assert.False(board.Shown(name), name));
        Assert.Equal([firstBarBack, secondBarBack, radicalsBack, radicalsBack],
            [board.Shown("Slide1"), board.Shown("Slide2"), board.Shown("Raiz3"), board.Shown("Raiz6")]);
    }

    [Fact]
    public void A_press_while_a_run_goes_on_hides_the_decimals_at_once_and_both_runs_finish_on_the_new_numbers()
    {
        var board = new QuadraticBoard().Solved("1", "-3", "2");
        board.ToggleResults();
        board.Type("1", "-2", "-1").Solve();
        board.App.Frames(10);

        board.Type("1", "-2", "-7").Solve();

        Assert.False(board.Calc.Results);
        Assert.False(board.Shown("Result1"));
        Assert.False(board.Shown("Result2"));
        // A new press does not cancel the run under way; both go on writing to the same labels.
        Assert.Equal(2, board.Running);
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(0, board.Running);
        // These belong to the last press: the discriminant is 4 + 28 = 32, √32 is 4√2, and halving
        // 2 ± 4√2 gives 1 ± 2√2. The older run, had it kept its own numbers, would have written 1
        // ± √2.
        Assert.Equal(["1+2  2", "1-2  2"], [board.Text("kNumber"), board.Text("mNumber")]);
    }

    /// <summary>
    /// Gives each road the frame of its last step and the element that appears there. The
    /// discriminants are -16, 0, 1 and 8: a negative one stops at once, while the others wait 0.3 s
    /// and then take three, five or six more steps. Whole frames are added up pause by pause,
    /// because every pause is rounded up on its own; rounding the total once could come out lower.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Roads()
    {
        var step = FramesFor(0.1f);
        var afterDiscriminant = FramesFor(0.3f);
        var discriminant = 6 * step;
        return new()
        {
            { "1", "2", "5", discriminant, "NoSolution" },
            { "1", "2", "1", discriminant + afterDiscriminant + 3 * step, "OneSolution" },
            { "1", "-3", "2", discriminant + afterDiscriminant + 5 * step, "mNumber" },
            { "1", "-2", "-1", discriminant + afterDiscriminant + 6 * step, "mNumber" },
        };
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_takes_its_steps_at_their_pauses(string a, string b, string c, int lastFrame, string shownLast)
    {
        var board = new QuadraticBoard().Type(a, b, c).Solve();
        Assert.True(board.Shown("SegundaParte")); // the first step runs inside the press

        // The ??= assignments keep the first frame in which each element is seen. One that never
        // appears leaves null, which fails the comparison below.
        int? discriminantAt = null, shownAt = null, endedAt = null;
        for (var frame = 1; frame <= QuadraticBoard.UntilDone && endedAt is null; frame++)
        {
            board.App.Frames(1);
            discriminantAt ??= board.Shown("CuartaParte") ? frame : null;
            shownAt ??= board.Shown(shownLast) ? frame : null;
            endedAt = board.Running == 0 ? frame : null;
        }

        Assert.Equal(6 * FramesFor(0.1f), discriminantAt);
        Assert.Equal(lastFrame, shownAt);
        // The run has to end in the very frame that shows its last element, with no trailing
        // pause.
        Assert.Equal(lastFrame, endedAt);
    }

    [Fact]
    public void Ending_an_edit_moves_on_to_the_next_box()
    {
        var board = new QuadraticBoard();

        board.App.Get<InputBox>("aText").EndEdit();
        Assert.True(board.App.Get<InputBox>("bText").Focused);
        board.App.Get<InputBox>("bText").EndEdit();
        Assert.True(board.App.Get<InputBox>("cText").Focused);
    }

    [Fact]
    public void Holding_the_back_key_quits_in_the_next_frame_even_mid_solution()
    {
        var board = new QuadraticBoard().Type("1", "-3", "2").Solve();
        // At least six pauses of one frame or more come before the discriminant, so three frames
        // leave the run unfinished.
        board.App.Frames(3);
        Assert.False(board.App.Platform.QuitRequested);

        board.App.Platform.Keys.Set(KeyCode.Escape, true);
        board.App.Frames(1);

        Assert.True(board.App.Platform.QuitRequested);
        // The back key asks the platform to quit and does not lead to another scene.
        Assert.Equal(Scenes.EscenaSegundoGrado, board.App.Screen.Name);
    }

    [Theory]
    [InlineData(Orientation.Portrait, "2", "3", "-7")]
    [InlineData(Orientation.LandscapeLeft, "2", "3", "-7")]
    [InlineData(Orientation.Portrait, "123456789012345", "-987654321098765", "111111111111111")]
    [InlineData(Orientation.LandscapeLeft, "123456789012345", "-987654321098765", "111111111111111")]
    [InlineData(Orientation.LandscapeLeft, "3/7", "-5/11", "2/13")]
    public void Each_step_s_words_stand_whole_at_the_board_s_size_over_the_bar_growing_up_the_band_only_as_far_as_they_need(Orientation orientation, string a, string b, string c)
    {
        var board = new QuadraticBoard();
        board.App.Platform.Orientation = orientation;
        board.App.Open(Scenes.EscenaSegundoGrado);
        var app = board.App;
        var (words, bar) = (app.Get<Label>("Explicacion"), app.Get<Panel>("Transporte").Bounds);
        var laid = words.Bounds;
        var laidLines = (int)((laid.H - 2) / (words.FontSize * TextLayout.LineSpacing) + 0.01f);
        board.Type(a, b, c).Solve();
        app.Frames(QuadraticBoard.UntilDone);
        var timeline = app.Screen.Timeline;
        var (grew, longer) = (false, false);
        // From the last step back to the first: each step's own words, as the host lays them out.
        for (var step = timeline.Count; step >= 1; step--)
        {
            Assert.Equal(timeline.ShownExplanation!.In(app.Platform.Language), words.Text);
            var layout = TextLayout.Fit(app.Platform.TextMeasure, Typesetting.Set(words), words.FontSize, words.Bounds.W, words.Bounds.H, wrap: true);
            var needed = TextLayout.Fit(app.Platform.TextMeasure, Typesetting.Set(words), words.FontSize, words.Bounds.W, float.MaxValue, wrap: true).Lines.Count;
            // Past the most lines the band grows to, the words are drawn smaller, as any text too long for its place.
            Assert.True(layout.Size == words.FontSize || needed > WordsAtMost, $"step {step}: '{words.Text}' drawn at {layout.Size}, not {words.FontSize}");
            // Its foot stays over the bar; it grows up no further than its lines need, and never narrower than laid out.
            Assert.Equal(laid.Y + laid.H, words.Bounds.Y + words.Bounds.H, 3);
            Assert.True(words.Bounds.Y + words.Bounds.H <= bar.Y, "the words over the bar");
            Assert.Equal(Math.Max(laid.H, Math.Min(needed, WordsAtMost) * words.FontSize * TextLayout.LineSpacing + 2), words.Bounds.H, 3);
            Assert.True(app.Screen.Foot!.Place(app.Screen.DesignSize.Height).Y <= words.Bounds.Y, "the band holds the words");
            grew |= words.Bounds.H > laid.H;
            longer |= needed > laidLines;
            if (step > 1) app.Press("StepBack");
            app.Frames(1);
        }
        Assert.Equal(longer, grew);
    }

    [Theory]
    [InlineData(Orientation.LandscapeLeft, Orientation.Portrait)]
    [InlineData(Orientation.Portrait, Orientation.LandscapeLeft)]
    public void A_window_turned_keeps_the_band_at_the_foot_of_the_new_layout_its_words_grown_over_its_bar(Orientation from, Orientation to)
    {
        var board = new QuadraticBoard();
        board.App.Platform.Orientation = from;
        board.App.Open(Scenes.EscenaSegundoGrado);
        board.Type("123456789012345", "-987654321098765", "111111111111111").Solve();
        var app = board.App;
        app.Frames(QuadraticBoard.UntilDone);
        var grown = app.Get<Label>("Explicacion").Bounds;

        app.Platform.LayOutFor(to);
        app.Frames(2);
        var (width, height) = app.Screen.DesignSize;
        var (words, bar) = (app.Get<Label>("Explicacion").Bounds, app.Get<Panel>("Transporte").Bounds);
        // The bar on the new foot, the words standing on it, grown for the same text in the new width.
        Assert.Equal(height - Theme.Margin, bar.Y + bar.H, 3);
        Assert.True(words.Y + words.H <= bar.Y && bar.Y - (words.Y + words.H) < 8, $"the words {words} over the bar {bar}");
        Assert.True(words.X >= 0 && words.X + words.W <= width && words.H > 3 * Readable.BodySize * TextLayout.LineSpacing + 2, $"the words {words} grown in a {width}×{height} screen, {grown} before");
        Assert.Equal(app.Screen.Foot!.Place(height).Y, words.Y - FootBand.Gap, 3);
    }

    // The most lines the quadratic screen's words grow their band to.
    private const int WordsAtMost = 8;

    [Theory]
    [InlineData(Orientation.Portrait)]
    [InlineData(Orientation.LandscapeLeft)]
    public void The_transport_bar_stands_on_the_grid_of_the_column_under_which_it_sits(Orientation orientation)
    {
        var app = new TestApp(fill: AdFill.Never);
        app.Platform.Orientation = orientation;
        app.Open(Scenes.EscenaSegundoGrado);
        var (width, _) = app.Screen.DesignSize;
        // The coefficients' row marks the grid: its first box's left edge is the margin, the last box's right edge its mirror.
        var margin = app.Get<Label>("Textoa").Bounds.X;
        var column = orientation == Orientation.Portrait ? (Left: 0f, Right: width) : (Left: width / 2, Right: width);
        var panel = app.Get<Panel>(nameof(Transport.Transporte));
        var bar = panel.Bounds;
        var parts = panel.Children.Select(part => part.Bounds).ToList();
        Assert.InRange(bar.X, column.Left + margin, column.Right - margin - bar.W);
        if (orientation != Orientation.Portrait) Assert.Equal((column.Left + margin, column.Right - margin), (bar.X, bar.X + bar.W));
        // Its parts fill it from edge to edge, none past it.
        Assert.Equal(bar.X, parts.Min(part => part.X));
        Assert.Equal(bar.X + bar.W, parts.Max(part => part.X + part.W));
    }

    [Theory]
    [InlineData(Orientation.Portrait, "20", "10", "-10", false)]
    [InlineData(Orientation.Portrait, "1", "-2", "-7", false)]
    [InlineData(Orientation.Portrait, "2", "3", "-1", false)]
    [InlineData(Orientation.LandscapeLeft, "-1", "2", "1", false)]
    [InlineData(Orientation.LandscapeLeft, "0.25", "1", "0.75", false)]
    [InlineData(Orientation.Portrait, "1", "0", "-5", false)]
    // Each solution breaks before its second "=": the second column outgrows the screen and scrolls.
    [InlineData(Orientation.LandscapeLeft, "1", "4097", "1", true)]
    [InlineData(Orientation.Portrait, "123456789012345", "-987654321098765", "111111111111111", true)]
    [InlineData(Orientation.LandscapeLeft, "123456789012345", "-987654321098765", "111111111111111", true)]
    public void The_finished_board_fits_the_screen_with_no_text_over_another_and_each_radical_over_its_radicand(
        Orientation orientation, string a, string b, string c, bool scrolls)
    {
        var app = new TestApp(fill: AdFill.Never);
        app.Platform.Orientation = orientation;
        app.Open(Scenes.EscenaSegundoGrado);
        foreach (var (box, text) in new[] { ("aText", a), ("bText", b), ("cText", c) }) app.Type(box, text);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        // Checked in the very frame the last step writes its texts, as that frame is drawn.
        while (app.Screen.RunningSequences > 0) app.Frames(1);

        var (width, height) = app.Screen.DesignSize;
        var flow = app.Layout<BoardFlow>();
        // The board itself, down to the screen's foot and, in its columns, to the band kept there (the
        // words and the bar); in portrait the graph and practice's row under it make the page longer whatever the board.
        var band = app.Screen.Foot!.Place(height);
        var underBand = app.Screen.Elements.Where(element => element.EffectivelyVisible && element is Label or Picture && !app.Screen.AtFoot(element)
            && element is not Label { Text.Length: 0 } && band.X < element.Bounds.X + element.Bounds.W && element.Bounds.X < band.X + band.W);
        // (as laid out: a long step's words that grow the band over the board scroll the page as far as they rose).
        Assert.Equal(scrolls, flow.Bottom + 4 > height || underBand.Any(element => element.Bounds.Y + element.Bounds.H > app.Screen.Foot.Top));
        // The band's own elements stand inside the screen, clear of one another; the page scrolls under them.
        var foot = app.Screen.Elements.Where(element => element.EffectivelyVisible && element is not Panel && app.Screen.AtFoot(element)).ToList();
        Assert.All(foot, element => Assert.True(element.Bounds.Y >= band.Y && element.Bounds.Y + element.Bounds.H <= height, element.Name));
        Assert.False(Overlap(app.Get<Label>("Explicacion").Bounds, app.Get<Panel>("Transporte").Bounds), "the words over the bar");
        var shown = app.Screen.Elements.Where(element => element.EffectivelyVisible && element is not Panel && !app.Screen.AtFoot(element)).ToList();
        Assert.All(shown, element =>
        {
            var box = element.Bounds;
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= width && box.Y + box.H <= app.Screen.PageHeight, element.Name);
        });
        // A worked text's leading blanks, and the hair of room before its ink, reach back over its neighbour by design; its ink must not.
        var ink = shown.OfType<Label>().Where(label => label.Text.Trim().Length > 0)
            .Select(label => (label, Box: label.Bounds with
            {
                X = label.Bounds.X + flow.LeadingBlanks(label, UnderRadical(label)) + BoardFlow.Slack,
                W = label.Bounds.W - flow.LeadingBlanks(label, UnderRadical(label)) - BoardFlow.Slack,
            }))
            .ToList();
        foreach (var one in ink)
            foreach (var other in ink.Where(other => other.label != one.label))
                Assert.False(Overlap(one.Box, other.Box), $"{one.label.Name} '{one.label.Text}' overlaps {other.label.Name} '{other.label.Text}'");
        foreach (var (labelName, signName) in new[] { ("jNumber", "Raiz2"), ("kNumber", "Raiz3"), ("lNumber", "Raiz5"), ("mNumber", "Raiz6") })
        {
            var label = app.Get<Label>(labelName);
            var sign = app.Get<Picture>(signName);
            if (!sign.EffectivelyVisible) continue; // a rational board has none
            if (label.Wrap)
            {
                // Broken after its terms: the sign stands on the second row, over the radicand to the end.
                Assert.InRange(sign.Bounds.Y, label.Bounds.Y + BoardFlow.Row / 2, label.Bounds.Y + BoardFlow.Row);
                Assert.True(sign.Bounds.X + sign.Bounds.W >= label.Bounds.X + label.Bounds.W, signName + " ends short of its radicand");
                continue;
            }
            var terms = MathPiece.OnBoard(MathPiece.EndingInRoot(label.Maths)!.Value.Terms);
            var termsEnd = label.Bounds.X + flow.LeadingBlanks(label, true) + BoardFlow.TextWidth(app.Platform.TextMeasure, terms, label.FontSize);
            if (terms.Length == 0) termsEnd -= 3; // nothing before the sign to keep clear of
            Assert.InRange(sign.Bounds.X, termsEnd, termsEnd + 6); // just clear of the terms before it
            Assert.True(sign.Bounds.X + sign.Bounds.W >= label.Bounds.X + label.Bounds.W, signName + " ends short of its radicand");
        }
    }

    [Theory]
    [InlineData(Orientation.Portrait, "-2")]
    [InlineData(Orientation.LandscapeLeft, "12345")]
    public void The_exponent_after_b_stands_close_to_it_measured_at_its_own_smaller_size(Orientation orientation, string b)
    {
        var app = new TestApp(fill: AdFill.Never);
        app.Platform.Orientation = orientation;
        app.Open(Scenes.EscenaSegundoGrado);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", b), ("cText", "-7") }) app.Type(box, text);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        while (app.Screen.RunningSequences > 0) app.Frames(1);

        var value = app.Get<Label>(nameof(CalculadoraSegundoGrado.bNumber2));
        // Found by its text, and Single also fails if two labels carry it.
        var exponent = app.Screen.Elements.OfType<Label>().Single(label => label.Text == "² − 4·");
        // Right-aligned: its ink runs back from its right edge by its width, the ² at 70 % of a character of the fixed-width font.
        var setWidth = (Typesetting.Set(exponent.Text).Length - 1 + 0.7f) * 0.6f * exponent.FontSize;
        // Sets the right edge of b against the left edge of the exponent's ink, equal to three
        // decimals. A set text of six characters, one of them the ², would be 5.7 × 0.6 = 3.42
        // font sizes wide.
        Assert.Equal(value.Bounds.X + value.Bounds.W, exponent.Bounds.X + exponent.Bounds.W - setWidth, 3);
    }

    // The worked labels whose radicand gap stands under a shown radical sign.
    private static bool UnderRadical(Label label) => label.Name is "jNumber" or "kNumber" or "lNumber" or "mNumber"
        && ((Screen)label.Screen!).Elements.OfType<Picture>().Any(sign => sign.Name == RadicalOf(label.Name) && sign.EffectivelyVisible);

    /// <summary>
    /// The last arm takes every other name, but UnderRadical tests the four names first, so only
    /// mNumber gets there.
    /// </summary>
    private static string RadicalOf(string label) => label switch { "jNumber" => "Raiz2", "kNumber" => "Raiz3", "lNumber" => "Raiz5", _ => "Raiz6" };

    /// <summary>
    /// Tests look elements up with nameof of a controller field, which works only while both names
    /// agree. Reflection covers the public fields of both controllers whose type derives from
    /// Element, so a newly added one is checked without touching this test.
    /// </summary>
    [Fact]
    public void Every_field_the_controllers_hold_is_an_element_named_after_it()
    {
        var board = new QuadraticBoard();

        foreach (var controller in new ScreenController[] { board.Calc, board.Symbols })
            foreach (var field in controller.GetType().GetFields().Where(field => field.FieldType.IsSubclassOf(typeof(Element))))
            {
                var element = (Element)field.GetValue(controller)!;
                Assert.Same(element, board.App.Screen.Find(field.Name));
            }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at 10 and
    /// another starting at 10 pass.
    /// </summary>
    private static bool Overlap(Rect one, Rect other) =>
        one.X < other.X + other.W && other.X < one.X + one.W && one.Y < other.Y + other.H && other.Y < one.Y + one.H;

    /// <summary>Frames a pause takes: over in the first frame at least its 32-bit length (widened) after it began.</summary>
    private static int FramesFor(float pause)
    {
        // Multiplies rather than adds up, so no rounding error builds up over the frames. The
        // widening matters at the edge: 0.1f as a double is slightly more than 0.1, so frames that
        // come to just 0.1 are not enough and one more is counted.
        var frames = 0;
        while (frames * ManualClock.FrameSeconds < (double)pause) frames++;
        return frames;
    }
}

public sealed class QuadraticParenthesesTests
{
    // The text a board line is drawn with, from the label a chain of texts passes through, its operators' spaces as plain blanks.
    private static string Drawn(QuadraticBoard board, string through)
    {
        var label = board.App.Get<Label>(through);
        while (label.Follows is { } before) label = before;
        var drawn = new System.Text.StringBuilder();
        for (Label? part = label; part is not null; part = part.Precedes) drawn.Append(Typesetting.Set(part));
        return drawn.ToString().Replace(Typesetting.Medium, ' ').Replace(Typesetting.Thick, ' ').Trim();
    }

    [Theory]
    [InlineData("2", "3", "-7", "−3 ±", "3² − 4·2·(−7)")]
    [InlineData("1", "0", "-4", "−0 ±", "0² − 4·1·(−4)")]
    [InlineData("1", "-5", "6", "−(−5) ±", "(−5)² − 4·1·6")]
    [InlineData("-1", "2.5", "0", "−2.5 ±", "2.5² − 4·(−1)·0")]
    public void A_number_that_is_not_negative_is_drawn_without_parentheses_and_a_negative_keeps_them(string a, string b, string c, string minusB, string radicand)
    {
        var board = new QuadraticBoard().Solved(a, b, c);

        Assert.Equal(minusB, Drawn(board, nameof(CalculadoraSegundoGrado.bNumber3)));
        Assert.Equal(radicand, Drawn(board, nameof(CalculadoraSegundoGrado.cNumber2)));
        // The texts themselves keep their parentheses: only the drawing leaves them out.
        Assert.Matches(@"^\(.+\)$", board.Text(nameof(CalculadoraSegundoGrado.bNumber2)));
    }

    [Fact]
    public void A_negative_b_edited_to_a_positive_one_loses_its_parentheses_on_the_next_solve()
    {
        var board = new QuadraticBoard().Solved("1", "-5", "6");

        board.Solved("1", "5", "6");

        Assert.Equal("−5 ±", Drawn(board, nameof(CalculadoraSegundoGrado.bNumber3)));
        Assert.Equal("5² − 4·1·6", Drawn(board, nameof(CalculadoraSegundoGrado.cNumber2)));
    }
}

public sealed class QuadraticToggleCaptionTests
{
    [Theory]
    [InlineData("es", "Decimal / exacta ✓", "Decimal ✓ / exacta")]
    [InlineData("en", "Decimal / exact ✓", "Decimal ✓ / exact")]
    public void The_decimal_exact_toggle_marks_the_form_that_is_on(string code, string exact, string decimals)
    {
        var language = Languages.Shipped.Named(code);
        var board = new QuadraticBoard(language: language).Solved("1", "-2", "-1");
        string Caption() => board.App.Get<Button>(nameof(CalculadoraSegundoGrado.ShowResults)).Caption;
        Assert.Equal(exact, Caption());

        board.ToggleResults();
        board.App.Frames(1);
        Assert.Equal(decimals, Caption());

        // A new solve shows the worked form again, and the toggle says so.
        board.Solve();
        board.App.Frames(1);
        Assert.Equal(exact, Caption());
    }
}
