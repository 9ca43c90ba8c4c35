using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;
using Pizarra.Text;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// Practice on the quadratic screen: −b, b², −4ac, 2a and the discriminant, then as it says the
/// numerators and the two solutions simplified. What would give a blank away is hidden with it: the
/// sign before −4ac, the verdict on the discriminant, a solution's decimal value, and the graph.
/// </summary>
public sealed class QuadraticPracticeBoard(CalculadoraSegundoGrado calc, SymbolControllerSegundoGrado symbols, BoardFlow flow, IReadOnlyList<Element> revealing) : IPracticeBoard
{
    public string Solver => Scenes.EscenaSegundoGrado;

    public ScreenController Worker => calc;

    public IReadOnlyList<Element> Notices => [symbols.InvalidNumber, symbols.AEqualNull];

    public IReadOnlyList<Element> Revealing => revealing;

    public IReadOnlyList<Element> GivingWay => [];

    // One press works the whole problem.
    public Action? NextPart() => null;

    public IReadOnlyList<BoardBlank> Blanks(StepWords words)
    {
        if (calc.a.IsZero) return [];
        BoardBlank Blank(PracticeStep step, Label[] place, params Element[] alsoCovered) =>
            new(step, place, [.. place, .. alsoCovered], () => place[0].Text.Length > 0);
        // A radicand's box is set under its sign, which grows around it.
        BoardBlank UnderRoot(PracticeStep step, Label place, params Element[] alsoCovered) =>
            Blank(step, [place], alsoCovered) with { Room = open => flow.HoldRoom(place, open ? PracticeMode.BoxSize(place.FontSize) : null) };
        return [.. new QuadraticProblem(calc.a, calc.b, calc.c).Steps(words).Select(step => step.Name switch
        {
            nameof(calc.eNumber) => UnderRoot(step, calc.eNumber),
            nameof(calc.fNumber) => UnderRoot(step, calc.fNumber, calc.SimboloPosNe),
            nameof(calc.hNumber) => UnderRoot(step, calc.hNumber, symbols.SimboloBien, symbols.NoSolution, symbols.QuintaParte, symbols.SextaParte),
            nameof(calc.kNumber) => Blank(step, [calc.kNumber, calc.kNumber2], symbols.Slide1, symbols.Raiz3, calc.Result1, calc.SimboloResult1, symbols.OneSolution),
            nameof(calc.mNumber) => Blank(step, [calc.mNumber, calc.mNumber2], symbols.Slide2, symbols.Raiz6, calc.Result2, calc.SimboloResult2),
            _ => Blank(step, [Label(step.Name)]),
        })];
    }

    private Label Label(string name) => name switch
    {
        nameof(calc.dNumber) => calc.dNumber,
        nameof(calc.gNumber) => calc.gNumber,
        nameof(calc.iNumber) => calc.iNumber,
        nameof(calc.jNumber) => calc.jNumber,
        nameof(calc.lNumber) => calc.lNumber,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No step of the quadratic board writes this label."),
    };

    public void NewProblem(Random random, NumberText numbers)
    {
        var problem = QuadraticProblem.Generate(random);
        calc.aText.Text = numbers.Exact(problem.A);
        calc.bText.Text = numbers.Exact(problem.B);
        calc.cText.Text = numbers.Exact(problem.C);
        calc.AplicarEcuacion();
    }
}
