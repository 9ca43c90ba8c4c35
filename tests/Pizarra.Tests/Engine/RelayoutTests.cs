/*
 * Turns the window under an open screen and checks that the same Screen object is laid out anew
 * with its texts and running sequences intact. The quadratic test goes from portrait to landscape
 * and back, comparing snapshots taken by Texts; the fraction test turns in the middle of a solve;
 * the Ruffini test checks a screen that keeps one orientation. After LayOutFor a frame has to pass
 * before positions are read.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Quadratic;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>A window turned from tall to wide (and back) lays the open screen out again and loses nothing it shows.</summary>
public sealed class RelayoutTests
{
    [Fact]
    public void A_worked_quadratic_board_moves_its_solutions_beside_the_formula_and_keeps_every_text()
    {
        var app = new TestApp();
        app.Open(Scenes.EscenaSegundoGrado);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-3"), ("cText", "2") }) app.Type(box, text);
        app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
        while (app.Screen.RunningSequences > 0) app.Frames(1);
        var screen = app.Screen;
        // The helper builds a finished list, so this stays a record of the board before the turn.
        var texts = Texts(screen);
        // 270 is half the portrait design width of 540; the 480 used after the turn is half of
        // 960. Each check therefore asks which half the solutions stand in.
        Assert.True(app.Get<Label>("dNumber3").Bounds.X < 270, "portrait: the solutions under the formula");

        app.Platform.LayOutFor(Orientation.LandscapeLeft);
        app.Frames(1);

        Assert.Same(screen, app.Screen);
        Assert.Equal((960f, 540f), screen.DesignSize);
        Assert.Equal(texts, Texts(screen));
        Assert.True(app.Get<Label>("dNumber3").Bounds.X > 480, "landscape: the solutions in the second column");
        // Hidden elements and panels are left out; whatever else is visible must end within 960 by
        // 540.
        Assert.All(screen.Elements.Where(element => element.EffectivelyVisible && element is not Panel), element =>
            Assert.True(element.Bounds.X >= 0 && element.Bounds.X + element.Bounds.W <= 960 && element.Bounds.Y + element.Bounds.H <= 540, element.Name));

        app.Platform.LayOutFor(Orientation.Portrait);
        app.Frames(1);
        Assert.Equal((540f, 960f), screen.DesignSize);
        Assert.True(app.Get<Label>("dNumber3").Bounds.X < 270, "portrait again");
        Assert.Equal(texts, Texts(screen));
    }

    [Fact]
    public void A_solve_running_while_the_window_turns_runs_on_to_its_end()
    {
        var app = new TestApp();
        app.Open(Scenes.ResolverFracciones);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4") }) app.Type(box, text);
        app.Press("Resolver");
        app.Frames(3);
        // Shows that the solve is still under way; had it already ended, the turn below would test
        // nothing.
        Assert.True(app.Screen.RunningSequences > 0);

        app.Platform.LayOutFor(Orientation.LandscapeLeft);
        while (app.Screen.RunningSequences > 0) app.Frames(1);

        // With the operation left as the screen opens it, 1/2 and 3/4 give (1 × 3)/(2 × 4) = 3/8.
        Assert.Equal("3/8", app.Get<Label>("kNumber").Text + "/" + app.Get<Label>("lNumber").Text);
        // Landscape sets the whole worked result on one line.
        Assert.Equal(app.Get<Label>("SimboloIgual1").Bounds.Y, app.Get<Label>("SimboloIgual3").Bounds.Y);
    }

    [Fact]
    public void The_Ruffini_screen_stays_landscape_in_a_tall_window()
    {
        var app = new TestApp();
        app.Open(Scenes.EscenaRufinni);
        app.Platform.LayOutFor(Orientation.Portrait);
        Assert.Equal(Orientation.LandscapeLeft, app.Screen.DesignOrientation);
    }

    // The board's texts; the words of a step have room under the quadratic board in landscape only, so they show there alone.
    private static List<(string, string, bool)> Texts(Screen screen) =>
        [.. screen.Elements.OfType<Label>().Select(label => (label.Name, label.Text, label.EffectivelyVisible || label.Name == TestApp.ExplanationName))];
}
