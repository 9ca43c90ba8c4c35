using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// Practice on the Ruffini screen: the cells of the division table, row after row. A problem made
/// here tries its roots in turn, each row pressed for as the row before finds its root, down to the
/// quadratic quotient; a problem the student types is practised a row at a time, as they press.
/// </summary>
public sealed class RuffiniPracticeBoard(CalculadoraRuffini calculadora, IReadOnlyList<Element> givingWay) : IPracticeBoard
{
    private RuffiniProblem? _made;
    private string[] _madeTexts = [];
    private NumberText _numbers = null!;

    public string Solver => Scenes.EscenaRufinni;

    public ScreenController Worker => calculadora;

    public IReadOnlyList<Element> Notices => [calculadora.TextoAviso];

    // The graph shows the polynomial and the roots found, never a cell.
    public IReadOnlyList<Element> Revealing => [];

    public IReadOnlyList<Element> GivingWay => givingWay;

    public IReadOnlyList<BoardBlank> Blanks(StepWords words)
    {
        if (calculadora.NextDivision() is not var (row, dividend, candidate)) return [];
        var roots = Made(row) is { } made && made.Roots[row] == candidate ? made.Roots.Skip(row).ToArray() : [candidate];
        var cells = roots.SelectMany((_, index) => calculadora.RowCells(row + index).Take(2 * (dividend.Length - index) - 1));
        return [.. new RuffiniProblem(dividend, roots).Steps(words).Zip(cells, (step, cell) =>
            new BoardBlank(step, [cell], [cell], () => cell.Text.Length > 0))];
    }

    public Action? NextPart()
    {
        // A row that found its root opens the next one: a problem made here has its root to try.
        var row = calculadora.Solucion;
        if (row == 0 || calculadora.FilasEmpezadas != row || Made(row) is not { } made) return null;
        return () =>
        {
            calculadora.CandidateBoxes[row].Text = _numbers.ExactInFull(made.Roots[row]);
            calculadora.AplicarEcuacion();
        };
    }

    public void NewProblem(Random random, NumberText numbers)
    {
        var problem = _made = RuffiniProblem.Generate(random, calculadora.NumeroDeGrado);
        _numbers = numbers;
        _madeTexts = [.. problem.Coefficients.Select(numbers.ExactInFull)];
        foreach (var (box, text) in calculadora.CoefficientBoxes.Zip(_madeTexts)) box.Text = text;
        calculadora.xText.Text = numbers.ExactInFull(problem.Roots[0]);
        // A new table from its first row, whatever row the last problem reached.
        calculadora.Solucion = 0;
        calculadora.AplicarEcuacion();
    }

    // The problem made here, while the boxes still hold it and the row is one of its own.
    private RuffiniProblem? Made(int row) =>
        _made is { } made && made.Degree == calculadora.NumeroDeGrado && row < made.Roots.Count
        && calculadora.CoefficientBoxes.Take(made.Degree + 1).Select(box => box.Text).SequenceEqual(_madeTexts)
            ? made : null;
}
