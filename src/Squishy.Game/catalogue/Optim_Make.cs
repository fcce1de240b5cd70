/*
 * Fills the maker's pooled widgets from info: Load starts the base class's frame-by-frame pass,
 * which calls ShowEntry for each record that has an OptimPref_Make widget.
 */
namespace Squishy.Game;

/// <summary>A catalogue of the slime maker's choices: textures, colours and objects to mix in.</summary>
public class Optim_Make : Optim_Par
{
    public List<OptimItemInfo_Make> info = new();

    /// <summary>
    /// Pausing at 0 ends the frame before entries 0, 6, 12 and so on, so even the first entry waits
    /// for a frame end.
    /// </summary>
    public override void Load() =>
        StartCoroutine(ShowEntriesByFrames<OptimPref_Make, OptimItemInfo_Make>(info, 0, ShowEntry));

    private void ShowEntry(OptimPref_Make widget, OptimItemInfo_Make record)
    {
        if (!record.IsEnableItem)
        {
            Hide(widget);
            return;
        }
        widget.gameObject.SetActive(true);
        ShowPicture(widget, record);
        if (widget.mode4Button != null)
        {
            widget.mode4Button.type = record.type;
            widget.mode4Button.NUM = record.NUM;
            widget.mode4Button.settingsNum = record.settingsNum;
            widget.mode4Button.isNeedEnableAdditionalSettings = record.isNeedEnableAdditionalSettings;
        }
        ShowLock(widget, record);
    }
}
