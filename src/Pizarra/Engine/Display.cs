namespace Pizarra.Engine;

public enum Orientation
{
    Portrait,
    LandscapeLeft,
}

/// <summary>Key codes the screens ask about. The device's back key arrives as Escape.</summary>
public static class KeyCode
{
    public const int Escape = 27;
}

/// <summary>Which keys are held down in the current frame; the host (or a test) fills it.</summary>
public sealed class KeyState
{
    private readonly HashSet<int> _held = [];
    private readonly HashSet<int> _used = [];

    public bool IsDown(int keyCode) => _held.Contains(keyCode) && !_used.Contains(keyCode);

    public void Set(int keyCode, bool held)
    {
        if (held) _held.Add(keyCode);
        else
        {
            _held.Remove(keyCode);
            _used.Remove(keyCode);
        }
    }

    /// <summary>A held key that has done its work: it counts as up until it is released and pressed again.</summary>
    public void Use(int keyCode)
    {
        if (_held.Contains(keyCode)) _used.Add(keyCode);
    }
}
