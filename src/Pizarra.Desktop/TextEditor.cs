namespace Pizarra.Desktop;

/// <summary>
/// The editing model of a single-line box: text, caret and a selection between the anchor and the
/// caret. It knows no keys and no window, so it can be tested on its own.
/// </summary>
public sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => Text[SelectionStart..SelectionEnd];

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
        Caret = Math.Min(Caret, text.Length);
        Anchor = Math.Min(Anchor, text.Length);
    }

    public void Insert(string typed)
    {
        var line = typed.Replace("\r", "").Replace("\n", "");
        Text = Text[..SelectionStart] + line + Text[SelectionEnd..];
        Caret = Anchor = SelectionStart + line.Length;
    }

    public void Backspace()
    {
        if (!HasSelection && Caret > 0) Anchor = Caret - 1;
        DeleteSelection();
    }

    public void Delete()
    {
        if (!HasSelection && Caret < Text.Length) Anchor = Caret + 1;
        DeleteSelection();
    }

    public void MoveLeft(bool select) => MoveTo(!select && HasSelection ? SelectionStart : Caret - 1, select);
    public void MoveRight(bool select) => MoveTo(!select && HasSelection ? SelectionEnd : Caret + 1, select);
    public void Home(bool select) => MoveTo(0, select);
    public void End(bool select) => MoveTo(Text.Length, select);

    public void MoveTo(int position, bool select)
    {
        Caret = Math.Clamp(position, 0, Text.Length);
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
        Caret = Anchor = start;
    }
}
