namespace Pizarra.Desktop.Tests;

/// <summary>The graphs beside the boards in a real window: where they stand, and moved by wheel, drag and keys.</summary>
public sealed class GraphWindowTests
{
    private static readonly string[] Options = ["--ad-fill", "never", "--culture", "en-US"];

    [SkippableTheory]
    [InlineData("landscape-left", "es")]
    [InlineData("portrait", "en")]
    public void The_quadratic_graph_stands_clear_of_everything_and_marks_the_roots_of_the_board(string orientation, string language)
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", orientation, "--language", language, "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-2", "-3");
        var board = app.WaitFor(inspection => inspection["mNumber"].Visible && inspection["Grafica"].Marks!.Count(mark => mark.Kind == "root") == 2, what: "both roots marked");

        var graph = board["Grafica"];
        Assert.Equal("plot", graph.Kind);
        Assert.Equal(["1", "-2", "-3"], graph.Coefficients);
        Assert.Equal([-1.0, 3.0], graph.Marks!.Where(mark => mark.Kind == "root").Select(mark => mark.X).Order());
        Assert.Contains(graph.Marks!, mark => mark.Kind == "point" && mark.X == 1 && mark.Y == -4);
        // Every root and the vertex inside the ranges it shows.
        Assert.All(graph.Marks!.Where(mark => mark.Kind != "axis"), mark =>
        {
            Assert.InRange(mark.X, graph.XRange![0], graph.XRange[1]);
            Assert.InRange(mark.Y, graph.YRange![0], graph.YRange[1]);
        });
        AssertClearOfEverything(board, graph);
        if (orientation == "portrait")
        {
            // Under the board: the page scrolls down to it.
            app.Key("ctrl+Down");
            app.Key("ctrl+Down");
        }
        var shown = app.WaitFor(inspection => inspection["Grafica"].Y + inspection["Grafica"].H <= inspection.Window[1], what: "the graph in view");
        app.Screenshot($"graph-quadratic-{orientation}-{language}");

