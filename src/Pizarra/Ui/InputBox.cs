namespace Pizarra.Ui;

/// <summary>
/// An editable single-line text box. Setting its text from code replaces it as an edit would,
/// so the text-changed handlers run then too.
/// </summary>
public sealed class InputBox(string name, Rect bounds, string placeholder = "") : Element(name, bounds)
{
    private string _text = "";

    /// <summary>Not editable and greyed when false.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the box takes no input at all.</summary>
    public bool Enabled { get; set; } = true;

    public string Placeholder { get; set; } = placeholder;
    public bool PlaceholderVisible { get; set; } = true;

    /// <summary>Tint of the box's background picture.</summary>
    public Color Tint { get; set; } = Color.White;
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value, Aspects.Size);
    }

    private float _fontSize = 28;

    public Action? TextChanged { get; set; }
    public Action? EditEnded { get; set; }

    /// <summary>Whether the user can type into it now.</summary>
    public bool AcceptsInput => Enabled && Interactable && EffectivelyVisible;

    public string Text
    {
        get => _text;
        set
        {
            if (Set(ref _text, value, Aspects.Text)) Fire(TextChanged);
        }
    }

    public bool Focused => Screen?.Focused == this;

    /// <summary>Gives this box the text focus.</summary>
    public void Focus() => Screen?.SetFocus(this);

    /// <summary>The end of an edit (Enter, Tab, or a click elsewhere).</summary>
    public void EndEdit() => Fire(EditEnded);
}
