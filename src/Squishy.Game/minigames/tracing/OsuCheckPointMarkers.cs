using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Dots on the check points of the figure being traced, faint until the finger reaches them and then lit; they fade
/// in and out with the figure. Each is named "CheckPoint" + its number, so a script can touch them by name.
/// </summary>
public sealed class OsuCheckPointMarkers : Component
{
    public UISprite[] markers = [];
    public UICanvas? canvas;
    public Color waiting = new(0.46f, 0.27f, 0.68f, 0.55f);
    public Color lit = new(1f, 0.8f, 0.25f, 1f);
    public Vector2 waitingSize = new(20f, 20f), litSize = new(44f, 44f);

    private int shown;

    protected override void LateUpdate()
    {
        OsuController? game = OsuController.Instance;
        OsuElementInGame? figure = game != null && game.isStarted && game.elements.Count > 0 ? game.elements[0] : null;
        int count = figure == null || canvas == null ? 0 : Math.Min(figure.points.Length, markers.Length);
        for (int i = count; i < shown; i++) markers[i].gameObject.SetActive(false);
        shown = Math.Min(shown, count);
        if (figure == null || canvas == null || game == null) return;
        Texture2D? overlay = game.osuTex;
        float w = overlay != null ? overlay.width : game.SizeX, h = overlay != null ? overlay.height : game.SizeY;
        float fade = game.osuMat != null ? game.osuMat.color.a : 1f;
        for (int i = 0; i < count; i++)
        {
            UISprite marker = markers[i];
            if (i >= shown) marker.gameObject.SetActive(true);
            Vector3 p = figure.points[i];
            Vector2 at = canvas.ScreenToCanvas(new Vector2(p.X / w * Screen.width, p.Y / h * Screen.height));
            marker.transform.localPosition = new Vector3(at, 0f);
            bool passed = figure.pointsIsPassed[i];
            marker.size = passed ? litSize : waitingSize;
            Color c = passed ? lit : waiting;
            c.a *= fade;
            marker.color = c;
        }
        shown = count;
    }
}
