/*
 * Checks where the keyboard focus goes on Tab, Shift+Tab and clicks, by calling FocusMoves
 * directly on screens that TestApp builds. The first tests ask Next for the order of elements, on
 * small made-up screens and on the app's own screens in both layouts, with Round walking a whole
 * tour. The later ones focus aText, leave it through Tab, MoveTo or Click, and compare the
 * resulting focus and the number of times EditEnded ran. Their edit handlers count, move the focus
 * or open another screen, because a handler runs in the middle of the move and may change its
 * outcome.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

public sealed class FocusMovesTests
{
    /// <summary>
    /// Elements sharing this rectangle cannot be told apart by position, so the orders expected of
    /// them are the orders in which they were added.
    /// </summary>
    private static readonly Rect Anywhere = new(0, 0, 10, 10);

    /// <summary>A screen with one element of every sort that may or may not take the focus.</summary>
    private static TestApp Board() => TestApp.OfScreen(screen =>
    {
        // Only aText, Operacion and Resolver are stops: the label and the picture take no input,
        // and the boxes below are each ruled out for a different reason.
        screen.Add(new Label("Titulo", Anywhere, "t"));
        screen.Add(new InputBox("aText", Anywhere));
        screen.Add(new InputBox("Apagada", Anywhere) { Enabled = false });
        screen.Add(new InputBox("Gris", Anywhere) { Interactable = false });
        var hidden = screen.Add(new Panel("Oculto", Anywhere) { Visible = false });
        // The box itself is visible and enabled; only its parent is hidden. It catches a check
        // that looks at the element's own flag and not at its ancestors.
        screen.Add(hidden, new InputBox("DentroOculto", Anywhere));
        screen.Add(new Dropdown("Operacion", Anywhere, ["a", "b"]));
        screen.Add(new Picture("Barra", Anywhere, PictureAsset.FractionBar));
        screen.Add(new Button("Resolver", Anywhere, "Resolver", () => { }));
    });

    /// <summary>
    /// A null start stands for no focus: forwards gives the first stop, backwards the last.
    /// Resolver forwards and aText backwards cover the wrap at either end.
    /// </summary>
    [Theory]
    [InlineData(null, false, "aText")]
    [InlineData(null, true, "Resolver")]
    [InlineData("aText", false, "Operacion")]
    [InlineData("Operacion", false, "Resolver")]
    [InlineData("Resolver", false, "aText")]
    [InlineData("aText", true, "Resolver")]
    [InlineData("Operacion", true, "aText")]
    public void Tab_goes_round_the_elements_that_take_input_in_layout_order(string? from, bool backwards, string expected)
    {
        var app = Board();
        var screen = app.Screen;

        // Next only answers which element follows; the test never sets the focus, so the start is
        // passed in.
        var next = FocusMoves.Next(screen, from is null ? null : screen.Find(from), backwards);

        Assert.Equal(expected, next?.Name);
    }

    /// <summary>
    /// Appended to the expected orders of the screens with a transport bar. The test splits on
    /// single spaces, so a leading, trailing or double space would add an empty name.
    /// </summary>
    private const string Transport = "Replay StepBack PlayPause StepForward Slower Faster NextPace";

    // Each screen in each layout, its Tab order as the screen reads: the top bar, then the board's
    // rows from the top (a row of boxes left to right), the transport bar last.
    public static TheoryData<string, Orientation, string> Screens => new()
    {
        { "Inicio", Orientation.Portrait, "SceneFractions SceneRuffini SceneSecondGrade" },
        { "Inicio", Orientation.LandscapeLeft, "SceneFractions SceneRuffini SceneSecondGrade" },
        // Practice's button under the fractions in portrait, beside the transport in landscape; left of the Ruffini table, under the candidates' title.
        { "ResolverFracciones", Orientation.Portrait, "SceneBack Exportar Operacion Resolver aText cText bText dText Practise " + Transport },
        { "ResolverFracciones", Orientation.LandscapeLeft, "SceneBack Resolver Exportar Operacion aText cText bText dText Practise " + Transport },
        { "EscenaRufinni", Orientation.LandscapeLeft, "SceneBack Grados AplicarEcuacion Exportar Practise aText bText cText dText eText fText gText xText " + Transport },
        { "EscenaSegundoGrado", Orientation.Portrait, "SceneBack Exportar ShowResults AplicarEcuacion aText bText cText Practise " + Transport },
        { "EscenaSegundoGrado", Orientation.LandscapeLeft, "SceneBack AplicarEcuacion Exportar aText bText cText Practise ShowResults " + Transport },
    };

    /// <summary>
    /// Where boxes stand in rows, the order crosses the fractions: aText cText, the numerators,
    /// come before bText dText, the denominators.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_follows_the_screen_as_it_is_laid_out_and_Shift_Tab_goes_the_same_way_back(string name, Orientation orientation, string expected)
    {
        var app = TestApp.OfTable(Pizarra.App.PizarraApp.Screens, Pizarra.Board.Scenes.Inicio);
        // The orientation is set before the screen is opened, and one frame is run before the
        // layout is read.
        app.Platform.Orientation = orientation;
        app.Platform.OpenScreen(name);
        app.Frames(1);
        // Guards the rows of data: without it, a screen that kept its other layout would be
        // compared with the wrong expected order.
        Assert.Equal(orientation, app.Screen.DesignOrientation);

        var forwards = Round(app.Screen, backwards: false);
        Assert.Equal(expected.Split(' '), forwards.Select(element => element.Name));
        // AsEnumerable is needed because List has a Reverse of its own that works in place and
        // returns nothing. Both tours start from no focus, so the backward one begins at the last
        // element and must be the exact mirror.
        Assert.Equal(forwards.AsEnumerable().Reverse().Select(element => element.Name), Round(app.Screen, backwards: true).Select(element => element.Name));
        // Whatever the row tolerance: nothing comes after an element lying wholly below it.
        for (var earlier = 0; earlier < forwards.Count; earlier++)
            for (var later = earlier + 1; later < forwards.Count; later++)
                Assert.False(forwards[later].Bounds.Y + forwards[later].Bounds.H <= forwards[earlier].Bounds.Y,
                    $"{forwards[later].Name} lies above {forwards[earlier].Name} but comes after it");
    }

    /// <summary>
    /// The three upper elements start at 0, 6 and 12 and overlap in height, so they read left to
    /// right as one row. Abajo starts at 100, below the lowest of their bottoms at 48, and comes
    /// last although it is the leftmost with Izquierda and was added first.
    /// </summary>
    [Fact]
    public void Boxes_of_one_line_a_little_out_of_level_are_one_row_and_a_lower_line_comes_after_all_of_it()
    {
        var app = TestApp.OfScreen(screen =>
        {
            // laid out in an order of their own, not the one they are read in
            screen.Add(new Button("Abajo", new Rect(0, 100, 80, 40), "v", () => { }));
            screen.Add(new InputBox("Derecha", new Rect(200, 12, 80, 30)));
            screen.Add(new Button("Izquierda", new Rect(0, 0, 80, 48), "i", () => { }));
            screen.Add(new InputBox("Centro", new Rect(100, 6, 80, 36)));
        });

        Assert.Equal(["Izquierda", "Centro", "Derecha", "Abajo"], Round(app.Screen, backwards: false).Select(element => element.Name));
    }

    // Tab from nowhere round to where it started.
    private static List<Element> Round(Screen screen, bool backwards)
    {
        // Tab wraps without end, so the tour stops at the first element seen before, which is not
        // added again. A screen with no stop gives null at once and an empty list.
        var visited = new List<Element>();
        for (var at = FocusMoves.Next(screen, null, backwards); at is not null && !visited.Contains(at); at = FocusMoves.Next(screen, at, backwards))
            visited.Add(at);
        // Elements are listed once each, in the order visited.
        return visited;
    }

    /// <summary>
    /// The plain next stop after aText is bText, so ending on cText shows that the handler's choice
    /// was kept. The count of one shows that the handler's own move did not end the same edit
    /// again.
    /// </summary>
    [Fact]
    public void When_the_edit_handler_moves_the_focus_Tab_moves_it_no_further()
    {
        var edits = 0;
        var app = TestApp.OfScreen(screen =>
        {
            var a = screen.Add(new InputBox("aText", Anywhere));
            screen.Add(new InputBox("bText", Anywhere));
            var c = screen.Add(new InputBox("cText", Anywhere));
            a.EditEnded = () =>
            {
                edits++;
                c.Focus();
            };
        });
        // Without the focus on aText there would be no edit for Tab to end.
        app.Screen.SetFocus(app.Screen.Find("aText"));

        FocusMoves.Tab(app.Screen, backwards: false);

        Assert.Equal("cText", app.Screen.Focused?.Name);
        Assert.Equal(1, edits);
    }

    /// <summary>
    /// Two moves in a row: one onto the box already focused, which must leave the count at 0, then
    /// a real one, which must bring it to 1.
    /// </summary>
    [Fact]
    public void Leaving_a_box_ends_its_edit_once_and_moves_on_when_the_handler_leaves_the_focus_alone()
    {
        var edits = 0;
        var app = TestApp.OfScreen(screen =>
        {
            screen.Add(new InputBox("aText", Anywhere)).EditEnded = () => edits++;
            screen.Add(new InputBox("bText", Anywhere));
        });
        var screen = app.Screen;
        screen.SetFocus(screen.Find("aText"));

        FocusMoves.MoveTo(screen, () => screen.Find("aText")); // a click on the same box ends nothing
        Assert.Equal(0, edits);
        FocusMoves.Tab(screen, backwards: false);

        Assert.Equal("bText", screen.Focused?.Name);
        Assert.Equal(1, edits);
    }

    [Fact]
    public void A_click_on_nothing_ends_the_edit_and_clears_the_focus()
    {
        var edits = 0;
        var app = TestApp.OfScreen(screen => screen.Add(new InputBox("aText", Anywhere)).EditEnded = () => edits++);
        app.Screen.SetFocus(app.Screen.Find("aText"));

        // A target of null stands for a click that hits no element: the edit still ends, but
        // nothing takes the focus.
        FocusMoves.MoveTo(app.Screen, () => null);

        Assert.Null(app.Screen.Focused);
        Assert.Equal(1, edits);
    }

    [Fact]
    public void An_edit_handler_that_opens_another_screen_leaves_the_closed_one_alone()
    {
        // Declared before it is assigned because the handler captures it. The handler runs only at
        // the Tab below, when the variable holds the app.
        TestApp? app = null;
        app = TestApp.OfScreen(screen =>
        {
            screen.Add(new InputBox("aText", Anywhere)).EditEnded = () => app!.Platform.OpenScreen(TestApp.OwnScreen);
            screen.Add(new InputBox("bText", Anywhere));
        });
        // Kept in a variable because app.Screen gives the new screen once the handler has run,
        // while the checks need the closed one too.
        var first = app.Screen;
        first.SetFocus(first.Find("aText"));

        FocusMoves.Tab(first, backwards: false);

        // Tab still has a move to finish when the handler returns. It must put the focus neither
        // on bText of the closed screen nor on anything in the new one.
        Assert.True(first.IsClosed);
        Assert.Null(first.Focused);
        Assert.NotSame(first, app.Screen);
        Assert.Null(app.Screen.Focused);
    }

    /// <summary>
    /// In each case the handler moves the focus to cText before the click is settled. A hit box
    /// gives way to that choice, a hit button takes the focus from it, and a click on nothing
    /// clears it.
    /// </summary>
    [Theory]
    // what the click hits, and where the focus ends when the edit it ends hands the focus on to cText
    [InlineData("bText", "cText")]
    [InlineData("Solve", "Solve")]
    [InlineData(null, null)]
    public void A_click_off_a_box_lands_where_it_hits_unless_it_hits_another_box(string? clicked, string? focused)
    {
        var edits = 0;
        var app = TestApp.OfScreen(screen =>
        {
            var a = screen.Add(new InputBox("aText", Anywhere));
            screen.Add(new InputBox("bText", Anywhere));
            var c = screen.Add(new InputBox("cText", Anywhere));
            screen.Add(new Button("Solve", Anywhere, "Solve", () => { }));
            a.EditEnded = () =>
            {
                edits++;
                c.Focus();
            };
        });
        var screen = app.Screen;
        screen.SetFocus(screen.Find("aText"));

        // Click takes the element that was hit, or null for none, where MoveTo takes a function
        // that finds the target.
        FocusMoves.Click(screen, clicked is null ? null : screen.Find(clicked));

        Assert.Equal(focused, screen.Focused?.Name);
        Assert.Equal(1, edits);
    }
}
