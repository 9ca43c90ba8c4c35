namespace Pizarra.Engine;

/// <summary>
/// What the device does with a board the student wants to keep: a picture of it in the pictures
/// folder, text on the clipboard, and the worked solution of a solve that has just ended.
/// </summary>
public interface ISharing
{
    /// <summary>
    /// Saves a picture of the open screen's board under a name made from <paramref name="stem"/>, never
    /// over a file, and hands <paramref name="saved"/> the outcome, in a later frame once it is written.
    /// </summary>
    void SavePicture(string stem, Action<SaveOutcome> saved);

    void CopyText(string text);

    /// <summary>A solve has ended; <paramref name="text"/> is its worked solution as plain text.</summary>
    void SolveEnded(string text);
}

/// <summary>Where the picture went, or the folder it could not be written into and why.</summary>
public readonly record struct SaveOutcome(string? Path, string Folder, string? Problem)
{
    public static SaveOutcome Saved(string path) => new(path, System.IO.Path.GetDirectoryName(path) ?? "", null);
    public static SaveOutcome Failed(string folder, string problem) => new(null, folder, problem);
}

/// <summary>A device with nowhere to put things: pictures fail, text goes nowhere.</summary>
public sealed class NoSharing : ISharing
{
    public void SavePicture(string stem, Action<SaveOutcome> saved) => saved(SaveOutcome.Failed("", "this device has no pictures folder"));
    public void CopyText(string text) { }
    public void SolveEnded(string text) { }
}
