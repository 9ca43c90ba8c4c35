using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Fractions;

/// <summary>Practice on the fraction screen: its worked row's terms, then the result k/l in lowest terms.</summary>
public sealed class FractionPracticeBoard(CalculadoraFracciones calculadora, SymbolController symbols) : IPracticeBoard
{
    public string Solver => Scenes.ResolverFracciones;

    public ScreenController Worker => calculadora;

    public IReadOnlyList<Element> Notices => [calculadora.InvalidNumber, calculadora.DivisionByZero];

    public IReadOnlyList<Element> Revealing => [];

    public IReadOnlyList<Element> GivingWay => [];

    // One press works the whole problem.
    public Action? NextPart() => null;

    public IReadOnlyList<BoardBlank> Blanks(StepWords words)
    {
        var (a, b, c, d, operation) = (calculadora.a, calculadora.b, calculadora.c, calculadora.d, calculadora.TipoOperacion);
        if (b.IsZero || d.IsZero || (operation == FractionProblem.Over && c.IsZero)) return [];
        var labels = new Dictionary<string, Label>
        {
            [nameof(calculadora.eNumber)] = calculadora.eNumber,
            [nameof(calculadora.fNumber)] = calculadora.fNumber,
            [nameof(calculadora.gNumber)] = calculadora.gNumber,
            [nameof(calculadora.hNumber)] = calculadora.hNumber,
            [nameof(calculadora.iNumber)] = calculadora.iNumber,
            [nameof(calculadora.jNumber)] = calculadora.jNumber,
        };
        return [.. new FractionProblem(a, b, c, d, operation).Steps(words).Select(step => labels.TryGetValue(step.Name, out var label)
            ? new BoardBlank(step, [label], [label], () => label.Text.Length > 0)
            // The result: k over l, and with it the decimal it equals, which would tell it. Its
            // box waits from the first pass of the simplification, so no pass gives it away.
            : new BoardBlank(step, [calculadora.kNumber, calculadora.lNumber],
                [calculadora.kNumber, calculadora.lNumber, symbols.Slide4, symbols.SimboloIgual4, calculadora.mNumber],
                () => calculadora.kNumber.Text.Length > 0))];
    }

    public void NewProblem(Random random, NumberText numbers)
    {
        var problem = FractionProblem.Generate(random);
        calculadora.aText.Text = numbers.Exact(problem.A);
        calculadora.bText.Text = numbers.Exact(problem.B);
        calculadora.cText.Text = numbers.Exact(problem.C);
        calculadora.dText.Text = numbers.Exact(problem.D);
        calculadora.Operacion.SelectedIndex = problem.Operation;
        calculadora.Resolver();
    }
}
