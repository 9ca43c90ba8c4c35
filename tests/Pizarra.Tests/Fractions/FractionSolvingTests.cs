/*
 * Checks what a fraction solve writes and when, from the press that starts it to the end of its
 * sequence. The press writes the first label at once; the other terms, the reduced fraction and
 * the decimal follow in later steps, so the tests move on with RunToStep or Frames and read the
 * labels in between. Other tests disturb a run with a second press, a change of operation or a
 * change of scene. The rest cover what happens alongside a solve: the review prompt, the full
 * screen ad and the device culture.
 */
using Pizarra.Board;
using Pizarra.Fractions;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Fractions;

public sealed class FractionSolvingTests
{
    /// <summary>
    /// Made anew for each test by xUnit, so the count of presses and the loading of the first ad
    /// also start from nothing each time.
    /// </summary>
    private readonly FractionScreen _screen = new();

    // The sum as typed ("a/b sign c/d", % for divide), e f g h, i/j, then k/l after each reduction
    // pass, and m. The first two passes take one factor of the list; the last one finishes.
    public static TheoryData<string, string, string, string, string, string, string> WorkedExamples => new()
    {
        { "1/2 x 3/4", "1 2 3 4", "3/8", "3/8", "3/8", "3/8", "0.38" },
        { "2/3 % 4/9", "2 3 9 4", "18/12", "3/2", "3/2", "3/2", "1.5" },
        { "1/2 + 1/3", "3 2 2 3", "5/6", "5/6", "5/6", "5/6", "0.83" },
        { "5/6 - 1/4", "20 6 6 4", "14/24", "7/12", "7/12", "7/12", "0.58" },
        { "16/1 x 1/64", "16 1 1 64", "16/64", "4/16", "1/4", "1/4", "0.25" },
        { "128/1 x 1/512", "128 1 1 512", "128/512", "32/128", "8/32", "1/4", "0.25" },
        { "7/1 x 1/14", "7 1 1 14", "7/14", "7/14", "7/14", "1/2", "0.5" },
        { "49/1 x 1/77", "49 1 1 77", "49/77", "49/77", "49/77", "7/11", "0.64" },
        { "1/1 x 1/-3", "1 1 1 -3", "1/-3", "1/-3", "1/-3", "-1/3", "-0.33" },
        { "2187/-486 x 4/1", "2187 -486 4 1", "8748/-486", "1458/-81", "486/-27", "-18/", "-18" },
        { "2/4 + 1/3", "6 4 4 3", "10/12", "5/6", "5/6", "5/6", "0.83" },
        // The remainder of -3 by 3 is -0, which still counts as exact.
        { "-3/2 x 1/3", "-3 2 1 3", "-3/6", "-1/2", "-1/2", "-1/2", "-0.5" },
        { "1.5/1 x 1/3", "1.5 1 1 3", "1.5/3", "1.5/3", "1.5/3", "1/2", "0.5" },
        // A whole value stands alone, with nothing under its bar.
        { "0/2 x 1/3", "0 2 1 3", "0/6", "0/", "0/", "0/", "0" },
    };

