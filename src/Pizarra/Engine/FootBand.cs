using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// Elements kept at the window's foot (a transport bar, the step's words): the host draws them and
/// takes their clicks where the window ends, outside the page's scrolling, and the page scrolls no
/// further than the band's top. The band runs from <see cref="Left"/> to <see cref="Right"/> and
/// from a gap above its highest shown element down to the design's foot, in design units.
/// </summary>
public sealed class FootBand(float left, float right, IReadOnlyList<Element> elements, float? top = null)
{
    // Between the band's highest element and the page over it.
    public const float Gap = 8;

    public float Left { get; } = left;
    public float Right { get; } = right;
    public IReadOnlyList<Element> Elements { get; } = elements;

    /// <summary>The band's top as laid out, before words that need more lines grow it: the board lays its lines out above this.</summary>
    public float Top { get; } = top ?? elements.Min(element => element.Bounds.Y) - Gap;

    /// <summary>Whether the element is one of the band's, or inside one of its panels.</summary>
    public bool Holds(Element element)
    {
        for (Element? at = element; at is not null; at = at.Parent)
            if (Elements.Contains(at)) return true;
        return false;
    }

    /// <summary>The band's place in design units on a screen <paramref name="height"/> tall; nothing while none of its elements shows.</summary>
    public Rect Place(float height)
    {
        var shown = Elements.Where(element => element.EffectivelyVisible).ToList();
        if (shown.Count == 0) return new Rect(Left, height, Right - Left, 0);
        var top = shown.Min(element => element.Bounds.Y) - Gap;
        return new Rect(Left, top, Right - Left, height - top);
    }

    /// <summary>Whether a place of the page lies in the band's columns, so the band would cover it at its height.</summary>
    public bool Over(Rect place) => place.X < Right && place.X + place.W > Left;

    /// <summary>The same band over another screen's elements: a layout taken over by the live screen.</summary>
    public FootBand With(Func<Element, Element> live) => new(Left, Right, [.. Elements.Select(live)], Top);
}
