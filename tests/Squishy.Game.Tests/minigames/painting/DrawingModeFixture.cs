using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

/// <summary>
/// The whole game scene on a small screen with a backend whose frames are one flat colour and that notes whether
/// the play screen's crystal counter was drawn in the frame it hands out; pictures go to a temporary folder.
/// </summary>
internal sealed class DrawingModeFixture : IDisposable
{
    public const int Width = 108, Height = 192;
    public static readonly Color FrameColour = new(0.2f, 0.6f, 0.4f, 1f);

    public readonly string pictures = Directory.CreateTempSubdirectory("squishy-pictures-").FullName;
    public readonly string data;
    private readonly bool ownsData;
    public readonly HeadlessHost host;
    public readonly FrameBackend backend = new();
    public GameSceneRig rig = null!;

    public DrawingModeFixture(string? dataDirectory = null)
    {
        ownsData = dataDirectory is null;
        data = dataDirectory ?? Directory.CreateTempSubdirectory("squishy-data-").FullName;
        host = new HeadlessHost(width: Width, height: Height, picturesDirectory: pictures, dataDirectory: data);
        host.Engine.Backend = backend;
        host.Engine.SceneManager.Register("Game", () => rig = GameSceneRig.Compose(SlimePlayScene.DefaultPreset, 1));
        SceneManager.LoadScene("Game");
        host.Step(3);
        rig.slime.cloth.enabled = false;
        backend.watched = rig.play.screen.transform.Find("TopBar/CrystalCounter")!.GetComponent<UIWidget>();
    }

    public void Open(string choice)
    {
        host.Click("BtnBack");
        host.Click("TabDraw");
        host.Click(choice);
        host.Step(3);
    }

    public Painter Painter => rig.painting.painter;

    public Texture2D Canvas => rig.painting.pictures.drawTexture!;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(pictures, true);
        if (ownsData) Directory.Delete(data, true);
    }

    public sealed class FrameBackend : IRenderBackend
    {
        public UIWidget? watched;
        public readonly List<bool> controlsShownInCapture = new();
        private bool shownThisFrame;

        /// <summary>Whether the watched control is in what the canvas draws this frame, as a real backend would.</summary>
        public void Render(GameEngine engine)
        {
            UICanvas? canvas = UICanvas.current;
            if (canvas == null || watched == null) return;
            canvas.Refresh();
            shownThisFrame = canvas.DrawList.Contains(watched);
        }

        public Texture2D? CaptureFrame()
        {
            controlsShownInCapture.Add(shownThisFrame);
            var frame = new Texture2D(Width, Height);
            frame.Fill(FrameColour);
            return frame;
        }
    }
}
