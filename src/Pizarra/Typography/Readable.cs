namespace Pizarra.Typography;

/// <summary>
/// How small a text may be drawn to fit its place: one rule for the host and every board, so a
/// board never lays out a size the host would not draw.
/// </summary>
public static class Readable
{
    /// <summary>The size of the board's running text (its lines, its cells, the explanations), in design units.</summary>
    public const float BodySize = 24;

    /// <summary>
    /// No text is drawn smaller than this, in design units: three quarters of the body size, so a
    /// caption, a list or a tooltip still reads from the back of a class on a projector.
    /// </summary>
    public const float SmallestText = BodySize * 3 / 4;

    /// <summary>The least share of its own size a text too wide for its place is drawn at.</summary>
    public const float SmallestShare = 0.8f;

    /// <summary>
    /// The least share a text of this size may be drawn at: <see cref="SmallestShare"/>, and never
    /// below <see cref="SmallestText"/> (a text already as small keeps its size).
    /// </summary>
    public static float LeastShare(float size) => Math.Min(1, Math.Max(SmallestShare, SmallestText / size));

    /// <summary>The least share texts of these sizes may all be drawn at together: the largest of their own.</summary>
    public static float LeastShare(IEnumerable<float> sizes) => sizes.Select(LeastShare).DefaultIfEmpty(SmallestShare).Max();

    /// <summary>
    /// The share of its size a text <paramref name="width"/> wide is drawn at in a place <paramref name="room"/>
    /// wide: all of it when it fits, else as much as fits, never less than <paramref name="least"/>.
    /// </summary>
    public static float ShareToFit(float width, float room, float least) => width > room ? Math.Max(least, room / width) : 1;
}
