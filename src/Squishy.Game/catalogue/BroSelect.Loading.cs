/*
 * Puts a chosen slime on the active game item and switches to the play screen. The page-specific
 * entries for modes 3, 4 and 5 do their own work around the four-argument LoadGame, which records
 * the mode and slime number, resets the background, applies the mode's material and preset, fills
 * in the objects and ends in the parameterless LoadGame. Modes 4 and 5 must set their material
 * first, because that method assigns none for them. The material, lava and preset helpers skip
 * their work when the object they need is missing, so a load still reaches the play screen.
 */
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Loading a chosen slime into the play screen: the play mode, the material by resource path, the physics preset,
/// the objects inside it, the camera and the ambient music, then the switch to the play screen.
/// </summary>
public sealed partial class BroSelect
{
    public const string UnresolvedSlimeWarning = "Slime kind does not resolve, the default material plays instead: ";

    /// <summary>The preset of every drawing slime.</summary>
    public const int DrawingPreset = 59;

    /// <summary>
    /// SetBackground compares against this colour to decide whether the table is hidden, so dark
    /// modes must pass this very value.
    /// </summary>
    public static readonly Color DarkBackground = Color.black;

    /// <summary>The slime number being loaded.</summary>
    public int itemIndex;

    /// <summary>Groups of inner tabs: group 1 names the materials of mode 1, group 2 those of mode 10.</summary>
    public List<InnerTabs> innerTabsSettings = new();

    /// <summary>What the slime lies on; it steps aside while the background is dark.</summary>
    public GameObject? slimeTable;

    /// <summary>What a slime whose material cannot be found plays in.</summary>
    public Material? defaultMaterial;

    public Material? material_Lizun_mode_3;
    public Material? slimePhotoMaterial;
    public UISprite? btnDrawUI;
    public GameObject? mode3_simpleColors, mode3_mixingGame;
    public GameObject? btnTakePhoto;
    public bool isCanChangeTextureInSettings;
    public GameObject? windowChangeTextureInSettings;

    public string resourcePath_mode_4_Materials = "", resourcePath_mode_4_Sprites = "";
    public List<string> materialsNames_WhiteMode4 = new(), spritesNames_WhiteMode4 = new();

    /// <summary>
    /// Each path is joined to a material name with nothing in between, so it must carry its own
    /// trailing separator.
    /// </summary>
    public string resourceMaterialPath_mode_6 = "", resourceMaterialPath_mode_7 = "", resourceMaterialPath_mode_8 = "";
    public List<string> materialNames_Lizun_mode_6 = new(), materialNames_Lizun_mode_7 = new(),
        materialNames_Lizun_mode_8 = new();

    /// <summary>
    /// One entry is picked at random for each mode 8 slime; with an empty list that mode plays no
    /// ambient music.
    /// </summary>
    public List<AudioClip> ambientSounds = new();

    /// <summary>Opens the play screen on the slime set up just before.</summary>
    public void LoadGame()
    {
        if (BroGame.Instance != null) BroGame.Instance.Open();
        ShowGame();
        if (MainMenuScript.mms != null) MainMenuScript.mms.disableslimeselection();
    }

    /// <summary>
    /// The meaning of the slime number depends on the mode: modes 1 and 10 split it into tab and
    /// index, while 6, 7 and 8 use it directly as an index into their name list. Modes 3 and 5
    /// ignore settingsNum and apply a preset of their own. A mode without a case, such as 4, keeps
    /// the material and preset already on the slime.
    /// </summary>
    public void LoadGame(int mode, int slime, int settingsNum, int itemsNum)
    {
        BroGame? game = BroGame.Instance;
        if (game != null) game.mode = mode;
        Prefs.SetInt(BroGame.ModeKey, mode);
        // Set before the switch because the inner tab lookup and the warnings read this field, not
        // the parameter.
        itemIndex = slime;
        // Undoes the dark background of an earlier mode 7 or 8 slime and brings the table back;
        // the dark modes override it again further down.
        SetBackground(Color.white);
        var modeClick = new AnalitycsEvent(nameof(AnalitycsEventType.GameModeClick));

        switch (mode)
        {
            case 1:
                LoadInnerTabSlime(1, settingsNum, lavaOnLastTab: true);
                break;
            case 3:
                SetMaterial(material_Lizun_mode_3);
                ApplyPreset(DrawingPreset);
                if (btnDrawUI != null) btnDrawUI.gameObject.SetActive(true);
                break;
            case 5:
                ApplyPreset(0);
                if (btnTakePhoto != null) btnTakePhoto.SetActive(true);
                break;
            case 6:
                SetMaterial(NamedMaterial(resourceMaterialPath_mode_6, materialNames_Lizun_mode_6, slime, mode));
                ApplyPreset(settingsNum);
                break;
            case 7:
                SetMaterial(NamedMaterial(resourceMaterialPath_mode_7, materialNames_Lizun_mode_7, slime, mode));
                ApplyPreset(settingsNum);
                MakeDarkLava();
                break;
            case 8:
                SetMaterial(NamedMaterial(resourceMaterialPath_mode_8, materialNames_Lizun_mode_8, slime, mode));
                ApplyPreset(settingsNum);
                MakeDarkLava();
                PlayAmbient();
                break;
            case 10:
                LoadInnerTabSlime(2, settingsNum, lavaOnLastTab: false);
                break;
        }

        FillObjects(itemsNum);
        if (Analytics.Instance != null) Analytics.Instance.AddLog(modeClick);
        if (game != null) game.itemIndex = itemIndex;
        LoadGame();
    }

