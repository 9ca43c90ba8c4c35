namespace Pizarra.Typography;

/// <summary>
/// How wide the host's font draws a line of text. The width comes back in the units the size is
/// given in, so a layout asks in design units and the host in window pixels. The desktop answers
/// from the TTF it draws with; tests give fixed widths.
/// </summary>
/// <remarks>
/// A board that sets its pieces by their widths asks <see cref="ITextMeasures.TextMeasure"/> (from a
/// controller, <c>Measure</c>) when a text changes, with the label's <c>FontSize</c> as the size:
/// <c>Measure.Width(label.Text, label.FontSize)</c>. Widths are cached per text and size. The host
/// measures its glyphs; the platform measures exponents as the board draws them, smaller.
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
