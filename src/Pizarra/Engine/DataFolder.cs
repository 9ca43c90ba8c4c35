using System.Globalization;

namespace Pizarra.Engine;

/// <summary>What went wrong with a stored file: it did not read (kept aside), or it could not be written.</summary>
public enum StoreProblem
{
    Unreadable,
    Unwritable,
}

/// <summary>A notice about stored state: what went wrong, and the file or folder it names.</summary>
public sealed record StoreNotice(StoreProblem Problem, string Path);

/// <summary>
/// The user's data folder: one small file per concern. A write puts the whole file aside and then
/// renames it over the old one, so a crash or a full disk mid-write leaves the earlier file
/// readable. A file that does not read is kept beside it under another name, never deleted, and
/// reads as none. What this run wrote is kept for the run even where the folder cannot be written.
/// </summary>
public sealed class DataFolder
{
    private readonly string? _folder;
    private readonly Action<string, string> _replace;
    private readonly Dictionary<string, string> _written = [];

    /// <param name="folder">The folder; null when there is none (nothing is kept between runs).</param>
    /// <param name="replace">Moves the file written aside over the old one (a rename).</param>
    public DataFolder(string? folder, Action<string, string>? replace = null)
    {
        _folder = folder;
        _replace = replace ?? ((aside, path) => File.Move(aside, path, overwrite: true));
    }

    /// <summary>What the last read or write had to tell the user; null when all went well.</summary>
    public StoreNotice? Notice { get; private set; }

    /// <summary>
    /// The folder: on Linux XDG_DATA_HOME (when absolute) or ~/.local/share, elsewhere the system's
    /// own application data folder; a folder "pizarra" inside it.
    /// </summary>
    public static string? DefaultFolder(Func<string, string?> environment) => DefaultFolder(environment, OperatingSystem.IsLinux());

    internal static string? DefaultFolder(Func<string, string?> environment, bool linux)
    {
        if (!linux)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return local.Length == 0 ? null : Path.Combine(local, "Pizarra");
        }
        var data = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) return null;
            data = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(data, "pizarra");
    }

    /// <summary>
    /// The file read by <paramref name="parse"/>, which throws on a file it cannot take; none when
    /// there is no file. One that does not read is kept aside, with a notice, and reads as none.
    /// </summary>
    public T? Read<T>(string name, Func<string, T> parse) where T : class
    {
        if (_written.TryGetValue(name, out var kept)) return parse(kept);
        if (_folder is null) return null;
        var path = Path.Combine(_folder, name);
        if (!File.Exists(path)) return null;
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (Exception fault) when (fault is FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Notice = new StoreNotice(StoreProblem.Unreadable, KeepAside(path));
            return null;
        }
    }

    /// <summary>Writes the file whole; false, with a notice, when it could not be written, though the run keeps it.</summary>
    public bool Write(string name, string text)
    {
        _written[name] = text;
        if (_folder is null) return false;
        var path = Path.Combine(_folder, name);
        var aside = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.Write))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(text);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            _replace(aside, path);
            Notice = null;
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Notice = new StoreNotice(StoreProblem.Unwritable, _folder);
            return false;
        }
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
