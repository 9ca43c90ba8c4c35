using System.Globalization;
using System.Reflection;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>
/// Everything a screen shows, written out element by element, and a controller's values: two
/// pictures are equal exactly when the user could tell no difference, so a test compares them whole.
/// What the user typed into a box or chose in a list is theirs, not the board's, and is left out.
/// </summary>
internal static class BoardPicture
{
    public static string Of(Screen screen, Func<Element, bool>? include = null) =>
        string.Join("\n", screen.Elements.Where(include ?? (_ => true)).Select(Describe));

    /// <summary>The controller's public values (not its elements), as text.</summary>
    public static string Fields(ScreenController controller) =>
        string.Join("\n", controller.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !typeof(Element).IsAssignableFrom(field.FieldType))
            .Select(field => field.Name + "=" + Convert.ToString(field.GetValue(controller), CultureInfo.InvariantCulture)));

    private static string Describe(Element element)
    {
        var common = FormattableString.Invariant($"{element.Name} {element.EffectivelyVisible} {element.Bounds}");
        return element switch
        {
            Label label => FormattableString.Invariant($"{common} '{label.Text}' {label.TextColor} {label.Rotation} {label.FontSize} {label.Align}"),
            Picture picture => $"{common} {picture.Asset} {picture.Tint}",
            InputBox box => $"{common} {box.Tint} {box.Interactable} {box.Enabled} {box.PlaceholderVisible}",
            Dropdown list => $"{common} {list.Tint}",
            Button button => $"{common} '{button.Caption}'",
            Plot plot => $"{common} y = [{string.Join("; ", plot.Figure.Coefficients)}] marks [{string.Join("; ", plot.Figure.Marks.Select(mark => mark.Label))}]",
            _ => common,
        };
    }
}
