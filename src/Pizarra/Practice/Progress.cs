namespace Pizarra.Practice;

/// <summary>
/// Where a student stands on one solver: how many steps are left blank (0, a whole worked example
/// to watch, up to every step), the problems done, and the current run of problems without a miss.
/// </summary>
public sealed record Progress(int Level, int Done, int Streak)
{
    public static Progress Fresh { get; } = new(0, 0, 0);

    /// <summary>
    /// After a problem: with no miss, one more blank, up to every step; after a miss, one fewer,
    /// at least one. A step given away by a hint counts as missed.
    /// </summary>
    public Progress After(bool missed, int steps) => missed
        ? new(Math.Max(1, Level - 1), Done + 1, 0)
        : new(Math.Min(Math.Max(steps, 1), Level + 1), Done + 1, Streak + 1);

    /// <summary>The blanks of a problem of this many steps: the last ones, as many as the level asks.</summary>
    public int BlanksOf(int steps) => Math.Min(Level, steps);
}
