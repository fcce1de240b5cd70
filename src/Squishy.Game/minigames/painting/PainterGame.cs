using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The drawing mode's screen: free drawing, the colour-mixing game's choice of colours and its third colour, the
/// colour circle and width slider that pause painting while open, the camera-view toggle and the screenshot into
/// the player's picture folder. It drives the painter on the same object through the painter's messages.
/// </summary>
public sealed partial class PainterGame : Component
{
    public const float ChoosingHardness = 0f, MixingHardness = 0.36f;
    public const int MixingBrushSize = 16;
    public const int FreeBrushSize = 4;
    public const float FreeBrushHardness = 10f;
    public const float ToastSeconds = 3f;

    public static PainterGame? Instance;

    public int levelIndex;
    public GameObject? toastTemplate;
    public Transform? toastContainer;
    public List<GameObject> switchoffObjects = new();
    public List<GameObject> webcamControls = new();
    public List<GameObject> paintControls = new();
    public bool webCamActive;
    public GameObject? btnBack;
    public List<Mode3_SelectColor> colorsUP = new();
    public List<Mode3_SelectColor> colorsDown = new();
    public List<Optim_Mode3> selectColors = new();
    public Color colorUp = Color.white, colorDown = Color.white;
    public GameObject? thirdColorSelect;
    public Optim_Mode3? selectMode3;
    public GameObject? btnOpenThirdColorSelect;

    protected override void Awake()
    {
        Instance = this;
        foreach (GameObject controls in webcamControls) controls.SetActive(false);
    }

    protected override void Start() => FreeBrush(Color.red);

    /// <summary>Free drawing on a white canvas with the hard free brush, also after a round of the mixing game.</summary>
    public void OpenFreeDrawing()
    {
        gameObject.SendMessage("EndGradientGame");
        gameObject.SendMessage("StartNewCurve");
        Painter? painter = GetComponent<Painter>();
        FreeBrush(painter != null ? painter.col : Color.red);
        if (PictureManager.Instance != null) PictureManager.Instance.ClearMainTexture_White();
    }

    private void FreeBrush(Color colour)
    {
        Send("SetBrushColor", colour);
        Send("SetCanDraw", Painter.DrawingOn);
        Send("SetBrushSize", FreeBrushSize);
        Send("SetBrushHardness", FreeBrushHardness);
    }

    /// <summary>Opens the colour choice with the first colour of each list chosen and a brush that paints nothing yet.</summary>
    public void OpenMixingGame()
    {
        // Each catalogue registers its first colour at once and the rest over the next frames.
        colorsUP.Clear();
        colorsDown.Clear();
        foreach (Optim_Mode3 catalogue in selectColors)
            if (catalogue != null) catalogue.Load();
        DeselectAllColors_Up();
        DeselectAllColors_Down();
        if (colorsUP.Count > 0 && colorsUP[0] != null) colorsUP[0].SetThisColor();
        if (colorsDown.Count > 0 && colorsDown[0] != null) colorsDown[0].SetThisColor();
        UpdateColors();
        gameObject.SendMessage("SetBrush");
        Send("SetBrushHardness", ChoosingHardness);
        Send("SetBrushSize", MixingBrushSize);
        SetShown(BroGame.Instance != null ? BroGame.Instance.btnSettingsUI : null, false);
        SetShown(BroSelect.Instance != null ? BroSelect.Instance.btnSlimeSound : null, false);
        SetShown(btnBack, false);
        SetShown(btnOpenThirdColorSelect, false);
    }

    /// <summary>Chooses the upper or lower colour; the discs are laid again on fresh white, so any mixing is wiped.</summary>
    public void MixingGame_SetColor(Color color, bool isUp)
    {
        if (isUp)
        {
            DeselectAllColors_Up();
            colorUp = color;
        }
        else
        {
            DeselectAllColors_Down();
            colorDown = color;
        }
        UpdateColors();
    }

    /// <summary>Ends the colour choice: the mixing brush is on, and the third colour can be added.</summary>
    public void BtnStart()
    {
        BroSelect? select = BroSelect.Instance;
        SetShown(select != null ? select.mode3_mixingGame : null, false);
        Send("SetBrushHardness", MixingHardness);
        SetShown(BroGame.Instance != null ? BroGame.Instance.btnSettingsUI : null, true);
        SetShown(select != null ? select.btnSlimeSound : null, true);
        SetShown(btnOpenThirdColorSelect, true);
        SetShown(btnBack, true);
        if (select != null)
            foreach (UIGrid grid in select.gridsUI)
                if (grid != null) grid.enabled = true;
    }

    public void OpenThirdColorSelect()
    {
        SetShown(thirdColorSelect, true);
        if (selectMode3 != null) selectMode3.Load();
        Send("SetCanDraw", Painter.DrawingPaused);
    }

    public void CloseThirdColorSelect()
    {
        SetShown(thirdColorSelect, false);
        Send("SetCanDraw", Painter.DrawingOn);
    }

    public void AddThirdColor(Color color)
    {
        CloseThirdColorSelect();
        if (PictureManager.Instance != null) PictureManager.Instance.AddThirdColor(color);
    }

    public void UpdateColors()
    {
        if (PictureManager.Instance != null) PictureManager.Instance.StartGradient(colorUp, colorDown);
    }

    public void DeselectAllColors_Up() => Deselect(colorsUP);

    public void DeselectAllColors_Down() => Deselect(colorsDown);

    public void ShowColorCircle() => Send("SetCanDraw", Painter.DrawingPaused);

    public void ShowWidthSlider() => Send("SetCanDraw", Painter.DrawingPaused);

    public void CloseColorCircle() => Send("SetCanDraw", Painter.DrawingOn);

    public void CloseWidthSlider() => Send("SetCanDraw", Painter.DrawingOn);

    /// <summary>Swaps the painting controls for the camera view's, pausing painting while it is on.</summary>
    public void ToggleWebcam()
    {
        webCamActive = !webCamActive;
        Send("SetCanDraw", webCamActive ? Painter.DrawingPaused : Painter.DrawingOn);
        foreach (GameObject controls in webcamControls) controls.SetActive(webCamActive);
        foreach (GameObject controls in paintControls) controls.SetActive(!webCamActive);
    }

    public void LoadLevel(int[] menuArgs)
    {
        if (menuArgs.Length > 0)
        {
            levelIndex = menuArgs[0];
            if (PictureManager.Instance != null) PictureManager.Instance.SetCurrentPictures(levelIndex);
        }
        Time.timeScale = 1f;
    }

    /// <summary>A toast that stays long enough to read a folder's path.</summary>
    public void MakeToast(string message)
    {
        if (toastTemplate != null && toastContainer != null)
            UiKit.ShowToast(toastContainer, toastTemplate, message).fadeTime = ToastSeconds;
    }

    public void SwitchOffObjects(bool active)
    {
        foreach (GameObject go in switchoffObjects)
            if (go != null) go.SetActive(active);
    }

    private void Send(string operation, object value) => gameObject.SendMessage(operation, value);

    private static void Deselect(List<Mode3_SelectColor> entries)
    {
        foreach (Mode3_SelectColor entry in entries)
            if (entry != null) entry.Deselect();
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
