using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Pictures of the screen: the frame just drawn, and PNG files written off the frame.</summary>
public static class ScreenPictures
{
    /// <summary>
    /// Lays the interface out again now, so controls hidden during this frame are already left out of its picture
    /// (the canvas otherwise keeps the layout it made when the frame's touches came in).
    /// </summary>
    public static void LeaveHiddenControlsOut()
    {
        UICanvas? canvas = UICanvas.current;
        if (canvas != null) canvas.Refresh(force: true);
    }

    /// <summary>The last drawn frame, opaque; null where nothing is drawn.</summary>
    public static Texture2D? CaptureScreen() => GameEngine.Current.Backend?.CaptureFrame();

    /// <summary>
    /// Encodes and writes the picture as <paramref name="fileName"/> in <paramref name="folder"/>, made if missing.
    /// The bytes go to a side file first and take the name only once complete, so a failure leaves no broken picture
    /// behind. The task's result is null on success, else why it failed.
    /// </summary>
    public static Task<string?> SavePngAsync(Texture2D picture, string folder, string fileName) =>
        Task.Run(() =>
        {
            string path = Path.Combine(folder, fileName), part = path + ".part";
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(part, picture.EncodeToPNG());
                File.Move(part, path, overwrite: true);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                          or NotSupportedException)
            {
                TryDelete(part);
                return e.Message;
            }
        });

    /// <summary>The name with every character a file name cannot hold taken out.</summary>
    public static string SafeFileName(string name) =>
        string.Concat(name.Where(c => !Path.GetInvalidFileNameChars().Contains(c) && !char.IsControl(c)));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The side file stays; its name never passes for a picture.
        }
    }
}
