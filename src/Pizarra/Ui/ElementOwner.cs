namespace Pizarra.Ui;

/// <summary>What elements are put on (a screen): it runs their handlers and holds the focus.</summary>
public interface IElementOwner
{
    Element? Focused { get; }

    void SetFocus(Element? element);

    void RunHandler(Action handler);

    /// <summary>
    /// True while the owner writes back looks it keeps (a step shown again, the live board after it):
    /// the layouts were laid out for the live one and place a shown step themselves, so none is told.
    /// </summary>
    bool PuttingBackLooks { get; }
}
