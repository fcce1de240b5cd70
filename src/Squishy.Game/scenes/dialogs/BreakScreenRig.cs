/*
 * Assembles the object tree of the break screen and returns handles to the parts other code needs.
 * Build makes a root that carries the BreakScreen component and, below it, a canvas-sized panel
 * holding everything visible; three private helpers fill that panel with bubbles, the blob and the
 * ring. The parts are made first and handed to the component, then the close button is bound to it
 * and the panel is hidden. Last, the finished screen is wrapped in a BreakVideoService and
 * registered with the app, so calling Build changes more than the scene tree.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The break screen that stands in for rewarded videos: a soft sky hiding the whole canvas, a breathing slime blob,
/// drifting bubbles, a countdown ring and a close cross. Building it makes it the scene's rewarded-video service.
/// </summary>
public sealed class BreakScreenRig
{
    public const float BreakSeconds = 3f;

    /// <summary>
    /// Base of the stacking order: the sky lies at Depth, bubbles at +1, the blob's body and ring
    /// track at +3, the ring at +4, its middle disc at +5, the figure and close cross at +6. A new
    /// part needs an offset that fits between these.
    /// </summary>
    private const int Depth = Theme.BreakDepth;

    // Where each bubble starts (canvas units), how big it is and how fast it rises.
    private static readonly (Vector2 at, float size, float speed)[] Bubbles =
    [
        (new(-420f, -700f), 70f, 60f), (new(-250f, 300f), 44f, 85f), (new(-360f, -80f), 110f, 45f),
        (new(330f, -500f), 90f, 52f), (new(420f, 420f), 56f, 75f), (new(250f, -150f), 38f, 95f),
        (new(-120f, -880f), 60f, 66f), (new(120f, 780f), 80f, 48f), (new(-450f, 720f), 34f, 90f),
    ];

    public required BreakScreen screen;
    public required BreakVideoService service;
    public required GameObject panel;
    public required UILabel countdown;

    /// <summary>Builds the screen under <paramref name="canvas"/>, hidden until a break starts.</summary>
    public static BreakScreenRig Build(Transform canvas)
    {
        GameObject root = Node(canvas, "BreakScreen", Vector2.Zero);
        UIWidget window = Widget<UIWidget>(root.transform, "BreakPanel", Vector2.Zero, CanvasSize, Depth);
        Transform w = window.transform;
        UISprite sky = Shape(w, "BreakSky", Vector2.Zero, CanvasSize, Depth, UISpriteShape.Rectangle, Theme.DialogBackdrop);
        // The sky is as large as the canvas, so as a raycast target it takes the touches that miss
        // the close cross instead of letting them through to controls behind.
        sky.raycastTarget = true;
        DriftingBubbles(w);
        Label(w, "BreakTitle", new Vector2(0f, 640f), new Vector2(900f, 120f), Depth + 4, Text("Break_Title"), 80f,
            Theme.DialogInk);
        BreathingBlob(w, new Vector2(0f, 170f));
        (UISprite ring, UILabel figure) = CountdownRing(w, new Vector2(0f, -330f));
        UILabel hint = Label(w, "BreakHint", new Vector2(0f, -580f), new Vector2(860f, 170f), Depth + 4, Text("Break_Hint"),
            52f, Theme.WelcomeHint);
        hint.overflow = UILabelOverflow.Wrap;

        // Left disabled so the fade does not run as soon as it is built; the screen receives it as
        // openTween.
        TweenAlpha fade = window.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.35f;
        fade.enabled = false;
        // Sits on the root rather than on the panel, so hiding the panel leaves the component's
        // own object active.
        BreakScreen screen = root.AddComponent<BreakScreen>(s =>
        {
            s.breakSeconds = BreakSeconds;
            s.panel = window.gameObject;
            s.openTween = fade;
            s.countdownLabel = figure;
            s.countdownRing = ring;
        });
        // Has to come after the component, because the click is bound to that instance's Close
        // method.
        RoundButton(w, "BtnCloseBreak", new Vector2(430f, 850f), 120f, Depth + 6, null, Theme.CloseButton, screen.Close);
        Hidden(window.gameObject);

        var service = new BreakVideoService(screen);
        GameEngine.Current.App.UseSceneRewardedVideo(service);
        return new BreakScreenRig { screen = screen, service = service, panel = window.gameObject, countdown = figure };
    }

    private static void DriftingBubbles(Transform parent)
    {
        GameObject group = Node(parent, "BreakBubbles", Vector2.Zero);
        var bubbles = new Transform[Bubbles.Length];
        // Speed is dropped here and collected after the loop; only place and size shape the bubble
        // itself.
        for (int i = 0; i < Bubbles.Length; i++)
        {
            (Vector2 at, float size, _) = Bubbles[i];
            UISprite b = Shape(group.transform, "Bubble" + i, at, new Vector2(size, size), Depth + 1, UISpriteShape.Ellipse,
                Theme.BreakBubble);
            b.outlineWidth = 3f;
            b.outlineColor = Theme.BreakBubbleRim;
            // The highlight scales with its bubble: at size 110 it sits 24.2 units left and up of
            // the centre and measures 28.6 by 22.
            Shape(b.transform, "Shine", new Vector2(-0.22f * size, 0.22f * size), new Vector2(0.26f * size, 0.2f * size),
                Depth + 2, UISpriteShape.Ellipse, Theme.BreakBlobShine);
            bubbles[i] = b.transform;
        }
        BreakBubbles drift = group.AddComponent<BreakBubbles>();
        drift.bubbles = bubbles;
        // Read from the same table in the same order, so speeds[i] belongs to bubbles[i]; the
        // third row, size 110, gives speed 45 at index 2. Filtering or sorting just one of the two
        // arrays would break the pairing.
        drift.speeds = [.. Bubbles.Select(b => b.speed)];
    }

    private static void BreathingBlob(Transform parent, Vector2 at)
    {
        // Attached to the parent, not to the blob node, so it does not inherit the blob's
        // movement. With the blob at y 170 the shadow's centre is at -80, 20 units below the
        // body's lower edge at -60.
        Shape(parent, "BlobShadow", at + new Vector2(0f, -250f), new Vector2(430f, 70f), Depth + 2, UISpriteShape.Ellipse,
            new Shades(Theme.SoftShadow, Theme.SoftShadow)).alpha = 0.6f;
        GameObject blob = Node(parent, "BreakBlob", at);
        UISprite body = Shape(blob.transform, "Body", Vector2.Zero, new Vector2(560f, 460f), Depth + 3, UISpriteShape.Ellipse,
            Theme.BreakBlob);
        body.outlineWidth = 6f;
        body.outlineColor = Color.white;
        Shape(body.transform, "Shine", new Vector2(-140f, 120f), new Vector2(170f, 100f), Depth + 4, UISpriteShape.Ellipse,
            Theme.BreakBlobShine);
        var eyes = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            // Side 0 is the left eye at -95 and side 1 the right at 95; the cheeks use the same x
            // times 1.6, which puts them at -152 and 152. All hang from the body and move with it.
            float x = side == 0 ? -95f : 95f;
            eyes[side] = Shape(body.transform, "Eye" + side, new Vector2(x, 10f), new Vector2(44f, 62f), Depth + 4,
                UISpriteShape.Ellipse, new Shades(Theme.DialogInk, Theme.DialogInk)).transform;
            Shape(body.transform, "Cheek" + side, new Vector2(1.6f * x, -60f), new Vector2(80f, 44f), Depth + 4,
                UISpriteShape.Ellipse, Theme.BreakBlush);
        }
        BreakBlob breathing = blob.AddComponent<BreakBlob>();
        breathing.eyes = eyes;
    }

    private static (UISprite ring, UILabel figure) CountdownRing(Transform parent, Vector2 at)
    {
        UISprite track = Shape(parent, "BreakRingTrack", at, new Vector2(230f, 230f), Depth + 3, UISpriteShape.Ellipse,
            Theme.BonusTrack);
        track.outlineWidth = 4f;
        track.outlineColor = Color.white;
        // As large as the track; the 176-unit disc laid over it leaves a visible band 27 units
        // wide, (230 - 176) / 2.
        UISprite ring = Shape(track.transform, "BreakRing", Vector2.Zero, new Vector2(230f, 230f), Depth + 4,
            UISpriteShape.Ellipse, Theme.BonusBar);
        // Radial filling lets a plain ellipse appear as a partial ring. No fill amount is set
        // here; the sprite goes to the screen as countdownRing.
        ring.fillDirection = UIFillDirection.Radial360;
        ring.gradient = UIGradient.Horizontal;
        Shape(track.transform, "Middle", Vector2.Zero, new Vector2(176f, 176f), Depth + 5, UISpriteShape.Ellipse,
            Theme.PanelFill);
        UILabel figure = Label(track.transform, "BreakCountdown", Vector2.Zero, new Vector2(160f, 120f), Depth + 6, "",
            96f, Theme.DialogInk);
        return (ring, figure);
    }
}
