using System.Numerics;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;
using RlColor = Raylib_cs.Color;

namespace Pizarra.Desktop;

/// <summary>The few drawing operations the screens and overlays need, in window pixels.</summary>
internal sealed class Canvas(FontBook fonts)
{
    public static RlColor ToRaylib(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.W, rect.H);

    public void Fill(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));

    public void RoundedFill(Rect rect, float radius, Color color) =>
        Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), 8, ToRaylib(color));

    public void RoundedOutline(Rect rect, float radius, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, radius), 8, thickness, ToRaylib(color));

    public void Outline(Rect rect, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    /// <summary>One path through the points with round joins and ends, so its corners stay smooth.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        var colour = ToRaylib(color);
        for (var index = 0; index < points.Length; index++)
        {
            Raylib.DrawCircleV(points[index], thickness / 2, colour);
            if (index > 0) Raylib.DrawLineEx(points[index - 1], points[index], thickness, colour);
        }
    }

    /// <summary>The width of a text drawn as it is, one glyph per character (a box's typed text).</summary>
    public float Measure(string text, float size)
    {
        var font = fonts.At(size);
        return Raylib.MeasureTextEx(font, Typesetting.Glyphs(text), size, Spacing(size)).X;
    }

    /// <summary>The width of a text typeset as maths, with its operator spaces.</summary>
    public float MeasureMaths(string text, float size, float spacing = 1) => Width(Typesetting.Runs(text, spacing), size);

    /// <summary>One line at a top-left point, one glyph per character.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(fonts.At(size), Typesetting.Glyphs(text), topLeft, size, Spacing(size), ToRaylib(color));

    /// <summary>
    /// Text laid out in a rectangle: aligned, centred vertically, wrapped when asked, turned by
    /// <paramref name="rotation"/> degrees counter-clockwise about the rectangle's centre.
    /// </summary>
    public void TextIn(string text, Rect rect, float size, Color color, TextAlign align = TextAlign.Center, bool wrap = false, float rotation = 0, float smallest = 0)
    {
        if (color.A <= 0) return;
        Draw(Lay(text, rect, size, align, wrap, smallest), color, rect, rotation);
    }

    /// <summary>Draws a text set in <paramref name="rect"/>, turned about the rectangle's centre.</summary>
    public void Draw(SetText set, Color color, Rect rect, float rotation = 0)
    {
        var centre = new Vector2(rect.X + rect.W / 2, rect.Y + rect.H / 2);
        var font = fonts.At(set.Size);
        foreach (var line in set.Lines)
        {
            var x = line.X;
            foreach (var run in line.Runs)
            {
                x += run.GapBefore * Em(set.Size);
                if (run.Text.Length == 0) continue;
                // raylib turns clockwise on a y-down screen; the screens give degrees counter-clockwise.
                var origin = centre - new Vector2(x, line.Y);
                Raylib.DrawTextPro(font, run.Text, centre, origin, -rotation, set.Size, Spacing(set.Size), ToRaylib(color));
                x += Width([run with { GapBefore = 0 }], set.Size);
            }
        }
    }

    /// <summary>The width of the end of a set text (a radicand after its blanks), set the same way.</summary>
    public float TailWidth(SetText set, string tail) => MeasureMaths(tail, set.Size, set.Spacing);

    /// <summary>A text as it is set in its place: its size, and each line's runs from their left edge.</summary>
    public sealed record SetText(float Size, float Spacing, IReadOnlyList<SetLine> Lines)
    {
        /// <summary>The box the lines take in the window, one font size high per line.</summary>
        public Rect Ink => Lines.Count == 0
            ? default
            : Union(Lines.Select(line => new Rect(line.X, line.Y, line.Width, Size)));
    }

    public sealed record SetLine(float X, float Y, float Width, IReadOnlyList<Typesetting.Run> Runs);

    /// <summary>
    /// Sets a text in its place. Text wider than its place first loses its operator spaces, then is
    /// drawn smaller, but never below 80 % of its size nor below the smallest readable size.
    /// </summary>
    public SetText Lay(string text, Rect rect, float size, TextAlign align = TextAlign.Center, bool wrap = false, float smallest = 0)
    {
        if (text.Length == 0) return new SetText(size, 1, []);
        var floor = Math.Min(size, Math.Max(size * MinimumShrink, smallest));
        var lines = wrap ? WrapToFit(text, rect, ref size, floor) : [.. text.Split('\n')];
        var spacing = 1f;
        var widest = lines.Max(line => InkWidth(line, size, spacing));
        if (widest > rect.W)
        {
            spacing = 0;
            widest = lines.Max(line => InkWidth(line, size, spacing));
        }
        if (widest > rect.W) size = Math.Max(floor, size * rect.W / widest);
        var lineHeight = size * LineSpacing;
        var top = rect.Y + (rect.H - lines.Count * lineHeight) / 2 + (lineHeight - size) / 2;
        var set = new List<SetLine>();
        for (var index = 0; index < lines.Count; index++)
        {
            var runs = Typesetting.Runs(lines[index], spacing);
            var width = Width(runs, size);
            var left = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.W - width,
                _ => rect.X + (rect.W - width) / 2,
            };
            set.Add(new SetLine(left, top + index * lineHeight, width, runs));
        }
        return new SetText(size, spacing, set);
    }

    /// <summary>An em of the board font at a pixel size: the unit of the operator spaces.</summary>
    public float Em(float size) => size * EmPerSize;

    // The room after a last operator is for what follows; it never makes a text too wide for its own place.
    private float InkWidth(string text, float size, float spacing)
    {
        var runs = Typesetting.Runs(text, spacing);
        var trailing = runs.Count > 0 && runs[^1].Text.Length == 0 ? runs[^1].GapBefore * Em(size) : 0;
        return Width(runs, size) - trailing;
    }

    private float Width(IReadOnlyList<Typesetting.Run> runs, float size)
    {
        var font = fonts.At(size);
        var width = 0f;
        foreach (var run in runs)
        {
            width += run.GapBefore * Em(size);
            if (run.Text.Length > 0) width += Raylib.MeasureTextEx(font, run.Text, size, Spacing(size)).X;
        }
        return width;
    }

    private static Rect Union(IEnumerable<Rect> rects)
    {
        var all = rects.ToList();
        var left = all.Min(rect => rect.X);
        var top = all.Min(rect => rect.Y);
        var right = all.Max(rect => rect.X + rect.W);
        var bottom = all.Max(rect => rect.Y + rect.H);
        return new Rect(left, top, right - left, bottom - top);
    }

    private const float LineSpacing = 1.15f;
    private const float MinimumShrink = 0.8f;
    // A font loaded at a pixel size fits its ascent and descent (1.164 em for DejaVu Sans) into that size.
    private const float EmPerSize = 1 / 1.164f;

    /// <summary>Wrapped text that needs more lines than its place holds is drawn smaller, down to the floor.</summary>
    private List<string> WrapToFit(string text, Rect rect, ref float size, float floor)
    {
        var lines = Wrap(text, rect.W, size);
        while (lines.Count * size * LineSpacing > rect.H && size * 0.95f >= floor)
        {
            size *= 0.95f;
            lines = Wrap(text, rect.W, size);
        }
        return lines;
    }

    private List<string> Wrap(string text, float width, float size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && MeasureMaths(candidate, size) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    // raylib's own font needs letter spacing; a TTF carries its own.
    private float Spacing(float size) => fonts.IsFallback ? size / 10 : 0;

    private static float Roundness(Rect rect, float radius) =>
        Math.Clamp(2 * radius / Math.Max(1, Math.Min(rect.W, rect.H)), 0, 1);
}
