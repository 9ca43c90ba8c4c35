using System.Text;
using Pizarra.Ui;

namespace Pizarra.Export;

/// <summary>
/// A worked solution as plain Unicode text, one step a line, the way a student writes it:
/// 1/2 × 3/4 = 3/8, x = (5 ± √1)/2, and a division table in aligned columns.
/// </summary>
public static class PlainText
{
    public static string Write(WorkedSolution solution)
    {
        var text = new StringBuilder();
        foreach (var step in solution.Steps)
        {
            switch (step)
            {
                case MathLine line:
                    text.Append(Pieces(line.Pieces)).Append('\n');
                    break;
                case Sentence sentence:
                    text.Append(sentence.Text).Append('\n');
                    break;
                case Explained explained:
                    text.Append("  ").Append(explained.Text).Append('\n');
                    break;
                case DivisionTable table:
                    Table(text, table);
                    break;
            }
        }
        return text.ToString();
    }

    public static string Pieces(IReadOnlyList<MathPiece> pieces)
    {
        var text = new StringBuilder();
        for (var index = 0; index < pieces.Count; index++)
        {
            var (before, piece, after) = (index > 0 ? pieces[index - 1] : null, pieces[index], index + 1 < pieces.Count ? pieces[index + 1] : null);
            // A minus that opens a group or follows "=" is the number's own, written tight against it; any sign opening a line, or after "=", has no blank of its own before it: "x = ± i".
            if (MathPieces.IsLeadingSign(before, piece)) text.Append('−');
            else if (MathPieces.OpensTerm(before, piece)) text.Append(Piece(piece).TrimStart());
            else if (before is not null && MathPieces.NegativeAfterOperator(before, piece)) text.Append('(').Append(Piece(piece)).Append(')');
            // On one line a fraction before x would read as dividing by it: (8/3)x³.
            else if (piece is Ratio && after is Unknown or Power or Parentheses) text.Append('(').Append(Piece(piece)).Append(')');
            else text.Append(Piece(piece));
        }
        return text.ToString();
    }

    private static string Piece(MathPiece piece) => piece switch
    {
        Number number => Minus(number.Text),
        Unknown unknown => unknown.Letter + Subscript(unknown.Index),
        Sign sign => sign.Op switch
        {
            Op.Equals => " = ",
            Op.Approximately => " ≈ ",
            Op.Plus => " + ",
            Op.Minus => " − ",
            Op.PlusMinus => " ± ",
            Op.Times => " × ",
            Op.Dot => "·",
            _ => " ÷ ",
        },
        // A negative denominator is bracketed: (−2 ± √16)/(−2).
        Ratio ratio => Grouped(ratio.Top, signed: false) + "/" + Grouped(ratio.Bottom, signed: true),
        Root root => "√" + Grouped(root.Inside, signed: true),
        Parentheses parentheses => "(" + Pieces(parentheses.Inside) + ")",
        Power power => Grouped([power.Base], signed: true) + Superscript(power.Exponent),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    // On one line a fraction's terms and a radicand need parentheses unless they are one simple
    // piece; under a radical or a power a negative number needs them too.
    private static string Grouped(IReadOnlyList<MathPiece> pieces, bool signed)
    {
        var simple = pieces is [Unknown or Parentheses or Root] || pieces is [Number number] && !(signed && number.Text.StartsWith('-'));
        return simple ? Pieces(pieces) : "(" + Pieces(pieces) + ")";
    }

    private static string Minus(string number) => number.StartsWith('-') ? "−" + number[1..] : number;

    private static string Subscript(string? index) =>
        index is null ? "" : string.Concat(index.Select(digit => char.IsAsciiDigit(digit) ? (char)('₀' + digit - '0') : digit));

    private static string Superscript(int exponent) =>
        string.Concat(exponent.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(digit => "⁰¹²³⁴⁵⁶⁷⁸⁹"[digit - '0']));

    /// <summary>The candidate left of a bar, each row's products, a rule, then its sums; columns right-aligned.</summary>
    private static void Table(StringBuilder text, DivisionTable table)
    {
        // The products stand one column right of the sums they come from.
        var lines = new List<(string Left, string[] Cells)> { ("", [.. table.Coefficients.Select(Minus)]) };
        foreach (var row in table.Rows)
        {
            lines.Add((Minus(row.Candidate), ["", .. row.Products.Select(Minus)]));
            lines.Add(("", [.. row.Sums.Select(Minus)]));
        }
        var columns = lines.Max(line => line.Cells.Length);
        var widths = Enumerable.Range(0, columns)
            .Select(column => lines.Where(line => column < line.Cells.Length).Max(line => line.Cells[column].Length))
            .ToArray();
        var left = lines.Max(line => line.Left.Length);
        var rule = new string('-', left + 1) + "+" + new string('-', widths.Sum(width => width + 2));
        for (var index = 0; index < lines.Count; index++)
        {
            var (candidate, cells) = lines[index];
            var line = new StringBuilder(candidate.PadLeft(left)).Append(" |");
            for (var column = 0; column < cells.Length; column++)
                line.Append("  ").Append(cells[column].PadLeft(widths[column]));
            text.Append(line.ToString().TrimEnd()).Append('\n');
            // A rule runs under each row's products, over its sums.
            if (index % 2 == 1) text.Append(rule).Append('\n');
        }
    }
}
