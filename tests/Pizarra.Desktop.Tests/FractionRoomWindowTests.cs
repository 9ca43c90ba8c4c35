using static Pizarra.Desktop.Tests.ScreenGridWindowTests;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// The fraction screen's worked result in the room a real window gives it, at the desktop sizes a
/// class meets, in both layouts and languages: set large where it fits, across the room, clear of
/// everything else, the transport in view where it was laid out.
/// </summary>
public sealed class FractionRoomWindowTests
{
    // The numbers of the worked result and its signs and bars: what the board works, not the controls.
    private static readonly string[] Numbers = ["eNumber", "fNumber", "gNumber", "hNumber", "iNumber", "jNumber", "kNumber", "lNumber", "mNumber"];
    private static readonly string[] Worked = [.. Numbers, "SimboloIgual1", "SimboloIgual2", "SimboloIgual3", "SimboloIgual4", "SimboloSuma", "SimboloMultiplicar", "Slide2", "Slide3", "Slide4"];

    // The numbers' own size on the board, in design units.
    private const double NumberSize = 30;

    public static TheoryData<string, string> Layouts() => new()
    {
        { "landscape-left", "es" }, { "landscape-left", "en" }, { "portrait", "es" }, { "portrait", "en" },
    };

    [SkippableTheory]
    [MemberData(nameof(Layouts))]
    public void A_short_result_is_set_larger_than_its_own_size_across_most_of_the_room(string orientation, string language)
    {
        using var app = Open("ResolverFracciones", orientation, language);
        Solved(app, "ResolverFracciones");
        WorkedToItsEnd(app);

        foreach (var window in WindowSizes("ResolverFracciones", orientation))
        {
            var shown = Resized(app, window);
            var (left, right) = Room(shown);
            var worked = WorkedElements(shown);
            // Every number a fifth larger than its own size at least: the room allows a third.
            Assert.All(worked.Where(element => Numbers.Contains(element.Name)), number =>
                Assert.True(number.Px >= 1.2 * NumberSize * Scale(shown) - 0.5, $"{number.Name} \"{number.Text}\" at {number.Px} px in {window.Width}×{window.Height}"));
            // Its widest line takes most of the width inside the margins.
            var across = worked.Max(element => element.X + element.W) - worked.Min(element => element.X);
            Assert.True(across >= 0.85 * (right - left), $"the worked result {across:0} px across a room of {right - left:0} px in {window.Width}×{window.Height}");
            AssertInTheRoomAndClearOfTheRest(shown, window);
        }
        app.Screenshot($"fractions-room-short-{orientation}-{language}");
    }

