using Pizarra.Ui;

namespace Pizarra.Tests.Quadratic;

public sealed class WorkedSolutionTests
{
    /// <summary>
    /// For 20, 10, -10 the steps are b² = 100, −4ac = 800, 2a = 40 and 100 + 800 = 900. The sign
    /// has its own label, which holds a plus only when −4ac is not negative; a negative number
    /// brings its own minus, so the label stays empty.
    /// </summary>
    [Theory]
    // a, b, c → (b), b, −b, b², sign, −4ac, 2a, discriminant
    [InlineData("1", "-3", "2", "(-3)", "-3", "3", "9", "", "-8", "2", "1")]
    [InlineData("20", "10", "-10", "(10)", "10", "-10", "100", "+", "800", "40", "900")]
    [InlineData("1", "0", "0", "(0)", "0", "0", "0", "+", "0", "2", "0")] // −4ac is −0: shown as 0 with a plus
    [InlineData("0.25", "1", "0.75", "(1)", "1", "-1", "1", "", "-0.75", "0.5", "0.25")]
    public void The_formula_is_filled_in_and_worked_down_to_the_discriminant(string a, string b, string c,
        string bSquared, string bAlone, string minusB, string square, string sign, string minusFourAC, string twoA, string discriminant)
    {
        var board = new QuadraticBoard().Solved(a, b, c);

        // The formula shows a and b twice each; b stands in brackets where it is squared, so that
        // a negative one reads correctly, and bare elsewhere.
        Assert.Equal([a, a, bSquared, bAlone, c],
            [board.Text("aNumber2"), board.Text("aNumber3"), board.Text("bNumber2"), board.Text("bNumber3"), board.Text("cNumber2")]);
        Assert.Equal([minusB, minusB, square, sign, minusFourAC, twoA, twoA, discriminant],
            [board.Text("dNumber"), board.Text("dNumber2"), board.Text("eNumber"), board.Text("SimboloPosNe"),
                board.Text("fNumber"), board.Text("gNumber"), board.Text("gNumber2"), board.Text("hNumber")]);
        Assert.True(board.Shown("CuartaParte"));
        // No row has a negative discriminant, so the check mark is due in all of them.
        Assert.Equal(PictureAsset.Check, board.App.Get<Picture>("SimboloBien").Asset);
    }

    [Theory]
    // Two rational solutions: the discriminant is the square of a rational; each solution in lowest terms, a whole one standing alone.
    [InlineData("1", "-3", "2", "1", "4", "2", "", "2", "1", "", "2", "1")]
    [InlineData("20", "10", "-10", "30", "20", "   1", "2", "-40", "-1", "", "0.5", "-1")]
    [InlineData("1", "0", "-100", "20", "20", "10", "", "-20", "-10", "", "10", "-10")]
    [InlineData("4", "90", "-616", "134", "44", "   11", "2", "-224", "-28", "", "5.5", "-28")]
    [InlineData("-30", "148", "0", "148", "0", "0", "", "-296", "   74", "15", "0", "4.93")]
    // An exact root that is not whole (0.5) is rational too.
    [InlineData("0.25", "1", "0.75", "0.5", "-0.5", "-1", "", "-1.5", "-3", "", "-1", "-3")]
    public void A_rational_root_ends_in_two_solutions_in_lowest_terms_a_whole_one_without_a_bar(string a, string b, string c,
        string root, string sum, string first, string firstDenominator, string difference, string second, string secondDenominator,
        string result1, string result2)
    {
        var board = new QuadraticBoard().Solved(a, b, c);

        Assert.Equal([root, root, sum, first, firstDenominator, difference, second, secondDenominator, result1, result2],
            [board.Text("iNumber"), board.Text("iNumber2"), board.Text("jNumber"), board.Text("kNumber"), board.Text("kNumber2"),
                board.Text("lNumber"), board.Text("mNumber"), board.Text("mNumber2"), board.Text("Result1"), board.Text("Result2")]);
        Assert.All(["kNumber", "mNumber"], name => Assert.True(board.Shown(name), name));
        Assert.Equal((firstDenominator.Length > 0, secondDenominator.Length > 0), (board.Shown("Slide1"), board.Shown("Slide2")));
        Assert.All(["Raiz1", "Raiz2", "Raiz3", "Raiz4", "Raiz5", "Raiz6", "Result1", "Result2", "OneSolution", "NoSolution"],
            name => Assert.False(board.Shown(name), name));
        Assert.False(board.Calc.Controller);
        Assert.False(board.Calc.Slides);
    }

