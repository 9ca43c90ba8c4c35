using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

[Collection(HeadlessScreensCollection.Name)]
public sealed class FocusMovesTests
{
    private static readonly Rect Anywhere = new(0, 0, 10, 10);

    /// <summary>A screen with one element of every sort that may or may not take the focus.</summary>
    private static HeadlessPlatform Board() => new(screen =>
    {
        screen.Add(new Label("Titulo", Anywhere, "t"));
        screen.Add(new InputBox("aText", Anywhere));
        screen.Add(new InputBox("Apagada", Anywhere) { Enabled = false });
        screen.Add(new InputBox("Gris", Anywhere) { Interactable = false });
        var hidden = screen.Add(new Panel("Oculto", Anywhere) { Visible = false });
        screen.Add(hidden, new InputBox("DentroOculto", Anywhere));
        screen.Add(new Dropdown("Operacion", Anywhere, ["a", "b"]));
        screen.Add(new Picture("Barra", Anywhere, PictureAsset.FractionBar));
        screen.Add(new Button("Resolver", Anywhere, "Resolver", () => { }));
    });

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

        var next = FocusMoves.Next(screen, from is null ? null : screen.Find(from), backwards);

        Assert.Equal(expected, next?.Name);
    }

    [Fact]
    public void When_the_edit_handler_moves_the_focus_Tab_moves_it_no_further()
    {
        var edits = 0;
        var app = new HeadlessPlatform(screen =>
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
        app.Screen.SetFocus(app.Screen.Find("aText"));

        FocusMoves.Tab(app.Screen, backwards: false);

        Assert.Equal("cText", app.Screen.Focused?.Name);
        Assert.Equal(1, edits);
    }

    [Fact]
    public void Leaving_a_box_ends_its_edit_once_and_moves_on_when_the_handler_leaves_the_focus_alone()
    {
        var edits = 0;
        var app = new HeadlessPlatform(screen =>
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
        var app = new HeadlessPlatform(screen => screen.Add(new InputBox("aText", Anywhere)).EditEnded = () => edits++);
        app.Screen.SetFocus(app.Screen.Find("aText"));

        FocusMoves.MoveTo(app.Screen, () => null);

        Assert.Null(app.Screen.Focused);
        Assert.Equal(1, edits);
    }

    [Fact]
    public void An_edit_handler_that_opens_another_screen_leaves_the_closed_one_alone()
    {
        HeadlessPlatform? app = null;
        app = new HeadlessPlatform(screen =>
        {
            screen.Add(new InputBox("aText", Anywhere)).EditEnded = () => app!.Platform.OpenScreen(HeadlessPlatform.ScreenName);
            screen.Add(new InputBox("bText", Anywhere));
        });
        var first = app.Screen;
        first.SetFocus(first.Find("aText"));

        FocusMoves.Tab(first, backwards: false);

        Assert.True(first.IsClosed);
        Assert.Null(first.Focused);
        Assert.NotSame(first, app.Screen);
        Assert.Null(app.Screen.Focused);
    }
}
