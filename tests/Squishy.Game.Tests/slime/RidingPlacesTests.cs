using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Slime;

/// <summary>
/// Where the things that float in the slime end up, checked against the body as the camera sees it: every point of
/// an item's reach lies on the body's picture and off the counters and buttons, and the item as it is drawn lies
/// under the surface.
/// </summary>
public sealed class RidingPlacesTests
{
    /// <summary>The counters at the top and the round buttons at the bottom of the play screen.</summary>
    private static readonly string[] Hud =
        ["MoneyCounter", "CrystalCounter", "BtnColor", "BtnSounds", "BtnSettings", "BtnMusic"];

    [Theory]
    [InlineData(0, 1080, 1920)]
    [InlineData(0, 1600, 900)]
    [InlineData(3, 600, 1600)]
    [InlineData(80, 1080, 1920)]
    [InlineData(70, 1080, 1920)]
    public void Coins_and_crystals_drop_inside_the_outline_and_clear_of_the_counters_and_buttons(int preset, int width,
        int height)
    {
        using var play = new PlayScene(preset, width, height);
        SwimmingObjectsController drops = SwimmingObjectsController.Instance!;
        for (int i = 0; i < 60; i++)
        {
            drops.CreatNewCoin();
            drops.CreatNewCrystal();
        }
        List<GameObject> dropped = [.. Children(drops.coinsParent), .. Children(drops.crystalsParent)];
        Assert.True(dropped.Count >= 120, $"{dropped.Count} drops");

        Rect[] hud = Hud.Select(play.ScreenRectOf).ToArray();
        foreach (GameObject drop in dropped)
        {
            (Vector2 centre, float radius) = play.Footprint(drop);
            play.AssertOnBody(drop, centre, radius);
            foreach (Rect r in hud)
                Assert.False(Overlaps(r, centre, radius),
                    $"{drop.name} at {centre} (reach {radius:F0} px) lies under a widget at {r.x},{r.y}");
        }
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(0, -10)]
    [InlineData(0, 103)]
    [InlineData(0, 114)]
    [InlineData(80, 5)]
    [InlineData(80, 106)]
    [InlineData(70, 126)]
    public void Floating_items_stay_inside_the_outline_and_under_the_surface(int preset, int code)
    {
        using var play = new PlayScene(preset, 1080, 1920);
        SwimmingObjectsController controller = SwimmingObjectsController.Instance!;
        controller.SetItem(code >= 100 ? code - 100 : code, code < 100);
        controller.CreateObjects(30);
        play.Host.Step();
        List<GameObject> items = [.. Children(code < 100 ? controller.parent2dItems : controller.parent3dItems)];
        Assert.Equal(30, items.Count);

        foreach (GameObject item in items)
        {
            (Vector2 centre, float radius) = play.Footprint(item);
            play.AssertOnBody(item, centre, radius);
            play.AssertUnderTheSurface(item);
        }
    }

    private static IEnumerable<GameObject> Children(Transform? parent) =>
        Enumerable.Range(0, parent!.childCount).Select(i => parent.GetChild(i).gameObject);

