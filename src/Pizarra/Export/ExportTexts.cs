/*
 * Supplies the fixed Spanish wording for exporting a board, and joins in the path, folder or
 * polynomial where a message needs one.
 */
namespace Pizarra.Export;

/// <summary>The captions and notices of taking a board away.</summary>
public static class ExportTexts
{
    public const string Menu = "Exportar";
    public const string SavePicture = "Guardar imagen";
    public const string CopyText = "Copiar texto";
    public const string CopyLatex = "Copiar LaTeX";
    public const string SolveQuotient = "Resolver el cociente";
    public const string BackToRuffini = "‹ Ruffini";
    public const string NothingSolved = "Resuelve primero: todavía no hay solución que copiar.";
    public const string StillSolving = "Espera a que termine la resolución.";
    public const string TextCopied = "Solución copiada como texto.";
    public const string LatexCopied = "Solución copiada como LaTeX.";

    public static string Saved(string path) => "Imagen guardada en\n" + path;

    /// <summary>
    /// An empty folder selects the message that names no place; any other string, even blanks, is
    /// shown after the line break. Null throws at Length.
    /// </summary>
    public static string NotSaved(string folder) =>
        folder.Length == 0 ? "No hay carpeta donde guardar la imagen; la pizarra sigue igual." : "No se pudo guardar la imagen en\n" + folder + " (la pizarra sigue igual)";

    /// <summary>
    /// Both arguments go in verbatim, so callers format them first: "x" and "2" give "Cociente de x
    /// entre 2".
    /// </summary>
    public static string QuotientOf(string polynomial, string divisors) => "Cociente de " + polynomial + " entre " + divisors;
}
