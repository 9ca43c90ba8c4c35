namespace Pizarra.Ui;

/// <summary>A list of fixed choices. Setting a different index, from code or by the user, fires the change handler.</summary>
public sealed class Dropdown(string name, Rect bounds, IReadOnlyList<string> options) : Element(name, bounds)
{
    private int _selectedIndex;

    public IReadOnlyList<string> Options { get; } = options;
    public Color Tint { get; set; } = Color.White;
    public float FontSize { get; set; } = 28;
    public Action? Changed { get; set; }

    /// <summary>How many options lead the list as its caption: shown in the box while chosen, never rows of the open list.</summary>
    public int FirstChoice { get; init; }

    /// <summary>The keys that pick each option, drawn at the right of its row (empty where an option has none); the host fills them from its keys.</summary>
    public IReadOnlyList<string> Shortcuts { get; set; } = [];

    /// <summary>The open list's width, when its rows need more room than the box: at least the box's.</summary>
    public float ListWidth { get; init; }

    /// <summary>Whether the list of choices is folded out (the host's business).</summary>
    public bool Open { get; set; }

    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (value == _selectedIndex) return;
            _selectedIndex = value;
            Fire(Changed);
        }
    }
}
