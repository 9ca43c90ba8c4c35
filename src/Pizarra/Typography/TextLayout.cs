
namespace Pizarra.Typography;

/// <summary>
/// A text broken into the lines its place holds, each with its width, at the size it is drawn; and
/// where each line's ink runs (past its leading blanks, up to its trailing ones).
/// </summary>
public sealed record TextLayout(IReadOnlyList<string> Lines, IReadOnlyList<float> Widths, float Size, IReadOnlyList<(float Left, float Width)> Ink)
{
    /// <summary>Lines are this many sizes apart.</summary>
    public const float LineSpacing = 1.15f;

    public static readonly TextLayout Empty = new([], [], 0, []);

    public float Widest => Widths.Count == 0 ? 0 : Widths.Max();
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * Size * LineSpacing + Size;

    /// <summary>
    /// The top of line <paramref name="index"/> of <paramref name="count"/> drawn at <paramref name="size"/>,
    /// a line spacing apart and centred as a whole in a place <paramref name="height"/> high from <paramref name="top"/>.
    /// </summary>
    public static float LineTop(float top, float height, int count, float size, int index)
    {
        var pitch = size * LineSpacing;
        return top + (height - count * pitch) / 2 + (pitch - size) / 2 + index * pitch;
    }

    /// <summary>
    /// Lays a text out in a place: split at line breaks, wrapped at blanks when asked. Text wider
    /// than its place is drawn smaller, down to <paramref name="smallest"/> of its size, so it never
    /// runs into its neighbours; wrapped text that needs more lines than its place holds too.
    /// </summary>
    public static TextLayout Fit(ITextMeasure measure, string text, float size, float width, float height, bool wrap, float smallest = 0.5f)
    {
        if (text.Length == 0) return Empty;
        var least = size * smallest;
        var lines = wrap ? Wrap(measure, text, width, size) : text.Split('\n');
        while (wrap && lines.Length * size * LineSpacing > height && size * 0.9f >= least)
        {
            size *= 0.9f;
            lines = Wrap(measure, text, width, size);
        }
        var widest = lines.Max(line => measure.Width(line, size));
        size *= Readable.ShareToFit(widest, width, smallest);
        var drawnSize = size;
        return new TextLayout(lines, [.. lines.Select(line => measure.Width(line, drawnSize))], size,
            [.. lines.Select(line => (measure.Width(line[..^line.TrimStart().Length], drawnSize), measure.Width(line.Trim(), drawnSize)))]);
    }

    // A line breaks at a blank or after the thin space that the board sets after a comma, never
    // inside a piece of maths ("20 × 8 = 160", "35/216"); a piece wider than a whole line opens at its
    // blanks, then after the slash of a fraction p/q, then between the digits of a number.
    private static string[] Wrap(ITextMeasure measure, string text, float width, float size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var (word, glued) in Pieces(measure, paragraph, width, size))
            {
                var candidate = line.Length == 0 || glued ? line + word : line + " " + word;
                if (line.Length > 0 && measure.Width(candidate, size) > width)
                {
                    lines.Add(line.TrimEnd(Typesetting.Thin));
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return [.. lines];
    }

    private static IEnumerable<(string Word, bool Glued)> Pieces(ITextMeasure measure, string paragraph, float width, float size)
    {
        foreach (var group in MathsPieces(paragraph.Split(' ')))
        {
            var whole = string.Join(' ', group);
            var words = measure.Width(whole, size) <= width ? [whole] : group;
            foreach (var word in words)
                foreach (var piece in AtThinSpaces(word).SelectMany(piece => AtSlashes(measure, piece, width, size)).SelectMany(piece => Cut(measure, piece, width, size)))
                    yield return piece;
        }
    }

    // Words joined by a sign between them ("a × b = c", "x = −1") make one piece.
    private static IEnumerable<List<string>> MathsPieces(IEnumerable<string> words)
    {
        var group = new List<string>();
        foreach (var word in words)
        {
            if (group.Count > 0 && !IsSign(group[^1]) && !IsSign(word))
            {
                yield return group;
                group = [];
            }
            group.Add(word);
        }
        if (group.Count > 0) yield return group;
    }

    private static bool IsSign(string word) => word is "×" or "·" or "=" or "+" or "−" or "±" or "≈" or "<" or ">" or "÷" or "≠";

    // A word wider than a whole line, cut between two digits into pieces that each fit, the later ones glued on.
    private static IEnumerable<(string Word, bool Glued)> Cut(ITextMeasure measure, (string Word, bool Glued) piece, float width, float size)
    {
        var (word, glued) = piece;
        while (measure.Width(word, size) > width)
        {
            var cut = 0;
            for (var index = 1; index < word.Length; index++)
            {
                if (!char.IsDigit(word[index - 1]) || !char.IsDigit(word[index])) continue;
                if (measure.Width(word[..index], size) > width) break;
                cut = index;
            }
            if (cut == 0) break; // no digits to break between: drawn smaller instead
            yield return (word[..cut], glued);
            (word, glued) = (word[cut..], true);
        }
        yield return (word, glued);
    }

    // A word cut again after each thin space: a cut piece follows the one before with no blank.
    private static IEnumerable<(string Word, bool Glued)> AtThinSpaces(string word) => Split(word, Typesetting.Thin, false);

    // A fraction wider than a whole line, cut after its slash.
    private static IEnumerable<(string Word, bool Glued)> AtSlashes(ITextMeasure measure, (string Word, bool Glued) piece, float width, float size) =>
        measure.Width(piece.Word, size) > width ? Split(piece.Word, '/', piece.Glued) : [piece];

    private static IEnumerable<(string Word, bool Glued)> Split(string word, char after, bool glued)
    {
        var start = 0;
        for (var index = 0; index < word.Length - 1; index++)
        {
            if (word[index] != after) continue;
            yield return (word[start..(index + 1)], glued);
            (start, glued) = (index + 1, true);
        }
        yield return (word[start..], glued);
    }
}

/// <summary>
/// The layout of one text of an element, kept until the text, its size or its place changes, so
/// the host measures it when the element changes rather than every frame.
/// </summary>
public sealed class MeasuredText
{
    private (string Text, float Size, float Width, float Height, bool Wrap, float Smallest) _key;
    private TextLayout _layout = TextLayout.Empty;
    private bool _laid;

    public TextLayout In(ITextMeasure measure, string text, float size, float width, float height, bool wrap = false, float smallest = 0.5f)
    {
        var key = (text, size, width, height, wrap, smallest);
        if (_laid && key == _key) return _layout;
        _key = key;
        _laid = true;
        return _layout = TextLayout.Fit(measure, text, size, width, height, wrap, smallest);
    }
}
