using System.Text;

namespace Pizarra.Typography;

/// <summary>
/// How the board prints a text, as a maths textbook sets it: the typographic minus, the signs the
/// ASCII operators stand for, and TeX's spaces around operators instead of whatever blanks the text
/// holds. The screens' texts stay as they are: the host draws by these rules and the board measures
/// by them. The spaces are the font's own fixed-width space characters, so a set text is still one
/// string to measure, wrap and draw.
/// </summary>
public static partial class Typesetting
{
    /// <summary>A sixth of an em (TeX's thin space is 3/18), after punctuation.</summary>
    public const char Thin = '\u2006';

    /// <summary>4/18 of an em, TeX's medium space, each side of a binary operator.</summary>
    public const char Medium = '\u205F';

    /// <summary>A quarter of an em (TeX's thick space is 5/18), each side of a relation.</summary>
    public const char Thick = '\u2005';

    // The spaces a set text holds around its operators and after its punctuation.
    private static readonly char[] Spaces = [Thin, Medium, Thick];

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
    /// A maths text as printed: binary operators with a medium space each side (a thick one for = and ≈),
    /// nothing inside parentheses, between a sign and its number or before an exponent, a thin space
    /// after punctuation. Leading blanks before a number, and two or more blanks in a row, are kept:
    /// the board leaves room with them (a radical's room a thin space wider, so its hook keeps off the
    /// sign before it). Prose (three letters in a row, or a label of sentences) keeps its own blanks.
    /// <paramref name="before"/> is the last character written before the text on its line: after a
    /// term a sign the text starts with is the operator between them, and after another operator a
    /// negative number is set in parentheses, as "12 × (−18)".
    /// Without <paramref name="spaced"/> the operators get no space at all, for a tight place.
    /// </summary>
    public static string Set(string text, char before, bool spaced = true)
    {
        var glyphs = Glyphs(text);
        if (IsProse(glyphs)) return glyphs;
        if (Binds(before) && IsSignedNumber(glyphs)) glyphs = "(" + glyphs + ")";
        if (!glyphs.Contains(' ') && !glyphs.Any(character => IsOperator(character) || character is '=' or '≈')) return glyphs;

        var set = new StringBuilder(glyphs.Length + 8);
        var index = 0;
        // Leading blanks reach back over the piece before: kept, unless an operator's own space replaces them.
        while (index < glyphs.Length && glyphs[index] == ' ') index++;
        if (index < glyphs.Length && SpaceAround(glyphs[index], before, BlankAfter(glyphs, index)) is null) set.Append(' ', index);
        var previous = before;
        for (; index < glyphs.Length; index++)
        {
            var character = glyphs[index];
            if (character == ' ')
            {
                var end = index;
                while (end < glyphs.Length && glyphs[end] == ' ') end++;
                // Room kept on purpose (the hook of a radical stands in it).
                if (end - index >= 2) set.Append(Thin).Append(' ', end - index);
                else if (previous is ',' or ';' or ':' && spaced) set.Append(Thin);
                else if (char.IsLetterOrDigit(previous) && end < glyphs.Length && char.IsLetterOrDigit(glyphs[end])) set.Append(' ');
                index = end - 1;
                continue;
            }
            var space = SpaceAround(character, previous, BlankAfter(glyphs, index));
            // A sign that ends its text right after a number has nothing to stand between: a rate, "2×".
            if (index == glyphs.Length - 1 && index > 0 && char.IsDigit(glyphs[index - 1])) space = null;
            if (space is { } gap && spaced) set.Append(gap).Append(character).Append(gap);
            else set.Append(character);
            previous = character;
        }
        return set.ToString();
    }

    /// <summary>A maths text at the start of its line, or standing alone.</summary>
    public static string Set(string text, bool spaced = true) => Set(text, '\0', spaced);

    /// <summary>A label's text as printed where it stands, after the text it follows; sentences as written, with their minus signs.</summary>
    public static string Set(ILineText label, bool spaced = true) => Set(label, 0, spaced);

    /// <summary>The width of a label's text as printed where it stands, at a size; from a character on when told (past blanks kept for room).</summary>
    public static float Width(ITextMeasure measure, ILineText label, float size, int from = 0) => measure.Width(Set(label, from), size);

    private static string Set(ILineText label, int from, bool spaced = true) =>
        label.IsProse ? Glyphs(label.Text[from..]) : Set(Unbracketed(label)[from..], Before(label), spaced);

