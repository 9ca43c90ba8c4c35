namespace Pizarra.Ui;

/// <summary>A rectangle in the screen's design units (the host scales them to the window).</summary>
public readonly record struct Rect(float X, float Y, float W, float H)
{
    public bool Contains(float x, float y) => x >= X && x < X + W && y >= Y && y < Y + H;
}
