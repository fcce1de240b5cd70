using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The game scene's heavy work, kept off the frame that builds it: the slime's bodies and the items' meshes are made,
/// and the sounds and pictures its screens show are read, on worker threads from the moment the boot scene exists.
/// The load looks at them once a frame, showing how much is done, and goes on the frame after all of it is: no frame
/// waits for them.
/// </summary>
public static class GameScenePreparation
{
    public const string SlimeFolder = "Slime";

    /// <summary>Every folder of sounds and of pictures the game scene's screens use as they are built.</summary>
    public static readonly string[] SoundFolders = ["Sounds", "Sounds/Ambient"];
    public static readonly string[] PictureFolders = ["UI/Play", "UI/Dialogs", "UI/Menu", "UI/Select"];

    /// <summary>
    /// Pictures read ahead but not waited for: the selection's cards, which it shows a few a frame, and the patterns
    /// of the slime kinds, shown once one is chosen.
    /// </summary>
    public static readonly (string folder, bool sprite)[] LaterPictures = [("Select/Cards", true), ("Slime/Patterns", false)];

    /// <summary>Starts the work; asking again changes nothing.</summary>
    public static (Task meshes, Task sounds, Task pictures) Begin()
    {
        ResourceStore store = GameEngine.Current.Resources;
        Task sounds = Task.WhenAll(Array.ConvertAll(SoundFolders, store.Prefetch<AudioClip>));
        Task pictures = Task.WhenAll(
            [.. Array.ConvertAll(PictureFolders, store.Prefetch<Sprite>), store.Prefetch<Texture2D>(SlimeFolder)]);
        foreach ((string folder, bool sprite) in LaterPictures)
            _ = sprite ? store.Prefetch<Sprite>(folder) : store.Prefetch<Texture2D>(folder);
        return (Task.WhenAll(SlimeBodyMeshes.Prewarm(), ItemMeshes.Prewarm()), sounds, pictures);
    }

    /// <summary>
    /// Reads the game scene's tables whose damage stops the game (the physics presets), so that a start on the menus
    /// stops at once rather than after the loading screen.
    /// </summary>
    public static void CheckTables() => SlimePresetTable.Check(SlimeBodyMeshes.Count);

    /// <summary>The load's steps, one a frame, each saying how much is done; there is always at least one.</summary>
    public static IEnumerable<float> Steps()
    {
        (Task meshes, Task sounds, Task pictures) = Begin();
        Task[] work = [meshes, sounds, pictures];
        int done;
        do
        {
            done = work.Count(static t => t.IsCompleted);
            yield return (float)done / work.Length;
        }
        while (done < work.Length);
        Task.WaitAll(work);
    }
}
