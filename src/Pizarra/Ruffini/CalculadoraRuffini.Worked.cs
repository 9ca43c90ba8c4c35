using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;
using static Pizarra.Export.MathPieces;

namespace Pizarra.Ruffini;

/// <summary>The Ruffini board written out: the polynomial, the division table row by row, and the factors found.</summary>
public sealed partial class CalculadoraRuffini : IWorkedSolver
{
    public IReadOnlyList<string> ProblemWords =>
        ["ruffini", FileStem.Joined(Typed().Take(NumeroDeGrado + 1))];

    public WorkedSolution Solution()
    {
        var coefficients = Coefficients().Select(N).ToArray();
        var rows = RowsOnBoard().ToArray();
        var steps = new List<WorkedStep>
        {
            new MathLine([new Unknown("P"), new Parentheses(X), Is, .. Polynomial(coefficients)]),
            new DivisionTable(coefficients, [.. rows.Select(row => new DivisionRow(N(Candidates[row]),
                [.. Products(row).Take(NumeroDeGrado - row).Select(N)], [.. Sums(row).Take(NumeroDeGrado + 1 - row).Select(N)]))]),
        };
        var roots = Roots();
        if (roots.Length > 0)
        {
            var factors = Factors(roots);
            var quotient = Quotient(roots[^1]);
            if (quotient.Length > 1 || quotient[0] != Fraction.One) factors.Add(new Parentheses(Polynomial([.. quotient.Select(N)])));
            steps.Add(new MathLine([new Unknown("P"), new Parentheses(X), Is, .. factors]));
        }
        // Every row's words, row 1 first, before the table; the roots noted before the factors, without
        // the board's prompt to type the next candidate, which a worksheet has no box for.
        return WorkedSolution.Explained(steps, SaidOnBoard().Select(said => said.Key == Captions.OtraRaiz ? said with { Key = Captions.AnotamosRaiz } : said)
            .Select(said => (said.Key == Captions.AnotamosRaiz ? 2 : 1, said.In(Language))));
    }

    // The words of the rows on the board, row by row, a sentence at a time: the rows above the last
    // press's as they were kept, then what the last press's division said.
    private IEnumerable<Explanation> SaidOnBoard() =>
        DichoPorFila.Take(FilaDividida).SelectMany(row => row).SelectMany(said => said.Sentences()).Concat(SaidThisSolve());

    /// <summary>The quotient of degree 2 the divisions on the board have come down to, highest power first; null while there is none.</summary>
    public Fraction[]? QuadraticLeft()
    {
        var roots = Roots();
        return roots.Length > 0 && roots.Length == NumeroDeGrado - 2 ? Quotient(roots[^1]) : null;
    }

    /// <summary>Where the quotient comes from, for the screen that solves it: "Cociente de x⁴ − 5x² + 4 entre (x − 1)(x + 1)".</summary>
    public string QuotientOrigin() => Captions.CocienteDe.In(Language,
        PlainText.Pieces(Polynomial([.. Coefficients().Select(N)])), PlainText.Pieces(Factors(Roots())));

    // The rows whose remainder is zero; a later row only opens once the row before it found a root.
    private int[] Roots() => [.. RowsOnBoard().TakeWhile(row => Sums(row)[NumeroDeGrado - row].IsZero)];

    /// <summary>What dividing by a row's root leaves: the row's sums without the remainder, highest power first.</summary>
    public Fraction[] Quotient(int row) => Sums(row)[..(NumeroDeGrado - row)];

    // The factor of each root found, a root found twice or more once with its power: x²(x − 1).
    private List<MathPiece> Factors(int[] roots) =>
        [.. roots.GroupBy(row => Candidates[row]).Select(root => root.Count() == 1 ? Factor(root.Key) : new Power(Factor(root.Key), root.Count()))];

    // x − r for a root r; a root of 0 leaves x alone.
    private MathPiece Factor(Fraction root) =>
        root.IsZero ? X : new Parentheses([X, .. Added(N(-root))]);

    /// <summary>The coefficients of the chosen degree, a first.</summary>
    private IEnumerable<Fraction> Coefficients() => new[] { a, b, c, d, e, f, g }.Take(NumeroDeGrado + 1);

    private IEnumerable<string> Typed() => new[] { aNumberString, bNumberString, cNumberString, dNumberString, eNumberString, fNumberString, gNumberString };

    private Fraction[] Candidates => [x, x1, x2, x3];

    // Each row's cells, for degree 6; a lower degree uses the first of them.
    private Fraction[] Products(int row) => row switch
    {
        0 => [h, j, l, n, p, r],
        1 => [ax1, tx1, ux1, vx1, wx1],
        2 => [ax2, tx22, ux22, vx22],
        _ => [ax3, tx33, ux33],
    };

    private Fraction[] Sums(int row) => row switch
    {
        0 => [a, i, k, m, o, q, s],
        1 => [a, t, u, v, w, y],
        2 => [a, tx2, ux2, vx2, wx2],
        _ => [a, tx3, ux3, vx3],
    };

    /// <summary>The rows a division has begun since the table was last blank, as many as the degree has.</summary>
    private IEnumerable<int> RowsOnBoard() => Enumerable.Range(0, Math.Min(FilasEmpezadas, NumeroDeGrado - 2));

    // As the board writes them, so a quotient typed into a worksheet loses nothing.
    private string N(Fraction value) => Numbers.ExactInFull(value);
}
