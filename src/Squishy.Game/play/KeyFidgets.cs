using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Squishing without a mouse: each key of the home row presses the slime at its own spot along it, left to right,
/// space presses the middle with a whole palm, and F1 or "?" shows which key does what.
/// </summary>
[ExecutionOrder(ExecutionOrders.KeyFidgets)]
public sealed class KeyFidgets : Component
{
    public static readonly KeyCode[] Row =
        [KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.J, KeyCode.K, KeyCode.L];

    /// <summary>The fingers keys press with, above the mouse's and the touch screen's.</summary>
    public const int FirstFinger = 10;

    /// <summary>How far along the slime's half width the row reaches on each side.</summary>
    public const float RowReach = 0.7f;

    /// <summary>Where a palm's fingers press round the middle, as parts of the slime's half size.</summary>
    public static readonly Vector2[] Palm = [Vector2.Zero, new(0.16f, 0f), new(-0.16f, 0f), new(0f, 0.16f), new(0f, -0.16f)];

    /// <summary>Shown and hidden by F1 or "?".</summary>
    public GameObject? help;

    private Vector3[]? measured;
    private Vector2 centre, halfSize;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1) || Input.GetKeyDown(KeyCode.Slash)) ToggleHelp();
        MeshDeformer? deformer = MeshDeformer.Instance;
        MeshDeformerInput? input = MeshDeformerInput.Instance;
        Camera? cam = Camera.main;
        if (deformer == null || input == null || cam == null || !deformer.gameObject.activeInHierarchy) return;
        Measure(deformer);
        for (int k = 0; k < Row.Length; k++)
            if (IsDown(Row[k])) Press(input, deformer, cam, RowSpot(k), FirstFinger + k);
        if (!IsDown(KeyCode.Space)) return;
        for (int j = 0; j < Palm.Length; j++) Press(input, deformer, cam, Palm[j], FirstFinger + Row.Length + j);
    }

    public void ToggleHelp()
    {
        if (help != null) help.SetActive(!help.activeSelf);
    }

    /// <summary>Where key <paramref name="k"/> of the row presses, as parts of the slime's half size from its middle.</summary>
    public static Vector2 RowSpot(int k) => new(RowReach * (2f * k / (Row.Length - 1) - 1f), 0f);

    // A tap quicker than a frame still presses for one.
    private static bool IsDown(KeyCode key) => Input.GetKey(key) || Input.GetKeyDown(key);

    private void Press(MeshDeformerInput input, MeshDeformer deformer, Camera cam, Vector2 spot, int finger)
    {
        Vector2 local = centre + spot * halfSize;
        Vector3 world = deformer.transform.TransformPoint(new Vector3(local, 0f));
        input.ApplyForceToPoint(cam.WorldToScreenPoint(world), finger);
    }

    /// <summary>The slime's middle and half size in its own plane, found again whenever its body changes.</summary>
    private void Measure(MeshDeformer deformer)
    {
        Vector3[] rest = deformer.originalVertices;
        if (ReferenceEquals(rest, measured) || rest.Length == 0) return;
        measured = rest;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in rest)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        centre = (min + max) / 2f;
        halfSize = (max - min) / 2f;
    }
}
