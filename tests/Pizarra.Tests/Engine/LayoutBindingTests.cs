/*
 * Opens throwaway screens from small layout delegates and checks how a controller's public element
 * fields are tied to the screen's elements by name. Open registers a screen whose builder adds the
 * controller first and runs the layout after it, then opens it and hands the controller back. One
 * test compares the bound fields with the very objects the layout added; the theory feeds in
 * layouts that disagree with the fields and expects the opening itself to throw.
 */
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

public sealed class LayoutBindingTests
{
    private sealed class Board : ScreenController
    {
        /// <summary>
        /// The field's name is the lookup key, so renaming a field here also means changing the
        /// element names and the expected messages below.
        /// </summary>
        public Label Resultado = null!;
        public InputBox aText = null!;
        public Label[] Extras = []; // arrays are the layout's business, not bound by name
    }

    private static Board Open(Action<Screen> layout)
    {
        var app = new TestApp();
        Board board = null!;
        app.Platform.Register(new ScreenRow("Prueba", screen =>
        {
            // The controller exists before its elements do, so binding has to wait until the
            // layout delegate has run. The local is set inside the builder, which runs within
            // app.Open.
            board = screen.AddController(new Board());
            layout(screen);
        }));
        app.Open("Prueba");
        return board;
    }

    [Fact]
    public void Each_public_element_field_gets_the_element_of_its_name()
    {
        Label resultado = null!;
        InputBox box = null!;
        var board = Open(screen =>
        {
            box = screen.Add(new InputBox("aText", new Rect(0, 0, 100, 40)));
            resultado = screen.Add(new Label("Resultado", new Rect(0, 50, 100, 40)));
        });

        Assert.Same(resultado, board.Resultado);
        Assert.Same(box, board.aText);
    }

    public static TheoryData<string, Action<Screen>, string> Faults => new()
    {
        { "a missing name", screen => screen.Add(new InputBox("aText", new Rect(0, 0, 100, 40))), "Board.Resultado has no element named 'Resultado'" },
        { "a repeated name", screen =>
            {
                screen.Add(new InputBox("aText", new Rect(0, 0, 100, 40)));
                // The second 'Resultado' sits inside a panel, which shows that names must be
                // unique across nested elements and not just among siblings.
                var panel = screen.Add(new Panel("Fila", new Rect(0, 40, 100, 100)));
                screen.Add(new Label("Resultado", new Rect(0, 50, 100, 40)));
                screen.Add(panel, new Label("Resultado", new Rect(0, 90, 100, 40)));
            }, "more than one element named 'Resultado'" },
        { "the wrong kind", screen =>
            {
                screen.Add(new Label("aText", new Rect(0, 0, 100, 40)));
                screen.Add(new Label("Resultado", new Rect(0, 50, 100, 40)));
            }, "Board.aText is declared InputBox, but the element 'aText' on 'Prueba' is Label" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_screen_whose_layout_and_fields_disagree_fails_as_it_opens(string fault, Action<Screen> layout, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Open(layout));
        // Only a fragment is matched, and the fault's label goes into the failure text to tell
        // which layout was at work.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), fault + ": " + error.Message);
    }
}
