/*
 * Calls CommandLine.Parse directly, without starting the program, and checks the switches that
 * take no value and the two prefs commands that take a file. Good input is judged by the options
 * returned, bad input by a UsageException.
 */
using Squishy.Desktop.Cli;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Cli;

/// <summary>The switches without a value and the progress commands, read from the command line.</summary>
public sealed class ComfortOptionsTests
{
    [Fact]
    public void The_buddy_and_calm_switches_may_stand_anywhere_among_the_options()
    {
        // --calm stands right before another option on purpose: if it took a value it would
        // swallow "--lang", and "ru" would be left over.
        DesktopOptions o = CommandLine.Parse(["--seed", "4", "--calm", "--lang", "ru", "--buddy"]);

        Assert.True(o.Buddy);
        Assert.True(o.Calm);
        Assert.Equal(SlimePlayScene.Name, o.Scene);
        Assert.Equal((4, "ru"), (o.Seed, o.Language));
        Assert.False(CommandLine.Parse([]).Buddy || CommandLine.Parse([]).Calm);
        Assert.Contains("[--buddy] [--calm]", CommandLine.Usage);
        Assert.Contains("prefs export|import FILE", CommandLine.Usage);
    }

    [Theory]
    [InlineData("export", DesktopCommand.PrefsExport)]
    [InlineData("import", DesktopCommand.PrefsImport)]
    public void A_progress_command_names_its_file_and_perhaps_the_data_folder(string verb, DesktopCommand command)
    {
        DesktopOptions o = CommandLine.Parse(["prefs", verb, "copy.db", "--data-dir", "data"]);

        Assert.Equal(command, o.Command);
        Assert.Equal(Path.GetFullPath("copy.db"), o.ArchivePath);
        Assert.Equal(Path.GetFullPath("data"), o.DataDirectory);
        // A missing --data-dir stays null here; Parse does not fill in a folder.
        Assert.Null(CommandLine.Parse(["prefs", verb, "copy.db"]).DataDirectory);
    }

    /// <summary>
    /// In order: no file, an empty file name, an option other than --data-dir, and --data-dir
    /// without its value.
    /// </summary>
    [Theory]
    [InlineData("prefs", "export")]
    [InlineData("prefs", "import", "")]
    [InlineData("prefs", "import", "copy.db", "--lang", "en")]
    [InlineData("prefs", "export", "copy.db", "--data-dir")]
    public void A_progress_command_without_a_file_or_with_other_options_is_a_usage_error(params string[] args) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));
}
