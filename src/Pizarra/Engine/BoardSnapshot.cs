using System.Reflection;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// A board as it stands, to show again when its screen is opened anew: what every element shows,
/// the typed texts and chosen entries, the values its controllers hold, and the steps it took to
/// get there, so the transport can step through them again. The export menu is left as a fresh
/// screen has it.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly string _screen;
    private readonly Dictionary<string, ElementLook> _looks = [];
    private readonly Dictionary<string, string> _typed = [];
    private readonly Dictionary<string, int> _chosen = [];
    private readonly Dictionary<(Type Controller, string Field), object?> _values = [];
    private readonly Timeline.Kept _steps;

    private BoardSnapshot(Screen screen)
    {
        _screen = screen.Name;
        _steps = screen.Timeline.Keep();
    }

    public static BoardSnapshot Of(Screen screen)
    {
        var snapshot = new BoardSnapshot(screen);
        foreach (var element in Board(screen))
        {
            snapshot._looks[element.Name] = ElementLook.Of(element);
            if (element is InputBox box) snapshot._typed[box.Name] = box.Text;
            if (element is Dropdown list) snapshot._chosen[list.Name] = list.SelectedIndex;
        }
        foreach (var controller in screen.Controllers)
            foreach (var field in Values(controller.GetType()))
                snapshot._values[(controller.GetType(), field.Name)] = field.GetValue(controller);
        return snapshot;
    }

    /// <summary>
    /// Puts the board back on a fresh screen of the same name, after its set-up. The entries are
    /// chosen and the texts typed first, as a student would, so their handlers run; then the looks
    /// and the values go back over what those handlers wrote, and last the steps.
    /// </summary>
    public void ShowOn(Screen screen)
    {
        if (screen.Name != _screen)
            throw new InvalidOperationException($"A board of '{_screen}' cannot be shown on '{screen.Name}'.");
        var elements = Board(screen).ToArray();
        foreach (var list in elements.OfType<Dropdown>())
            if (_chosen.TryGetValue(list.Name, out var index)) list.SelectedIndex = index;
        foreach (var box in elements.OfType<InputBox>())
            if (_typed.TryGetValue(box.Name, out var text)) box.Text = text;
        foreach (var element in elements)
            if (_looks.TryGetValue(element.Name, out var look)) look.ShowOn(element);
        foreach (var controller in screen.Controllers)
            foreach (var field in Values(controller.GetType()))
                if (_values.TryGetValue((controller.GetType(), field.Name), out var value)) field.SetValue(controller, value);
        screen.Timeline.Resume(_steps);
    }

    private static IEnumerable<Element> Board(Screen screen) =>
        screen.Elements.Where(element => !LeftOut(screen, element));

    private static bool LeftOut(Screen screen, Element element) =>
        screen.Timeline.LeftOut.Contains(element) || element.Parent is { } panel && LeftOut(screen, panel);

    // The numbers, texts and stages a controller works with, all immutable; its elements are the screen's own.
    private static IEnumerable<FieldInfo> Values(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.IsInitOnly && (field.FieldType.IsValueType || field.FieldType == typeof(string)));
}
