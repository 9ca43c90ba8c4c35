using System.Diagnostics;

namespace Pizarra.Desktop;

/// <summary>Finds a TTF through fontconfig, so text is drawn from a real font with every glyph the screens need.</summary>
public static class SystemFont
{
    public static string? Find(string family = "DejaVu Sans")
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

    public static bool IsTrueType(string? path) =>
        path is not null && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
