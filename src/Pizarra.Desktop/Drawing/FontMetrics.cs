using System.Buffers.Binary;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>
/// Text widths read from the very TTF the window draws with: each character's advance from the
/// font's horizontal metrics, scaled the way raylib sizes a font (its ascent to descent fills the
/// size). Without a TTF, raylib's own font is drawn, the maths signs written out in plain
/// characters (<see cref="AsciiText"/>); its letters are taken as 0.6 of the size plus the letter
/// spacing that font is drawn with.
/// </summary>
internal sealed class FontMetrics(Task<string?> search) : ITextMeasure
{
    private TtfAdvances? _advances;
    private bool _read;

    public float Width(string text, float size)
    {
        if (Advances is not { } advances) return AsciiText.Of(text).EnumerateRunes().Count() * size * (0.6f + FallbackSpacing);
        var units = 0;
        foreach (var rune in text.EnumerateRunes()) units += advances.Advance(rune.Value);
        return units * size / advances.Height;
    }

    /// <summary>raylib's own font is drawn with a tenth of the size between letters.</summary>
    public const float FallbackSpacing = 0.1f;

    public bool IsFallback => Advances is null;

    private TtfAdvances? Advances
    {
        get
        {
            if (_read) return _advances;
            _read = true;
            try
            {
                if (search.Result is { } path) _advances = TtfAdvances.Read(File.ReadAllBytes(path));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
            {
                _advances = null; // an unreadable font is drawn with raylib's own font as well
            }
            return _advances;
        }
    }
}

/// <summary>The advance of every character of a TrueType or OpenType font, in font units, and its ascent-to-descent height.</summary>
internal sealed class TtfAdvances
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advanceOfGlyph;

    private TtfAdvances(Dictionary<int, int> glyphOf, ushort[] advanceOfGlyph, int height)
    {
        _glyphOf = glyphOf;
        _advanceOfGlyph = advanceOfGlyph;
        Height = height;
    }

    public int Height { get; }

    /// <summary>A character the font lacks is drawn as its missing-glyph box, glyph 0.</summary>
    public int Advance(int codepoint)
    {
        var glyph = _glyphOf.GetValueOrDefault(codepoint);
        return _advanceOfGlyph[Math.Min(glyph, _advanceOfGlyph.Length - 1)];
    }

    public static TtfAdvances Read(byte[] font)
    {
        var tables = Tables(font);
        var hhea = tables["hhea"];
        var ascent = I16(font, hhea + 4);
        var descent = I16(font, hhea + 6);
        var metrics = U16(font, hhea + 34);
        var hmtx = tables["hmtx"];
        var advances = new ushort[Math.Max(1, (int)metrics)];
        for (var glyph = 0; glyph < metrics; glyph++) advances[glyph] = U16(font, hmtx + 4 * glyph);
        var height = ascent - descent;
        if (height <= 0) throw new FormatException("The font's ascent and descent leave it no height.");
        return new TtfAdvances(CharacterMap(font, tables["cmap"]), advances, height);
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = U16(font, 4);
        var tables = new Dictionary<string, int>();
        for (var index = 0; index < count; index++)
        {
            var record = 12 + 16 * index;
            var tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = (int)U32(font, record + 8);
        }
        foreach (var needed in new[] { "hhea", "hmtx", "cmap" })
            if (!tables.ContainsKey(needed)) throw new FormatException($"The font has no '{needed}' table.");
        return tables;
    }

    // A Unicode map: the full one (format 12) when there is one, else the basic plane's (format 4).
    private static Dictionary<int, int> CharacterMap(byte[] font, int cmap)
    {
        int? basic = null, full = null;
        var count = U16(font, cmap + 2);
        for (var index = 0; index < count; index++)
        {
            var record = cmap + 4 + 8 * index;
            var (platform, encoding) = (U16(font, record), U16(font, record + 2));
            var subtable = cmap + (int)U32(font, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(font, subtable);
            if (format == 12) full ??= subtable;
            else if (format == 4) basic ??= subtable;
        }
        if (full is { } twelve) return Format12(font, twelve);
        if (basic is { } four) return Format4(font, four);
        throw new FormatException("The font has no Unicode character map.");
    }

    private static Dictionary<int, int> Format12(byte[] font, int table)
    {
        var map = new Dictionary<int, int>();
        var groups = U32(font, table + 12);
        for (var group = 0; group < groups; group++)
        {
            var at = table + 16 + 12 * group;
            var (first, last, glyph) = (U32(font, at), U32(font, at + 4), U32(font, at + 8));
            for (var code = first; code <= last && code <= 0x10FFFF; code++) map[(int)code] = (int)(glyph + code - first);
        }
        return map;
    }

    private static Dictionary<int, int> Format4(byte[] font, int table)
    {
        var map = new Dictionary<int, int>();
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var segment = 0; segment < segments; segment++)
        {
            var (start, end) = (U16(font, starts + 2 * segment), U16(font, ends + 2 * segment));
            var delta = I16(font, deltas + 2 * segment);
            var offsetAt = offsets + 2 * segment;
            var offset = U16(font, offsetAt);
            for (var code = (int)start; code <= end && code != 0xFFFF; code++)
            {
                var glyph = offset == 0
                    ? (code + delta) & 0xFFFF
                    : U16(font, offsetAt + offset + 2 * (code - start)) is var raw and not 0 ? (raw + delta) & 0xFFFF : 0;
                if (glyph != 0) map[code] = glyph;
            }
        }
        return map;
    }

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));
    private static short I16(byte[] font, int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at, 2));
    private static uint U32(byte[] font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));
}
