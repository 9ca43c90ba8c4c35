namespace Pizarra.Ui;

/// <summary>What elements are put on (a screen): it runs their handlers and holds the focus.</summary>
public interface IElementOwner
{
    Element? Focused { get; }

    void SetFocus(Element? element);

    void RunHandler(Action handler);
}
