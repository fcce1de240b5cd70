/*
 * Moves a making through texture, colour and object stages to a saved slime. BtnMakeSlime opens
 * the first choices; a choice button applies its choice and calls StartProgress, which hides the
 * panels and lets Update fill the bar. A full bar reaches ProgressIsComplete, whose NextStage
 * opens the following choices or, after objects, saves. Update reads stage, isProgress and
 * progress each frame to decide what to change on the slime, so these methods set them together.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The maker's stage machine: one choice per stage, then a bar to fill, then the next stage's choices.</summary>
public sealed partial class SlimeMaker
{
    /// <summary>Starts a making at its texture stage, with a slime free of objects left from the last one.</summary>
    public void BtnMakeSlime()
    {
        isProgress = false;
        progress = 0f;
        SetShown(progressBar, false);
        SetShown(finger, false);
        ClearObjects();
        stage = StageMaking.S1_ChangeTexture;
        SetShown(globalContainer, true);
        SetShown(S1_container, true);
        SetShown(S2_container, false);
        SetShown(S3_container, false);
        ChangeTab_Textures(0);
        SetShown(btnPlay, false);
    }

    /// <summary>Hides the choices and runs the bar of the stage just chosen for.</summary>
    public void StartProgress()
    {
        SetShown(S1_container, false);
        SetShown(S2_container, false);
        SetShown(S3_container, false);
        SetShown(globalContainer, false);
        // Progress keeps its value here: choosing no objects has already set it to 1, so the next
        // Update completes the stage at once.
        isProgress = true;
        SetShown(progressBar, true);
        Transform? at = CurrentSettings()?.progressBarPosition;
        if (at != null && progressBar != null) progressBar.transform.position = at.position;
    }

    /// <summary>
    /// Update calls this once progress reaches 1. Emptying the bar before NextStage makes the next
    /// stage start from 0.
    /// </summary>
    public void ProgressIsComplete()
    {
        isProgress = false;
        SetShown(progressBar, false);
        progress = 0f;
        NextStage();
    }

    /// <summary>
    /// The unstarted and finished stages have no case, so a call in either changes nothing.
    /// </summary>
    public void NextStage()
    {
        switch (stage)
        {
            case StageMaking.S1_ChangeTexture:
                stage = StageMaking.S2_ChangeColor;
                SetShown(S2_container, true);
                SetShown(globalContainer, true);
                ChangeTab_Colors(0);
                break;
            case StageMaking.S2_ChangeColor:
                stage = StageMaking.S3_AddObjects;
                ChangeTab_Items(0);
                SetShown(S3_container, true);
                SetShown(globalContainer, true);
                // The colour ramp has just ended at alpha 1, so dropping blending causes no jump
                // in a gradient that faded in from 0.5.
                Material? material = SlimeMaterial();
                if (material != null) OpaqueRendering.Apply(material);
                break;
            case StageMaking.S3_AddObjects:
                stage = StageMaking.S4_Finished;
                SaveNewSlime(currentTexture, currentColor, currentItems, currentSetting);
                if (currentMakeMode == MakeMode.M0_JustSlime && AchieveManager.Instance != null)
                {
                    AchieveManager.Instance.AddLevel(TypeAchive.MakeSlime, 1);
                    AchieveManager.Instance.AddLevel(TypeAchive.Daily_MakeSlime, 1);
                }
                SetShown(finger, false);
                SetShown(btnPlay, true);
                break;
        }
    }

    /// <summary>Plays the new slime (a helix ball is only put on its shelf), then closes the maker.</summary>
    public void BtnPlay()
    {
        if (currentMakeMode == MakeMode.M0_JustSlime && BroSelect.Instance != null)
            BroSelect.Instance.LoadGame(4, FloatingObjectCode.None, 0, FloatingObjectCode.None);
        foreach (SettingsForMakeMode settings in settingsForMakeMode) SetShown(settings.makerContainer, false);
    }

    /// <summary>Leaves a making unfinished: its bar stops and nothing is saved.</summary>
    public void CloseMaker()
    {
        // With this off Update stops filling the bar, so the half-made slime does not reach the
        // save in NextStage.
        isProgress = false;
        progress = 0f;
        SetShown(progressBar, false);
        SetShown(finger, false);
        stage = StageMaking.S0_DontStart;
    }

    public void ChangeTab_Textures(int tabIndex) => OpenTab(tabs_textures, tabIndex);
    public void ChangeTab_Colors(int tabIndex) => OpenTab(tabs_colors, tabIndex);
    public void ChangeTab_Items(int tabIndex) => OpenTab(tabs_items, tabIndex);

    public void CLoseAllTabs_Textures() => CloseTabs(tabs_textures);
    public void CLoseAllTabs_Colors() => CloseTabs(tabs_colors);
    public void CLoseAllTabs_Items() => CloseTabs(tabs_items);

    /// <summary>
    /// Closing the whole list first leaves at most one tab on. The unsigned compare also rejects
    /// negatives: -1 becomes 4294967295, so all tabs stay closed.
    /// </summary>
    private static void OpenTab(List<MakeTab> tabs, int tabIndex)
    {
        CloseTabs(tabs);
        if ((uint)tabIndex < (uint)tabs.Count && tabs[tabIndex] != null) tabs[tabIndex].TabSetActive(true);
    }

    private static void CloseTabs(List<MakeTab> tabs)
    {
        foreach (MakeTab tab in tabs)
            if (tab != null) tab.TabSetActive(false);
    }

    /// <summary>
    /// FillObjects creates only the shortfall against the present count: with a target of 60, 20
    /// counted leftovers would mean just 40 new ones.
    /// </summary>
    private static void ClearObjects()
    {
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (items == null) return;
        DestroyChildren(items.parent2dItems, 0);
        DestroyChildren(items.parent3dItems, 0);
    }
}
