using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A window with a message and one button that closes it.</summary>
public sealed class SimpleInformer : Component
{
    public static SimpleInformer? Instance;

    public GameObject? informerWindow;
    public UILabel? labelInfo;

    private bool shownBeforeStart;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        // A message sent in the frame the informer was made must not be hidden by its own start.
        if (!shownBeforeStart && informerWindow != null) informerWindow.SetActive(false);
    }

    /// <summary>Shows the window with this message, replacing the one it shows when it is already open.</summary>
    public void ShowInfo(string textInfo)
    {
        shownBeforeStart = true;
        if (informerWindow != null) informerWindow.SetActive(true);
        if (labelInfo != null) labelInfo.text = textInfo;
    }

    public void BtnOk()
    {
        if (informerWindow != null) informerWindow.SetActive(false);
    }
}
