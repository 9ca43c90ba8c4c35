using System.Text;
using Pizarra.Ui;

namespace Pizarra.Export;

/// <summary>
/// A worked solution as LaTeX for a worksheet: its lines in a gather* block (amsmath), fractions
/// as \frac, radicals as \sqrt, ± as \pm, and a division table as an array with a rule under each row's products.
/// </summary>
public static class Latex
{
    /// <summary>Every command the writer uses; a worksheet needs nothing beyond amsmath.</summary>
    public static readonly IReadOnlySet<string> Commands = new HashSet<string>
    {
        "begin", "end", "frac", "sqrt", "pm", "times", "cdot", "div", "approx", "text", "hline", "intertext", "Delta",
        "textbackslash", "textasciitilde", "textasciicircum",
    };

    public static string Write(WorkedSolution solution)
    {
        var text = new StringBuilder();
        var lines = new List<string>();
        // Words waiting for the line they lead to: between two lines of a block they are amsmath's
        // \intertext; with no line of the block before them, a paragraph of their own.
        var words = new List<string>();
        void Line(string line)
        {
            if (lines.Count == 0) Paragraphs(text, words);
            lines.Add(string.Concat(words.Select(said => @"\intertext{" + said + "}\n")) + line);
            words.Clear();
        }
        foreach (var step in solution.Steps)
        {
            switch (step)
            {
                case MathLine line:
                    Line(Pieces(line.Pieces));
                    break;
                case Sentence sentence:
                    Line(@"\text{" + Escape(sentence.Text) + "}");
                    break;
                case Explained explained:
                    words.Add(InText(explained.Text));
                    break;
                case DivisionTable table:
                    Flush(text, lines);
                    Paragraphs(text, words);
                    Table(text, table);
                    break;
            }
        }
        Flush(text, lines);
        Paragraphs(text, words);
        return text.ToString();
    }

    private static void Paragraphs(StringBuilder text, List<string> words)
    {
        foreach (var said in words) text.Append(said).Append("\n\n");
        words.Clear();
    }

    private static void Flush(StringBuilder text, List<string> lines)
    {
        if (lines.Count == 0) return;
        text.Append(@"\begin{gather*}").Append('\n');
        text.Append(string.Join(" \\\\\n", lines)).Append('\n');
        text.Append(@"\end{gather*}").Append('\n');
        lines.Clear();
    }

    private static string Pieces(IReadOnlyList<MathPiece> pieces)
    {
        var text = new StringBuilder();
        for (var index = 0; index < pieces.Count; index++)
        {
            var (before, piece) = (index > 0 ? pieces[index - 1] : null, pieces[index]);
            // A sign opening a group or a line, or after "=", has no blank of its own before it; a minus none after it either.
            if (MathPieces.IsLeadingSign(before, piece)) text.Append('-');
            else if (MathPieces.OpensTerm(before, piece)) text.Append(Piece(piece).TrimStart());
            else if (before is not null && MathPieces.NegativeAfterOperator(before, piece)) text.Append('(').Append(Piece(piece)).Append(')');
            else text.Append(Piece(piece));
        }
        return text.ToString();
    }

    private static string Piece(MathPiece piece) => piece switch
    {
        Number number => Number(number.Text),
        Unknown unknown => unknown.Index is null ? unknown.Letter : unknown.Letter + "_{" + unknown.Index + "}",
        Sign sign => sign.Op switch
        {
            Op.Equals => " = ",
            Op.Approximately => @" \approx ",
            Op.Plus => " + ",
            Op.Minus => " - ",
            Op.PlusMinus => @" \pm ",
            Op.Times => @" \times ",
            Op.Dot => @" \cdot ",
            _ => @" \div ",
        },
        Ratio ratio => @"\frac{" + Pieces(ratio.Top) + "}{" + Pieces(ratio.Bottom) + "}",
        Root root => @"\sqrt{" + Pieces(root.Inside) + "}",
        Parentheses parentheses => "(" + Pieces(parentheses.Inside) + ")",
        // A negative base is bracketed, as (−5)² is not −5².
        Power power => (power.Base is Number { Text: ['-', ..] } ? "(" + Piece(power.Base) + ")" : Piece(power.Base)) + "^{" + power.Exponent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}",
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    // A decimal comma in maths mode would be punctuation, with a space after it.
    private static string Number(string text) => text.Replace(",", "{,}", StringComparison.Ordinal);

    private static void Table(StringBuilder text, DivisionTable table)
    {
        text.Append(@"\[").Append('\n');
        text.Append(@"\begin{array}{r|").Append('r', table.Coefficients.Count).Append('}').Append('\n');
        // Each row's products, a rule, then its sums; a shorter row simply has fewer cells.
        var lines = new List<string> { Row("", table.Coefficients) };
        foreach (var row in table.Rows)
        {
            lines.Add(Row(row.Candidate, ["", .. row.Products]) + @" \\ \hline");
            lines.Add(Row("", row.Sums));
        }
        for (var index = 0; index < lines.Count; index++)
        {
            var ruled = lines[index].EndsWith(@"\hline", StringComparison.Ordinal);
            text.Append(lines[index]).Append(ruled || index == lines.Count - 1 ? "" : @" \\").Append('\n');
        }
        text.Append(@"\end{array}").Append('\n');
        text.Append(@"\]").Append('\n');
    }

    private static string Row(string candidate, IReadOnlyList<string> cells) =>
        string.Join(" & ", [Number(candidate), .. cells.Select(Number)]);

    // The board's words for a worksheet: the maths in them, signs, radicals and scripts, set as maths.
    private static string InText(string words)
    {
        var escaped = Escape(words);
        // The words bracket a radicand that is more than a number: √171/9 is √171 over 9, not √(171/9).
        escaped = System.Text.RegularExpressions.Regex.Replace(escaped, @"√(\([^)]*\)|[0-9]+(?:[.,][0-9]+)*)", match => "$\\sqrt{" + match.Groups[1].Value.Trim('(', ')') + "}$");
        var set = new StringBuilder();
        foreach (var character in escaped)
            set.Append(character switch
            {
                '−' => "$-$",
                '×' => "$\\times$",
                '·' => "$\\cdot$",
                '≈' => "$\\approx$",
                '±' => "$\\pm$",
                'Δ' => "$\\Delta$",
                // Text fonts set < and > as other glyphs.
                '<' => "$<$",
                '>' => "$>$",
                '√' => "$\\sqrt{\\,}$",
                // Guillemets exist only in the T1 fonts: quotes that every worksheet sets.
                '«' => "``",
                '»' => "''",
                >= '⁰' and <= '⁹' or '¹' or '²' or '³' => "$^{" + Superscript(character) + "}$",
                >= '₀' and <= '₉' => "$_{" + (char)('0' + character - '₀') + "}$",
                _ => character.ToString(),
            });
        return set.ToString().Replace("$$", "", StringComparison.Ordinal);
    }

    private static char Superscript(char character) => character switch
    {
        '¹' => '1',
        '²' => '2',
        '³' => '3',
        _ => (char)('0' + character - '⁰'),
    };

    private static string Escape(string text)
    {
        var escaped = new StringBuilder();
        foreach (var character in text)
            escaped.Append(character switch
            {
                '\\' => @"\textbackslash{}",
                '{' or '}' or '#' or '$' or '%' or '&' or '_' => "\\" + character,
                '~' => @"\textasciitilde{}",
                '^' => @"\textasciicircum{}",
                _ => character.ToString(),
            });
        return escaped.ToString();
    }
}
