using Squishy.AssetForge;
using Squishy.AssetForge.Sounds;

// Regenerates every asset under assets/ deterministically: `dotnet run --project tools/Squishy.AssetForge [-- NAME…]`.
// `-- --sound-sheet=FILE.png [--filter=TEXT] [--columns=N] [--cell-width=PIXELS]` draws the generated sounds instead.
string assets = args.Length > 0 && args[0].StartsWith("--out=", StringComparison.Ordinal)
    ? args[0]["--out=".Length..]
    : Forge.FindAssetsFolder();
string? Option(string name) =>
    args.FirstOrDefault(a => a.StartsWith("--" + name + "=", StringComparison.Ordinal))?[(name.Length + 3)..];
if (Option("sound-sheet") is { } sheet)
    return SoundSheet.Write(assets, sheet, Option("filter") ?? "", int.TryParse(Option("columns"), out int c) ? c : 3,
        int.TryParse(Option("cell-width"), out int w) ? Math.Max(200, w) : 600);
var only = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
return Forge.Run(assets, only);
