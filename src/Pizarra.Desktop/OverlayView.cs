/*
 * Paints the overlays that the services ask for and turns clicks and Escape into calls back to
 * them. Draw reads the services' current advert and review dialog on each call, gets the button
 * layout from Overlays for the window's size and paints from it. Click and Escape change nothing
 * on screen themselves: they tell the services to close, or store the star rating that the next
 * DrawReview paints. The class remembers the last advert and dialog objects it drew, and a
 * different object is what moves the adverts on or clears the stars.
 */
using System.Numerics;
using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>
/// Draws what the stand-in services show over the screen: our own house adverts (full-screen and
/// the banner) and the store's rating dialog, and takes the input of the one on top.
/// </summary>
internal sealed class OverlayView(Canvas canvas, IOverlaySource services, Language language, IReadOnlyList<ScreenRow> screens)
{
    /// <summary>The house adverts take turns, one for each solver of the screen table.</summary>
    private readonly (string Title, string Pitch, string Formula)[] _adverts = Adverts(screens, language);

    /// <summary>
    /// A row needs both a menu entry and an advert to take part; the others are left out, so the
    /// result can be empty. The order of the table is the order of the turns, and the texts are
    /// fixed in the language given here.
    /// </summary>
    public static (string Title, string Pitch, string Formula)[] Adverts(IReadOnlyList<ScreenRow> screens, Language language) =>
    [
        .. screens.Where(row => row is { Menu: not null, Advert: not null })
            .Select(row => (row.Menu!.Caption.In(language), row.Advert!.Pitch.In(language), row.Advert.Formula)),
    ];

    private static readonly Color Dim = Color.FromBytes(20, 16, 40, 150);
    private static readonly Color Card = Color.FromBytes(255, 255, 255, 255);
    private static readonly Color AdvertBoard = Color.FromBytes(40, 12, 120, 255);
    private static readonly Color Gold = Color.FromBytes(255, 176, 32, 255);
    private static readonly Color Light = Color.FromBytes(235, 230, 255, 255);

    /// <summary>
    /// The advert and dialog last drawn are compared by identity, not content, so the same object
    /// drawn again counts as still on show.
    /// </summary>
    private object? _advert;
    /// <summary>
    /// Starts before the first advert, so the first turn gives (-1 + 1) % n = 0.
    /// </summary>
    private int _advertIndex = -1;
    private object? _dialog;
    private int _rating;

    /// <summary>Every text the overlays draw, so the font has their characters.</summary>
    public IEnumerable<string> Texts =>
        _adverts.SelectMany(advert => new[] { advert.Title, advert.Pitch, advert.Formula })
            .Concat(Captions.All.Select(caption => caption.In(language))).Append("★☆");

    /// <summary>A click on the top overlay's buttons; the overlay keeps every click to itself.</summary>
    public void Click(Overlay overlay, Vector2 at)
    {
        // A click that hits no button ends here without effect.
        var button = overlay.Buttons.FirstOrDefault(candidate => candidate.Bounds.Contains(at.X, at.Y));
        if (button is null) return;
        switch (button.Name)
        {
            case Overlays.Close:
                services.CloseAdvert();
                break;
            // Both buttons only dismiss the dialog; the stars chosen are used for drawing alone.
            case Overlays.Submit or Overlays.NotNow:
                services.DismissReview();
                break;
            default:
                // Any other name is taken for a star, and its place in the list gives the rating:
                // index 2 means 3 stars. This needs the stars to come first in the list, in rising
                // order; DrawReview counts them the same way.
                _rating = overlay.Buttons.ToList().IndexOf(button) + 1;
                break;
        }
    }

    /// <summary>Escape closes the top overlay, as a phone's back key would.</summary>
    public void Escape(Overlay overlay)
    {
        if (overlay.Kind == OverlayKind.Interstitial) services.CloseAdvert();
        else services.DismissReview();
    }

    public void DrawBanner(Rect banner)
    {
        // The table may yield no adverts, and the next line would then fail on its index.
        if (_adverts.Length == 0) return;
        // The banner stays on the first advert and takes no turn from the full-screen ones.
        var advert = _adverts[0];
        canvas.Fill(banner, Theme.Accent);
        var size = banner.H * 0.36f;
        // Every measure follows the banner's height, so the text stops just short of the button.
        // With a banner 400 wide and 50 high, the text runs from 15 to 305 and the button from 310
        // to 385.
        canvas.TextIn(Captions.Banner.In(language, advert.Title, advert.Formula), banner with { X = banner.X + banner.H * 0.3f, W = banner.W - banner.H * 2.2f }, size, Color.White, TextAlign.Left);
        var open = new Rect(banner.X + banner.W - banner.H * 1.8f, banner.Y + banner.H * 0.18f, banner.H * 1.5f, banner.H * 0.64f);
        canvas.RoundedFill(open, banner.H * 0.2f, Gold);
        canvas.TextIn(Captions.Abrir.In(language), open, size, Theme.Ink);
        canvas.TextIn(Captions.Anuncio.In(language), new Rect(banner.X + 4, banner.Y + 2, banner.H, banner.H * 0.3f), banner.H * 0.2f, Light, TextAlign.Left);
    }

