/*
 * Checks how screenshots are named and saved: a new file takes the lowest free number, an existing
 * one is left alone, and a failed save is reported by an exception.
 */
namespace Pizarra.Desktop.Tests;

public sealed class ScreenshotsTests
{
    /// <summary>
    /// With 000 and 002 taken, the first save fills the gap at 001 and the second has to skip 002
    /// and use 003.
    /// </summary>
    [Fact]
    public void A_save_takes_the_first_free_name_and_leaves_every_existing_file_as_it_was()
    {
        var folder = Directory.CreateTempSubdirectory("pizarra-shots-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "screenshot000.png"), "zero");
            File.WriteAllText(Path.Combine(folder, "screenshot002.png"), "two");

            var first = Screenshots.SaveNew(folder, [1, 2, 3]);
            var second = Screenshots.SaveNew(folder, [4]);

            Assert.Equal(["screenshot001.png", "screenshot003.png"], new[] { first, second }.Select(Path.GetFileName));
            Assert.Equal(("zero", "two"), (File.ReadAllText(Path.Combine(folder, "screenshot000.png")), File.ReadAllText(Path.Combine(folder, "screenshot002.png"))));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(first));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_throws_instead_of_saving_nowhere()
    {
        // The random suffix makes a path that does not exist, and it is deliberately not created.
        var folder = Path.Combine(Path.GetTempPath(), "pizarra-gone-" + Guid.NewGuid().ToString("N"));

        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => Screenshots.SaveNew(folder, [1]));
    }

    /// <summary>
    /// A match needs exactly three digits and the .png extension, so 1000 and abc are both kept.
    /// </summary>
    [Theory]
    [InlineData("screenshot000.png", true)]
    [InlineData("screenshot417.png", true)]
    [InlineData("screenshot1000.png", false)]
    [InlineData("screenshotabc.png", false)]
    [InlineData("board.png", false)]
    [InlineData("screenshot000.jpg", false)]
    public void Only_raylibs_own_F12_names_are_dropped(string fileName, bool dropped) =>
        Assert.Equal(dropped, Screenshots.IsRaylibAutomaticName(fileName));
}
