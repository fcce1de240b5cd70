/*
 * Builds the scene objects that catalogue tests load into. The constructor commits the stored
 * preferences, starts the host on them and lays out the scroll view; Slimes, Maker and Colours
 * then each add a catalogue whose grid hangs below that view's content. They only wire the
 * catalogue up, so the test calls Load and steps the host itself. Widgets come from templates
 * whose picture, lock and button are already connected. Disposing the fixture ends the host, so it
 * has to outlive the catalogues taken from it.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

/// <summary>
/// A headless world with one catalogue of each kind over a grid inside a scroll view, filled from a template like
/// the screen's; the slime catalogue uses the real slime card.
/// </summary>
internal sealed class CatalogueFixture : IDisposable
{
    public const string Picture = "UI/Play/coin", OtherPicture = "UI/Play/crystal";

    public HeadlessHost Host { get; }
    public UIScrollView View { get; }

    public CatalogueFixture(params (string key, PrefValue value)[] stored)
    {
        var store = new MemoryPreferenceStore();
        // The commit comes before the host is built, so the host starts with these values in its
        // store. Without any values the store stays untouched.
        if (stored.Length > 0) store.Commit(stored.Select(s => new PrefChange(s.key, s.value)).ToArray());
        Host = new HeadlessHost(store);
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        UIWidget area = UiKit.Widget<UIWidget>(canvas.transform, "Scroll", Vector2.Zero, new Vector2(1000f, 1000f), 0);
        View = area.gameObject.AddComponent<UIScrollView>();
        View.content = UiKit.Node(area.transform, "Content", Vector2.Zero).transform;
    }

    /// <summary>
    /// The one index serves as both lock index and NUM, so a test can recognise a record by either.
    /// The lock is off, and a test about locks has to turn it on.
    /// </summary>
    public static OptimItemInfo_Select Slime(int index, bool shown = true, string picture = Picture) =>
        new() { IsEnableItem = shown, nameSprite = picture, itemIndex = index, NUM = index, IsEnableLockItem = false };

    public Optim_Select Slimes(List<OptimItemInfo_Select> records, int pooled = 0)
    {
        UIGrid grid = Grid("Cards");
        UIGrid boards = Grid("Boards");
        // The references are filled in by the callback handed to AddComponent, as part of adding
        // the component, so the catalogue is complete when the call returns.
        Optim_Select catalogue = new GameObject("SlimeCatalogue").AddComponent<Optim_Select>(c =>
        {
            c.info = records;
            c.sceneObjectTemplate = SlimeCardTemplate.Build(10);
            c.gridItems = grid;
            c.gridBoards = boards;
            c.boardTemplate = Board();
            c.itemsScrollView = View;
        });
        // Makes widgets ahead of any Load, for tests that need some to exist already; 0 leaves all
        // creation to the load.
        catalogue.CreateMoreObjects(pooled);
        return catalogue;
    }

    public Optim_Make Maker(List<OptimItemInfo_Make> records) =>
        new GameObject("MakerCatalogue").AddComponent<Optim_Make>(c =>
        {
            c.info = records;
            c.sceneObjectTemplate = Template<OptimPref_Make>(w => w.mode4Button = w.gameObject.AddComponent<Mode4_Button>());
            c.gridItems = Grid("MakerGrid");
            c.itemsScrollView = View;
        });

    public Optim_Mode3 Colours(List<OptimItemInfo_Mode3> records, int sizeX = 0, int sizeY = 0) =>
        new GameObject("ColourCatalogue").AddComponent<Optim_Mode3>(c =>
        {
            c.info = records;
            c.sceneObjectTemplate = Template<OptimPref_Mode3>(w =>
            {
                Mode3_SelectColor button = w.gameObject.AddComponent<Mode3_SelectColor>();
                // Button and widget share one sprite, so a colour or size set through either shows
                // on the same picture.
                button.sprite = w.ui2dSprite;
                w.mode3_SelectColor = button;
            });
            c.gridItems = Grid("ColourGrid");
            c.itemsScrollView = View;
            c.itemsSizeX = sizeX;
            c.itemsSizeY = sizeY;
        });

    /// <summary>How many widgets of the catalogue are shown now.</summary>
    public static int Shown(Optim_Par catalogue) => catalogue.sceneObjects.Count(w => w.gameObject.activeSelf);

    /// <summary>Scrolls the view away from its start, so a reset can be seen.</summary>
    public void ScrollAway() => View.content!.localPosition = new Vector3(0f, 300f, 0f);

    /// <summary>
    /// Only the vertical offset is looked at, and exactly 0 counts as the start; ScrollAway sets
    /// 300 so that a reset is unmistakable.
    /// </summary>
    public bool ScrolledAway => View.content!.localPosition.Y != 0f;

    /// <summary>
    /// Grids are placed under the view's content, so they move with it when it scrolls.
    /// </summary>
    private UIGrid Grid(string name) => UiKit.Node(View.content!, name, Vector2.Zero).AddComponent<UIGrid>();

    private static GameObject Board()
    {
        GameObject board = GameObject.CreateTemplate("Board");
        board.AddComponent<UISprite>();
        return board;
    }

    /// <summary>
    /// Builds the parts common to widgets first and runs configure last, so the callback can rely
    /// on ui2dSprite and lockItem being set, as the colour widget does when it passes its sprite
    /// on.
    /// </summary>
    private static GameObject Template<T>(Action<T> configure) where T : OptimPref_Par, new()
    {
        GameObject t = GameObject.CreateTemplate(typeof(T).Name);
        UISprite picture = t.AddComponent<UISprite>();
        T widget = t.AddComponent<T>();
        widget.ui2dSprite = picture;
        var lockObject = new GameObject("Lock", t.transform);
        CustomCurrencyLI lockItem = lockObject.AddComponent<CustomCurrencyLI>();
        // With the global lock off and a lock object of its own, each widget's lock can be shown
        // or hidden by itself.
        lockItem.useGlobalLock = false;
        lockItem.localLockUI = new GameObject("cc_LockUI", lockObject.transform);
        widget.lockItem = lockItem;
        configure(widget);
        return t;
    }

    public void Dispose() => Host.Dispose();
}
