namespace Pizarra.Ui;

/// <summary>A pressable caption. It is named after the handler it is bound to.</summary>
public sealed class Button(string name, Rect bounds, string caption, Action onPress) : Element(name, bounds)
{
    public string Caption { get; set; } = caption;
    public float FontSize { get; set; } = 28;

    /// <summary>The face's colour; null for the screens' own purple. A transparent face draws the caption alone.</summary>
    public Color? Face { get; set; }

    /// <summary>The caption's colour; null for white.</summary>
    public Color? Ink { get; set; }

    public void Press() => Fire(onPress);
}
