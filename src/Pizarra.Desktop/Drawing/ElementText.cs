using System.Numerics;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>A laid-out text in its place in the window: where each line starts and at what pixel size.</summary>
internal readonly record struct PlacedText(TextLayout Layout, Rect Place, float Scale, TextAlign Align, float Rotation = 0, float FontSize = 0)
{
    /// <summary>The font size the text is drawn at, in window pixels.</summary>
    public float Px => Layout.Size * Scale;

    /// <summary>The element's own font size in window pixels: more than <see cref="Px"/> when the text was drawn smaller to fit.</summary>
    public float FontPx => FontSize * Scale;

    /// <summary>The size its exponents and indices are drawn at, in window pixels; null for a text without any.</summary>
    public float? ScriptPx => Layout.Lines.Any(Typesetting.HasScript) ? Px * Typesetting.ScriptScale : null;

    private float LineTop(int index) => TextLayout.LineTop(Place.Y, Place.H, Layout.Lines.Count, Px, index);

    public Vector2 LineTopLeft(int index)
    {
        var width = Layout.Widths[index] * Scale;
        var left = Align switch
        {
            TextAlign.Left => Place.X,
            TextAlign.Right => Place.X + Place.W - width,
            TextAlign.Broken => index == 0 ? Place.X : Place.X + Place.W - width,
            _ => Place.X + (Place.W - width) / 2,
        };
        return new Vector2(left, LineTop(index));
    }

    /// <summary>The rectangle the lines' ink covers (blanks at their ends left out), unturned, in window pixels.</summary>
    public Rect Drawn
    {
        get
        {
            if (Layout.Lines.Count == 0) return new Rect(Place.X, Place.Y, 0, 0);
            var (left, right) = (float.MaxValue, float.MinValue);
            for (var index = 0; index < Layout.Lines.Count; index++)
            {
                var (lead, ink) = Layout.Ink[index];
                var start = LineTopLeft(index).X + lead * Scale;
                (left, right) = (Math.Min(left, start), Math.Max(right, start + ink * Scale));
            }
            // An exponent on the first line reaches above it, an index on the last below it.
            var (lift, sink) = (Typesetting.Above(Layout.Lines[0]) * Px, Typesetting.Below(Layout.Lines[^1]) * Px);
            return new Rect(left, LineTop(0) - lift, Math.Max(0, right - left), (Layout.Lines.Count - 1) * (Px * TextLayout.LineSpacing) + Px + lift + sink);
        }
    }
}

/// <summary>
/// The text each kind of element shows and the place it sits in, laid out from the element's own
/// cached layout, so the painter draws and the inspector reports the very same thing.
/// </summary>
internal static class ElementText
{
    public const float BoxPadding = 10;
    // Room at the right of a list's box for its arrow.
    public const float ArrowRoom = 24;

    public static PlacedText? Of(Element element, Viewport page, ITextMeasure measure)
    {
        var viewport = page.Of(element);
        var bounds = element.Bounds;
        return element switch
        {
            // An operator sign is drawn upright as the sign it stands for.
            Label label => Lay(Typesetting.InPlace(label, measure, label.FontSize, bounds.W, label.Align is TextAlign.Right or TextAlign.Broken, label.Wrap),
                label.FontSize, bounds, label.Align, label.Wrap, label.IsOperator ? 0 : label.Rotation),
            Button button => Lay(button.Caption, button.FontSize, bounds, TextAlign.Center),
            Dropdown dropdown => Lay(Selected(dropdown), dropdown.FontSize,
                bounds with { X = bounds.X + BoxPadding, W = bounds.W - 2 * BoxPadding - ArrowRoom }, TextAlign.Left),
            // A hint is centred like the typed text that takes its place; typed text is the editor's.
            InputBox { Text.Length: 0, PlaceholderVisible: true } box => Lay(box.Placeholder, box.FontSize, Inner(bounds), TextAlign.Center),
            _ => null,
        };

        PlacedText? Lay(string text, float size, Rect place, TextAlign align, bool wrap = false, float rotation = 0)
        {
            if (text.Length == 0) return null;
            var layout = element.MeasuredText.In(measure, text, size, place.W, place.H, wrap, Readable.LeastShare(size));
            return new PlacedText(layout, viewport.ToWindow(place), viewport.Scale, align, rotation, size);
        }
    }

    /// <summary>A box's text area inside its padding, in design units.</summary>
    public static Rect Inner(Rect bounds) => bounds with { X = bounds.X + BoxPadding, W = bounds.W - 2 * BoxPadding };

    private static string Selected(Dropdown dropdown) =>
        dropdown.SelectedIndex >= 0 && dropdown.SelectedIndex < dropdown.Options.Count ? dropdown.Options[dropdown.SelectedIndex] : "";
}
