using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The slime selection screen over the play screen: a row of mode tabs with icons, the slimes' page and the special
/// page with their inner tabs and shelves of slime cards, the stand-ins of the pages still to come, the unlock dialogs
/// they open, and the back button that brings the play screen back to the page its slime came from. The money and
/// crystal counters of the play screen stay in sight above it.
/// </summary>
public sealed class SelectScreenRig
{
    public const string Icons = "UI/Select/";
    public const string DrawingMaterial = "Slime/Kinds/Drawing", PhotoMaterial = "Slime/Kinds/Photo";
    public const string AmbientFolder = "Sounds/Ambient";

    /// <summary>The backdrop lies under the counters; the slimes' page over the play screen's widgets; the other pages over it.</summary>
    public const int BackdropDepth = 1, EmblemDepth = 8, PageDepth = 30, OverPageDepth = 60, TabsDepth = 90, MakerDepth = 100;

    public const float TabsY = 705f;

    public static readonly CardStyle SheetLook =
        new(new Shades(Color.white, new Color(0.97f, 0.92f, 1f, 1f)), new Color(1f, 1f, 1f, 0.95f), 4f, 70f);

    /// <summary>Which catalogue each buying achievement counts, by the category of its tab.</summary>
    private static readonly (string category, Action<OptimHelper, Optim_Select> assign)[] Counted =
    [
        ("Basic", static (h, c) => h.fa_basic = c),
        ("Other", static (h, c) => h.fa_other4 = c),
        ("Cosmic", static (h, c) => h.fa_cosmic = c),
        ("Volume", static (h, c) => h.fa_volume = c),
        ("Neon", static (h, c) => h.fa_3d = c),
    ];

    public required BroSelect select;
    public required OptimHelper helper;
    public required GameObject screen;
    public required List<TabMode> modeTabs;
    public required InnerTabPageRig slimes, special;
    public required DialogsRig dialogs;
    public required UIButton back;

    /// <summary>Builds the screen over <paramref name="play"/>; its locked cards open <paramref name="dialogs"/>.</summary>
    public static SelectScreenRig Build(SlimeRig slime, PlayScreenRig play, DialogsRig dialogs)
    {
        SelectCatalogue data = SelectCatalogue.Load();
        while (data.groups.Count < 3) data.groups.Add(new InnerTabs { name = SelectCatalogue.GroupName(data.groups.Count) });
        BroSelect select = slime.select;
        GameObject screen = Node(play.canvas.transform, "SelectScreen", Vector2.Zero);
        Transform at = screen.transform;
        GameObject background = Background(at);

        var catalogues = new GameObject("SelectCatalogues");
        GameObject slimesPage = Node(at, "Slimes", Vector2.Zero);
        InnerTabPageRig slimes = InnerTabPageRig.Build(slimesPage, 1, data, catalogues.transform, PageDepth);
        GameObject specialPage = Hidden(Node(at, "Special", Vector2.Zero));
        StandInPages.Sheet(specialPage.transform, "SpecialSheet", OverPageDepth);
        InnerTabPageRig special = InnerTabPageRig.Build(specialPage, 2, data, catalogues.transform, OverPageDepth + 2);

        select.selectContainer = screen;
        select.selectBackGround = background;
        select.gameContainer = play.screen;
        select.select_1 = slimesPage;
        select.select_10 = specialPage;
        select.selectContainer_3 = StandInPages.DrawChoices(at, select, OverPageDepth);
        select.select_5 = StandInPages.PhotoSlimes(at, OverPageDepth);
        select.gamesSelectContainer_9 = StandInPages.Games(at, OverPageDepth);
        (select.tabsParent, List<TabMode> modeTabs) = ModeTabs(at, select);

        select.innerTabsSettings = data.groups;
        select.defaultMaterial = Resources.Load<Material>(SlimeRig.DefaultMaterialPath);
        select.material_Lizun_mode_3 = Resources.Load<Material>(DrawingMaterial);
        select.slimePhotoMaterial = Resources.Load<Material>(PhotoMaterial);
        select.resourceMaterialPath_mode_6 = SelectCatalogue.MaterialsFolder;
        select.resourceMaterialPath_mode_7 = SelectCatalogue.MaterialsFolder;
        select.resourceMaterialPath_mode_8 = SelectCatalogue.MaterialsFolder;
        select.materialNames_Lizun_mode_6 = data.mode6;
        select.materialNames_Lizun_mode_7 = data.mode7;
        select.materialNames_Lizun_mode_8 = data.mode8;
        select.ambientSounds = [.. Resources.LoadAll<AudioClip>(AmbientFolder)];
        select.meshCenter = new GameObject("MeshCenter", slime.slime.transform).transform;
        select.slimeTable = GameObject.Find(SlimeTable.ObjectName);

        OptimHelper helper = Counting([.. slimes.catalogues, .. special.catalogues]);
        UIButton back = RoundButton(play.screen.transform, "BtnBack", new Vector2(0f, 860f), 124f, 6, Icons + "back",
            Theme.RoundButton(Theme.Sky), select.BackFromGame);
        return new SelectScreenRig
        {
            select = select, helper = helper, screen = screen, modeTabs = modeTabs, slimes = slimes, special = special,
            dialogs = dialogs, back = back,
        };
    }

