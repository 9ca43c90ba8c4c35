using System.Globalization;
using Pizarra.Board;
using Pizarra.Ruffini;
using Pizarra.Tests.Properties;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

public sealed class RuffiniExactTests
{
    // Room for numbers of any length: these cases are about the numbers, not whether they fit.
    private readonly RuffiniScreen _screen = RuffiniScreen.WithRoomForAnyNumber();

    // Cases that binary floating point got wrong, each with what the board showed then, through
    // the screen as a student works it: the degree, the coefficients, the candidate typed into
    // the first box, then the candidate list, the remainder cell, the roots and the stage.
    public static TheoryData<string, int, string, string, string, string, string, int> FloatingPointFaults => new()
    {
        // remainder 0 but no root: 1.2 is not a double
        { "tenths", Grado4, "1 5.8 -4.4 -16.8 14.4", "1.2", "±1/5, ±2/5, ±3/5, ±4/5, ±1, ±6/5, ±8/5, ±9/5, ±2, ±12/5, ±3, ±18/5, ±4, ±24/5, ±6, ±36/5, ±8, ±9, ±12, ±72/5, ±18, ±24, ±36, ±72", "0", "{ 1.2 ;", 1 },
        // 0.1 + 0.2 left 5.6e-17: the root 1 was missed; the list was empty, g being empty at degree 3
        { "a sum of tenths", Grado3, "0.1 0.2 -0.3 0", "1", "0, ±1, ±3", "0", "{ 1 }", 0 },
        // 1.1 + 0.2 left 2.2e-16: the root 1 was missed
        { "a second sum of tenths", Grado3, "1 0.1 0.2 -1.3", "1", "±1/10, ±1/5, ±1/2, ±1, ±13/10, ±13/5, ±13/2, ±13", "0", "{ 1 }", 0 },
        // a decimal close to 1/3 was taken for the root, and the list offered no p/q at all; then
        // its remainder of about 8.9 × 10^-16 read 0 in the box that said it was not
        { "a decimal close to a third", Grado3, "3 -1 -3 1", "0.333333333333333", "±1/3, ±1", "0.000000000000000888888888888889111111111111111", "", 0 },
        // the root read {0.33}
        { "a third typed as a fraction", Grado3, "3 -1 -3 1", "1/3", "±1/3, ±1", "0", "{ 1/3 }", 0 },
        // the list read g only (empty at degree 4), and found no divisor of a negative number: (2x + 3)(x³ − 1)
        { "a negative constant", Grado4, "2 3 0 -2 -3", "-3/2", "±1/2, ±1, ±3/2, ±3", "0", "{ -1.5 ;", 1 },
    };

    [Theory]
    [MemberData(nameof(FloatingPointFaults))]
    public void Decimal_and_fractional_roots_are_worked_exactly(string name, int entry, string coefficients, string candidate, string list, string remainder, string roots, int stage)
    {
        _screen.Choose(entry);
        _screen.Enter(coefficients);
        Assert.Equal(list, _screen.App.Text("TextoDivisores"));

        _screen.Solve("xText", candidate);

        var remainderCell = (6 - entry) switch { 3 => "mNumber", 4 => "oNumber", 5 => "qNumber", _ => "sNumber" };
        Assert.True((remainder, roots, stage) == (_screen.App.Text(remainderCell), _screen.Roots, _screen.Calculadora.Solucion),
            $"{name}: {_screen.App.Text(remainderCell)} | {_screen.Roots} | {_screen.Calculadora.Solucion}");
    }

    // Boards whose cells, remainders or roots once read rounded to two decimals, each a degree,
    // its coefficients, the presses made, as a student works them, and the roots then shown.
    public static TheoryData<string, int, string, string, string> RoundedBoards => new()
    {
        { "a root of 1/3 once read {0.33}", Grado3, "3 -1 -3 1", "xText=1/3", "{ 1/3 }" },
        { "a remainder of about 8.9 × 10^-16 once read 0", Grado3, "3 -1 -3 1", "xText=0.333333333333333", "" },
        { "a remainder of 10^-13 once read 0", Grado3, "1 -6 11 -5.9999999999999", "xText=1", "" },
        { "a remainder of 0.001 once read 0", Grado3, "1 -6 11 -5.999", "xText=1", "" },
        { "cells of 2/3 once read 0.67", Grado3, "2/3 1 1 1", "xText=1", "" },
        // (3x − 1)(2x + 1)(x − 2)(x + 1): the second root typed as a decimal, after a near miss
        { "fractional roots in two rows", Grado4, "6 -5 -14 -1 2", "xText=1/3 x1Text=-0.4999 x1Text=-0.5", "{ 1/3 ; -0,5 }" },
        // 2/3 (x − 1/3)(x + 1/2)(x − 5) x (x + 1): a root typed as -1/2 is the decimal -0,5
        { "a fractional lead and three fractional rows", Grado5, "2/3 -23/9 -35/9 -1/9 5/9 0", "xText=1/3 x1Text=-1/2 x2Text=5", "{ 1/3 ; -0,5 ; 5 }" },
    };