    [SkippableTheory]
    [MemberData(nameof(Layouts))]
    public void A_long_result_wraps_inside_its_room_and_leaves_the_transport_and_the_words_where_they_were(string orientation, string language)
    {
        using var app = Open("ResolverFracciones", orientation, language);
        var before = app.Inspect();
        app.Choose("Operacion", 1);
        FractionsWindowTests.TypeFractions(app, "123456789012", "7", "98765432109", "13");
        app.Click("Resolver");
        WorkedToItsEnd(app);

        foreach (var window in WindowSizes("ResolverFracciones", orientation))
        {
            var shown = Resized(app, window);
            Assert.True(shown["SimboloIgual3"].Y > shown["SimboloIgual1"].Y + shown["SimboloIgual1"].H, "the result takes a second line");
            // Drawn smaller to fit, never below 80 % of its size.
            Assert.All(WorkedElements(shown).Where(element => Numbers.Contains(element.Name)), number =>
                Assert.True(number.Px >= 0.8 * NumberSize * Scale(shown) - 0.5, $"{number.Name} at {number.Px} px in {window.Width}×{window.Height}"));
            AssertInTheRoomAndClearOfTheRest(shown, window);
            // The words of the step stay in view (in portrait they stand under the transport).
            Assert.True(shown["Explicacion"].Visible && shown["Explicacion"].Text is { Length: > 0 }, "the step's words are shown");
        }
        // At the window the screen opened in, the transport is where it was laid out.
        var back = Resized(app, (before.Window[0], before.Window[1]));
        Assert.Equal(before["Transporte"].Y, back["Transporte"].Y, 1);
        app.Screenshot($"fractions-room-long-{orientation}-{language}");
    }

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void A_result_that_fits_one_line_at_four_fifths_of_its_size_is_not_wrapped_in_landscape(string language)
    {
        using var app = Open("ResolverFracciones", "landscape-left", language);
        app.Choose("Operacion", 1);
        // 109876463 + 85024671 over 8633, a line about 1 000 design units long at the numbers' own size: longer than the room.
        FractionsWindowTests.TypeFractions(app, "1234567", "97", "876543", "89");
        app.Click("Resolver");
        var solved = WorkedToItsEnd(app);

        Assert.All(["SimboloIgual2", "SimboloIgual3", "SimboloIgual4"], name => Assert.Equal(solved["SimboloIgual1"].Y, solved[name].Y, 1));
        Assert.All(WorkedElements(solved).Where(element => Numbers.Contains(element.Name)), number =>
            Assert.True(number.Px >= 0.8 * NumberSize * Scale(solved) - 0.5 && number.Px < NumberSize * Scale(solved), $"{number.Name} at {number.Px} px"));
        AssertInTheRoomAndClearOfTheRest(solved, (solved.Window[0], solved.Window[1]));
        app.Screenshot($"fractions-room-one-line-{language}");
    }

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("en")]
    public void Practice_s_buttons_beside_the_transport_hold_their_words_in_landscape(string language)
    {
        using var app = Open("ResolverFracciones", "landscape-left", language);
        app.Key("ctrl+p");
        app.WaitFor(inspection => inspection.Practice is not null && inspection["NewProblem"].Visible, what: "practice");

        foreach (var window in WindowSizes("ResolverFracciones", "landscape-left"))
        {
            var shown = Resized(app, window);
            Assert.All(new[] { "Practise", "NewProblem", "Hint" }.Select(name => shown[name]), button =>
            {
                var drawn = button.Drawn!;
                Assert.True(drawn[0] >= button.X && drawn[0] + drawn[2] <= button.X + button.W,
                    $"\"{button.Caption}\" drawn from {drawn[0]:0} to {drawn[0] + drawn[2]:0} in its button from {button.X:0} to {button.X + button.W:0} in {window.Width}×{window.Height}");
                AssertInsideTheMargin(shown, button);
            });
        }
        app.Screenshot($"fractions-room-practice-{language}");
    }

    private static Inspection WorkedToItsEnd(AppWindow app) =>
        app.WaitFor(inspection => inspection["mNumber"].Text is { Length: > 0 } && inspection.Steps is { } steps && steps.Count == steps.Shown,
            what: "the result worked to its end");

    private static List<InspectedElement> WorkedElements(Inspection shown) =>
        [.. shown.Elements.Where(element => element.Visible && Worked.Contains(element.Name) && element.W > 0)];

    // The design area's left and right edges inside the grid's margin, in window pixels: the area is centred in the window.
    private static (double Left, double Right) Room(Inspection shown)
    {
        var designWidth = shown.Orientation == "portrait" ? 540 : 960;
        var offset = (shown.Window[0] - designWidth * Scale(shown)) / 2;
        var margin = Board.Theme.Margin * Scale(shown);
        return (offset + margin, offset + designWidth * Scale(shown) - margin);
    }

    // Inside the margins; over no box, button, list, notice, words or the transport; the page not scrolled past the window.
    private static void AssertInTheRoomAndClearOfTheRest(Inspection shown, (int Width, int Height) window)
    {
        var (left, right) = Room(shown);
        var worked = WorkedElements(shown);
        Assert.All(worked, element => Assert.True(element.X >= left - 0.5 && element.X + element.W <= right + 0.5,
            $"{element.Name} from {element.X:0} to {element.X + element.W:0}, the room from {left:0} to {right:0} in {window.Width}×{window.Height}"));
        var rest = shown.Elements.Where(element => element.Visible && element.Kind != "panel" && element.W > 0 && element.H > 0 && !Worked.Contains(element.Name)
            && (element.Kind != "label" || element.Text is { Length: > 0 })).ToList();
        Assert.All(worked, element => Assert.All(rest, other => Assert.False(Overlap(element, other),
            $"{element.Name} ({element.X:0}, {element.Y:0}, {element.W:0}, {element.H:0}) over {other.Name} ({other.X:0}, {other.Y:0}, {other.W:0}, {other.H:0}) in {window.Width}×{window.Height}")));
        var transport = shown["Transporte"];
        Assert.True(transport.Y >= worked.Max(element => element.Y + element.H), "the transport under the worked result");
        AssertInsideTheMargin(shown, transport);
        // The page (its height in window pixels) no taller than the design area: nothing scrolls.
        var designHeight = shown.Orientation == "portrait" ? 960 : 540;
        Assert.True(shown.Page[1] <= designHeight * Scale(shown) + 0.5, $"the page is {shown.Page[1]} px high in {window.Width}×{window.Height}");
    }

    private static bool Overlap(InspectedElement one, InspectedElement other) =>
        one.X < other.X + other.W && other.X < one.X + one.W && one.Y < other.Y + other.H && other.Y < one.Y + one.H;
}
