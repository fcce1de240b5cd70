using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Switches the game scene's panels between the start screen (animated title, a play button that shakes for two
/// seconds in every three), the slime selection and the slime play screen.
/// </summary>
[ExecutionOrder(ExecutionOrders.MainMenu)]
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Its operations are named as the scene's buttons call them.")]
public sealed partial class MainMenuScript : Component
{
    public static MainMenuScript? mms;

    /// <summary>Seconds before the play button first shows.</summary>
    public const float PlayButtonDelay = 3f;

    public const float ShakeSeconds = 2f, ShakePause = 1f, ShakeRandomness = 50f;
    public const int ShakeVibrato = 10;
    public static readonly Vector3 ShakeStrength = new(10f, 10f, 0f);

    /// <summary>The start screen's background.</summary>
    public GameObject? loadingstart;

    /// <summary>The animated title.</summary>
    public GameObject? animmenu;

    public GameObject? Titlemainmenu;
    public GameObject? mainmenu;
    public GameObject? playbutton;
    public GameObject? slimeselection;
    public GameObject? gameplay;

    /// <summary>The money counter, which the selection shows too, for the prices on its cards.</summary>
    public GameObject? moneyCounter;

    /// <summary>The table the played slime lies on; the start screen's sky lies in its place.</summary>
    public GameObject? playTable;

    /// <summary>The menus' music, silent while a slime is played.</summary>
    public GameObject? BGM;

    /// <summary>The decorative slime and sparkles in front of the start screen's background.</summary>
    public GameObject? startDecorations;

    /// <summary>The window's title on each screen, by <see cref="MenuScreen"/>.</summary>
    public string[] windowTitles = [];

    public MenuScreen screen;

    protected override void Start()
    {
        mms = this;
        startscreen();
    }

    /// <summary>Back to the start screen, whose play button shows again only after its delay.</summary>
    public void startscreen()
    {
        CancelInvoke();
        SetShown(loadingstart, true);
        SetShown(animmenu, true);
        SetShown(startDecorations, true);
        SetShown(Titlemainmenu, false);
        SetShown(mainmenu, false);
        SetShown(slimeselection, false);
        SetShown(gameplay, false);
        SetShown(playTable, false);
        SetShown(playbutton, false);
        SetShown(BGM, true);
        Enter(MenuScreen.Start);
        Invoke(nameof(menuEnable), PlayButtonDelay);
    }

    public void menuEnable()
    {
        SetShown(playbutton, true);
        ShakePlayButton();
    }

    public void MyCallback() => Invoke(nameof(animSection), ShakePause);

    public void animSection() => ShakePlayButton();

    private void ShakePlayButton()
    {
        if (playbutton == null) return;
        playbutton.transform.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, false, true)
            .OnComplete(MyCallback);
    }

    public void mainmenuEnable() => selectionslime();

    public void PlayGame() => selectionslime();

    /// <summary>The selection screen, on the page chosen last.</summary>
    public void selectionslime()
    {
        ShowSelectionPanels();
        if (BroSelect.Instance != null) BroSelect.Instance.ShowLastSelect();
    }

    /// <summary>
    /// The selection's panels. The play screen stays under the selection, which shows its counters and covers the
    /// rest; the table is the selection's to hide for a dark slime once one is chosen.
    /// </summary>
    private void ShowSelectionPanels()
    {
        CancelInvoke();
        SetShown(mainmenu, false);
        SetShown(loadingstart, false);
        SetShown(Titlemainmenu, false);
        SetShown(animmenu, false);
        SetShown(startDecorations, false);
        SetShown(gameplay, true);
        SetShown(moneyCounter, true);
        SetShown(playTable, true);
        SetShown(slimeselection, true);
        Enter(MenuScreen.Selection);
    }

    /// <summary>A slime was picked: from the selection to the play screen.</summary>
    public void disableslimeselection()
    {
        SetShown(slimeselection, false);
        SetShown(gameplay, true);
        SetShown(BGM, false);
        Enter(MenuScreen.Play);
    }

    /// <summary>From the play screen back to the page its slime came from; the next slime is set up afresh.</summary>
    public void backtoslimeselect()
    {
        if (BroSelect.Instance != null) BroSelect.Instance.BackFromGame();
        ShowSelectionPanels();
        SetShown(BGM, true);
        MeshDeformerInput.hasSlimeBeenInit = false;
    }

    public void exitapplication() => Application.Quit();

    private void Enter(MenuScreen next)
    {
        screen = next;
        if ((int)next < windowTitles.Length) Application.title = windowTitles[(int)next];
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }
}
