using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Scenes;

/// <summary>
/// A small welcome scene shown until the game's own scenes arrive: a glossy blob that breathes, a title and a
/// button that counts its clicks in the preference store.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    public static readonly Color Pink = new(1f, 0.55f, 0.78f);
    private static readonly Color Ink = new(0.27f, 0.2f, 0.38f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.93f, 0.86f, 0.96f);
        cameraObject.transform.localPosition = new Vector3(0f, 8f, -6f);
        cameraObject.transform.localRotation = Geometry.Euler(53.13f, 0f, 0f);

        var blob = new GameObject("Blob");
        blob.AddComponent<MeshFilter>().sharedMesh = SampleMeshes.Sphere(48, 32);
        var material = new Material("Standard") { color = Pink };
        material.SetFloat("_Glossiness", 0.85f);
        blob.AddComponent<MeshRenderer>().sharedMaterial = material;
        blob.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        blob.AddComponent<SampleBreathing>();

        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        Transform root = canvas.transform;

        UIWidget sky = Widget<UIWidget>("Sky", root, Vector2.Zero, new Vector2(UICanvas.Width, UICanvas.Height));
        sky.drawBehindScene = true;
        UISprite gradient = Widget<UISprite>("Background", sky.transform, Vector2.Zero, new Vector2(3f * UICanvas.Width, 1.5f * UICanvas.Height));
        gradient.gradient = UIGradient.Vertical;
        gradient.gradientTop = new Color(1f, 0.86f, 0.93f);
        gradient.gradientBottom = new Color(0.8f, 0.84f, 1f);

        UILabel title = Widget<UILabel>("Title", root, new Vector2(0f, 700f), new Vector2(900f, 170f));
        title.text = "Squishy";
        title.fontSize = 150f;
        title.color = Ink;
        title.effect = UILabelEffect.Shadow;
        title.effectColor = new Color(1f, 1f, 1f, 0.8f);
        title.effectDistance = 5f;

        UILabel hint = Widget<UILabel>("Hint", root, new Vector2(0f, 560f), new Vector2(900f, 80f));
        hint.text = "Squish the blob, or tap the button";
        hint.fontSize = 50f;
        hint.color = new Color(0.42f, 0.35f, 0.55f);

        UISprite card = Widget<UISprite>("Card", root, new Vector2(0f, -640f), new Vector2(760f, 420f));
        card.shape = UISpriteShape.RoundedRectangle;
        card.cornerRadius = 60f;
        card.color = new Color(0.99f, 0.96f, 1f);
        card.outlineWidth = 4f;
        card.outlineColor = new Color(0.86f, 0.78f, 0.95f);

        UILabel count = Widget<UILabel>("CountLabel", card.transform, new Vector2(0f, 110f), new Vector2(640f, 90f));
        count.fontSize = 60f;
        count.color = Ink;

        UISprite face = Widget<UISprite>("CountButton", card.transform, new Vector2(0f, -70f), new Vector2(520f, 160f));
        face.shape = UISpriteShape.RoundedRectangle;
        face.cornerRadius = 80f;
        face.gradient = UIGradient.Vertical;
        face.gradientTop = new Color(1f, 0.62f, 0.82f);
        face.gradientBottom = new Color(0.87f, 0.42f, 0.7f);
        face.outlineWidth = 6f;
        face.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        face.gameObject.AddComponent<UIButton>();
        SampleCounter counter = face.gameObject.AddComponent<SampleCounter>();
        counter.label = count;

        UILabel caption = Widget<UILabel>("CountButtonLabel", face.transform, Vector2.Zero, new Vector2(460f, 120f));
        caption.text = "Squish me!";
        caption.fontSize = 64f;
        caption.color = Color.white;
        caption.effect = UILabelEffect.Shadow;
        caption.effectColor = new Color(0.5f, 0.15f, 0.4f, 0.45f);
    }

    private static T Widget<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : UIWidget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        T w = go.AddComponent<T>();
        w.size = size;
        return w;
    }
}

/// <summary>Counts clicks on its button and keeps the count in the preference store.</summary>
public sealed class SampleCounter : Component
{
    public const string Key = "SampleCounter_clicks";

    public UILabel? label;

    protected override void Start() => Show();

    private void OnClick()
    {
        Prefs.SetInt(Key, Prefs.GetInt(Key, 0) + 1);
        Show();
    }

    private void Show()
    {
        if (label is not null) label.text = "Clicks: " + Prefs.GetInt(Key, 0);
    }
}

/// <summary>Makes the blob swell and settle gently, like something soft breathing.</summary>
public sealed class SampleBreathing : Component
{
    public float period = 2.4f;

    private static readonly Vector3 Rest = new(1.7f, 0.85f, 1.7f);

    protected override void Update()
    {
        float s = MathF.Sin(Time.time * MathF.PI * 2f / period);
        transform.localScale = new Vector3(Rest.X * (1f + 0.04f * s), Rest.Y * (1f - 0.08f * s), Rest.Z * (1f + 0.04f * s));
    }
}
