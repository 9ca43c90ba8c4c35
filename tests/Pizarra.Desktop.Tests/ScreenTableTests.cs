/*
 * Appends a made-up fourth solver to the app's shipped screens and checks that each reader of the
 * table picks it up: the start menu, the command line and its help, the house adverts and the
 * inspector. No window is opened; TestApp runs the app in the test process, and the extended table
 * and language are passed in, so the shipped ones stay as they are.
 */
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>A solver added as one row of the screen table shows up everywhere the table is read.</summary>
public sealed class ScreenTableTests
{
    /// <summary>
    /// The names of these two captions are the keys under which Speaking files their words.
    /// </summary>
    private static readonly Caption Matrices = new();
    private static readonly Caption Pitch = new();

    // Its two captions: a line more in each language's table.
    private static Language Speaking(string code)
    {
        // The shipped texts are copied into a new dictionary before the two lines are added, so
        // other tests that read the shipped language don't see them. A code other than es gets the
        // English pitch.
        var shipped = Languages.Shipped.Named(code);
        return new(code, shipped.Culture, new Dictionary<string, string>(shipped.Texts)
        {
            [Matrices.Name] = "Matrices",
            [Pitch.Name] = code == "es" ? "Multiplica matrices fila por columna." : "Multiply matrices row by column.",
        });
    }

    // The fourth solver: its own folder would hold this layout; the table gets one row.
    private static readonly ScreenRow Fourth = new("EscenaMatrices", screen =>
    {
        // Title and back button go in before the label, and the inspector test expects the
        // elements in that order.
        Theme.AddTitleAndBack(screen, Matrices);
        screen.Add(new Label("Producto", new Rect(40, 200, 460, 60), "A · B") { FontSize = 30 });
    }, new MenuEntry("SceneMatrices", Matrices), new HouseAdvert(Pitch, "A · B = C"));

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Fourth, and
    /// Fourth below its captions, or a null would be stored. The new row goes last because the
    /// tests look for it with [^1].
    /// </summary>
    private static readonly IReadOnlyList<ScreenRow> Table = [.. PizarraApp.Screens, Fourth];

    [Theory]
    [InlineData(Orientation.Portrait)]
    [InlineData(Orientation.LandscapeLeft)]
    public void The_start_menu_has_a_button_for_it_that_opens_it_and_no_two_buttons_overlap(Orientation orientation)
    {
        var app = TestApp.OfTable(Table, Scenes.Inicio, language: Speaking("es"));
        app.Platform.Orientation = orientation;
        // Opened again once the orientation is set, so that the buttons measured belong to the
        // layout under test.
        app.Platform.OpenScreen(Scenes.Inicio);

        var buttons = app.Screen.Elements.OfType<Button>().ToArray();
        Assert.Equal(["SceneFractions", "SceneRuffini", "SceneSecondGrade", "SceneMatrices"], buttons.Select(button => button.Name));
        Assert.Equal("Matrices", buttons[^1].Caption);
        // Comparing neighbours is enough: if each button ends at or above the top of the next, no
        // two in the column can overlap.
        foreach (var (upper, lower) in buttons.Zip(buttons.Skip(1)))
            Assert.True(upper.Bounds.Y + upper.Bounds.H <= lower.Bounds.Y, $"{upper.Name} runs into {lower.Name}");
        Assert.True(buttons[^1].Bounds.Y + buttons[^1].Bounds.H <= app.Screen.DesignSize.Height);

        buttons[^1].Press();
        Assert.Equal("EscenaMatrices", app.Screen.Name);
    }

    [Fact]
    public void The_help_text_lists_it_and_the_command_line_opens_it()
    {
        Assert.Contains("EscenaMatrices", HostOptions.Usage(Table));
        Assert.DoesNotContain("EscenaMatrices", HostOptions.Usage(PizarraApp.Screens));

        // The same arguments are parsed with and without the extended table: the first must
        // succeed, and the second must give an error that names the unknown screen.
        var (options, error) = HostOptions.Parse(["--screen", "EscenaMatrices"], Table);
        Assert.Null(error);
        Assert.Equal("EscenaMatrices", options!.LaunchScreen);
        Assert.Contains("EscenaMatrices", HostOptions.Parse(["--screen", "EscenaMatrices"]).Error);
    }

    [Theory]
    [InlineData("es", "Matrices", "Multiplica matrices fila por columna.")]
    [InlineData("en", "Matrices", "Multiply matrices row by column.")]
    public void The_house_adverts_take_it_in_turn(string code, string title, string pitch)
    {
        var adverts = OverlayView.Adverts(Table, Speaking(code));

        // One advert for each row: three shipped and the new one, which comes last as in the
        // table.
        Assert.Equal(4, adverts.Length);
        Assert.Equal(("EscenaMatrices", title, pitch, "A · B = C"), adverts[^1]);
    }

    [Fact]
    public void The_inspector_shows_it_like_any_other_screen()
    {
        var app = TestApp.OfTable(Table, "EscenaMatrices", language: Speaking("es"));

        var line = Inspector.Line(app.Platform, new Viewport(1, 0, 0), (540, 960), null, null);
        // The inspector's line starts with a marker that isn't part of the data, so it is cut off
        // before parsing.
        var inspection = Inspection.Parse(line[Inspector.Prefix.Length..]);

        Assert.Equal("EscenaMatrices", inspection.Screen);
        Assert.Equal(["Titulo", "SceneBack", "Producto"], inspection.Elements.Select(element => element.Name));
        Assert.Equal("Matrices", inspection["Titulo"].Text);
    }
}
