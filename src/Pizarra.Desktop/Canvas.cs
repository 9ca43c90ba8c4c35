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

    public float Measure(string text, float size)
    {
        var font = fonts.At(size);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;
    }

    /// <summary>
    /// The x of each edge between whole characters of a line, from its left end, with the string
    /// index there: one pass over the text, so a click into a long text costs its length once.
    /// </summary>
    public IEnumerable<(int Index, float X)> CharacterEdges(string text, float size)
    {
        var x = 0f;
        var boundaries = TextEditor.Boundaries(text);
        yield return (0, 0);
        for (var edge = 1; edge < boundaries.Count; edge++)
        {
            x += Measure(text[boundaries[edge - 1]..boundaries[edge]], size) + (edge > 1 ? Spacing(size) : 0);
            yield return (boundaries[edge], x);
        }
    }

    /// <summary>One line at a top-left point.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(fonts.At(size), text, topLeft, size, Spacing(size), ToRaylib(color));

    /// <summary>
    /// Text laid out in a rectangle: aligned, centred vertically, wrapped when asked, turned by
    /// <paramref name="rotation"/> degrees counter-clockwise about the rectangle's centre.
    /// </summary>
    public void TextIn(string text, Rect rect, float size, Color color, TextAlign align = TextAlign.Center, bool wrap = false, float rotation = 0)
    {
        if (text.Length == 0 || color.A <= 0) return;
        IReadOnlyList<string> lines = wrap ? WrapToFit(text, rect, ref size) : text.Split('\n');
        // Text wider than its place is drawn smaller, so it never runs into its neighbours.
        var widest = lines.Max(line => Measure(line, size));
        if (widest > rect.W) size *= Math.Max(0.5f, rect.W / widest);
        var lineHeight = size * LineSpacing;
        var top = rect.Y + (rect.H - lines.Count * lineHeight) / 2 + (lineHeight - size) / 2;
        var centre = new Vector2(rect.X + rect.W / 2, rect.Y + rect.H / 2);
        var font = fonts.At(size);
        for (var index = 0; index < lines.Count; index++)
        {
            var width = Measure(lines[index], size);
            var left = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.W - width,
                _ => rect.X + (rect.W - width) / 2,
            };
            var origin = centre - new Vector2(left, top + index * lineHeight);
            // raylib turns clockwise on a y-down screen; the screens give degrees counter-clockwise.
            Raylib.DrawTextPro(font, lines[index], centre, origin, -rotation, size, Spacing(size), ToRaylib(color));
        }
    }

    private const float LineSpacing = 1.15f;

    /// <summary>Wrapped text that needs more lines than its place holds is drawn smaller, down to half size.</summary>
    private List<string> WrapToFit(string text, Rect rect, ref float size)
    {
        var smallest = size / 2;
        var lines = Wrap(text, rect.W, size);
        while (lines.Count * size * LineSpacing > rect.H && size * 0.9f >= smallest)
        {
            size *= 0.9f;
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
                if (line.Length > 0 && Measure(candidate, size) > width)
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
