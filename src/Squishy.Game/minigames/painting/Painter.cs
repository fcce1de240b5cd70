using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Turns the primary pointer into paint on the drawing texture. The whole screen maps onto the texture, so the
/// finger paints the pixel under it; in the colour-mixing game the brush picks up the colour under the finger at
/// each press and wears off with the distance dragged. Other screens drive it by message: "SetCanDraw",
/// "SetBrushSize", "SetBrushHardness", "SetBrushColor", "InitGradientGame".
/// </summary>
public sealed class Painter : Component
{
    /// <summary>Every colour the brush lays down is this opaque, so strokes build up over each other.</summary>
    public const float PaintAlpha = 0.8f;

    /// <summary>Painting reacts to the pointer only while <see cref="canDraw"/> holds this value.</summary>
    public const int DrawingOn = 2, DrawingPaused = 1;

    public const string DrawLineLog = "Draw Line";

    /// <summary>
    /// What the eraser fades pixels towards: full transparency, in white, so a half-erased edge pales instead of
    /// darkening while the slime shows the canvas over its own colour.
    /// </summary>
    public static readonly Color Erased = new(1f, 1f, 1f, 0f);

    /// <summary>Below this hardness the mixing brush wears off ten times slower.</summary>
    public const float FaintHardness = 0.15f;

    public Texture2D? baseTex;
    public Vector2 dragStart, dragEnd;
    public Samples AntiAlias = Samples.Samples4;
    public PaintTool tool = PaintTool.Line;
    public Color col = Color.red;
    public Color col2 = Color.white;
    public LineTool lineTool = new();
    public BrushTool brush = new();
    public EraserTool eraser = new();
    public Stroke stroke = new();
    public int zoom = 1;
    public BezierPoint[] BezierPoints = [];
    public Rect imgRect;
    public int canDraw = DrawingPaused;
    public Vector2 preDrag;
    public Vector2 mouse;
    public float speedReduceHardness = 2f;
    public float startHardness;
    public Color resultColor = Color.black;
    public bool isGradientGame;

    protected override void Start()
    {
        if (baseTex == null) return;
        imgRect = new Rect(0f, 0f, baseTex.width * zoom, baseTex.height * zoom);
        baseTex.Apply();
    }

    public void SetCanDraw(int flag)
    {
        canDraw = flag;
        dragStart = dragEnd = Vector2.Zero;
    }

    public void SetBrushSize(int size) => brush.width = size;

    public void SetBrushHardness(float h)
    {
        brush.hardness = h;
        startHardness = h;
    }

    public void SetBrushColor(Color c) => col = new Color(c.r, c.g, c.b, PaintAlpha);

    public void InitGradientGame(Color c)
    {
        resultColor = c;
        isGradientGame = true;
    }

    /// <summary>
    /// Back to free drawing after the mixing game, whose brush would otherwise take up the white canvas's colour at
    /// every press and paint nothing.
    /// </summary>
    public void EndGradientGame() => isGradientGame = false;

    public void SetBrush() => tool = PaintTool.Brush;

    public void SetEraser() => tool = PaintTool.Eraser;

    public void SetLine() => tool = PaintTool.Line;

    /// <summary>The pen, starting a curve of its own rather than carrying on the last one.</summary>
    public void SetVector()
    {
        tool = PaintTool.Vector;
        StartNewCurve();
    }

    /// <summary>The pen's next point begins a new chain, so a cleared canvas does not get the old curve back.</summary>
    public void StartNewCurve() => BezierPoints = [];

    protected override void Update()
    {
        if (canDraw != DrawingOn || baseTex == null) return;
        Vector3 at = Input.mousePosition;
        var pointer = new Vector2(at.X, at.Y);
        mouse = new Vector2(imgRect.width * pointer.X / Screen.width,
            imgRect.height * (Screen.height - pointer.Y) / Screen.height);

        if (Input.GetMouseButtonDown(0)) PressBegan(pointer);
        if (Input.GetMouseButton(0))
        {
            if (dragStart == Vector2.Zero) return;
            dragEnd = DragPosition();
            if (tool == PaintTool.Brush) Brush(dragEnd, preDrag);
            else if (tool == PaintTool.Eraser) Eraser(dragEnd, preDrag);
        }
        if (Input.GetMouseButtonUp(0) && dragStart != Vector2.Zero) PressEnded();
        if (preDrag != Vector2.Zero) ReduceHardness(Vector2.Distance(dragEnd, preDrag));
        preDrag = dragEnd;
    }

