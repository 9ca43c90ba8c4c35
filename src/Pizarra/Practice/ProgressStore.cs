using System.Text.Json;
using System.Text.Json.Nodes;
using Pizarra.Board;
using Pizarra.Engine;

namespace Pizarra.Practice;

/// <summary>The practice progress of every solver, kept in one file of the user's data folder.</summary>
public sealed class ProgressStore(DataFolder folder)
{
    public const string FileName = "practice.json";

    public Progress this[string solver] => Load().GetValueOrDefault(solver, Progress.Fresh);

    /// <summary>Keeps a solver's progress; false (with the folder's notice) when it could not be written, though it stays for the run.</summary>
    public bool Save(string solver, Progress progress)
    {
        var all = Load();
        all[solver] = progress;
        var json = new JsonObject();
        foreach (var (name, kept) in all.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            json[name] = new JsonObject { ["level"] = kept.Level, ["done"] = kept.Done, ["streak"] = kept.Streak };
        return folder.Write(FileName, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The notice about the progress file, in the language given; null when all went well.</summary>
    public string? Notice(Language language) => folder.Notice is { } notice
        ? (notice.Problem == StoreProblem.Unreadable ? Captions.ProgresoIlegible : Captions.ProgresoSinGuardar).In(language, notice.Path)
        : null;

    private Dictionary<string, Progress> Load() => folder.Read(FileName, Parse) ?? [];

    // Every solver's level, problems done and streak, none of them negative; anything else does not read.
    private static Dictionary<string, Progress> Parse(string text)
    {
        var json = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("The progress is not an object.");
        var all = new Dictionary<string, Progress>();
        foreach (var (name, node) in json)
        {
            var solver = node as JsonObject ?? throw new FormatException($"The progress of {name} is not an object.");
            int Count(string key) => solver[key]?.GetValue<int>() is { } value and >= 0 ? value : throw new FormatException($"{key} is missing or negative.");
            all[name] = new Progress(Count("level"), Count("done"), Count("streak"));
        }
        return all;
    }
}