    public void Draw(int width, int height)
    {
        // The review is painted first, so an advert shown at the same time covers it. The check
        // for an empty advert list also protects the remainder in DrawInterstitial from dividing
        // by zero.
        if (services.ReviewDialog is not null) DrawReview(Overlays.Review(language, width, height), width, height);
        if (services.Advert is { } shown && _adverts.Length > 0) DrawInterstitial(shown, Overlays.Interstitial(language, width, height), width, height);
    }

    private void DrawInterstitial(object shown, Overlay overlay, int width, int height)
    {
        // Runs once for each new advert object rather than on each frame, so the picture holds
        // still while it is up. With three adverts the turns go 0, 1, 2, 0.
        if (shown != _advert || _advertIndex < 0)
        {
            _advert = shown;
            _advertIndex = (_advertIndex + 1) % _adverts.Length;
        }
        var advert = _adverts[_advertIndex];
        var unit = Overlays.Unit(width, height);
        canvas.Fill(new Rect(0, 0, width, height), AdvertBoard);
        canvas.TextIn(Captions.Anuncio.In(language), new Rect(20 * unit, 24 * unit, 200 * unit, 40 * unit), 22 * unit, Light, TextAlign.Left);

        // The texts hang from the window's middle by scaled offsets, so they keep together at any
        // height.
        var middle = height / 2f;
        canvas.TextIn(Captions.AppName.In(language), new Rect(0, middle - 230 * unit, width, 90 * unit), 80 * unit, Color.White);
        canvas.TextIn(advert.Title, new Rect(30 * unit, middle - 120 * unit, width - 60 * unit, 60 * unit), 40 * unit, Gold, TextAlign.Center, wrap: true);
        canvas.RoundedFill(new Rect(40 * unit, middle - 40 * unit, width - 80 * unit, 90 * unit), 16 * unit, Color.FromBytes(255, 255, 255, 30));
        canvas.TextIn(advert.Formula, new Rect(40 * unit, middle - 40 * unit, width - 80 * unit, 90 * unit), 34 * unit, Color.White);
        canvas.TextIn(advert.Pitch, new Rect(50 * unit, middle + 80 * unit, width - 100 * unit, 120 * unit), 28 * unit, Light, TextAlign.Center, wrap: true);

        foreach (var button in overlay.Buttons)
        {
            canvas.RoundedFill(button.Bounds, 12 * unit, Color.White);
            canvas.TextIn(button.Caption, button.Bounds, 26 * unit, AdvertBoard);
        }
    }

    private void DrawReview(Overlay overlay, int width, int height)
    {
        // A new dialog starts with no stars, whatever was chosen in the last one.
        if (services.ReviewDialog != _dialog)
        {
            _dialog = services.ReviewDialog;
            _rating = 0;
        }
        var unit = Overlays.Unit(width, height);
        canvas.Fill(new Rect(0, 0, width, height), Dim);
        var card = Overlays.ReviewCard(width, height);
        canvas.RoundedFill(card, 18 * unit, Card);
        canvas.TextIn(Captions.TeGusta.In(language), card with { Y = card.Y + 24 * unit, H = 50 * unit }, 34 * unit, Theme.Ink);
        canvas.TextIn(Captions.TuOpinion.In(language), card with { Y = card.Y + 76 * unit, H = 40 * unit }, 22 * unit, Theme.Muted);
        foreach (var button in overlay.Buttons)
        {
            if (button.Name.StartsWith("star", StringComparison.Ordinal))
            {
                // With a rating of 3, stars 1 to 3 are filled and later ones hollow; 0 leaves them
                // all hollow.
                var number = overlay.Buttons.ToList().IndexOf(button) + 1;
                canvas.TextIn(number <= _rating ? "★" : "☆", button.Bounds, 50 * unit, number <= _rating ? Gold : Theme.Muted);
                continue;
            }
            var primary = button.Name == Overlays.Submit;
            canvas.RoundedFill(button.Bounds, 12 * unit, primary ? Theme.Accent : Light);
            canvas.TextIn(button.Caption, button.Bounds, 24 * unit, primary ? Color.White : Theme.Accent);
        }
    }
}
