using System.Numerics;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>When a tooltip shows, frame by frame on the frame clock, as the pointer rests, moves, presses and leaves.</summary>
public sealed class TooltipTests
{
    private const double Frame = 1.0 / 60;
    private static readonly Vector2 OnFirst = new(30, 30), AlsoOnFirst = new(40, 35), OnSecond = new(130, 30), Away = new(300, 300);

    private readonly TestApp _app = TestApp.OfScreen(screen =>
    {
        screen.Add(new Button("Primero", new Rect(0, 0, 100, 60), "1", () => { }) { Tooltip = "primero" });
        screen.Add(new Button("Segundo", new Rect(100, 0, 100, 60), "2", () => { }) { Tooltip = "segundo" });
        screen.Add(new Button("Mudo", new Rect(0, 100, 100, 60), "3", () => { }));
    });

    private readonly Tooltips _tooltips = new();
    private int _frame;

    // One frame of the window: the pointer at a point, perhaps pressing, perhaps a control pressed
    // from the keyboard; gives the tooltip shown after it.
    private string? At(Vector2 pointer, bool press = false, string? keyed = null)
    {
        var viewport = Viewport.Fit(_app.Screen.DesignSize, 540, 960);
        var pressedByKey = keyed is null ? null : _app.Screen.Find(keyed);
        _tooltips.Follow(Tooltips.Under(_app.Screen, viewport, pointer), pointer, press, pressedByKey, _frame++ * Frame);
        return _tooltips.Shown;
    }

    // Frames with the pointer resting at a point: the frame of each that showed a tooltip, as text.
    private string Rest(Vector2 pointer, int frames) =>
        string.Join(",", Enumerable.Range(0, frames).Select(frame => At(pointer) is { } text ? text + "@" + frame : null).OfType<string>().Take(1));

    [Fact]
    public void A_tooltip_shows_after_half_a_second_of_rest_and_until_the_pointer_leaves()
    {
        Assert.Null(At(Away));
        Assert.False(_tooltips.Pending);
        Assert.Null(At(OnFirst));
        Assert.True(_tooltips.Pending, "the window must wake by itself to show it");
        // Thirty frames after the pointer came: half a second.
        Assert.Equal("primero@29", Rest(OnFirst, 40));
        Assert.False(_tooltips.Pending);
        Assert.Equal("primero", At(AlsoOnFirst)); // a shown tooltip follows the pointer over its control
        Assert.Null(At(Away));
        Assert.False(_tooltips.Pending);
    }

    [Fact]
    public void A_pointer_still_moving_or_gone_to_another_control_starts_the_wait_again()
    {
        Rest(OnFirst, 20);
        Assert.Null(At(AlsoOnFirst));
        Assert.Equal("primero@29", Rest(AlsoOnFirst, 40));
        Rest(OnSecond, 1);
        Assert.Equal("segundo@29", Rest(OnSecond, 40));
        // A control without a tooltip has none to wait for.
        Assert.Null(At(new Vector2(30, 130)));
        Assert.False(_tooltips.Pending);
    }

    [Fact]
    public void A_key_that_presses_the_control_under_the_pointer_hides_its_tooltip_as_a_click_does()
    {
        Assert.Equal("primero@30", Rest(OnFirst, 40));
        // Enter on another control, the focused one, leaves this tooltip alone.
        Assert.Equal("primero", At(OnFirst, keyed: "Segundo"));
        Assert.Null(At(OnFirst, keyed: "Primero"));
        Assert.False(_tooltips.Pending);
        Assert.Equal("", Rest(OnFirst, 120));
        At(Away);
        Assert.Equal("primero@30", Rest(OnFirst, 40));

        // Pressed from the keyboard before it was due: it does not come either.
        At(Away);
        Rest(OnSecond, 10);
        At(OnSecond, keyed: "Segundo");
        Assert.Equal("", Rest(OnSecond, 120));
    }

    [Fact]
    public void A_press_hides_the_tooltip_until_the_pointer_has_left_and_come_back()
    {
        Rest(OnFirst, 40);
        Assert.Null(At(OnFirst, press: true));
        Assert.False(_tooltips.Pending, "a pressed control has no tooltip on its way");
        Assert.Equal("", Rest(OnFirst, 120));
        Assert.Equal("", Rest(AlsoOnFirst, 120));
        At(Away);
        Assert.Equal("primero@30", Rest(OnFirst, 40));

        // Pressed before it was due: it does not come either.
        At(Away);
        Rest(OnSecond, 10);
        At(OnSecond, press: true);
        Assert.Equal("", Rest(OnSecond, 120));
    }

    [Fact]
    public void An_open_list_or_a_hidden_control_shows_no_tooltip()
    {
        var hidden = (Button)_app.Screen.Find("Segundo")!;
        hidden.Visible = false;
        Assert.Equal("", Rest(OnSecond, 60));
        var list = _app.Screen.Add(new Dropdown("Lista", new Rect(0, 200, 100, 40), ["a", "b"]) { Open = true });
        Assert.Equal("", Rest(OnFirst, 60));
        list.Open = false;
        Assert.Equal("primero@30", Rest(OnFirst, 60)); // the rest starts when the list closes
    }
}