    [Theory]
    [MemberData(nameof(RoundedBoards))]
    public void Every_cell_remainder_and_root_reads_as_the_exact_division(string name, int entry, string coefficients, string presses, string roots)
    {
        var culture = CultureInfo.GetCultureInfo("es-ES");
        var screen = RuffiniScreen.WithRoomForAnyNumber(culture.Name);
        screen.Choose(entry);
        var typed = coefficients.Split(' ');
        screen.Enter(string.Join(' ', typed.Select(text => text.Replace(".", ",", StringComparison.Ordinal))));
        var polynomial = typed.Select(text => Rational.Shown(text, CultureInfo.InvariantCulture)!.Value).ToArray();
        var stage = 0;
        foreach (var press in presses.Split(' '))
        {
            var (box, text) = (press.Split('=')[0], press.Split('=')[1]);
            screen.Solve(box, text.Replace(".", ",", StringComparison.Ordinal));
            var candidate = Rational.Shown(text, CultureInfo.InvariantCulture)!.Value;

            // Ruffini's rule, worked here: bring the lead down, multiply by the candidate, add the next coefficient.
            var expected = new List<Rational> { polynomial[0] };
            var sum = polynomial[0];
            foreach (var coefficient in polynomial.Skip(1))
            {
                var product = sum * candidate;
                sum = coefficient + product;
                expected.Add(product);
                expected.Add(sum);
            }
            var cells = RowCells(stage + 1, polynomial.Length - 1).ToArray();
            var board = cells.Select(screen.App.Text).ToArray();
            Assert.True(board.Select(cell => Rational.Shown(cell, culture)).SequenceEqual(expected.Select(value => (Rational?)value)),
                $"{name}: row {stage + 1} reads {string.Join(" | ", board)}");
            // Written as a student would type them: every digit of a decimal that ends, else p/q.
            Assert.Equal(expected.Select(value => value.Typed(culture)), board);

            var root = RootLabels[stage];
            Assert.Equal(sum.IsZero, board[^1] == "0");
            Assert.Equal(sum.IsZero, screen.App.Shown(root));
            if (!sum.IsZero) continue;
            Assert.Contains(candidate.Typed(culture), screen.App.Text(root), StringComparison.Ordinal);
            polynomial = [.. expected.Where((_, index) => index % 2 == 0).SkipLast(1)];
            stage++;
        }
        Assert.Equal(roots, screen.Roots);
    }

    // Divisions whose exact numbers are too long for the window at the smallest size they may be
    // drawn: the degree, coefficients, earlier presses, and the candidate.
    public static TheoryData<int, string, string, string, string> TooLongForTheWindow => new()
    {
        { Grado3, "3 -1 -3 1", "", "xText", "0.333333333333333" },
        { Grado6, "2.6 7 5.4 -1.8 -8.6 -5.8 0", "", "xText", "-0.95" },
        { Grado4, "1 -10 35 -50 24", "xText=1", "x1Text", "2.000000000001" },
        { Grado6, "12345678 12345678 12345678 12345678 12345678 12345678 12345678", "", "xText", "1" },
    };

