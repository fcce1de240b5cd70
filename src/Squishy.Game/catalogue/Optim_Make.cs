using System.Collections;

namespace Squishy.Game;

/// <summary>A catalogue of the slime maker's choices: textures, colours and objects to mix in.</summary>
public class Optim_Make : Optim_Par
{
    public List<OptimItemInfo_Make> info = new();

    public override void Load() => StartCoroutine(LoadItems());

    private IEnumerator LoadItems()
    {
        FindAllItemsOnScene();
        GrowPoolTo(info.Count);
        RepositionScrollView();
        for (int i = 0; i < sceneObjects.Count; i++)
        {
            if (i >= info.Count)
            {
                Hide(sceneObjects[i]);
                continue;
            }
            if (i % EntriesPerFrame == 0)
            {
                if (gridItems != null) gridItems.enabled = true;
                yield return EndOfFrame;
            }
            if (sceneObjects[i] is OptimPref_Make widget) ShowEntry(widget, info[i]);
        }
        RepositionScrollView();
        ReleaseUnused();
    }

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
