using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A catalogue of selectable slimes. Its pass shows the first entries at once and grows the pool one widget at a
/// time as it walks; shelf boards stand under the entries, one for every <see cref="boardsPerSelectItem"/>.
/// </summary>
public class Optim_Select : Optim_Par
{
    public List<OptimItemInfo_Select> info = new();
    public List<GameObject> listBoards = new();
    public UIGrid? gridBoards;
    public GameObject? boardTemplate;
    public float boardsPerSelectItem = 0.5f;

    /// <summary>A shown entry's widget is named after its picture, so scripts and tests can tap it by name.</summary>
    public const string CardPrefix = "Card ";

    public override void Load() => StartCoroutine(LoadItems());

    private IEnumerator LoadItems()
    {
        FindAllItemsOnScene();
        foreach (OptimPref_Par widget in sceneObjects) Hide(widget);
        RepositionScrollView();
        CheckBoards();
        for (int i = 0; i < info.Count; i++)
        {
            if (i > 0 && i % EntriesPerFrame == 0) yield return EndOfFrame;
            if (i == sceneObjects.Count) CreateMoreObjects(1);
            if (i < sceneObjects.Count && sceneObjects[i] is OptimPref_Select widget) ShowEntry(widget, info[i]);
        }
        RepositionScrollView();
        ReleaseUnused();
    }

    private void ShowEntry(OptimPref_Select widget, OptimItemInfo_Select record)
    {
        if (!record.IsEnableItem)
        {
            Hide(widget);
            return;
        }
        widget.gameObject.SetActive(true);
        if (record.nameSprite.Length > 0) widget.gameObject.name = CardPrefix + record.nameSprite;
        ShowPicture(widget, record);
        if (widget.selectLizun != null)
        {
            widget.selectLizun.mode = record.mode;
            widget.selectLizun.NUM = record.NUM;
            widget.selectLizun.settingsNum = record.settingsNum;
            widget.selectLizun.itemsNum = record.itemsNum;
        }
        ShowLock(widget, record);
    }

    /// <summary>Appended widgets take their cell at once, so an entry never shows where another one was.</summary>
    public override void CreateMoreObjects(int count)
    {
        base.CreateMoreObjects(count);
        if (gridItems != null) gridItems.Reposition();
    }

    public int GetCountEnableItemsFromOptim()
    {
        int count = 0;
        foreach (OptimItemInfo_Select record in info)
            if (record.IsEnableItem) count++;
        return count;
    }

    /// <summary>Shows one board for every <see cref="boardsPerSelectItem"/> shown entries, rounded up, and hides the rest.</summary>
    public void CheckBoards()
    {
        FindAllBoardsOnScene();
        int needed = (int)MathF.Ceiling(boardsPerSelectItem * GetCountEnableItemsFromOptim());
        if (listBoards.Count < needed) CreateMoreBoards(needed - listBoards.Count);
        for (int i = 0; i < listBoards.Count; i++) listBoards[i].SetActive(i < needed);
    }

    public void FindAllBoardsOnScene()
    {
        listBoards.Clear();
        if (gridBoards == null) return;
        Transform grid = gridBoards.transform;
        for (int i = 0; i < grid.childCount; i++) listBoards.Add(grid.GetChild(i).gameObject);
    }

    public void CreateMoreBoards(int count)
    {
        if (boardTemplate == null || gridBoards == null) return;
        for (int i = 0; i < count; i++) listBoards.Add(Instantiate(boardTemplate, gridBoards.transform));
        gridBoards.Reposition();
    }
}
