/*
 * Counts layout runs to check that a layout is run again only after something it declared as read
 * has changed. Two tests use Sizing, a tiny layout on a screen of their own; the others open the
 * solver screens. The pattern is to let the screen settle, note Runs, make one change, advance
 * frames so that the waiting layout runs, and compare. Runs is a running total since the layout
 * was made, so the checks on solver screens compare differences from a noted value.
 */
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Quadratic;
using Pizarra.Ruffini;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>A layout runs when something it reads changed, and on no other frame.</summary>
public sealed class LayoutRunsTests
{
    // A layout of the test's own: one label in a panel, as wide as its text, and a mark of whether it shows.
    private sealed class Sizing : ScreenLayout
    {
        private readonly Label _label;

        public Sizing(Label label)
        {
            _label = label;
            // Bounds is left out of the declared aspects, so Reflow can write the label's bounds
            // without making its own layout dirty again.
            Reads([label], Aspects.Text | Aspects.Visibility);
            // The orientation is declared as a delegate because the layout is constructed before
            // AddLayout puts it on a screen; Screen is read when the delegate is called, not here.
            Reads(() => Screen.DesignOrientation);
        }

        /// <summary>
        /// Three letters give a width of 30 and six give 60. The height turns on effective
        /// visibility, so hiding the parent panel brings it to 0, while X and Y are carried over
        /// untouched.
        /// </summary>
        protected override void Reflow() =>
            _label.Bounds = _label.Bounds with { W = 10 * _label.Text.Length, H = _label.EffectivelyVisible ? 20 : 0 };
    }

    private static (TestApp App, Sizing Layout, Panel Panel, Label Label) Fixture()
    {
        // The builder fills these three while the table's screen opens, which has to happen before
        // the return below.
        Sizing? layout = null;
        Panel? panel = null;
        Label? label = null;
        // A screen laid out for the window's shape, as the solvers are.
        var app = TestApp.OfTable([new ScreenRow(TestApp.OwnScreen, screen =>
        {
            panel = screen.Add(new Panel("Panel", new Rect(0, 0, 200, 100)));
            // The label starts with width 0, so a width of 30 after opening can only come from a
            // layout run.
            label = screen.Add(panel, new Label("Label", new Rect(10, 10, 0, 20), "abc"));
            layout = screen.AddLayout(new Sizing(label));
        })], TestApp.OwnScreen);
        return (app, layout!, panel!, label!);
    }

    [Fact]
    public void A_quiet_frame_runs_no_layout_and_a_change_it_reads_runs_it_once()
    {
        var (app, layout, panel, label) = Fixture();
        Assert.Equal(1, layout.Runs);
        Assert.Equal(30, label.Bounds.W);
        app.Frames(60);
        Assert.Equal(1, layout.Runs);

        // A write that changes nothing, or a change of what it does not read, is no reason to run.
        label.Text = "abc";
        label.TextColor = Theme.Accent;
        label.Bounds = label.Bounds with { X = 40 };
        app.Frames(5);
        Assert.Equal(1, layout.Runs);

        label.Text = "abcdef";
        // The write marks the layout at once, but the run itself waits for a frame. Five frames
        // then raise the count by one, since the first run clears the mark.
        Assert.True(layout.IsDirty);
        app.Frames(5);
        Assert.Equal(2, layout.Runs);
        Assert.Equal(60, label.Bounds.W);
        Assert.False(layout.IsDirty);
    }

    [Fact]
    public void The_panel_an_element_sits_in_and_the_window_turning_reach_the_layout_that_reads_it()
    {
        var (app, layout, panel, label) = Fixture();

        // Only the panel's own flag is written. The label counts as changed because its effective
        // visibility depends on the panel it sits in.
        panel.Visible = false;
        app.Frames(3);
        Assert.Equal(2, layout.Runs);
        Assert.Equal(0, label.Bounds.H);

        // The turned screen keeps its elements and its layout, which reads the new shape.
        var turned = app.Platform.Orientation == Orientation.Portrait ? Orientation.LandscapeLeft : Orientation.Portrait;
        // The orientation chosen above always differs from the current one, so the value the
        // layout reads does change whichever way the platform started.
        app.Platform.LayOutFor(turned);
        app.Frames(3);
        Assert.Equal(3, layout.Runs);
    }

    /// <summary>
    /// Yields one case for each orientation a solver row offers, so a new solver row joins the
    /// theory by itself and then needs a case in Solve.
    /// </summary>
    public static TheoryData<string, Orientation> SolverLayouts()
    {
        var cases = new TheoryData<string, Orientation>();
        foreach (var row in AppScreens.SolverRows)
            foreach (var orientation in AppScreens.Layouts(row)) cases.Add(row.Name, orientation);
        return cases;
    }

