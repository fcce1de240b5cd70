using Squishy.AssetForge;

// Regenerates every asset under assets/ deterministically: `dotnet run --project tools/Squishy.AssetForge [-- NAME…]`.
string assets = args.Length > 0 && args[0].StartsWith("--out=", StringComparison.Ordinal)
    ? args[0]["--out=".Length..]
    : Forge.FindAssetsFolder();
var only = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
return Forge.Run(assets, only);
