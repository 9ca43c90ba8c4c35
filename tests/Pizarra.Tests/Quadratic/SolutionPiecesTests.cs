using System.Globalization;
using Pizarra.Export;
using Pizarra.Quadratic;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Tests.Quadratic;

/// <summary>
/// The solutions the quadratic board writes as typed pieces: the radical a node over its radicand,
/// read by the board, the export and these tests alike, and always a true root.
/// </summary>
public sealed class SolutionPiecesTests
{
    // a, b, c; the numerators of x₁ and x₂ as written; their denominator ("" for none)
    public static TheoryData<int, int, int, MathPiece[], MathPiece[], string> Irrational => new()
    {
        // A coefficient before the radical, taken away in x₂.
        { 1, -2, -7, [Num("1"), Plus, Num("2"), new Root(Num("2"))], [Num("1"), Minus, Num("2"), new Root(Num("2"))], "" },
        // Over a denominator, the radical's coefficient 1 left unwritten.
        { 3, 2, -2, [Num("-1"), Plus, new Root(Num("7"))], [Num("-1"), Minus, new Root(Num("7"))], "3" },
        // No whole part: the radical alone, and with its minus.
        { 1, 0, -2, [new Root(Num("2"))], [Minus, new Root(Num("2"))], "" },
        { 4, 0, -27, [Num("3"), new Root(Num("3"))], [Minus, Num("3"), new Root(Num("3"))], "2" },
        // a < 0 turns the sign before the radical: x₁ takes it away.
        { -1, 2, 1, [Num("1"), Minus, new Root(Num("2"))], [Num("1"), Plus, new Root(Num("2"))], "" },
    };

    [Theory]
    [MemberData(nameof(Irrational))]
    public void The_board_writes_each_irrational_solution_as_pieces_that_are_a_root_and_the_export_writes_the_same(
        int a, int b, int c, MathPiece[] first, MathPiece[] second, string denominator)
    {
        var board = new QuadraticBoard().Solved(Text(a), Text(b), Text(c));
        var exported = PlainText.Write(board.Calc.Solution()).Split('\n');
        foreach (var (numerator, under, written) in new[] { ("kNumber", "kNumber2", first), ("mNumber", "mNumber2", second) })
        {
            var label = board.App.Get<Label>(numerator);
            Assert.Equal(written, label.Maths!);
            Assert.Equal(denominator, board.Text(under));
            // The text the inspector shows is the board's writing of the same pieces.
            Assert.Equal(MathPiece.OnBoard(written), label.Text);
            var (p, q, r, s) = WorkedFormPropertyTests.Read(label, denominator);
            Assert.True(ExactCheck.IsRoot(a, b, c, p, q, r, s), $"{label.Text} over '{denominator}' is no root");
            MathPiece[] whole = denominator.Length == 0 ? written : [Over(written, Num(denominator))];
            Assert.Contains(exported, line => line.Contains("= " + PlainText.Pieces(whole) + " ≈", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_radicand_and_a_numerator_that_are_fractions_are_typed_as_fractions()
    {
        var board = new QuadraticBoard().Solved("1/2", "-1/3", "-1");
        var third = Over([Num("1")], Num("3"));
        Assert.Equal([third, Plus, new Root(Over([Num("19")], Num("9")))], board.App.Get<Label>("jNumber").Maths!);
        Assert.Equal([third, Minus, new Root(Over([Num("19")], Num("9")))], board.App.Get<Label>("lNumber").Maths!);
        Assert.Equal("1/3+  19/9", board.Text("jNumber"));
    }

    [Fact]
    public void Whole_and_rational_solutions_carry_no_radical_even_after_an_irrational_board()
    {
        var board = new QuadraticBoard().Solved("1", "-2", "-7");
        Assert.NotNull(board.App.Get<Label>("kNumber").Maths);
        // x² − 5x + 6 = 0: 3 and 2, whole; then 2x² − x − 1 = 0: 1 and −1/2.
        foreach (var (b, c, a) in new[] { ("-5", "6", "1"), ("-1", "-1", "2") })
        {
            board.Solved(a, b, c);
            foreach (var name in new[] { "jNumber", "kNumber", "lNumber", "mNumber" })
                Assert.Null(board.App.Get<Label>(name).Maths);
            Assert.False(board.Shown("Raiz3"));
            Assert.False(board.Shown("Raiz6"));
        }
    }

    [Fact]
    public void Stepping_back_and_forth_shows_each_step_with_its_own_pieces()
    {
        var board = new QuadraticBoard().Solved("1", "-2", "-7");
        var timeline = board.App.Screen.Timeline;
        var solved = board.App.Get<Label>("kNumber").Maths!;
        var sums = new List<IReadOnlyList<MathPiece>?>();
        while (timeline.Shown > 0)
        {
            timeline.StepBack();
            board.App.Frames(1);
            sums.Add(board.App.Get<Label>("jNumber").Maths);
            // Each step's text is the writing of its pieces, or a plain text with none.
            var k = board.App.Get<Label>("kNumber");
            if (k.Maths is { } pieces) Assert.Equal(MathPiece.OnBoard(pieces), k.Text);
        }
        // The sum under its radical stands in the later steps and in none before it was written.
        Assert.Contains(sums, sum => sum is [Number { Text: "2" }, Sign { Op: Op.Plus }, Root]);
        Assert.Null(sums[^1]);
        while (!timeline.AtLiveEnd)
        {
            timeline.StepForward();
            board.App.Frames(1);
        }
        Assert.Equal(solved, board.App.Get<Label>("kNumber").Maths!);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
