namespace Squishy.Desktop.App;

/// <summary>
/// One game per data folder. Two games on one folder would each write their own balance over the other's, so the
/// game holds a lock file in the folder open for itself alone; the system lets go of it when the process ends,
/// however it ends, so a crashed game never keeps the next one out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "squishy.lock";

    /// <summary>The exit code of a second start on a folder that another game has.</summary>
    public const int AlreadyRunningExitCode = 3;

    // The error numbers for a file another process holds: EWOULDBLOCK on Linux and macOS, and Windows' sharing and
    // lock violations.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock; null when another game holds it. A folder that cannot hold a lock file (read-only,
    /// not a folder) gets none: the store there cannot be written either, so a second game brings nothing to harm.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhereCodes, e.HResult) >= 0)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public static string AlreadyRunning(string folder) =>
        $"Squishy is already running with the data folder \"{folder}\": switch to that window, or start this one " +
        "with another --data-dir.";

    public void Dispose() => file?.Dispose();
}
