using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The photo button of photo slimes: the screen is captured without its switchable controls, which come back
/// afterwards; the picture becomes the slime's photo and is kept in the data folder for the next start.
/// </summary>
public sealed class UIScript : Component
{
    public const string PhotoFileName = "photo_slime.png";

    public static UIScript? Instance;

    public GameObject? captureButton;
    public GameObject[] swichableUIElements = [];
    public int currentPhotoIndex;

    /// <summary>The last photo taken or the one kept from before; null until there is one.</summary>
    public Texture2D? photo;

    /// <summary>Told whenever a new photo is taken, so a page can show it.</summary>
    public event Action<Texture2D>? PhotoTaken;

    protected override void Awake()
    {
        Instance = this;
        photo = LoadKeptPhoto();
    }

    public void SaveNewPhotoByIndex() => StartCoroutine(Capture());

    public void SwitchOffObjects(bool active)
    {
        foreach (GameObject go in swichableUIElements)
            if (go != null) go.SetActive(active);
    }

    public void BasePhotoTexture(Texture2D texture)
    {
    }

    /// <summary>The photo slime from the kept photo; nothing while there is none.</summary>
    public void PlayPhoto()
    {
        if (photo != null && BroSelect.Instance != null) BroSelect.Instance.LoadGame_Mode5(photo, true);
    }

    public static string? PhotoPath => GameEngine.Current.App.DataFile(PhotoFileName);

    private IEnumerator Capture()
    {
        SwitchOffObjects(false);
        ScreenPictures.LeaveHiddenControlsOut();
        yield return new WaitForEndOfFrame();
        Texture2D? picture = ScreenPictures.CaptureScreen();
        SwitchOffObjects(true);
        if (picture == null) yield break;
        photo = picture;
        PhotoTaken?.Invoke(picture);
        PlayPhoto();
        if (PhotoPath is not { } path) yield break;
        Task<string?> saving = ScreenPictures.SavePngAsync(picture, Path.GetDirectoryName(path)!, PhotoFileName);
        while (!saving.IsCompleted) yield return null;
        if (saving.Result is { } problem) Debug.LogWarning("The photo could not be kept: " + problem);
    }

    private static Texture2D? LoadKeptPhoto()
    {
        if (PhotoPath is not { } path || !File.Exists(path)) return null;
        try
        {
            return Texture2D.FromPng(File.ReadAllBytes(path), "Photo");
        }
        catch (IOException e)
        {
            Debug.LogWarning("The kept photo could not be read: " + e.Message);
            return null;
        }
    }
}