    private void PressBegan(Vector2 pointer)
    {
        // A press on a button or slider belongs to the interface, not to the picture under it.
        bool onInterface = GameEngine.Current.IsFingerOverUi(0);
        if (imgRect.Contains(mouse) && !onInterface)
        {
            Vector2 exact = Flip(mouse);
            if (tool == PaintTool.Vector)
            {
                var handle = new Vector2(50f, 10f);
                BezierPoints = [.. BezierPoints, new BezierPoint(exact, exact - handle, exact + handle)];
                Drawing.DrawBezier(BezierPoints, lineTool.width, col, baseTex!);
            }
            dragStart = Rounded(exact);
            dragEnd = DragPosition();
            StartDrag_ChangeColor(imgRect.width * pointer.X / Screen.width, imgRect.height * pointer.Y / Screen.height);
        }
        else
        {
            dragStart = Vector2.Zero;
        }
        if (isGradientGame) brush.hardness = startHardness;
    }

    private void PressEnded()
    {
        if (tool == PaintTool.Line)
        {
            dragEnd = DragPosition();
            Debug.Log(DrawLineLog);
            Drawing.NumSamples = AntiAlias;
            if (stroke.enabled) Drawing.DrawLine(dragStart, dragEnd, lineTool.width, col, baseTex!, true, col2, stroke.width);
            else Drawing.DrawLine(dragStart, dragEnd, lineTool.width, col, baseTex!);
        }
        dragStart = dragEnd = Vector2.Zero;
    }

    /// <summary>A pointer position in texture pixels from the bottom-left, before rounding.</summary>
    private Vector2 Flip(Vector2 m) => new((m.X - imgRect.x) / zoom, (imgRect.height - (m.Y - imgRect.y)) / zoom);

    private static Vector2 Rounded(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>Where a drag is now: the pointer kept to the texture, so a finger leaving it paints along the edge.</summary>
    private Vector2 DragPosition() =>
        Rounded(Flip(new Vector2(Mathf.Clamp(mouse.X, 0f, imgRect.width), Mathf.Clamp(mouse.Y, 0f, imgRect.height))));

    public void Brush(Vector2 p1, Vector2 p2)
    {
        Drawing.NumSamples = AntiAlias;
        // White and pale tints leave the canvas as it is.
        if (col.r > 0.5f && col.g > 0.5f && col.b > 0.5f) return;
        Drawing.PaintLine(p1, p2 == Vector2.Zero ? p1 : p2, brush.width, col, brush.hardness, baseTex!, resultColor,
            isGradientGame);
        baseTex!.Apply();
    }

    public void Eraser(Vector2 p1, Vector2 p2)
    {
        Drawing.NumSamples = AntiAlias;
        Drawing.PaintLine(p1, p2 == Vector2.Zero ? p1 : p2, eraser.width, Erased, eraser.hardness, baseTex!,
            resultColor, isGradientGame);
        baseTex!.Apply();
    }

    /// <summary>The mixing brush takes up the colour under the finger as the press begins.</summary>
    public void StartDrag_ChangeColor(float x, float y)
    {
        if (!isGradientGame || baseTex == null) return;
        Color under = baseTex.GetPixel((int)x, (int)y);
        col = new Color(under.r, under.g, under.b, PaintAlpha);
    }

    /// <summary>The mixing brush wears off quickly at first and slowly once it is faint.</summary>
    public void ReduceHardness(float d)
    {
        if (!isGradientGame) return;
        float wear = speedReduceHardness * d * (brush.hardness <= FaintHardness ? 0.1f : 1f);
        brush.hardness = MathF.Max(brush.hardness - wear, 0f);
    }

    public void ResetHardness()
    {
        if (isGradientGame) brush.hardness = startHardness;
    }
}
