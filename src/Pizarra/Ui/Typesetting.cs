using System.Text;

namespace Pizarra.Ui;

/// <summary>
/// How the board prints a text, as a maths textbook sets it: the typographic minus, the signs the
/// ASCII operators stand for, and TeX's spaces around operators instead of whatever blanks the text
/// holds. The screens' texts stay as they are: the host draws by these rules and the board measures
/// by them. The spaces are the font's own fixed-width space characters, so a set text is still one
/// string to measure, wrap and draw.
/// </summary>
public static class Typesetting
{
    /// <summary>A sixth of an em (TeX's thin space is 3/18), after punctuation.</summary>
    public const char Thin = '\u2006';

    /// <summary>4/18 of an em, TeX's medium space, each side of a binary operator.</summary>
    public const char Medium = '\u205F';

    /// <summary>A quarter of an em (TeX's thick space is 5/18), each side of a relation.</summary>
    public const char Thick = '\u2005';

    /// <summary>Every character a set text may hold that its source did not.</summary>
    public const string Added = "−×÷\u2006\u205F\u2005";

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
        "%" => "÷",
        _ => Glyphs(text),
    };

    /// <summary>
    /// A maths text as printed: binary operators with a medium space each side (a thick one for =),
    /// nothing inside parentheses, between a sign and its number or before an exponent, a thin space
    /// after punctuation. Leading blanks before a number, and two or more blanks in a row, are kept:
    /// the board leaves room with them. Prose (three letters in a row) keeps its own blanks.
    /// Without <paramref name="spaced"/> the operators get no space at all, for a tight place.
    /// </summary>
    public static string Set(string text, bool spaced = true)
    {
        var glyphs = Glyphs(text);
        if (IsProse(glyphs) || !glyphs.Contains(' ') && !glyphs.Any(IsOperator)) return glyphs;

        var set = new StringBuilder(glyphs.Length + 8);
        var index = 0;
        // Leading blanks reach back over the piece before: kept, unless an operator's own space replaces them.
        while (index < glyphs.Length && glyphs[index] == ' ') index++;
        if (index < glyphs.Length && SpaceAround(glyphs[index], '\0', BlankAfter(glyphs, index)) is null) set.Append(' ', index);
        var previous = '\0';
        for (; index < glyphs.Length; index++)
        {
            var character = glyphs[index];
            if (character == ' ')
            {
                var end = index;
                while (end < glyphs.Length && glyphs[end] == ' ') end++;
                // Room kept on purpose (the hook of a radical stands in it).
                if (end - index >= 2) set.Append(' ', end - index);
                else if (previous is ',' or ';' or ':' && spaced) set.Append(Thin);
                else if (char.IsLetterOrDigit(previous) && end < glyphs.Length && char.IsLetterOrDigit(glyphs[end])) set.Append(' ');
                index = end - 1;
                continue;
            }
            var space = SpaceAround(character, previous, BlankAfter(glyphs, index));
            if (space is { } gap && spaced) set.Append(gap).Append(character).Append(gap);
            else set.Append(character);
            previous = character;
        }
        return set.ToString();
    }

    private static char? SpaceAround(char character, char previous, bool blankAfter) => character switch
    {
        '=' => Thick,
        // A sign before its number, or an operator between two terms.
        _ when IsOperator(character) => Unary(previous) && !blankAfter ? null : Medium,
        _ => null,
    };

    private static bool IsOperator(char character) => character is '+' or '−' or '±' or '×' or '÷';

    // A sign at the start, after an opening parenthesis or after another operator belongs to its number.
    private static bool Unary(char previous) => previous is '\0' or '(' or '[' or '{' or '=' or '·' or ';' or ',' || IsOperator(previous);

    private static bool BlankAfter(string text, int index) => index + 1 < text.Length && text[index + 1] == ' ';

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
