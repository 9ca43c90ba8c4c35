using System.Numerics;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>The screen's design area scaled uniformly to fit the window and centred in it.</summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY)
{
    public static Viewport Fit((float Width, float Height) design, int windowWidth, int windowHeight)
    {
        var scale = Math.Max(0.01f, Math.Min(windowWidth / design.Width, windowHeight / design.Height));
        return new Viewport(scale, (windowWidth - design.Width * scale) / 2, (windowHeight - design.Height * scale) / 2);
    }

    public Rect ToWindow(Rect design) =>
        new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale, design.W * Scale, design.H * Scale);

    public Vector2 ToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
