using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The selection screen's inner tabs, its drawing panel, the way into the maker, the maker's texture look-ups and
/// the slime's fit to the screen.
/// </summary>
public sealed partial class BroSelect
{
    /// <summary>From this many presses in a row on inner tab 5, entry <see cref="CheatEntry"/> opens.</summary>
    public const int CheatPresses = 16, CheatTab = 5, CheatEntry = 32;

    /// <summary>Consecutive presses on inner tab 5; not kept between starts.</summary>
    public int cheatCounter;

    /// <summary>Marks the slime's visual centre; a child of the slime body.</summary>
    public Transform? meshCenter;

    /// <summary>The user slimes' shelf boards and cup shadows, and the parents the maker lays them out under.</summary>
    public GameObject? select4_board, boards_parent, select4_shadow, shadows_parent;

    public void InitTabs()
    {
        foreach (InnerTabs group in innerTabsSettings) group.Init();
    }

    public void OpenTab(int group, int tabIndex)
    {
        if (group >= 0 && group < innerTabsSettings.Count) innerTabsSettings[group].OpenInnerTab(tabIndex);
        if (tabIndex != CheatTab)
        {
            cheatCounter = 0;
            return;
        }
        cheatCounter++;
        if (cheatCounter >= CheatPresses) Prefs.SetInt(LockItem.LockKey(CheatEntry), 1);
    }

    /// <summary>Shows or hides the drawing panel over the slime.</summary>
    public void BtnDrawing()
    {
        Tab? look = btnDrawUI != null ? btnDrawUI.GetComponent<Tab>() : null;
        if (select_3 != null && select_3.activeSelf)
        {
            select_3.SetActive(false);
            if (look != null) look.TabSetActive(false);
            if (AchieveManager.Instance != null)
            {
                AchieveManager.Instance.AddLevel(TypeAchive.DrawOnSlime, 1);
                AchieveManager.Instance.AddLevel(TypeAchive.Daily_DrawOnSlime, 1);
            }
            return;
        }
        SetShown(select_3, true);
        if (look != null) look.TabSetActive(true);
        GameObject? painter = PainterGame.Instance != null ? PainterGame.Instance.gameObject : null;
        if (painter != null) painter.SendMessage("SetCanDraw", 2);
    }

    /// <summary>Opens the maker in the make mode whose shelf was listed last and starts a making.</summary>
    public void OpenMaker()
    {
        CloseSelects();
        SetShown(tabsParent, false);
        SetShown(selectBackGround, false);
        SetShown(selectContainer, false);
        SetShown(gameContainer, false);
        SetShown(makerContainer, true);
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker != null)
        {
            SetShown(maker.SettingsOf(MakeMode.M0_JustSlime)?.makerContainer, true);
            SetShown(maker.CurrentSettings()?.makerContainer, true);
        }
        Camera? camera = Camera.main;
        if (camera != null && BroGame.Instance != null) camera.fieldOfView = BroGame.Instance.mode4FOV;
        if (maker == null) return;
        if (maker.currentMakeMode == MakeMode.M1_HelixBall) SetShown(maker.makerSelectBackground, false);
        maker.BtnMakeSlime();
    }

    public Material? GetMaterialLizunWhiteMode4(int index) =>
        index >= 0 && index < materialsNames_WhiteMode4.Count
            ? ResourcesLoader.LoadMaterial(resourcePath_mode_4_Materials + materialsNames_WhiteMode4[index])
            : null;

    public Sprite? GetSpriteLizunWhiteMode4(int index) =>
        index >= 0 && index < spritesNames_WhiteMode4.Count
            ? ResourcesLoader.LoadSprite(resourcePath_mode_4_Sprites + spritesNames_WhiteMode4[index])
            : null;

    /// <summary>
    /// Moves the body so its visual centre lies over its parent's origin, then puts the floating objects where the
    /// body is.
    /// </summary>
    private void CentreSlime(MeshDeformer body)
    {
        Transform bodyTransform = body.transform;
        if (meshCenter != null)
        {
            Transform? parent = bodyTransform.HasParent ? bodyTransform.parent : null;
            meshCenter.SetParent(parent, true);
            bodyTransform.SetParent(meshCenter, true);
            meshCenter.localPosition = new System.Numerics.Vector3(0f, 0f, meshCenter.localPosition.Z);
            bodyTransform.SetParent(parent, true);
            meshCenter.SetParent(bodyTransform, true);
        }
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (items != null) items.transform.position = bodyTransform.position;
    }
}
