/*
 * Builds the adverts, the rating dialog and the banner as short-lived panels, made anew for a draw
 * and again for a press, so what is hit has the geometry of what is drawn. Take routes a frame's
 * input to the top overlay or else the banner, and PressAt runs the button found under the
 * pointer, whose action calls the services, opens a screen or changes the dialog's state. What
 * must outlast a panel (the advert's turn, the stars chosen, the time of the thanks) lives in the
 * fields. Update has to run as frames pass, since it ends the thanks.
 */
using System.Numerics;
using Pizarra.App;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Timing;
using Pizarra.Typography;
using Pizarra.Ui;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>
/// What the stand-in services show over the screen: our own house adverts (full-screen and the
/// banner) and the store's rating dialog, each a panel of the toolkit's own elements drawn by the
/// screen's painter, in units of <see cref="Overlays.Unit"/>; and the input of the one on top.
/// </summary>
internal sealed class OverlayView(ScreenPainter painter, IOverlaySource services, Language language, IReadOnlyList<ScreenRow> screens, IClock clock)
{
    /// <summary>The house adverts take turns, one for each solver of the screen table; each opens its solver.</summary>
    private readonly (string Screen, string Title, string Pitch, string Formula)[] _adverts = Adverts(screens, language);

    /// <summary>
    /// Keeps the table's order and drops a row lacking either a menu entry or an advert, which is
    /// what makes the two null-forgiving reads sound. With no such row the array is empty, and the
    /// layers below allow for that.
    /// </summary>
    public static (string Screen, string Title, string Pitch, string Formula)[] Adverts(IReadOnlyList<ScreenRow> screens, Language language) =>
    [
        .. screens.Where(row => row is { Menu: not null, Advert: not null })
            .Select(row => (row.Name, row.Menu!.Caption.In(language), row.Advert!.Pitch.In(language), row.Advert.Formula)),
    ];

    // How long the thanks stays before the dialog closes by itself, in seconds.
    private const double ThanksShown = 1.5;

    /// <summary>
    /// The advert object last given a turn. It is compared by reference, so a new object counts as
    /// a new showing even if its content is equal.
    /// </summary>
    private object? _advert;
    private int _advertIndex = -1;
    private object? _dialog;
    private int _rating;
    private double? _thankedAt;

    /// <summary>Every text the overlays draw, so the font has their characters.</summary>
    public IEnumerable<string> Texts =>
        _adverts.SelectMany(advert => new[] { advert.Title, advert.Pitch, advert.Formula })
            .Concat(Captions.All.Select(caption => caption.In(language))).Append("★☆");

    /// <summary>True while the dialog thanks the user: it closes by itself, so frames must keep coming.</summary>
    public bool Thanking => _thankedAt is not null;

    /// <summary>Closes a dialog that has thanked the user long enough.</summary>
    public void Update()
    {
        // Thanks begun at 10.0 ends at the first update from 11.5 on, or sooner if the dialog has
        // already gone.
        if (_thankedAt is { } thanked && (services.ReviewDialog is null || clock.Now - thanked >= ThanksShown))
        {
            // Left set, this would make the next dialog open on the thanks, without its buttons.
            _thankedAt = null;
            services.DismissReview();
        }
    }

    /// <summary>
    /// The overlays' layer of the input route: the overlay on top takes the whole frame, Escape
    /// closing it as a phone's back key would; the banner takes a press on it.
    /// </summary>
    public void Take(FrameEvents events, Overlay? overlay, Rect? banner, (int Width, int Height) window, INavigation navigation)
    {
        var (width, height) = window;
        if (overlay is not null)
        {
            // Escape wins over a press in the same frame. The layer is built for this window size,
            // so its buttons stand where this size puts them.
            if (events.Escape) Escape(overlay);
            else if (events.Press) PressAt(overlay.Kind == OverlayKind.Interstitial ? InterstitialLayer(width, height) : ReviewLayer(width, height), width, height);
            // Taken even when no button was hit, so nothing under the overlay reacts.
            events.TakeAll();
            return;
        }
        var at = Pointer.Position;
        if (banner is not { } place || !events.Press || !place.Contains(at.X, at.Y)) return;
        // The press is taken before an advert is looked for, so one on a banner with nothing to
        // offer still stops here.
        events.TakePress();
        if (BannerLayer(place, navigation.Current?.Name, width, height, navigation) is { } layer) PressAt(layer, width, height);
    }