    /// <summary>Inner tab floor(n / 100) of the group names the material of slime n at n mod 100; tab 5 is lava.</summary>
    private void LoadInnerTabSlime(int group, int settingsNum, bool lavaOnLastTab)
    {
        // Slime 503 gives tab 5, index 3, and in mode 1 also lava; in mode 10 the same number gets
        // none. Slime -1 gives tab 0, index -1, which NamedMaterial turns into the default
        // material.
        int tab = itemIndex / 100;
        SetMaterial(InnerTabMaterial(group, tab, itemIndex % 100));
        ApplyPreset(settingsNum);
        if (lavaOnLastTab && tab == 5) AddLava();
    }

    private Material? InnerTabMaterial(int group, int tab, int index)
    {
        InnerTab? innerTab = group < innerTabsSettings.Count && tab >= 0 && tab < innerTabsSettings[group].innerTab.Count
            ? innerTabsSettings[group].innerTab[tab]
            : null;
        if (innerTab == null) return Unresolved($"group {group} has no inner tab {tab} for slime {itemIndex}");
        return NamedMaterial(innerTab.resourceSpritesPath, innerTab.materialsName, index, group == 1 ? 1 : 10);
    }

    /// <summary>
    /// Falls back to the default material, with a warning, when the index is out of range, the name
    /// is empty or the resource does not load. The mode only serves the warning text.
    /// </summary>
    private Material? NamedMaterial(string folder, List<string> names, int index, int mode)
    {
        if (index < 0 || index >= names.Count || names[index].Length == 0)
            return Unresolved($"mode {mode} slime {itemIndex} names no material");
        string path = folder + names[index];
        Material? material = ResourcesLoader.LoadMaterial(path);
        return material != null ? material : Unresolved($"mode {mode} slime {itemIndex}: no material \"{path}\"");
    }

    /// <summary>
    /// Returns the default material so that callers can pass the result straight to SetMaterial.
    /// The invariant culture keeps the numbers in the log the same on every device.
    /// </summary>
    private Material? Unresolved(FormattableString what)
    {
        Debug.LogWarning(UnresolvedSlimeWarning + what.ToString(CultureInfo.InvariantCulture));
        return defaultMaterial;
    }

    private static SkinnedMeshRenderer? SlimeRenderer()
    {
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        return slime != null ? slime.GetComponent<SkinnedMeshRenderer>() : null;
    }

    private static void SetMaterial(Material? material)
    {
        SkinnedMeshRenderer? renderer = SlimeRenderer();
        if (renderer != null) renderer.sharedMaterial = material;
    }

    private static void ApplyPreset(int preset)
    {
        if (SlimeSettings.Instance != null) SlimeSettings.Instance.SetSettings(preset);
    }

    private void SetBackground(Color colour)
    {
        Camera? camera = Camera.main;
        if (camera != null) camera.backgroundColor = colour;
        if (slimeTable != null) slimeTable.SetActive(colour != DarkBackground);
    }

    /// <summary>
    /// Adds a component on each call; BackFromGame destroys them all before the next slime is
    /// chosen.
    /// </summary>
    private static void AddLava()
    {
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        if (slime != null) slime.AddComponent<Lava>();
    }

    private void MakeDarkLava()
    {
        SetBackground(DarkBackground);
        AddLava();
    }

