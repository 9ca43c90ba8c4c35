/*
 * Builds the advert and the review dialog in Spanish and English and checks that the button names
 * stay fixed while the captions follow the language.
 */
using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Desktop.Tests;

/// <summary>The overlays' buttons keep their names in every language; only what they show is translated.</summary>
public sealed class OverlayCaptionTests
{
    [Theory]
    [InlineData("es", "Cerrar ✕", "Ahora no", "Enviar")]
    [InlineData("en", "Close ✕", "Not now", "Submit")]
    public void The_advert_and_the_review_dialog_show_their_captions_under_fixed_names(string code, string close, string notNow, string submit)
    {
        var language = Languages.Shipped.Named(code);
        var advert = Overlays.Interstitial(language, 540, 960);
        var review = Overlays.Review(language, 540, 960);

        // Single also demands that the advert has exactly one button; its name is "Cerrar" in
        // English too.
        Assert.Equal(("Cerrar", close), (advert.Buttons.Single().Name, advert.Buttons.Single().Caption));
        Assert.Equal(notNow, review.Button("not now").Caption);
        Assert.Equal(submit, review.Button("submit").Caption);
        // The order counts as well: the stars from 1 to 5, then the two answers.
        Assert.Equal(["star1", "star2", "star3", "star4", "star5", "not now", "submit"], review.Buttons.Select(button => button.Name));
    }
}
