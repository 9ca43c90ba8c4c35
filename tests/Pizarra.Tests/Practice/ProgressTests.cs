using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Practice;

namespace Pizarra.Tests.Practice;

/// <summary>
/// The fading schedule, and the progress kept between runs: written aside then renamed over the
/// old file, a bad file kept under another name, a folder that cannot be written reported.
/// </summary>
public sealed class ProgressTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pizarra-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, ProgressStore.FileName);

    // One run of the app: the data folder as it finds it, and the progress kept in it.
    private (DataFolder Folder, ProgressStore Store) Run(Action<string, string>? replace = null)
    {
        var folder = new DataFolder(_folder, replace);
        return (folder, new ProgressStore(folder));
    }

    // A worked example first (0 blanks), then one more blank per problem with no miss, up to
    // every step, one fewer after a miss but never none.
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("+", 1, 1, 1)]
    [InlineData("+++", 3, 3, 3)]
    [InlineData("++++++", 5, 6, 6)]
    [InlineData("+++-", 2, 4, 0)]
    [InlineData("+-", 1, 2, 0)]
    [InlineData("+--", 1, 3, 0)]
    [InlineData("++-++", 3, 5, 2)]
    public void The_blanks_grow_after_a_clean_problem_and_shrink_after_a_miss(string problems, int level, int done, int streak)
    {
        const int Steps = 5;
        var progress = problems.Aggregate(Progress.Fresh, (kept, outcome) => kept.After(missed: outcome == '-', Steps));
        Assert.Equal(new Progress(level, done, streak), progress);
        Assert.Equal(Math.Min(level, Steps), progress.BlanksOf(Steps));
        Assert.Equal(Math.Min(level, 2), progress.BlanksOf(2));
    }

    [Fact]
    public void Progress_is_kept_across_a_restart_per_solver()
    {
        var (_, store) = Run();
        Assert.Equal(Progress.Fresh, store["ResolverFracciones"]);
        Assert.True(store.Save("ResolverFracciones", new Progress(2, 5, 3)));
        Assert.True(store.Save("EscenaSegundoGrado", new Progress(1, 1, 0)));

        var (folder, restarted) = Run();
        Assert.Equal(new Progress(2, 5, 3), restarted["ResolverFracciones"]);
        Assert.Null(folder.Notice);
        Assert.Equal(new Progress(1, 1, 0), restarted["EscenaSegundoGrado"]);
        Assert.Equal(Progress.Fresh, restarted["EscenaRufinni"]);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"ResolverFracciones\": { \"level\": 2, ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ResolverFracciones\": { \"level\": -1, \"done\": 0, \"streak\": 0 } }")]
    [InlineData("{ \"ResolverFracciones\": { \"level\": \"two\", \"done\": 0, \"streak\": 0 } }")]
    public void A_corrupt_file_is_kept_aside_with_a_notice_and_practice_starts_afresh(string corrupt)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, corrupt);

        var (folder, store) = Run();
        var kept = FilePath + ".unreadable";
        Assert.Equal(Progress.Fresh, store["ResolverFracciones"]);
        Assert.Equal(new StoreNotice(StoreProblem.Unreadable, kept), folder.Notice);
        Assert.Equal(Captions.ProgresoIlegible.In(Languages.English, kept), store.Notice(Languages.English));
        Assert.Equal(corrupt, File.ReadAllText(kept));

        // Saving afresh never touches the kept file; a second bad file is kept beside the first.
        Assert.True(store.Save("ResolverFracciones", new Progress(1, 1, 1)));
        File.WriteAllText(FilePath, "garbage again");
        var (folderAgain, again) = Run();
        Assert.Equal(Progress.Fresh, again["ResolverFracciones"]);
        Assert.Equal(FilePath + ".unreadable-2", folderAgain.Notice!.Path);
        Assert.Equal(corrupt, File.ReadAllText(kept));
        Assert.Equal("garbage again", File.ReadAllText(FilePath + ".unreadable-2"));
    }

    // A file where the folder should be: nothing can be written there, whoever runs the test.
    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_progress_for_the_session_with_a_notice()
    {
        File.WriteAllText(_folder, "a file, not a folder");
        try
        {
            var (folder, store) = Run();
            Assert.False(store.Save("ResolverFracciones", new Progress(1, 1, 1)));
            Assert.Equal(new StoreNotice(StoreProblem.Unwritable, _folder), folder.Notice);
            Assert.Equal(Captions.ProgresoSinGuardar.In(Languages.Spanish, _folder), store.Notice(Languages.Spanish));
            // Kept for the session: a screen opened later reads it from the same folder.
            Assert.Equal(new Progress(1, 1, 1), new ProgressStore(folder)["ResolverFracciones"]);
            Assert.Equal("a file, not a folder", File.ReadAllText(_folder));
        }
        finally
        {
            File.Delete(_folder);
        }
    }

    private sealed class Crash : Exception;

    // The process dies after writing aside and before the rename: the old file is whole.
    [Fact]
    public void A_write_interrupted_between_its_two_steps_leaves_the_old_progress_readable()
    {
        Run().Store.Save("ResolverFracciones", new Progress(3, 7, 2));
        var crashing = Run(replace: (_, _) => throw new Crash()).Store;
        Assert.Throws<Crash>(() => crashing.Save("ResolverFracciones", new Progress(4, 8, 3)));
        Assert.True(File.Exists(FilePath + ".tmp"));

        var (folder, restarted) = Run();
        Assert.Equal(new Progress(3, 7, 2), restarted["ResolverFracciones"]);
        Assert.Null(folder.Notice);
        // The next save writes over what the crash left aside.
        Assert.True(restarted.Save("ResolverFracciones", new Progress(4, 8, 3)));
        Assert.Equal(new Progress(4, 8, 3), Run().Store["ResolverFracciones"]);
    }

    [Theory]
    [InlineData("/data/home", "/home/ana", "/data/home/pizarra")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/pizarra")]
    [InlineData("relative/path", "/home/ana", "/home/ana/.local/share/pizarra")]
    [InlineData("", "", null)]
    public void The_data_folder_follows_the_XDG_rules_on_Linux(string dataHome, string home, string? expected)
    {
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultFolder(name => environment.GetValueOrDefault(name), linux: true));
        // Elsewhere the system's own folder, whatever the XDG variables say.
        Assert.Equal(DataFolder.DefaultFolder(_ => null, linux: false), DataFolder.DefaultFolder(name => environment.GetValueOrDefault(name), linux: false));
    }
}
