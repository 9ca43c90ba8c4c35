using System.Globalization;
using Pizarra.Board;
using Pizarra.Practice;
using Pizarra.Ruffini;
using Pizarra.Tests.Properties;
using Pizarra.Tests.Ruffini;
using Pizarra.Ui;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Practice;

/// <summary>
/// Practice on the Ruffini screen as a student uses it: the table stops at its blank cells, each
/// typed cell is checked exactly against the tests' own division, a problem made here goes on row
/// after row down to its quadratic quotient, and one the student types is practised as pressed.
/// </summary>
public sealed class RuffiniPracticeTests
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    private static (RuffiniScreen Screen, PracticeMode Practice) Practising(int level, int degree = Grado4, int seed = 5)
    {
        var screen = new RuffiniScreen(new TestApp(seed: seed));
        screen.Choose(degree);
        new ProgressStore(screen.App.Platform.Data).Save(Scenes.EscenaRufinni, new Progress(level, 0, 0));
        screen.App.Press(nameof(PracticeMode.Practise));
        return (screen, screen.App.Controller<PracticeMode>());
    }

    private static void Run(RuffiniScreen screen, int frames = 600) => screen.App.Frames(frames);

    private static void Answer(RuffiniScreen screen, string typed, int frames = 600)
    {
        var box = screen.App.Get<InputBox>("Hueco");
        box.Text = typed;
        box.EndEdit();
        Run(screen, frames);
    }

    private static Rational Read(string text) => Rational.Shown(text, English) ?? throw new FormatException(text);

    /// <summary>A cell of the table: the step's name, the cell's label, and its value.</summary>
    private sealed record Cell(string Step, string Label, Rational Value);

    // The cells of every row in the order the board writes them, worked here from what the boxes
    // hold: each row divides the quotient of the row above by its candidate; and the quotient left.
    private static (List<Cell> Cells, Rational[] Quotient) Oracle(RuffiniScreen screen, int rows)
    {
        var degree = screen.Calculadora.NumeroDeGrado;
        var dividend = CoefficientBoxes.Take(degree + 1).Select(box => Read(screen.Box(box).Text)).ToArray();
        var cells = new List<Cell>();
        for (var row = 1; row <= rows; row++)
        {
            var sums = TableOracle.Divide(dividend, Read(screen.Box(CandidateBoxes[row - 1]).Text), out var products);
            var labels = RowCells(row, dividend.Length - 1).ToArray();
            cells.Add(new($"fila{row}.baja", labels[0], sums[0]));
            for (var column = 1; column < dividend.Length; column++)
            {
                cells.Add(new($"fila{row}.producto{column}", labels[2 * column - 1], products[column - 1]));
                cells.Add(new($"fila{row}.suma{column}", labels[2 * column], sums[column]));
            }
            dividend = sums[..^1];
        }
        return (cells, dividend);
    }

    private static string Waiting(PracticeMode practice) => practice.Blanks.First(blank => blank.State != BlankState.Right).Place.Step.Name;

    private static string[] States(PracticeMode practice) => [.. practice.Blanks.Select(blank => $"{blank.Place.Step.Name}:{blank.State}")];

    [Fact]
    public void A_problem_made_here_is_divided_row_after_row_down_to_its_quadratic_quotient_with_the_last_cells_blank()
    {
        // Degree 4: row 1 writes nine cells, row 2 seven; at level 9 the last two of row 1 are blank too.
        var (screen, practice) = Practising(level: 9);
        Run(screen);
        Assert.Equal(9, practice.Blanks.Count);
        Assert.Equal("fila1.producto4", practice.Blanks[0].Place.Step.Name);
        // The table waits at row 1's last product, which stays hidden with the remainder under it.
        Assert.True(screen.App.Screen.IsRunning(screen.Calculadora));
        Assert.False(screen.App.Shown("nNumber"));
        Assert.Equal("", screen.App.Text("oNumber"));
        Assert.True(screen.App.Get<InputBox>("Hueco").Focused);
        // The candidates' list makes way for practice's line.
        Assert.False(screen.App.Shown(nameof(CalculadoraRuffini.TextoDivisores)));
        Assert.True(screen.App.Shown(nameof(PracticeMode.NewProblem)));

        var (first, _) = Oracle(screen, rows: 1);
        foreach (var cell in first.TakeLast(2))
        {
            Assert.Equal(cell.Step, Waiting(practice));
            Answer(screen, cell.Value.Typed(English));
        }
        Assert.True(first[^1].Value.IsZero);
        // Row 1 found its root: the next root is tried on row 2 with no press, and its cells are blanks.
        Assert.Equal("{ " + screen.Box("xText").Text + " ;", screen.App.Text("Raiz1"));
        var (cells, quotient) = Oracle(screen, rows: 2);
        foreach (var cell in cells.Skip(first.Count))
        {
            Assert.Equal(cell.Step, Waiting(practice));
            Assert.False(screen.App.Shown(cell.Label), cell.Label);
            Answer(screen, cell.Value.Typed(English));
            Assert.Equal(cell.Value, Read(screen.App.Text(cell.Label)));
        }
        Assert.False(screen.App.Screen.IsRunning(screen.Calculadora));
        Assert.All(practice.Blanks, blank => Assert.Equal(BlankState.Right, blank.State));
        Assert.Equal("Problema terminado: 9 de 9 pasos bien a la primera; pistas pedidas: 0.", practice.Message);
        Assert.Equal(new Progress(10, 1, 1), practice.Progress);
        // Both roots found: the quadratic quotient, the one worked here, goes on to its own screen.
        Assert.Equal(3, quotient.Length);
        Assert.True(screen.App.Shown(nameof(CocienteRuffini.ResolverCociente)));
        Assert.Equal(quotient, screen.Calculadora.QuadraticLeft()!.Select(value => Read(screen.App.Platform.Numbers.ExactInFull(value))));
    }

    // The student's own cubic, x³ − 6x² + 11x − 6 tried with 2, with every cell a blank.
    private static void Own(RuffiniScreen screen, string candidate = "2")
    {
        screen.Choose(Grado3);
        screen.Enter("1 -6 11 -6");
        screen.App.Type("xText", candidate);
        screen.Press();
        Run(screen);
    }

    // Each typed answer through the box at the cell it belongs to; the cells before are written right.
    public static TheoryData<int, string, BlankState, string> TypedCases => new()
    {
        { 0, "1", BlankState.Right, "¡Bien!" },
        { 0, "0", BlankState.Wrong, "El primer coeficiente se baja tal cual, sin operar." },
        { 0, "2", BlankState.Wrong, "El primer coeficiente se baja tal cual, sin operar." },
        { 0, "uno", BlankState.Wrong, "«uno» no es un número." },
        // A cell asks for its value in any form: 4/2 is 2.
        { 1, "4/2", BlankState.Right, "¡Bien!" },
        { 1, "3", BlankState.Wrong, "En la fila del medio se multiplica: 2 · 1, no 2 + 1." },
        { 1, "-2", BlankState.Wrong, "Cuidado con el signo del producto 2 · 1." },
        { 2, "-4", BlankState.Right, "¡Bien!" },
        { 2, "-8", BlankState.Wrong, "Abajo se suma: −6 + 2, no se resta." },
        { 2, "5", BlankState.Wrong, "5 no es correcto. ¿Quieres una pista?" },
        { 3, "-2", BlankState.Wrong, "En la fila del medio se multiplica: 2 · (−4), no 2 + (−4)." },
        { 3, "8", BlankState.Wrong, "Cuidado con el signo del producto 2 · (−4)." },
        { 6, "0.0", BlankState.Right, "¡Bien!" },
        { 6, "-12", BlankState.Wrong, "Abajo se suma: −6 + 6, no se resta." },
        { 6, "x", BlankState.Wrong, "«x» no es un número." },
    };

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void A_typed_cell_is_checked_exactly_and_each_typical_mistake_is_named(int blank, string typed, BlankState state, string message)
    {
        var (screen, practice) = Practising(level: 7);
        Own(screen);
        var (cells, _) = Oracle(screen, rows: 1);
        Assert.Equal(cells.Select(cell => cell.Step), practice.Blanks.Select(blank => blank.Place.Step.Name));
        foreach (var cell in cells.Take(blank)) Answer(screen, cell.Value.Typed(English));

        Answer(screen, typed, frames: 1);
        Assert.Equal(state, practice.Blanks[blank].State);
        Assert.Equal(message, practice.Message);
        Run(screen);
        // A wrong cell stays blank for another try; a right one is written as the board writes it.
        Assert.Equal(state == BlankState.Right, screen.App.Shown(cells[blank].Label));
        if (state == BlankState.Right) Assert.Equal(cells[blank].Value, Read(screen.App.Text(cells[blank].Label)));
        else Assert.True(screen.App.Get<InputBox>("Hueco").EffectivelyVisible);
    }

    [Fact]
    public void A_candidate_of_the_students_that_is_no_root_ends_the_problem_at_its_remainder()
    {
        var (screen, practice) = Practising(level: 2);
        Own(screen, candidate: "5");
        var (cells, _) = Oracle(screen, rows: 1);
        Assert.False(cells[^1].Value.IsZero);
        foreach (var cell in cells.TakeLast(2)) Answer(screen, cell.Value.Typed(English));
        Assert.Equal("Problema terminado: 2 de 2 pasos bien a la primera; pistas pedidas: 0.", practice.Message);
        Assert.False(screen.App.Screen.IsRunning(screen.Calculadora));
        Assert.False(screen.App.Shown("Raiz1"));
        Assert.Equal(new Progress(3, 1, 1), practice.Progress);
    }

    [Fact]
    public void A_new_problem_on_a_later_row_or_another_degree_starts_its_own_table_from_row_1()
    {
        var (screen, practice) = Practising(level: 8, degree: Grado5);
        Run(screen);
        // Degree 5: row 1 writes eleven cells, row 2 nine and row 3 seven; level 8 leaves row 1 whole.
        var (first, _) = Oracle(screen, rows: 1);
        Assert.True(screen.App.Shown(first[^1].Label));
        Run(screen);
        Assert.Equal("fila2.suma4", Waiting(practice));

        // A new problem while row 2 waits: its table begins at row 1, with none of the last one's rows.
        screen.App.Press(nameof(PracticeMode.NewProblem));
        Run(screen);
        Assert.Equal("fila2.suma4", Waiting(practice));
        Assert.All(practice.Blanks, blank => Assert.Equal(BlankState.Waiting, blank.State));
        var (cells, _) = Oracle(screen, rows: 2);
        Assert.All(cells.Take(cells.Count - 2), cell => Assert.Equal(cell.Value, Read(screen.App.Text(cell.Label))));

        // Another degree midway: the blank gives its place back, and the next problem is of the new degree.
        screen.Choose(Grado3);
        Run(screen, 10);
        Assert.False(screen.App.Get<InputBox>("Hueco").EffectivelyVisible);
        screen.App.Press(nameof(PracticeMode.NewProblem));
        Run(screen);
        Assert.Equal(["fila1.baja", "fila1.producto1", "fila1.suma1", "fila1.producto2", "fila1.suma2", "fila1.producto3", "fila1.suma3"],
            practice.Blanks.Select(blank => blank.Place.Step.Name));
        Assert.Equal(Oracle(screen, rows: 1).Cells.Select(cell => cell.Value),
            practice.Blanks.Select(blank => Read(screen.App.Platform.Numbers.ExactInFull(blank.Place.Step.Value.Rational))));
    }

    [Fact]
    public void A_hint_gives_first_the_words_the_table_says_for_the_cell_with_its_answer_held_back()
    {
        var (screen, practice) = Practising(level: 2);
        Own(screen);
        var (cells, _) = Oracle(screen, rows: 1);
        screen.App.Press(nameof(PracticeMode.Hint));
        Assert.Equal("Multiplicamos 2 · 3 = … y lo escribimos bajo −6.", practice.Message);
        Answer(screen, cells[^2].Value.Typed(English));
        // The remainder's words say it is 0: the first hint says what the cell does instead.
        var said = new List<string>();
        for (var hint = 0; hint < 3; hint++)
        {
            screen.App.Press(nameof(PracticeMode.Hint));
            said.Add(practice.Message);
        }
        Assert.Equal(["Se suman el coeficiente de la columna y el producto que tiene debajo.", "−6 + 6", "La respuesta es 0."], said);
        Run(screen);
        // The first cell was written after its first hint, the second given away by its third.
        Assert.Equal(["fila1.producto3:Right", "fila1.suma3:Wrong"], States(practice));
        Assert.Equal("Problema terminado: 1 de 2 pasos bien a la primera; pistas pedidas: 4.", practice.Message);
    }
}
