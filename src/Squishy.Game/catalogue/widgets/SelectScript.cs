/*
 * Start switches the page on in camera view, and both later switches go through Show, which gives
 * the two containers opposite states so that one replaces the other.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The photo page: switches between the camera view and the photo just taken.</summary>
public sealed class SelectScript : Component
{
    public static SelectScript? Instance;

    public GameObject? gameContainer, webCamContaner, currentPhotoContaner;

    protected override void Awake() => Instance = this;

    protected override void Start() => ShowGame();

    public void ShowGame()
    {
        if (gameContainer != null) gameContainer.SetActive(true);
        // Returns to the camera view, so a photo left open before is hidden again.
        OpenWebCamContainer();
    }

    public void OpenWebCamContainer() => Show(true);

    public void OpenCurrentPhotoContainer() => Show(false);

    private void Show(bool webCam)
    {
        if (webCamContaner != null) webCamContaner.SetActive(webCam);
        if (currentPhotoContaner != null) currentPhotoContaner.SetActive(!webCam);
    }
}
