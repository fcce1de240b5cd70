namespace Squishy.Engine;

/// <summary>Moves a store file that cannot be read out of the way, with its journal files, keeping every byte.</summary>
internal static class DamagedFile
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> to "name.damaged-timestamp"; returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 1; Taken(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;

        // Journals go first: one left behind would be replayed into the fresh file. SQLite finds a database's
        // journals by appending to its name, so the moved copy stays openable as a whole.
        foreach (string suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        if (File.Exists(path)) File.Move(path, aside);
        return aside;
    }

    private static bool Taken(string aside)
    {
        if (File.Exists(aside)) return true;
        foreach (string suffix in Companions)
            if (File.Exists(aside + suffix)) return true;
        return false;
    }
}
