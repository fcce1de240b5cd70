namespace Squishy.AssetForge.Sounds;

/// <summary>
/// Synthesises the game's sound library into Resources/Sounds as mono 22,050 Hz 16-bit WAV, the night slimes'
/// ambient loops into its Ambient folder.
/// </summary>
public sealed class SoundGenerator : IAssetGenerator
{
    public string Name => "sounds";

    internal static IEnumerable<ClipRecipe> Recipes() =>
        TouchSoundRecipes.All().Concat(InterfaceSoundRecipes.All()).Concat(SlimeSoundRecipes.All())
            .Concat(MenuMusicRecipes.All());

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", "Sounds");
        Directory.CreateDirectory(folder);
        foreach (ClipRecipe recipe in Recipes())
            File.WriteAllBytes(Path.Combine(folder, recipe.Name + ".wav"), Engine.WavFile.Write(recipe.Render(), Track.Rate));
        string ambient = Path.Combine(folder, AmbientSoundRecipes.Folder);
        Directory.CreateDirectory(ambient);
        foreach (ClipRecipe recipe in AmbientSoundRecipes.All())
            File.WriteAllBytes(Path.Combine(ambient, recipe.Name + ".wav"), Engine.WavFile.Write(recipe.Render(), Track.Rate));
    }
}
