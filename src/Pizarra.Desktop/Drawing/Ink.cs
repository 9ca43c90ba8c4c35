using System.Numerics;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;
using RlColor = Raylib_cs.Color;

namespace Pizarra.Desktop;

/// <summary>
/// One drawing call of a frame, kept as a value: two frames' calls compare equal exactly when they
/// draw the same, and <see cref="Bounds"/> holds every pixel the call can touch (in window pixels),
/// so the board layer redraws only where the calls changed.
/// </summary>
internal abstract record Ink
{
    public abstract Rect Bounds { get; }

    public abstract void Draw(FontBook fonts);

    protected static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.W + 2 * by, rect.H + 2 * by);

    protected static Rect Around(Vector2 from, Vector2 to, float by) =>
        Grow(new Rect(Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y)), by);
}

/// <summary>The whole target in one colour (inside the clip, when there is one).</summary>
internal sealed record ClearInk(Color Color) : Ink
{
    public static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    public override Rect Bounds => Everywhere;

    public override void Draw(FontBook fonts) => Raylib.ClearBackground(Canvas.ToRaylib(Color));
}

internal sealed record FillInk(Rect Rect, Color Color) : Ink
{
    public override Rect Bounds => Grow(Rect, 1);

    public override void Draw(FontBook fonts) => Raylib.DrawRectangleRec(Canvas.ToRaylib(Rect), Canvas.ToRaylib(Color));
}

internal sealed record RoundedInk(Rect Rect, float Roundness, int Segments, Color Color) : Ink
{
    public override Rect Bounds => Grow(Rect, 1);

    public override void Draw(FontBook fonts) =>
        Raylib.DrawRectangleRounded(Canvas.ToRaylib(Rect), Roundness, Segments, Canvas.ToRaylib(Color));
}

internal sealed record RoundedLinesInk(Rect Rect, float Roundness, int Segments, float Thickness, Color Color) : Ink
{
    public override Rect Bounds => Grow(Rect, Thickness + 1);

    public override void Draw(FontBook fonts) =>
        Raylib.DrawRectangleRoundedLinesEx(Canvas.ToRaylib(Rect), Roundness, Segments, Thickness, Canvas.ToRaylib(Color));
}

internal sealed record RectLinesInk(Rect Rect, float Thickness, Color Color) : Ink
{
    public override Rect Bounds => Grow(Rect, 1);

    public override void Draw(FontBook fonts) => Raylib.DrawRectangleLinesEx(Canvas.ToRaylib(Rect), Thickness, Canvas.ToRaylib(Color));
}

internal sealed record LineInk(Vector2 From, Vector2 To, float Thickness, Color Color) : Ink
{
    public override Rect Bounds => Around(From, To, Thickness + 1);

    public override void Draw(FontBook fonts) => Raylib.DrawLineEx(From, To, Thickness, Canvas.ToRaylib(Color));
}

internal sealed record CircleInk(Vector2 Centre, float Radius, Color Color) : Ink
{
    public override Rect Bounds => Around(Centre, Centre, Radius + 1);

    public override void Draw(FontBook fonts) => Raylib.DrawCircleV(Centre, Radius, Canvas.ToRaylib(Color));
}

/// <summary>
/// A line of text at a top-left point. Its bounds are the text's width and size with half a size
/// to spare each way, for glyphs that reach past their advance.
/// </summary>
internal sealed record TextInk(string Text, Vector2 TopLeft, float Size, float Spacing, float Width, Color Color, ITextMeasure? Advances = null) : Ink
{
    public override Rect Bounds => Grow(new Rect(TopLeft.X, TopLeft.Y, Width, Size), Size / 2 + 1);

    public override void Draw(FontBook fonts)
    {
        if (Advances is null) Raylib.DrawTextEx(fonts.At(Size), Text, TopLeft, Size, Spacing, Canvas.ToRaylib(Color));
        else Glyphs(fonts.At(Size), Text, TopLeft, Size, Advances, Canvas.ToRaylib(Color));
    }

