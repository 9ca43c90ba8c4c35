using System.Globalization;
using System.Numerics;
using Pizarra.Board;
using Pizarra.Ruffini;
using Pizarra.Typography;
using Pizarra.Ui;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

/// <summary>
/// What the Ruffini board shows as a student moves on it: one table at a time, boxes that stay
/// put under the pointer and inside the window, and a line of roots that goes on under the transport when it is long.
/// </summary>
public sealed class RuffiniBoardTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so no table, root or typed text carries over
    /// through this field.
    /// </summary>
    private readonly RuffiniScreen _screen = new();

    // Synthetic division worked apart from the app, in whole numbers: column 0, then each column's product and sum.
    private static string[] Division(long[] coefficients, long candidate)
    {
        // Column 0 is the leading coefficient brought down unchanged. It has no product, so a
        // table of degree n gives 2n + 1 cells.
        var sum = new BigInteger(coefficients[0]);
        var cells = new List<string> { sum.ToString(CultureInfo.InvariantCulture) };
        foreach (var coefficient in coefficients.Skip(1))
        {
            // The product needs the sum of the column before, so it is taken before sum is
            // overwritten. For 1 −2 0 3 at 7 the pairs run 7 5, 35 35, 245 248, and the last sum
            // is the remainder.
            var product = sum * candidate;
            sum = coefficient + product;
            cells.Add(product.ToString(CultureInfo.InvariantCulture));
            cells.Add(sum.ToString(CultureInfo.InvariantCulture));
        }
        return [.. cells];
    }

    // The board shows only the new table: each row-1 cell blank or the independent division's
    // value, every other cell blank, no root of the earlier table, no locked candidate box in sight.
    private void OnlyTheNewTable(string[] row1, string when)
    {
        var cells = RowCells(1, 3).ToArray();
        for (var cell = 0; cell < cells.Length; cell++)
        {
            // Blank is accepted because the division fills its cells over many frames; a leftover
            // fails unless it equals the new value for that cell.
            var shown = _screen.App.Text(cells[cell]);
            Assert.True(shown == "" || shown == row1[cell], $"{when}: {cells[cell]} reads '{shown}', not '{row1[cell]}'");
        }
        Assert.All(AllCells.Except(cells), cell => Assert.True(_screen.App.Text(cell) == "", $"{when}: {cell} reads '{_screen.App.Text(cell)}'"));
        Assert.True(_screen.Roots == "", $"{when}: roots '{_screen.Roots}'");
        // The first candidate box is skipped because row 1 takes its candidate from it.
        Assert.All(CandidateBoxes.Skip(1), box => Assert.False(_screen.App.Shown(box), $"{when}: {box} shown"));
    }

    [Fact]
    public void After_a_degree_change_no_cell_root_or_box_of_the_earlier_table_is_seen_live_or_stepping_back()
    {
        // x⁴ − 5x² + 4 at 1 and then −1, two rows; then degree 3, x³ − 2x² + 3 at 7 (no root: 248).
        _screen.Choose(Grado4);
        _screen.Enter("1 0 -5 0 4");
        _screen.Solve("xText", "1");
        _screen.Solve("x1Text", "-1");
        Assert.Equal("{ 1 ; -1 }", _screen.Roots);

        _screen.Choose(Grado3);
        var row1 = Division([1, -2, 0, 3], 7);
        // Checked before anything is typed: the degree change alone must clear the board, not the
        // press that follows.
        OnlyTheNewTable(row1, "after the degree change");
        _screen.Enter("1 -2 0 3");
        _screen.App.Type("xText", "7");
        _screen.Press();
        // The board is read before each frame is run, so the moment right after the press is
        // covered too.
        for (var frame = 0; _screen.App.Screen.RunningSequences > 0; frame++)
        {
            OnlyTheNewTable(row1, $"frame {frame}");
            _screen.App.Frames(1);
        }
        Assert.Equal(row1, RowCells(1, 3).Select(_screen.App.Text));
        // Ties the helper to a value worked by hand: 343 − 98 + 3 = 248.
        Assert.Equal("248", row1[^1]);

        var timeline = _screen.App.Screen.Timeline;
        // With an empty timeline the loop below would pass without looking at anything.
        Assert.True(timeline.Count > 0);
        for (var step = timeline.Count - 1; step >= 0; step--)
        {
            OnlyTheNewTable(row1, $"step {step}");
            timeline.StepBack();
        }
    }

    [Fact]
    public void A_new_first_row_of_the_same_degree_leaves_no_root_or_later_row_of_the_earlier_table()
    {
        _screen.Choose(Grado4);
        _screen.Enter("1 0 -5 0 4");
        _screen.Solve("xText", "1");
        _screen.Solve("x1Text", "2");
        // Passing through degree 3 brings the board back to stage 0, so the next xText press
        // divides row 1 afresh.
        _screen.Choose(Grado3);
        _screen.Choose(Grado4);
        _screen.Enter("1 0 -5 0 4");

        // 2 is a root (16 − 20 + 4 = 0) that row 2 of the first table had already found, so a root
        // kept from there would show beside the new one.
        _screen.Solve("xText", "2");

        Assert.Equal(Division([1, 0, -5, 0, 4], 2), RowCells(1, 4).Select(_screen.App.Text));
        Assert.All(AllCells.Except(RowCells(1, 4)), cell => Assert.Equal("", _screen.App.Text(cell)));
        // Only what this table found: never "{ 2 ; 2 }", which would read as a double root.
        Assert.Equal("{ 2 ;", _screen.Roots);
    }

    public static TheoryData<int> Degrees => [Grado6, Grado5, Grado4, Grado3];

    [Theory]
    [MemberData(nameof(Degrees))]
    public void The_boxes_a_degree_uses_stand_inside_the_board_side_by_side_and_the_others_are_put_away(int entry)
    {
        // Start from another degree so that the layout under test comes from a real change, with
        // boxes to put away or bring back.
        _screen.Choose(entry == Grado6 ? Grado3 : Grado6);
        _screen.Choose(entry);
        var degree = 6 - entry;
        // Long numbers widen the boxes as far as the board lets them.
        foreach (var box in CoefficientBoxes.Take(degree + 1)) _screen.App.Type(box, "123456789012");
        _screen.App.Frames(1);

        // Comparing the whole list of names catches a missing box as well as one left over from
        // the other degree.
        var shown = CoefficientBoxes.Where(_screen.App.Shown).Select(_screen.Box).ToArray();
        Assert.Equal(CoefficientBoxes.Take(degree + 1), shown.Select(box => box.Name));
        var width = _screen.App.Screen.DesignSize.Width;
        Assert.All(shown, box => Assert.True(box.Bounds.X >= 0 && box.Bounds.X + box.Bounds.W <= width, $"{box.Name} at {box.Bounds}"));
        for (var box = 1; box < shown.Length; box++)
            Assert.True(shown[box - 1].Bounds.X + shown[box - 1].Bounds.W <= shown[box].Bounds.X, $"{shown[box - 1].Name} runs into {shown[box].Name}");
    }

    [Fact]
    public void A_box_being_typed_into_moves_nothing_until_its_edit_ends()
    {
        var b = _screen.Box("bText");
        var c = _screen.Box("cText");
        var before = (b.Bounds, c.Bounds);
        b.Focus();
        // The edit stays open through the whole loop, so the text grows from 1 to 15 digits
        // without the layout being allowed to follow.
        foreach (var length in Enumerable.Range(1, 15))
        {
            b.Text = "123456789012345"[..length];
            _screen.App.Frames(1);
            Assert.Equal(before, (b.Bounds, c.Bounds));
        }

        b.EndEdit();
        _screen.App.Frames(1);

        Assert.True(b.Bounds.W > before.Item1.W, "the box widens once its edit ends");
        Assert.True(c.Bounds.X >= b.Bounds.X + b.Bounds.W, "the next box moves out of its way");
    }

    [Fact]
    public void A_division_started_while_a_box_is_typed_into_widens_the_box_to_what_it_holds()
    {
        _screen.Choose(Grado3);
        _screen.Enter("1 -6 11 -6");
        var b = _screen.Box("bText");
        var width = b.Bounds.W;
        b.Focus();
        // The edit is left open on purpose: the press has to settle the width without an EndEdit
        // here.
        b.Text = "-600000000006";
        _screen.App.Type("xText", "1");

        _screen.Press();
        _screen.App.Frames(1);

        Assert.True(b.Bounds.W > width);
    }

    // (q x − p)(x² + 1) has the root p/q; its cells are short, its root is long or not.
    [Theory]
    [InlineData(1001, 12345, true)]
    [InlineData(1000000007, 1234567891, false)]
    public void A_root_too_long_for_the_room_beside_the_transport_goes_on_a_line_under_it(long q, long p, bool besideTheTransport)
    {
        _screen.Choose(Grado3);
        _screen.Enter($"{q} {-p} {q} {-p}");

        _screen.Solve("xText", $"{p}/{q}");
        _screen.App.Frames(1);

        Assert.Equal($"{{ {p}/{q} }}", _screen.Roots);
        Assert.False(_screen.App.Shown("TextoAviso"));
        var transport = _screen.App.Get<Panel>("Transporte").Bounds;
        var root = _screen.App.Get<Label>("Raiz1");
        var right = root.Bounds.X + _screen.App.Platform.TextMeasure.Width(Typesetting.Set(root), root.FontSize);
        if (besideTheTransport) Assert.True(root.Bounds.Y == transport.Y && right <= transport.X - CalculadoraRuffini.RootGap);
        else Assert.True(root.Bounds.Y >= transport.Y + transport.H && right <= _screen.App.Screen.PageWidth, $"{root.Bounds} under {transport}");
        // The page holds the line.
        Assert.True(root.Bounds.Y + root.Bounds.H <= _screen.App.Screen.PageHeight);
    }

    [Fact]
    public void A_long_candidate_that_is_no_root_takes_the_earlier_root_and_its_quotient_away()
    {
        _screen.Choose(Grado3);
        _screen.Enter("1001 -12345 1001 -12345");
        _screen.Solve("xText", "12345/1001");
        _screen.App.Frames(1);
        Assert.True(_screen.App.Shown("ResolverCociente"));

        _screen.Solve("xText", "1234567891/1000000007");
        _screen.App.Frames(1);

        Assert.False(_screen.App.Shown("TextoAviso"));
        Assert.False(_screen.App.Shown("ResolverCociente"));
        Assert.Equal("", _screen.Roots);
        TableOracle.Check(_screen);
    }
}
