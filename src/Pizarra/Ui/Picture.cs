namespace Pizarra.Ui;

/// <summary>The drawings a picture can show; the host draws each one.</summary>
public enum PictureAsset
{
    None,
    FractionBar,
    RadicalSign,
    Check,
    Cross,
    Board,
}

/// <summary>An image element: visible flag, tint and the asset it shows.</summary>
public sealed class Picture(string name, Rect bounds, PictureAsset asset) : Element(name, bounds)
{
    public PictureAsset Asset { get; set; } = asset;
    public Color Tint { get; set; } = Color.White;
}
