using System.Globalization;
using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>Draws the open screen's visible elements in layout order: a calm board, dark ink, purple accents.</summary>
internal sealed class ScreenPainter(Canvas canvas, ScreenInput input, ITextMeasure measure, Text.NumberText numbers)
{
    private readonly PlotPainter _plots = new(canvas, numbers);

    // Each visible label's text as placed this frame: a radical finds its radicand's ink here.
    private readonly List<(Label Label, PlacedText Text)> _placed = [];

    /// <summary>
    /// Draws the screen; <paramref name="boardOnly"/> leaves the controls out and writes what was typed
    /// as the board's own maths, for a projector or a saved picture; <paramref name="drawnApart"/> is
    /// drawn elsewhere (a projector's explanation under the board).
    /// </summary>
    public void Draw(Screen screen, Viewport viewport, bool boardOnly = false, Element? drawnApart = null)
    {
        // The board runs to the window's edges: a window of another shape shows more board, not bands.
        canvas.Clear(Theme.Chalk);
        var (_, height) = screen.DesignSize;
        _placed.Clear();
        foreach (var label in screen.Elements.OfType<Label>())
            if (label.EffectivelyVisible && ElementText.Of(label, viewport, measure) is { } placed) _placed.Add((label, placed));
        var foot = viewport.Foot;
        void DrawAll(bool atFoot)
        {
            foreach (var element in screen.Elements)
            {
                if (!element.EffectivelyVisible || element == drawnApart || (foot?.Band.Holds(element) ?? false) != atFoot) continue;
                if (!boardOnly) DrawElement(element, viewport, screen.Focused == element);
                else if (element is InputBox box) DrawText(Typed(box, screen), viewport, Theme.Ink);
                else if (element is not (Button or Dropdown)) DrawElement(element, viewport, focused: false);
            }
        }
        DrawAll(atFoot: false);
        // The band at the foot lies over the page scrolled under it.
        if (foot is not null)
        {
            canvas.Fill(foot.Window, Theme.Chalk);
            DrawAll(atFoot: true);
        }
        // An open list lies over everything after it.
        if (!boardOnly && screen.Elements.OfType<Dropdown>().FirstOrDefault(dropdown => dropdown.Open && dropdown.EffectivelyVisible) is { } open)
            DrawList(open, viewport, screen.DesignSize);
    }

    /// <summary>A layer over the screen (an advert, a dialog, the banner): its visible elements in order, none focused.</summary>
    public void DrawLayer(Panel layer, Viewport viewport)
    {
        foreach (var element in layer.Children)
            if (element.EffectivelyVisible) DrawElement(element, viewport, focused: false);
    }

    // Between "=" and what follows it, as the board sets a relation: a thick space, 5/18 of an em.
    private const float ThickSpace = 5f / 18;

    // A box's text set as a label of the board is, where the box stands; after its "a =" it follows
    // the sign a thick space on, as the board writes "a = 1", not centred in the box far from it.
    private Label Typed(InputBox box, Screen screen)
    {
        var typed = new Label(box.Name, box.Bounds, box.Text) { FontSize = box.FontSize };
        if (CaptionBefore(box, screen) is not { } caption) return typed;
        var left = caption.Bounds.X + measure.Width(caption.Text, caption.FontSize) + ThickSpace * caption.FontSize;
        typed.Bounds = box.Bounds with { X = left, W = box.Bounds.X + box.Bounds.W - left };
        typed.Align = TextAlign.Left;
        return typed;
    }

    // The label that names a box just before it on its line: "a =", its text against its left edge.
    private static Label? CaptionBefore(InputBox box, Screen screen) =>
        screen.Elements.OfType<Label>().FirstOrDefault(label => label.EffectivelyVisible && label.Align == TextAlign.Left
            && label.Text.EndsWith('=') && label.Bounds.Y == box.Bounds.Y && Math.Abs(label.Bounds.X + label.Bounds.W - box.Bounds.X) < 1);

    /// <summary>
    /// Where a box's text starts in the window: centred in the box, so numbers in boxes stand over
    /// the cells under them, and shifted left while typing so the caret stays inside.
    /// </summary>
    public static float TextLeft(Canvas canvas, TextEditor? editor, InputBox box, Viewport viewport)
    {
        var inner = viewport.ToWindow(ElementText.Inner(box.Bounds));
        var size = box.FontSize * viewport.Scale;
        var room = inner.W - (editor is null ? 0 : CountWidth(canvas, editor, size));
        var width = canvas.Measure(editor?.Text ?? box.Text, size);
        if (width <= room) return inner.X + (room - width) / 2;
        if (editor is null) return inner.X;
        var caretX = canvas.Measure(editor.Text[..editor.Caret], size);
        return inner.X - Math.Max(0, caretX - room);
    }