    [Theory]
    [MemberData(nameof(TooLongForTheWindow))]
    public void A_division_too_wide_for_the_window_is_written_in_full_on_a_page_that_runs_past_it(
        int entry, string coefficients, string earlier, string box, string candidate)
    {
        var screen = new RuffiniScreen();
        screen.Choose(entry);
        screen.Enter(coefficients);
        foreach (var press in earlier.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            screen.Solve(press.Split('=')[0], press.Split('=')[1]);

        screen.Solve(box, candidate);
        screen.App.Frames(1);

        Assert.False(screen.App.Shown("TextoAviso"));
        var rows = TableOracle.Check(screen);
        var row = Array.IndexOf(CandidateBoxes, box);
        Assert.Equal(row + 1, rows.Count);
        var degree = 6 - entry;
        var cells = RowCells(row + 1, degree - row).Select(screen.App.Get<Ui.Label>).ToArray();
        Assert.All(cells, cell => Assert.NotEqual("", cell.Text));
        // Side by side, each in its column, none drawn below the smallest size, the page as wide as they reach.
        var measure = screen.App.Platform.TextMeasure;
        foreach (var cell in cells)
        {
            Assert.True(measure.Width(Typography.Typesetting.Set(cell), cell.FontSize) <= cell.Bounds.W, $"{cell.Name} '{cell.Text}' is wider than its column");
            Assert.True(cell.FontSize >= Typography.Readable.SmallestText - 0.01f, $"{cell.Name} at {cell.FontSize}");
        }
        var screenOf = screen.App.Screen;
        Assert.True(screenOf.PageWidth > screenOf.DesignSize.Width, "the page runs past the window");
        Assert.True(cells.Max(cell => cell.Bounds.X + cell.Bounds.W) <= screenOf.PageWidth);
    }

    // Row 2 reads its box a moment after the press: a candidate made longer in between is the one
    // it divides by, however wide its numbers.
    [Fact]
    public void A_candidate_made_longer_after_the_press_is_the_one_the_row_divides_by()
    {
        var screen = new RuffiniScreen();
        screen.Choose(Grado4);
        screen.Enter("1 -10 35 -50 24");
        screen.Solve("xText", "1");

        screen.App.Type("x1Text", "2");
        screen.Press();
        screen.App.Frames(5);
        screen.App.Type("x1Text", "2.000000000001");
        screen.RunToEnd();

        Assert.False(screen.App.Shown("TextoAviso"));
        Assert.Equal(new global::Fractions.Fraction(2000000000001, 1000000000000), screen.Calculadora.x1);
        Assert.Equal(2, TableOracle.Check(screen).Count);
        Assert.Equal(1, screen.Calculadora.Solucion);
    }

    public static TheoryData<string, string> BadTexts => new()
    {
        { "abc", "no es un número" },
        { "1/0", "no se puede dividir entre 0" },
        { "--5", "no es un número" },
        { "1234567890123456", "como mucho 15 cifras significativas" },
        { "1e15", "tiene que ser menor que 10^15" },
        { "0.0000000000000001", "como mucho 15 decimales" },
        { "0,125", "los decimales se separan con «.», como en 0.5" },
        { "0.5/3", "escribe la fracción con números enteros, como 1/3" },
    };

    // Every box of the board, the name the notice gives it, and the presses that reach the row reading it.
    public static IEnumerable<object[]> BadInputs =>
        from box in new[]
        {
            ("aText", "a", ""), ("bText", "b", ""), ("cText", "c", ""), ("dText", "d", ""), ("eText", "e", ""), ("fText", "f", ""), ("gText", "g", ""),
            ("xText", "raíz 1", ""), ("x1Text", "raíz 2", "xText=1"), ("x2Text", "raíz 3", "xText=1 x1Text=2"), ("x3Text", "raíz 4", "xText=1 x1Text=2 x2Text=3"),
        }
        from bad in BadTexts
        select new object[] { box.Item1, box.Item2, box.Item3, (string)bad[0], (string)bad[1] };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_box_that_is_not_a_number_is_marked_and_the_press_says_why_instead_of_dividing(string box, string name, string earlier, string text, string why)
    {
        _screen.Enter("1 -21 175 -735 1624 -1764 720");
        foreach (var press in earlier.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _screen.Solve(press.Split('=')[0], press.Split('=')[1]);
        var stage = _screen.Calculadora.Solucion;
        var board = AllCells.ToDictionary(cell => cell, _screen.App.Text);
        _screen.App.Type("xText", earlier == "" ? "1" : _screen.Box("xText").Text);

        _screen.App.Type(box, text);
        _screen.Press();
        _screen.App.Frames(60);

        Assert.Equal(0, _screen.App.Screen.RunningSequences);
        Assert.Equal(name + ": " + why, _screen.App.Text("TextoAviso"));
        Assert.True(_screen.App.Shown("TextoAviso"));
        Assert.Equal(Theme.Refused, _screen.Box(box).Tint);
        Assert.Equal(board, AllCells.ToDictionary(cell => cell, _screen.App.Text));
        Assert.Equal(stage, _screen.Calculadora.Solucion);

        // Mended, the box loses its mark, and the next press divides and puts the notice away.
        _screen.App.Type(box, box == "gText" ? "720" : box == "aText" ? "1" : "3");
        Assert.Equal(Ui.Color.White, _screen.Box(box).Tint);
        _screen.Press();
        Assert.False(_screen.App.Shown("TextoAviso"));
        Assert.True(_screen.App.Screen.RunningSequences > 0);
    }

    // Row 2 reads its box a moment after the press: a text spoiled in between stops the row at its parse.
    [Fact]
    public void A_candidate_spoiled_after_the_press_stops_the_row_when_it_is_read()
    {
        _screen.Enter("1 -21 175 -735 1624 -1764 720");
        _screen.Solve("xText", "1");

        _screen.App.Type("x1Text", "2");
        _screen.Press();
        _screen.App.Frames(5);
        _screen.App.Type("x1Text", "dos");
        _screen.RunToEnd();

        Assert.Equal("raíz 2: no es un número", _screen.App.Text("TextoAviso"));
        Assert.Equal(Theme.Refused, _screen.Box("x1Text").Tint);
        Assert.Equal("", _screen.App.Text("aNumber2"));
        Assert.Equal(1, _screen.Calculadora.Solucion);
    }
}
