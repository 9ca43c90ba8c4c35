using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Services;
using Pizarra.Ui;

namespace Pizarra.Desktop;

public enum OverlayKind { Interstitial, Review }

public sealed record OverlayButton(string Name, string Caption, Rect Bounds);

/// <summary>A full-window layer a stand-in service asks for; it takes all input while it is shown.</summary>
public sealed record Overlay(OverlayKind Kind, IReadOnlyList<OverlayButton> Buttons)
{
    public OverlayButton Button(string name) => Buttons.Single(button => button.Name == name);
}

/// <summary>Where the overlays and the banner sit in a window of a given size, in window pixels.</summary>
public static class Overlays
{
    public const string Close = "Cerrar";
    public const string Submit = "submit";
    public const string NotNow = "not now";
    public const int Stars = 5;

    public static string Star(int number) => "star" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The topmost overlay: an advert shown over the review dialog, if both are up.</summary>
    public static Overlay? Current(IOverlaySource services, Language language, int width, int height)
    {
        if (services.Advert is not null) return Interstitial(language, width, height);
        if (services.ReviewDialog is not null) return Review(language, width, height);
        return null;
    }

    public static Overlay Interstitial(Language language, int width, int height)
    {
        var unit = Unit(width, height);
        var close = new Rect(width - 16 * unit - 150 * unit, 16 * unit, 150 * unit, 52 * unit);
        return new Overlay(OverlayKind.Interstitial, [new OverlayButton(Close, Captions.Cerrar.In(language), close)]);
    }

    public static Overlay Review(Language language, int width, int height)
    {
        var card = ReviewCard(width, height);
        var unit = Unit(width, height);
        var buttons = new List<OverlayButton>();
        var star = 60 * unit;
        var starsLeft = card.X + (card.W - Stars * star) / 2;
        for (var number = 1; number <= Stars; number++)
            buttons.Add(new OverlayButton(Star(number), "★", new Rect(starsLeft + (number - 1) * star, card.Y + 130 * unit, star, star)));
        var buttonWidth = (card.W - 60 * unit) / 2;
        var buttonTop = card.Y + card.H - 72 * unit;
        buttons.Add(new OverlayButton(NotNow, Captions.AhoraNo.In(language), new Rect(card.X + 20 * unit, buttonTop, buttonWidth, 52 * unit)));
        buttons.Add(new OverlayButton(Submit, Captions.Enviar.In(language), new Rect(card.X + 40 * unit + buttonWidth, buttonTop, buttonWidth, 52 * unit)));
        return new Overlay(OverlayKind.Review, buttons);
    }

    public static Rect ReviewCard(int width, int height)
    {
        var unit = Unit(width, height);
        var cardWidth = Math.Min(width - 40 * unit, 460 * unit);
        var cardHeight = 300 * unit;
        return new Rect((width - cardWidth) / 2, (height - cardHeight) / 2, cardWidth, cardHeight);
    }

    /// <summary>The banner's height in design units.</summary>
    public const float BannerHeight = 60;

    /// <summary>The loaded banner of the open screen, full width along the bottom of the window.</summary>
    public static Rect? Banner(IOverlaySource services, int width, int height)
    {
        if (services.Banner is null) return null;
        var bannerHeight = MathF.Round(BannerHeight * Unit(width, height));
        return new Rect(0, height - bannerHeight, width, bannerHeight);
    }

    /// <summary>The banner's "Abrir" button, at its right end.</summary>
    public static Rect BannerOpen(Rect banner) =>
        new(banner.X + banner.W - banner.H * 1.8f, banner.Y + banner.H * 0.18f, banner.H * 1.5f, banner.H * 0.64f);

    /// <summary>One design unit of a portrait phone at this window size, so overlays scale with the window.</summary>
    public static float Unit(int width, int height) => Math.Max(0.25f, Math.Min(width, height) / 540f);
}
