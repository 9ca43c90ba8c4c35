using System.Collections.Concurrent;
using System.Reflection;
using Pizarra.Ui;

namespace Pizarra.Engine;

/// <summary>
/// Binds a built screen's elements to its controllers and layouts by name: every public element
/// field of one gets the element named like the field. Run once a screen is built, it refuses a
/// screen whose names repeat, or a field with no element of its name or of its kind, so a layout
/// that forgets or misnames an element fails when the screen opens rather than on a later press.
/// </summary>
public static class LayoutBinding
{
    public static void Bind(Screen screen)
    {
        var byName = new Dictionary<string, Element>();
        var repeated = screen.Elements.GroupBy(element => element.Name).Where(group => group.Count() > 1).Select(group => "'" + group.Key + "'").ToArray();
        if (repeated.Length > 0)
            throw new InvalidOperationException($"The screen '{screen.Name}' has more than one element named {string.Join(", ", repeated)}.");
        foreach (var element in screen.Elements) byName[element.Name] = element;

        foreach (var part in screen.Controllers.Concat<object>(screen.Layouts))
            foreach (var field in ElementFields(part.GetType()))
                BindField(screen, part, field, byName);
    }

    private static void BindField(Screen screen, object controller, FieldInfo field, Dictionary<string, Element> byName)
    {
        var owner = controller.GetType().Name + "." + field.Name;
        if (!byName.TryGetValue(field.Name, out var element))
            throw new InvalidOperationException($"{owner} has no element named '{field.Name}' on the screen '{screen.Name}'.");
        if (!field.FieldType.IsInstanceOfType(element))
            throw new InvalidOperationException($"{owner} is declared {field.FieldType.Name}, but the element '{field.Name}' on '{screen.Name}' is {element.GetType().Name}.");
        if (field.GetValue(controller) is Element bound && bound != element)
            throw new InvalidOperationException($"{owner} holds the element '{bound.Name}', not the element of its own name.");
        field.SetValue(controller, element);
    }

    // Read once a type: every screen opened binds the same classes again.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    private static FieldInfo[] ElementFields(Type type) =>
        Fields.GetOrAdd(type, static type => [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => typeof(Element).IsAssignableFrom(field.FieldType) && !field.IsInitOnly)]);
}
