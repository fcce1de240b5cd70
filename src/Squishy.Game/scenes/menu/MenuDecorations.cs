using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// What the slime camera shows in front of the start screen's sky: a lilac slime breathing under the title, a glossy
/// bead that appears a moment after the screen and a star, each flying a figure eight round it with a trail, and the
/// material every sprite is drawn with.
/// </summary>
public sealed class MenuDecorations
{
    /// <summary>Where the slime lies on the table under the camera; up the screen is +z.</summary>
    public static readonly Vector3 SlimeAt = new(0f, 0f, 0.5f);

    public const float SlimeRadius = 3.4f, SlimeHeight = 1.7f;

    public required GameObject root;
    public required MenuSlimeWobble slime;
    public required movement bead;
    public required movement1 star;
    public required spritematerialassign sprites;

    public static MenuDecorations Build()
    {
        var root = new GameObject("StartDecorations");
        MenuSlimeWobble slime = Slime(root.transform);

        var beadObject = new GameObject("MenuBead", root.transform);
        beadObject.AddComponent<MeshFilter>().sharedMesh = SampleMeshes.Sphere(20, 14);
        beadObject.transform.localScale = new Vector3(0.32f);
        var beadLook = new Material("Standard") { color = new Color(1f, 0.8f, 0.93f) };
        beadLook.SetFloat("_Glossiness", 0.9f);
        MeshRenderer beadRenderer = beadObject.AddComponent<MeshRenderer>();
        beadRenderer.sharedMaterial = beadLook;
        beadRenderer.enabled = false;
        Trail(beadObject, new Color(1f, 0.72f, 0.88f, 0.85f)).enabled = false;
        movement bead = beadObject.AddComponent<movement>(m =>
        {
            m.mypos = new Vector3(0f, 2.6f, -4.6f);
            m.speed = 1.6f;
            m.scaleX = 3.9f;
            m.scaleZ = 2.6f;
            m.isLinkOffsetScalePositiveX = true;
        });

        var starObject = new GameObject("MenuStar", root.transform);
        starObject.transform.SetPositionAndRotation(new Vector3(0f, 2.8f, -4.2f), Geometry.Euler(90f, 0f, 0f));
        starObject.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = Resources.Load<Sprite>(MainMenuRig.Icons + "sparkle");
            s.size = new Vector2(0.9f, 0.9f);
        });
        Trail(starObject, new Color(1f, 1f, 0.85f, 0.8f));
        movement1 star = starObject.AddComponent<movement1>(m =>
        {
            m.speed = -1.2f;
            m.scaleX = 4.3f;
            m.scaleZ = 2.4f;
            m.isLinkOffsetScaleNegativeX = true;
        });

        spritematerialassign sprites = new GameObject("SpriteMaterial").AddComponent<spritematerialassign>(a =>
        {
            a.mymat = new Material("Sprites") { name = "MenuSprites" };
            a.mymat2 = a.mymat;
        });
        return new MenuDecorations { root = root, slime = slime, bead = bead, star = star, sprites = sprites };
    }

    private static MenuSlimeWobble Slime(Transform root)
    {
        MeshSettings body = SlimeShapes.Blob("Menu slime", 22, SlimeRadius, SlimeHeight);
        var slime = new GameObject("MenuSlime", root);
        slime.transform.SetPositionAndRotation(SlimeAt, body.tr_rotation);
        slime.AddComponent<MeshFilter>().sharedMesh = body.mesh;
        Material? jelly = Resources.Load<Material>(SlimeRig.DefaultMaterialPath);
        Material look = jelly != null ? new Material(jelly) : new Material("Slime");
        look.name = "MenuSlime";
        look.color = Theme.MenuSlime;
        slime.AddComponent<MeshRenderer>().sharedMaterial = look;
        return slime.AddComponent<MenuSlimeWobble>();
    }

    private static TrailRenderer Trail(GameObject on, Color colour)
    {
        TrailRenderer trail = on.AddComponent<TrailRenderer>();
        trail.time = 0.7f;
        trail.startWidth = 0.32f;
        trail.endWidth = 0f;
        // Fading in its own colour, not through black, keeps the ribbon light on the pale sky.
        trail.startColor = colour;
        trail.endColor = colour with { a = 0f };
        return trail;
    }
}