    /// <summary>
    /// The sum keeps the radical as it stands and the solution simplifies it. For 3, 2, -2 the
    /// discriminant is 28 = 4·7, so (-2 ± 2√7)/6 becomes (-1 ± √7)/3. For -11, 26, -1 it is 632 =
    /// 4·158, and dividing by -22 turns -26 + 2√158 into 13 - √158 over 11, which swaps the sign
    /// between the terms.
    /// </summary>
    [Theory]
    // No square factor: the discriminant stays whole under the radical, over 2a.
    [InlineData("2", "3", "-1", "17", "-3+  17", "-3+  17", "4", "-3-  17", "-3-  17", "4", "0.28", "-1.78", false)]
    // A fractional discriminant: √(1/2) is √2/2, cleared into whole numbers.
    [InlineData("0.5", "1", "0.25", "0.5", "-1+  0.5", "-2+  2", "2", "-1-  0.5", "-2-  2", "2", "-0.29", "-1.71", false)]
    // With b = 0 no "0+" leads: √8 is 2√2, over 2.
    [InlineData("1", "0", "-2", "8", "  8", "  2", "", "-  8", "-  2", "", "1.41", "-1.41", true)]
    [InlineData("1", "0", "-5", "20", "  20", "  5", "", "-  20", "-  5", "", "2.24", "-2.24", true)]
    // A square factor that divides with −b by 2a: no denominator, a unit factor unwritten.
    [InlineData("1", "-2", "-1", "8", "2+  8", "1+  2", "", "2-  8", "1-  2", "", "2.41", "-0.41", true)]
    // The largest square factor comes out: √32 is 4√2, and 4 over 2 leaves 2√2 with no denominator.
    [InlineData("1", "-2", "-7", "32", "2+  32", "1+2  2", "", "2-  32", "1-2  2", "", "3.83", "-1.83", true)]
    // A negative 2a turns the sign between the terms round.
    [InlineData("-1", "2", "1", "8", "-2+  8", "1-  2", "", "-2-  8", "1+  2", "", "-0.41", "2.41", true)]
    // A factor common to all three terms comes out, and the sign of the denominator goes up.
    [InlineData("3", "2", "-2", "28", "-2+  28", "-1+  7", "3", "-2-  28", "-1-  7", "3", "0.55", "-1.22", false)]
    [InlineData("-11", "26", "-1", "632", "-26+  632", "13-  158", "11", "-26-  632", "13+  158", "11", "0.04", "2.32", false)]
    public void A_root_that_is_not_whole_ends_with_the_radical_simplified(string a, string b, string c,
        string radicand, string sum, string first, string firstDenominator, string difference, string second, string secondDenominator,
        string result1, string result2, bool withoutDenominator)
    {
        var board = new QuadraticBoard().Solved(a, b, c);

        Assert.Equal([radicand, radicand, sum, first, firstDenominator, difference, second, secondDenominator, result1, result2],
            [board.Text("iNumber"), board.Text("iNumber2"), board.Text("jNumber"), board.Text("kNumber"), board.Text("kNumber2"),
                board.Text("lNumber"), board.Text("mNumber"), board.Text("mNumber2"), board.Text("Result1"), board.Text("Result2")]);
        Assert.All(["Raiz1", "Raiz2", "Raiz3", "Raiz4", "Raiz5", "Raiz6", "kNumber", "mNumber"], name => Assert.True(board.Shown(name), name));
        // A bar is drawn only over a written denominator, so both bars go when it has cancelled
        // out.
        Assert.Equal(!withoutDenominator, board.Shown("Slide1"));
        Assert.Equal(!withoutDenominator, board.Shown("Slide2"));
        Assert.Equal(withoutDenominator, board.Calc.Slides);
        Assert.True(board.Calc.Controller);
    }