    private static void PressAt(Panel layer, int width, int height)
    {
        var unit = Overlays.Unit(width, height);
        var at = Pointer.Position / unit;
        // Layers are laid out in units, so the pointer is divided first: in a 1080 × 1920 window
        // the unit is 2, and a press at (900, 60) becomes (450, 30), inside the close button's 374
        // to 524 by 16 to 68. The last match wins because later children lie on top; a press on no
        // button does nothing.
        layer.Children.OfType<Button>().LastOrDefault(button => button.EffectivelyVisible && button.Bounds.Contains(at.X, at.Y))?.Press();
    }

    private void Escape(Overlay overlay)
    {
        // Unlike the "not now" button, Escape also cuts the thanks short, so its time is cleared
        // here along with the dialog.
        if (overlay.Kind == OverlayKind.Interstitial) services.CloseAdvert();
        else
        {
            _thankedAt = null;
            services.DismissReview();
        }
    }

    public void DrawBanner(Rect banner, string? current, int width, int height)
    {
        // Without a navigation the button is only a picture; Take builds the layer again with a
        // real one for a press.
        if (BannerLayer(banner, current, width, height, navigation: null) is { } layer) painter.DrawLayer(layer, Units(width, height));
    }

    public void Draw(int width, int height)
    {
        // The dialog goes first so that an advert covers it, the same precedence Overlays.Current
        // gives to input.
        if (services.ReviewDialog is not null) painter.DrawLayer(ReviewLayer(width, height), Units(width, height));
        if (services.Advert is not null && _adverts.Length > 0) painter.DrawLayer(InterstitialLayer(width, height), Units(width, height));
    }

    private static Viewport Units(int width, int height) => new(Overlays.Unit(width, height), 0, 0);

    /// <summary>The banner's advert: a solver other than the open screen, so "Abrir" goes somewhere new.</summary>
    private (string Screen, string Title, string Pitch, string Formula)? BannerAdvert(string? current) =>
        _adverts.Where(advert => advert.Screen != current).Select(advert => ((string, string, string, string)?)advert).FirstOrDefault();

    /// <summary>The banner along the window's bottom; its "Abrir" opens the solver its advert names.</summary>
    private Panel? BannerLayer(Rect place, string? current, int width, int height, INavigation? navigation)
    {
        // Null when there are no adverts, or when the only one is for the open screen; the banner
        // then draws nothing.
        if (BannerAdvert(current) is not { } advert) return null;
        var unit = Overlays.Unit(width, height);
        var banner = InUnits(place, unit);
        var layer = new Panel("Banner", banner);
        var size = banner.H * 0.36f;
        layer.Add(new Picture("BannerFondo", banner, PictureAsset.Fill) { Tint = Theme.Accent });
        // The text ends at 1.9 heights from the right edge and the button starts at 1.8, so the
        // two never meet. For a banner 60 high that is 114 and 108, a gap of 6.
        layer.Add(Text("BannerTexto", Captions.Banner.In(language, advert.Title, advert.Formula), banner with { X = banner.X + banner.H * 0.3f, W = banner.W - banner.H * 2.2f }, size, Color.White, TextAlign.Left));
        layer.Add(new Button("Abrir", InUnits(Overlays.BannerOpen(place), unit), Captions.Abrir.In(language), () => navigation?.OpenScreen(advert.Screen))
        {
            FontSize = size,
            Face = Theme.Gold,
            Ink = Theme.Ink,
        });
        // Dividing by the unit makes these insets 4 and 1 window pixels at any scale.
        layer.Add(Text("BannerAnuncio", Captions.Anuncio.In(language), new Rect(banner.X + 4 / unit, banner.Y + 1 / unit, banner.H * 1.5f, banner.H * 0.3f), Readable.SmallestText, Theme.AdvertLight, TextAlign.Left));
        return layer;
    }

