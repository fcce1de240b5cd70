/*
 * Checks how the pictures folder is chosen: which answers from a helper are usable, and which
 * source wins when several name a folder. Each test case gets a temporary folder that plays the
 * user's home and is deleted afterwards.
 */
namespace Squishy.Engine.Tests.App;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("squishy-home-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    [Theory]
    [InlineData("Pictures", true)]
    [InlineData("", false)]
    [InlineData("relative/Pictures", false)]
    [InlineData("Pictures\nrm -rf", false)]
    [InlineData("Missing", false)]
    [InlineData(".", false)]
    public void A_helper_answer_counts_only_as_a_full_path_of_an_existing_folder_other_than_home(string answer, bool usable)
    {
        Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        // Empty and relative answers go in as they are, the others as full paths under home. "."
        // therefore becomes home itself, which is refused, and "Missing" is a full path to
        // nothing.
        string full = answer.Length == 0 || answer.StartsWith("relative", StringComparison.Ordinal)
            ? answer
            : Path.Combine(home, answer);

        Assert.Equal(usable, PicturesFolder.IsUsable(full, home));
    }

    [Fact]
    public void The_folder_a_setting_names_wins_and_the_host_folder_wins_over_both()
    {
        string named = Path.Combine(home, "Named");
        Environment.SetEnvironmentVariable(PicturesFolder.FolderVariable, named);
        try
        {
            Assert.Equal(named, PicturesFolder.Find());
            using var host = new HeadlessHost(picturesDirectory: home);
            Assert.Equal(home, Application.picturesPath);
        }
        finally
        {
            // Environment variables belong to the whole process, so a value left behind would
            // reach later tests.
            Environment.SetEnvironmentVariable(PicturesFolder.FolderVariable, null);
        }
    }
}
