/*
 * Assembles the welcome scene in code: Build makes the camera, the blob and the canvas, and
 * BuildCanvas fills that canvas and hands back the click counter. After that the scene runs
 * through the components added here, with SampleBreathing scaling the blob and SampleCounter
 * refreshing its label. The returned rig only holds references to the parts, and SampleScene
 * registers Build as the scene's factory.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The welcome scene: a glossy blob that breathes, a title and a button that counts its clicks in the preference
/// store; its texts are in the player's language.
/// </summary>
public sealed class SampleRig
{
    private static readonly Color Pink = new(1f, 0.55f, 0.78f);

    public required Camera camera;
    public required GameObject blob;
    public required UICanvas canvas;
    public required SampleCounter counter;

    public static SampleRig Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.93f, 0.86f, 0.96f);
        cameraObject.transform.localPosition = new Vector3(0f, 8f, -6f);
        // The pitch is atan(8 / 6) = 53.13 degrees, so from (0, 8, -6) the view line meets the
        // origin 10 units away; moving the camera means working out the angle again.
        cameraObject.transform.localRotation = Geometry.Euler(53.13f, 0f, 0f);

        var blob = new GameObject("Blob");
        blob.AddComponent<MeshFilter>().sharedMesh = SampleMeshes.Sphere(48, 32);
        var material = new Material("Standard") { color = Pink };
        material.SetFloat("_Glossiness", 0.85f);
        blob.AddComponent<MeshRenderer>().sharedMaterial = material;
        blob.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        // SampleBreathing overwrites localScale on each update, so a scale set on the blob here
        // would not last.
        blob.AddComponent<SampleBreathing>();

        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        return new SampleRig { camera = camera, blob = blob, canvas = canvas, counter = BuildCanvas(canvas.transform) };
    }

    private static SampleCounter BuildCanvas(Transform root)
    {
        UIWidget sky = Widget<UIWidget>(root, "Sky", Vector2.Zero, CanvasSize, 0);
        sky.drawBehindScene = true;
        // Centred on the canvas, it overhangs by a full canvas width at each side and a quarter of
        // the height above and below.
        Shape(sky.transform, "Background", Vector2.Zero, new Vector2(3f * UICanvas.Width, 1.5f * UICanvas.Height), 0,
            UISpriteShape.Rectangle, Theme.WelcomeSky);

        UILabel title = Label(root, "Title", new Vector2(0f, 700f), new Vector2(900f, 170f), 0, "Squishy", 150f, Theme.WelcomeInk);
        title.effect = UILabelEffect.Shadow;
        title.effectColor = Theme.Glow;
        title.effectDistance = 5f;
        Label(root, "Hint", new Vector2(0f, 560f), new Vector2(900f, 80f), 0, Text("Sample_Hint"), 50f,
            Theme.WelcomeHint);

        UISprite card = Card(root, "Card", new Vector2(0f, -640f), new Vector2(760f, 420f), 0, Theme.WelcomeCard);
        UILabel count = Label(card.transform, "CountLabel", new Vector2(0f, 110f), new Vector2(640f, 90f), 0, "", 60f,
            Theme.WelcomeInk);
        UIButton button = PillButton(card.transform, "CountButton", new Vector2(0f, -70f), new Vector2(520f, 160f), 0,
            Text("Sample_Button"), Theme.WelcomePill);
        // The counter's Start fills the empty label through Show, which skips a null label, so
        // label and caption have to be set before Start runs.
        SampleCounter counter = button.gameObject.AddComponent<SampleCounter>();
        counter.label = count;
        counter.caption = Text("Sample_Clicks");
        return counter;
    }
}
