using System.Numerics;

namespace Squishy.Game;

/// <summary>
/// The body-mesh presets, indexed as the physics presets' mesh numbers name them. Flat slabs (0 … 4) are square in
/// their own units and get stretched to the screen's proportions; the others keep their shape.
/// </summary>
public static class SlimeBodyMeshes
{
    public const int Count = 11;

    /// <summary>Scale that fits a flat slab to a 9 : 16 portrait screen; the selection screen refits it to the real one.</summary>
    public static readonly Vector3 PortraitSlabScale = new(9f / 16f * 1.28f, 1.28f, 1f);

    private static readonly Vector2 SlabHalf = new(7f, 7f);

    // The geometry is the same every time; each scene gets its own copies of the parts that presets change.
    private static readonly Lazy<MeshSettings[]> Prototypes = new(Create);

    /// <summary>A fresh table of body-mesh presets.</summary>
    public static MeshSettings[] Build() => Array.ConvertAll(Prototypes.Value, static m => m.Copy());

    private static readonly Lazy<Task> Prewarming = new(static () => Task.Run(static () => _ = Prototypes.Value));

    /// <summary>
    /// Starts building the body meshes in the background, so they are ready when the first scene wants them; the task
    /// ends when they are. Asking again gives the same task.
    /// </summary>
    public static Task Prewarm() => Prewarming.Value;

    // The bodies do not depend on each other, so they are built side by side; each lands in its own slot.
    private static MeshSettings[] Create()
    {
        Func<MeshSettings>[] builders =
        [
            static () => SlimeShapes.Slab("Slab", 64, 114, SlabHalf, 0.9f, 0.3f, 1.1f, 0.25f, PortraitSlabScale),
            static () => SlimeShapes.Slab("Soft slab", 64, 114, SlabHalf, 0.5f, 0.15f, 1.6f, 0.25f, PortraitSlabScale),
            static () => SlimeShapes.Slab("Thick slab", 64, 114, SlabHalf, 1.4f, 0.5f, 1.0f, 0.3f, PortraitSlabScale),
            static () => SlimeShapes.Slab("Fine slab", 80, 142, SlabHalf, 0.8f, 0.25f, 1.1f, 0.25f, PortraitSlabScale),
            static () => SlimeShapes.Slab("Puddle", 64, 114, SlabHalf, 0.35f, 0.1f, 2.2f, 0.4f, PortraitSlabScale),
            static () => SlimeShapes.Blob("Round blob", 40, 5.5f, 2.2f),
            static () => SlimeShapes.Ball("Ball", 5, 3f, 0.75f, static d => d),
            static () => SlimeShapes.Ball("Helix ball", 5, 2.9f, 0.75f, Helix),
            static () => SlimeShapes.Blob("Small blob", 30, 4f, 1.8f),
            static () => SlimeShapes.Ball("Pillow", 5, 3.2f, 0.6f, static d => new Vector3(d.X * 1.2f, d.Y * 1.2f, d.Z * 0.55f)),
            static () => SlimeShapes.Slab("Keepsake slab", 64, 114, SlabHalf * new Vector2(PortraitSlabScale.X, PortraitSlabScale.Y),
                0.9f, 0.3f, 1.1f, 0.25f, Vector3.One),
        ];
        var meshes = new MeshSettings[builders.Length];
        Parallel.For(0, builders.Length, i => meshes[i] = builders[i]());
        return meshes;
    }

    /// <summary>A ball with shallow ridges winding from pole to pole.</summary>
    private static Vector3 Helix(Vector3 d)
    {
        float polar = MathF.Acos(Math.Clamp(-d.Z, -1f, 1f));
        float around = MathF.Atan2(d.Y, d.X);
        float sin = MathF.Sin(polar);
        return d * (1f + 0.045f * sin * sin * MathF.Sin(5f * around + 7f * polar));
    }
}