    /// <summary>"57/64" in a box being edited once its text nears the limit, so the limit is no surprise.</summary>
    public static string? Count(TextEditor? editor) =>
        editor is { Length: var length } && length >= TextEditor.MaxLength * 3 / 4
            ? string.Create(CultureInfo.InvariantCulture, $"{length}/{TextEditor.MaxLength}")
            : null;

    private static float CountSize(float size) => size * 0.6f;

    private static float CountWidth(Canvas canvas, TextEditor editor, float size) =>
        Count(editor) is null ? 0 : canvas.Measure("00/00", CountSize(size)) + ElementText.BoxPadding;

    private void DrawElement(Element element, Viewport page, bool focused)
    {
        var viewport = page.Of(element);
        var rect = viewport.ToWindow(element.Bounds);
        var scale = viewport.Scale;
        switch (element)
        {
            case Label label:
                DrawText(label, viewport, label.TextColor);
                break;
            case Button button:
                var hovered = Hovered(rect);
                var pressed = hovered && Raylib.IsMouseButtonDown(MouseButton.Left);
                if (Face(button, hovered, pressed) is { A: > 0 } face) canvas.RoundedFill(rect, 12 * scale, face);
                if (focused) canvas.RoundedOutline(Grow(rect, 3 * scale), 14 * scale, 3 * scale, Theme.FocusRing);
                DrawText(button, viewport, button.Ink ?? Color.White);
                break;
            case InputBox box:
                DrawBox(box, rect, viewport, focused);
                break;
            case Dropdown dropdown:
                DrawFrame(rect, dropdown.Tint, true, focused, scale);
                var ink = InkOn(dropdown.Tint);
                DrawText(dropdown, viewport, ink);
                canvas.TextIn("▾", rect with { X = rect.X + rect.W - 34 * scale, W = 28 * scale }, dropdown.FontSize * scale, ink);
                break;
            case Picture picture:
                DrawPicture(picture, rect, scale);
                break;
            case Plot plot:
                _plots.Draw(plot, rect, scale, focused, Theme.FocusRing);
                break;
        }
    }

    /// <summary>A button's face as the pointer finds it: lit under the pointer, darker held down.</summary>
    private static Color Face(Button button, bool hovered, bool pressed)
    {
        var face = button.Face ?? Theme.Accent;
        if (face.A <= 0) return face;
        var (lit, held) = Shades.TryGetValue(face, out var shades) ? shades : (Blend(face, Color.White, 0.25f), Shade(face, 0.84f));
        return pressed ? held : hovered ? lit : face;
    }

    // The faces with shades of their own; any other face is lightened and darkened.
    private static readonly Dictionary<Color, (Color Lit, Color Held)> Shades = new()
    {
        [Theme.Accent] = (Theme.ButtonHover, Theme.ButtonPressed),
        [Theme.Gold] = (Theme.GoldHover, Theme.GoldPressed),
    };

    private static Color Shade(Color colour, float by) => colour with { R = colour.R * by, G = colour.G * by, B = colour.B * by };

    private static Color Blend(Color colour, Color with, float share) =>
        new(colour.R + (with.R - colour.R) * share, colour.G + (with.G - colour.G) * share, colour.B + (with.B - colour.B) * share, colour.A);

