/*
 * Paints one frame of a screen from its elements, keeping no state of its own between frames. Draw
 * lays the board, then each visible element in order, then an open list on top. Element bounds are
 * in design units and pass through the viewport first, so the drawing helpers below work in window
 * pixels. The focused box's editor and the list's highlight come from the input object, the
 * pointer straight from raylib. Draw neither begins nor ends the raylib frame, so its caller must
 * do both around it.
 */
using System.Globalization;
using System.Numerics;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>Draws the open screen's visible elements in layout order: a calm board, dark ink, purple accents.</summary>
internal sealed class ScreenPainter(Canvas canvas, ScreenInput input, ITextMeasure measure)
{
    private static readonly Color Margin = Color.FromBytes(226, 226, 214, 255);
    private static readonly Color Border = Color.FromBytes(170, 172, 185, 255);
    private static readonly Color Greyed = Color.FromBytes(222, 222, 222, 255);
    /// <summary>
    /// Translucent, as it is laid over the box's own fill; the text is drawn after it and stays
    /// readable.
    /// </summary>
    private static readonly Color Selection = Color.FromBytes(63, 18, 191, 70);
    private static readonly Color Row = Color.FromBytes(63, 18, 191, 40);
    private static readonly Color ButtonFace = Theme.Accent;
    private static readonly Color ButtonPressed = Color.FromBytes(45, 10, 145, 255);
    private static readonly Color FocusRing = Color.FromBytes(255, 176, 32, 255);
    private static readonly Color Full = Color.FromBytes(190, 30, 45, 255);

    public void Draw(Screen screen, Viewport viewport)
    {
        // Clears the whole window to the margin colour; the chalk board then covers only the
        // design area, so the margin shows wherever the viewport leaves room around it.
        Raylib.ClearBackground(Canvas.ToRaylib(Margin));
        var (width, height) = screen.DesignSize;
        canvas.Fill(viewport.ToWindow(new Rect(0, 0, width, height)), Theme.Chalk);
        foreach (var element in screen.Elements)
            if (element.EffectivelyVisible) DrawElement(screen, element, viewport);
        // An open list lies over everything after it.
        if (screen.Elements.OfType<Dropdown>().FirstOrDefault(dropdown => dropdown.Open && dropdown.EffectivelyVisible) is { } open)
            DrawList(open, viewport, height);
    }

    /// <summary>How far a box's text is shifted left so the caret stays inside it.</summary>
    public static float Scroll(Canvas canvas, TextEditor? editor, InputBox box, Viewport viewport)
    {
        // A box without an editor shows its text from the start.
        if (editor is null) return 0;
        var size = box.FontSize * viewport.Scale;
        var inner = (box.Bounds.W - 2 * ElementText.BoxPadding) * viewport.Scale - CountWidth(canvas, editor, size);
        var caretX = canvas.Measure(editor.Text[..editor.Caret], size);
        // With 200 pixels of room and the caret at 260, the text shifts by 60 and the caret stands
        // at the right end; with the caret at 150 the difference is negative and the shift stays
        // 0.
        return Math.Max(0, caretX - inner);
    }

    /// <summary>"57/64" in a box being edited once its text nears the limit, so the limit is no surprise.</summary>
    public static string? Count(TextEditor? editor) =>
        editor is { Length: var length } && length >= TextEditor.MaxLength * 3 / 4
            ? string.Create(CultureInfo.InvariantCulture, $"{length}/{TextEditor.MaxLength}")
            : null;

    private static float CountSize(float size) => size * 0.6f;

    /// <summary>
    /// Measured on a fixed pattern, not on the count itself, so the room left for the text does not
    /// change with each digit typed. The pattern has two digits a side; a limit of three digits
    /// would need a wider one.
    /// </summary>
    private static float CountWidth(Canvas canvas, TextEditor editor, float size) =>
        Count(editor) is null ? 0 : canvas.Measure("00/00", CountSize(size)) + ElementText.BoxPadding;

