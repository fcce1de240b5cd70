using System.Collections;
using System.Globalization;
using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Creates what floats inside the slime — flat pictures, small 3d objects, and the coins and crystals of the play
/// screen — each pinned to a cloth vertex by its <see cref="SwimmingObject"/>, and keeps a fresh copy of the cloth's
/// simulated positions for them every frame. Item assets are found by resource path.
/// </summary>
public sealed class SwimmingObjectsController : Component
{
    /// <summary>Coins and crystals keep this many vertices clear at either end of the vertex list.</summary>
    private const int CoinMargin = 400;

    private const float FlatItemSize = 5f, GlitterSize = 2.6f, NamedItemSize = 4f;
    private const int FirstGlitter = 110, LastGlitter = 129;
    private const string AnimatedItemName = "Custom_93";

    public static SwimmingObjectsController? Instance;

    public bool selectedIs2d;
    public Sprite? selectedSprite;
    public GameObject? selectedObjectTemplate;

    public string resourceSpritesPath_objects = "";
    public string[] objectsNames = [];
    public string resourceSpritesPath_sprites2d = "";
    public string[] spritesNames2d = [];
    public string resourceSpritesPath_sprites3d = "";
    public string[] spritesNames3d = [];

    /// <summary>Asset references for the tool operations only; empty in the running game.</summary>
    public List<GameObject?> itemsTemplates = new();
    public List<Sprite?> sprites2d = new();
    public List<Sprite?> sprites3d = new();

    public GameObject? items2dTemplate;
    public Transform? parent2dItems, parent3dItems;
    public GameObject? coinTemplate;
    public Transform? coinsParent;
    public GameObject? crystalTemplate;
    public Transform? crystalsParent;
    public AudioSource? coinSound;
    public Color[] randomColors = [];

    public Vector3[] clothVertices = [];
    public int tempInt;

    /// <summary>The screen's widgets (counters, indicators, buttons); everything that floats keeps clear of them.</summary>
    public Transform? hudRoot;

    private readonly RidingVertices riding = new();
    private readonly HudAreas hud = new();
    /// <summary>
    /// Drops of each kind made when the play screen starts, more than are ever out at once at the usual pace: copying
    /// a template mid-play allocates a kilobyte and more in that frame.
    /// </summary>
    public const int SparesMadeAhead = 4;