    private void DrawBox(InputBox box, Rect rect, Viewport viewport, bool focused)
    {
        var scale = viewport.Scale;
        var size = box.FontSize * scale;
        DrawFrame(rect, box.Interactable ? box.Tint : Blend(box.Tint, Theme.Greyed, 0.5f), box.Tint.A > 0, focused && box.AcceptsInput, scale);
        var editor = focused ? input.EditorOf(box) : null;
        var inner = rect with { X = rect.X + ElementText.BoxPadding * scale, W = rect.W - 2 * ElementText.BoxPadding * scale };
        if (Count(editor) is { } count)
        {
            // The count keeps the right end of the box; the text scrolls in what is left.
            var full = editor!.Length >= TextEditor.MaxLength;
            canvas.TextIn(count, inner, CountSize(size), full ? Theme.BoxFull : Theme.Muted, TextAlign.Right);
            inner = inner with { W = inner.W - CountWidth(canvas, editor, size) };
        }
        var ink = box.Interactable && box.Enabled ? InkOn(box.Tint) : Theme.Muted;

        canvas.Clip((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(inner.X + inner.W + 2 * scale - rect.X), (int)MathF.Ceiling(rect.H));
        DrawText(box, viewport, Theme.Muted);
        var left = TextLeft(canvas, editor, box, viewport);
        var top = rect.Y + (rect.H - size) / 2;
        if (editor is not null && editor.HasSelection)
        {
            var from = canvas.Measure(box.Text[..editor.SelectionStart], size);
            var to = canvas.Measure(box.Text[..editor.SelectionEnd], size);
            canvas.Fill(new Rect(left + from, top, to - from, size), Theme.Selection);
        }
        canvas.Text(box.Text, new Vector2(left, top), size, ink);
        if (editor is not null)
        {
            // A steady caret: the window may be waiting for events, so nothing would make it blink.
            var x = left + canvas.Measure(box.Text[..editor.Caret], size);
            canvas.Line(new Vector2(x, top), new Vector2(x, top + size), Math.Max(1.5f, 2 * scale), Theme.Accent);
        }
        canvas.Unclip();
    }

    /// <summary>A label of the host's own, drawn as the screen's labels are.</summary>
    public void DrawLabel(Label label, Viewport viewport) => DrawText(label, viewport, label.TextColor);

    private void DrawText(Element element, Viewport viewport, Color color)
    {
        if (ElementText.Of(element, viewport, measure) is { } text) canvas.TextIn(text, color);
    }

    private void DrawFrame(Rect rect, Color tint, bool withBorder, bool focused, float scale)
    {
        // A fully transparent tint hides the background picture.
        if (tint.A > 0) canvas.RoundedFill(rect, 8 * scale, tint);
        if (withBorder || focused) canvas.RoundedOutline(rect, 8 * scale, 1.5f * scale, Theme.Border);
        if (focused) canvas.RoundedOutline(Grow(rect, 3 * scale), 10 * scale, 3 * scale, Theme.FocusRing);
    }

    // The row the keyboard stands on is marked as chosen, in the accent with white ink; the one
    // under the pointer only tinted, so the two never look alike.
    private void DrawList(Dropdown dropdown, Viewport viewport, (float Width, float Height) design)
    {
        var scale = viewport.Scale;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var index in DropdownList.Offered(dropdown))
        {
            var row = viewport.ToWindow(DropdownList.Row(dropdown, index, design));
            var chosen = index == input.Highlight;
            var hovered = Hovered(row);
            canvas.Fill(row, chosen ? Theme.Accent : Color.White);
            if (hovered && down) canvas.Fill(row, Theme.ListRowPressed);
            else if (hovered && !chosen) canvas.Fill(row, Theme.ListRow);
            var ink = chosen ? Color.White : Theme.Ink;
            var inner = row with { X = row.X + ElementText.BoxPadding * scale, W = row.W - 2 * ElementText.BoxPadding * scale };
            var size = dropdown.FontSize * scale;
            canvas.TextIn(dropdown.Options[index], inner, size, ink, TextAlign.Left);
            if (index < dropdown.Shortcuts.Count && dropdown.Shortcuts[index] is { Length: > 0 } keys)
                canvas.TextIn(keys, inner, size, chosen ? Color.White : Theme.Muted, TextAlign.Right);
        }
        var first = viewport.ToWindow(DropdownList.Row(dropdown, dropdown.FirstChoice, design));
        var last = viewport.ToWindow(DropdownList.Row(dropdown, dropdown.Options.Count - 1, design));
        canvas.Outline(new Rect(first.X, first.Y, first.W, last.Y + last.H - first.Y), 1.5f * scale, Theme.Border);
    }

