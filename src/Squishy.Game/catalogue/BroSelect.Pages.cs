using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The selection pages: one per kind of slime under a row of mode tabs, the page shown last reopened at the next
/// start.
/// </summary>
public sealed partial class BroSelect
{
    public const string LastSelectKey = "LastSelect";

    public GameObject? selectContainer, gameContainer, selectBackGround, tabsParent;
    public GameObject? select_1, select_3, select_4, select_5, select_10;
    public GameObject? selectContainer_3, gamesSelectContainer_9;

    /// <summary>The mode tabs; the tab of mode m is entry m − 1.</summary>
    public List<TabMode?> tabs = new();

    protected override void Start()
    {
        ShowLastSelect();
        StartCoroutine(InitTabsThenWait());
    }

    private IEnumerator InitTabsThenWait()
    {
        InitTabs();
        yield return new WaitForEndOfFrame();
    }

    /// <summary>Opens the page stored under "LastSelect"; the slimes' page when none or another is stored.</summary>
    public void ShowLastSelect()
    {
        switch (Prefs.GetInt(LastSelectKey, 1))
        {
            case 3: OpenSelectContainer_Mode3(); break;
            case 4: ShowSelect_04(); break;
            case 9: OpenSelectContainer(); break;
            case 10: ShowSelect_10(); break;
            default: ShowSelect_01(); break;
        }
    }

    public void ShowSelect_01() => OpenPage(null, 0, 1);

    public void OpenSelectContainer_Mode3() => OpenPage(selectContainer_3, 2, 3);

    /// <summary>The user slimes' page; nothing happens while it is already shown.</summary>
    public void ShowSelect_04()
    {
        if (select_4 != null && select_4.activeSelf) return;
        OpenPage(select_4, 3, null);
        if (SlimeMaker.Instance != null) SlimeMaker.Instance.LoadUserSlimes(MakeMode.M0_JustSlime);
        Prefs.SetInt(LastSelectKey, 4);
    }

    /// <summary>The helix balls the player made, on the user slimes' page; not remembered as the last page.</summary>
    public void ShowSelectHelixBall()
    {
        OpenPage(select_4, 3, null);
        if (SlimeMaker.Instance != null) SlimeMaker.Instance.LoadUserSlimes(MakeMode.M1_HelixBall);
    }

    /// <summary>The photo page; the money counter steps aside for the camera.</summary>
    public void ShowSelect_05()
    {
        OpenPage(select_5, 4, null);
        UILabel? money = RewardedVideoController.Instance != null ? RewardedVideoController.Instance.currencyLabel : null;
        if (money != null && money.transform.HasParent) money.transform.parent.gameObject.SetActive(false);
    }

    public void OpenSelectContainer() => OpenPage(gamesSelectContainer_9, 8, 9);

    /// <summary>Plays the drawing slime with the drawing panel over it, for free drawing or the colour-mixing game.</summary>
    public void ShowSelect_03(bool isMixingGame)
    {
        LoadGame_Mode3(isMixingGame);
        SetShown(selectContainer, false);
        CloseSelects();
        SetShown(select_3, true);
        SetTabActive(2);
    }

    public void ShowSelect_03_JustDraw() => ShowSelect_03(false);

    public void ShowSelect_03_MixingColors() => ShowSelect_03(true);

    public void ShowSelect_10() => OpenPage(select_10, 9, 10);

    private void OpenPage(GameObject? page, int tab, int? lastSelect)
    {
        ShowSelect();
        CloseSelects();
        SetShown(page, true);
        SetTabActive(tab);
        if (lastSelect is { } value) Prefs.SetInt(LastSelectKey, value);
    }

    public void ShowSelect()
    {
        SetShown(selectContainer, true);
        SetShown(selectBackGround, true);
        if (BroGame.Instance != null) SetShown(BroGame.Instance.activeGameItem, false);
        SetShown(tabsParent, true);
        foreach (TabMode? tab in tabs)
            if (tab != null) tab.TabSetActive(false);
    }

    public void CloseSelects()
    {
        SetShown(select_3, false);
        SetShown(select_4, false);
        SetShown(select_5, false);
        SetShown(select_10, false);
        SetShown(selectContainer_3, false);
        SetShown(gamesSelectContainer_9, false);
        SetShown(makerContainer, false);
        if (SlimeMaker.Instance != null)
            foreach (SettingsForMakeMode mode in SlimeMaker.Instance.settingsForMakeMode) SetShown(mode.makerContainer, false);
    }

    public void ShowGame()
    {
        SetShown(selectContainer, false);
        CloseSelects();
        SetShown(gameContainer, true);
    }

    private void SetTabActive(int index)
    {
        TabMode? tab = index < tabs.Count ? tabs[index] : null;
        if (tab != null) tab.TabSetActive(true);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
