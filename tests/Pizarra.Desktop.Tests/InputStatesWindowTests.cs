/*
 * Drives the pointer in a real window and judges the result by the colour of single pixels. Each
 * test launches its own app, takes positions from the inspection and lets WaitForPixel poll until
 * a look appears. Colours are compared with one another or channel against channel, not with exact
 * values, so a modest change of palette does not break the tests. The order of looks matters: the
 * plain face comes first, since the hover and pressed looks are measured against it.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>How the window shows what the pointer does and what a verdict says, read from its pixels.</summary>
public sealed class InputStatesWindowTests
{
    [SkippableFact]
    public void A_button_lights_up_under_the_pointer_and_darkens_while_pressed()
    {
        using var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        var button = app.WaitFor(inspection => inspection.Has("Resolver"), what: "the fraction screen")["Resolver"];
        // Inside the button, clear of its caption.
        var (x, y) = ((int)button.X + 12, (int)(button.Y + button.H / 2));
        // The pointer is parked above and to the left of the button first, or the colour taken as
        // the plain face might already be the hover look.
        app.MoveTo(5, (int)button.Y - 40);
        var face = WaitForPixel(app, x, y, pixel => pixel[2] > 150, "the button's face");

        app.MoveTo(x, y);
        // The wait accepts any change of colour and the direction is asserted afterwards, so a
        // hover look that darkens fails with both colours in the message instead of timing out.
        var hover = WaitForPixel(app, x, y, pixel => !pixel.SequenceEqual(face), "the hover look");
        Assert.True(Brightness(hover) > Brightness(face), $"hover {string.Join(",", hover)} is no lighter than {string.Join(",", face)}");

        app.MouseDown();
        var pressed = WaitForPixel(app, x, y, pixel => !pixel.SequenceEqual(hover), "the pressed look");
        // The mouse button is released before the assertion, so a failure does not leave it held.
        app.MouseUp();
        Assert.True(Brightness(pressed) < Brightness(face), $"pressed {string.Join(",", pressed)} is no darker than {string.Join(",", face)}");
    }

    /// <summary>
    /// The boxes hold 1, -6, 11, -6, which is (x-1)(x-2)(x-3). Ruffini's rule with 1 gives 1, -5, 6
    /// and remainder 0; with 5 it gives 1, -1, 6 and remainder 24.
    /// </summary>
    [SkippableTheory]
    [InlineData("1", true)]
    [InlineData("5", false)]
    public void A_remainder_box_is_green_around_zero_and_red_around_any_other_number(string candidate, bool zero)
    {
        using var app = AppWindow.Launch("--screen", "EscenaRufinni", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("Grados"), what: "the Ruffini screen");
        app.Click("Grados");
        var list = app.WaitFor(inspection => inspection["Grados"].Open == true, what: "the degree list")["Grados"];
        // Rows lie below the box, one box height each, so 4.5 heights down is the middle of the
        // fourth row, index 3.
        app.ClickAt(list.Centre.X, (int)Math.Round(list.Y + list.H * 4.5));
        app.WaitFor(inspection => inspection["Grados"].Selected == 3, what: "degree 3");
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("xText", candidate) })
        {
            app.Click(box);
            app.Type(text);
        }
        app.Click("AplicarEcuacion");
        var solved = app.WaitFor(inspection => inspection["mNumber"].Text is { Length: > 0 } && inspection["Resto1"].Visible, what: "the remainder written");
        var box1 = solved["Resto1"];

        // The top edge, near its left end (a dash of the dashed box starts there).
        var edge = WaitForPixel(app, (int)(box1.X + box1.W * 0.04), (int)Math.Round(box1.Y + 1), pixel => pixel[0] != pixel[1], "the box's edge");
        // The wait ended at the first pixel whose red and green differ, which skips greys; the
        // margins of 40 and 80 then demand a clear green or red and not a slight tinge.
        if (zero) Assert.True(edge[1] > edge[0] + 40, $"a zero remainder's box is {string.Join(",", edge)}, not green");
        else Assert.True(edge[0] > edge[1] + 80, $"a nonzero remainder's box is {string.Join(",", edge)}, not red");
        app.Screenshot("remainder-" + (zero ? "zero" : "nonzero"));
    }

    private static int[] WaitForPixel(AppWindow app, int x, int y, Func<int[], bool> condition, string what)
    {
        // Fifty looks with a tenth of a second between them give the window about five seconds to
        // repaint.
        for (var look = 0; look < 50; look++)
        {
            var pixel = app.PixelAt(x, y);
            if (condition(pixel)) return pixel;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"The window never showed {what} at ({x}, {y}): {string.Join(",", app.PixelAt(x, y))}");
    }

    private static int Brightness(int[] pixel) => pixel[0] + pixel[1] + pixel[2];
}
