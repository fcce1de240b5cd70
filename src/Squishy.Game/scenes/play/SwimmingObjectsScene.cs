using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The floating-objects part of a scene: the controller with its resource paths and names, the item parents inside
/// the slime body (so they share the cloth's space and hide with the slime), the flat-item carrier, the 3d item
/// templates registered under their resource paths, and the coin and crystal templates.
/// </summary>
public static class SwimmingObjectsScene
{
    /// <summary>Local scales that make items a pleasant size inside a body some fourteen units across.</summary>
    public const float FlatItemScale = 0.2f, ObjectScale = 0.9f, DropScale = 0.9f;

    public const string ItemShader = "Item";

    /// <summary>Glitter tints: the bright candy colours (greens look muddy through pink jelly) and a pearly and a golden one.</summary>
    public static Color[] GlitterColours() =>
    [
        .. ItemPalette.Candy.Where(c => c != ItemPalette.Leaf).Select(c => c with { a = 0.95f }),
        ItemPalette.Pearl with { a = 0.9f },
        ItemPalette.Lighter(ItemPalette.Gold, 0.2f) with { a = 1f },
    ];

    public static SwimmingObjectsController Build(GameObject slime)
    {
        RegisterTemplates();
        // A root object, so its routines keep running while the slime is hidden on the selection screen.
        var container = new GameObject("SwimmingObjects");
        SwimmingObjectsController controller = container.AddComponent<SwimmingObjectsController>();
        controller.parent2dItems = Child(slime, "Items2d");
        controller.parent3dItems = Child(slime, "Items3d");
        controller.coinsParent = Child(slime, "Coins");
        controller.crystalsParent = Child(slime, "Crystals");
        controller.resourceSpritesPath_sprites2d = SwimmingItemPaths.Sprites2dFolder;
        controller.spritesNames2d = SwimmingItemPaths.Sprite2dNames();
        controller.resourceSpritesPath_sprites3d = SwimmingItemPaths.Sprites3dFolder;
        controller.spritesNames3d = [.. ItemMeshes.Names];
        controller.resourceSpritesPath_objects = SwimmingItemPaths.ObjectsFolder;
        controller.objectsNames = [.. ItemMeshes.Names];
        controller.items2dTemplate = FlatItemTemplate();
        controller.coinTemplate = ResourcesLoader.LoadTemplateObject(SwimmingItemPaths.CoinTemplate);
        controller.crystalTemplate = ResourcesLoader.LoadTemplateObject(SwimmingItemPaths.CrystalTemplate);
        controller.coinSound = container.AddComponent<AudioSource>();
        controller.coinSound.clip = Resources.Load<AudioClip>("Sounds/" + SoundNames.Coin);
        controller.randomColors = GlitterColours();
        return controller;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child.transform;
    }

    private static GameObject FlatItemTemplate()
    {
        GameObject t = GameObject.CreateTemplate("Item2d");
        t.layer = RenderLayers.InsideSlime;
        t.transform.localScale = new Vector3(FlatItemScale);
        t.AddComponent<SpriteRenderer>();
        SwimmingObject swimmer = t.AddComponent<SwimmingObject>();
        swimmer.speedRotate = 0.25f;
        swimmer.timeChangeRotate = 2f;
        return t;
    }

    /// <summary>Every 3d item, the coin and the crystal as templates; the meshes are shared by all copies.</summary>
    public static void RegisterTemplates()
    {
        ResourceStore store = GameEngine.Current.Resources;
        var material = new Material(ItemShader) { name = "Item" };
        material.SetFloat("_Glossiness", 0.75f);
        foreach (string name in ItemMeshes.Names)
        {
            GameObject t = MeshTemplate(name, material, ObjectScale);
            SwimmingObject swimmer = t.AddComponent<SwimmingObject>();
            swimmer.speedRotate = 0.6f;
            swimmer.timeChangeRotate = 1.5f;
            store.RegisterTemplate(SwimmingItemPaths.ObjectsFolder + name, t);
        }
        store.RegisterTemplate(SwimmingItemPaths.CoinTemplate, DropTemplate(ItemMeshes.CoinName, material, 70f, false));
        store.RegisterTemplate(SwimmingItemPaths.CrystalTemplate, DropTemplate(ItemMeshes.CrystalName, material, 50f, true));
    }

    private static GameObject DropTemplate(string name, Material material, float spin, bool crystal)
    {
        GameObject t = MeshTemplate(name, material, DropScale);
        t.AddComponent<SwimmingObject>().customRotate = new Vector3(0f, spin, 0f);
        t.AddComponent<Coin>().isCrystal = crystal;
        return t;
    }

    private static GameObject MeshTemplate(string name, Material material, float scale)
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.layer = RenderLayers.InsideSlime;
        t.transform.localScale = new Vector3(scale);
        t.AddComponent<MeshFilter>().sharedMesh = ItemMeshes.Build(name);
        t.AddComponent<MeshRenderer>().sharedMaterial = material;
        return t;
    }
}