    /// <summary>The picture assets, drawn as strokes in the picture's tint (the verdicts in their own colours).</summary>
    private void DrawPicture(Picture picture, Rect r, float scale)
    {
        var tint = picture.Tint;
        if (tint.A <= 0) return;
        var stroke = Math.Max(2, 3 * scale);
        switch (picture.Asset)
        {
            case PictureAsset.FractionBar:
                var thickness = Math.Min(r.H, RuleThickness(scale));
                canvas.Fill(r with { Y = MathF.Round(r.Y + (r.H - thickness) / 2), H = thickness }, tint);
                break;
            case PictureAsset.VerticalBar:
                var width = Math.Min(r.W, RuleThickness(scale));
                canvas.Fill(r with { X = MathF.Round(r.X + (r.W - width) / 2), W = width }, tint);
                break;
            case PictureAsset.RadicalSign:
                DrawRadical(r, tint, scale);
                break;
            case PictureAsset.Outline:
                canvas.Outline(r, stroke, tint);
                break;
            case PictureAsset.ZeroRemainder:
                DrawRemainder(r, tint, stroke, scale, zero: true);
                break;
            case PictureAsset.NonZeroRemainder:
                DrawRemainder(r, tint, stroke, scale, zero: false);
                break;
            case PictureAsset.Check:
                DrawTick(r, WithAlpha(Theme.Yes, tint), stroke * 1.5f);
                break;
            case PictureAsset.Cross:
                DrawCross(r, WithAlpha(Theme.No, tint), stroke * 1.5f);
                break;
            case PictureAsset.Fill:
                canvas.Fill(r, tint);
                break;
            case PictureAsset.Card:
                canvas.RoundedFill(r, 16 * scale, tint);
                break;
        }
    }

    /// <summary>
    /// One smooth radical over the ink of its radicand: a short tick, a heavy down-stroke, a light
    /// up-stroke and the overbar, kept a little off the sign before it.
    /// </summary>
    private void DrawRadical(Rect sign, Color tint, float scale)
    {
        var (ink, size, top, raised) = Radicand(sign) ?? (new Rect(sign.X + sign.H * 0.6f, sign.Y, Math.Max(0, sign.W - sign.H * 0.6f), sign.H * 0.75f), sign.H * 0.75f, sign.Y, false);
        var em = size * EmPerSize;
        // The thin strokes are the rule a fraction bar is drawn with, so the vinculum and the bars match.
        var light = RuleThickness(scale);
        var heavy = Math.Max(2f, 0.11f * em);
        // The hook keeps to the text's own last line (a radicand broken onto rows reaches down to
        // it); the overbar clears the first line's tallest glyphs, or its exponents, which reach a
        // little higher than those.
        var line = ink.Y + ink.H - size;
        var barY = PixelRows(top + (raised ? 0.06f - ExponentReach : 0.06f) * size, light);
        var bottom = line + 0.9f * size;
        var stem = ink.X - 0.12f * em;
        var hook = 0.62f * em;
        var start = new Vector2(stem - hook, line + 0.58f * size);
        var knee = new Vector2(stem - hook + 0.16f * em, line + 0.52f * size);
        var foot = new Vector2(stem - hook * 0.45f, bottom);
        var peak = new Vector2(stem, barY);
        var end = new Vector2(ink.X + ink.W + 0.08f * em, barY);
        canvas.Stroke([start, knee], light, tint);
        canvas.Stroke([knee, foot], heavy, tint);
        canvas.Stroke([foot, peak, end], light, tint);
    }

    // Whole pixels, never fewer than one, so every rule is as crisp and as heavy as the next.
    private static float RuleThickness(float scale) => Math.Max(1, MathF.Round(Theme.Rule * scale));

    // The middle of a horizontal stroke that fills whole rows of pixels, as the bars do.
    private static float PixelRows(float middle, float thickness) => MathF.Round(middle - thickness / 2) + thickness / 2;

    // A font drawn at a pixel size fits its ascent and descent (1.164 em for DejaVu Sans) into that size.
    private const float EmPerSize = 1 / 1.164f;

    // How much higher the overbar stands over a radicand with an exponent, as a fraction of the size: the exponent reaches above the text's digits and parentheses.
    private const float ExponentReach = 0.19f;

