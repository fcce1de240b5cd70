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
    public const string SoundsFolder = "Sounds", SlimeFolder = "Slime";

    /// <summary>Every folder of pictures the game scene's screens show.</summary>
    public static readonly string[] PictureFolders = ["UI/Play", "UI/Dialogs", "UI/Menu"];

    /// <summary>Starts the work; asking again changes nothing.</summary>
    public static (Task meshes, Task sounds, Task pictures) Begin()
    {
        ResourceStore store = GameEngine.Current.Resources;
        var pictures = new Task[PictureFolders.Length + 1];
        for (int i = 0; i < PictureFolders.Length; i++) pictures[i] = store.Prefetch<Sprite>(PictureFolders[i]);
        pictures[^1] = store.Prefetch<Texture2D>(SlimeFolder);
        return (Task.WhenAll(SlimeBodyMeshes.Prewarm(), ItemMeshes.Prewarm()), store.Prefetch<AudioClip>(SoundsFolder),
            Task.WhenAll(pictures));
    }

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
