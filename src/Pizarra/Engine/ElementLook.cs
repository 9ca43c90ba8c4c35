using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// What one element shows at a moment: the properties steps write and the host draws. A box's
/// typed text and a list's choice belong to the user and fire handlers, so they are never part of it.
/// </summary>
internal readonly record struct ElementLook(
    Rect Bounds,
    bool Visible,
    string Text,
    // A label's text colour, or the tint of a picture, box or list.
    Color Colour,
    float Rotation,
    // A label's size: the quadratic board shrinks a line's texts when long numbers would overflow it.
    float Size,
    TextAlign Align,
    PictureAsset Asset,
    bool Interactable,
    bool Enabled,
    bool PlaceholderVisible)
{
    public static ElementLook Of(Element element) => element switch
    {
        Label label => new(label.Bounds, label.Visible, label.Text, label.TextColor, label.Rotation, label.FontSize, label.Align, default, false, false, false),
        Picture picture => new(picture.Bounds, picture.Visible, "", picture.Tint, 0, 0, default, picture.Asset, false, false, false),
        InputBox box => new(box.Bounds, box.Visible, "", box.Tint, 0, 0, default, default, box.Interactable, box.Enabled, box.PlaceholderVisible),
        Dropdown list => new(list.Bounds, list.Visible, "", list.Tint, 0, 0, default, default, false, false, false),
        _ => new(element.Bounds, element.Visible, "", default, 0, 0, default, default, false, false, false),
    };

    public void ShowOn(Element element)
    {
        element.Bounds = Bounds;
        element.Visible = Visible;
        switch (element)
        {
            case Label label:
                label.Text = Text;
                label.TextColor = Colour;
                label.Rotation = Rotation;
                label.FontSize = Size;
                label.Align = Align;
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
        }
    }
}
