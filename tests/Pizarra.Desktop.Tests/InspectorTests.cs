/*
 * Checks the one-line JSON report of a screen, and the overlays that can lie over it, without
 * opening a window. A test builds its screen in a TestApp, runs frames where something needs time
 * to happen, and has Inspect write the line and parse it back into an Inspection. TwoSteps gives
 * the timeline test a solve with a known number of steps. The last test asks Overlays directly,
 * since it is about which overlay is on top and not about the line.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>Writes a label in two steps a tenth of a second apart.</summary>
internal sealed class TwoSteps : ScreenController
{
    /// <summary>
    /// Neither this class nor the test assigns the field. The test names its label with nameof of
    /// this field and adds it before the controller, so keep the two names tied that way.
    /// </summary>
    public Label Cuenta = null!;

    public void Start() => StartSequence(Count());

    /// <summary>
    /// The wait divides the two writes into two steps of the timeline: step 1 shows "1" and step 2
    /// shows "2".
    /// </summary>
    private IEnumerator<Wait> Count()
    {
        Cuenta.Text = "1";
        yield return Wait.Seconds(0.1f);
        Cuenta.Text = "2";
    }
}

public sealed class InspectorTests
{
    /// <summary>
    /// One element of each of six kinds, in the order the first test expects them in the line. The
    /// Spanish culture writes decimals with a comma, which would break the JSON if it reached the
    /// numbers.
    /// </summary>
    private static TestApp Board() => TestApp.OfScreen(screen =>
    {
        screen.Add(new Label("SimboloPrincipal", new Rect(101, 20, 60, 64), "%")
        { TextColor = Color.FromBytes(191, 18, 128, 255), Rotation = -66.302f });
        screen.Add(new InputBox("aText", new Rect(0, 100, 150, 56), "numerador") { Interactable = false, Tint = Color.Transparent });
        screen.Add(new Dropdown("Operacion", new Rect(0, 200, 280, 60), ["Multiplicar", "Dividir"]) { SelectedIndex = 1 });
        // Only the panel is hidden. The picture placed in it keeps its own visibility, so a
        // picture reported as not visible must owe that to its panel.
        var panel = screen.Add(new Panel("Panel1", new Rect(0, 300, 540, 200)) { Visible = false });
        screen.Add(panel, new Picture("Bien", new Rect(10, 310, 40, 40), PictureAsset.Check) { Tint = Color.FromBytes(0, 160, 0, 255) });
        screen.Add(new Button("Resolver", new Rect(300, 200, 180, 60), "Resolver", () => { }));
    }, culture: "es-ES");

    /// <summary>
    /// Overlay and banner appear in the line only when the caller passes them; what the app itself
    /// has on show is not looked up here.
    /// </summary>
    private static Inspection Inspect(TestApp app, Overlay? overlay = null, Rect? banner = null)
    {
        // The viewport halves screen units and shifts them 10.25 px to the right, so expected
        // places are x * 0.5 + 10.25 and y * 0.5.
        var line = Inspector.Line(app.Platform, new Viewport(0.5f, 10.25f, 0), (280, 480), overlay, banner);
        Assert.StartsWith("inspect {", line);
        // The report must stay on one line, or a reader that takes the output line by line would
        // get broken JSON.
        Assert.DoesNotContain('\n', line);
        return Inspection.Parse(line["inspect ".Length..]);
    }

    [Fact]
    public void The_line_shows_each_element_in_window_pixels_with_its_kind_and_properties()
    {
        var app = Board();
        // Only one element can report the focus, so aText is expected without it further down.
        app.Screen.SetFocus(app.Screen.Find("Resolver"));

        var inspection = Inspect(app);

        Assert.Equal(("Prueba", "portrait"), (inspection.Screen, inspection.Orientation));
        Assert.Equal([280, 480], inspection.Window);
        Assert.Null(inspection.Overlay);
        Assert.Null(inspection.Banner);
        Assert.Equal(["SimboloPrincipal", "aText", "Operacion", "Panel1", "Bien", "Resolver"], inspection.Elements.Select(element => element.Name));
        Assert.Equal(["label", "inputbox", "dropdown", "panel", "picture", "button"], inspection.Elements.Select(element => element.Kind));

        // The left edge is 101 * 0.5 + 10.25 = 60.75, reported to one decimal as 60.8. The rest is
        // plain halving: 20, 60 and 64 become 10, 30 and 32.
        var sign = inspection["SimboloPrincipal"];
        // The comma culture of the numbers shown never reaches the JSON.
        Assert.Equal((60.8, 10.0, 30.0, 32.0), (sign.X, sign.Y, sign.W, sign.H));
        Assert.Equal("%", sign.Text);
        Assert.Equal([191, 18, 128, 255], sign.Color!);
        Assert.Equal(-66.302, sign.Rotation!.Value, 3);

        var box = inspection["aText"];
        // Not interactable and enabled are separate facts, and this box has both. Its placeholder
        // shows because the box holds no text.
        Assert.Equal((false, true, true, false, "numerador"), (box.Interactable!.Value, box.Enabled!.Value, box.PlaceholderVisible!.Value, box.Focused!.Value, box.Placeholder));
        Assert.Equal([0, 0, 0, 0], box.Tint!);

        var list = inspection["Operacion"];
        Assert.Equal((1, false), (list.Selected, list.Open));
        Assert.Equal(["Multiplicar", "Dividir"], list.Options);

        // A hidden panel hides what it holds.
        Assert.False(inspection["Panel1"].Visible);
        Assert.Equal((false, "Check"), (inspection["Bien"].Visible, inspection["Bien"].Picture));
        Assert.Equal(("Resolver", true), (inspection["Resolver"].Caption, inspection["Resolver"].Focused!.Value));
    }

    [Fact]
    public void Each_text_tells_where_it_is_drawn_and_at_what_size()
    {
        // Every character is 0.6 of the size wide: 14 px high at a scale of one half.
        var app = TestApp.OfScreen(screen =>
        {
            screen.Add(new Label("Fits", new Rect(0, 0, 200, 40), "Raíces") { FontSize = 28, Align = TextAlign.Left });
            screen.Add(new Label("TooLong", new Rect(0, 40, 100, 40), "Divisores de g:") { FontSize = 20 });
            screen.Add(new Button("Resolver", new Rect(0, 80, 200, 60), "Resolver", () => { }) { FontSize = 24 });
            screen.Add(new InputBox("aText", new Rect(0, 140, 200, 56), "a"));
            screen.Add(new Picture("Bar", new Rect(0, 200, 200, 4), PictureAsset.FractionBar));
        });

        var inspection = Inspect(app);

        var fits = inspection["Fits"];
        Assert.Equal(14, fits.Px);
        // The left-aligned text starts at the viewport's shift of 10.25. Its 14 px are centred in
        // a height of 20 px, which leaves 3 above, and six letters are 50.4 px wide.
        double[] drawn = [10.25, 3, 6 * 0.6 * 14, 14];
        // The tolerance leaves room for numbers rounded to one decimal, such as 10.25, which moves
        // by 0.05.
        Assert.All(drawn.Zip(fits.Drawn!), pair => Assert.Equal(pair.First, pair.Second, 0.06));
        // 15 letters at 20 need 180 units in a place of 100, yet a text is never drawn below 80 % of
        // its size nor below three quarters of the body size, 18 units: 18 units, 9 px.
        Assert.Equal(9, inspection["TooLong"].Px!.Value, 1);
        Assert.Equal(12, inspection["Resolver"].Px);
        Assert.Equal(14, inspection["aText"].Px); // the hint of an empty box
        Assert.Null(inspection["Bar"].Px);
    }

    [Fact]
    public void The_line_tells_the_steps_of_the_solve_and_the_transport_s_tooltips()
    {
        TwoSteps steps = null!;
        var app = TestApp.OfScreen(screen =>
        {
            screen.Add(new Label(nameof(TwoSteps.Cuenta), new Rect(0, 0, 100, 40)));
            steps = screen.AddController(new TwoSteps());
            Pizarra.Board.TransportBar.Add(screen, 0, 540, 900);
        });
        // Before any solve there are no steps, yet the timeline already counts as playing at speed
        // 1.
        Assert.Equal(new InspectedSteps(0, 0, true, 1), Inspect(app).Steps);

        steps.Start();
        // Ten frames outlast the 0.1 s wait, so both steps exist and the second is on show.
        app.Frames(10);
        Assert.Equal(new InspectedSteps(2, 2, true, 1), Inspect(app).Steps);

        // Stepping back also pauses and puts the label's earlier text back, and Faster doubles the
        // speed from 1 to 2.
        app.Screen.Timeline.StepBack();
        app.Screen.Timeline.Faster();
        app.Frames(1);
        var inspection = Inspect(app);
        Assert.Equal(new InspectedSteps(2, 1, false, 2), inspection.Steps);
        Assert.Equal("1", inspection[nameof(TwoSteps.Cuenta)].Text);
        Assert.False(inspection.Presenting);
        Assert.Equal(("▶", "Reproducir (Espacio o P)"), (inspection["PlayPause"].Caption, inspection["PlayPause"].Tooltip));
        Assert.Equal("Paso 1 de 2", inspection["Paso"].Text);
        Assert.Equal("2×", inspection["Velocidad"].Text);
        Assert.Null(inspection[nameof(TwoSteps.Cuenta)].Tooltip);
    }

    [Fact]
    public void A_shown_advert_and_a_banner_appear_with_their_rectangles()
    {
        var app = Board();
        var advert = app.Ads.CreateInterstitial("unidad");
        advert.LoadAd(app.Ads.BuildRequest());
        // Loading takes some frames, so the advert is shown only after they have run.
        app.Frames(7);
        advert.Show();
        // The overlay is laid out for the same 280 by 480 window that Inspect reports, so its
        // buttons can be checked against those bounds.
        var overlay = Overlays.Current(app.Platform.Services.Overlays, Languages.Spanish, 280, 480);

        var inspection = Inspect(app, overlay, new Rect(0, 449, 280, 31));

        Assert.Equal("interstitial", inspection.Overlay!.Kind);
        var close = inspection.Overlay["Cerrar"];
        Assert.InRange(close.X + close.W, 0, 280);
        Assert.InRange(close.Y, 0, 480);
        // The banner is already in window pixels and comes back unchanged, while elements go
        // through the viewport. Its 449 + 31 ends at the window's foot, 480.
        Assert.Equal(new InspectedRect(0, 449, 280, 31), inspection.Banner);
    }

    [Fact]
    public void The_advert_lies_over_the_review_dialog_and_each_goes_when_dismissed()
    {
        var app = Board();
        var services = app.Platform.Services.Overlays;
        var manager = app.Review.CreateManager();
        var request = manager.RequestReviewFlow();
        // The review request needs frames to finish before its result can be read and launched.
        app.Frames(20);
        manager.LaunchReviewFlow(request.GetResult()!);
        var advert = app.Ads.CreateInterstitial("unidad");
        advert.LoadAd(app.Ads.BuildRequest());
        app.Frames(7);
        advert.Show();

        // The review dialog was launched first and is still open, so the advert is on top by rank
        // and not because it stands alone.
        Assert.Equal(OverlayKind.Interstitial, Overlays.Current(services, Languages.Spanish, 540, 960)?.Kind);
        app.Ads.CloseShown();
        var review = Overlays.Current(services, Languages.Spanish, 540, 960);
        Assert.Equal(OverlayKind.Review, review?.Kind);
        // The point one unit inside each button's top left corner must lie on the card, which
        // avoids depending on how Contains treats the edge.
        Assert.All(review!.Buttons, button => Assert.True(Overlays.ReviewCard(540, 960).Contains(button.Bounds.X + 1, button.Bounds.Y + 1)));
        app.Review.DismissDialog();
        Assert.Null(Overlays.Current(services, Languages.Spanish, 540, 960));
    }
}
