using Pizarra.Export;
using static Pizarra.Export.Maths;

namespace Pizarra.Quadratic;

/// <summary>The quadratic board written out: the equation, the formula with a, b and c put in, the discriminant and the solutions.</summary>
public sealed partial class CalculadoraSegundoGrado : IWorkedSolver
{
    public IReadOnlyList<string> ProblemWords => ["segundo-grado", FileStem.Joined(aNumber, bNumber, cNumber)];

    public WorkedSolution Solution()
    {
        var steps = new List<WorkedStep>
        {
            new MathLine([.. Polynomial([N(a), N(b), N(c)]), Is, Num("0")]),
            new MathLine(X, Is, Over(
                [Minus, new Parentheses(Num(N(b))), PlusMinus, new Root(new Power(new Parentheses(Num(N(b))), 2), Minus, Num("4"), Dot, Term(N(a)), Dot, new Parentheses(Num(N(c))))],
                Num("2"), Dot, Term(N(a)))),
            new MathLine(X, Is, Over([Num(N(d)), PlusMinus, new Root([Num(N(e)), .. Added(N(f))])], Num(N(g)))),
            new MathLine(X, Is, Over([Num(N(d)), PlusMinus, new Root(Num(N(h)))], Num(N(g)))),
        };
        if (h < 0) steps.Add(new Sentence(Screen.Caption(App.Captions.SinSolucion)));
        else if (h == 0) steps.Add(new MathLine(X, Is, Over(N(j), N(g)), Is, Num(N(R1))));
        else if (i * i == h)
        {
            // A whole root: each solution is a plain fraction.
            steps.Add(new MathLine(new Unknown("x", "1"), Is, Over([Num(N(d)), Plus, Num(N(i))], Num(N(g))), Is, Over(N(j), N(g)), Is, Num(N(R1))));
            steps.Add(new MathLine(new Unknown("x", "2"), Is, Over([Num(N(d)), Minus, Num(N(i))], Num(N(g))), Is, Over(N(l), N(g)), Is, Num(N(R2))));
        }
        else
        {
            steps.Add(Irrational("1", Plus, R1));
            steps.Add(Irrational("2", Minus, R2));
        }
        return new WorkedSolution(steps);
    }

    /// <summary>One irrational solution: over 2a, then with the square factor z² out of the radical when there was one, then its value.</summary>
    private MathLine Irrational(string index, Sign between, double value)
    {
        var pieces = new List<MathPiece> { new Unknown("x", index), Is, Over([Num(N(d)), between, new Root(Num(N(h)))], Num(N(g))) };
        // z and y hold the factor of this run only when z² y gives the discriminant back.
        if (z > 1 && z * z * y == h)
        {
            MathPiece[] factorRoot = [Num(Numbers.Format(z)), new Root(Num(N(y)))];
            if (d % g == 0 && z % g == 0)
            {
                // Over a negative 2a the factor turns the sign between the terms.
                var factor = z / g;
                var sign = (between == Plus) == (factor > 0) ? Plus : Minus;
                MathPiece[] written = Math.Abs(factor) == 1 ? [] : [Num(N(Math.Abs(factor)))];
                pieces.AddRange([Is, Num(N(d / g)), sign, .. written, new Root(Num(N(y)))]);
            }
            else pieces.AddRange([Is, Over([Num(N(d)), between, .. factorRoot], Num(N(g)))]);
        }
        pieces.AddRange([Approximately, Num(N(value))]);
        return new MathLine([.. pieces]);
    }
}
