using System.Numerics;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;
using RlColor = Raylib_cs.Color;

namespace Pizarra.Desktop;

/// <summary>
/// The few drawing operations the screens and overlays need, in window pixels. Strokes and rounded
/// shapes get a soft edge of their own (a faint wider pass under them): multisampling would do the
/// same, but under a software GL it costs three times the CPU of a frame (see bench/README.md).
/// </summary>
internal sealed class Canvas(FontBook fonts, ITextMeasure measure, ITextMeasure glyphs)
{
    public static RlColor ToRaylib(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.W, rect.H);

    private List<Ink>? _recording;

    /// <summary>From now on the calls are kept in <paramref name="calls"/> instead of drawn; null draws again.</summary>
    public void Record(List<Ink>? calls) => _recording = calls;

    private void Put(Ink ink)
    {
        if (_recording is null) ink.Draw(fonts);
        else _recording.Add(ink);
    }

    /// <summary>The whole target in one colour.</summary>
    public void Clear(Color color) => Put(new ClearInk(color));

    /// <summary>What follows is drawn only inside this rectangle (whole pixels), up to <see cref="Unclip"/>.</summary>
    public void Clip(int x, int y, int width, int height) => Put(new ClipInk(x, y, width, height));

    public void Unclip() => Put(new UnclipInk());

    public void Fill(Rect rect, Color color) => Put(new FillInk(rect, color));

    public void RoundedFill(Rect rect, float radius, Color color)
    {
        var soft = Grow(rect, Feather / 2);
        Put(new RoundedInk(soft, Roundness(soft, radius + Feather / 2), Segments, Faint(color)));
        Put(new RoundedInk(rect, Roundness(rect, radius), Segments, color));
    }

    public void RoundedOutline(Rect rect, float radius, float thickness, Color color)
    {
        var soft = Grow(rect, Feather / 2);
        Put(new RoundedLinesInk(soft, Roundness(soft, radius + Feather / 2), Segments, thickness + Feather, Faint(color)));
        Put(new RoundedLinesInk(rect, Roundness(rect, radius), Segments, thickness, color));
    }

    public void Outline(Rect rect, float thickness, Color color) => Put(new RectLinesInk(rect, thickness, color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Put(new LineInk(from, to, thickness + Feather, Faint(color)));
        Put(new LineInk(from, to, thickness, color));
    }

    /// <summary>One path through the points with round joins and ends, so its corners stay smooth.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        foreach (var (width, colour) in new[] { (thickness + Feather, Faint(color)), (thickness, color) })
            for (var index = 0; index < points.Length; index++)
            {
                Put(new CircleInk(points[index], width / 2, colour));
                if (index > 0) Put(new LineInk(points[index - 1], points[index], width, colour));
            }
    }

    /// <summary>A sampled curve through the points, with the soft edge under it.</summary>
    public void Path(Vector2[] points, float thickness, Color color)
    {
        if (points.Length < 2) return;
        Put(new PathInk(points, thickness + Feather, Faint(color)));
        Put(new PathInk(points, thickness, color));
    }

    // The soft edge: a pass this much wider, at a third of the colour's strength.
    private const float Feather = 1.2f;
    private const int Segments = 12;

    private static Color Faint(Color color) => color with { A = color.A * 0.35f };

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.W + 2 * by, rect.H + 2 * by);

    /// <summary>The width of a line drawn one glyph per character, a hyphen as the minus it stands for (a box's typed text).</summary>
    public float Measure(string text, float size) => glyphs.Width(Typesetting.Glyphs(text), size);

    /// <summary>The width of a text as <see cref="TextIn(string, Rect, float, Color, TextAlign, bool)"/> draws it, exponents and all.</summary>
    public float Width(string text, float size) => measure.Width(text, size);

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

    /// <summary>One line at a top-left point, one glyph per character.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color)
    {
        var line = Drawable(Typesetting.Glyphs(text));
        Put(new TextInk(line, topLeft, size, Spacing(size), Reach(glyphs, line, size), color, Advances));
    }

    /// <summary>
    /// A text of the overlays laid out in a rectangle: aligned, centred vertically, wrapped when
    /// asked. Its layout is kept, so a text shown frame after frame is measured once.
    /// </summary>
    public void TextIn(string text, Rect rect, float size, Color color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        if (text.Length == 0 || color.A <= 0) return;
        var key = (text, size, rect.W, rect.H, wrap);
        if (!_loose.TryGetValue(key, out var layout))
        {
            if (_loose.Count >= 256) _loose.Clear();
            _loose[key] = layout = TextLayout.Fit(measure, text, size, rect.W, rect.H, wrap);
        }
        TextIn(new PlacedText(layout, rect, 1, align), color);
    }

    /// <summary>Laid-out text, turned by its rotation (degrees counter-clockwise) about its place's centre.</summary>
    public void TextIn(PlacedText text, Color color)
    {
        if (color.A <= 0) return;
        var size = text.Px;
        var place = text.Place;
        var centre = new Vector2(place.X + place.W / 2, place.Y + place.H / 2);
        for (var index = 0; index < text.Layout.Lines.Count; index++)
        {
            var line = text.Layout.Lines[index];
            var topLeft = text.LineTopLeft(index);
            foreach (var piece in Typesetting.Place(line, size, measure))
                Draw(Drawable(piece.Text), topLeft + new Vector2(piece.X, piece.Y), piece.Size);
        }

        // raylib turns clockwise on a y-down screen; the screens give degrees counter-clockwise.
        void Draw(string piece, Vector2 topLeft, float size) =>
            Put(new TurnedTextInk(piece, centre, centre - topLeft, -text.Rotation, size, Spacing(size), Reach(measure, piece, size), color, Advances));
    }

    private readonly Dictionary<(string Text, float Size, float Width, float Height, bool Wrap), TextLayout> _loose = [];

    // raylib's own font has no maths signs: they are written out in plain characters, as its measure counts them.
    private string Drawable(string text) => fonts.IsFallback ? AsciiText.Of(text) : text;

    // A TTF's glyphs are drawn at its own advances, as they are measured; raylib's own font as raylib sets it.
    private ITextMeasure? Advances => fonts.IsFallback ? null : glyphs;

    // raylib's own font needs letter spacing; a TTF carries its own.
    private float Spacing(float size) => fonts.IsFallback ? size * FontMetrics.FallbackSpacing : 0;

    // How far a drawn text reaches, for the bounds of its call; raylib's own font is never wider than a size a glyph.
    private float Reach(ITextMeasure by, string text, float size) => fonts.IsFallback ? text.Length * size : by.Width(text, size);

    private static float Roundness(Rect rect, float radius) =>
        Math.Clamp(2 * radius / Math.Max(1, Math.Min(rect.W, rect.H)), 0, 1);
}
