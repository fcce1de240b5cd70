using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Which vertices of the slime a thing of a given reach may ride on, judged on the slime at rest as the camera sees
/// it: the vertex's surface faces the viewer squarely enough for the thing to sink under it (<see cref="ItemReach"/>),
/// and the vertex lies at least the thing's reach inside the slime's outline and clear of the HUD's widgets, so nothing
/// hangs out of the jelly or hides under a counter or a button. The table is rebuilt only when the body, its place,
/// the camera, the screen or the HUD change.
/// </summary>
internal sealed class RidingVertices
{
    /// <summary>Room kept beyond an item's reach, world units: the outline's jaggies and a little squish.</summary>
    public const float Margin = 0.12f;

    private readonly SilhouetteMask mask = new();
    private Vector3[] world = [], normals = [];
    private Vector2[] screen = [];

    /// <summary>Per vertex, the screen pixels one world unit spans across the view at its depth (0: behind the camera).</summary>
    private float[] pixelsPerUnit = [];

    /// <summary>Per vertex, how far inside the outline and clear of the HUD it lies, world units at its depth; −1: it faces away.</summary>
    private float[] clearance = [];

    private Vector3[]? builtRest;
    private Matrix4x4 builtBody, builtView;
    private float builtFieldOfView;
    private int builtWidth, builtHeight;
    private readonly HudAreas builtAreas = new();

    /// <summary>Room around a vertex in world units; unlimited while there is no camera to judge by.</summary>
    public float ClearanceOf(int vertex) =>
        (uint)vertex < (uint)clearance.Length ? clearance[vertex] : float.PositiveInfinity;

    /// <summary>Brings the table up to date with the deformer's rest shape, the camera and the HUD.</summary>
    public void Refresh(MeshDeformer deformer, Camera? camera, HudAreas hud)
    {
        Vector3[] rest = deformer.originalVertices;
        Mesh? mesh = deformer.deformingMesh;
        if (camera == null || mesh == null)
        {
            builtRest = null;
            clearance = [];
            return;
        }
        Matrix4x4 body = deformer.transform.localToWorldMatrix, view = camera.worldToCameraMatrix;
        if (ReferenceEquals(rest, builtRest) && body == builtBody && view == builtView &&
            camera.fieldOfView == builtFieldOfView && Screen.width == builtWidth && Screen.height == builtHeight &&
            hud.SameAs(builtAreas))
            return;
        (builtRest, builtBody, builtView, builtFieldOfView) = (rest, body, view, camera.fieldOfView);
        (builtWidth, builtHeight) = (Screen.width, Screen.height);
        builtAreas.CopyFrom(hud);
        Build(rest, mesh.triangles, body, camera, hud);
    }

    private void Build(Vector3[] rest, int[] triangles, in Matrix4x4 body, Camera camera, HudAreas hud)
    {
        int n = rest.Length;
        if (world.Length != n)
        {
            world = new Vector3[n];
            normals = new Vector3[n];
            screen = new Vector2[n];
            pixelsPerUnit = new float[n];
            clearance = new float[n];
        }
        // The camera's own projection, with its matrices taken once for the whole body.
        Matrix4x4 toWorld = body, toCamera = body * camera.worldToCameraMatrix;
        float width = Screen.width, height = Screen.height, aspect = camera.aspect;
        float tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        bool orthographic = camera.orthographic;
        float orthographicSize = camera.orthographicSize;
        for (int i = 0; i < n; i++)
        {
            world[i] = Apply(toWorld, rest[i]);
            Vector3 c = Apply(toCamera, rest[i]);
            float halfHeight = orthographic ? orthographicSize : c.Z * tan;
            if (c.Z <= 0f || halfHeight < 1e-6f)
            {
                screen[i] = new Vector2(width, height) * 0.5f;
                pixelsPerUnit[i] = 0f;
                continue;
            }
            screen[i] = new Vector2((c.X / (halfHeight * aspect) + 1f) * 0.5f * width, (c.Y / halfHeight + 1f) * 0.5f * height);
            pixelsPerUnit[i] = height * 0.5f / halfHeight;
        }
        MeshMath.ComputeNormals(world, triangles, normals);
        mask.Build(screen, triangles, Screen.width, Screen.height, hud);
        Vector3 eye = camera.transform.position;
        for (int i = 0; i < n; i++)
        {
            Vector3 toEye = Vector3.Normalize(eye - world[i]);
            clearance[i] = pixelsPerUnit[i] <= 0f || Vector3.Dot(normals[i], toEye) < ItemReach.SteepestFacing
                ? -1f
                : mask.ClearanceAt(screen[i]) / pixelsPerUnit[i];
        }
    }

    private static Vector3 Apply(in Matrix4x4 m, Vector3 v) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>
    /// A random vertex in [<paramref name="from"/>, <paramref name="to"/>), not marked in <paramref name="avoid"/>,
    /// with room for <paramref name="reach"/>; when the body has no such room anywhere, the roomiest one.
    /// </summary>
    public bool TryPick(float reach, int from, int to, bool[]? avoid, out int vertex)
    {
        vertex = -1;
        if (to <= from) return false;
        float need = reach + Margin;
        for (int attempt = 0; attempt < 64; attempt++)
        {
            int a = Random.Range(from, to);
            if (Allowed(a, avoid) && ClearanceOf(a) >= need)
            {
                vertex = a;
                return true;
            }
        }
        int start = Random.Range(from, to), span = to - from;
        float roomiest = -1f;
        for (int k = 0; k < span; k++)
        {
            int a = from + (start - from + k) % span;
            if (!Allowed(a, avoid)) continue;
            float room = ClearanceOf(a);
            if (room >= need)
            {
                vertex = a;
                return true;
            }
            if (room > roomiest)
            {
                roomiest = room;
                vertex = a;
            }
        }
        return vertex >= 0;
    }

    private static bool Allowed(int vertex, bool[]? avoid) => avoid == null || vertex >= avoid.Length || !avoid[vertex];
}