    private void DrawElement(Screen screen, Element element, Viewport viewport)
    {
        var rect = viewport.ToWindow(element.Bounds);
        var scale = viewport.Scale;
        var focused = screen.Focused == element;
        // An element of a type not listed here draws nothing.
        switch (element)
        {
            case Label label:
                DrawText(label, viewport, label.TextColor);
                break;
            case Button button:
                // Focus is needed as well as the pointer, so holding the mouse down and dragging
                // over another button does not make that one look pressed.
                var pressed = focused && Raylib.IsMouseButtonDown(MouseButton.Left) && Hovered(rect);
                canvas.RoundedFill(rect, 12 * scale, pressed ? ButtonPressed : ButtonFace);
                // The ring lies 3 units outside the face, with a larger radius to follow the wider
                // corners.
                if (focused) canvas.RoundedOutline(Grow(rect, 3 * scale), 14 * scale, 3 * scale, FocusRing);
                DrawText(button, viewport, Color.White);
                break;
            case InputBox box:
                DrawBox(box, rect, viewport, focused);
                break;
            case Dropdown dropdown:
                DrawFrame(rect, dropdown.Tint, true, focused, scale);
                // The tint's weighted brightness decides: (63, 18, 191) gives about 0.16, below
                // 0.5, so the ink is white. A tint with an alpha of half or less gets dark ink
                // whatever its colour.
                var ink = InkOn(dropdown.Tint);
                DrawText(dropdown, viewport, ink);
                // The arrow's slot is 28 units wide and starts 34 from the right edge, which
                // leaves 6 units free beside it.
                canvas.TextIn("▾", rect with { X = rect.X + rect.W - 34 * scale, W = 28 * scale }, dropdown.FontSize * scale, ink);
                break;
            case Picture picture:
                DrawPicture(picture.Asset, rect, picture.Tint, scale);
                break;
        }
    }

