using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>
/// How the focus moves between elements. Leaving a box ends its edit first; the edit's handler may
/// move the focus itself (the fraction screen's Edit1 does), and then Tab, Enter or a click on
/// another box moves it no further.
/// </summary>
public static class FocusMoves
{
    public static bool TakesFocus(Element element) => element.EffectivelyVisible && element switch
    {
        InputBox box => box.AcceptsInput,
        Button or Dropdown => true,
        // A graph too small to show anything is no stop for Tab.
        Plot plot => plot.Bounds.W > 0 && plot.Bounds.H > 0,
        _ => false,
    };

    /// <summary>The next element that takes focus in the order the layout reads, wrapping round; null when there is none.</summary>
    public static Element? Next(Screen screen, Element? from, bool backwards)
    {
        var candidates = InReadingOrder(screen.Elements.Where(TakesFocus));
        if (candidates.Count == 0) return null;
        var index = from is null ? -1 : candidates.IndexOf(from);
        if (index < 0) return backwards ? candidates[^1] : candidates[0];
        var step = backwards ? candidates.Count - 1 : 1;
        return candidates[(index + step) % candidates.Count];
    }

    /// <summary>
    /// Elements as the eye reads the screen: rows from top to bottom, left to right within a row.
    /// A row is what lies level with its topmost element, by at least half the lower one's height,
    /// so boxes and buttons of a little different heights on one line count as one row; elements
    /// in the same place keep the order they were laid out in.
    /// </summary>
    public static List<Element> InReadingOrder(IEnumerable<Element> elements)
    {
        var rows = new List<List<Element>>();
        foreach (var element in elements.OrderBy(element => element.Bounds.Y + element.Bounds.H / 2))
        {
            if (rows.Count == 0 || !Level(rows[^1][0].Bounds, element.Bounds)) rows.Add([]);
            rows[^1].Add(element);
        }
        return [.. rows.SelectMany(row => row.OrderBy(element => element.Bounds.X))];
    }

    private static bool Level(Rect first, Rect other)
    {
        var shared = Math.Min(first.Y + first.H, other.Y + other.H) - Math.Max(first.Y, other.Y);
        return shared >= Math.Min(first.H, other.H) / 2;
    }

    /// <summary>Tab and Shift+Tab.</summary>
    public static void Tab(Screen screen, bool backwards) =>
        MoveTo(screen, () => Next(screen, screen.Focused, backwards));

    /// <summary>
    /// A click: on a box, as <see cref="MoveTo"/> (the edit it ends may hand the focus on to the
    /// next box). On a button, a list or the board the click is no move between boxes: the focus
    /// goes there (nowhere, for the board) whatever that edit did, so the keys of a step-by-step
    /// board reach the board after Solve.
    /// </summary>
    public static void Click(Screen screen, Element? target)
    {
        MoveTo(screen, () => target);
        if (!screen.IsClosed && target is not InputBox) screen.SetFocus(target);
    }

    /// <summary>Moves the focus to the chosen element (null: nowhere), ending the edit of the box it leaves.</summary>
    public static void MoveTo(Screen screen, Func<Element?> choose)
    {
        var before = screen.Focused;
        if (before is InputBox box)
        {
            var target = choose();
            if (target == box) return;
            box.EndEdit();
            if (screen.IsClosed || screen.Focused != before) return;
        }
        screen.SetFocus(choose());
    }
}
