using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Board;

/// <summary>
/// How every solver's board puts its writing on the screen: texts and strokes in the board's ink,
/// into one of its panels or straight onto the screen. The layouts place; this writes.
/// </summary>
public sealed class Chalk(Screen screen, Panel? panel = null)
{
    /// <summary>The same chalk writing into another panel (none: onto the screen).</summary>
    public Chalk In(Panel? other) => new(screen, other);

    public Label Text(string name, Rect bounds, string text, float size, Color? colour = null) =>
        Add(new Label(name, bounds, text) { FontSize = size, TextColor = colour ?? Theme.Ink });

    /// <summary>An operator the host draws as the sign it stands for ("x" as ×).</summary>
    public Label Sign(string name, Rect bounds, string text, float size) =>
        Add(new Label(name, bounds, text) { FontSize = size, TextColor = Theme.Ink, IsOperator = true });

    public Picture Stroke(string name, Rect bounds, PictureAsset asset, Color? tint = null) =>
        Add(new Picture(name, bounds, asset) { Tint = tint ?? Theme.Ink });

    public T Add<T>(T element) where T : Element => screen.Add(panel, element);
}
