/*
 * Drives the fraction and quadratic boards with one faulty text at a time and reads the notice,
 * the box colours and the result labels. Each main test first solves a valid exercise, so that
 * there is an earlier result to clear, then puts the bad text in one box and valid numbers in the
 * rest. It ends by mending that box and solving again, which shows that the refusal leaves the
 * board usable. The last two tests cover the wording in another language and under other decimal
 * separators.
 */
using Pizarra.Board;
using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using Pizarra.Ui;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// Text that is no number in bounds, in every box of the fraction and quadratic screens: the press
/// names the box and the fault, marks the box, solves nothing and leaves no earlier result standing.
/// </summary>
public sealed class BadInputTests
{
    // The text, and the words of the notice that say what is wrong with it.
    private static readonly (string Text, string Reason)[] BadTexts =
    [
        ("abc", "no es un número"),
        ("1/0", "no se puede dividir entre 0"),
        ("--5", "no es un número"),
        ("1234567890123456", "como mucho 15 cifras"),
        ("1e308", "tiene que ser menor que 10^15"),
        ("1e-320", "como mucho 15 decimales"),
        ("NaN", "no es un número"),
        ("0,5", "los decimales se separan con «.»"),
        ("0,125", "los decimales se separan con «.»"),
        ("1/0.25", "escribe la fracción con números enteros, como 1/3"),
    ];

    private static readonly string[] FractionBoxes = ["aText", "bText", "cText", "dText"];
    /// <summary>
    /// Parallel to FractionBoxes: the same index gives the box and the name its notice begins with,
    /// so the two must keep the same order.
    /// </summary>
    private static readonly string[] FractionBoxNames = ["numerador 1", "denominador 1", "numerador 2", "denominador 2"];
    private static readonly string[] QuadraticBoxes = ["aText", "bText", "cText"];

    /// <summary>
    /// Pairs each of the four boxes with each of the ten bad texts, forty cases. The box travels as
    /// an index because the test looks up both its control and its name.
    /// </summary>
    public static TheoryData<int, string, string> InEveryFractionBox()
    {
        var data = new TheoryData<int, string, string>();
        for (var box = 0; box < FractionBoxes.Length; box++)
            foreach (var (text, reason) in BadTexts) data.Add(box, text, reason);
        return data;
    }

    /// <summary>
    /// Three boxes by ten texts, thirty cases.
    /// </summary>
    public static TheoryData<int, string, string> InEveryQuadraticBox()
    {
        var data = new TheoryData<int, string, string>();
        for (var box = 0; box < QuadraticBoxes.Length; box++)
            foreach (var (text, reason) in BadTexts) data.Add(box, text, reason);
        return data;
    }

    [Theory]
    [MemberData(nameof(InEveryFractionBox))]
    public void A_fraction_box_that_holds_no_number_is_named_marked_and_not_solved(int box, string text, string reason)
    {
        var screen = new FractionScreen();
        // Puts a finished result on the board; without it the empty labels checked below would
        // prove nothing.
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToEnd();

        var typed = new[] { "5", "6", "7", "8" };
        // Only this box is at fault, so the notice must name it and the other three must stay
        // white.
        typed[box] = text;
        screen.Enter(typed[0], typed[1], typed[2], typed[3]);
        screen.Solve();
        // Gives a solution started by mistake time to write something before the labels are read.
        screen.App.Frames(100);

        var notice = screen.App.Text("InvalidNumber");
        Assert.True(screen.App.Shown("InvalidNumber"));
        Assert.StartsWith(FractionBoxNames[box] + ":", notice);
        Assert.Contains(reason, notice);
        for (var other = 0; other < FractionBoxes.Length; other++)
            Assert.Equal(other == box ? Theme.Refused : Color.White, screen.App.Get<InputBox>(FractionBoxes[other]).Tint);
        Assert.All(ResultLabels, label => Assert.Equal("", screen.App.Text(label)));
        Assert.Equal(0, screen.App.Screen.RunningSequences);

        // Mended, the box loses its mark and the press solves.
        screen.App.Type(FractionBoxes[box], "9");
        // Typing alone takes the mark away, before solve is pressed again.
        Assert.Equal(Color.White, screen.App.Get<InputBox>(FractionBoxes[box]).Tint);
        screen.Solve();
        screen.RunToEnd();
        Assert.False(screen.App.Shown("InvalidNumber"));
        Assert.NotEqual("", screen.App.Text("mNumber"));
    }