    /// <summary>
    /// The steps must be visited in rising order on one running solve, as each RunToStep goes on
    /// from where the last one stopped. For 128/512 the passes show 32/128, then 8/32, and the last
    /// one finishes with 1/4. 7/14 stays as it is through two passes and becomes 1/2 only in the
    /// last.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void The_worked_result_is_written_term_by_term_and_reduced_a_factor_per_pass(
        string sum, string efgh, string ij, string afterStep6, string afterStep7, string afterStep8, string m)
    {
        var (a, b, operation, c, d) = Typed(sum);
        _screen.Start(a, b, c, d, operation);
        _screen.RunToStep(5);
        // How the four terms arise depends on the operation. Division turns the second fraction
        // over, so 2/3 % 4/9 gives 2 3 9 4. A sum with unequal denominators cross-multiplies the
        // numerators, so 1/2 + 1/3 gives e = 1*3 = 3 and g = 2*1 = 2, with f and h keeping the
        // denominators 2 and 3.
        Assert.Equal(efgh, string.Join(" ", new[] { "eNumber", "fNumber", "gNumber", "hNumber" }.Select(_screen.App.Text)));
        Assert.Equal(ij, _screen.Fraction("iNumber", "jNumber"));

        _screen.RunToStep(6);
        Assert.Equal(afterStep6, _screen.Fraction("kNumber", "lNumber"));
        _screen.RunToStep(7);
        Assert.Equal(afterStep7, _screen.Fraction("kNumber", "lNumber"));
        _screen.RunToStep(8);
        Assert.Equal(afterStep8, _screen.Fraction("kNumber", "lNumber"));
        // The decimal is rounded to at most two places with no padding: 3/8 = 0.375 reads "0.38",
        // while 3/2 reads "1.5".
        Assert.Equal(m, _screen.App.Text("mNumber"));
    }

    /// <summary>
    /// Splits on spaces first, so a minus inside a term, as in "1/-3", is not taken for the
    /// operation. A sign other than x, + or - counts as division, so a mistyped row would be worked
    /// as one.
    /// </summary>
    private static (string A, string B, int Operation, string C, string D) Typed(string sum)
    {
        var parts = sum.Split(' ');
        var (first, second) = (parts[0].Split('/'), parts[2].Split('/'));
        var operation = parts[1] switch { "x" => Multiplicar, "+" => Sumar, "-" => Restar, _ => Dividir };
        return (first[0], first[1], operation, second[0], second[1]);
    }

    // Addition and subtraction write g before f.
    [Theory]
    [InlineData(Multiplicar, "e f g h i j")]
    [InlineData(Dividir, "e f g h i j")]
    [InlineData(Sumar, "e g f h i j")]
    [InlineData(Restar, "e g f h i j")]
    public void The_labels_fill_in_one_every_tenth_of_a_second_and_the_sequence_ends_after_a_last_pause(int operation, string order)
    {
        var firstShown = new Dictionary<string, long>();
        void Note(long frame)
        {
            // TryAdd keeps the first frame at which a label had text, so later rewrites of the
            // same label by the reduction passes don't move its time.
            foreach (var label in ResultLabels)
                if (_screen.App.Text(label) != "") firstShown.TryAdd(label, frame);
        }

        _screen.Start("1", "2", "3", "4", operation);
        // Frame 0 is noted before any frame runs, because the first label is written by the press
        // itself.
        Note(0);
        var endedAt = 0;
        // The loop has to outlast the whole sequence, last pause included; otherwise endedAt would
        // stay 0 and the final check would fail.
        for (var frame = 1; frame <= 80; frame++)
        {
            _screen.App.Frames(1);
            Note(frame);
            if (endedAt == 0 && _screen.App.Screen.RunningSequences == 0) endedAt = frame;
        }

        // Six labels come one step apart, from step 0 to step 5, and k, l and m all appear
        // together at step 6. The numbers are chosen so that no operation gives a whole result,
        // which would leave lNumber empty and missing from the dictionary.
        var expected = order.Split(' ').Select((name, step) => (name + "Number", (long)(step * StepFrames)))
            .Concat(new[] { "kNumber", "lNumber", "mNumber" }.Select(name => (name, (long)FramesToStep(6))))
            .ToDictionary();
        Assert.Equal(expected, firstShown);
        Assert.Equal(8 * StepFrames + LastPauseFrames, endedAt);
    }

    [Theory]
    [InlineData(Multiplicar, "x")]
    [InlineData(Sumar, "+")]
    [InlineData(Restar, "-")]
    [InlineData(Dividir, "x")]
    public void The_first_step_shows_the_signs_of_its_operation_but_never_the_first_slide(int operation, string numeratorSign)
    {
        _screen.Start("1", "2", "3", "4", operation);

        // Division expects "x" here, as it is worked as a multiplication by the fraction turned
        // over.
        Assert.Equal(numeratorSign, _screen.App.Text("SimboloSuma"));
        // The first entry is left out of this check, and Slide1 has to stay hidden while the
        // others are up.
        Assert.All(ResultSigns.Skip(1), sign => Assert.True(_screen.App.Shown(sign), sign));
        Assert.False(_screen.App.Shown("Slide1"));
    }

    [Fact]
    public void The_first_step_clears_the_labels_of_an_earlier_solve()
    {
        _screen.Start("7", "1", "1", "14", Multiplicar);
        _screen.RunToEnd();

        _screen.Enter("1", "2", "3", "4");
        _screen.Solve();

        // Just eNumber has been written by the press, so "1" is new, and the eight empty texts
        // show that the old 7/14 and its 1/2 are gone.
        Assert.Equal(["1", "", "", "", "", "", "", "", ""], ResultLabels.Select(_screen.App.Text));
    }

    // Over one common denominator the numerators are added as they stand.
    [Theory]
    [InlineData(Sumar, "1", "4", "1", "4", "1 1", "2", "4", "1/2", "0.5")]
    [InlineData(Restar, "5", "6", "1", "6", "5 1", "4", "6", "2/3", "0.67")]
    [InlineData(Restar, "1", "3", "2", "3", "1 2", "-1", "3", "-1/3", "-0.33")]
    public void Equal_denominators_are_worked_over_the_single_common_denominator(
        int operation, string a, string b, string c, string d, string eg, string i, string j, string kl, string m)
    {
        // An earlier solve with unequal denominators turns the denominator sign to a slanted "x".
        _screen.Start("2", "4", "1", "3", Sumar);
        _screen.RunToEnd();
        var sign = _screen.Label("SimboloMultiplicar");
        Assert.Equal(("x", -9.584f), (sign.Text, sign.Rotation));

        // Choosing an operation leaves sign texts and rotations alone, so the solve itself has to
        // put d in place of the slanted "x" and turn it upright.
        _screen.Start(a, b, c, d, operation);
        _screen.RunToEnd();

        Assert.Equal(eg, $"{_screen.App.Text("eNumber")} {_screen.App.Text("gNumber")}");
        Assert.Equal((i, j), (_screen.App.Text("iNumber"), _screen.App.Text("jNumber")));
        Assert.Equal((d, 0f), (sign.Text, sign.Rotation));
        // With a single denominator on show there is nothing to write in fNumber and hNumber, so
        // they stay empty to the end.
        Assert.Equal(("", ""), (_screen.App.Text("fNumber"), _screen.App.Text("hNumber")));
        Assert.Equal(kl, _screen.Fraction("kNumber", "lNumber"));
        Assert.Equal(m, _screen.App.Text("mNumber"));
    }

    [Fact]
    public void Two_quick_presses_run_side_by_side_and_the_later_one_is_written_last()
    {
        // The second press comes three frames behind the first, so at each step its text lands
        // after the earlier run's and is the one left standing. The end is 5/2 x 3/4 = 15/8, or
        // 1.875 shown as "1.88", and not the first run's 3/8.
        _screen.Start("1", "2", "3", "4", Multiplicar);
        _screen.App.Frames(3);
        _screen.App.Type("aText", "5");
        _screen.Solve();
        Assert.Equal(2, _screen.App.Screen.RunningSequences);

        _screen.RunToEnd();

        Assert.Equal(0, _screen.App.Screen.RunningSequences);
        Assert.Equal("5 2 3 4", string.Join(" ", new[] { "eNumber", "fNumber", "gNumber", "hNumber" }.Select(_screen.App.Text)));
        Assert.Equal("15/8", _screen.Fraction("kNumber", "lNumber"));
        Assert.Equal("1.88", _screen.App.Text("mNumber"));
    }

    [Fact]
    public void Changing_the_operation_mid_run_clears_at_once_and_stops_the_run_of_the_old_operation()
    {
        _screen.Start("1", "2", "3", "4", Multiplicar);
        _screen.RunToStep(2);

        _screen.Choose(Sumar);
        Assert.All(FractionScreen.ResultLabels, label => Assert.Equal("", _screen.App.Text(label)));
        Assert.All(ResultSigns, sign => Assert.False(_screen.App.Shown(sign), sign));

        // The product's row would stand under the sum's sign: nothing more of it is written.
        _screen.RunToEnd();
        Assert.Equal(0, _screen.App.Screen.RunningSequences);
        Assert.All(FractionScreen.ResultLabels, label => Assert.Equal("", _screen.App.Text(label)));
        Assert.All(ResultSigns, sign => Assert.False(_screen.App.Shown(sign), sign));
        Assert.Equal(Sumar, _screen.Calculadora.TipoOperacion);
        // The recorded steps go with the cleared result, so the timeline can't step back to the
        // product either.
        Assert.Equal(0, _screen.App.Screen.Timeline.Count);
    }

    [Fact]
    public void Leaving_the_screen_mid_run_stops_the_sequence()
    {
        _screen.Start("1", "2", "3", "4", Multiplicar);
        // Kept before leaving, because the assertions must read the old screen's calculator after
        // another scene has opened.
        var calculadora = _screen.Calculadora;
        _screen.RunToStep(2);

        _screen.App.Press(nameof(Scenes.SceneBack));
        _screen.App.Frames(100);

        Assert.Equal(Scenes.Inicio, _screen.App.Screen.Name);
        // Step 2 has written e, f and g, and h was due at step 3. The 100 frames would cover the
        // whole solve, so an empty label and a zero value mean the sequence stopped with the
        // screen.
        Assert.Equal("", calculadora.hNumber.Text);
        Assert.True(calculadora.h.IsZero);
    }

    [Fact]
    public void The_review_prompt_is_asked_for_on_the_fourth_press_only_and_again_after_reopening()
    {
        // The review service belongs to the app and its count runs on across the reopening, while
        // the count of presses starts again. The prompts therefore come at the fourth and ninth
        // presses overall.
        var review = _screen.App.Review;
        var promptsAfterEachPress = new List<int>();
        void PressFiveTimes()
        {
            for (var press = 0; press < 5; press++)
            {
                _screen.Solve();
                promptsAfterEachPress.Add(review.ManagersMade);
                _screen.App.Frames(30);
            }
        }

        PressFiveTimes();
        _screen.App.Open(Scenes.ResolverFracciones);
        PressFiveTimes();

        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 1, 2, 2], promptsAfterEachPress);
    }

    [Fact]
    public void Every_press_asks_for_the_full_screen_ad_and_says_so_when_none_is_loaded()
    {
        var app = _screen.App;
        // Counts over the whole log, so the expected number grows from 1 to 2 and the second
        // press, which shows an ad, must add nothing.
        int NotLoadedLines() => app.Log.Lines.Count(line => line == "info: full screen ad not loaded");
        _screen.Enter("1", "2", "3", "4");

        _screen.Solve();
        Assert.Equal(1, NotLoadedLines());
        Assert.Null(app.Ads.Shown);

        // Running frames gives the first ad time to load, so the second press finds it ready.
        app.Frames(61);
        _screen.Solve();
        Assert.NotNull(app.Ads.Shown);
        app.Ads.CloseShown();

        // The closed ad is loading again: this press goes without one.
        _screen.Solve();
        Assert.Equal(2, NotLoadedLines());
        _screen.RunToEnd();
        // A press without an ad still solves: 1/2 x 3/4 ends as 3/8.
        Assert.Equal("3/8", _screen.Fraction("kNumber", "lNumber"));
    }

    [Fact]
    public void Numbers_are_read_and_written_in_the_device_culture()
    {
        // The culture is given when the app is made, so this test builds its own screen. Under
        // es-ES the comma is the decimal sign, both in the typed "1,5" and in the results.
        var screen = new FractionScreen(new TestApp(culture: "es-ES"));
        screen.Start("1,5", "1", "1", "3", Multiplicar);
        screen.RunToStep(7);
        // At step 7 the fraction still has its decimal numerator, as the first two passes have
        // left 1,5/3 alone; the last pass makes it 1/2.
        Assert.Equal("1,5/3", screen.Fraction("kNumber", "lNumber"));

        screen.RunToEnd();
        Assert.Equal("1/2", screen.Fraction("kNumber", "lNumber"));
        Assert.Equal("0,5", screen.App.Text("mNumber"));
    }
}
