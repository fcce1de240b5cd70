namespace Squishy.Engine;

/// <summary>
/// Keeps resource paths inside the resources folder. Paths come from data tables and the folder may hold links, so
/// a path is followed component by component as the system would follow it, links and ".." included, and only the
/// place it really leads to is compared with the folder.
/// </summary>
internal static class ResourcePaths
{
    private const int MaxLinks = 40;

    private static readonly StringComparison Comparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>The folder with every link on its way followed.</summary>
    public static string Real(string folder)
    {
        string full = Path.GetFullPath(folder);
        string root = Path.GetPathRoot(full)!;
        return Follow(root, full[root.Length..]) ?? full;
    }

    /// <summary>
    /// Where <paramref name="relative"/> below <paramref name="realFolder"/> (itself a real path, see
    /// <see cref="Real"/>) really leads, or null when that is outside the folder or a loop of links.
    /// </summary>
    public static string? Inside(string realFolder, string relative)
    {
        if (!Within(Path.GetFullPath(Path.Combine(realFolder, relative)), realFolder)) return null;
        string? real = Follow(realFolder, relative);
        return real is not null && Within(real, realFolder) ? real : null;
    }

    private static bool Within(string path, string folder) =>
        path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, Comparison);

    /// <summary>Walks <paramref name="rest"/> from the real path <paramref name="start"/>, following each link.</summary>
    private static string? Follow(string start, string rest)
    {
        string current = start;
        var parts = new Queue<string>(rest.Split(Separators, StringSplitOptions.RemoveEmptyEntries));
        int links = 0;
        while (parts.TryDequeue(out string? part))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target = LinkTarget(next);
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            // A link's own path may hold links again: walk it from its root, then what was left after the link.
            string leadsTo = Path.IsPathRooted(target) ? target : Path.Combine(current, target);
            string root = Path.GetPathRoot(leadsTo)!;
            var after = new Queue<string>(leadsTo[root.Length..].Split(Separators, StringSplitOptions.RemoveEmptyEntries));
            foreach (string left in parts) after.Enqueue(left);
            parts = after;
            current = root;
        }
        return current;
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