    private readonly Stack<Coin> spareCoins = new(2 * SparesMadeAhead), spareCrystals = new(2 * SparesMadeAhead);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MakeSpares(coinTemplate, spareCoins);
        MakeSpares(crystalTemplate, spareCrystals);
    }

    private void MakeSpares(GameObject? template, Stack<Coin> spares)
    {
        if (template == null) return;
        for (int i = 0; i < SparesMadeAhead; i++)
        {
            GameObject made = Instantiate(template, transform);
            made.SetActive(false);
            if (made.GetComponent<Coin>() is { } spare) spares.Push(spare);
        }
    }

    // The early step refreshes the copy, so every item's late step sees this frame's positions.
    protected override void Update() => RefreshClothVertices();

    private void RefreshClothVertices()
    {
        Cloth? cloth = CurrentCloth();
        if (cloth == null) return;
        ReadOnlySpan<Vector3> simulated = cloth.vertices;
        if (clothVertices.Length != simulated.Length) clothVertices = new Vector3[simulated.Length];
        simulated.CopyTo(clothVertices);
    }

    // Choosing and creating items ------------------------------------------------------------------------------

    public void SetItem(int num, bool is2d)
    {
        selectedIs2d = is2d;
        if (is2d) selectedSprite = Get2dSprite(num);
        else selectedObjectTemplate = Get3DTemplate(num);
    }

    /// <summary>Creates <paramref name="count"/> items of the chosen kind once the current frame has ended.</summary>
    public void CreateObjects(int count) => StartCoroutine(CreateObjectsRoutine(count));

    private IEnumerator CreateObjectsRoutine(int count)
    {
        yield return new WaitForEndOfFrame();
        if (selectedIs2d)
        {
            for (int i = 0; i < count; i++) CreatNewObject_2d();
        }
        else if (selectedObjectTemplate != null)
        {
            for (int i = 0; i < count; i++) CreatNewObject_3d();
        }
    }

    public int GetCountItems() => ChildCount(parent2dItems) + ChildCount(parent3dItems);

    private static int ChildCount(Transform? parent) => parent != null ? parent.childCount : 0;

    public GameObject? CreatNewObject_3d()
    {
        if (selectedObjectTemplate == null) return null;
        if (!TryPickItemVertex(ItemReach.OfMeshItem(selectedObjectTemplate!, parent3dItems), out int a)) return null;
        return Place(selectedObjectTemplate!, parent3dItems, a, Geometry.Euler(Random.insideUnitSphere * 360f));
    }

    public void CreatNewObject_2d()
    {
        if (items2dTemplate == null) return;
        string name = selectedSprite != null ? selectedSprite.name : "";
        bool isNumber = int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out tempInt);
        bool isGlitter = isNumber && tempInt is >= FirstGlitter and <= LastGlitter;
        var size = new Vector2(isGlitter ? GlitterSize : isNumber ? FlatItemSize : NamedItemSize);
        Vector2 pivot = selectedSprite != null ? selectedSprite.pivot : new Vector2(0.5f);
        if (!TryPickItemVertex(ItemReach.OfPictureItem(items2dTemplate!, parent2dItems, size, pivot), out int a)) return;
        GameObject item = Place(items2dTemplate!, parent2dItems, a, Geometry.Euler(-90f, 180f, 0f));
        SpriteRenderer? image = item.GetComponent<SpriteRenderer>();
        if (image == null) return;
        image.sprite = selectedSprite;
        image.color = new Color(1f, 1f, 1f, Random.Range(0.5f, 1f));
        if (name == AnimatedItemName)
        {
            SpriteCycler cycler = item.AddComponent<SpriteCycler>();
            cycler.sprites = [Get2dSprite(92), Get2dSprite(93), Get2dSprite(94)];
        }
        if (isGlitter && randomColors.Length > 0) image.color = randomColors[Random.Range(0, randomColors.Length)];
        image.size = size;
    }

    /// <summary>
    /// Items may sit on any vertex that both the deformer and the cloth have and that leaves room for their
    /// <paramref name="reach"/> inside the jelly.
    /// </summary>
    private bool TryPickItemVertex(float reach, out int vertex)
    {
        vertex = -1;
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (deformer == null) return false;
        int count = Math.Min(deformer.displacedVertices.Length, ClothVertexCount(CurrentCloth()));
        hud.Measure(hudRoot);
        riding.Refresh(deformer, Camera.main, hud);
        return riding.TryPick(reach, 0, count, null, out vertex);
    }

    // A cloth that has not been switched on yet has not simulated anything, but its vertices are its mesh's.
    private int ClothVertexCount(Cloth? cloth)
    {
        if (cloth == null) return clothVertices.Length;
        if (cloth.vertexCount > 0) return cloth.vertexCount;
        SkinnedMeshRenderer? body = cloth.GetComponent<SkinnedMeshRenderer>();
        Mesh? mesh = body != null ? body.sharedMesh : null;
        return mesh != null ? mesh.vertexCount : 0;
    }

    private static Cloth? CurrentCloth()
    {
        Grid? grid = Grid.Instance;
        return grid != null ? grid.cloth : null;
    }

    private static GameObject Place(GameObject template, Transform? parent, int vertex, Quaternion rotation) =>
        Pin(Instantiate(template, parent), vertex, rotation);

    private static GameObject Pin(GameObject item, int vertex, Quaternion rotation)
    {
        item.transform.localPosition = MeshDeformer.Instance!.displacedVertices[vertex];
        item.transform.rotation = rotation;
        SwimmingObject? swimmer = item.GetComponent<SwimmingObject>();
        if (swimmer != null) swimmer.numberOfVertex = vertex;
        return item;
    }

    // Coins and crystals ---------------------------------------------------------------------------------------

    /// <summary>A drop made outside the play screen's timers stays until it is collected.</summary>
    private const float StaysUntilCollected = float.PositiveInfinity;

    public void GenerateCoin() =>
        CreateDrop(coinTemplate, coinsParent, BroGame.Instance != null ? BroGame.Instance.timeDestroyCoin : StaysUntilCollected);

    public void GenerateCrystal() =>
        CreateDrop(crystalTemplate, crystalsParent,
            BroGame.Instance != null ? BroGame.Instance.timeDestroyCrystal : StaysUntilCollected);

    public GameObject? CreatNewCoin() => CreateDrop(coinTemplate, coinsParent, StaysUntilCollected);

    public GameObject? CreatNewCrystal() => CreateDrop(crystalTemplate, crystalsParent, StaysUntilCollected);

    private GameObject? CreateDrop(GameObject? template, Transform? parent, float seconds)
    {
        if (template == null || !TryPickDropVertex(ItemReach.OfMeshItem(template!, parent), out int a)) return null;
        Quaternion rotation = Geometry.Euler(45f, Random.Range(0f, 360f), 0f);
        Coin? drop = TakeSpare(template == crystalTemplate ? spareCrystals : spareCoins);
        if (drop != null)
        {
            drop.transform.SetParent(parent, false);
            Pin(drop.gameObject, a, rotation);
            drop.gameObject.SetActive(true);
        }
        else
        {
            drop = Place(template!, parent, a, rotation).GetComponent<Coin>();
        }
        if (drop == null) return null;
        drop.Dropped(a, seconds);
        return drop.gameObject;
    }

    /// <summary>
    /// Keeps a collected or timed-out drop switched off for the next one of its kind, so the play screen's steady
    /// trickle of drops copies no templates once a few of each kind exist.
    /// </summary>
    public void PutAway(Coin drop)
    {
        // Kept once, however often it is taken, or two drops would share it.
        if (!drop.gameObject.activeSelf) return;
        drop.gameObject.SetActive(false);
        drop.transform.SetParent(transform, false);
        (drop.isCrystal ? spareCrystals : spareCoins).Push(drop);
    }

    private static Coin? TakeSpare(Stack<Coin> spares)
    {
        while (spares.Count > 0)
        {
            Coin spare = spares.Pop();
            if (spare != null) return spare;
        }
        return null;
    }

    /// <summary>
    /// A vertex away from both ends of the list, off the pinned border and with room for the drop's
    /// <paramref name="reach"/> inside the jelly. A mesh too small for the margins, or one whose candidates are all
    /// pinned, gets no drop.
    /// </summary>
    private bool TryPickDropVertex(float reach, out int vertex)
    {
        vertex = -1;
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (deformer == null) return false;
        int n = deformer.displacedVertices.Length;
        if (n - CoinMargin <= CoinMargin) return false;
        hud.Measure(hudRoot);
        riding.Refresh(deformer, Camera.main, hud);
        return riding.TryPick(reach, CoinMargin, n - CoinMargin, deformer.isVertexBorder, out vertex);
    }

    // Asset look-ups -------------------------------------------------------------------------------------------

    /// <summary>Flat item <paramref name="num"/>; negative numbers are the small ones, stored from 101 on (−1 → 101).</summary>
    public Sprite? Get2dSprite(int num)
    {
        int k = num >= 0 ? num : 100 - num;
        return (uint)k < (uint)spritesNames2d.Length ? ResourcesLoader.LoadSprite(resourceSpritesPath_sprites2d + spritesNames2d[k]) : null;
    }

    public Sprite? Get3dSprite(int num) =>
        (uint)num < (uint)spritesNames3d.Length ? ResourcesLoader.LoadSprite(resourceSpritesPath_sprites3d + spritesNames3d[num]) : null;

    public GameObject? Get3DTemplate(int num) =>
        (uint)num < (uint)objectsNames.Length ? ResourcesLoader.LoadTemplateObject(resourceSpritesPath_objects + objectsNames[num]) : null;

    public GameObject? Get2DTemplate() => items2dTemplate;

    // Tool operations (authoring only) -------------------------------------------------------------------------

    public void Set_SpritesNames_2dAnd3d()
    {
        spritesNames2d = sprites2d.Select(NameOf).ToArray();
        spritesNames3d = sprites3d.Select(NameOf).ToArray();
    }

    public void Set_TemplatesName() => objectsNames = itemsTemplates.Select(NameOf).ToArray();

    private static string NameOf(EngineObject? asset) => asset != null ? asset.name : "";

    public void Set_DeleteSprites_S2_gradients()
    {
        sprites2d = new List<Sprite?>();
        sprites3d = new List<Sprite?>();
    }

    public void Set_DeleteTemplates() => itemsTemplates = new List<GameObject?>();

    /// <summary>Loads every listed picture and template once; returns the paths that did not resolve.</summary>
    public List<string> CheckAll()
    {
        var missing = new List<string>();
        void Check(string path, bool found)
        {
            if (!found) missing.Add(path);
        }
        foreach (string n in spritesNames2d.Where(n => n.Length > 0))
            Check(resourceSpritesPath_sprites2d + n, ResourcesLoader.LoadSprite(resourceSpritesPath_sprites2d + n) != null);
        foreach (string n in spritesNames3d.Where(n => n.Length > 0))
            Check(resourceSpritesPath_sprites3d + n, ResourcesLoader.LoadSprite(resourceSpritesPath_sprites3d + n) != null);
        foreach (string n in objectsNames.Where(n => n.Length > 0))
            Check(resourceSpritesPath_objects + n, ResourcesLoader.LoadTemplateObject(resourceSpritesPath_objects + n) != null);
        return missing;
    }
}