    [Fact]
    public void A_zero_discriminant_ends_in_one_solution_and_leaves_no_second_one()
    {
        // A run with two solutions goes first, so that the labels of the second one hold texts
        // which the next run has to empty.
        var board = new QuadraticBoard().Solved("1", "-3", "2");
        board.Solved("1", "2", "1");

        // Here -b/2a is -2/2 = -1, written without leading blanks and without a denominator,
        // unlike the fractions of a rational root.
        Assert.Equal(["0", "0", "-2", "-1", "", "-1"],
            [board.Text("hNumber"), board.Text("iNumber"), board.Text("jNumber"), board.Text("kNumber"), board.Text("kNumber2"), board.Text("Result1")]);
        Assert.True(board.Shown("QuintaParte"));
        Assert.False(board.Shown("SextaParte"));
        Assert.True(board.Shown("OneSolution"));
        Assert.Equal(PictureAsset.Check, board.App.Get<Picture>("SimboloBien").Asset);
        // Nothing the run before wrote stays for a second solution.
        Assert.Equal(["", "", ""], [board.Text("mNumber"), board.Text("mNumber2"), board.Text("Result2")]);
        Assert.False(board.Calc.Controller);
    }

    [Fact]
    public void A_negative_discriminant_says_there_is_no_real_solution_and_stops()
    {
        var board = new QuadraticBoard().Solved("1", "-2", "-1"); // an irrational run first
        // The discriminant is 4 - 20 = -16. The run ends with the notice, so the panels of the
        // solutions, shown by the irrational run, must be hidden again.
        board.Solved("1", "2", "5");

        Assert.Equal("-16", board.Text("hNumber"));
        Assert.Equal(PictureAsset.Cross, board.App.Get<Picture>("SimboloBien").Asset);
        Assert.True(board.Shown("NoSolution"));
        Assert.True(board.Shown("CuartaParte"));
        Assert.False(board.Shown("QuintaParte"));
        Assert.False(board.Shown("SextaParte"));
        Assert.True(board.Calc.Controller); // left as the irrational run set it
    }

    [Fact]
    public void The_square_factors_are_taken_out_in_the_background_and_the_board_waits_for_them_only_when_late()
    {
        // Keeps the background work from finishing until Release, which makes the late case
        // repeatable. The discriminant is 1 + 5010004 = 5010005 = 1001²·5, so there is a large
        // square factor to take out.
        var work = new HeldWork();
        var board = new QuadraticBoard(background: work).Type("1", "1", "-1252501").Solve();
        // These frames are enough for an ordinary run to end, so one still running afterwards is
        // waiting for the held work.
        board.App.Frames(QuadraticBoard.UntilDone);

        // Held: the run stands at the first simplified solution, its sum written.
        Assert.Equal(1, work.Waiting);
        Assert.Equal("-1+  5010005", board.Text("jNumber"));
        Assert.False(board.Shown("Raiz3"));
        Assert.Equal(1, board.Running);

        work.Release();
        // Release alone writes nothing that is checked here; the run picks the result up as frames
        // pass, and then finishes both solutions.
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.Equal(["-1+1001  5", "2", "-1-1001  5", "2"], [board.Text("kNumber"), board.Text("kNumber2"), board.Text("mNumber"), board.Text("mNumber2")]);
        Assert.Equal(0, board.Running);
    }

    [Fact]
    public void Typed_numbers_and_the_board_follow_the_device_culture()
    {
        // The comma must be understood when typed and used again in every decimal written; the
        // numbers are those of the 0.5, 1, 0.25 row above.
        var board = new QuadraticBoard(culture: "es-ES").Solved("0,5", "1", "0,25");

        Assert.Equal(["0,5", "-1+  0,5", "-2+  2", "2", "-0,29", "-1,71"],
            [board.Text("hNumber"), board.Text("jNumber"), board.Text("kNumber"), board.Text("kNumber2"), board.Text("Result1"), board.Text("Result2")]);
    }
}