        // The wheel over the graph zooms it and leaves the page where it is.
        var before = shown["Grafica"];
        app.MoveTo(before.Centre.X, before.Centre.Y);
        app.Wheel(-1);
        var zoomed = app.WaitFor(inspection => inspection["Grafica"].Fitted == false, what: "the graph zoomed");
        Assert.Equal(shown.Page, zoomed.Page);
        Assert.Equal((before.XRange![1] - before.XRange[0]) / 1.25, zoomed["Grafica"].XRange![1] - zoomed["Grafica"].XRange![0], 6);
    }

    [SkippableFact]
    public void A_point_the_view_leaves_out_has_no_label_held_at_the_frames_edge()
    {
        using var app = AppWindow.Launch([.. Options, "--orientation", "landscape-left", "--language", "en", "--screen", "EscenaSegundoGrado"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the quadratic screen");
        QuadraticWindowTests.TypeCoefficients(app, "1", "-5", "6");
        var graph = app.WaitFor(inspection => inspection["mNumber"].Visible && inspection["Grafica"].Marks!.Count(mark => mark.Kind == "root") == 2, what: "both roots marked")["Grafica"];
        // The y-intercept (0, 6) stands far above a view fitted to the roots 2 and 3 and the vertex (2.5, −0.25).
        Assert.Contains(graph.Marks!, mark => mark.Kind == "point" && mark.X == 0 && mark.Y == 6);
        Assert.True(graph.YRange![1] < 6, "the view leaves the y-intercept out");
        app.Screenshot("graph-point-out-of-view");

        // Where its label would be held, the frame's top left corner, no text is inked.
        var corner = app.BrightnessIn((int)graph.X + 6, (int)graph.Y + 3, 40, 16);
        var inked = corner.Cast<double>().Count(brightness => brightness < 70);
        Assert.True(inked < 4, $"{inked} dark pixels in the graph's top left corner: a label for a point out of view");
    }

    [SkippableFact]
    public void The_wheel_zooms_about_the_pointer_a_drag_pans_and_Tab_then_the_arrows_and_Home_move_it()
    {
        using var app = AppWindow.Launch([.. Options, "--screen", "EscenaRufinni", "--language", "en"]);
        app.WaitFor(inspection => inspection.Has("aText"), what: "the Ruffini screen");
        app.Choose("Grados", 3);
        foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "0"), ("cText", "-3"), ("dText", "2") })
        {
            app.Click(box);
            app.Type(text);
        }
        var typed = app.WaitFor(inspection => inspection["Grafica"].Visible && inspection["Grafica"].Coefficients!.Count == 4, what: "the graph of the typed cubic");
        var graph = typed["Grafica"];
        AssertClearOfEverything(typed, graph);
        Assert.True(graph.Fitted);
        var (width, before) = (graph.XRange![1] - graph.XRange[0], graph.XRange);

        // Two notches in at a quarter of its width: that x stays under the pointer.
        var (px, py) = ((int)(graph.X + graph.W / 4), (int)(graph.Y + graph.H / 2));
        var under = before[0] + width / 4;
        app.MoveTo(px, py);
        app.Wheel(-2);
        var zoomed = app.WaitFor(inspection => inspection["Grafica"].XRange![1] - inspection["Grafica"].XRange![0] < width * 0.7, what: "the graph zoomed in")["Grafica"];
        var zoomedWidth = zoomed.XRange![1] - zoomed.XRange[0];
        Assert.Equal(width / 1.5625, zoomedWidth, 6);
        Assert.InRange(zoomed.XRange[0] + zoomedWidth * (px - zoomed.X) / zoomed.W, under - width / 50, under + width / 50);
        app.Screenshot("graph-ruffini-zoomed");

        // A drag to the right by a fifth of the frame moves the view left by a fifth of its width.
        app.MoveTo(px, py);
        app.MouseDown();
        app.WaitFor(inspection => inspection.ButtonDown, what: "the button held");
        for (var step = 1; step <= 5; step++) app.MoveTo(px + (int)(zoomed.W / 25 * step), py);
        app.WaitFor(inspection => inspection["Grafica"].XRange![0] < zoomed.XRange[0] - zoomedWidth * 0.15, what: "the graph dragged");
        app.MouseUp();
        var dragged = app.WaitFor(inspection => !inspection.ButtonDown, what: "the button let go")["Grafica"];
        Assert.Equal(zoomedWidth, dragged.XRange![1] - dragged.XRange[0], 6);
        // The page did not move, nor did the board under the drag.
        Assert.Equal(typed["aText"].Y, app.Inspect()["aText"].Y);

        // The click of the drag gave it the focus; the arrows pan, Home resets.
        var focused = app.WaitFor(inspection => inspection["Grafica"].Focused == true, what: "the graph focused");
        app.Key("Right");
        var panned = app.WaitFor(inspection => inspection["Grafica"].XRange![0] > dragged.XRange[0], what: "the arrow's pan")["Grafica"];
        Assert.Equal(dragged.XRange[0] + zoomedWidth / 10, panned.XRange![0], 6);
        Assert.Equal(focused.Steps, app.Inspect().Steps); // the arrow moved the graph, not the timeline
        app.Key("Home");
        var reset = app.WaitFor(inspection => inspection["Grafica"].Fitted == true, what: "the fitted view again")["Grafica"];
        Assert.Equal(before, reset.XRange);

        // Tab leaves it and comes back to it in reading order.
        app.Key("Tab");
        app.WaitFor(inspection => inspection["Grafica"].Focused == false, what: "the focus moved on");
        for (var press = 0; press < 20 && app.Inspect()["Grafica"].Focused != true; press++) app.Key("Tab");
        Assert.True(app.Inspect()["Grafica"].Focused);
        app.Screenshot("graph-ruffini-focused");
    }

    // Nothing else the window shows lies over the graph's frame.
    private static void AssertClearOfEverything(Inspection board, InspectedElement graph)
    {
        Assert.True(graph.Visible && graph.W > 100 && graph.H > 100, $"graph at {graph.X},{graph.Y} {graph.W}×{graph.H}");
        foreach (var element in board.Elements.Where(element => element.Visible && element.Kind != "panel" && element.Name != graph.Name && element.W > 0 && element.H > 0))
        {
            // A label's box may reach further than its ink; what is drawn counts.
            var (x, y, w, h) = element.Drawn is { } drawn ? (drawn[0], drawn[1], drawn[2], drawn[3]) : (element.X, element.Y, element.W, element.H);
            if (element.Kind == "label" && (element.Text ?? "").Trim().Length == 0) continue;
            // The band at the window's foot lies over the part of the page scrolled under it, the graph's too.
            if (element.AtFoot && board.ScrolledUnderFoot(graph)) continue;
            var overlaps = x < graph.X + graph.W && graph.X < x + w && y < graph.Y + graph.H && graph.Y < y + h;
            Assert.False(overlaps, $"{element.Name} ({element.Kind} '{element.Text ?? element.Caption}') at {x},{y} {w}×{h} lies over the graph at {graph.X},{graph.Y} {graph.W}×{graph.H}");
        }
    }
}
