/*
 * Covers the small widgets around the selection screen: mode tabs, inner tab groups, slime
 * buttons, and a few components that copy an active flag, swap a sprite or mark a chosen colour.
 * The tests build bare objects in a HeadlessHost, or a SelectionFixture where a slime is really
 * loaded, and call the widget's handlers directly. Pictures are told apart by the name of their
 * texture, which Sprite sets and Shown reads back. What a tab remembers is checked through Prefs.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Progress;

namespace Squishy.Game.Tests.Catalogue;

public sealed class TabWidgetTests
{
    /// <summary>
    /// The object's name matters, because the preference key is built from it: TabSpecial gives
    /// TabButton_TabSpecial.
    /// </summary>
    private static TabMode ModeTab(bool useNewSprite)
    {
        var go = new GameObject("TabSpecial");
        go.AddComponent<UISprite>();
        go.AddComponent<UIButton>();
        TabMode tab = go.AddComponent<TabMode>();
        tab.useNewSprite = useNewSprite;
        (tab.spriteOn, tab.spriteOff) = (Sprite("on"), Sprite("off"));
        (tab.newSpriteOn, tab.newSpriteOff) = (Sprite("new on"), Sprite("new off"));
        return tab;
    }

    /// <summary>
    /// The name sits on the texture, so each picture needs a texture of its own even though the
    /// pixels are never looked at.
    /// </summary>
    private static Sprite Sprite(string name) => Engine.Sprite.Create(new Texture2D(2, 2) { name = name });

    private static string Shown(TabMode tab) => tab.GetComponent<UISprite>()!.sprite!.texture.name;

    [Fact]
    public void A_tab_without_the_new_look_never_writes_its_key_and_always_wears_the_normal_pictures()
    {
        using var host = new HeadlessHost();
        TabMode tab = ModeTab(useNewSprite: false);

        // Turned off first, so that the "on" picture seen later must come from OnClick.
        tab.TabSetActive(false);
        string off = Shown(tab);
        tab.OnClick();

        Assert.Equal(("off", "on"), (off, Shown(tab)));
        Assert.Same(tab.spriteOn, tab.GetComponent<UIButton>()!.normalSprite);
        Assert.False(Prefs.HasKey(tab.PrefKey));
    }

    [Fact]
    public void A_new_tab_looks_new_until_first_opened_and_normal_from_then_on()
    {
        using var host = new HeadlessHost();
        TabMode tab = ModeTab(useNewSprite: true);

        // Switching the tab off must not count as opening it: it still shows "new off" here, and
        // only the TabSetActive(true) that follows ends the new look.
        tab.TabSetActive(false);
        string before = Shown(tab);
        tab.TabSetActive(true);
        string opened = Shown(tab);
        tab.TabSetActive(false);

        Assert.Equal(("new off", "on", "off"), (before, opened, Shown(tab)));
        Assert.Equal("TabButton_TabSpecial", tab.PrefKey);
        Assert.Equal(1, Prefs.GetInt(tab.PrefKey));
    }

    /// <summary>
    /// Makes one tab per flag; a false flag leaves optimSelectInfo null, which is the case of a tab
    /// without a catalogue.
    /// </summary>
    private static InnerTabs Group(params bool[] withCatalogue) => new()
    {
        name = "Slimes",
        innerTab = withCatalogue.Select((c, i) => new InnerTab
        {
            name = "Tab" + i,
            optimSelectInfo = c ? new GameObject("Catalogue" + i).AddComponent<Optim_Select>() : null,
        }).ToList(),
    };

    /// <summary>
    /// The group holds tabs 0, 1 and 2, and tab 1 has no catalogue. Index 1 is therefore valid but
    /// falls back to 0, whereas 3 and -4 lie outside the list and open nothing.
    /// </summary>
    [Theory]
    // remembered index (null = none) → the tab opened at start (-1 = none)
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 0)]
    [InlineData(3, -1)]
    [InlineData(-4, -1)]
    public void A_group_reopens_its_remembered_tab_falling_back_to_the_first_when_that_has_no_catalogue(int? remembered,
        int opened)
    {
        using var host = new HeadlessHost();
        InnerTabs group = Group(true, false, true);
        if (remembered is { } index) Prefs.SetInt(group.LastIndexKey, index);

        group.Init();

        Assert.Equal(opened, group.innerTab.FindIndex(t => t.isTabActive));
        // An opened tab's index is what stays stored, so 1 becomes 0; when nothing opens, the
        // out-of-range number is left as it was.
        Assert.Equal(opened >= 0 ? opened : remembered, Prefs.GetInt(group.LastIndexKey, 0));
    }

    [Fact]
    public void Opening_an_inner_tab_closes_the_others_shows_its_look_and_loads_its_catalogue()
    {
        using var host = new HeadlessHost();
        InnerTabs group = Group(true, true);
        var button = new GameObject("InnerTab1");
        UISprite face = button.AddComponent<UISprite>();
        InnerTab second = group.innerTab[1];
        (second.ui2dSpriteTab, second.spriteOn, second.spriteOff) = (face, Sprite("pill on"), Sprite("pill off"));
        Optim_Select catalogue = (Optim_Select)second.optimSelectInfo!;
        // One enabled record against a template for one card, so a loaded catalogue holds exactly
        // one scene object.
        catalogue.info = [new OptimItemInfo_Select { IsEnableItem = true }];
        catalogue.sceneObjectTemplate = SlimeCardTemplate.Build(1);
        catalogue.gridItems = new GameObject("Grid").AddComponent<UIGrid>();

        // Tab 0 is opened first to give the second call something to close.
        group.OpenInnerTab(0);
        group.OpenInnerTab(1);

        Assert.Equal([false, true], group.innerTab.Select(t => t.isTabActive));
        Assert.Equal("pill on", face.sprite!.texture.name);
        Assert.Equal(1, Prefs.GetInt(group.LastIndexKey));
        Assert.Single(catalogue.sceneObjects);
    }

    [Theory]
    // slime number → the service event it sends
    [InlineData(30, "Slime1")]
    [InlineData(32, "Slime9")]
    [InlineData(31, null)]
    public void A_slime_button_loads_its_slime_names_it_to_the_touch_input_and_only_two_kinds_send_an_event(int num,
        string? serviceEvent)
    {
        var service = new RecordingAnalyticsService();
        using var world = new SelectionFixture(service);
        new GameObject("AnalyticsService").AddComponent<AnalyticsServiceStarter>();
        // The service answers on its own time, so the test waits for it before stepping the host
        // and clicking; an event sent before the service is ready could be missed. The limit makes
        // a missing answer fail instead of hanging.
        Assert.True(service.Answered.Wait(TimeSpan.FromSeconds(10)));
        world.Host.Step();
        SelectLizun button = new GameObject("Slime").AddComponent<SelectLizun>();
        (button.mode, button.NUM, button.settingsNum) = (7, num, 52);
        // Cleared so that the true found after the click can only have been set by it.
        MeshDeformerInput.hasSlimeBeenInit = false;

        button.Click();

        Assert.Equal((true, num), (MeshDeformerInput.hasSlimeBeenInit, MeshDeformerInput.slimeIDActive));
        Assert.Equal((7, num), (world.Game.mode, world.Select.itemIndex));
        // The whole list is compared, so slime 31 must send nothing and the other two exactly one
        // event, with its name repeated as the parameter and a value of 1.
        Assert.Equal(serviceEvent is null ? [] : [(serviceEvent, serviceEvent, 1L)], service.Events);
    }

    [Fact]
    public void An_object_disabled_through_its_parent_still_copies_its_own_active_flag()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);
        var mirror = new GameObject("Mirror");
        child.AddComponent<CopyActive>().copyObject = mirror;
        host.Step();

        // Disabling the parent makes the child inactive in the hierarchy but leaves its activeSelf
        // true, so the mirror has to stay on. Only child.SetActive(false) changes the flag that is
        // copied.
        parent.SetActive(false);
        bool afterParent = mirror.activeSelf;
        parent.SetActive(true);
        child.SetActive(false);

        Assert.True(afterParent);
        Assert.False(mirror.activeSelf);
    }

    [Fact]
    public void A_market_sprite_shows_the_second_of_its_pictures()
    {
        using var host = new HeadlessHost();
        SpriteRenderer renderer = new GameObject("Market").AddComponent<SpriteRenderer>();
        Sprite[] pictures = [Sprite("first"), Sprite("second"), Sprite("third")];

        // The fields are filled in through the callback and no frame is stepped afterwards, so the
        // picture must be in place by the time AddComponent returns.
        renderer.gameObject.AddComponent<ChangeMarketSprite>(c => (c.sprites, c.spriteRend) = (pictures, renderer));

        Assert.Same(pictures[1], renderer.sprite);
    }

    [Fact]
    public void Choosing_a_colour_marks_it_and_unmarks_the_others_of_its_side_while_a_third_colour_is_never_marked()
    {
        using var host = new HeadlessHost();
        PainterGame game = new GameObject("PainterGame").AddComponent<PainterGame>();
        Mode3_SelectColor Button(Mode3_SelectColor_Type type, Color colour)
        {
            Mode3_SelectColor b = new GameObject("Colour").AddComponent<Mode3_SelectColor>();
            (b.type, b.color, b.activeColorSprite) = (type, colour, new GameObject("Mark"));
            b.activeColorSprite.SetActive(false);
            return b;
        }
        Mode3_SelectColor upRed = Button(Mode3_SelectColor_Type.Up, Color.red), upBlue = Button(Mode3_SelectColor_Type.Up, Color.blue);
        Mode3_SelectColor down = Button(Mode3_SelectColor_Type.Down, Color.green), third = Button(Mode3_SelectColor_Type.Additional, Color.yellow);
        // The game finds the marks to clear through these two lists; the third button is in
        // neither.
        game.colorsUP = [upRed, upBlue];
        game.colorsDown = [down];

        // The down colour is chosen between the two up colours, so the result shows that blue
        // clears red on its own side and leaves green marked.
        upRed.OnClick();
        down.OnClick();
        upBlue.OnClick();
        third.OnClick();

        Assert.Equal([false, true, true, false], new[] { upRed, upBlue, down, third }.Select(b => b.activeColorSprite!.activeSelf));
        Assert.Equal((Color.blue, Color.green, Color.yellow), (game.upColor, game.downColor, game.thirdColor));
    }
}
