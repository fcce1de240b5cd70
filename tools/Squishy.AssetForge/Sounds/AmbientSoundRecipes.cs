namespace Squishy.AssetForge.Sounds;

/// <summary>
/// The ambient loops of the night slimes, one picked at random when such a slime is chosen: a warm bubbling hum, a
/// crackling ember cave and a quiet starlit shimmer. Each loop joins without a click.
/// </summary>
internal static class AmbientSoundRecipes
{
    public const string Folder = "Ambient";

    public static IEnumerable<ClipRecipe> All()
    {
        yield return new ClipRecipe("NightLava", 12.0, true, 0.07, (t, r) =>
        {
            Layers.Wash(t, r, 55, 190, 0.8, 0.5, 1.0, 1, 2);
            Layers.Bubbles(t, r, 1.6, 60, 150, 0.1, 0.2, 0.7, 0.3, 0.8);
            Layers.Sparkles(t, r, 0.8, Notes.Pentatonic(Notes.C5 - 24, 2), 1.8, 3.2, 0.25, 1, 2.01, 3.02);
        });
        yield return new ClipRecipe("EmberCave", 12.0, true, 0.07, (t, r) =>
        {
            Layers.Body(t, r, 140, 1.0);
            Layers.CrackleBursts(t, r, 2.5, 2, 6, 0.02, 2500, 0.35);
            Layers.Bubbles(t, r, 0.7, 50, 110, 0.15, 0.3, 0.5, 0.2, 0.5);
        });
        yield return new ClipRecipe("Starlight", 12.0, true, 0.06, (t, r) =>
        {
            Layers.Wash(t, r, 900, 3500, 1.2, 0.7, 0.35, 1, 3);
            Layers.Sparkles(t, r, 1.5, Notes.Pentatonic(Notes.C6, 2), 0.8, 1.6, 0.3, Notes.Bell);
            Layers.Sparkles(t, r, 0.5, Notes.Pentatonic(Notes.C5 - 12, 1), 2.0, 3.0, 0.2, 1, 2.0);
        });
    }
}
