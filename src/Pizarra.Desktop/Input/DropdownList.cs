using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>
/// Where an open drop-down's choices sit: one row per option it offers under the box, or over it
/// when there is no room; a list wider than its box grows towards the screen's middle.
/// </summary>
public static class DropdownList
{
    public static Rect Row(Dropdown dropdown, int index, (float Width, float Height) design)
    {
        var box = dropdown.Bounds;
        var rows = dropdown.Options.Count - dropdown.FirstChoice;
        var below = box.Y + box.H + rows * box.H <= design.Height;
        var top = below ? box.Y + box.H : box.Y - rows * box.H;
        var width = Math.Max(box.W, dropdown.ListWidth);
        var left = box.X + box.W / 2 > design.Width / 2 ? box.X + box.W - width : box.X;
        return new Rect(left, top + (index - dropdown.FirstChoice) * box.H, width, box.H);
    }

    /// <summary>The options the open list offers, top to bottom.</summary>
    public static IEnumerable<int> Offered(Dropdown dropdown) => Enumerable.Range(dropdown.FirstChoice, dropdown.Options.Count - dropdown.FirstChoice);

    /// <summary>The option under a point of the design area, or -1.</summary>
    public static int OptionAt(Dropdown dropdown, float x, float y, (float Width, float Height) design) =>
        Offered(dropdown).Where(index => Row(dropdown, index, design).Contains(x, y)).DefaultIfEmpty(-1).First();
}
