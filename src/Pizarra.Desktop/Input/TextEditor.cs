using System.Globalization;

namespace Pizarra.Desktop;

/// <summary>
/// The editing model of a single-line box: text, caret and a selection between the anchor and the
/// caret. Positions are string indices that always fall between whole characters as the user sees
/// them (text elements: an emoji, a letter with its accents), so nothing is ever split in two. A box
/// holds at most <see cref="MaxLength"/> of them, in at most <see cref="MaxStoredLength"/> string units
/// (a character can carry any number of accents). It knows no keys and no window, so it can be tested
/// on its own.
/// </summary>
public sealed class TextEditor
{
    public const int MaxLength = 64;

    /// <summary>Room for 64 characters of four units each: an emoji with its skin tone, a letter with a few accents.</summary>
    public const int MaxStoredLength = 4 * MaxLength;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>How many characters (text elements) the text holds.</summary>
    public int Length => LengthOf(Text);

    public static int LengthOf(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The string index after each character of a text, in order, starting with 0.</summary>
    public static List<int> Boundaries(string text)
    {
        var boundaries = new List<int> { 0 };
        for (var index = 0; index < text.Length;)
        {
            index += StringInfo.GetNextTextElementLength(text, index);
            boundaries.Add(index);
        }
        return boundaries;
    }

    /// <summary>Starts editing a text, with the caret at its end.</summary>
    public void Reset(string text)
    {
        Text = text;
        Caret = Anchor = text.Length;
    }

    /// <summary>Follows a text set from elsewhere (a handler) without losing the caret more than needed.</summary>
    public void Follow(string text)
    {
        if (text == Text) return;
        Text = text;
        Caret = Snap(Caret);
        Anchor = Snap(Anchor);
    }

    /// <summary>Types or pastes in place of the selection; false, changing nothing, when the result would be too long.</summary>
    public bool Insert(string typed)
    {
        var line = typed.Replace("\r", "").Replace("\n", "");
        var storedLength = Text.Length - (SelectionEnd - SelectionStart) + line.Length;
        // Checked first, so a huge paste is refused without being split into characters.
        if (storedLength > MaxStoredLength && storedLength > Text.Length) return false;
        var result = Text[..SelectionStart] + line + Text[SelectionEnd..];
        var length = LengthOf(result);
        if (length > MaxLength && length > Length) return false;
        var caret = SelectionStart + line.Length;
        Text = result;
        Caret = Anchor = Snap(caret);
        return true;
    }

    public void Backspace()
    {
        if (!HasSelection && Caret > 0) Anchor = Before(Caret);
        DeleteSelection();
    }

    public void Delete()
    {
        if (!HasSelection && Caret < Text.Length) Anchor = After(Caret);
        DeleteSelection();
    }

    public void MoveLeft(bool select) => MoveTo(!select && HasSelection ? SelectionStart : Before(Caret), select);
    public void MoveRight(bool select) => MoveTo(!select && HasSelection ? SelectionEnd : After(Caret), select);
    public void Home(bool select) => MoveTo(0, select);
    public void End(bool select) => MoveTo(Text.Length, select);

    /// <summary>Moves the caret to a string index, or to the start of the character it falls inside.</summary>
    public void MoveTo(int position, bool select)
    {
        Caret = Snap(position);
        if (!select) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Removes the selection and hands it back, for the clipboard.</summary>
    public string Cut()
    {
        var cut = SelectedText;
        DeleteSelection();
        return cut;
    }

    private void DeleteSelection()
    {
        var start = SelectionStart;
        Text = Text[..start] + Text[SelectionEnd..];
        Caret = Anchor = Snap(start);
    }

    private int Snap(int position)
    {
        var clamped = Math.Clamp(position, 0, Text.Length);
        return Boundaries(Text).Last(boundary => boundary <= clamped);
    }

    private int Before(int position) => Boundaries(Text).LastOrDefault(boundary => boundary < position);

    private int After(int position) => Boundaries(Text).FirstOrDefault(boundary => boundary > position, Text.Length);
}