    private void DrawBox(InputBox box, Rect rect, Viewport viewport, bool focused)
    {
        var scale = viewport.Scale;
        var size = box.FontSize * scale;
        DrawFrame(rect, box.Interactable ? box.Tint : Mix(box.Tint, Greyed), box.Tint.A > 0, focused && box.AcceptsInput, scale);
        // Null for a box without focus, which then gets no count, shift, selection or caret.
        var editor = focused ? input.EditorOf(box) : null;
        var inner = rect with { X = rect.X + ElementText.BoxPadding * scale, W = rect.W - 2 * ElementText.BoxPadding * scale };
        if (Count(editor) is { } count)
        {
            // The count keeps the right end of the box; the text scrolls in what is left.
            var full = editor!.Length >= TextEditor.MaxLength;
            canvas.TextIn(count, inner, CountSize(size), full ? Full : Theme.Muted, TextAlign.Right);
            // Scroll takes off the same CountWidth. The two must change together, or the caret
            // would be kept inside a different width from the one shown.
            inner = inner with { W = inner.W - CountWidth(canvas, editor, size) };
        }
        var ink = box.Interactable && box.Enabled ? InkOn(box.Tint) : Theme.Muted;

        // The clip runs from the box's left edge to 2 units past the text's room, so a caret
        // standing at the very end is not cut. raylib takes whole pixels: the origin is cut down
        // and the size rounded up.
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(inner.X + inner.W + 2 * scale - rect.X), (int)MathF.Ceiling(rect.H));
        DrawText(box, viewport, Theme.Muted);
        // Selection, text and caret all start from this one shifted edge, which keeps them
        // aligned.
        var left = inner.X - Scroll(canvas, editor, box, viewport);
        var top = rect.Y + (rect.H - size) / 2;
        if (editor is not null && editor.HasSelection)
        {
            // The editor's positions index the box's text, so both must hold the same text by now;
            // a position beyond its end would throw.
            var from = canvas.Measure(box.Text[..editor.SelectionStart], size);
            var to = canvas.Measure(box.Text[..editor.SelectionEnd], size);
            canvas.Fill(new Rect(left + from, top, to - from, size), Selection);
        }
        canvas.Text(box.Text, new Vector2(left, top), size, ink);
        if (editor is not null)
        {
            // A steady caret: the window may be waiting for events, so nothing would make it blink.
            var x = left + canvas.Measure(box.Text[..editor.Caret], size);
            canvas.Line(new Vector2(x, top), new Vector2(x, top + size), Math.Max(1.5f, 2 * scale), Theme.Accent);
        }
        // Must be reached on every path, or the clip would cut whatever is drawn next.
        Raylib.EndScissorMode();
    }

    private void DrawText(Element element, Viewport viewport, Color color)
    {
        if (ElementText.Of(element, viewport, measure) is { } text) canvas.TextIn(text, color);
    }

    private void DrawFrame(Rect rect, Color tint, bool withBorder, bool focused, float scale)
    {
        // A fully transparent tint hides the background picture.
        if (tint.A > 0) canvas.RoundedFill(rect, 8 * scale, tint);
        // The focus outline takes the place of the border, and shows even where no border is asked
        // for.
        if (focused) canvas.RoundedOutline(rect, 8 * scale, 2.5f * scale, Theme.Accent);
        else if (withBorder) canvas.RoundedOutline(rect, 8 * scale, 1.5f * scale, Border);
    }

    private void DrawList(Dropdown dropdown, Viewport viewport, float designHeight)
    {
        var scale = viewport.Scale;
        for (var index = 0; index < dropdown.Options.Count; index++)
        {
            var row = viewport.ToWindow(DropdownList.Row(dropdown, index, designHeight));
            canvas.Fill(row, Color.White);
            // The highlighted row and the one under the pointer can differ; both are then tinted.
            if (index == input.Highlight || Hovered(row)) canvas.Fill(row, Row);
            var inner = row with { X = row.X + ElementText.BoxPadding * scale, W = row.W - 2 * ElementText.BoxPadding * scale };
            canvas.TextIn(dropdown.Options[index], inner, dropdown.FontSize * scale, Theme.Ink, TextAlign.Left);
        }
        var first = viewport.ToWindow(DropdownList.Row(dropdown, 0, designHeight));
        var last = viewport.ToWindow(DropdownList.Row(dropdown, dropdown.Options.Count - 1, designHeight));
        // The frame spans from the top of the first row to the bottom of the last: tops at 100 and
        // 220 with rows 40 high give 160.
        canvas.Outline(new Rect(first.X, first.Y, first.W, last.Y + last.H - first.Y), 1.5f * scale, Border);
    }

    /// <summary>The picture assets, drawn as strokes in the picture's tint.</summary>
    private void DrawPicture(PictureAsset asset, Rect r, Color tint, float scale)
    {
        // Never under 2 pixels: a scale of 0.5 gives 1.5, raised to 2. The clamps below rely on
        // it, as Math.Clamp throws when its minimum exceeds its maximum.
        var stroke = Math.Max(2, 3 * scale);
        // Takes fractions of the picture's box, with y growing downwards: (0.4, 0.8) in a box of
        // 100 by 50 lies 40 right of and 40 below its corner.
        Vector2 At(float x, float y) => new(r.X + x * r.W, r.Y + y * r.H);
        switch (asset)
        {
            case PictureAsset.FractionBar:
                // A box 10 high with a stroke of 3 gets a bar of 3, centred 3.5 down; one only 1
                // high gets 2 and reaches half a pixel out on both sides.
                var thickness = Math.Clamp(r.H, 2, stroke);
                canvas.Fill(r with { Y = r.Y + (r.H - thickness) / 2, H = thickness }, tint);
                break;
            case PictureAsset.VerticalBar:
                var width = Math.Clamp(r.W, 2, stroke);
                canvas.Fill(r with { X = r.X + (r.W - width) / 2, W = width }, tint);
                break;
            case PictureAsset.RadicalSign:
                // Bounded by the height too, so a wide radicand lengthens only the top line: 200
                // by 40 gives min(60, 18) = 18, with the knee at 6.3 and the bottom at 10.8.
                var hook = Math.Min(r.W * 0.3f, r.H * 0.45f);
                var start = new Vector2(r.X, r.Y + r.H * 0.6f);
                var knee = new Vector2(r.X + hook * 0.35f, r.Y + r.H * 0.55f);
                var bottom = new Vector2(r.X + hook * 0.6f, r.Y + r.H);
                // Half a stroke down, so a line centred here does not rise above the box.
                var peak = new Vector2(r.X + hook, r.Y + stroke / 2);
                var end = new Vector2(r.X + r.W, r.Y + stroke / 2);
                canvas.Line(start, knee, stroke, tint);
                canvas.Line(knee, bottom, stroke, tint);
                canvas.Line(bottom, peak, stroke, tint);
                canvas.Line(peak, end, stroke, tint);
                break;
            case PictureAsset.Outline:
                canvas.Outline(r, stroke, tint);
                break;
            case PictureAsset.Check:
                canvas.Line(At(0.15f, 0.55f), At(0.4f, 0.8f), stroke * 1.5f, tint);
                canvas.Line(At(0.4f, 0.8f), At(0.85f, 0.2f), stroke * 1.5f, tint);
                break;
            case PictureAsset.Cross:
                canvas.Line(At(0.2f, 0.2f), At(0.8f, 0.8f), stroke * 1.5f, tint);
                canvas.Line(At(0.8f, 0.2f), At(0.2f, 0.8f), stroke * 1.5f, tint);
                break;
        }
    }

    /// <summary>
    /// The pointer is in window pixels, so the rectangle must already have been through ToWindow.
    /// </summary>
    private static bool Hovered(Rect rect)
    {
        var mouse = Raylib.GetMousePosition();
        return rect.Contains(mouse.X, mouse.Y);
    }

    /// <summary>Dark ink on a light background, white on a dark one (the operation list is tinted purple).</summary>
    private static Color InkOn(Color background) =>
        background.A > 0.5f && 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B < 0.5f ? Color.White : Theme.Ink;

    /// <summary>
    /// Grows on all four sides, so the size gains twice the amount: 100 by 40 grown by 3 becomes
    /// 106 by 46.
    /// </summary>
    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.W + 2 * by, rect.H + 2 * by);

    /// <summary>
    /// Averages the colours but keeps the tint's alpha, so a fully transparent box stays unfilled
    /// when greyed.
    /// </summary>
    private static Color Mix(Color tint, Color grey) =>
        new((tint.R + grey.R) / 2, (tint.G + grey.G) / 2, (tint.B + grey.B) / 2, tint.A);
}
