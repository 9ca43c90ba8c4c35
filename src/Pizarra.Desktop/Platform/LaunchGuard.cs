using System.Runtime.InteropServices;

namespace Pizarra.Desktop;

/// <summary>
/// What the process was started with that the runtime cannot live with, put right by starting the
/// app again at once (on Linux), before anything else is done:
/// - a standard stream closed at launch (`>&-`, `2>&-`) has no file behind its number, and the .NET
///   runtime's own pipes take that number before the first line of the app runs: a line written
///   there goes into the runtime's signal pipe, which aborts the process. The app gets /dev/null in
///   its place; its lines then go nowhere, harmlessly;
/// - a limited address space (`ulimit -v`, `prlimit --as`): the GC reserves nearly all of it and
///   each thread's malloc arena 64 MB more, leaving the GL driver none to load into (raylib then
///   crashes). The app gets a quarter of the limit for the GC's reservation and two malloc arenas.
/// </summary>
internal static unsafe class LaunchGuard
{
    // Tells the app started again that its standard output was closed, so it can say so once.
    private const string ClosedOutputVariable = "PIZARRA_STDOUT_CLOSED";

    /// <summary>True when standard output was closed at launch: its lines go nowhere.</summary>
    public static bool OutputWasClosed { get; private set; }

    /// <summary>Run first thing: returns only once both streams are the ones the user gave, or /dev/null.</summary>
    public static void Secure()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable(ClosedOutputVariable) is not null)
        {
            OutputWasClosed = true;
            Environment.SetEnvironmentVariable(ClosedOutputVariable, null); // not for the processes we start
        }
        var closedOutput = !IsUsersStream(1);
        var closedError = !IsUsersStream(2);
        var settings = new List<string>();
        if (closedOutput) settings.Add(ClosedOutputVariable + "=1");
        if (AddressSpaceLimit() is { } limit && Environment.GetEnvironmentVariable(GcRangeVariable) is null)
        {
            settings.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{GcRangeVariable}=0x{limit / 4:x}"));
            if (Environment.GetEnvironmentVariable(ArenasVariable) is null) settings.Add(ArenasVariable + "=2");
        }
        if (!closedOutput && !closedError && settings.Count == 0) return;
        StartAgain(closedOutput, closedError, settings);
    }

    private const string GcRangeVariable = "DOTNET_GCRegionRange";
    private const string ArenasVariable = "MALLOC_ARENA_MAX";

    /// <summary>The soft limit of the address space in bytes, or null when there is none.</summary>
    private static ulong? AddressSpaceLimit()
    {
        Limit limit;
        if (getrlimit(AddressSpace, &limit) != 0 || limit.Current == Unlimited) return null;
        return limit.Current;
    }

    /// <summary>
    /// Whether a stream's number holds what the user gave it: a file open for writing, and not a
    /// pipe whose reading end is this very process's (the runtime's own).
    /// </summary>
    internal static bool IsUsersStream(int descriptor)
    {
        var flags = fcntl(descriptor, GetFlags);
        if (flags < 0 || (flags & AccessMode) == ReadOnly) return false;
        var target = LinkOf(descriptor);
        if (target is null || !target.StartsWith("pipe:", StringComparison.Ordinal)) return true;
        foreach (var entry in Directory.EnumerateFiles("/proc/self/fd"))
        {
            if (!int.TryParse(Path.GetFileName(entry), System.Globalization.CultureInfo.InvariantCulture, out var other) || other == descriptor) continue;
            if (LinkOf(other) == target && fcntl(other, GetFlags) is >= 0 and var otherFlags && (otherFlags & AccessMode) == ReadOnly) return false;
        }
        return true;
    }

    private static string? LinkOf(int descriptor)
    {
        try
        {
            return new FileInfo($"/proc/self/fd/{descriptor.ToString(System.Globalization.CultureInfo.InvariantCulture)}").LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Puts /dev/null where the streams were closed and replaces this process with the app again, as it was started, with these settings added.</summary>
    private static void StartAgain(bool closedOutput, bool closedError, List<string> settings)
    {
        var arguments = File.ReadAllText("/proc/self/cmdline").Split('\0');
        var argv = arguments.Take(arguments.Length - 1).Cast<string?>().Append(null).ToArray();
        var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .Select(entry => $"{entry.Key}={entry.Value}");
        var envp = environment.Concat(settings).Cast<string?>().Append(null).ToArray();

        var devNull = open("/dev/null", WriteOnly);
        if (devNull < 0) return; // nothing better to offer: go on as we are
        if (closedOutput) dup2(devNull, 1);
        if (closedError) dup2(devNull, 2);
        execve("/proc/self/exe", argv, envp);
        // Only a failed exec comes back; the streams are /dev/null now, which is still safe to write to.
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Current;
        public ulong Maximum;
    }

    private const int AddressSpace = 9;
    private const ulong Unlimited = ulong.MaxValue;
    private const int GetFlags = 3;
    private const int AccessMode = 3;
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, Limit* limit);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int descriptor, int command);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int execve(string path, string?[] argv, string?[] envp);
}
