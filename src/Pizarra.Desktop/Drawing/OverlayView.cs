using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Timing;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>
/// Draws what the stand-in services show over the screen: our own house adverts (full-screen and
/// the banner) and the store's rating dialog, and takes the input of the one on top.
/// </summary>
internal sealed class OverlayView(Canvas canvas, IOverlaySource services, Language language, IReadOnlyList<ScreenRow> screens, IClock clock)
{
    /// <summary>The house adverts take turns, one for each solver of the screen table; each opens its solver.</summary>
    private readonly (string Screen, string Title, string Pitch, string Formula)[] _adverts = Adverts(screens, language);

    public static (string Screen, string Title, string Pitch, string Formula)[] Adverts(IReadOnlyList<ScreenRow> screens, Language language) =>
    [
        .. screens.Where(row => row is { Menu: not null, Advert: not null })
            .Select(row => (row.Name, row.Menu!.Caption.In(language), row.Advert!.Pitch.In(language), row.Advert.Formula)),
    ];

    // How long the thanks stays before the dialog closes by itself, in seconds.
    private const double ThanksShown = 1.5;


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
        if (_thankedAt is { } thanked && (services.ReviewDialog is null || clock.Now - thanked >= ThanksShown))
        {
            _thankedAt = null;
            services.DismissReview();
        }
    }

    /// <summary>
    /// The overlays' layer of the input route: the overlay on top takes the whole frame; the banner
    /// takes a press on it, and one on its "Abrir" opens the solver its advert names.
    /// </summary>
    public void Take(FrameEvents events, Overlay? overlay, Rect? banner, Platform platform)
    {
        if (overlay is not null)
        {
            if (events.Escape) Escape(overlay);
            else if (events.Press) Click(overlay, Pointer.Position);
            events.TakeAll();
            return;
        }
        var at = Pointer.Position;
        if (banner is not { } place || !events.Press || !place.Contains(at.X, at.Y)) return;
        events.TakePress();
        if (BannerAdvert(platform.Current?.Name) is { } advert && Overlays.BannerOpen(place).Contains(at.X, at.Y))
            platform.OpenScreen(advert.Screen);
    }

    /// <summary>The banner's advert: a solver other than the open screen, so "Abrir" goes somewhere new.</summary>
    private (string Screen, string Title, string Pitch, string Formula)? BannerAdvert(string? current) =>
        _adverts.Where(advert => advert.Screen != current).Select(advert => ((string, string, string, string)?)advert).FirstOrDefault();

    /// <summary>A click on the top overlay's buttons; the overlay keeps every click to itself.</summary>
    private void Click(Overlay overlay, Vector2 at)
    {
        var button = overlay.Buttons.FirstOrDefault(candidate => candidate.Bounds.Contains(at.X, at.Y));
        if (button is null) return;
        switch (button.Name)
        {
            case Overlays.Close:
                services.CloseAdvert();
                break;
            case Overlays.Submit:
                // Thanks first; the dialog then closes by itself.
                _thankedAt ??= clock.Now;
                break;
            case Overlays.NotNow:
                if (!Thanking) services.DismissReview();
                break;
            default:
                _rating = overlay.Buttons.ToList().IndexOf(button) + 1;
                break;
        }
    }

    /// <summary>Escape closes the top overlay, as a phone's back key would.</summary>
    private void Escape(Overlay overlay)
    {
        if (overlay.Kind == OverlayKind.Interstitial) services.CloseAdvert();
        else
        {
            _thankedAt = null;
            services.DismissReview();
        }
    }

    public void DrawBanner(Rect banner, string? current)
    {
        if (BannerAdvert(current) is not { } advert) return;
        canvas.Fill(banner, Theme.Accent);
        var size = banner.H * 0.36f;
        canvas.TextIn(Captions.Banner.In(language, advert.Title, advert.Formula), banner with { X = banner.X + banner.H * 0.3f, W = banner.W - banner.H * 2.2f }, size, Color.White, TextAlign.Left);
        var open = Overlays.BannerOpen(banner);
        var pointer = Pointer.Position;
        var hovered = open.Contains(pointer.X, pointer.Y);
        canvas.RoundedFill(open, banner.H * 0.2f, hovered && Raylib.IsMouseButtonDown(MouseButton.Left) ? Theme.GoldPressed : hovered ? Theme.GoldHover : Theme.Gold);
        canvas.TextIn(Captions.Abrir.In(language), open, size, Theme.Ink);
        canvas.TextIn(Captions.Anuncio.In(language), new Rect(banner.X + 4, banner.Y + 1, banner.H * 1.5f, banner.H * 0.3f), banner.H * Readable.SmallestText / Overlays.BannerHeight, Theme.AdvertLight, TextAlign.Left);
    }

    public void Draw(int width, int height)
    {
        if (services.ReviewDialog is not null) DrawReview(Overlays.Review(language, width, height), width, height);
        if (services.Advert is { } shown && _adverts.Length > 0) DrawInterstitial(shown, Overlays.Interstitial(language, width, height), width, height);
    }

    private void DrawInterstitial(object shown, Overlay overlay, int width, int height)
    {
        if (shown != _advert || _advertIndex < 0)
        {
            _advert = shown;
            _advertIndex = (_advertIndex + 1) % _adverts.Length;
        }
        var advert = _adverts[_advertIndex];
        var unit = Overlays.Unit(width, height);
        canvas.Fill(new Rect(0, 0, width, height), Theme.AdvertBoard);
        canvas.TextIn(Captions.Anuncio.In(language), new Rect(20 * unit, 24 * unit, 200 * unit, 40 * unit), 22 * unit, Theme.AdvertLight, TextAlign.Left);

        var middle = height / 2f;
        canvas.TextIn(Captions.AppName.In(language), new Rect(0, middle - 230 * unit, width, 90 * unit), 80 * unit, Color.White);
        canvas.TextIn(advert.Title, new Rect(30 * unit, middle - 120 * unit, width - 60 * unit, 60 * unit), 40 * unit, Theme.Gold, TextAlign.Center, wrap: true);
        canvas.RoundedFill(new Rect(40 * unit, middle - 40 * unit, width - 80 * unit, 90 * unit), 16 * unit, Theme.AdvertFormulaBand);
        canvas.TextIn(advert.Formula, new Rect(40 * unit, middle - 40 * unit, width - 80 * unit, 90 * unit), 34 * unit, Color.White);
        canvas.TextIn(advert.Pitch, new Rect(50 * unit, middle + 80 * unit, width - 100 * unit, 120 * unit), 28 * unit, Theme.AdvertLight, TextAlign.Center, wrap: true);

        foreach (var button in overlay.Buttons)
        {
            canvas.RoundedFill(button.Bounds, 12 * unit, Color.White);
            canvas.TextIn(button.Caption, button.Bounds, 26 * unit, Theme.AdvertBoard);
        }
    }

    private void DrawReview(Overlay overlay, int width, int height)
    {
        if (services.ReviewDialog != _dialog)
        {
            _dialog = services.ReviewDialog;
            _rating = 0;
        }
        var unit = Overlays.Unit(width, height);
        canvas.Fill(new Rect(0, 0, width, height), Theme.OverlayDim);
        var card = Overlays.ReviewCard(width, height);
        canvas.RoundedFill(card, 18 * unit, Theme.OverlayCard);
        if (Thanking)
        {
            canvas.TextIn(Captions.Gracias.In(language), card, 32 * unit, Theme.Accent, TextAlign.Center, wrap: true);
            return;
        }
        canvas.TextIn(Captions.TeGusta.In(language), card with { Y = card.Y + 24 * unit, H = 50 * unit }, 34 * unit, Theme.Ink);
        canvas.TextIn(Captions.TuOpinion.In(language), card with { Y = card.Y + 76 * unit, H = 40 * unit }, 22 * unit, Theme.Muted);
        foreach (var button in overlay.Buttons)
        {
            if (button.Name.StartsWith("star", StringComparison.Ordinal))
            {
                var number = overlay.Buttons.ToList().IndexOf(button) + 1;
                canvas.TextIn(number <= _rating ? "★" : "☆", button.Bounds, 50 * unit, number <= _rating ? Theme.Gold : Theme.Muted);
                continue;
            }
            var primary = button.Name == Overlays.Submit;
            canvas.RoundedFill(button.Bounds, 12 * unit, primary ? Theme.Accent : Theme.AdvertLight);
            canvas.TextIn(button.Caption, button.Bounds, 24 * unit, primary ? Color.White : Theme.Accent);
        }
    }
}
