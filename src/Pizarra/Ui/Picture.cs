namespace Pizarra.Ui;

/// <summary>The drawings a picture can show; the host draws each one.</summary>
public enum PictureAsset
{
    None,
    /// <summary>A horizontal stroke across the bounds: a fraction bar, or the rule under a table row.</summary>
    FractionBar,
    /// <summary>A vertical stroke down the bounds.</summary>
    VerticalBar,
    /// <summary>A radical sign whose overline spans the bounds.</summary>
    RadicalSign,
    /// <summary>An outline around the bounds, for a cell to mark.</summary>
    Outline,
    /// <summary>The outline round a remainder of zero: its candidate is a root.</summary>
    ZeroRemainder,
    /// <summary>The outline round a remainder that is not zero: its candidate is no root.</summary>
    NonZeroRemainder,
    Check,
    Cross,
    /// <summary>The bounds filled in the tint: a backdrop.</summary>
    Fill,
    /// <summary>The bounds filled in the tint with rounded corners: a card.</summary>
    Card,
}

/// <summary>An image element: visible flag, tint and the asset it shows.</summary>
public sealed class Picture(string name, Rect bounds, PictureAsset asset) : Element(name, bounds)
{
    public PictureAsset Asset { get; set; } = asset;
    public Color Tint { get; set; } = Color.White;
}
