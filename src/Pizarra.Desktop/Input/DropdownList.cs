using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>Where an open drop-down's choices sit: one row per option under the box, or over it when there is no room.</summary>
public static class DropdownList
{
    public static Rect Row(Dropdown dropdown, int index, float designHeight)
    {
        var box = dropdown.Bounds;
        var below = box.Y + box.H + dropdown.Options.Count * box.H <= designHeight;
        var top = below ? box.Y + box.H : box.Y - dropdown.Options.Count * box.H;
        return box with { Y = top + index * box.H };
    }

    /// <summary>The option under a point of the design area, or -1.</summary>
    public static int OptionAt(Dropdown dropdown, float x, float y, float designHeight)
    {
        for (var index = 0; index < dropdown.Options.Count; index++)
            if (Row(dropdown, index, designHeight).Contains(x, y)) return index;
        return -1;
    }
}
