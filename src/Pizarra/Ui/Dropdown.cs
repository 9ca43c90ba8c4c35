namespace Pizarra.Ui;

/// <summary>A list of fixed choices. Setting a different index, from code or by the user, fires the change handler.</summary>
public sealed class Dropdown(string name, Rect bounds, IReadOnlyList<string> options) : Element(name, bounds)
{
    private int _selectedIndex;

    public IReadOnlyList<string> Options { get; } = options;
    public Color Tint { get; set; } = Color.White;
    public float FontSize { get; set; } = 28;
    public Action? Changed { get; set; }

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
