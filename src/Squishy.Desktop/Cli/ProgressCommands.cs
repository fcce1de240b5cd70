using Squishy.Desktop.App;
using Squishy.Engine;

namespace Squishy.Desktop.Cli;

/// <summary>
/// <c>prefs export FILE</c> copies the whole progress into one file (a folder gets a dated file inside it);
/// <c>prefs import FILE</c> replaces the progress with a copy made so, once the file proves to be our store, keeping
/// the progress it replaces in the data folder's backups. The file named is only ever used as a path.
/// </summary>
public static class ProgressCommands
{
    public const string Usage = " | Squishy.Desktop prefs export|import FILE [--data-dir DIR]";

    /// <summary>Reads <c>prefs export|import FILE [--data-dir DIR]</c>; false for any other command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options)
    {
        options = new DesktopOptions();
        if (args.Count < 2 || args[0] != "prefs" || args[1] is not ("export" or "import")) return false;
        if (args.Count < 3) throw new UsageException($"\"prefs {args[1]}\" needs a file");
        options = options with
        {
            Command = args[1] == "export" ? DesktopCommand.PrefsExport : DesktopCommand.PrefsImport,
            ArchivePath = CommandLine.FullPath(args[2], "prefs " + args[1]),
        };
        for (int i = 3; i < args.Count; i += 2)
        {
            if (args[i] != "--data-dir") throw new UsageException($"unknown argument: {args[i]}");
            if (i + 1 >= args.Count) throw new UsageException("--data-dir needs a value (DIR)");
            options = options with { DataDirectory = CommandLine.FullPath(args[i + 1], "--data-dir") };
        }
        return true;
    }

    public static int Run(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        string folder = options.DataDirectory ?? DataFolder.Default();
        string store = Path.Combine(folder, SqlitePreferenceStore.FileName);
        try
        {
            return options.Command == DesktopCommand.PrefsExport
                ? Export(store, options.ArchivePath!, output)
                : Import(folder, store, options.ArchivePath!, output, errors);
        }
        catch (ProgressArchiveException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Export(string store, string destination, TextWriter output)
    {
        if (Directory.Exists(destination)) destination = Path.Combine(destination, ProgressArchive.FileName(DateTime.Now));
        ProgressArchive.Export(store, destination);
        output.WriteLine($"The progress was copied to \"{destination}\".");
        return 0;
    }

    private static int Import(string folder, string store, string file, TextWriter output, TextWriter errors)
    {
        IReadOnlyDictionary<string, PrefValue> imported = ProgressArchive.Read(file);
        using DataFolderLock? folderLock = DataFolderLock.Take(folder);
        if (folderLock is null)
        {
            errors.WriteLine(DataFolderLock.AlreadyRunning(folder));
            return DataFolderLock.AlreadyRunningExitCode;
        }
        string? backup = ProgressArchive.BackUp(store, DateTime.Now);
        using var target = new SqlitePreferenceStore(folder);
        foreach (LogEntry e in target.StartupLog) errors.WriteLine(e.Message);
        if (target.Status != SavingStatus.Saving)
        {
            errors.WriteLine($"The progress in \"{folder}\" cannot be replaced now; it is left as it was.");
            return 1;
        }
        try
        {
            target.Commit(ProgressArchive.Replacing(target.LoadAll(), imported));
        }
        catch (PreferenceStoreException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        output.WriteLine($"The progress from \"{file}\" was brought in." +
                         (backup is null ? "" : $" The progress it replaced is kept in \"{backup}\"."));
        return 0;
    }
}
