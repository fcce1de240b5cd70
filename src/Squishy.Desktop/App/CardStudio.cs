using System.Collections;
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// Renders the picture of every slime card from the slime itself: each kind is loaded as its card would load it,
/// the camera is raised until the whole body fits with the table around it, a finger presses it for a moment, and
/// the frame is taken, halved for smooth edges and written as a PNG named after the card's picture.
/// </summary>
public sealed class CardStudio : Component
{
    public const string CardsFolder = "Resources/" + SelectCatalogue.CardPictures;

    /// <summary>Frames for the body to settle and for the finger to press it.</summary>
    private const int SettleFrames = 40, PressFrames = 18;

    /// <summary>Room left around the body, as a share of its half size.</summary>
    private const float Margin = 1.25f;

    public string outputFolder = "";

    public static void Add(string assetsFolder) =>
        new GameObject("CardStudio").AddComponent<CardStudio>().outputFolder = Path.Combine(assetsFolder, CardsFolder);

    protected override void Start() => StartCoroutine(RenderAll());

    private IEnumerator RenderAll()
    {
        yield return null;
        Directory.CreateDirectory(outputFolder);
        UICanvas? canvas = UICanvas.current;
        if (canvas != null) canvas.enabled = false;
        List<SlimeCardRow> cards = SlimeCatalogueTable.Load(e => Debug.LogError(e.Message));
        foreach (SlimeCardRow card in cards)
        {
            yield return Render(card);
            Console.WriteLine($"card {card.Record.nameSprite}");
        }
        Application.Quit();
    }

    private IEnumerator Render(SlimeCardRow card)
    {
        BroSelect select = BroSelect.Instance!;
        select.BackFromGame();
        OptimItemInfo_Select r = card.Record;
        select.LoadGame(r.mode, r.NUM, r.settingsNum, r.itemsNum);
        if (BroGame.Instance != null) BroGame.Instance.isStarted = false;
        for (int i = 0; i < SettleFrames; i++)
        {
            FitCamera();
            yield return null;
        }
        Vector2 press = new(Screen.width * 0.56f, Screen.height * 0.46f);
        GameEngine.Current.Input.Press(0, press);
        for (int i = 0; i < PressFrames; i++)
        {
            GameEngine.Current.Input.Move(0, press + new Vector2(i * 0.6f, -i * 0.4f));
            yield return null;
        }
        yield return new WaitForEndOfFrame();
        Texture2D? frame = GameEngine.Current.Backend?.CaptureFrame();
        GameEngine.Current.Input.Release(0);
        if (frame != null) File.WriteAllBytes(Path.Combine(outputFolder, r.nameSprite + ".png"), Halved(frame).EncodeToPNG());
        yield return null;
    }

    /// <summary>Raises the camera over the body so its widest extent fills the picture but for a margin.</summary>
    private static void FitCamera()
    {
        Camera? camera = Camera.main;
        MeshDeformer? body = MeshDeformer.Instance;
        if (camera == null || body == null || body.displacedVertices.Length == 0) return;
        Transform t = body.transform;
        float half = 0f, top = float.MinValue, bottom = float.MaxValue;
        foreach (Vector3 v in body.displacedVertices)
        {
            Vector3 w = t.TransformPoint(v);
            half = MathF.Max(half, MathF.Max(MathF.Abs(w.X), MathF.Abs(w.Z)));
            (top, bottom) = (MathF.Max(top, w.Y), MathF.Min(bottom, w.Y));
        }
        float middle = (top + bottom) / 2f;
        float height = middle + half * Margin / MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        camera.transform.position = new Vector3(0f, height, 0f);
    }

    /// <summary>Every 2 × 2 block of the frame averaged, cut to a square around the middle.</summary>
    private static Texture2D Halved(Texture2D frame)
    {
        int side = Math.Min(frame.width, frame.height) / 2, x0 = (frame.width - 2 * side) / 2, y0 = (frame.height - 2 * side) / 2;
        var picture = new Texture2D(side, side);
        Color32[] source = frame.GetPixels32();
        Span<Color32> target = picture.RawPixels;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int j = 0; j < 2; j++)
                    for (int i = 0; i < 2; i++)
                    {
                        Color32 c = source[(y0 + 2 * y + j) * frame.width + x0 + 2 * x + i];
                        (r, g, b) = (r + c.r, g + c.g, b + c.b);
                    }
                target[y * side + x] = new Color32((byte)(r / 4), (byte)(g / 4), (byte)(b / 4), 255);
            }
        return picture;
    }
}
