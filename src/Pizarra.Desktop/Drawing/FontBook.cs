using Pizarra.Engine;
using Pizarra.Typography;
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
    // Texts shrunk to fit come at many sizes, each an atlas of its own: the ones not drawn for longest go first.
    private const int MostSizes = 24;
    private readonly Dictionary<int, (Font Font, long LastFrame)> _bySize = [];
    private long _frame;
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
        if (_bySize.TryGetValue(size, out var loaded))
        {
            _bySize[size] = (loaded.Font, _frame);
            return loaded.Font;
        }
        var codepoints = _codepoints.Order().ToArray();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            _path = null; // unreadable: do not try again every frame
            return Fallback();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _bySize[size] = (font, _frame);
        return font;
    }

    /// <summary>
    /// Between frames (never while one is drawn, which may still hold a font): sizes beyond the
    /// most kept are unloaded, those unused longest first, none that the last frame drew with.
    /// </summary>
    public void EndFrame()
    {
        var unused = _bySize.Where(entry => entry.Value.LastFrame < _frame).OrderBy(entry => entry.Value.LastFrame).Select(entry => entry.Key).ToList();
        foreach (var size in unused.Take(_bySize.Count - MostSizes))
        {
            Raylib.UnloadFont(_bySize[size].Font);
            _bySize.Remove(size);
        }
        _frame++;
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
        foreach (var (font, _) in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }
}
