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

    public bool IsDown(int keyCode) => _held.Contains(keyCode);

    public void Set(int keyCode, bool held)
    {
        if (held) _held.Add(keyCode);
        else _held.Remove(keyCode);
    }
}
