using System.Text;

namespace Pizarra.Ui;

/// <summary>
/// How the board prints a text, as a maths textbook sets it: the typographic minus, the signs the
/// ASCII operators stand for, and TeX's spaces (in eighteenths of an em) around operators instead
/// of whatever blanks the text holds. The screens' texts stay as they are: the host draws by these
/// rules and the board measures by them.
/// </summary>
public static class Typesetting
{
    /// <summary>A stretch of text and the room, in em, left before it.</summary>
    public readonly record struct Run(string Text, float GapBefore);

    public const float Thin = 3f / 18, Medium = 4f / 18, Thick = 5f / 18;

    /// <summary>
    /// The same text, one character for each, with a hyphen drawn as the minus it stands for
    /// (a hyphen between two letters stays a hyphen). Keeps every index, so a caret can use it.
    /// </summary>
    public static string Glyphs(string text)
    {
        if (!text.Contains('-')) return text;
        var glyphs = text.ToCharArray();
        for (var index = 0; index < glyphs.Length; index++)
        {
            if (glyphs[index] != '-') continue;
            var between = index > 0 && index < glyphs.Length - 1 && char.IsLetter(glyphs[index - 1]) && char.IsLetter(glyphs[index + 1]);
            if (!between) glyphs[index] = '−';
        }
        return new string(glyphs);
    }

    /// <summary>A lone operator sign drawn as the sign it stands for: x is ×, % is ÷.</summary>
    public static string OperatorSign(string text) => text switch
    {
        "x" or "X" or "*" => "×",
        "%" or "/" or ":" => "÷",
        _ => Glyphs(text),
    };

    /// <summary>
    /// A maths text in runs: binary operators with a medium space each side (a thick one for =),
    /// nothing inside parentheses, between a sign and its number or before an exponent. Leading
    /// blanks, and two or more blanks in a row, are kept as they are: the board leaves room with them.
    /// Prose (any three letters in a row) keeps its own blanks.
    /// </summary>
    public static IReadOnlyList<Run> Runs(string text, float spacing = 1)
    {
        var glyphs = Glyphs(text);
        if (IsProse(glyphs) || spacing <= 0 && !glyphs.Contains(' ')) return [new Run(glyphs, 0)];

        var runs = new List<Run>();
        var current = new StringBuilder();
        var gap = 0f;
        void Flush(float nextGap)
        {
            if (current.Length > 0 || gap > 0) runs.Add(new Run(current.ToString(), gap));
            current.Clear();
            gap = nextGap;
        }

        var index = 0;
        // Leading blanks reach back over the piece before: kept, unless an operator's own space replaces them.
        while (index < glyphs.Length && glyphs[index] == ' ') index++;
        if (index < glyphs.Length && Space(glyphs[index], '\0', HasBlankAfter(glyphs, index)) == 0) current.Append(' ', index);
        var previous = '\0';
        for (; index < glyphs.Length; index++)
        {
            var character = glyphs[index];
            if (character == ' ')
            {
                var end = index;
                while (end < glyphs.Length && glyphs[end] == ' ') end++;
                // Room kept on purpose (the hook of a radical stands in it).
                if (end - index >= 2) current.Append(' ', end - index);
                // A thin space after punctuation; a word space between two words or numbers.
                else if (previous is ',' or ';' or ':') Flush(Thin * spacing);
                else if (char.IsLetterOrDigit(previous) && end < glyphs.Length && char.IsLetterOrDigit(glyphs[end])) current.Append(' ');
                index = end - 1;
                continue;
            }
            var space = Space(character, previous, HasBlankAfter(glyphs, index)) * spacing;
            if (space > 0)
            {
                Flush(space);
                current.Append(character);
                Flush(space);
            }
            else current.Append(character);
            previous = character;
        }
        Flush(0);
        return runs;
    }

    /// <summary>The typeset text with its gaps written as blanks, for logs and tests that read it.</summary>
    public static string Plain(IReadOnlyList<Run> runs) =>
        string.Concat(runs.Select(run => (run.GapBefore > 0 ? " " : "") + run.Text));

    private static float Space(char character, char previous, bool blankAfter)
    {
        switch (character)
        {
            case '=':
                return Thick;
            case '+' or '−' or '±' or '×' or '÷':
                // A sign before its number, or an operator between two terms.
                return Unary(previous) && !blankAfter ? 0 : Medium;
            default:
                return 0;
        }
    }

    // A sign at the start, after an opening parenthesis or after another operator belongs to its number.
    private static bool Unary(char previous) => previous is '\0' or '(' or '[' or '{' or '=' or '+' or '−' or '±' or '×' or '÷' or '·' or ';' or ',';

    private static bool HasBlankAfter(string text, int index) => index + 1 < text.Length && text[index + 1] == ' ';

    private static bool IsProse(string text)
    {
        var letters = 0;
        foreach (var character in text)
        {
            letters = char.IsLetter(character) ? letters + 1 : 0;
            if (letters >= 3) return true;
        }
        return false;
    }
}
