using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pizarra.App;
using Pizarra.Engine;

namespace Pizarra.Practice;

/// <summary>A notice about the stored progress: its caption and the file or folder it names.</summary>
public sealed record StoreNotice(Caption Caption, string Path)
{
    public string In(Language language) => Caption.In(language, Path);
}

/// <summary>
/// The practice progress of every solver, kept in one small file in the user's data folder. A
/// save writes the whole file aside and then renames it over the old one, so a crash or a full
/// disk mid-write leaves the earlier progress readable. A file that does not read is kept beside
/// it under another name, never deleted, and practice starts afresh with a notice; a folder that
/// cannot be written keeps the progress for the session, with a notice.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "practice.json";

    private readonly string? _folder;
    private readonly Action<string, string> _replace;
    private readonly Dictionary<string, Progress> _progress = [];

    /// <param name="folder">The data folder; null when there is none (nothing is kept between runs).</param>
    /// <param name="replace">Moves the file written aside over the old one (a rename).</param>
    public ProgressStore(string? folder, Action<string, string>? replace = null)
    {
        _folder = folder;
        _replace = replace ?? ((aside, path) => File.Move(aside, path, overwrite: true));
        Load();
    }

    public string? FilePath => _folder is null ? null : System.IO.Path.Combine(_folder, FileName);

    /// <summary>What the last load or save had to tell the student; null when all went well.</summary>
    public StoreNotice? Notice { get; private set; }

    public Progress this[string solver] => _progress.GetValueOrDefault(solver, Progress.Fresh);

    /// <summary>
    /// The data folder: on Linux XDG_DATA_HOME (when absolute) or ~/.local/share, elsewhere the
    /// system's own application data folder; a folder "pizarra" inside it.
    /// </summary>
    public static string? DefaultFolder(Func<string, string?> environment) => DefaultFolder(environment, OperatingSystem.IsLinux());

    internal static string? DefaultFolder(Func<string, string?> environment, bool linux)
    {
        if (!linux)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length == 0 ? null : System.IO.Path.Combine(local, "Pizarra");
        }
        var data = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !System.IO.Path.IsPathRooted(data))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) return null;
            data = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(data, "pizarra");
    }

    /// <summary>Keeps a solver's progress; false (with a notice) when it could not be written, though it stays for the session.</summary>
    public bool Save(string solver, Progress progress)
    {
        _progress[solver] = progress;
        if (FilePath is not { } path || _folder is null) return false;
        var aside = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            var json = new JsonObject();
            foreach (var (name, kept) in _progress.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                json[name] = new JsonObject { ["level"] = kept.Level, ["done"] = kept.Done, ["streak"] = kept.Streak };
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(file, json, new JsonSerializerOptions { WriteIndented = true });
                file.Flush(flushToDisk: true);
            }
            _replace(aside, path);
            Notice = null;
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Notice = new StoreNotice(Captions.ProgresoSinGuardar, _folder);
            return false;
        }
    }

    private void Load()
    {
        if (FilePath is not { } path || !File.Exists(path)) return;
        try
        {
            var json = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (name, node) in json)
                _progress[name] = Read(node as JsonObject ?? throw new JsonException($"{name} is not an object"));
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            _progress.Clear();
            Notice = new StoreNotice(Captions.ProgresoIlegible, KeepAside(path));
        }
    }

    private static Progress Read(JsonObject node)
    {
        int Count(string key) => node[key]?.GetValue<int>() is { } value and >= 0 ? value : throw new JsonException($"{key} is missing or negative");
        return new Progress(Count("level"), Count("done"), Count("streak"));
    }

    // The unreadable file under a name no earlier one has, beside it; where it cannot even be
    // renamed (a folder that cannot be written) it stays where it is.
    private static string KeepAside(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            var kept = path + (attempt == 1 ? ".unreadable" : string.Create(CultureInfo.InvariantCulture, $".unreadable-{attempt}"));
            if (File.Exists(kept)) continue;
            try
            {
                File.Move(path, kept);
                return kept;
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                return path;
            }
        }
    }
}