    /// <summary>
    /// The ink under a radical sign, the size it is drawn at, the top of its first line of text and
    /// whether an exponent reaches above that line: the lines of text whose middles it covers.
    /// </summary>
    private (Rect Ink, float Size, float Top, bool Raised)? Radicand(Rect sign)
    {
        Rect? ink = null;
        var size = 0f;
        var (top, raised) = (float.MaxValue, false);
        foreach (var (label, text) in _placed)
        {
            if (label.Text.Trim().Length == 0) continue;
            for (var index = 0; index < text.Layout.Lines.Count; index++)
            {
                var (lead, width) = text.Layout.Ink[index];
                var corner = text.LineTopLeft(index);
                var drawn = new Rect(corner.X + lead * text.Scale, corner.Y, width * text.Scale, text.Px);
                var level = drawn.Y + drawn.H / 2;
                if (level < sign.Y || level > sign.Y + sign.H) continue;
                // A line that holds terms before the radicand its maths ends in: the sign covers only the radicand.
                if (RadicandAfterTerms(label, text.Layout.Lines[index]) is { } radicand)
                {
                    var tail = measure.Width(radicand, text.Layout.Size) * text.Scale;
                    drawn = drawn with { X = drawn.X + drawn.W - tail, W = tail };
                }
                var middle = drawn.X + drawn.W / 2;
                if (middle < sign.X || middle > sign.X + sign.W) continue;
                if (drawn.Y < top) (top, raised) = (drawn.Y, false);
                // An exponent reaches above its line.
                var lift = Typesetting.Above(text.Layout.Lines[index]) * text.Px;
                if (lift > 0)
                {
                    raised |= drawn.Y <= top;
                    drawn = drawn with { Y = drawn.Y - lift, H = drawn.H + lift };
                }
                ink = ink is { } so ? Union(so, drawn) : drawn;
                size = Math.Max(size, text.Px);
            }
        }
        return ink is { } found ? (found, size, top, raised) : null;
    }

    // The radicand as set at the end of a drawn line that holds more before it; null for a line of radicand alone.
    private static string? RadicandAfterTerms(Label label, string line)
    {
        if (MathPiece.EndingInRoot(label.Maths) is not { Terms.Length: > 0 } parts) return null;
        var radicand = Typesetting.Set(MathPiece.OnBoard(parts.Radical.Inside));
        var drawn = line.TrimEnd(' ');
        return drawn.Length > radicand.Length && drawn.EndsWith(radicand, StringComparison.Ordinal) ? radicand : null;
    }

    /// <summary>A remainder's box: around a zero in the "yes" colour with a tick, around another number in the "no" colour, dashed, with a cross.</summary>
    private void DrawRemainder(Rect r, Color tint, float stroke, float scale, bool zero)
    {
        var badge = new Rect(r.X + r.W + 4 * scale, r.Y + r.H / 2 - 9 * scale, 18 * scale, 18 * scale);
        if (zero)
        {
            canvas.Outline(r, stroke, WithAlpha(Theme.Yes, tint));
            DrawTick(badge, WithAlpha(Theme.Yes, tint), stroke);
            return;
        }
        var colour = WithAlpha(Theme.No, tint);
        const int dashes = 7;
        Vector2 At(float x, float y) => new(r.X + x * r.W, r.Y + y * r.H);
        foreach (var (from, to) in new[] { (At(0, 0), At(1, 0)), (At(1, 0), At(1, 1)), (At(1, 1), At(0, 1)), (At(0, 1), At(0, 0)) })
            for (var dash = 0; dash < dashes; dash++)
                canvas.Line(Vector2.Lerp(from, to, dash / (float)dashes), Vector2.Lerp(from, to, (dash + 0.6f) / dashes), stroke, colour);
        DrawCross(badge, colour, stroke);
    }

    private void DrawTick(Rect r, Color colour, float thickness) =>
        canvas.Stroke([new(r.X + 0.15f * r.W, r.Y + 0.55f * r.H), new(r.X + 0.4f * r.W, r.Y + 0.8f * r.H), new(r.X + 0.85f * r.W, r.Y + 0.2f * r.H)], thickness, colour);

    private void DrawCross(Rect r, Color colour, float thickness)
    {
        canvas.Stroke([new(r.X + 0.2f * r.W, r.Y + 0.2f * r.H), new(r.X + 0.8f * r.W, r.Y + 0.8f * r.H)], thickness, colour);
        canvas.Stroke([new(r.X + 0.8f * r.W, r.Y + 0.2f * r.H), new(r.X + 0.2f * r.W, r.Y + 0.8f * r.H)], thickness, colour);
    }

    private static Color WithAlpha(Color colour, Color tint) => colour with { A = colour.A * tint.A };

    private static Rect Union(Rect a, Rect b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new Rect(left, top, Math.Max(a.X + a.W, b.X + b.W) - left, Math.Max(a.Y + a.H, b.Y + b.H) - top);
    }

    private static bool Hovered(Rect rect)
    {
        var mouse = Pointer.Position;
        return rect.Contains(mouse.X, mouse.Y);
    }

    /// <summary>Dark ink on a light background, white on a dark one (the operation list is tinted purple).</summary>
    private static Color InkOn(Color background) =>
        background.A > 0.5f && 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B < 0.5f ? Color.White : Theme.Ink;

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.W + 2 * by, rect.H + 2 * by);
}