    [Theory]
    [MemberData(nameof(InEveryQuadraticBox))]
    public void A_quadratic_box_that_holds_no_number_is_named_marked_and_not_solved(int box, string text, string reason)
    {
        var board = new QuadraticBoard().Solved("1", "-3", "2");
        // Taken after the valid solve, so that only lines logged by the refused press can change
        // the count.
        var adsAsked = board.App.Log.Lines.Count;

        var good = new[] { "1", "-2", "-7" };
        // A copy, because good must keep its own value for the box that is mended at the end.
        var typed = (string[])good.Clone();
        typed[box] = text;
        board.Solved(typed[0], typed[1], typed[2]);

        var notice = board.Text("InvalidNumber");
        Assert.True(board.Shown("InvalidNumber"));
        // The boxes are named by their coefficient letters: index 1 picks 'b', so the notice must
        // begin with "b:".
        Assert.StartsWith("abc"[box] + ":", notice);
        Assert.Contains(reason, notice);
        for (var other = 0; other < QuadraticBoxes.Length; other++)
            Assert.Equal(other == box ? Theme.Refused : Color.White, board.App.Get<InputBox>(QuadraticBoxes[other]).Tint);
        // Covers the sections of a solution and the special-case messages, so neither the earlier
        // solution nor a new verdict may show beside the notice.
        Assert.All(["SegundaParte", "TerceraParte", "CuartaParte", "QuintaParte", "SextaParte", "AEqualNull", "OneSolution", "NoSolution"],
            name => Assert.False(board.Shown(name), name));
        Assert.Equal(adsAsked, board.App.Log.Lines.Count); // no advert asked for a press that solves nothing
        Assert.Equal(0, board.Running);

        board.App.Type(QuadraticBoxes[box], good[box]);
        Assert.Equal(Color.White, board.App.Get<InputBox>(QuadraticBoxes[box]).Tint);
        board.Solve();
        board.App.Frames(QuadraticBoard.UntilDone);
        Assert.False(board.Shown("InvalidNumber"));
        // With the box mended the equation is x² - 2x - 7 = 0. Its discriminant is 4 + 28 = 32, so
        // the roots are 1 ± 2√2; the label's text has a gap where the root sign goes.
        Assert.Equal("1+2  2", board.Text("kNumber"));
    }

    [Fact]
    public void Notices_follow_the_language()
    {
        var screen = new FractionScreen(new TestApp(language: Pizarra.Board.Languages.English));
        screen.Start("abc", "2", "3", "4", Multiplicar);
        // Read with no frame in between, so the notice has to be written by the press itself.
        Assert.Equal("numerator 1: not a number", screen.App.Text("InvalidNumber"));
    }

    [Theory]
    [InlineData("es-ES", "0.125", "a: los decimales se separan con «,», como en 0,5")]
    [InlineData("en-US", "0,125", "a: los decimales se separan con «.», como en 0.5")]
    [InlineData("ar-SA", "1,5", "a: los decimales se separan con «٫», como en 0٫5")]
    public void The_other_cultures_point_is_refused_naming_this_ones(string culture, string text, string notice)
    {
        // The other two coefficients are valid in each culture, so the notice can only be about a.
        // Its wording stays Spanish while the separator and the sample number follow the culture:
        // es-ES refuses "0.125" and suggests "0,5".
        var board = new QuadraticBoard(culture: culture).Solved(text, "1", "-1");
        Assert.Equal(notice, board.Text("InvalidNumber"));
        // The first section of the solution must stay hidden, so the text was refused and not read
        // as some other number.
        Assert.False(board.Shown("SegundaParte"));
    }
}
