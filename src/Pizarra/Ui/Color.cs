namespace Pizarra.Ui;

/// <summary>An RGBA colour with each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    /// <summary>The screens give colours as 8-bit channels; each is taken over 255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static readonly Color White = FromBytes(255, 255, 255, 255);
    public static readonly Color Black = FromBytes(0, 0, 0, 255);
    public static readonly Color Transparent = FromBytes(0, 0, 0, 0);

    /// <summary>The same colour with its alpha replaced by <paramref name="alpha"/> over 255.</summary>
    public Color WithAlpha(byte alpha) => this with { A = alpha / 255f };

    /// <summary>The channel as an 8-bit value, for drawing and for the inspector.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
