namespace Pizarra.Ui;

/// <summary>A group of elements shown or hidden together. Its children keep their own flags.</summary>
public sealed class Panel(string name, Rect bounds) : Element(name, bounds)
{
    private readonly List<Element> _children = [];

    public IReadOnlyList<Element> Children => _children;

    public T Add<T>(T child) where T : Element
    {
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    internal override void VisibilityChanged()
    {
        base.VisibilityChanged();
        foreach (var child in _children) child.VisibilityChanged();
    }
}
