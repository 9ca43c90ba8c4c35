using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// What one element shows at a moment: the properties steps write and the host draws. A box's
/// typed text and a list's choice belong to the user and fire handlers, so they are never part of it.
/// This is the one list of them: the timeline and snapshots keep looks, the host's frame fingerprint
/// hashes them and the inspector writes every field, so a new property is a field here with its
/// read in <see cref="Of"/> and its write in <see cref="ShowOn"/>, and nothing more.
/// </summary>
public readonly record struct ElementLook(
    Rect Bounds,
    bool Visible,
    string Text,
    // A label's text colour, or the tint of a picture, box or list.
    Color Colour,
    float Rotation,
    // A label's size: the quadratic board writes a number smaller when it alone is wider than a row.
    float Size,
    TextAlign Align,
    // The quadratic board wraps a worked text with a long radicand onto a second row.
    bool Wrap,
    PictureAsset Asset,
    bool Interactable,
    bool Enabled,
    bool PlaceholderVisible,
    // A graph's curve and marks (never its view: that is the user's).
    PlotFigure? Figure = null,
    // The typed maths a label's text was written from: a solution with its radical.
    IReadOnlyList<MathPiece>? Maths = null)
{
    public static ElementLook Of(Element element) => element switch
    {
        Label label => new(label.Bounds, label.Visible, label.Text, label.TextColor, label.Rotation, label.FontSize, label.Align, label.Wrap, default, false, false, false, Maths: label.Maths),
        Picture picture => new(picture.Bounds, picture.Visible, "", picture.Tint, 0, 0, default, false, picture.Asset, false, false, false),
        InputBox box => new(box.Bounds, box.Visible, "", box.Tint, 0, 0, default, false, default, box.Interactable, box.Enabled, box.PlaceholderVisible),
        Dropdown list => new(list.Bounds, list.Visible, "", list.Tint, 0, 0, default, false, default, false, false, false),
        Plot plot => new(plot.Bounds, plot.Visible, "", default, 0, 0, default, false, default, false, false, false, plot.Figure),
        _ => new(element.Bounds, element.Visible, "", default, 0, 0, default, false, default, false, false, false),
    };

    public void ShowOn(Element element)
    {
        element.Bounds = Bounds;
        element.Visible = Visible;
        switch (element)
        {
            case Label label:
                label.Text = Text;
                if (Maths is not null) label.Maths = Maths;
                label.TextColor = Colour;
                label.Rotation = Rotation;
                label.FontSize = Size;
                label.Align = Align;
                label.Wrap = Wrap;
                break;
            case Picture picture:
                picture.Tint = Colour;
                picture.Asset = Asset;
                break;
            case InputBox box:
                box.Tint = Colour;
                box.Interactable = Interactable;
                box.Enabled = Enabled;
                box.PlaceholderVisible = PlaceholderVisible;
                break;
            case Dropdown list:
                list.Tint = Colour;
                break;
            case Plot plot:
                plot.Figure = Figure ?? PlotFigure.None;
                break;
        }
    }
}
