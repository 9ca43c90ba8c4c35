/*
 * Drives the Ruffini screen in a headless app and checks what a degree change, typed text and a
 * press on solve do to its boxes, rows, markers, cells and roots. The controller's Solucion holds
 * the stage: 0 makes a press run row 1, and a zero remainder moves it on and opens the next
 * candidate box. Tests reach a stage by Solve, which needs coefficients and true roots, or by
 * setting Solucion directly. A press only starts a sequence that writes its cells over later
 * frames, so checks on a finished row come after RunToEnd, and checks on the press itself come
 * straight after Press.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class RuffiniScreenTests
{
    /// <summary>
    /// The product (x−1)(x−2)…(x−6), so the candidates 1 to 6 divide it without remainder. Dividing
    /// by 1 gives 1, -20, 155, -580, 1044, -720 and remainder 0, which is what lets the tests go on
    /// to row 2 with candidate 2.
    /// </summary>
    private const string Sextic = "1 -21 175 -735 1624 -1764 720";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts on its own
    /// app and no degree, stage or text carries over.
    /// </summary>
    private readonly RuffiniScreen _screen = new();

    [Fact]
    public void A_fresh_screen_is_landscape_at_degree_6_with_only_row_1_and_nothing_marked()
    {
        var calculadora = _screen.Calculadora;

        Assert.Equal(Orientation.LandscapeLeft, _screen.App.Platform.Orientation);
        Assert.Equal((960f, 540f), _screen.App.Screen.DesignSize);
        Assert.Equal(["Grado 6", "Grado 5", "Grado 4", "Grado 3"], _screen.Grados.Options);
        // Entries run downwards from degree 6, so the degree is 6 minus the selected index: index
        // 0 is degree 6, index 3 is degree 3.
        Assert.Equal((0, 6, 0), (_screen.Grados.SelectedIndex, calculadora.NumeroDeGrado, calculadora.Solucion));
        Assert.All(RowPanels, panel => Assert.False(_screen.App.Shown(panel), panel));
        Assert.All(RootLabels, root => Assert.False(_screen.App.Shown(root), root));
        Assert.All(Markers, marker => Assert.False(_screen.App.Shown(marker), marker));
        // Skip(1) leaves out xText, the candidate of row 1. The other three must be closed and
        // also invisible, with neither placeholder nor tint giving them away.
        Assert.All(CandidateBoxes.Skip(1).Select(_screen.Box), box =>
            Assert.Equal((false, false, Color.Transparent), (box.Enabled, box.PlaceholderVisible, box.Tint)));
        Assert.All(CoefficientBoxes.Select(_screen.Box), box => Assert.True(box.Interactable));
        // Assert.Same compares references: the controller must hold the very label that the screen
        // finds by name, or texts it writes would not reach the board.
        Assert.Same(_screen.App.Get<Label>("Raiz3"), calculadora.Raiz3);
    }

    [Fact]
    public void Every_screen_opened_after_it_stays_landscape()
    {
        // Leaving by the back button and then opening another scene covers two ways off this
        // screen. The design size must be 960 by 540 after both.
        _screen.App.Press(nameof(Scenes.SceneBack));
        Assert.Equal(Scenes.Inicio, _screen.App.Screen.Name);
        Assert.Equal((960f, 540f), _screen.App.Screen.DesignSize);

        _screen.App.Open(Scenes.ResolverFracciones);
        Assert.Equal((960f, 540f), _screen.App.Screen.DesignSize);
    }

    [Fact]
    public void The_back_button_and_the_back_key_work_here_through_the_screens_Scenes()
    {
        // The key is only set as held here; the frame that follows is what lets the app see it.
        // Escape asks the platform to quit, unlike the SceneBack button, which leads to Inicio.
        _screen.App.Platform.Keys.Set(KeyCode.Escape, true);
        _screen.App.Frames(1);
        Assert.True(_screen.App.Platform.QuitRequested);
    }

    // Entry, degree, whether e, f and g stay editable, the boxes emptied, and the markers shown afterwards.
    public static TheoryData<int, int, bool[], string[], string[]> DegreeChanges => new()
    {
        { Grado5, 5, [true, true, false], ["gText"], ["Textoh", "Textoj", "Textol", "Texton", "Textop", "Textoa", "Textoi", "Textok", "Textom", "Textoo", "Textoq"] },
        { Grado4, 4, [true, false, false], ["fText", "gText"], ["Textoh", "Textoj", "Textol", "Texton", "Textoa", "Textoi", "Textok", "Textom", "Textoo"] },
        { Grado3, 3, [false, false, false], ["eText", "fText", "gText"], ["Textoh", "Textoj", "Textol", "Textoa", "Textoi", "Textok", "Textom"] },
    };

    [Theory]
    [MemberData(nameof(DegreeChanges))]
    public void A_degree_change_locks_hides_and_empties_the_unused_boxes_and_goes_back_to_stage_0_on_a_blank_table(
        int entry, int degree, bool[] editable, string[] emptied, string[] markers)
    {
        // Two rows are solved at degree 6 first, so the change has something to undo: filled
        // cells, two roots, an open row 2 panel and a stage other than 0.
        _screen.Enter(Sextic);
        _screen.Solve("xText", "1");
        _screen.Solve("x1Text", "2");
        // Read before the change and compared with a blank row further down, which proves that the
        // table was filled and that the later checks for empty cells mean something.
        var row1 = _screen.Row(1, 6);

        _screen.Choose(entry);

        var calculadora = _screen.Calculadora;
        Assert.Equal((degree, 0), (calculadora.NumeroDeGrado, calculadora.Solucion));
        Assert.Equal(editable, new[] { "eText", "fText", "gText" }.Select(box => _screen.Box(box).Interactable));
        Assert.Equal(editable, new[] { "eText", "fText", "gText" }.Select(_screen.App.Shown));
        var typed = Sextic.Split(' ');
        // Only boxes beyond the new degree lose their text. At degree 4 the boxes a to e keep 1,
        // -21, 175, -735 and 1624, while f and g become empty.
        for (var box = 0; box < CoefficientBoxes.Length; box++)
            Assert.Equal(emptied.Contains(CoefficientBoxes[box]) ? "" : typed[box], _screen.Box(CoefficientBoxes[box]).Text);
        Assert.Equal("1", _screen.Box("xText").Text);
        // Where keeps the order of Markers, so the expected lists must follow that order too:
        // Textoh onwards first, then Textoa onwards.
        Assert.Equal(markers, Markers.Where(_screen.App.Shown));
        Assert.All(RowPanels, panel => Assert.False(_screen.App.Shown(panel), panel));
        Assert.All(CandidateBoxes.Skip(1), box => Assert.False(_screen.Box(box).Enabled || _screen.App.Shown(box), box));
        // Nothing of the earlier table stays: no cell, no root. The text typed into a hidden
        // candidate box is kept, out of sight, for when the box opens again.
        Assert.NotEqual(" |   |   |   |   |   |  ", row1);
        Assert.All(AllCells, cell => Assert.Equal("", _screen.App.Text(cell)));
        Assert.Equal("", _screen.Roots);
        Assert.Equal("2", _screen.Box("x1Text").Text);
    }

    [Fact]
    public void Going_back_to_degree_6_unlocks_the_boxes_but_leaves_them_empty_and_shows_every_marker()
    {
        _screen.Enter(Sextic);
        // Degree 3 is the detour because it locks all three of e, f and g. Their texts 1624, -1764
        // and 720 are dropped there, and coming back does not restore them.
        _screen.Choose(Grado3);
        _screen.Choose(Grado6);

        Assert.All(new[] { "eText", "fText", "gText" }.Select(_screen.Box), box => Assert.Equal((true, ""), (box.Interactable, box.Text)));
        Assert.Equal(Markers, Markers.Where(_screen.App.Shown));
        Assert.Equal(6, _screen.Calculadora.NumeroDeGrado);
    }

    /// <summary>
    /// The list has entries 0 to 3: 0 is already selected, 4 is just past the end and -1 just
    /// before the start.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Choosing_the_selected_entry_again_or_an_index_outside_the_list_changes_nothing(int index)
    {
        _screen.Enter(Sextic);
        // Brings the screen to stage 1 with x1Text open. A real degree change would set the stage
        // back to 0 and close that box, so both reveal an unwanted reaction.
        _screen.Solve("xText", "1");

        _screen.Grados.SelectedIndex = index;

        Assert.Equal((6, 1), (_screen.Calculadora.NumeroDeGrado, _screen.Calculadora.Solucion));
        Assert.True(_screen.Box("x1Text").Enabled);
        Assert.Equal("720", _screen.Box("gText").Text);
    }

    // The sequence a press starts, told by the cells it writes on a fresh board.
    private static readonly Dictionary<string, string[]> Writes = new()
    {
        ["GradoTres"] = [.. RowCells(1, 3)],
        ["GradoCuatro"] = [.. RowCells(1, 4)],
        ["GradoCinco"] = [.. RowCells(1, 5)],
        ["GradoSeis"] = [.. RowCells(1, 6)],
        ["GradoCuatro2"] = [.. RowCells(2, 3)],
        ["GradoCinco2"] = [.. RowCells(2, 4)],
        ["GradoSeis2"] = [.. RowCells(2, 5)],
        ["GradoCinco3"] = [.. RowCells(3, 3)],
        ["GradoSeis3"] = [.. RowCells(3, 4)],
        ["GradoSeis4"] = [.. RowCells(4, 3)],
        ["nothing"] = [],
    };

    // Entry, stage, the texts of e, f and g at the press (null: left as the degree change left them), and the sequence started.
    [Theory]
    [InlineData(Grado6, 0, "1", "1", "1", "GradoSeis")]
    [InlineData(Grado6, 0, "1", "1", "", "nothing")]
    [InlineData(Grado6, 0, "1", "", "1", "nothing")]
    [InlineData(Grado6, 0, "", "1", "1", "nothing")]
    [InlineData(Grado6, 0, " ", " ", " ", "GradoSeis")]
    [InlineData(Grado5, 0, "1", "1", null, "GradoCinco")]
    [InlineData(Grado5, 0, "1", "", null, "nothing")]
    [InlineData(Grado5, 0, "", "1", null, "nothing")]
    [InlineData(Grado4, 0, "1", null, null, "GradoCuatro")]
    [InlineData(Grado4, 0, "", null, null, "nothing")]
    [InlineData(Grado3, 0, null, null, null, "GradoTres")]
    [InlineData(Grado6, 1, "", "", "", "GradoSeis2")]
    [InlineData(Grado5, 1, null, null, null, "GradoCinco2")]
    [InlineData(Grado4, 1, null, null, null, "GradoCuatro2")]
    [InlineData(Grado3, 1, null, null, null, "nothing")]
    [InlineData(Grado6, 2, null, null, null, "GradoSeis3")]
    [InlineData(Grado5, 2, null, null, null, "GradoCinco3")]
    [InlineData(Grado4, 2, null, null, null, "nothing")]
    [InlineData(Grado3, 2, null, null, null, "nothing")]
    [InlineData(Grado6, 3, null, null, null, "GradoSeis4")]
    [InlineData(Grado5, 3, null, null, null, "GradoSeis4")]
    [InlineData(Grado4, 3, null, null, null, "GradoSeis4")]
    [InlineData(Grado3, 3, null, null, null, "GradoSeis4")]
    public void The_stage_and_the_degree_pick_the_division_a_press_runs(int entry, int stage, string? e, string? f, string? g, string started)
    {
        // a to d and x are never tested: left empty, they count as 0.
        _screen.Choose(entry);
        // A null leaves the box alone, whereas an empty string is typed into it. A single space
        // counts as filled in, which is why that case still starts GradoSeis.
        foreach (var (box, text) in new[] { ("eText", e), ("fText", f), ("gText", g) })
            if (text is not null) _screen.App.Type(box, text);
        // Setting the stage by hand skips the earlier rows, so their cells stay blank and whatever
        // is written afterwards comes from the one sequence under test.
        _screen.Calculadora.Solucion = stage;

        _screen.Press();
        _screen.RunToEnd();

        // Both sides are sorted because Writes lists cells in writing order and AllCells groups
        // them by kind. Row r at degree n uses n − r + 1 columns, each with two cells, plus column
        // 0: GradoCinco3 has 3 columns and so 7 cells. Stage 3 runs GradoSeis4 whatever the
        // degree.
        Assert.Equal(Writes[started].Order(), AllCells.Where(cell => _screen.App.Text(cell) != "").Order());
    }

    // Entry, the texts of e, f and g (null: as the degree change left them), and the one box the notice names.
    [Theory]
    [InlineData(Grado6, "1", "", "", "f")]
    [InlineData(Grado6, "1", "1", "", "g")]
    [InlineData(Grado5, "", "1", null, "e")]
    [InlineData(Grado4, "", null, null, "e")]
    public void A_press_with_a_last_coefficient_empty_asks_for_it_and_starts_nothing(int entry, string? e, string? f, string? g, string named)
    {
        _screen.Choose(entry);
        foreach (var (box, text) in new[] { ("eText", e), ("fText", f), ("gText", g) })
            if (text is not null) _screen.App.Type(box, text);

        _screen.Press();
        _screen.RunToEnd();

        Assert.DoesNotContain(AllCells, cell => _screen.App.Text(cell) != "");
        Assert.True(_screen.App.Shown("TextoAviso"));
        // The spaces around the letter make it match as a word of its own, not as part of a longer
        // word in the notice.
        Assert.Contains($" {named} ", _screen.App.Text("TextoAviso"), StringComparison.Ordinal);
        // Null entries are filtered out, leaving the boxes this test emptied. With f and g both
        // empty the notice names f alone, yet both boxes must carry the refused tint.
        var empty = new[] { ("eText", e), ("fText", f), ("gText", g) }.Where(box => box.Item2 == "").Select(box => box.Item1);
        Assert.All(empty, box => Assert.Equal(Theme.Refused, _screen.Box(box).Tint));

        // Written in, even as 0, the row starts and the notice goes.
        foreach (var box in empty) _screen.App.Type(box, "0");
        _screen.Press();
        _screen.RunToEnd();
        Assert.False(_screen.App.Shown("TextoAviso"));
        Assert.Contains(AllCells, cell => _screen.App.Text(cell) != "");
    }

    [Fact]
    public void A_press_that_cannot_start_its_row_hides_nothing()
    {
        _screen.Enter(Sextic);
        _screen.Solve("xText", "1");
        _screen.Solve("x1Text", "2");
        // The word is not a number, so row 3 cannot start. Stage 2 has been reached by then, with
        // row 2 and two roots on the board to lose.
        _screen.App.Type("x2Text", "tres");

        _screen.Press();

        Assert.Equal(0, _screen.App.Screen.RunningSequences);
        Assert.True(_screen.App.Shown("QuintoGradoCanvas"));
        Assert.True(_screen.Box("x2Text").Enabled);
        // Two labels joined by a space: "{ 1 ;" from the first root and "2 ;" from the second.
        Assert.Equal("{ 1 ; 2 ;", _screen.Roots);
    }

    [Fact]
    public void A_press_at_stage_0_hides_the_later_rows_and_boxes_before_row_1_is_recomputed_and_shows_the_markers()
    {
        _screen.Enter(Sextic);
        _screen.Solve("xText", "1");
        _screen.Solve("x1Text", "2");

        _screen.Choose(Grado5);
        _screen.App.Type("gText", "");
        _screen.Choose(Grado6);
        _screen.Enter(Sextic);
        _screen.Solve("xText", "1");
        // The solve just before left stage 1 and x1Text open. Going back to 0 by hand makes the
        // next press run row 1 again, and as no frame passes before the checks, the box must be
        // closed by the press itself.
        _screen.Calculadora.Solucion = 0;
        _screen.Press();

        Assert.False(_screen.App.Shown("QuintoGradoCanvas"));
        Assert.False(_screen.Box("x1Text").Enabled);
        Assert.Equal(Markers, Markers.Where(_screen.App.Shown));
    }

    [Fact]
    public void Typing_captures_every_coefficient_box_and_the_first_candidate_but_not_the_later_ones()
    {
        _screen.Enter("1 2 3 4 5 6 7");
        _screen.App.Type("xText", "8");
        _screen.App.Type("x1Text", "9");

        var calculadora = _screen.Calculadora;
        // The last entry is empty although x1Text holds 9: a later row copies its candidate box
        // only while its own sequence runs, whereas a to g and x are captured as they are typed.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", ""],
            new[] { calculadora.aNumberString, calculadora.bNumberString, calculadora.cNumberString, calculadora.dNumberString,
                calculadora.eNumberString, calculadora.fNumberString, calculadora.gNumberString, calculadora.xNumberString, calculadora.x1NumberString });
    }

    // Over each coefficient box the power of x it multiplies at the chosen degree; each row's rule
    // ends with, and its remainder mark stands on, the last sum cell that the degree uses in that row.
    [Theory]
    [InlineData(Grado6, "x⁶ x⁵ x⁴ x³ x² x x⁰", new[] { "sNumber", "yNumber", "wx2Number", "vx3Number" })]
    [InlineData(Grado5, "x⁵ x⁴ x³ x² x x⁰ ", new[] { "qNumber", "wNumber", "vx2Number" })]
    [InlineData(Grado4, "x⁴ x³ x² x x⁰  ", new[] { "oNumber", "vNumber" })]
    [InlineData(Grado3, "x³ x² x x⁰   ", new[] { "mNumber" })]
    public void The_board_labels_the_powers_and_marks_the_remainders_of_the_chosen_degree(int entry, string powers, string[] remainders)
    {
        // Choosing the selected entry does nothing, so going through degree 3 makes even the
        // degree 6 case a real change that has to relabel the board.
        _screen.Choose(Grado3);
        _screen.Choose(entry);

        // All seven labels are joined, so each unused box adds one trailing space: degree 4 fills
        // five labels and ends in two spaces.
        Assert.Equal(powers, string.Join(" ", "abcdefg".Select(letter => _screen.App.Text("Potencia" + letter))));
        for (var row = 0; row < remainders.Length; row++)
        {
            var mark = _screen.App.Get<Picture>("Resto" + (row + 1)).Bounds;
            var cell = _screen.App.Get<Label>(remainders[row]).Bounds;
            // Tests the cell's first corner and its last point inside, one unit short of the far
            // edges, so the mark has to surround the whole remainder cell.
            Assert.True(mark.Contains(cell.X, cell.Y) && mark.Contains(cell.X + cell.W - 1, cell.Y + cell.H - 1), $"row {row + 1}: {mark} around {cell}");
            var rule = _screen.App.Get<Picture>("Regla" + (row + 1)).Bounds;
            // The right edges must be equal, so a rule that is left at the length for another
            // degree fails here.
            Assert.Equal(cell.X + cell.W, rule.X + rule.W);
        }
    }
}