    /// <summary>
    /// Each glyph where the font's own advances put it: raylib steps by advances cut to whole pixels
    /// of the size it loaded, so a long number would end short of where it was measured to, leaving
    /// a gap before what follows it.
    /// </summary>
    public static void Glyphs(Font font, string text, Vector2 topLeft, float size, ITextMeasure advances, RlColor color)
    {
        var x = topLeft.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is not (' ' or '\t')) Raylib.DrawTextCodepoint(font, rune.Value, topLeft with { X = x }, size, color);
            x += advances.Width(rune.ToString(), size);
        }
    }
}

/// <summary>A line of text turned by <see cref="Rotation"/> degrees clockwise about <see cref="Position"/>, where the text's <see cref="Origin"/> stands.</summary>
internal sealed record TurnedTextInk(string Text, Vector2 Position, Vector2 Origin, float Rotation, float Size, float Spacing, float Width, Color Color, ITextMeasure? Advances = null) : Ink
{
    public override Rect Bounds
    {
        get
        {
            var box = Grow(new Rect(-Origin.X, -Origin.Y, Width, Size), Size / 2 + 1);
            if (Rotation == 0) return box with { X = box.X + Position.X, Y = box.Y + Position.Y };
            // The circle the box turns in.
            var reach = MathF.Sqrt(MathF.Max(box.X * box.X, (box.X + box.W) * (box.X + box.W)) + MathF.Max(box.Y * box.Y, (box.Y + box.H) * (box.Y + box.H)));
            return Around(Position, Position, reach);
        }
    }

    public override void Draw(FontBook fonts)
    {
        if (Advances is null)
        {
            Raylib.DrawTextPro(fonts.At(Size), Text, Position, Origin, Rotation, Size, Spacing, Canvas.ToRaylib(Color));
            return;
        }
        if (Rotation == 0)
        {
            TextInk.Glyphs(fonts.At(Size), Text, Position - Origin, Size, Advances, Canvas.ToRaylib(Color));
            return;
        }
        // Turned as raylib turns a text: about the position, the text's origin standing there.
        Rlgl.PushMatrix();
        Rlgl.Translatef(Position.X, Position.Y, 0);
        Rlgl.Rotatef(Rotation, 0, 0, 1);
        TextInk.Glyphs(fonts.At(Size), Text, -Origin, Size, Advances, Canvas.ToRaylib(Color));
        Rlgl.PopMatrix();
    }
}

/// <summary>Draws what follows only inside a rectangle of whole pixels, up to the next <see cref="UnclipInk"/>.</summary>
internal sealed record ClipInk(int X, int Y, int W, int H) : Ink
{
    public override Rect Bounds => new(X, Y, W, H);

    public override void Draw(FontBook fonts) => Raylib.BeginScissorMode(X, Y, W, H);
}

internal sealed record UnclipInk : Ink
{
    public override Rect Bounds => new(0, 0, 0, 0);

    public override void Draw(FontBook fonts) => Raylib.EndScissorMode();
}

/// <summary>
/// A polyline drawn in one call, for a sampled curve: its segments are short and nearly in line,
/// so they meet without visible corners. Two paths are equal when their points are.
/// </summary>
internal sealed record PathInk(Vector2[] Points, float Thickness, Color Color) : Ink
{
    private readonly Rect _bounds = Reach(Points, Thickness);

    public override Rect Bounds => _bounds;

    public override void Draw(FontBook fonts) => Raylib.DrawSplineLinear(Points, Points.Length, Thickness, Canvas.ToRaylib(Color));

    public bool Equals(PathInk? other) =>
        other is not null && Thickness == other.Thickness && Color == other.Color && Points.AsSpan().SequenceEqual(other.Points);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Thickness);
        hash.Add(Color);
        hash.Add(Points.Length);
        if (Points.Length > 0) hash.Add(Points[Points.Length / 2]);
        return hash.ToHashCode();
    }

    private static Rect Reach(Vector2[] points, float thickness)
    {
        if (points.Length == 0) return new Rect(0, 0, 0, 0);
        var (low, high) = (points[0], points[0]);
        foreach (var point in points) (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        return Around(low, high, thickness + 1);
    }
}
