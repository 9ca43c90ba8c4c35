using Pizarra.Engine;

namespace Pizarra.Tests.Export;

/// <summary>A device that keeps what the app hands it; its pictures folder works or fails as told.</summary>
internal sealed class RecordingSharing(bool picturesFail = false) : ISharing
{
    public List<string> Stems { get; } = [];
    public List<string> Copied { get; } = [];
    public List<string> Ended { get; } = [];

    public void SavePicture(string stem, Action<SaveOutcome> saved)
    {
        Stems.Add(stem);
        saved(picturesFail
            ? SaveOutcome.Failed("/nowhere", "the folder /nowhere cannot be written")
            : SaveOutcome.Saved("/pictures/" + stem + ".png"));
    }

    public void CopyText(string text) => Copied.Add(text);
    public void SolveEnded(string text) => Ended.Add(text);
}
