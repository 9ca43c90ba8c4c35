using Pizarra.Tests.Fractions;
using Pizarra.Tests.Quadratic;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Exactness;

/// <summary>
/// A student who edits the boxes and presses solve again while a solution is still being written
/// reads the board as the answer to what is typed now: it is that press's alone, never a mix of
/// both runs, and a refused press leaves no earlier result under its notice. The expected results
/// are worked by hand.
/// </summary>
public sealed class LaterPressTests
{
    private static readonly string[] Operations = ["x", "+", "-", "%"];

    // first sum, frames before the second press, second sum, labels joined by "/", what is right
    public static TheoryData<string, int, string, string, string> Fractions => new()
    {
        // The earlier division wrote its turned-over terms into the fields the subtraction worked on.
        { "0/1 % -1234.56789/63556", 4, "0/54 - 12/10", "iNumber/jNumber/kNumber/lNumber/mNumber", "-648/540/-6/5/-1.2" },
        { "1/2 x 3/4", 3, "5/6 + 7/8", "iNumber/jNumber/kNumber/lNumber/mNumber", "82/48/41/24/1.71" },
        { "86.99/-29 - 4/3", 20, "1/3 + 1/6", "kNumber/lNumber/mNumber", "1/2/0.5" },
        // A zero denominator stops the later row; the earlier one writes no result after it.
        { "1/2 + 3/4", 10, "1/0 + 3/4", "iNumber/kNumber/lNumber/mNumber", "///" },
        { "1/2 + 3/4", 30, "1/2 % 0/4", "iNumber/kNumber/lNumber/mNumber", "///" },
        // A refused press: the notice, and no result of the earlier sum.
        { "1/2 + 3/4", 0, "abc/2 + 3/4", "iNumber/kNumber/lNumber/mNumber", "///" },
        { "1/2 + 3/4", 30, "1/2 + 3/--5", "kNumber/lNumber/mNumber", "//" },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void The_fraction_board_shows_the_last_press_alone(string first, int frames, string second, string labels, string right)
    {
        var screen = new FractionScreen();
        Start(screen, first);
        screen.App.Frames(frames);
        Start(screen, second);
        screen.App.Frames(200);

        Assert.Equal(right, string.Join("/", labels.Split('/').Select(screen.App.Text)));
    }

    private static void Start(FractionScreen screen, string sum)
    {
        var parts = sum.Split(' ');
        var (left, right) = (parts[0].Split('/'), parts[2].Split('/'));
        screen.Start(left[0], left[1], right[0], string.Join("/", right[1..]), Array.IndexOf(Operations, parts[1]));
    }

    // first a b c, frames before the second press, second a b c, labels joined by "/", what is right
    public static TheoryData<string, int, string, string, string> Quadratics => new()
    {
        { "1 -3 2", 20, "1 0 -2", "kNumber/kNumber2/Result1/Result2", "  2//1.41/-1.41" },
        { "1 0 -2", 35, "2 -3 1", "kNumber/kNumber2/mNumber/mNumber2", "1//   1/2" },
    };

    [Theory]
    [MemberData(nameof(Quadratics))]
    public void The_quadratic_board_shows_the_last_press_alone(string first, int frames, string second, string labels, string right)
    {
        var board = new QuadraticBoard();
        board.Type(first.Split(' ')[0], first.Split(' ')[1], first.Split(' ')[2]).Solve();
        board.App.Frames(frames);
        board.Type(second.Split(' ')[0], second.Split(' ')[1], second.Split(' ')[2]).Solve();
        board.App.Frames(QuadraticBoard.UntilDone);

        Assert.Equal(right, string.Join("/", labels.Split('/').Select(board.Text)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(30)]
    public void A_refused_quadratic_press_leaves_no_earlier_solution_on_the_board(int frames)
    {
        var board = new QuadraticBoard();
        board.Type("1", "-3", "2").Solve();
        board.App.Frames(frames);
        board.Type("1", "abc", "2").Solve();
        board.App.Frames(QuadraticBoard.UntilDone);

        Assert.True(board.Shown("InvalidNumber"));
        Assert.DoesNotContain(new[] { "kNumber", "kNumber2", "mNumber", "mNumber2", "Result1", "Result2", "hNumber" }, board.Shown);
    }
}
