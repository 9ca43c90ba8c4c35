namespace Pizarra.Engine;

/// <summary>
/// A class's single-instance slot. The slot is only a key: what it holds is kept by each
/// <see cref="Platform"/>, so apps running side by side never see each other's controllers.
/// </summary>
public sealed class InstanceSlot<T> where T : ScreenController
{
    /// <summary>The controller that holds this slot in that app, if any (a destroyed one included).</summary>
    public T? In(Platform platform) => platform.Instance(this);

    /// <summary>The controller that holds this slot in the app this screen belongs to.</summary>
    public T? In(Screen screen) => In(screen.Platform);
}
