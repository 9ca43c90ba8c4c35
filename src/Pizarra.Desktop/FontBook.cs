using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The TTF loaded at each pixel size the screens draw at, with every character they use. A font
/// loaded without a code point list draws all but ASCII as "?", so a new character or a new scale
/// means loading again. Without a TTF it falls back to raylib's own font.
/// </summary>
internal sealed class FontBook(Task<string?> search, ILog log) : IDisposable
{
    // The search runs while the window opens; the first text drawn waits for its answer.
    private string? _path;
    private bool _searched;

    // ASCII, the Spanish letters and the maths signs the screens write.
    private const string Common = "áéíóúñÁÉÍÓÚÑ¿¡üÜ√∞−×÷…‹›★☆²³±·✕▾";

    private readonly HashSet<int> _codepoints = [.. Enumerable.Range(32, 95), .. (Common + Typesetting.Added).EnumerateRunes().Select(rune => rune.Value)];
    private readonly Dictionary<int, Font> _bySize = [];
    private bool _fallbackLogged;
    private float _scale;

    /// <summary>Notes the characters of a text; one not loaded yet makes every size load again.</summary>
    public void Require(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) added |= _codepoints.Add(rune.Value);
        if (added) UnloadAll();
    }

    /// <summary>Sizes are loaded for one window scale at a time.</summary>
    public void UseScale(float scale)
    {
        if (scale == _scale) return;
        _scale = scale;
        UnloadAll();
    }

    public bool IsFallback => Path is null;

    public Font At(float pixelSize)
    {
        if (Path is not { } path) return Fallback();
        var size = Math.Max(6, (int)MathF.Round(pixelSize));
        if (_bySize.TryGetValue(size, out var font)) return font;
        var codepoints = _codepoints.Order().ToArray();
        font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            _path = null; // unreadable: do not try again every frame
            return Fallback();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _bySize[size] = font;
        return font;
    }

    public void Dispose() => UnloadAll();

    private string? Path
    {
        get
        {
            if (!_searched)
            {
                _searched = true;
                _path = search.Result;
            }
            return _path;
        }
    }

    private Font Fallback()
    {
        if (!_fallbackLogged)
        {
            _fallbackLogged = true;
            log.Info("no TrueType font found through fontconfig; drawing text with raylib's own font (ASCII only)");
        }
        return Raylib.GetFontDefault();
    }

    private void UnloadAll()
    {
        foreach (var font in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }
}
