namespace Pizarra.Ui;

/// <summary>A pressable caption. It is named after the handler it is bound to.</summary>
public sealed class Button(string name, Rect bounds, string caption, Action onPress) : Element(name, bounds)
{
    public string Caption { get; set; } = caption;
    public float FontSize { get; set; } = 28;

    public void Press() => Fire(onPress);
}
