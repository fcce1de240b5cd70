using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A catalogue: the authored entries of one tab and the pool of widgets they are shown on. Opening the tab starts a
/// loading pass that shows a few entries per frame, loading each picture by its resource path, and releases what
/// nothing uses any more once the last entry is up.
/// </summary>
public abstract class Optim_Par : Component
{
    /// <summary>Entries shown between two frame ends.</summary>
    public const int EntriesPerFrame = 6;

    public const string MissingPictureWarning = "Catalogue picture not found: ";

    protected static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Handed to every lock of the catalogue.</summary>
    public string categoryName = "";

    /// <summary>Joined directly in front of each entry's picture name.</summary>
    public string resourceSpritesPath = "";

    public List<OptimPref_Par> sceneObjects = new();
    public GameObject? sceneObjectTemplate;
    public UIGrid? gridItems;
    public UIScrollView? itemsScrollView;

    /// <summary>Picture size for colour entries; 0 keeps the widget's own.</summary>
    public int itemsSizeX, itemsSizeY;

    /// <summary>Starts the loading pass as a routine on the catalogue.</summary>
    public virtual void Load()
    {
    }

    public void LoadCor() => StartCoroutine(LoadThenWait());

    private IEnumerator LoadThenWait()
    {
        Load();
        yield return EndOfFrame;
    }

    /// <summary>Starts the pool afresh from the widgets under the grid, in their order.</summary>
    public virtual void FindAllItemsOnScene()
    {
        sceneObjects.Clear();
        if (gridItems == null) return;
        Transform grid = gridItems.transform;
        for (int i = 0; i < grid.childCount; i++)
        {
            OptimPref_Par? widget = grid.GetChild(i).GetComponent<OptimPref_Par>();
            if (widget != null) sceneObjects.Add(widget);
        }
    }

    /// <summary>
    /// Appends <paramref name="count"/> hidden copies of the widget template to the grid and the pool; a pass shows
    /// each once its entry is set up.
    /// </summary>
    public virtual void CreateMoreObjects(int count)
    {
        if (sceneObjectTemplate == null || gridItems == null) return;
        for (int i = 0; i < count; i++)
        {
            GameObject copy = Instantiate(sceneObjectTemplate, gridItems.transform);
            copy.SetActive(false);
            OptimPref_Par? widget = copy.GetComponent<OptimPref_Par>();
            if (widget != null) sceneObjects.Add(widget);
        }
    }

    /// <summary>Scrolls back to the start now and once more after this frame's end.</summary>
    public void RepositionScrollView()
    {
        if (itemsScrollView == null) return;
        itemsScrollView.ResetPosition();
        StartCoroutine(ResetAfterFrameEnd(itemsScrollView));
    }

    private static IEnumerator ResetAfterFrameEnd(UIScrollView view)
    {
        yield return EndOfFrame;
        if (view != null) view.ResetPosition();
    }

    /// <summary>
    /// Shows <paramref name="records"/> on the pool's widgets a few a frame and hides the widgets past them: the grid
    /// is laid out and the frame ends at every <see cref="EntriesPerFrame"/>-th entry counted from
    /// <paramref name="pauseAt"/>, then the view is reset and what nothing uses any more is released.
    /// </summary>
    protected IEnumerator ShowEntriesByFrames<TWidget, TRecord>(List<TRecord> records, int pauseAt,
        Action<TWidget, TRecord> show) where TWidget : OptimPref_Par
    {
        FindAllItemsOnScene();
        GrowPoolTo(records.Count);
        RepositionScrollView();
        for (int i = 0; i < sceneObjects.Count; i++)
        {
            if (i >= records.Count)
            {
                Hide(sceneObjects[i]);
                continue;
            }
            if (i % EntriesPerFrame == pauseAt)
            {
                if (gridItems != null) gridItems.enabled = true;
                yield return EndOfFrame;
            }
            if (sceneObjects[i] is TWidget widget) show(widget, records[i]);
        }
        RepositionScrollView();
        ReleaseUnused();
    }

    /// <summary>Grows the pool so every entry has its widget.</summary>
    protected void GrowPoolTo(int count)
    {
        if (sceneObjects.Count < count) CreateMoreObjects(count - sceneObjects.Count);
    }

    protected static void Hide(OptimPref_Par widget) => widget.gameObject.SetActive(false);

    /// <summary>
    /// The entry's picture by its resource path; one that names nothing leaves the widget as it is, one that
    /// resolves to nothing leaves it empty and is warned about.
    /// </summary>
    protected void ShowPicture(OptimPref_Par widget, OptimItemInfo_Par record)
    {
        if (widget.ui2dSprite == null || record.SpritePath(resourceSpritesPath) is not { } path) return;
        Sprite? picture = ResourcesLoader.LoadSprite(path);
        if (picture == null) Debug.LogWarning(MissingPictureWarning + path);
        widget.ui2dSprite.sprite = picture;
    }

    /// <summary>Hands the entry's lock data to its lock widget, which then shows the entry locked or open.</summary>
    protected void ShowLock(OptimPref_Par widget, OptimItemInfo_Par record)
    {
        CustomCurrencyLI? lockItem = widget.lockItem;
        if (lockItem == null) return;
        if (!record.IsEnableLockItem)
        {
            lockItem.gameObject.SetActive(false);
            return;
        }
        lockItem.gameObject.SetActive(true);
        lockItem.categoryName = categoryName;
        lockItem.typeLock = record.typeLock;
        lockItem.currencyType = record.currencyType;
        lockItem.lockOnStart = record.lockOnStart;
        lockItem.useGlobalLock = record.useGlobalLock;
        lockItem.itemIndex = record.itemIndex;
        lockItem.price = record.price;
        lockItem.InitLockItem();
    }

    protected static void ReleaseUnused() => Resources.UnloadUnusedAssets();
}
