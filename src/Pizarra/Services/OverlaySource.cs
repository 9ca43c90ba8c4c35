namespace Pizarra.Services;

/// <summary>
/// What the services ask the host to show over the screen, and the user's answers to it: the
/// host draws from this alone and knows no stand-in by name.
/// </summary>
public interface IOverlaySource
{
    /// <summary>The full-screen advert shown, or null; a new object for each showing.</summary>
    object? Advert { get; }

    /// <summary>The banner of the open screen, or null when none is loaded.</summary>
    object? Banner { get; }

    /// <summary>The rating dialog waiting for the user, or null; a new object for each launch.</summary>
    object? ReviewDialog { get; }

    /// <summary>The advert's close button, or the back key over it.</summary>
    void CloseAdvert();

    /// <summary>The dialog's buttons, or the back key over it: either way it goes.</summary>
    void DismissReview();
}

/// <summary>The overlays of our own stand-ins: the house adverts and the local store review.</summary>
internal sealed class StandInOverlays(HouseAdNetwork ads, LocalStoreReview review) : IOverlaySource
{
    public object? Advert => ads.Shown;
    public object? Banner => ads.VisibleBanner;
    public object? ReviewDialog => review.DialogLaunch;
    public void CloseAdvert() => ads.CloseShown();
    public void DismissReview() => review.DismissDialog();
}
