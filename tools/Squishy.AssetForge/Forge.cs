
namespace Squishy.AssetForge;

/// <summary>One family of generated assets (item pictures, sounds, meshes, …).</summary>
public interface IAssetGenerator
{
    /// <summary>Short name used to run this generator alone.</summary>
    string Name { get; }

    /// <summary>Writes its files under the assets folder; the same inputs always give the same bytes.</summary>
    void Generate(string assetsFolder);
}

public static class Forge
{
    public static int Run(string assetsFolder, IReadOnlySet<string> only)
    {
        var generators = typeof(Forge).Assembly.GetTypes()
            .Where(t => typeof(IAssetGenerator).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IAssetGenerator)Activator.CreateInstance(t)!)
            .Where(g => only.Count == 0 || only.Contains(g.Name))
            .OrderBy(g => g.Name, StringComparer.Ordinal)
            .ToList();
        if (generators.Count == 0)
        {
            Console.Error.WriteLine("No generator matches: " + string.Join(", ", only));
            return 2;
        }
        foreach (IAssetGenerator g in generators)
        {
            Console.WriteLine($"forging {g.Name} …");
            g.Generate(assetsFolder);
        }
        return 0;
    }

    public static string FindAssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Squishy.sln"))) return Path.Combine(dir.FullName, "assets");
        return Path.Combine(Directory.GetCurrentDirectory(), "assets");
    }
}
