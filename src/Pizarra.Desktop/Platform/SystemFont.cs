using System.Diagnostics;

namespace Pizarra.Desktop;

/// <summary>
/// Finds a TTF through fontconfig, so text is drawn from a real font with every glyph the screens
/// need; where fontconfig is not installed (as on Windows and macOS) it looks for the system's own.
/// </summary>
public static class SystemFont
{
    public static string? Find(string family = "DejaVu Sans") => FromFontconfig(family) ?? SystemFiles().FirstOrDefault(IsTrueType);

    private static string? FromFontconfig(string family)
    {
        try
        {
            using var fcMatch = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            if (fcMatch is null) return null;
            var path = fcMatch.StandardOutput.ReadToEnd().Trim();
            fcMatch.WaitForExit();
            return fcMatch.ExitCode == 0 && IsTrueType(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }

    /// <summary>Fonts that come with Windows and macOS and hold the accented letters and maths signs the screens draw.</summary>
    private static IEnumerable<string> SystemFiles()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }
        if (OperatingSystem.IsMacOS())
            return ["/Library/Fonts/DejaVuSans.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];
        return [];
    }

    public static bool IsTrueType(string? path) =>
        path is not null && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
