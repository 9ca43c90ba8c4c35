using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Fractions;

/// <summary>The fraction board written out: the problem, the worked fraction, its reduced form and its decimal.</summary>
public sealed partial class CalculadoraFracciones : IWorkedSolver
{
    private static readonly string[] OperationWords = ["por", "mas", "menos", "entre"];
    private static readonly Op[] OperationSigns = [Op.Times, Op.Plus, Op.Minus, Op.Divide];

    public IReadOnlyList<string> ProblemWords =>
        ["fracciones", FileStem.Joined(aNumber, bNumber), OperationWords[TipoOperacion], FileStem.Joined(cNumber, dNumber)];

    public WorkedSolution Solution()
    {
        var steps = new List<WorkedStep>
        {
            new MathLine(Over(N(a), N(b)), new Sign(OperationSigns[TipoOperacion]), Over(N(c), N(d))),
        };
        // A row stopped at a zero denominator has no result: the problem and the notice, as on the board.
        if (DivisionByZero.Visible)
        {
            steps.Add(new Sentence(DivisionByZero.Text));
            return WorkedSolution.Explained(steps, SaidThisSolve().Select(said => (1, said.In(Language))));
        }
        // What the board shows between the problem and i/j: the second fraction turned over, or the cross terms.
        if (TipoOperacion == 3) steps.Add(new MathLine(Is, Over(N(e), N(f)), Times, Over(N(g), N(h))));
        if (TipoOperacion is 1 or 2)
        {
            MathPiece[] denominator = f != h ? [Written(N(f)), Times, Written(N(h))] : [Written(N(h))];
            steps.Add(new MathLine(Is, Over([Written(N(e)), TipoOperacion == 1 ? Plus : Minus, Term(N(g))], denominator)));
        }
        var product = steps.Count;
        steps.Add(new MathLine(Is, Over(N(i), N(j))));
        if (k != i || l != j) steps.Add(new MathLine(Is, l == global::Fractions.Fraction.One ? Written(N(k)) : Over(N(k), N(l))));
        steps.Add(new MathLine(DecimalIsExact ? Is : Approximately, Num(Numbers.Format(m))));
        // The terms' words before the line that shows them, the product's or sum's before i/j, the
        // reduction's before k/l and the decimal's before the decimal.
        int LineOf(Engine.Caption said) =>
            said == Captions.DecimalExacto || said == Captions.DecimalRedondeado || said == Captions.DecimalEntero ? steps.Count - 1
            : ReductionWords.Contains(said) ? product + 1
            : ProductWords.Contains(said) ? product
            : 1;
        return WorkedSolution.Explained(steps, SaidThisSolve().Select(said => (LineOf(said.Key), said.In(Language))));
    }

    private static readonly HashSet<Engine.Caption> ProductWords =
        [Captions.MultiplicamosNumeradores, Captions.MultiplicamosDenominadores, Captions.SumamosNumeradores, Captions.RestamosNumeradores, Captions.UnSoloDenominador];

    private static readonly HashSet<Engine.Caption> ReductionWords =
        [Captions.SonMultiplosDe, Captions.YaIrreducible, Captions.SinFactorPequeno, Captions.DividimosPorMcd, Captions.EnEnteros, Captions.SignoArriba,
            Captions.ResultadoEntero, Captions.NumeradorCero];

    // Worked values exactly, as the board writes them; the decimal at the end in the "0.##" pattern.
    private string N(global::Fractions.Fraction value) => Numbers.Exact(value);
}
