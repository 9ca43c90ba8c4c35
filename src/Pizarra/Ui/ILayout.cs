namespace Pizarra.Ui;

/// <summary>
/// Something that places elements or works from what they show (a board's flow, a graph): it runs
/// again only once told that something it reads changed, so a quiet frame costs it nothing.
/// </summary>
public interface ILayout
{
    /// <summary>Something it reads changed: it runs again before the frame is drawn.</summary>
    void Invalidate();
}

/// <summary>What of an element a layout reads, and so what changes it is told about.</summary>
[Flags]
public enum Aspects
{
    None = 0,
    Place = 1,
    /// <summary>Its own flag or a panel's it sits in.</summary>
    Visibility = 2,
    Text = 4,
    /// <summary>The size its text is drawn at.</summary>
    Size = 8,
    All = Place | Visibility | Text | Size,
}
