using System.Collections;
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The screenshot: the screen without its controls, saved as a PNG in the player's picture folder.</summary>
public sealed partial class PainterGame
{
    public const string FileDateFormat = "yyyy-MM-dd-HHmmss";
    public const string SavedText = "Paint_CaptureSaved", FailedText = "Paint_CaptureFailed";

    /// <summary>The folder under the picture folder and the start of every file name.</summary>
    public string productName = "";

    public bool isProcessing;

    /// <summary>The picture folder the screenshots' folder lies in; looked up at the first screenshot.</summary>
    public string pathStart = "";

    /// <summary>The file the last screenshot was saved to; empty until one is.</summary>
    public string lastCapturePath = "";

    public void CapturePicture()
    {
        if (!isProcessing) StartCoroutine(Capture());
    }

    public string CaptureFolder => Path.Combine(pathStart, ScreenPictures.SafeFileName(productName));

    public string CaptureFileName(DateTime now) =>
        ScreenPictures.SafeFileName(productName) + "_" + now.ToString(FileDateFormat, CultureInfo.InvariantCulture) + ".png";

    private IEnumerator Capture()
    {
        SwitchOffObjects(false);
        if (AudioPlayer.Instance != null) AudioPlayer.Instance.PlaySound(SoundNames.Capture);
        isProcessing = true;
        ScreenPictures.LeaveHiddenControlsOut();
        yield return new WaitForEndOfFrame();

        Texture2D? shot = ScreenPictures.CaptureScreen();
        if (pathStart.Length == 0) pathStart = Application.picturesPath;
        string folder = CaptureFolder, fileName = CaptureFileName(Application.Now);
        if (shot != null)
        {
            Task<string?> saving = ScreenPictures.SavePngAsync(shot, folder, fileName);
            while (!saving.IsCompleted) yield return null;
            if (saving.Result is null) lastCapturePath = Path.Combine(folder, fileName);
            else Debug.LogWarning("The screenshot could not be saved in " + folder + ": " + saving.Result);
            MakeToast(Localized(saving.Result is null ? SavedText : FailedText) + folder);
        }
        yield return new WaitForSecondsRealtime(1f);
        isProcessing = false;
        SwitchOffObjects(true);
    }

    private static string Localized(string name) =>
        LanguageTexts.Instance != null ? LanguageTexts.Instance.GetText(name) ?? name : name;
}
