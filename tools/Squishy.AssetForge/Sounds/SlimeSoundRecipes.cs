/*
 * Each entry pairs a clip name with a delegate that stacks calls to Layers on a two-second looping
 * track. All only lists the recipes and SoundGenerator renders them, so the name given here, with
 * its prefix, becomes the WAV file's name. Within a delegate the order of the layers matters,
 * because they share one random generator.
 */
namespace Squishy.AssetForge.Sounds;

/// <summary>The slime sounds a player can choose on the play screen; each loops while a finger moves.</summary>
internal static class SlimeSoundRecipes
{
    private static ClipRecipe Loop(string name, Action<Track, Rng> compose, double loudness = 0.11) =>
        new("SlimeSound" + name, 2.0, true, loudness, compose);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return Loop("Squish", (t, r) =>
        {
            Layers.Squelches(t, r, 5, 220, 1300, 0.08, 0.22, 4, 1.0);
            Layers.Bubbles(t, r, 8, 400, 1300, 0.01, 0.02, 0.4);
            Layers.Body(t, r, 300, 0.15);
        });
        yield return Loop("Bubbles", (t, r) =>
        {
            Layers.Bubbles(t, r, 18, 300, 1800, 0.01, 0.04, 1.0, 0.4, 1.0);
            Layers.Body(t, r, 350, 0.08);
        });
        yield return Loop("Crunch", (t, r) =>
        {
            Layers.Crunches(t, r, 7, 0.05, 0.12, 700, 4000, 9, 1.0);
            Layers.Squelches(t, r, 1, 300, 900, 0.1, 0.2, 4, 0.25);
        });
        yield return Loop("Fizz", (t, r) =>
        {
            // At 160 per second this places 320 tiny bubbles in the loop, dense enough to blend
            // into a hiss.
            Layers.Bubbles(t, r, 160, 2500, 7000, 0.002, 0.005, 0.5, 0.3, 1.0);
            Layers.Wash(t, r, 4000, 8000, 0.9, 0.4, 0.2, 3, 5);
        }, 0.08);
        yield return Loop("Clicks", (t, r) =>
        {
            Layers.Clicks(t, r, 35, 1500, 3500, 9, 1.0);
            Layers.Squelches(t, r, 1.5, 300, 1000, 0.1, 0.2, 4, 0.3);
        }, 0.09);
        yield return Loop("Stretch", (t, r) =>
        {
            // Five stretches averaging 0.6 seconds exceed the two-second loop, so they overlap.
            Layers.Stretches(t, r, 2.5, 0.4, 0.8, 25, 110, 350, 800, 1.0);
            Layers.Body(t, r, 250, 0.15);
        });
    }
}