    // Every layout of every solver, after a solve has ended and its advert closed: nothing it reads changes.
    [Theory]
    [MemberData(nameof(SolverLayouts))]
    public void A_solved_board_left_alone_lays_nothing_out(string screenName, Orientation orientation)
    {
        var app = new TestApp(adLatency: 0.1);
        // Set before the screen opens, so that it is built in this orientation and not turned into
        // it later.
        app.Platform.Orientation = orientation;
        app.Open(screenName);
        // Without a layout the final comparison would hold between two empty lists and prove
        // nothing.
        Assert.NotEmpty(app.Screen.Layouts);
        Solve(app, screenName);
        // Adverts are closed on each pass so that none keeps a sequence waiting. The 1200-frame
        // limit stops a sequence that never ends from hanging the test; the assertion after the
        // loop tells a finished solve from an exhausted limit.
        for (var frame = 0; frame < 1200 && app.Screen.RunningSequences > 0; frame++)
        {
            app.Ads.CloseShown();
            app.Frames(1);
        }
        Assert.Equal(0, app.Screen.RunningSequences);
        // Gives the changes made by the last step of the solve frames to be laid out in, before
        // the counts are noted.
        app.Frames(2);

        // ToArray takes the counts now. A lazy query would read them again at the comparison and
        // so match itself whatever had happened.
        var runs = app.Screen.Layouts.Select(layout => layout.Runs).ToArray();
        app.Frames(300);
        Assert.Equal(runs, app.Screen.Layouts.Select(layout => layout.Runs));
    }

    private static void Solve(TestApp app, string screenName)
    {
        // Each case fills the boxes its solver needs and presses its solve button. A solver
        // without a case throws, so it cannot pass as a board that was never worked.
        switch (screenName)
        {
            case Scenes.ResolverFracciones:
                foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "2"), ("cText", "3"), ("dText", "4") }) app.Type(box, text);
                app.Press(nameof(CalculadoraFracciones.Resolver));
                break;
            case Scenes.EscenaSegundoGrado:
                foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-3"), ("cText", "2") }) app.Type(box, text);
                app.Press(nameof(CalculadoraSegundoGrado.AplicarEcuacion));
                break;
            case Scenes.EscenaRufinni:
                // All seven coefficients are typed. 1 − 6 + 11 − 6 = 0, so the candidate 1 is a
                // root and the table ends on a zero remainder.
                foreach (var (box, text) in new[] { ("aText", "1"), ("bText", "-6"), ("cText", "11"), ("dText", "-6"), ("eText", "0"), ("fText", "0"), ("gText", "0") }) app.Type(box, text);
                app.Type("xText", "1");
                app.Press(nameof(CalculadoraRuffini.AplicarEcuacion));
                break;
            default:
                throw new ArgumentException($"No problem to solve on {screenName}; add one here.", nameof(screenName));
        }
    }

    [Fact]
    public void A_longer_number_in_the_worked_fraction_runs_its_flow_in_the_next_frame_and_widens_its_column()
    {
        var app = new TestApp().Open(Scenes.ResolverFracciones);
        var flow = app.Layout<FractionFlow>();
        app.Frames(2);
        var (runs, width) = (flow.Runs, app.Get<Label>("eNumber").Bounds.W);

        app.Get<Label>("eNumber").Text = "123456789012";
        // The width is still the old one right after the write: setting a text never measures or
        // moves anything before the next frame.
        Assert.Equal(width, app.Get<Label>("eNumber").Bounds.W);
        app.Frames(1);

        Assert.Equal(runs + 1, flow.Runs);
        Assert.True(app.Get<Label>("eNumber").Bounds.W > width);
    }

    [Fact]
    public void A_quadratic_panel_shown_or_a_window_turned_runs_the_board_and_its_graph()
    {
        var app = new TestApp().Open(Scenes.EscenaSegundoGrado);
        var (board, graph) = (app.Layout<BoardFlow>(), app.Layout<GraficaSegundoGrado>());
        app.Frames(2);
        var runs = board.Runs;

        // The values in the panel do not change: whether it shows is what the board reads.
        app.Get<Panel>("TerceraParte").Visible = true;
        app.Frames(1);
        // The count is exact here, whereas after the turn below the test asks only for at least
        // one further run of the board and the graph.
        Assert.Equal(runs + 1, board.Runs);

        var graphRuns = graph.Runs;
        app.Platform.LayOutFor(Orientation.LandscapeLeft);
        app.Frames(1);
        Assert.True(board.Runs > runs + 1);
        Assert.True(graph.Runs > graphRuns);
    }

    [Fact]
    public void A_typed_coefficient_runs_the_table_and_the_graph_but_not_the_roots_line()
    {
        var app = new TestApp().Open(Scenes.EscenaRufinni);
        app.Frames(2);
        var (columns, graph, roots) = (app.Layout<RuffiniColumns>(), app.Layout<GraficaRuffini>(), app.Layout<InlineFlow>());
        var runs = (columns.Runs, graph.Runs, roots.Runs);

        app.Type("aText", "2");
        app.Frames(1);

        // The first two counts go up by one and the third stays, because the roots line reads
        // nothing that typing a coefficient changes.
        Assert.Equal((runs.Item1 + 1, runs.Item2 + 1, runs.Item3), (columns.Runs, graph.Runs, roots.Runs));
        Assert.True(app.Get<Plot>(nameof(GraficaRuffini.Grafica)).Visible, "the graph of 2x⁶");
    }
}