    private Panel InterstitialLayer(int width, int height)
    {
        // The layer is rebuilt for draws and presses alike, so the turn moves on only when the
        // advert object changes; otherwise the advert would flicker through the list. The index
        // test covers the first build.
        if (services.Advert != _advert || _advertIndex < 0)
        {
            _advert = services.Advert;
            // Three adverts go 0, 1, 2, 0. The Max avoids a remainder by zero when there are none,
            // and the length check below then keeps the index unused.
            _advertIndex = (_advertIndex + 1) % Math.Max(1, _adverts.Length);
        }
        var unit = Overlays.Unit(width, height);
        var (w, h) = (width / unit, height / unit);
        var layer = new Panel(nameof(OverlayKind.Interstitial), new Rect(0, 0, w, h));
        layer.Add(new Picture("Fondo", layer.Bounds, PictureAsset.Fill) { Tint = Theme.AdvertBoard });
        layer.Add(Text("Anuncio", Captions.Anuncio.In(language), new Rect(20, 24, 200, 40), 22, Theme.AdvertLight, TextAlign.Left));
        if (_adverts.Length > 0)
        {
            var advert = _adverts[_advertIndex];
            // The texts hang from the middle, not the top, so they stay centred in any height: at
            // 960 units the name starts at 250 and the formula's band at 440.
            var middle = h / 2;
            layer.Add(Text("Nombre", Captions.AppName.In(language), new Rect(0, middle - 230, w, 90), 80, Color.White));
            layer.Add(Text("Solver", advert.Title, new Rect(30, middle - 120, w - 60, 60), 40, Theme.Gold, wrap: true));
            var formula = new Rect(40, middle - 40, w - 80, 90);
            layer.Add(new Picture("Banda", formula, PictureAsset.Card) { Tint = Theme.AdvertFormulaBand });
            layer.Add(Text("Formula", advert.Formula, formula, 34, Color.White));
            layer.Add(Text("Reclamo", advert.Pitch, new Rect(50, middle + 80, w - 100, 120), 28, Theme.AdvertLight, wrap: true));
        }
        foreach (var button in Overlays.Interstitial(language, width, height).Buttons)
            layer.Add(new Button(button.Name, InUnits(button.Bounds, unit), button.Caption, services.CloseAdvert) { FontSize = 26, Face = Color.White, Ink = Theme.AdvertBoard });
        return layer;
    }

    private Panel ReviewLayer(int width, int height)
    {
        // A new dialog object starts with no stars; the same one keeps its rating from one rebuild
        // to the next.
        if (services.ReviewDialog != _dialog)
        {
            _dialog = services.ReviewDialog;
            _rating = 0;
        }
        var unit = Overlays.Unit(width, height);
        var layer = new Panel(nameof(OverlayKind.Review), new Rect(0, 0, width / unit, height / unit));
        layer.Add(new Picture("Velo", layer.Bounds, PictureAsset.Fill) { Tint = Theme.OverlayDim });
        var card = InUnits(Overlays.ReviewCard(width, height), unit);
        layer.Add(new Picture("Tarjeta", card, PictureAsset.Card) { Tint = Theme.OverlayCard });
        // The thanks replaces the buttons, so presses find nothing and only Update or Escape
        // closes the dialog.
        if (Thanking)
        {
            layer.Add(Text("Gracias", Captions.Gracias.In(language), card, 32, Theme.Accent, wrap: true));
            return layer;
        }
        layer.Add(Text("TeGusta", Captions.TeGusta.In(language), card with { Y = card.Y + 24, H = 50 }, 34, Theme.Ink));
        layer.Add(Text("TuOpinion", Captions.TuOpinion.In(language), card with { Y = card.Y + 76, H = 40 }, 22, Theme.Muted));
        var buttons = Overlays.Review(language, width, height).Buttons;
        for (var index = 0; index < buttons.Count; index++)
        {
            var (name, caption, bounds) = buttons[index];
            var number = index + 1;
            // A name that is neither of the two constants is a star, numbered by its position, so
            // Overlays.Review must list the stars first. With a rating of 3, stars 1 to 3 are
            // filled and 4 and 5 hollow. The number is declared inside the loop so that each
            // star's action keeps its own.
            layer.Add(name switch
            {
                // Thanks first; the dialog then closes by itself.
                Overlays.Submit => new Button(name, InUnits(bounds, unit), caption, () => _thankedAt ??= clock.Now) { FontSize = 24 },
                Overlays.NotNow => new Button(name, InUnits(bounds, unit), caption, NotNow) { FontSize = 24, Face = Theme.AdvertLight, Ink = Theme.Accent },
                _ => new Button(name, InUnits(bounds, unit), number <= _rating ? "★" : "☆", () => _rating = number)
                {
                    FontSize = 50,
                    Face = Color.Transparent,
                    Ink = number <= _rating ? Theme.Gold : Theme.Muted,
                },
            });
        }
        return layer;
    }

    private void NotNow()
    {
        // Closes at once with no thanks; if the thanks is already up, its closing is left to
        // Update.
        if (!Thanking) services.DismissReview();
    }

    /// <summary>
    /// Overlays measures in window pixels while panels use units; the painter's viewport scales
    /// them back by the same factor.
    /// </summary>
    private static Rect InUnits(Rect pixels, float unit) => new(pixels.X / unit, pixels.Y / unit, pixels.W / unit, pixels.H / unit);

    private static Label Text(string name, string text, Rect bounds, float size, Color colour, TextAlign align = TextAlign.Center, bool wrap = false) =>
        new(name, bounds, text) { FontSize = size, TextColor = colour, Align = align, Wrap = wrap };
}
