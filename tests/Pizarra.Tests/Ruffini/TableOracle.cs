using System.Globalization;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Tests.Explanations;
using Pizarra.Tests.Properties;
using static Pizarra.Tests.Ruffini.RuffiniScreen;

namespace Pizarra.Tests.Ruffini;

/// <summary>
/// The Ruffini board checked against the boxes as they read now: every cell shown is the exact
/// value of dividing the polynomial in the coefficient boxes by the candidates in the candidate
/// boxes (worked here with the tests' own rationals), each row dividing the quotient of the row
/// above; a root is shown exactly for a row whose remainder is 0, and the mark round each remainder says whether it is; the quotient button and the
/// export say what the rows say.
/// </summary>
internal static class TableOracle
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>One row worked here: the candidate, its products and its sums (the last is the remainder).</summary>
    public sealed record Row(Rational Candidate, Rational[] Products, Rational[] Sums)
    {
        public Rational Remainder => Sums[^1];
        public Rational[] Quotient => Sums[..^1];
    }

    public static Rational[] Divide(Rational[] dividend, Rational candidate, out Rational[] products)
    {
        var sums = new Rational[dividend.Length];
        products = new Rational[dividend.Length - 1];
        sums[0] = dividend[0];
        for (var column = 1; column < dividend.Length; column++)
        {
            products[column - 1] = sums[column - 1] * candidate;
            sums[column] = dividend[column] + products[column - 1];
        }
        return sums;
    }

    /// <summary>
    /// Checks the board; <paramref name="atRest"/> when no division runs, so a row written to its
    /// remainder has also had its root recorded, and the export can be read. Returns the rows on the board.
    /// </summary>
    public static List<Row> Check(RuffiniScreen screen)
    {
        var app = screen.App;
        var atRest = !app.Screen.IsRunning(screen.Calculadora);
        var degree = 6 - screen.Grados.SelectedIndex;
        var typed = CoefficientBoxes.Take(degree + 1).Select(box => Read(screen.Box(box).Text)).ToArray();
        var rows = new List<Row>();
        Rational[]? dividend = typed.All(value => value is not null) ? [.. typed.Select(value => value!.Value)] : null;
        var blankFrom = false;
        for (var row = 0; row <= degree - 3; row++)
        {
            var columns = degree - row;
            var cells = RowCells(row + 1, columns).ToArray();
            var shown = cells.Select(cell => app.Shown(cell) ? app.Text(cell) : "").ToArray();
            var root = app.Get<Pizarra.Ui.Label>(RootLabels[row]);
            var mark = app.Get<Pizarra.Ui.Picture>("Resto" + (row + 1));
            if (shown.All(text => text.Length == 0))
            {
                Assert.True(mark.Asset == Pizarra.Ui.PictureAsset.Outline, $"the mark of row {row + 1} gives a verdict ({mark.Asset}) round an empty remainder");
                Assert.False(root.EffectivelyVisible && root.Text.Length > 0, $"{RootLabels[row]} shows '{root.Text}' beside an empty row {row + 1}");
                blankFrom = true;
                continue;
            }
            Assert.False(blankFrom, $"row {row + 1} shows cells under an empty row");
            Assert.True(dividend is not null, $"row {row + 1} shows cells though a coefficient box holds no number");
            var candidate = Read(screen.Box(CandidateBoxes[row]).Text);
            Assert.True(candidate is not null, $"row {row + 1} shows cells though its candidate box reads '{screen.Box(CandidateBoxes[row]).Text}'");
            var sums = Divide(dividend!, candidate!.Value, out var products);
            // The cells in writing order: the leading coefficient, then product and sum per column.
            var expected = new List<Rational> { sums[0] };
            for (var column = 1; column <= columns; column++) expected.AddRange([products[column - 1], sums[column]]);
            for (var index = 0; index < cells.Length; index++)
                Assert.True(shown[index].Length == 0 || Rational.Shown(shown[index], English) == expected[index],
                    $"{cells[index]} shows '{shown[index]}' where dividing by {candidate} gives {expected[index]}");
            var written = shown[^1].Length > 0;
            var isRoot = written && sums[^1].IsZero;
            // The board marks its remainder itself, from the value and not from how it reads.
            var verdict = !written ? Pizarra.Ui.PictureAsset.Outline : isRoot ? Pizarra.Ui.PictureAsset.ZeroRemainder : Pizarra.Ui.PictureAsset.NonZeroRemainder;
            Assert.True(mark.Asset == verdict, $"the mark of row {row + 1} is {mark.Asset} round a remainder of {(written ? sums[^1] : "nothing")}");
            if (root.EffectivelyVisible && root.Text.Length > 0)
            {
                Assert.True(isRoot, $"{RootLabels[row]} shows '{root.Text}' beside a remainder of {sums[^1]}");
                Assert.Equal(candidate, Rational.Shown(root.Text.Trim('{', '}', ';', ' '), English));
            }
            else if (atRest) Assert.False(isRoot, $"row {row + 1} has remainder 0 but {RootLabels[row]} is not shown");
            rows.Add(new Row(candidate.Value, products, sums));
            // A later row divides this one's quotient, and opens only once this one found a root.
            if (!isRoot) blankFrom = true;
            dividend = sums[..^1];
        }
        if (atRest) CheckSaidAlike(screen, rows, degree);
        return rows;
    }

    // The quotient button and the export against the rows.
    private static void CheckSaidAlike(RuffiniScreen screen, List<Row> rows, int degree)
    {
        var roots = rows.TakeWhile(row => row.Remainder.IsZero).ToList();
        var quadratic = roots.Count == degree - 2 ? roots[^1].Quotient : null;
        if (screen.App.Shown("ResolverCociente"))
        {
            Assert.NotNull(quadratic);
            Assert.Equal(quadratic, screen.Calculadora.QuadraticLeft()!.Select(value => new Rational(value.Numerator, value.Denominator)));
        }
        else Assert.True(quadratic is null || !screen.App.Controller<ExportMenu>().Solved || screen.App.Shown("TextoAviso"), "the quotient of degree 2 is on the board but its button is not");
        if (!screen.App.Controller<ExportMenu>().Solved) return;
        var table = screen.Calculadora.Solution().Steps.OfType<DivisionTable>().Single();
        Assert.Equal(rows.Count, table.Rows.Count);
        for (var index = 0; index < rows.Count; index++)
        {
            var (row, exported) = (rows[index], table.Rows[index]);
            Assert.Equal(row.Candidate, Rational.Shown(exported.Candidate, English));
            Assert.Equal(row.Products, exported.Products.Select(text => Rational.Shown(text, English)!.Value));
            Assert.Equal(row.Sums, exported.Sums.Select(text => Rational.Shown(text, English)!.Value));
        }
        // The words: every row tried and its remainder said, row 1 first, and no other division's.
        var language = screen.App.Platform.Language;
        var words = screen.Calculadora.Solution().Steps.OfType<Explained>().Select(step => step.Text).ToArray();
        var tried = Said(Captions.Probamos, language, words).Select(values => Named(values[0])).ToArray();
        Assert.True(rows.Select(row => row.Candidate).SequenceEqual(tried),
            $"the rows divide by {string.Join(", ", rows.Select(row => row.Candidate))} but the words try {string.Join(", ", tried)}:\n{string.Join('\n', words)}");
        var verdicts = words.Select(text =>
            Said(Captions.RestoCero, language, [text]).Select(values => ((Rational)0, Named(values[2])))
                .Concat(Said(Captions.RestoNoCero, language, [text]).Select(values => (Named(values[2]), Named(values[3])))))
            .SelectMany(verdict => verdict);
        Assert.True(rows.Select(row => (row.Remainder, row.Candidate)).SequenceEqual(verdicts),
            $"the rows' remainders are not the ones the words say:\n{string.Join('\n', words)}");
    }

    // The values of each of these sentences that a caption says.
    private static IEnumerable<string[]> Said(Caption caption, Language language, IEnumerable<string> words) =>
        words.Select(text => SaidWords.Values(caption, language, text)).OfType<string[]>();

    // A number as a sentence names it, with its typographic minus.
    private static Rational Named(string text) =>
        Rational.Shown(text.Replace('−', '-'), English) ?? throw new InvalidOperationException($"'{text}' is not a number");

    // An empty box reads as 0, as the app reads it.
    private static Rational? Read(string text) => text.Length == 0 ? 0 : Rational.Shown(text, English);
}