    /// <summary>
    /// The clip is chosen before SetAmbient, which activates the source, starts it and lights the
    /// music button.
    /// </summary>
    private void PlayAmbient()
    {
        if (ambientSounds.Count == 0 || ambientAudioSource == null) return;
        ambientAudioSource.clip = ambientSounds[Squishy.Engine.Random.Range(0, ambientSounds.Count)];
        SetAmbient(true);
    }

    /// <summary>A slime of the user's own: a maker texture, a plain colour or a gradient, objects and a preset.</summary>
    public void LoadGame_Mode4(int texture, int color, int items, int settings)
    {
        SetMaterial(GetMaterialLizunWhiteMode4(texture));
        ApplyPreset(settings);
        SkinnedMeshRenderer? renderer = SlimeRenderer();
        Material? material = renderer != null ? renderer.material : null;
        SlimeMaker? maker = SlimeMaker.Instance;
        if (material != null && maker != null)
        {
            // Colour numbers run through the plain colours first and then the gradients: with 10
            // plain colours, 9 is the last plain one and 12 is gradient 2. A gradient tints white
            // so that its texture shows unaltered, and a missing one leaves no texture.
            if (color >= 0 && color < maker.S2_colors.Count)
            {
                material.color = maker.S2_colors[color];
            }
            else
            {
                Sprite? gradient = maker.GetS2Gradient(color - maker.S2_colors.Count);
                material.mainTexture = gradient != null ? gradient.texture : null;
                material.color = Color.white;
            }
            OpaqueRendering.Apply(material);
        }
        FillObjects(items);
        // Mode 4 has no case in the switch, so the 0 passed as settings is not applied and the
        // preset set above stays.
        LoadGame(4, FloatingObjectCode.None, 0, FloatingObjectCode.None);
    }

    /// <summary>Objects for a code, as many as the maker's current make mode puts into a slime.</summary>
    private static void FillObjects(int code)
    {
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (items == null) return;
        SettingsForMakeMode? counts = SlimeMaker.Instance != null ? SlimeMaker.Instance.CurrentSettings() : null;
        // Each count falls back to the starter's own number when there is no maker or it has no
        // current settings.
        FloatingObjectCode.Fill(items, code, counts?.countSpawnItems2d ?? SlimeItemsStarter.CountSpawnItems2d,
            counts?.countSpawnItems3d ?? SlimeItemsStarter.CountSpawnItems3d);
    }

    /// <summary>A photo slime: the photo becomes the main texture of the photo material.</summary>
    public void LoadGame_Mode5(Texture2D? tex, bool canChangeTexture)
    {
        isCanChangeTextureInSettings = canChangeTexture;
        if (SlimeMaker.Instance != null) SlimeMaker.Instance.ChangeTab_Textures(2);
        if (canChangeTexture && windowChangeTextureInSettings != null)
        {
            windowChangeTextureInSettings.SetActive(true);
            UIGrid? grid = windowChangeTextureInSettings.GetComponentInChildren<UIGrid>(true);
            if (grid != null)
                for (int i = 0; i < grid.transform.childCount; i++)
                {
                    LockItem? lockItem = grid.transform.GetChild(i).gameObject.GetComponentInChildren<LockItem>(true);
                    if (lockItem != null) lockItem.InitLockItem();
                }
        }
        // Must come before the renderer's material is read below, or the photo would go onto the
        // previous slime's material. LoadGame's case for mode 5 leaves the material alone, so the
        // photo stays.
        SetMaterial(slimePhotoMaterial);
        SkinnedMeshRenderer? renderer = SlimeRenderer();
        Material? photo = renderer != null ? renderer.material : null;
        if (photo != null) photo.mainTexture = tex;
        LoadGame(5, FloatingObjectCode.None, 0, FloatingObjectCode.None);
    }

    public void LoadGame_Mode3(bool isMixingGame)
    {
        // Runs first because its case for mode 3 shows the draw button, which the mixing game then
        // has to hide again.
        LoadGame(3, FloatingObjectCode.None, 0, FloatingObjectCode.None);
        SetShownAll(!isMixingGame, mode3_simpleColors, btnDrawUI != null ? btnDrawUI.gameObject : null);
        SetShown(mode3_mixingGame, isMixingGame);
    }

    private static void SetShownAll(bool shown, params GameObject?[] objects)
    {
        foreach (GameObject? go in objects) SetShown(go, shown);
    }
}
