namespace Pizarra.Typography;

/// <summary>
/// How wide the host's font draws a line of text. The width comes back in the units the size is
/// given in, so a layout asks in design units and the host in window pixels. The desktop answers
/// from the TTF it draws with; tests give fixed widths.
/// </summary>
/// <remarks>
/// There is one measure of what the board draws: the host's glyph widths with exponents and indices
/// as they are drawn, smaller (<see cref="Typesetting.Measure"/>), cached per text and size: the
/// platform's <c>TextMeasure</c>, a controller's <c>Measure</c>. A board that sets its pieces by their
/// widths measures a label where it stands with <see cref="Typesetting.Width(ITextMeasure, ILineText, float)"/>
/// when a text changes; the host draws the pieces where the same measure puts them (<see cref="Typesetting.Place"/>).
/// </remarks>
public interface ITextMeasure
{
    /// <summary>The advance width of one line of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    float Width(string text, float size);
}

/// <summary>Remembers the widths already asked for, so a text is measured once, not every frame.</summary>
public sealed class CachedTextMeasure(ITextMeasure font) : ITextMeasure
{
    // Enough for every text of a few screens; past it the oldest answers are simply forgotten.
    private const int Capacity = 4096;
    private readonly Dictionary<(string Text, float Size), float> _widths = [];

    public float Width(string text, float size)
    {
        if (text.Length == 0) return 0;
        if (_widths.TryGetValue((text, size), out var width)) return width;
        if (_widths.Count >= Capacity) _widths.Clear();
        return _widths[(text, size)] = font.Width(text, size);
    }
}

/// <summary>How wide text is: as the board sets it, and as a box shows what was typed into it.</summary>
public interface ITextMeasures
{
    /// <summary>Widths of text as the board draws it, exponents smaller (see <see cref="Typesetting"/>).</summary>
    ITextMeasure TextMeasure { get; }

    /// <summary>Widths of text drawn one glyph per character.</summary>
    ITextMeasure Glyphs { get; }
}

/// <summary>Both measures over the one font the host draws with, each remembering its answers.</summary>
public sealed class TextMeasures : ITextMeasures
{
    public TextMeasures(ITextMeasure font)
    {
        Glyphs = new CachedTextMeasure(font);
        TextMeasure = new CachedTextMeasure(Typesetting.Measure(Glyphs));
    }

    public ITextMeasure TextMeasure { get; }
    public ITextMeasure Glyphs { get; }
}
