using System.Reflection;
using System.Text.Json;
using Fractions;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>Two steps of the board: a mark written, then one look shown on one element.</summary>
internal sealed class OneLookStep : ScreenController
{
    public Label Marca = null!;

    public void Show(Element element, ElementLook look) => StartSequence(Steps(element, look));

    private IEnumerator<Wait> Steps(Element element, ElementLook look)
    {
        Marca.Text = "1";
        yield return Wait.Seconds(0.1f);
        look.ShowOn(element);
    }
}

/// <summary>
/// The look is the one list of what an element shows: a field of it that some element holds is
/// written by the inspector, kept by the timeline as a step and carried by a snapshot, with no
/// code for the field anywhere but the look.
/// </summary>
public sealed class ElementLookTests
{
    // One element of each kind, so every field of the look has an element that holds it.
    private static void Board(Screen screen)
    {
        screen.Add(new Label("Etiqueta", new Rect(10, 10, 200, 40), "3/4") { TextColor = Color.FromBytes(30, 40, 60, 255) });
        screen.Add(new InputBox("Caja", new Rect(10, 60, 150, 56), "numerador"));
        screen.Add(new Dropdown("Lista", new Rect(10, 130, 200, 56), ["Sumar", "Restar"]));
        screen.Add(new Picture("Trazo", new Rect(10, 200, 120, 8), PictureAsset.FractionBar));
        screen.Add(new Plot("Grafica", new Rect(10, 220, 300, 200)));
        screen.Add(new Label(nameof(OneLookStep.Marca), new Rect(10, 440, 100, 40)));
        screen.AddController(new OneLookStep());
        // The bar is what makes the board's sequences steps of its timeline.
        Pizarra.Board.TransportBar.Add(screen, 0, 860, 540);
    }

    public static TheoryData<string> Fields => [.. typeof(ElementLook).GetProperties().Select(property => property.Name)];

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_field_of_the_look_reaches_the_inspector_the_timeline_and_a_snapshot(string name)
    {
        var field = typeof(ElementLook).GetProperty(name)!;
        var app = TestApp.OfScreen(Board);
        var board = app.Screen.Elements.ToList();
        var (element, before, after) = Holder(board.Take(5), field);
        var inspected = Inspected(app, element.Name);

        app.Screen.Controllers.OfType<OneLookStep>().Single().Show(element, after);
        app.Frames(12);

        Assert.Equal(field.GetValue(after), field.GetValue(ElementLook.Of(element)));
        Assert.NotEqual(inspected, Inspected(app, element.Name));

        var timeline = app.Screen.Timeline;
        Assert.Equal(2, timeline.Count);
        timeline.StepBack();
        app.Frames(1);
        Assert.Equal(field.GetValue(before), field.GetValue(ElementLook.Of(element)));
        timeline.StepForward();
        app.Frames(1);
        Assert.Equal(field.GetValue(after), field.GetValue(ElementLook.Of(element)));

        var snapshot = BoardSnapshot.Of(app.Screen);
        var fresh = TestApp.OfScreen(Board);
        snapshot.ShowOn(fresh.Screen);
        Assert.Equal(field.GetValue(after), field.GetValue(ElementLook.Of(fresh.Screen.Find(element.Name)!)));
    }

    /// <summary>The first element that holds the field: its look, and the look with only that field changed.</summary>
    private static (Element Element, ElementLook Before, ElementLook After) Holder(IEnumerable<Element> board, PropertyInfo field)
    {
        foreach (var element in board)
        {
            var before = ElementLook.Of(element);
            var after = With(before, field, Other(field.GetValue(before), field.PropertyType));
            var probe = ElementLook.Of(element);
            after.ShowOn(element);
            var held = Equals(field.GetValue(ElementLook.Of(element)), field.GetValue(after));
            before.ShowOn(element);
            if (held && !Equals(field.GetValue(probe), field.GetValue(after))) return (element, before, after);
        }
        throw new Xunit.Sdk.XunitException($"No element holds the look's {field.Name}: its read or its write is missing.");
    }

    private static ElementLook With(ElementLook look, PropertyInfo changed, object? value)
    {
        var constructor = typeof(ElementLook).GetConstructors().Single(candidate => candidate.GetParameters().Length == typeof(ElementLook).GetProperties().Length);
        var values = constructor.GetParameters()
            .Select(parameter => parameter.Name == changed.Name ? value : typeof(ElementLook).GetProperty(parameter.Name!)!.GetValue(look))
            .ToArray();
        return (ElementLook)constructor.Invoke(values);
    }

    /// <summary>A value of the field's type other than the one given.</summary>
    private static object Other(object? value, Type type) => value switch
    {
        bool flag => !flag,
        float number => number + 3,
        string text => text + "5",
        Rect rect => rect with { X = rect.X + 7, W = rect.W + 5 },
        Color colour => colour with { R = 1 - colour.R, A = 1 },
        Enum choice => Enum.GetValues(type).Cast<object>().First(other => !other.Equals(choice)),
        _ when type == typeof(PlotFigure) => new PlotFigure([Fraction.One, Fraction.Zero, new Fraction(-4)], []),
        _ when type == typeof(IReadOnlyList<MathPiece>) => new MathPiece[] { new Number("1"), new Sign(Op.Plus), new Root(new Number("2")) },
        _ => throw new Xunit.Sdk.XunitException($"No other value for a look's field of type {type.Name}: add one here."),
    };

    private static string Inspected(TestApp app, string name)
    {
        var line = Inspector.Line(app.Platform, new Viewport(1, 0, 0), (540, 960), null, null);
        using var json = JsonDocument.Parse(line[Inspector.Prefix.Length..]);
        return json.RootElement.GetProperty("elements").EnumerateArray().Single(element => element.GetProperty("name").GetString() == name).GetRawText();
    }
}
