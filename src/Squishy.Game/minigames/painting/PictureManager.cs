using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// What the drawing texture holds: the canvas clearing restores, the two colour discs of the mixing game and the third
/// colour laid over them, and the picture sets paged through.
/// </summary>
public sealed class PictureManager : Component
{
    public const int TextureWidth = 192, TextureHeight = 256, PixelCount = TextureWidth * TextureHeight;
    public const int PictureSetCount = 7;

    public static PictureManager? Instance;

    public Texture2D? drawTexture;
    public Texture2D[][] pictureSets = new Texture2D[PictureSetCount][];
    public Dictionary<int, Texture2D[]> results = new();
    public int currentPicture;
    public Texture2D[] currentPictureSet = [];
    public GameObject? prevButton, nextButton;
    public Color[] eraseColors = new Color[PixelCount];
    public Vector2 point1, point2, point3;
    public float maxDistance;
    public Color thirdColor;

    protected override void Awake()
    {
        Instance = this;
        Array.Fill(eraseColors, Color.clear);
    }

    protected override void Start()
    {
        ClearMainTexture();
        FillResults();
    }

    public void ClearMainTexture()
    {
        if (drawTexture != null)
        {
            if (drawTexture.width != TextureWidth || drawTexture.height != TextureHeight)
                drawTexture.Resize(TextureWidth, TextureHeight);
            drawTexture.SetPixels(eraseColors);
            drawTexture.Apply();
        }
        SendToPainter("SetCanDraw", Painter.DrawingOn);
    }

    public void ClearMainTexture_White()
    {
        Array.Fill(eraseColors, Color.white);
        ClearMainTexture();
    }

    /// <summary>Lays the two discs on fresh white and hands the painter their even mix as its target.</summary>
    public void StartGradient(Color c1, Color c2)
    {
        InitEraseColors(c1, c2);
        ClearMainTexture();
        SendToPainter("InitGradientGame", Mix(c1, c2));
    }

    /// <summary>
    /// The middle of a gradient with <paramref name="c1"/> at 0.4 and <paramref name="c2"/> at 0.6: half of each.
    /// </summary>
    public static Color Mix(Color c1, Color c2) => Color.Lerp(c1, c2, 0.5f);

    /// <summary>The upper disc wins where the two overlap; a pixel exactly at the radius is inside.</summary>
    public void InitEraseColors(Color c1, Color c2)
    {
        float reach2 = maxDistance * maxDistance;
        for (int i = 0; i < eraseColors.Length; i++)
        {
            var p = new Vector2(i % TextureWidth, i / TextureWidth);
            eraseColors[i] = Vector2.DistanceSquared(p, point1) <= reach2 ? c1
                : Vector2.DistanceSquared(p, point2) <= reach2 ? c2
                : Color.white;
        }
    }

    /// <summary>Lays a third disc over what is painted now; clearing later comes back to this canvas.</summary>
    public void AddThirdColor(Color color)
    {
        thirdColor = color;
        if (drawTexture == null) return;
        Color[] canvas = drawTexture.GetPixels();
        float reach2 = maxDistance * maxDistance;
        for (int i = 0; i < canvas.Length; i++)
            if (Vector2.DistanceSquared(new Vector2(i % drawTexture.width, i / drawTexture.width), point3) <= reach2)
                canvas[i] = color;
        eraseColors = canvas;
        drawTexture.SetPixels(canvas);
        drawTexture.Apply();
    }

    public void SetCurrentPictures(int index)
    {
        ClearMainTexture();
        currentPicture = 0;
        currentPictureSet = results.TryGetValue(index, out Texture2D[]? set) ? set : [];
    }

    public void PrevSlide()
    {
        currentPicture--;
        if (currentPicture <= 0)
        {
            currentPicture = 0;
            SetShown(prevButton, false);
        }
        if (nextButton != null && !nextButton.activeSelf) nextButton.SetActive(true);
    }

    public void NextSlide()
    {
        currentPicture++;
        if (currentPicture >= currentPictureSet.Length - 1) SetShown(nextButton, false);
        if (prevButton != null && !prevButton.activeSelf) prevButton.SetActive(true);
    }

    /// <summary>The picture shown now, if the set has one there.</summary>
    public Texture2D? CurrentPicture =>
        currentPicture >= 0 && currentPicture < currentPictureSet.Length ? currentPictureSet[currentPicture] : null;

    /// <summary>Lays the current picture's outline over what is painted, to paint inside its lines.</summary>
    public void TraceCurrentPicture()
    {
        Texture2D? picture = CurrentPicture;
        if (drawTexture == null || picture == null || picture.width != drawTexture.width ||
            picture.height != drawTexture.height) return;
        Span<Color32> canvas = drawTexture.RawPixels;
        ReadOnlySpan<Color32> ink = picture.RawPixels;
        for (int i = 0; i < canvas.Length; i++)
            if (ink[i].a > 0) canvas[i] = Color.Lerp(canvas[i], ink[i] with { a = 255 }, ink[i].a / 255f);
        drawTexture.Apply();
    }

    public void FillResults()
    {
        for (int i = 0; i < pictureSets.Length; i++) results[i] = pictureSets[i] ?? [];
    }

    public void Test() => StartGradient(Color.green, Color.blue);

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    private static void SendToPainter(string operation, object value)
    {
        PainterGame? game = PainterGame.Instance;
        if (game != null) game.gameObject.SendMessage(operation, value);
    }
}
