/*
 * Checks the synthetic division that the Ruffini board performs, by pressing through a
 * RuffiniScreen and comparing the cells, roots, stage and boxes then shown with values written out
 * by hand. The table-driven tests go through Run, which picks a degree, enters the coefficients
 * and plays the presses in order, because later rows divide the quotient left by earlier ones.
 * Examples feeds two of them: one reads the rows, roots and stage, the other the candidate boxes
 * and row panels. The remaining tests step frames themselves or change the input between
 * divisions, to show that nothing of an interrupted or replaced table stays on the board.
 */
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class RuffiniDivisionTests
{
    /// <summary>
    /// The roots are the whole numbers from 1 up to the degree, so Cubic is (x − 1)(x − 2)(x − 3).
    /// The first whole number past them leaves a factorial: Cubic at 4 gives 3 · 2 · 1 = 6, and
    /// Sextic at 7 gives 720.
    /// </summary>
    private const string Cubic = "1 -6 11 -6", Quartic = "1 -10 35 -50 24";
    private const string Quintic = "1 -15 85 -225 274 -120", Sextic = "1 -21 175 -735 1624 -1764 720";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the table another
    /// one left.
    /// </summary>
    private readonly RuffiniScreen _screen = new();

    /// <summary>
    /// Entries count down from degree 6: entry 0 is degree 6 and entry 3 is degree 3.
    /// </summary>
    private static int DegreeOf(int entry) => 6 - entry;

    // The presses as "box=candidate", each run to its end.
    private void Run(int entry, string coefficients, string presses)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);
        foreach (var press in presses.Split(' '))
        {
            // "x1Text=" splits into the box name and an empty string, which is how a case leaves a
            // candidate box empty.
            var parts = press.Split('=');
            _screen.Solve(parts[0], parts[1]);
        }
    }

    // After the presses: every row as the board shows it ("a | product sum | …"), the roots shown side by side, and the stage.
    public static TheoryData<int, string, string, string[], string, int> Examples => new()
    {
        { Grado3, Cubic, "xText=1", ["1 | 1 -5 | -5 6 | 6 0"], "{ 1 }", 0 },
        { Grado3, Cubic, "xText=4", ["1 | 4 -2 | -8 3 | 12 6"], "", 0 },
        // Row 1 divided again is another table: the root the earlier one found goes with it.
        { Grado3, Cubic, "xText=1 xText=4", ["1 | 4 -2 | -8 3 | 12 6"], "", 0 },
        { Grado4, Quartic, "xText=1", ["1 | 1 -9 | -9 26 | 26 -24 | -24 0"], "{ 1 ;", 1 },
        { Grado4, Quartic, "xText=1 x1Text=2", ["1 | 1 -9 | -9 26 | 26 -24 | -24 0", "1 | 2 -7 | -14 12 | 24 0"], "{ 1 ; 2 }", 1 },
        // The last row divided again takes the root it had found away with it.
        { Grado4, Quartic, "xText=1 x1Text=2 x1Text=5", ["1 | 1 -9 | -9 26 | 26 -24 | -24 0", "1 | 5 -4 | -20 6 | 30 6"], "{ 1 ;", 1 },
        // An empty candidate box is the candidate 0: the remainder is the dividend's constant term.
        { Grado4, Quartic, "xText=1 x1Text=", ["1 | 1 -9 | -9 26 | 26 -24 | -24 0", "1 | 0 -9 | 0 26 | 0 -24"], "{ 1 ;", 1 },
        { Grado5, Quintic, "xText=6", ["1 | 6 -9 | -54 31 | 186 -39 | -234 40 | 240 120"], "", 0 },
        {
            Grado5, Quintic, "xText=1 x1Text=2 x2Text=3",
            ["1 | 1 -14 | -14 71 | 71 -154 | -154 120 | 120 0", "1 | 2 -12 | -24 47 | 94 -60 | -120 0", "1 | 3 -9 | -27 20 | 60 0"],
            "{ 1 ; 2 ; 3 }", 2
        },
        {
            Grado5, Quintic, "xText=1 x1Text=2 x2Text=3 x2Text=4",
            ["1 | 1 -14 | -14 71 | 71 -154 | -154 120 | 120 0", "1 | 2 -12 | -24 47 | 94 -60 | -120 0", "1 | 4 -8 | -32 15 | 60 0"],
            "{ 1 ; 2 ; 4 }", 2
        },
        {
            Grado5, Quintic, "xText=1 x1Text=2 x2Text=3 x2Text=4 x2Text=7",
            ["1 | 1 -14 | -14 71 | 71 -154 | -154 120 | 120 0", "1 | 2 -12 | -24 47 | 94 -60 | -120 0", "1 | 7 -5 | -35 12 | 84 24"],
            "{ 1 ; 2 ;", 2
        },
        { Grado5, Quintic, "xText=1 x1Text=", ["1 | 1 -14 | -14 71 | 71 -154 | -154 120 | 120 0", "1 | 0 -14 | 0 71 | 0 -154 | 0 120"], "{ 1 ;", 1 },
        { Grado6, Sextic, "xText=7", ["1 | 7 -14 | -98 77 | 539 -196 | -1372 252 | 1764 0 | 0 720"], "", 0 },
        {
            Grado6, Sextic, "xText=1 x1Text=2 x2Text=3 x3Text=4",
            [
                "1 | 1 -20 | -20 155 | 155 -580 | -580 1044 | 1044 -720 | -720 0", "1 | 2 -18 | -36 119 | 238 -342 | -684 360 | 720 0",
                "1 | 3 -15 | -45 74 | 222 -120 | -360 0", "1 | 4 -11 | -44 30 | 120 0",
            ],
            "{ 1 ; 2 ; 3 ; 4 }", 3
        },
        {
            Grado6, Sextic, "xText=1 x1Text=2 x2Text=3 x3Text=4 x3Text=5",
            [
                "1 | 1 -20 | -20 155 | 155 -580 | -580 1044 | 1044 -720 | -720 0", "1 | 2 -18 | -36 119 | 238 -342 | -684 360 | 720 0",
                "1 | 3 -15 | -45 74 | 222 -120 | -360 0", "1 | 5 -10 | -50 24 | 120 0",
            ],
            "{ 1 ; 2 ; 3 ; 5 }", 3
        },
        {
            Grado6, Sextic, "xText=1 x1Text=2 x2Text=3 x3Text=4 x3Text=5 x3Text=7",
            [
                "1 | 1 -20 | -20 155 | 155 -580 | -580 1044 | 1044 -720 | -720 0", "1 | 2 -18 | -36 119 | 238 -342 | -684 360 | 720 0",
                "1 | 3 -15 | -45 74 | 222 -120 | -360 0", "1 | 7 -8 | -56 18 | 126 6",
            ],
            "{ 1 ; 2 ; 3 ;", 3
        },
        {
            Grado6, Sextic, "xText=1 x1Text=2 x2Text=",
            [
                "1 | 1 -20 | -20 155 | 155 -580 | -580 1044 | 1044 -720 | -720 0", "1 | 2 -18 | -36 119 | 238 -342 | -684 360 | 720 0",
                "1 | 0 -18 | 0 119 | 0 -342 | 0 360",
            ],
            "{ 1 ; 2 ;", 2
        },
    };

    /// <summary>
    /// The stage counts the roots that opened a further row, and stops at the degree minus 3.
    /// Quartic goes to stage 1 with its first root and stays there with its second, so another
    /// press divides row 2 again, as the x1Text=5 case shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Examples))]
    public void Each_press_divides_the_next_row_and_a_zero_remainder_records_the_root(int entry, string coefficients, string presses, string[] rows, string roots, int stage)
    {
        Run(entry, coefficients, presses);

        // Each row is one column shorter than the one above, since a quotient loses a degree. Row
        // 2 of a quartic has 4 − 2 + 1 = 3 product and sum pairs after its first cell.
        var degree = DegreeOf(entry);
        for (var row = 1; row <= rows.Length; row++)
            Assert.Equal(rows[row - 1], _screen.Row(row, degree - row + 1));
        // The list closes with a brace only when the last row has its root, that is after degree −
        // 2 roots. Until then it ends in " ;", so Quartic reads "{ 1 ;" after one root and "{ 1 ;
        // 2 }" after two.
        Assert.Equal(roots, _screen.Roots);
        Assert.Equal(stage, _screen.Calculadora.Solucion);
    }

    // The same runs: how many rows they reached and the stage they ended at.
    public static IEnumerable<object?[]> RowsReached =>
        Examples.Select(example => new[] { example[0], example[1], example[2], ((string[])example[3]!).Length, example[5] });

    /// <summary>
    /// Rows and stage are passed separately because they differ: Quartic after xText=1 has divided
    /// one row but is at stage 1, with the second box open and row 2 not yet divided.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowsReached))]
    public void After_a_root_the_next_candidate_box_opens_white_and_editable(int entry, string coefficients, string presses, int rows, int stage)
    {
        Run(entry, coefficients, presses);

        // Boxes 2 to 4 open one per stage reached, and never past the degree's last row.
        var opened = Math.Min(stage, DegreeOf(entry) - 3);
        // Starts at 1 because the first candidate box does not depend on a root having been found.
        for (var box = 1; box < CandidateBoxes.Length; box++)
        {
            var candidate = _screen.Box(CandidateBoxes[box]);
            var open = box <= opened;
            // Comparing the three values as one tuple means a box that is disabled but still
            // tinted white, or still showing its placeholder, fails too.
            Assert.Equal((open, open, open ? Ui.Color.White : Ui.Color.Transparent), (candidate.Enabled, candidate.PlaceholderVisible, candidate.Tint));
        }
        // Panel 0 belongs to row 2, so a panel shows once its row has been divided, not when its
        // candidate box opens.
        for (var panel = 0; panel < RowPanels.Length; panel++)
            Assert.Equal(panel < rows - 1, _screen.App.Shown(RowPanels[panel]));
    }

    // Every cell is exact: a decimal root leaves a remainder of exactly 0 and is recorded; a near miss is no root.
    [Theory]
    [InlineData(Grado3, Cubic, "1", "mNumber", "0", "{ 1 }")]
    [InlineData(Grado3, "1 -3.1 2.3 -0.2", "0.1", "mNumber", "0", "{ 0.1 }")]
    [InlineData(Grado5, "1 -0.3 0.02 0 0 0", "0.2", "qNumber", "0", "{ 0.2 ;")]
    // A near miss's remainder is written in full: "0" would read as a root.
    [InlineData(Grado3, "1 -3.1 2.3 -0.2", "0.101", "mNumber", "0.001707201", "")]
    [InlineData(Grado3, "1 -6 11 -5.9999999999999", "1", "mNumber", "0.0000000000001", "")]
    [InlineData(Grado3, "-1 -0 -0 -0", "0", "mNumber", "0", "{ 0 }")]
    [InlineData(Grado6, "1 0 0 0 0 0 -0", "0", "sNumber", "0", "{ 0 ;")]
    public void Only_an_exactly_zero_remainder_is_a_root(int entry, string coefficients, string candidate, string remainderCell, string remainderText, string roots)
    {
        // One press is enough, as only row 1 is in question. For 1 −3.1 2.3 −0.2 at 0.1 the sums
        // are 1, −3, 2 and 0; at 0.101 they end in 0.201707201 − 0.2 = 0.001707201.
        Run(entry, coefficients, "xText=" + candidate);

        // The remainder is the last sum of row 1, so its cell changes with the degree: mNumber at
        // 3, qNumber at 5, sNumber at 6. The text is compared, so a constant typed as "-0" has to
        // come out as "0".
        Assert.Equal(remainderText, _screen.App.Text(remainderCell));
        Assert.Equal(roots, _screen.Roots);
    }

    // Every column-0 cell shows a exactly, each written as every other cell is (row 3's once read
    // 1.234 and 1E-06, the others 1.23 and 0).
    [Theory]
    [InlineData(Grado6, "1.234 0 0 0 0 0 0", "xText=0 x1Text=0 x2Text=0 x3Text=0", new[] { "1.234", "1.234", "1.234", "1.234" })]
    [InlineData(Grado5, "1.234 0 0 0 0 0", "xText=0 x1Text=0 x2Text=0", new[] { "1.234", "1.234", "1.234" })]
    [InlineData(Grado6, "0.000001 0 0 0 0 0 0", "xText=0 x1Text=0 x2Text=0 x3Text=0", new[] { "0.000001", "0.000001", "0.000001", "0.000001" })]
    [InlineData(Grado6, "-2.005 0 0 0 0 0 0", "xText=0 x1Text=0 x2Text=0 x3Text=0", new[] { "-2.005", "-2.005", "-2.005", "-2.005" })]
    [InlineData(Grado4, "1.234 0 0 0 0", "xText=0 x1Text=0", new[] { "1.234", "1.234" })]
    [InlineData(Grado6, "2/3 0 0 0 0 0 0", "xText=0 x1Text=0 x2Text=0 x3Text=0", new[] { "2/3", "2/3", "2/3", "2/3" })]
    public void The_leading_coefficient_comes_down_into_every_row(int entry, string coefficients, string presses, string[] broughtDown)
    {
        // With zeros after the lead, 0 is a root of every row, so each press opens the next one
        // and the lead passes down unchanged.
        Run(entry, coefficients, presses);

        string[] cells = ["aNumber", "aNumber2", "aNumber3", "aNumber4"];
        // Lower degrees have fewer rows, so only as many cells are read as the case lists.
        Assert.Equal(broughtDown, cells.Take(broughtDown.Length).Select(_screen.App.Text));
    }

    /// <summary>
    /// The first candidate, 1, is a root of Cubic and the second, 4, is not, so anything surviving
    /// from the first run would show up as a root or as foreign cells.
    /// </summary>
    [Fact]
    public void A_second_quick_press_ends_the_first_division_so_only_its_own_cells_come_in()
    {
        _screen.Choose(Grado3);
        _screen.Enter(Cubic);
        _screen.App.Type("xText", "1");
        _screen.Press();
        // Lets the first division get part of the way before the second press.
        _screen.App.Frames(30);
        _screen.App.Type("xText", "4");
        _screen.Press();
        _screen.App.Frames(1);
        // A count of 2 here would mean that both divisions were writing to the same cells.
        Assert.Equal(1, _screen.App.Screen.RunningSequences);
        // The new table starts blank: none of the first run's cells stands beside the second's.
        Assert.All(RowCells(1, 3), cell => Assert.Equal("", _screen.App.Text(cell)));

        _screen.RunToEnd();

        Assert.Equal("1 | 4 -2 | -8 3 | 12 6", _screen.Row(1, 3));
        Assert.Equal("", _screen.Roots);
    }

    /// <summary>
    /// Sextic has the root 1, so a division left running would record it and move the new quartic
    /// to stage 1.
    /// </summary>
    [Fact]
    public void A_degree_change_ends_a_running_division_so_its_root_never_serves_the_new_degree()
    {
        _screen.Enter(Sextic);
        _screen.App.Type("xText", "1");
        _screen.Press();
        _screen.App.Frames(20);

        _screen.Choose(Grado4);
        // Checked before any frame passes: the degree change itself has to stop the sequence.
        Assert.False(_screen.App.Screen.IsRunning(_screen.Calculadora));
        // Gives a sequence that had survived time to write its cells, so the blank board below
        // means something.
        _screen.App.Frames(120);

        Assert.All(AllCells, cell => Assert.Equal("", _screen.App.Text(cell)));
        Assert.Equal((4, 0), (_screen.Calculadora.NumeroDeGrado, _screen.Calculadora.Solucion));
        Assert.False(_screen.Box("x1Text").Enabled);
        Assert.Equal("", _screen.Roots);
    }

    /// <summary>
    /// After the root 1 the board is at stage 1, where a press would divide row 2. The edit has to
    /// bring it back to stage 0, or the new coefficients would be skipped.
    /// </summary>
    [Fact]
    public void Coefficients_edited_after_a_root_take_the_table_off_and_the_press_divides_the_new_polynomial_from_row_1()
    {
        Run(Grado4, Quartic, "xText=1");
        _screen.Enter("2 0 0 0 0");

        // Checked before the press, since the edit alone must clear the table.
        Assert.Equal(" |   |   |   |  ", _screen.Row(1, 4));
        Assert.Equal("", _screen.Roots);
        Assert.False(_screen.Box("x1Text").Visible);
        Assert.Equal(0, _screen.Calculadora.Solucion);

        _screen.Press();
        _screen.RunToEnd();
        // xText still holds 1, so each product repeats the sum before it: 2 · 1 = 2, then 0 + 2 =
        // 2, down to a remainder of 2, which is no root.
        Assert.Equal("2 | 2 2 | 2 2 | 2 2 | 2 2", _screen.Row(1, 4));
        Assert.Equal("", _screen.Roots);
    }

    [Fact]
    public void An_edit_during_a_division_stops_it_and_takes_its_cells_off_and_the_next_press_divides_the_new_polynomial()
    {
        _screen.Choose(Grado3);
        _screen.Enter(Cubic);
        _screen.App.Type("xText", "1");
        _screen.Press();
        _screen.App.Frames(10);
        _screen.App.Type("aText", "2");

        Assert.False(_screen.App.Screen.IsRunning(_screen.Calculadora));
        Assert.Equal(" |   |   |  ", _screen.Row(1, 3));
        // The edited coefficient is already held by the calculator before the next press.
        Assert.Equal("2", _screen.Calculadora.aNumberString);

        _screen.Press();
        _screen.RunToEnd();
        // 2 −6 11 −6 at the candidate 1 still in its box: −6 + 2 = −4, 11 − 4 = 7, −6 + 7 = 1.
        Assert.Equal("2 | 2 -4 | -4 7 | 7 1", _screen.Row(1, 3));
    }

    [Fact]
    public void A_lower_degree_leaves_the_columns_it_does_not_use_blank()
    {
        // Fills all six columns of row 1, and as 7 is no root the stage stays at 0.
        Run(Grado6, Sextic, "xText=7");
        Run(Grado4, Quartic, "xText=1");

        // Reads six columns although a quartic uses four, so leftovers from the sextic would
        // appear in the last two.
        Assert.Equal("1 | 1 -9 | -9 26 | 26 -24 | -24 0 |   |  ", _screen.Row(1, 6));
        Assert.All(new[] { "Textop", "Textoq", "Textor", "Textos" }, marker => Assert.False(_screen.App.Shown(marker), marker));
    }
}