    /// <summary>The soft backdrop under the counters and the sheet the slimes' page lies on.</summary>
    private static GameObject Background(Transform screen)
    {
        GameObject background = Node(screen, "SelectBackground", Vector2.Zero);
        UISprite sky = Shape(background.transform, "Backdrop", Vector2.Zero, CanvasSize, BackdropDepth,
            UISpriteShape.Rectangle, Theme.WelcomeSky);
        sky.raycastTarget = true;
        // Where the play screen has its back button, the selection screen wears its emblem.
        UISprite emblem = Shape(background.transform, "Emblem", new Vector2(0f, 860f), new Vector2(132f, 132f), EmblemDepth,
            UISpriteShape.Ellipse, Theme.PanelFill);
        emblem.outlineWidth = 4f;
        emblem.raycastTarget = true;
        Picture(emblem.transform, "Icon", new Vector2(0f, 4f), 104f, EmblemDepth + 1, Icons + "tab_slimes");
        StandInPages.Sheet(background.transform, "Sheet", PageDepth);
        return background;
    }

    /// <summary>The mode tabs along the top; the tab of mode m is entry m − 1, the modes without a page have none.</summary>
    private static (GameObject, List<TabMode>) ModeTabs(Transform screen, BroSelect select)
    {
        GameObject row = Node(screen, "ModeTabs", new Vector2(0f, TabsY));
        Shape(row.transform, "TabBar", Vector2.Zero, new Vector2(UICanvas.Width, 170f), TabsDepth - 2,
            UISpriteShape.Rectangle, new Shades(Theme.WelcomeSky.Top, Theme.WelcomeSky.Top)).raycastTarget = true;
        (int mode, string name, string icon, string caption, Action open)[] pages =
        [
            (1, "TabSlimes", "tab_slimes", "Select_ModeSlimes", select.ShowSelect_01),
            (3, "TabDraw", "tab_draw", "Play_Draw", select.OpenSelectContainer_Mode3),
            (4, "TabMySlimes", "tab_mine", "Select_ModeMine", select.ShowSelect_04),
            (5, "TabPhoto", "tab_photo", "Play_Photo", select.ShowSelect_05),
            (9, "TabGames", "tab_games", "Menu_Games", select.OpenSelectContainer),
            (10, "TabSpecial", "tab_special", "Select_ModeSpecial", select.ShowSelect_10),
        ];
        select.tabs = [.. Enumerable.Repeat<TabMode?>(null, 10)];
        var tabs = new List<TabMode>();
        for (int i = 0; i < pages.Length; i++)
        {
            var at = new Vector2((i - (pages.Length - 1) / 2f) * 176f, 0f);
            UISprite face = Widget<UISprite>(row.transform, pages[i].name, at, new Vector2(168f, 156f), TabsDepth);
            face.gameObject.AddComponent<UIButton>().onClick += pages[i].open;
            TabMode tab = face.gameObject.AddComponent<TabMode>();
            tab.spriteOn = Resources.Load<Sprite>(Icons + "tab_on");
            tab.spriteOff = Resources.Load<Sprite>(Icons + "tab_off");
            tab.newSpriteOn = Resources.Load<Sprite>(Icons + "tab_new_on");
            tab.newSpriteOff = Resources.Load<Sprite>(Icons + "tab_new_off");
            tab.useNewSprite = pages[i].mode == 10;
            tab.PickSprite(false);
            Picture(face.transform, "Icon", new Vector2(0f, 16f), 92f, TabsDepth + 1, Icons + pages[i].icon);
            Label(face.transform, "Caption", new Vector2(0f, -50f), new Vector2(150f, 40f), TabsDepth + 1,
                Text(pages[i].caption), 28f, Theme.Ink);
            select.tabs[pages[i].mode - 1] = tab;
            tabs.Add(tab);
        }
        return (row, tabs);
    }

    /// <summary>Every slime catalogue raises the video reward; the achievements count some of them by category.</summary>
    private static OptimHelper Counting(List<Optim_Select> catalogues)
    {
        OptimHelper helper = OptimHelper.Instance != null
            ? OptimHelper.Instance
            : new GameObject("OptimHelper").AddComponent<OptimHelper>();
        helper.forRVC_1.AddRange(catalogues);
        foreach (Optim_Select catalogue in catalogues)
            foreach ((string category, Action<OptimHelper, Optim_Select> assign) in Counted)
                if (catalogue.categoryName == category) assign(helper, catalogue);
        return helper;
    }
}