    /// <summary>The width of a maths text as printed at the start of its line, at a size.</summary>
    public static float Width(ITextMeasure measure, string text, float size) => measure.Width(Set(text), size);

    /// <summary>
    /// A label's text as drawn at a size in a place <paramref name="room"/> wide: an operator as the
    /// sign it stands for. Set flush right (or broken onto rows), it goes without the leading blanks
    /// that reach back over the piece before: its ink stands where it would, and it never needs
    /// drawing smaller for them. On one line in a place too tight for its operators' spaces, it goes
    /// without them; the room after a last operator is for what follows and never counts.
    /// </summary>
    public static string InPlace(ILineText label, ITextMeasure measure, float size, float room, bool flushRight, bool wrap)
    {
        if (label.IsOperator) return OperatorSign(label.Text);
        var set = Set(label);
        if (flushRight) set = set.TrimStart(' ');
        if (wrap || set.Length == label.Text.Length) return set;
        var ink = set.TrimEnd(Medium, Thick);
        return measure.Width(ink, size) > room ? Set(label, spaced: false) : set;
    }

    /// <summary>
    /// A label's text without the parentheses the board writes around a value, where the value is a
    /// whole or decimal number that is not negative: "−(3)", "(3)²" and "4·1·(6)" read "−3", "3²" and
    /// "4·1·6". A negative number and a fraction keep theirs.
    /// </summary>
    public static string Unbracketed(ILineText label)
    {
        var text = label.Text;
        if (text.Length > 2 && text[0] == '(' && text[^1] == ')' && IsPlainNumber(text[1..^1])) return text[1..^1];
        if (text.EndsWith('(') && label.Precedes is { } value && IsPlainNumber(value.Text) && value.Precedes?.Text.StartsWith(')') == true)
            text = text[..^1];
        if (text.StartsWith(')') && label.Follows is { } written && IsPlainNumber(written.Text) && written.Follows?.Text.EndsWith('(') == true)
            text = text[1..];
        return text;
    }

    private static bool IsPlainNumber(string text) =>
        text.Length > 0 && char.IsDigit(text[0]) && text.All(character => char.IsDigit(character) || character is '.' or ',');

    /// <summary>The last character written before a label on its line ('\0' at the start): the nearest text before it that is not blank.</summary>
    public static char Before(ILineText label)
    {
        for (var previous = label.Follows; previous is not null; previous = previous.Follows)
        {
            var written = (previous.IsOperator ? OperatorSign(previous.Text) : Glyphs(Unbracketed(previous))).TrimEnd();
            if (written.Length > 0) return written[^1];
        }
        return '\0';
    }

    /// <summary>
    /// Whether a label's text is set right against the text before it: it starts with an exponent, a
    /// closing parenthesis or an operator's own space, or it follows an opening parenthesis, a product
    /// dot or an operator (whose space is all the room between them). A blank text takes no room to hug with.
    /// </summary>
    public static bool Hugs(ILineText label)
    {
        var set = Set(label);
        if (set.Trim().Length == 0) return false;
        if (Superscripts.Contains(set[0]) || set[0] is ')' or Medium or Thick) return true;
        var before = Before(label);
        return before is '(' or '·' or '=' or '≈' || IsOperator(before);
    }

    // An operator a negative number after it is parenthesised by: the binary ones and the product dot.
    private static bool Binds(char before) => IsOperator(before) || before == '·';

    // A minus and a number after it, nothing else: "−18", "−3/4", "−0.5".
    private static bool IsSignedNumber(string glyphs) =>
        glyphs.Length > 1 && glyphs[0] == '−' && glyphs.Skip(1).All(character => char.IsDigit(character) || character is '.' or ',' or '/');

    private static char? SpaceAround(char character, char previous, bool blankAfter) => character switch
    {
        '=' or '≈' => Thick,
        // A sign before its number, or an operator between two terms.
        _ when IsOperator(character) => Unary(previous) && !blankAfter ? null : Medium,
        _ => null,
    };

    private static bool IsOperator(char character) => character is '+' or '−' or '±' or '×' or '÷';

    // A sign at the start, after an opening parenthesis or after another operator belongs to its number.
    private static bool Unary(char previous) => previous is '\0' or '(' or '[' or '{' or '=' or '≈' or '·' or ';' or ',' || IsOperator(previous);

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
