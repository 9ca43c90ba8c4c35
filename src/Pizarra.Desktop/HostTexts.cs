/*
 * Holds fixed Spanish wording for a text over the length limit and for a screenshot's outcome,
 * whatever caption language is chosen.
 */
using System.Globalization;

namespace Pizarra.Desktop;

/// <summary>The host's own notices, in one place.</summary>
internal static class HostTexts
{
    public static string TooLong(int limit) =>
        string.Format(CultureInfo.InvariantCulture, "Texto demasiado largo: una casilla admite {0} caracteres", limit);

    public static string ScreenshotSaved(string fileName) => "Captura guardada: " + fileName;

    public const string ScreenshotFailed = "No se pudo guardar la captura";
}
