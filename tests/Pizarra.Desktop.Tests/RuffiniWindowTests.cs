/*
 * Checks the synthetic-division board from the outside: coefficients and candidate roots are
 * entered in a launched app, and the cells, labels and geometry it reports are compared with
 * divisions worked by hand. The name tables at the top map rows and columns to elements, and the
 * helpers for typing and for layout index into them. Rows depend on each other, as a root found in
 * one row opens the next candidate box, so tests wait for that before typing on. Most checks read
 * inspections; the one on the marks between cells reads pixels.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>The Ruffini screen in a real window: a cubic from the start menu, and a sextic down to its quadratic quotient.</summary>
public sealed class RuffiniWindowTests
{
    /// <summary>
    /// Highest power first. A polynomial of lower degree uses the first boxes only, so a cubic
    /// stops at dText.
    /// </summary>
    private static readonly string[] CoefficientBoxes = ["aText", "bText", "cText", "dText", "eText", "fText", "gText"];

    // Each row's column-0 cell, then its products and its sums, as far as degree 6 reaches.
    private static readonly string[][] ProductCells =
    [
        ["hNumber", "jNumber", "lNumber", "nNumber", "pNumber", "rNumber"],
        ["ax1Number", "tx1Number", "ux1Number", "vx1Number", "wx1Number"],
        ["ax2Number", "tx22Number", "ux22Number", "vx22Number"],
        ["ax3Number", "tx33Number", "ux33Number"],
    ];
    /// <summary>
    /// Indexed by row, then by coefficient column. A row has one sum more than it has products,
    /// because the leading coefficient comes down unmultiplied: product k stands over sum k + 1.
    /// Each row is one shorter than the row above, whose remainder it does not take over. The last
    /// name in a row is the remainder's cell only for degree 6; in a cubic's first row it is
    /// mNumber.
    /// </summary>
    private static readonly string[][] SumCells =
    [
        ["aNumber", "iNumber", "kNumber", "mNumber", "oNumber", "qNumber", "sNumber"],
        ["aNumber2", "tNumber", "uNumber", "vNumber", "wNumber", "yNumber"],
        ["aNumber3", "tx2Number", "ux2Number", "vx2Number", "wx2Number"],
        ["aNumber4", "tx3Number", "ux3Number", "vx3Number"],
    ];
    /// <summary>
    /// One box per row, in the order of the rows above.
    /// </summary>
    private static readonly string[] Candidates = ["xText", "x1Text", "x2Text", "x3Text"];

    [SkippableFact]
    public void A_cubic_typed_after_opening_the_screen_from_the_menu_is_divided_by_its_root_in_a_landscape_window()
    {
        using var app = AppWindow.Launch();
        app.WaitFor(inspection => inspection.Has("SceneRuffini"), what: "the start menu");
        app.Click("SceneRuffini");
        var screen = app.WaitFor(inspection => inspection.Screen == "EscenaRufinni" && inspection.Window is [960, 540], what: "the Ruffini screen in a 960×540 window");
        Assert.Equal("landscape-left", screen.Orientation);

        app.Choose("Grados", 3);
        TypeCoefficients(app, "1", "-6", "11", "-6");
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        var solved = app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the root label");

        // Both braces stand on one label because a cubic needs a single root to reach its
        // quadratic; where more roots are to come the label ends in a semicolon instead.
        Assert.Equal("{ 1 }", solved["Raiz1"].Text);
        // Each sum is the coefficient plus the product over it: −6 + 1 = −5, 11 − 5 = 6, −6 + 6 =
        // 0. With the root 1, the products repeat the sums before them.
        Assert.Equal(["1", "-5", "6", "0"], SumCells[0].Take(4).Select(name => solved[name].Text));
        Assert.Equal(["1", "-5", "6"], ProductCells[0].Take(3).Select(name => solved[name].Text));
        // A cubic uses columns a to d; the power labels of the other three must be blank.
        Assert.Equal(["x³", "x²", "x", "x⁰", "", "", ""], "abcdefg".Select(letter => solved["Potencia" + letter].Text));
        AssertReadsLikeSyntheticDivision(solved, rows: 1);
        AssertAround(solved, "Resto1", "mNumber");
        app.Screenshot("ruffini-cubic");
    }

    [SkippableTheory]
    // the menu's own button, and the quadratic screen the quotient goes on to
    [InlineData("menu")]
    [InlineData("quotient")]
    public void Leaving_the_screen_gives_back_the_window_the_user_had_before_it(string wayOut)
    {
        using var app = AppWindow.Launch("--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("SceneRuffini"), what: "the start menu");
        // Resized and moved on the menu: that window, not the one the app opened, is the one to give back.
        app.Resize(600, 900);
        app.MoveWindow(70, 30);
        // The new size must have arrived before the position is read, since that reading is what
        // the end of the test compares with.
        app.WaitFor(inspection => inspection.Window is [600, 900], what: "the window resized on the menu");
        var before = app.WindowPosition();

        app.Click("SceneRuffini");
        // The user's own window is turned, 600×900 to 900×600, not replaced by the default
        // 960×540.
        var turned = app.WaitFor(inspection => inspection.Screen == "EscenaRufinni" && inspection.Window is [900, 600], what: "the window turned for the Ruffini screen");
        Assert.Equal("landscape-left", turned.Orientation);

        if (wayOut == "menu") app.Click("SceneBack");
        else
        {
            // The quotient's button needs a finished division, so this way out first takes the
            // cubic down to a quadratic.
            app.Choose("Grados", 3);
            TypeCoefficients(app, "1", "-6", "11", "-6");
            TypeInto(app, "xText", "1");
            app.Click("AplicarEcuacion");
            app.WaitFor(inspection => inspection["ResolverCociente"].Visible, what: "the quotient's button");
            app.Click("ResolverCociente");
        }
        // The two ways out end on different screens, so the wait asks only that the Ruffini screen
        // is gone and the size is back.
        var back = app.WaitFor(inspection => inspection.Screen != "EscenaRufinni" && inspection.Window is [600, 900], what: "the window given back");
        Assert.Equal("portrait", back.Orientation);
        Assert.Equal(before, app.WindowPosition());
        // Laid out for the window's width; a board taller than the window scrolls.
        Assert.All(back.Elements.Where(element => element.Visible), element =>
            Assert.True(element.X >= 0 && element.X + element.W <= 600 && element.Y >= 0, element.Name));
        app.Screenshot("ruffini-left-" + wayOut);
    }

    [SkippableFact]
    public void A_sextic_is_divided_row_by_row_through_four_roots_down_to_its_quadratic_quotient()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");

        // These are the coefficients of (x − 1)(x − 2)(x − 3)(x − 4)(x − 5)(x − 6). No degree is
        // chosen: the screen opens with all seven boxes.
        TypeCoefficients(app, "1", "-21", "175", "-735", "1624", "-1764", "720");
        // The list follows the constant term and ends with its largest divisor, so this ending
        // shows that the whole 720 has been taken in. Missing text counts as not ready.
        var listed = app.WaitFor(inspection => inspection["TextoDivisores"].Text?.EndsWith("720", StringComparison.Ordinal) == true, what: "the divisors of 720");
        // 7 and 11 do not divide 720, hence the jumps from 6 to 8 and from 10 to 12.
        Assert.StartsWith("±1, ±2, ±3, ±4, ±5, ±6, ±8, ±9, ±10, ±12,", listed["TextoDivisores"].Text);

        // The four labels read together as one set, { 1 ; 2 ; 3 ; 4 }, so only the first opens the
        // brace and only the last closes it.
        string[] roots = ["{ 1 ;", "2 ;", "3 ;", "4 }"];
        for (var row = 0; row < 4; row++)
        {
            TypeInto(app, Candidates[row], (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            app.Click("AplicarEcuacion");
            var root = "Raiz" + (row + 1);
            var found = app.WaitFor(inspection => inspection[root].Visible, what: root);
            Assert.Equal(roots[row], found[root].Text);
            // After the fourth root a quadratic is left and there is no fifth candidate box, so
            // the last pass must not look for one.
            if (row < 3)
                app.WaitFor(inspection => inspection[Candidates[row + 1]].Enabled == true, what: "the next candidate box open");
        }

        var board = app.Inspect();
        // Each row starts from the sums above it without their final 0. Row 2 at 2 takes 1 −20 155
        // …: the product 2 × 1 = 2 gives −20 + 2 = −18, then 2 × −18 = −36 gives 155 − 36 = 119.
        string[][] sums = [["1", "-20", "155", "-580", "1044", "-720", "0"], ["1", "-18", "119", "-342", "360", "0"], ["1", "-15", "74", "-120", "0"], ["1", "-11", "30", "0"]];
        string[][] products = [["1", "-20", "155", "-580", "1044", "-720"], ["2", "-36", "238", "-684", "720"], ["3", "-45", "222", "-360"], ["4", "-44", "120"]];
        for (var row = 0; row < 4; row++)
        {
            Assert.Equal(sums[row], SumCells[row].Select(name => board[name].Text));
            Assert.Equal(products[row], ProductCells[row].Select(name => board[name].Text));
        }
        AssertReadsLikeSyntheticDivision(board, rows: 4);
        for (var row = 0; row < 4; row++) AssertAround(board, "Resto" + (row + 1), SumCells[row][^1]);
        // The quotient x² - 11x + 30 stays on the board, clear of the roots below it.
        var quotient = new[] { "aNumber4", "tx3Number", "ux3Number" }.Select(name => board[name]).ToArray();
        // The fourth row's first three sums are the quotient; its remainder cell is left out here.
        Assert.All(quotient, cell => Assert.True(cell.Visible && cell.Y + cell.H <= board["Raiz1"].Y, cell.Name));
        Assert.All(roots.Select((_, index) => board["Raiz" + (index + 1)]), label => Assert.True(label.Y + label.H <= 540, label.Name));
        app.Screenshot("ruffini-sextic");
    }

    // Decimal coefficients are worked exactly: 1.2 leaves a remainder of 0 and is recorded.
    [SkippableFact]
    public void A_quartic_in_tenths_records_its_decimal_root_and_a_box_that_is_not_a_number_is_marked()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");

        app.Choose("Grados", 2);
        // Multiplied by 5 these become 5, 29, −22, −84 and 72, the whole numbers the candidates
        // are drawn from: divisors of 72 over divisors of 5.
        TypeCoefficients(app, "1", "5.8", "-4.4", "-16.8", "14.4");
        var listed = app.WaitFor(inspection => inspection["TextoDivisores"].Text?.EndsWith("±72", StringComparison.Ordinal) == true, what: "the candidates of 5x⁴ + 29x³ − 22x² − 84x + 72");
        // The list is split so that ±6/5, which is 1.2, has to be an entry of its own.
        Assert.Contains("±6/5", listed["TextoDivisores"].Text!.Split(", "));
        TypeInto(app, "xText", "1.2");
        app.Click("AplicarEcuacion");
        var solved = app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the root 1.2");

        Assert.Equal("{ 1.2 ;", solved["Raiz1"].Text);
        // Worked at 1.2: 5.8 + 1.2 = 7, −4.4 + 8.4 = 4, −16.8 + 4.8 = −12, 14.4 − 14.4 = 0.
        Assert.Equal(["1", "7", "4", "-12", "0"], SumCells[0].Take(5).Select(name => solved[name].Text));
        Assert.True(solved["x1Text"].Enabled);

        // The box takes this text as typed, so TypeInto's wait succeeds; the press is what brings
        // up the notice.
        TypeInto(app, "x1Text", "--5");
        app.Click("AplicarEcuacion");
        var refused = app.WaitFor(inspection => inspection["TextoAviso"].Visible, what: "the notice");
        // The notice counts the candidates from one: x1Text is the second.
        Assert.Equal("raíz 2: no es un número", refused["TextoAviso"].Text);
        Assert.Equal([255, 214, 214, 255], refused["x1Text"].Tint!);
        Assert.False(refused["QuintoGradoCanvas"].Visible);
        app.Screenshot("ruffini-tenths");
    }

    // Every cell is written exactly, as the next is worked from it: the root 1/3 reads 1/3, and a
    // near miss's remainder reads in full, drawn whole inside its mark.
    [SkippableFact]
    public void A_fractional_root_and_a_tiny_remainder_are_written_exactly_where_they_are_drawn()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");

        app.Choose("Grados", 3);
        // This is (3x − 1)(x² − 1). At 1/3 the products are 1, 0 and −1, whole numbers only if the
        // third is kept as a fraction.
        TypeCoefficients(app, "3", "-1", "-3", "1");
        TypeInto(app, "xText", "1/3");
        app.Click("AplicarEcuacion");
        var solved = app.WaitFor(inspection => inspection["Raiz1"].Visible, what: "the root 1/3");
        Assert.Equal("{ 1/3 }", solved["Raiz1"].Text);
        Assert.Equal(["3", "0", "-3", "0"], SumCells[0].Take(4).Select(name => solved[name].Text));
        Assert.Equal(["1", "0", "-1"], ProductCells[0].Take(3).Select(name => solved[name].Text));

        // Only the constant changes, by 10^-13, and 1/3 stays in its box. The products are the
        // same as before, so the whole change ends up in the remainder.
        Retype(app, "dText", "1.0000000000001");
        app.Click("AplicarEcuacion");
        var missed = app.WaitFor(inspection => inspection["mNumber"].Text == "0.0000000000001", what: "the remainder 10^-13");
        // However small, a remainder other than 0 means that 1/3 is no root here.
        Assert.False(missed["Raiz1"].Visible);
        AssertAround(missed, "Resto1", "mNumber");
        // Drawn holds the ink as left, top, width, height. It is measured apart from the cell's
        // own box, as a long number could fit the one and overrun the other.
        var (mark, ink) = (missed["Resto1"], missed["mNumber"].Drawn!);
        Assert.True(ink[0] >= mark.X && ink[0] + ink[2] <= mark.X + mark.W, "the remainder is drawn whole inside its mark");
        app.Screenshot("ruffini-tiny-remainder");
    }

    // x⁴ − 5x² + 4 with its root 1 found, then c and e changed: x⁴ − 16 is another table, begun
    // again from row 1 at the next press, never the rows of the polynomial edited away.
    [SkippableFact]
    public void Coefficients_edited_after_a_root_take_the_table_off_and_the_next_presses_divide_the_new_polynomial()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");
        app.Choose("Grados", 2);
        TypeCoefficients(app, "1", "0", "-5", "0", "4");
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        // The second box being open shows that the first row is finished, so the edits below meet
        // a complete table.
        app.WaitFor(inspection => inspection["Raiz1"].Visible && inspection["x1Text"].Enabled == true, what: "the root 1");

        Retype(app, "cText", "0");
        Retype(app, "eText", "-16");
        // Read without a further wait: by the time the edited box shows its new text, the old
        // table must already be gone.
        var edited = app.Inspect();
        // Five sums and four products are what a quartic's first row holds; they must be blank,
        // not merely hidden.
        Assert.All(SumCells[0].Take(5).Concat(ProductCells[0].Take(4)), cell => Assert.Equal("", edited[cell].Text));
        Assert.False(edited["Raiz1"].Visible);
        Assert.False(edited["x1Text"].Visible);

        // The box still holds the old candidate 1, so it has to be replaced rather than typed
        // into.
        Retype(app, "xText", "-1");
        app.Click("AplicarEcuacion");
        // At −1 the sums alternate 1, −1, 1, −1, and the last is −16 + 1 = −15, a value the old
        // polynomial does not give there.
        var missed = app.WaitFor(inspection => inspection["oNumber"].Text == "-15", what: "x⁴ − 16 at −1");
        Assert.Equal(["1", "-1", "1", "-1", "-15"], SumCells[0].Take(5).Select(name => missed[name].Text));
        Assert.False(missed["Raiz1"].Visible);
        Assert.False(missed["QuintoGradoCanvas"].Visible);
        Assert.False(missed["ResolverCociente"].Visible);

        Retype(app, "xText", "2");
        app.Click("AplicarEcuacion");
        app.WaitFor(inspection => inspection["Raiz1"].Visible && inspection["x1Text"].Enabled == true, what: "the root 2");
        // Row 2 divides 1 2 4 8 by −2: 2 − 2 = 0, 4 + 0 = 4, 8 − 8 = 0, which leaves x² + 4.
        TypeInto(app, "x1Text", "-2");
        app.Click("AplicarEcuacion");
        var solved = app.WaitFor(inspection => inspection["Raiz2"].Visible && inspection["ResolverCociente"].Visible, what: "the root −2 and the quotient");
        Assert.Equal(["1", "2", "4", "8", "0"], SumCells[0].Take(5).Select(name => solved[name].Text));
        Assert.Equal(["1", "0", "4", "0"], SumCells[1].Take(4).Select(name => solved[name].Text));
        Assert.Equal(("{ 2 ;", "-2 }"), (solved["Raiz1"].Text, solved["Raiz2"].Text));
        app.Screenshot("ruffini-edited-quartic");

        app.Click("ResolverCociente");
        var quadratic = app.WaitFor(inspection => inspection.Screen == "EscenaSegundoGrado", what: "the quotient handed over");
        // x² + 4 has no real roots, so the check stops at the coefficients handed over.
        Assert.Equal(["1", "0", "4"], new[] { "aText", "bText", "cText" }.Select(box => quadratic[box].Text));
    }

    // Seven coefficients of eight digits, divided by 1: every product and sum has eight digits too,
    // a table wider than the window. It runs on past the window's edge, the page follows the cell
    // being written, and Ctrl+Left / Ctrl+Right move along it; every cell is drawn whole.
    [SkippableFact]
    public void A_degree_6_division_with_eight_digit_cells_is_shown_in_full_on_a_page_that_scrolls_sideways()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");
        TypeCoefficients(app, [.. Enumerable.Repeat("12345678", 7)]);
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        // The remainder at 1 is the sum of the coefficients, 7 × 12345678 = 86419746.
        var solved = app.WaitFor(inspection => inspection["sNumber"].Text == "86419746", what: "the remainder 86419746");

        // Running totals, k × 12345678. Multiplying by 1 makes each product equal to the sum
        // before it, so the first six serve as products too.
        string[] sums = ["12345678", "24691356", "37037034", "49382712", "61728390", "74074068", "86419746"];
        Assert.Equal(sums, SumCells[0].Select(name => solved[name].Text));
        Assert.Equal(sums[..6], ProductCells[0].Select(name => solved[name].Text));
        Assert.False(solved["TextoAviso"].Visible);
        // Page holds top, height, left and width, measured from the window's corner. Its left is
        // remembered because it grows when the view moves back towards the first column.
        var (left, width) = (solved.Page[2], solved.Page[3]);
        Assert.True(width > solved.Window[0], $"the page ({width} px) is wider than the window");
        // Each cell drawn whole inside its column, the columns side by side.
        foreach (var name in SumCells[0].Concat(ProductCells[0]))
        {
            var (cell, ink) = (solved[name], solved[name].Drawn!);
            Assert.True(ink[0] >= cell.X - 0.5 && ink[0] + ink[2] <= cell.X + cell.W + 0.5, $"{name} drawn whole in its column");
        }
        // Whole ink in each column proves little if the columns overlap, so each must start at or
        // after the end of the one before.
        for (var column = 1; column < 7; column++)
            Assert.True(solved[SumCells[0][column]].X >= solved[SumCells[0][column - 1]].X + solved[SumCells[0][column - 1]].W, $"column {column} right of column {column - 1}");
        // The page followed the writing: the remainder is in view.
        var remainder = solved["sNumber"];
        Assert.True(remainder.X >= 0 && remainder.X + remainder.W <= solved.Window[0], "the remainder is in the window");
        app.Screenshot("ruffini-wide-right");

        app.Key("ctrl+Left");
        var back = app.WaitFor(inspection => inspection.Page[2] > left, what: "the page moved back left");
        Assert.True(back["aNumber"].X >= 0, "the first column is in view again");
        // The count is compared with itself as shown: a step back would have left Shown below
        // Count.
        Assert.Equal(back.Steps!.Count, back.Steps.Shown); // the arrows with Ctrl move the page, not the steps
        app.Screenshot("ruffini-wide-left");
    }

    // (49x + 125)(81x − 343)(121x + 64)(169x − 27)(x² + 1): four roots too long for one line beside the transport.
    [SkippableTheory]
    [InlineData("landscape")]
    [InlineData("portrait")]
    public void Four_long_fractional_roots_of_a_sextic_go_on_under_the_transport_and_every_press_divides(string layout)
    {
        using var app = AppWindow.Launch(["--screen", "EscenaRufinni", .. layout == "portrait" ? new[] { "--orientation", "portrait" } : []]);
        // No size is awaited, since the window's shape depends on the layout under test.
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion"), what: "the Ruffini screen");
        // Wide numbers widen the columns and the page moves: each box is reached with Tab, as a student can.
        string[] coefficients = ["81162081", "-106678237", "-852889644", "-418795116", "-859963725", "-312116879", "74088000"];
        for (var index = 0; index < coefficients.Length; index++) TypeReached(app, CoefficientBoxes[index], coefficients[index]);
        // Each factor's root has the sign turned: 49x + 125 gives −125/49, and 169x − 27 gives
        // 27/169.
        string[] candidates = ["-125/49", "343/81", "-64/121", "27/169"];
        string[] roots = ["{ -125/49 ;", "343/81 ;", "-64/121 ;", "27/169 }"];
        for (var row = 0; row < 4; row++)
        {
            TypeReached(app, Candidates[row], candidates[row]);
            app.Key("Return");
            Reach(app, "AplicarEcuacion");
            app.Key("Return");
            var root = "Raiz" + (row + 1);
            // Waiting for the notice as well lets a refused candidate fail on the next line with
            // the notice's own words, not as a timeout.
            var found = app.WaitFor(inspection => inspection[root].Visible || inspection["TextoAviso"].Visible, what: root);
            Assert.False(found["TextoAviso"].Visible, found["TextoAviso"].Text);
            Assert.Equal(roots[row], found[root].Text);
            if (row < 3) app.WaitFor(inspection => inspection[Candidates[row + 1]].Enabled == true, what: "the next candidate box open");
        }

        // All steps must be shown before positions are read, since cells still being written could
        // move the page.
        var board = app.WaitFor(inspection => inspection.Steps is { } steps && steps.Shown == steps.Count && !inspection["TextoAviso"].Visible, what: "the last division shown");
        // Dividing by x − r leaves the leading coefficient alone, so the quotient is 81162081(x² +
        // 1), not x² + 1.
        Assert.Equal(["81162081", "0", "81162081", "0"], SumCells[3].Select(name => board[name].Text));
        var labels = Enumerable.Range(1, 4).Select(index => board["Raiz" + index]).ToArray();
        var transport = board["Transporte"];
        Assert.True(labels[^1].Y >= transport.Y + transport.H, "the last root on a line under the transport");
        // Nothing on the line overlaps: the roots, their title, the transport, the table above.
        string[] others = ["TituloRaices", "Transporte", .. SumCells.SelectMany(row => row), .. ProductCells.SelectMany(row => row)];
        // The roots are compared by their ink, the other elements by their full boxes, which is
        // the stricter side for the neighbours.
        var drawn = labels.Select(label => (label.Name, Ink: label.Drawn!)).ToArray();
        foreach (var (name, ink) in drawn)
        {
            foreach (var (other, otherInk) in drawn.Where(pair => pair.Name != name))
                Assert.False(Overlap(ink, otherInk), $"{name} over {other}");
            // Hidden elements still report a box, so they are passed over.
            foreach (var other in others.Select(other => board[other]).Where(element => element.Visible))
                Assert.False(Overlap(ink, [other.X, other.Y, other.W, other.H]), $"{name} over {other.Name}");
            // On the page, and the last one brought into the window, clear of the sideways bar.
            var page = board.Page;
            Assert.True(ink[0] >= page[2] && ink[0] + ink[2] <= page[2] + page[3] && ink[1] >= page[0] && ink[1] + ink[3] <= page[0] + page[1], $"{name} on the page");
        }
        // The 5 px keep the label off the bottom edge, where the sideways bar runs.
        Assert.True(labels[^1].Y >= 0 && labels[^1].Y + labels[^1].H <= board.Window[1] - 5, "the last root in the window");
        app.Screenshot("ruffini-long-roots-" + layout);
    }

    // Tab until the element has the focus, which brings it into view.
    private static void Reach(AppWindow app, string name)
    {
        // The focus is read again before each Tab, so an element that already has it gets none.
        // The limit of 40 ends the search if the focus never arrives, and the wait below then
        // reports it.
        for (var tab = 0; tab < 40 && app.Inspect()[name].Focused != true; tab++) app.Key("Tab");
        app.WaitFor(inspection => inspection[name].Focused == true, what: $"{name} focused");
    }

    /// <summary>
    /// Uses the keyboard in place of a click, because the box may be outside the window. Like
    /// TypeInto, it expects an empty box.
    /// </summary>
    private static void TypeReached(AppWindow app, string box, string text)
    {
        Reach(app, box);
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }

    /// <summary>
    /// Rectangles are left, top, width, height. The comparisons are strict, so touching edges do
    /// not count: [0, 0, 10, 10] and [10, 0, 5, 5] fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(double[] a, double[] b) =>
        a[0] < b[0] + b[2] && b[0] < a[0] + a[2] && a[1] < b[1] + b[3] && b[1] < a[1] + a[3];

    [SkippableFact]
    public void Each_mark_between_two_cells_keeps_as_clear_of_a_two_digit_negative_before_it_as_of_what_follows()
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni");
        app.WaitFor(inspection => inspection.Has("AplicarEcuacion") && inspection.Window is [960, 540], what: "the Ruffini screen in landscape");
        // At 1 the sums are 1, −11, −24, −38, −53, −69 and −86, so from the second column on each
        // mark follows a two-digit negative.
        TypeCoefficients(app, "1", "-12", "-13", "-14", "-15", "-16", "-17");
        TypeInto(app, "xText", "1");
        app.Click("AplicarEcuacion");
        var board = app.WaitFor(inspection => inspection["sNumber"].Text == "-86" && inspection.Steps!.Shown == inspection.Steps.Count, what: "the remainder −86");
        app.Screenshot("ruffini-marks");

        // Each "+" between two products (the first after the ↓ of the leading coefficient), each ↗ between two sums, the last beside the remainder's box.
        string[] products = ["Textoa", .. ProductCells[0]], sums = SumCells[0];
        // Putting Textoa first shifts the products by one, so the same index serves both lines.
        // Column 1 tests Textoi between Textoa and hNumber, and Textoh between aNumber and
        // iNumber.
        for (var column = 1; column <= 6; column++)
        {
            AssertCentredBetween(app, board, products[column - 1], "Texto" + "ikmoqs"[column - 1], products[column]);
            AssertCentredBetween(app, board, sums[column - 1], "Texto" + "hjlnpr"[column - 1], sums[column]);
        }
    }

    // The blank columns either side of a mark's ink, along its row, are much alike.
    private static void AssertCentredBetween(AppWindow app, Inspection board, string before, string mark, string after)
    {
        var (left, sign, right) = (board[before], board[mark], board[after]);
        // The strip runs from the left edge of the first cell's ink to the right edge of the
        // second's, and is as tall as the mark's ink.
        var (x, y) = ((int)left.Drawn![0], (int)sign.Drawn![1]);
        var width = (int)(right.Drawn![0] + right.Drawn[2]) - x;
        var brightness = app.BrightnessIn(x, y, width, (int)sign.Drawn[3]);
        // A column counts as inked when any pixel in it is darker than 128; brightness is indexed
        // by row, then column.
        var inked = Enumerable.Range(0, width).Select(column => Enumerable.Range(0, brightness.GetLength(0)).Any(row => brightness[row, column] < 128)).ToArray();
        var middle = (int)(sign.Drawn[0] + sign.Drawn[2] / 2) - x;
        // The search for the mark's edges starts from this column, so it must lie on the mark
        // itself.
        Assert.True(inked[middle], $"no ink of {mark} at its middle");
        // Grows outwards while neighbouring columns are inked, which finds the mark's true width
        // in pixels.
        var (start, end) = (middle, middle);
        while (start > 0 && inked[start - 1]) start--;
        while (end < width - 1 && inked[end + 1]) end++;
        var gapBefore = Enumerable.Range(0, start).Reverse().TakeWhile(column => !inked[column]).Count();
        var gapAfter = Enumerable.Range(end + 1, width - end - 1).TakeWhile(column => !inked[column]).Count();
        // A gap that reaches the end of the strip met no ink, so it measures no distance to a
        // neighbour and the ratio below would mean nothing.
        Assert.True(gapBefore < start && end + gapAfter < width - 1, $"{mark} has no ink either side within {before} and {after}");
        // The smaller gap must be at least 0.6 of the larger: 7 and 10 px pass, 5 and 10 px do
        // not.
        Assert.True(Math.Min(gapBefore, gapAfter) >= 0.6 * Math.Max(gapBefore, gapAfter),
            $"{mark} stands {gapBefore} px after {before} and {gapAfter} px before {after}");
    }

    /// <summary>
    /// Selects the old content first, so the typed text replaces it; use this for a box that
    /// already holds something.
    /// </summary>
    private static void Retype(AppWindow app, string box, string text)
    {
        app.Click(box);
        app.Key("ctrl+a");
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }

    /// <summary>
    /// Fills from the leading coefficient on, so the number of values has to match the degree
    /// chosen beforehand.
    /// </summary>
    private static void TypeCoefficients(AppWindow app, params string[] coefficients)
    {
        for (var index = 0; index < coefficients.Length; index++) TypeInto(app, CoefficientBoxes[index], coefficients[index]);
    }

    private static void TypeInto(AppWindow app, string box, string text)
    {
        app.Click(box);
        app.Type(text);
        app.WaitFor(inspection => inspection[box].Text == text, what: $"{text} in {box}");
    }

    // Each row: the candidate left of the bar, the products on one line over the rule, the sums under
    // it, each column straight under the coefficient it belongs to.
    private static void AssertReadsLikeSyntheticDivision(Inspection board, int rows)
    {
        // Full seven-column rows are walked whatever the degree, so even a cubic's unused cells
        // must be visible and in place, though empty.
        for (var row = 0; row < rows; row++)
        {
            var (bar, rule, candidate) = (board["Barra" + (row + 1)], board["Regla" + (row + 1)], board[Candidates[row]]);
            Assert.Equal(("VerticalBar", "FractionBar"), (bar.Picture, rule.Picture));
            Assert.True(candidate.X + candidate.W <= bar.X, $"row {row + 1}: the candidate stands left of the bar");
            foreach (var name in ProductCells[row])
            {
                var product = board[name];
                Assert.True(product.Visible && product.X >= bar.X + bar.W && product.Y + product.H <= rule.Y, $"{name} over the rule");
            }
            foreach (var name in SumCells[row])
            {
                var sum = board[name];
                Assert.True(sum.Visible && sum.Y >= rule.Y + rule.H, $"{name} under the rule");
            }
            for (var column = 1; column < SumCells[row].Length; column++)
            {
                // X is compared to one decimal place. Product column − 1 belongs under coefficient
                // column, as nothing is written over the leading one.
                Assert.Equal(board[CoefficientBoxes[column]].X, board[SumCells[row][column]].X, 1);
                Assert.Equal(board[CoefficientBoxes[column]].X, board[ProductCells[row][column - 1]].X, 1);
            }
            // The first row has no sums above it, so the check on spacing starts with the second.
            if (row > 0) Assert.True(board[SumCells[row - 1][0]].Y + board[SumCells[row - 1][0]].H <= board[ProductCells[row][0]].Y, $"row {row + 1} under row {row}");
        }
    }

    /// <summary>
    /// Shared edges count as around; the mark must be visible, while the cell's own visibility is
    /// left to the caller.
    /// </summary>
    private static void AssertAround(Inspection board, string mark, string cell)
    {
        var (outline, inner) = (board[mark], board[cell]);
        Assert.True(outline.Visible, mark);
        Assert.True(outline.X <= inner.X && outline.Y <= inner.Y && outline.X + outline.W >= inner.X + inner.W && outline.Y + outline.H >= inner.Y + inner.H,
            $"{mark} around {cell}");
    }
}
