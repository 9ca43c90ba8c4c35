namespace Pizarra.Typography;

/// <summary>
/// An exponent written with the superscript characters (x², x⁻¹) is drawn as TeX sets it: the
/// text's own digits, smaller and raised, close to their base; an index (x₁) smaller and lowered.
/// What is measured is what is drawn: the widths and the places of the pieces come from one measure.
/// </summary>
public static partial class Typesetting
{
    /// <summary>An exponent or an index is drawn at this fraction of its text's size: the one text drawn smaller than its own.</summary>
    public const float ScriptScale = 0.7f;

    /// <summary>
    /// How far an exponent's top stands above its text's top, as a fraction of the text's size. It
    /// puts the exponent's baseline 0.4 em above the text's in DejaVu Sans (ascent 1901, descent 483,
    /// 2048 units an em, drawn with its ascent to descent filling the size); other sans fonts come
    /// within a few hundredths of an em of that.
    /// </summary>
    public const float ScriptLift = 0.104f;

    /// <summary>
    /// How far an index's top (the 1 of x₁) stands below its text's top, as a fraction of the text's
    /// size: its baseline 0.2 em below the text's in DejaVu Sans, as the lift above is worked out.
    /// </summary>
    public const float ScriptDrop = 0.411f;

    // The superscript and subscript characters, and the characters an exponent or an index is drawn with.
    private const string Superscripts = "⁰¹²³⁴⁵⁶⁷⁸⁹⁺⁻";
    private const string Subscripts = "₀₁₂₃₄₅₆₇₈₉₊₋";
    private const string ScriptGlyphs = "0123456789+−";

    /// <summary>A piece of a line drawn in one go: an exponent (raised) or an index (lowered) holds the characters it is drawn with.</summary>
    public readonly record struct Run(string Text, bool Raised, bool Lowered = false)
    {
        /// <summary>Drawn at <see cref="ScriptScale"/> of the size.</summary>
        public bool Small => Raised || Lowered;
    }

    public static bool HasExponent(string text) => text.AsSpan().IndexOfAny(Superscripts) >= 0;

    public static bool HasIndex(string text) => text.AsSpan().IndexOfAny(Subscripts) >= 0;

    /// <summary>Whether a text holds an exponent or an index, drawn smaller than the rest.</summary>
    public static bool HasScript(string text) => HasExponent(text) || HasIndex(text);

    /// <summary>A line cut where its exponents and indices begin and end, each written in the text's own digits and signs.</summary>
    public static IEnumerable<Run> Runs(string line)
    {
        var start = 0;
        while (start < line.Length)
        {
            var kind = Kind(line[start]);
            var end = start + 1;
            while (end < line.Length && Kind(line[end]) == kind) end++;
            var text = line[start..end];
            yield return kind switch
            {
                Superscripts => new Run(string.Concat(text.Select(character => ScriptGlyphs[Superscripts.IndexOf(character)])), Raised: true),
                Subscripts => new Run(string.Concat(text.Select(character => ScriptGlyphs[Subscripts.IndexOf(character)])), Raised: false, Lowered: true),
                _ => new Run(text, Raised: false),
            };
            start = end;
        }
    }

    // The set of script characters a character belongs to; "" for one on the line.
    private static string Kind(char character) =>
        Superscripts.Contains(character) ? Superscripts : Subscripts.Contains(character) ? Subscripts : "";

    /// <summary>
    /// Widths as the board draws a line, exponents and indices at <see cref="ScriptScale"/> of the size, from
    /// the widths of the host's glyphs. The boards measure by it, so what they set is what is drawn.
    /// </summary>
    public static ITextMeasure Measure(ITextMeasure glyphs) => new ScriptedMeasure(glyphs);

    private sealed class ScriptedMeasure(ITextMeasure glyphs) : ITextMeasure
    {
        public float Width(string text, float size) =>
            HasScript(text) ? Runs(text).Sum(run => glyphs.Width(run.Text, run.Small ? size * ScriptScale : size)) : glyphs.Width(text, size);
    }

    /// <summary>How far a line's exponents reach above its text's top, as a share of its size (0 without any).</summary>
    public static float Above(string line) => HasExponent(line) ? ScriptLift : 0;

    /// <summary>How far a line's indices reach below its text's foot, as a share of its size (0 without any).</summary>
    public static float Below(string line) => HasIndex(line) ? ScriptDrop + ScriptScale - 1 : 0;

    /// <summary>A piece of a line drawn in one go: its characters, how far right of the line's left end and below its top it stands, and its size.</summary>
    public readonly record struct Placed(string Text, float X, float Y, float Size);

    /// <summary>
    /// Where the pieces of a set line are drawn, by the measure it is measured by: each piece between
    /// the operators' spaces where the widths before it end (so the spaces are the font's own
    /// advances), and each exponent or index at its size, raised or lowered, right after its base.
    /// </summary>
    public static IEnumerable<Placed> Place(string line, float size, ITextMeasure measure)
    {
        for (var start = 0; start < line.Length;)
        {
            var end = line.IndexOfAny(Spaces, start);
            if (end < 0) end = line.Length;
            if (end > start)
            {
                var x = start == 0 ? 0 : measure.Width(line[..start], size);
                var piece = line[start..end];
                if (!HasScript(piece)) yield return new Placed(piece, x, 0, size);
                else
                    foreach (var run in Runs(piece))
                    {
                        var runSize = run.Small ? size * ScriptScale : size;
                        yield return new Placed(run.Text, x, (run.Raised ? -ScriptLift : run.Lowered ? ScriptDrop : 0) * size, runSize);
                        x += measure.Width(run.Text, runSize);
                    }
            }
            start = end + 1;
        }
    }
}
