/*
 * Drives the real window with clicks and keys and checks the outcome only through what the app
 * reports about itself. Each test launches its own window through OnFractions and disposes it at
 * the end, so no state passes between tests. Input takes effect some time after it is sent, so a
 * test first waits for an inspection that meets a condition and then asserts further facts on that
 * same inspection, which keeps them from one moment.
 */
namespace Pizarra.Desktop.Tests;

/// <summary>Typing, focus and the drop-down in a real window, on the fraction screen's boxes and list.</summary>
public sealed class InputWindowTests
{
    private static AppWindow OnFractions()
    {
        // The wait makes aText present before a test aims its first click. The caller owns the
        // returned window and must dispose it.
        var app = AppWindow.Launch("--screen", "ResolverFracciones", "--ad-fill", "never");
        app.WaitFor(inspection => inspection.Has("aText"), what: "the fraction screen");
        return app;
    }

    [SkippableFact]
    public void Typing_edits_the_clicked_box_and_its_placeholder_goes()
    {
        using var app = OnFractions();

        // The text runs 12, 1, 15, then -15 once two Lefts have brought the caret to the start.
        // End and shift+Left select the 5, and Delete removes it, leaving -1.
        app.Click("aText");
        app.Type("12");
        app.Key("BackSpace");
        app.Type("5");
        app.Key("Left");
        app.Key("Left");
        app.Type("-");
        app.Key("End");
        app.Key("shift+Left");
        app.Key("Delete");

        var typed = app.WaitFor(inspection => inspection["aText"].Text == "-1", what: "the box reading -1");
        Assert.True(typed["aText"].Focused);

        // Home puts the caret before the minus sign, so the new letters must land in front of -1.
        app.Key("Home");
        app.Type("ñ½");
        app.WaitFor(inspection => inspection["aText"].Text == "ñ½-1", what: "letters beyond ASCII typed in");
    }

    [SkippableFact]
    public void Keys_tapped_quicker_than_a_frame_edit_the_box_in_their_order_and_with_their_modifier()
    {
        using var app = OnFractions();
        app.Click("aText");
        app.Type("123");
        app.WaitFor(inspection => inspection["aText"].Text == "123", what: "123 typed");

        app.Tap("BackSpace");
        app.WaitFor(inspection => inspection["aText"].Text == "12", what: "a tapped BackSpace");
        // The order shows in the result: Home then Delete turns 12 into 2, while Delete first
        // would find nothing after the caret and leave 12.
        app.Tap("Home");
        app.Tap("Delete");
        app.WaitFor(inspection => inspection["aText"].Text == "2", what: "Home then Delete, tapped");
        // The caret still stands at the start after the Delete, so the digits go in before the 2.
        app.Type("45");
        app.WaitFor(inspection => inspection["aText"].Text == "452", what: "45 typed at the start");
        app.Tap("shift+End");
        app.Tap("BackSpace");
        app.WaitFor(inspection => inspection["aText"].Text == "45", what: "the tapped Shift+End's selection gone");
    }

    [SkippableFact]
    public void Tab_ends_the_edit_and_the_focus_moves_once_to_where_the_edit_handler_sent_it()
    {
        using var app = OnFractions();
        app.Click("aText");
        app.Type("3");

        app.Key("Tab");
        var moved = app.WaitFor(inspection => inspection["bText"].Focused == true, what: "the focus on bText");
        // One Tab could move the focus twice, once by the handler and once by the key itself,
        // which would carry it past bText to cText.
        Assert.False(moved["cText"].Focused);

        app.Type("4");
        app.Key("Return");
        var entered = app.WaitFor(inspection => inspection["bText"].Text == "4", what: "4 in bText");
        Assert.True(entered["cText"].Focused, "Enter ends the edit of bText, whose handler moves the focus to cText");
        Assert.Equal("3", entered["aText"].Text);
    }

    [SkippableFact]
    public void Copy_and_paste_carry_a_text_from_one_box_to_another()
    {
        using var app = OnFractions();
        // dText's edit has no handler that moves the focus, so a click elsewhere lands where it is aimed.
        app.Click("dText");
        app.Type("75");
        app.Key("ctrl+a");
        app.Key("ctrl+c");

        app.Click("aText");
        // The first paste leaves the caret after 75 with nothing selected, so the second one
        // appends and gives 7575. A selection left over would be replaced and give 75 again.
        app.Key("ctrl+v");
        app.Key("ctrl+v");

        var pasted = app.WaitFor(inspection => inspection["aText"].Text == "7575", what: "7575 pasted into aText");
        Assert.Equal("75", pasted["dText"].Text);

        app.Key("ctrl+a");
        app.Key("ctrl+x");
        app.WaitFor(inspection => inspection["aText"].Text == "", what: "aText cut empty");
    }

    [SkippableFact]
    public void A_click_elsewhere_ends_the_edit_and_the_edit_handler_decides_where_the_focus_goes()
    {
        using var app = OnFractions();
        app.Click("aText");
        app.Type("2");

        // The click aims at cText, but it also ends the edit of aText, whose handler sends the
        // focus to bText, and the handler wins.
        app.Click("cText");

        var after = app.WaitFor(inspection => inspection["bText"].Focused == true, what: "the focus on bText");
        Assert.False(after["cText"].Focused);
        Assert.Equal("2", after["aText"].Text);
    }

    [SkippableFact]
    public void A_list_clicked_while_a_box_is_edited_opens_and_takes_the_focus_the_edit_handed_on()
    {
        using var app = OnFractions();
        app.Click("aText");
        app.Type("2");

        // Unlike a click on another box, a click on the list keeps the focus, although ending the
        // edit of aText runs the handler that would send it to bText.
        app.Click("Operacion");

        var after = app.WaitFor(inspection => inspection["Operacion"].Open == true, what: "the list open");
        Assert.True(after["Operacion"].Focused);
        Assert.False(after["bText"].Focused);
        Assert.Equal("2", after["aText"].Text);
    }

    [SkippableFact]
    public void The_operation_list_picks_by_click_and_by_keyboard()
    {
        using var app = OnFractions();

        app.Click("Operacion");
        var open = app.WaitFor(inspection => inspection["Operacion"].Open == true, what: "the list open");
        app.Screenshot("fractions-list-open");
        var list = open["Operacion"];
        // The rows lie under the box, one box height each.
        app.ClickAt(list.Centre.X, (int)(list.Y + list.H * 3.5));
        var clicked = app.WaitFor(inspection => inspection["Operacion"].Selected == 2, what: "the third option picked");
        Assert.False(clicked["Operacion"].Open);

        // The list keeps the focus after a pick by mouse, so Return opens it without another
        // click. Down then moves from option 2 to 3, and the second Return picks it.
        app.Key("Return");
        app.WaitFor(inspection => inspection["Operacion"].Open == true, what: "the list open from the keyboard");
        app.Key("Down");
        app.Key("Return");
        var picked = app.WaitFor(inspection => inspection["Operacion"].Selected == 3, what: "the fourth option picked");
        Assert.False(picked["Operacion"].Open);
    }
}