    private static bool Overlaps(Rect r, Vector2 centre, float radius)
    {
        Vector2 nearest = Vector2.Clamp(centre, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax));
        return Vector2.Distance(nearest, centre) < radius;
    }

    /// <summary>The play scene on a screen of its own size, and the slime's body at rest as the camera sees it.</summary>
    private sealed class PlayScene : IDisposable
    {
        private readonly Camera camera;
        private readonly Vector3[] world;
        private readonly Vector2[] screen;
        private readonly int[] triangles;

        public PlayScene(int preset, int width, int height)
        {
            Host = new HeadlessHost(width: width, height: height);
            SlimeRig rig = GameSceneRig.Compose(preset, 1).slime;
            Host.Step(3);
            camera = rig.camera;
            Matrix4x4 body = rig.slime.transform.localToWorldMatrix;
            world = rig.deformer.originalVertices.Select(v => Vector3.Transform(v, body)).ToArray();
            screen = world.Select(ScreenOf).ToArray();
            triangles = rig.deformer.deformingMesh!.triangles;
        }

        public HeadlessHost Host { get; }

        private Vector2 ScreenOf(Vector3 p)
        {
            Vector3 s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Where an item sits on the screen and how far it reaches there, whichever way it turns.</summary>
        public (Vector2 centre, float radius) Footprint(GameObject item)
        {
            Vector3 at = world[item.GetComponent<SwimmingObject>()!.numberOfVertex];
            Vector2 centre = ScreenOf(at);
            return (centre, Vector2.Distance(centre, ScreenOf(at + camera.transform.right * Reach(item))));
        }

        /// <summary>The farthest point of the item from its centre, in world units.</summary>
        private static float Reach(GameObject item)
        {
            Vector3 s = item.transform.lossyScale;
            float scale = MathF.Cbrt(MathF.Abs(s.X * s.Y * s.Z));
            SpriteRenderer? picture = item.GetComponent<SpriteRenderer>();
            if (picture != null) return picture.size.Length() * 0.5f * scale;
            return item.GetComponent<MeshFilter>()!.sharedMesh!.vertices.Max(v => v.Length()) * scale;
        }

        public void AssertOnBody(GameObject item, Vector2 centre, float radius)
        {
            for (int k = 0; k < 16; k++)
            {
                float a = MathF.Tau * k / 16f;
                Vector2 p = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                Assert.True(Covers(p), $"{item.name} at {centre} reaches off the slime at {p}");
            }
        }

        private bool Covers(Vector2 p)
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                if (OnScreenTriangle(t, p)) return true;
            return false;
        }

        private bool OnScreenTriangle(int t, Vector2 p)
        {
            if (!NearScreenTriangle(t, p, 0f)) return false;
            Vector2 a = screen[triangles[t]], b = screen[triangles[t + 1]], c = screen[triangles[t + 2]];
            float d0 = Cross(b - a, p - a), d1 = Cross(c - b, p - b), d2 = Cross(a - c, p - c);
            return (d0 >= 0f && d1 >= 0f && d2 >= 0f) || (d0 <= 0f && d1 <= 0f && d2 <= 0f);
        }

        /// <summary>Whether a screen point lies within <paramref name="slack"/> pixels of the triangle's bounding box.</summary>
        private bool NearScreenTriangle(int t, Vector2 p, float slack)
        {
            Vector2 a = screen[triangles[t]], b = screen[triangles[t + 1]], c = screen[triangles[t + 2]];
            return p.X >= MathF.Min(a.X, MathF.Min(b.X, c.X)) - slack && p.X <= MathF.Max(a.X, MathF.Max(b.X, c.X)) + slack &&
                p.Y >= MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - slack && p.Y <= MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + slack;
        }

        private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

        /// <summary>
        /// The item as the desktop draws it, sunk along the view: every point of its reach is seen through the
        /// surface, so none of it shows above the jelly.
        /// </summary>
        public void AssertUnderTheSurface(GameObject item)
        {
            Vector3 eye = camera.transform.position, forward = camera.transform.forward;
            float reach = Reach(item);
            Vector3 centre = world[item.GetComponent<SwimmingObject>()!.numberOfVertex] + forward * ItemReach.Sink(reach);
            foreach (Vector3 d in Directions())
            {
                Vector3 p = centre + d * reach;
                float toPoint = Vector3.Distance(eye, p);
                Assert.True(SurfaceAlong(eye, (p - eye) / toPoint, ScreenOf(p)) < toPoint,
                    $"{item.name} comes through the surface at {p}");
            }
        }

        private static IEnumerable<Vector3> Directions()
        {
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    for (int z = -1; z <= 1; z++)
                        if (x != 0 || y != 0 || z != 0) yield return Vector3.Normalize(new Vector3(x, y, z));
        }

        /// <summary>
        /// How far along a ray from the eye the body's surface is first met (infinity if never); only triangles
        /// whose picture lies around the ray's screen point <paramref name="seen"/> can be met.
        /// </summary>
        private float SurfaceAlong(Vector3 origin, Vector3 direction, Vector2 seen)
        {
            // A ray through the seam of two triangles must not slip between them.
            const float seam = 1e-4f;
            float nearest = float.PositiveInfinity;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                if (!NearScreenTriangle(t, seen, 1f)) continue;
                Vector3 a = world[triangles[t]], e1 = world[triangles[t + 1]] - a, e2 = world[triangles[t + 2]] - a;
                Vector3 h = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, h);
                if (MathF.Abs(det) < 1e-9f) continue;
                Vector3 s = origin - a;
                float u = Vector3.Dot(s, h) / det;
                if (u < -seam || u > 1f + seam) continue;
                Vector3 q = Vector3.Cross(s, e1);
                float v = Vector3.Dot(direction, q) / det;
                if (v < -seam || u + v > 1f + seam) continue;
                float distance = Vector3.Dot(e2, q) / det;
                if (distance > 0f && distance < nearest) nearest = distance;
            }
            return nearest;
        }

        /// <summary>A widget's rectangle on the screen, in pixels from the bottom-left.</summary>
        public Rect ScreenRectOf(string name)
        {
            UIWidget widget = Host.Find(name)!.GetComponent<UIWidget>()!;
            UICanvas canvas = widget.canvas!;
            Rect area = UICanvas.Bounds(widget.localRect, widget.ComputeCanvasMatrix(canvas));
            Vector2 low = canvas.CanvasToScreen(new Vector2(area.xMin, area.yMin));
            Vector2 high = canvas.CanvasToScreen(new Vector2(area.xMax, area.yMax));
            return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }

        public void Dispose() => Host.Dispose();
    }
}
