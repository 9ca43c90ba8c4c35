using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Export;
using Pizarra.Maths;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Quadratic;

/// <summary>The quadratic board written out: the equation, the formula with a, b and c put in, the discriminant and the solutions.</summary>
public sealed partial class CalculadoraSegundoGrado : IWorkedSolver
{
    public IReadOnlyList<string> ProblemWords => ["segundo-grado", FileStem.Joined(aNumber, bNumber, cNumber)];

    public WorkedSolution Solution()
    {
        var steps = new List<WorkedStep>
        {
            new MathLine([.. Polynomial([Numbers.Exact(a), Numbers.Exact(b), Numbers.Exact(c)]), Is, Num("0")]),
            new MathLine(X, Is, Over(
                [Minus, Bracketed(Numbers.Exact(b)), PlusMinus, new Root(new Power(Bracketed(Numbers.Exact(b)), 2), Minus, Num("4"), Dot, Term(Numbers.Exact(a)), Dot, Bracketed(Numbers.Exact(c)))],
                Num("2"), Dot, Term(Numbers.Exact(a)))),
            new MathLine(X, Is, Over([Written(Numbers.Exact(d)), PlusMinus, new Root([Written(Numbers.Exact(e)), .. Added(Numbers.Exact(f))])], Written(Numbers.Exact(g)))),
            new MathLine(X, Is, Over([Written(Numbers.Exact(d)), PlusMinus, new Root(Written(Numbers.Exact(h)))], Written(Numbers.Exact(g)))),
        };
        if (h < Fraction.Zero)
        {
            steps.Add(new Sentence(Screen.Caption(Captions.SinSolucion)));
            if (Complejas is { } complex) steps.AddRange(Complex(complex));
        }
        // Before any run has written its solutions there are none to write.
        else if (!g.IsZero && !R1.S.IsZero) steps.AddRange(Solutions());
        // Each step's words before the line of the panel it worked on; the endings' before the solutions.
        static int LineOf(Engine.Caption said) =>
            said == Captions.Sustituimos ? 1
            : PartsWords.Contains(said) ? 2
            : said == Captions.DeltaRacional || said == Captions.DeltaIrracional || said == Captions.DeltaCero || said == Captions.DeltaNegativo ? 3
            : 4;
        return WorkedSolution.Explained(steps, SaidThisSolve().Select(said => (LineOf(said.Key), said.In(Language))));
    }

    private static readonly HashSet<Engine.Caption> PartsWords =
        [Captions.CadaParte, Captions.OpuestoDeB, Captions.CuadradoDeB, Captions.MenosCuatroAC, Captions.DosA];

    private IEnumerable<MathLine> Solutions()
    {
        if (h.IsZero) yield return new MathLine(X, Is, Over(Numbers.Exact(j), Numbers.Exact(g)), Is, Exact(R1));
        // Controller is the board's own flag that its solutions carry radicals.
        else if (Controller)
        {
            yield return Irrational("1", Plus, R1);
            yield return Irrational("2", Minus, R2);
        }
        else
        {
            yield return new MathLine(new Unknown("x", "1"), Is, Over([Written(Numbers.Exact(d)), Plus, Written(Numbers.Exact(i))], Written(Numbers.Exact(g))), Is, Over(Numbers.Exact(j), Numbers.Exact(g)), Is, Exact(R1));
            yield return new MathLine(new Unknown("x", "2"), Is, Over([Written(Numbers.Exact(d)), Minus, Written(Numbers.Exact(i))], Written(Numbers.Exact(g))), Is, Over(Numbers.Exact(l), Numbers.Exact(g)), Is, Exact(R2));
        }
    }

    /// <summary>One irrational solution: over 2a, then with the square factor out of the radical when that changes it, then its value.</summary>
    private MathLine Irrational(string index, Sign between, Surd root)
    {
        var over = Over([Written(Numbers.Exact(d)), between, new Root(Written(Numbers.Exact(h)))], Written(Numbers.Exact(g)));
        var simplest = Simplest(root);
        MathPiece[] pieces = [new Unknown("x", index), Is, over];
        if (PlainText.Pieces([over]) != PlainText.Pieces(simplest)) pieces = [.. pieces, Is, .. simplest];
        return new MathLine([.. pieces, Approximately, Num(Numbers.Format(root.Rounded(2)))]);
    }

    // (P ± Q√R) / S as written by hand: no denominator 1.
    private MathPiece[] Simplest(Surd root) => root.S.IsOne ? SimplestNumerator(root) : [Over(SimplestNumerator(root), Whole(root.S))];

    // P ± Q√R, as the board writes it over S too: no 0 before the sign, no coefficient 1.
    private MathPiece[] SimplestNumerator(Surd root)
    {
        var size = BigInteger.Abs(root.Q);
        MathPiece[] term = size.IsOne ? [new Root(Whole(root.R))] : [Whole(size), new Root(Whole(root.R))];
        return root.P.IsZero
            ? root.Q.Sign < 0 ? [Minus, .. term] : term
            : [Whole(root.P), root.Q.Sign < 0 ? Minus : Plus, .. term];
    }

    // The complex pair as the board writes it: x = re ± (k√r / s) i.
    private IEnumerable<WorkedStep> Complex(ComplexRoots roots)
    {
        // The notice's heading; the line under it is written as maths.
        yield return new Sentence(Screen.Caption(Captions.SolucionesComplejas).Split('\n')[0]);
        MathPiece[] size = [.. roots.Coefficient.IsOne && !roots.Radicand.IsOne ? [] : new[] { Whole(roots.Coefficient) }, .. roots.Radicand.IsOne ? [] : new MathPiece[] { new Root(Whole(roots.Radicand)) }];
        MathPiece imaginary = roots.Denominator.IsOne ? size.Length == 1 ? size[0] : new Parentheses(size) : new Parentheses(Over(size, Whole(roots.Denominator)));
        MathPiece[] real = roots.Real.IsZero ? [] : [Exact(Surd.Rational(roots.Real))];
        yield return new MathLine([X, Is, .. real, PlusMinus, imaginary, new Unknown("i")]);
    }

    private MathPiece Whole(BigInteger value) => Num(Numbers.Exact(new Fraction(value)));

    // A rational solution in lowest terms, as the board writes it: 1/2 rather than 0.5.
    private MathPiece Exact(Surd rational) => rational.S.IsOne ? Whole(rational.P) : Over([Whole(rational.P)], Whole(rational.S));
}
