/*
 * Plays the painting mode through the complete game scene, with simulated clicks and touches going
 * in and canvas pixels, painter state, visible controls and saved files coming out. The fixture's
 * Open leads from the play screen to the draw tab and on to free drawing or mixing; a test then
 * clicks by control name and steps the host so that the scene can react. Painter, PictureManager
 * and PainterGame share one canvas texture, so a stroke, a disc or a traced picture can be read
 * back from it. A screenshot spans several frames, which is why those tests run the host until a
 * toast appears or the processing flag drops.
 */
using System.Globalization;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.DrawingModeFixture;

namespace Squishy.Game.Tests.Minigames;

public sealed class DrawingModeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test starts with its own
    /// scene and temporary folders and inherits no paint or brush settings from another. Dispose
    /// removes them again.
    /// </summary>
    private readonly DrawingModeFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Finds the colour button at a position in the catalogue. The same index is used on the
    /// catalogue's info list, so entry 2 here is expected to carry the colour info[2]. The casts
    /// and the null-forgiving mark make a wrongly built entry fail the test.
    /// </summary>
    private static Mode3_SelectColor Entry(Optim_Mode3 catalogue, int index) =>
        ((OptimPref_Mode3)catalogue.sceneObjects[index]).mode3_SelectColor!;

    [Fact]
    public void Free_drawing_opens_on_white_the_slime_wears_the_canvas_and_a_named_colour_paints_under_the_finger()
    {
        scene.Open("BtnJustDraw");
        Assert.True(scene.rig.painting.freeDrawing.activeInHierarchy);
        Assert.False(scene.rig.painting.mixing.activeInHierarchy);
        // Same compares references: the slime must wear the very texture that is painted on, so a
        // stroke shows on it without a copy step.
        Assert.Same(scene.Canvas, scene.rig.slime.renderer.sharedMaterial!.mainTexture);
        Assert.All(scene.Canvas.GetPixels(), c => Assert.Equal(Color.white, c));
        Assert.Equal("Blue", scene.host.Find("Colour4")!.transform.Find("Name")!.GetComponent<UILabel>()!.text);

        // The stroke runs from x = 44 to x = 64 at y = 96 on the 108 × 192 screen. Its middle,
        // (54, 96), lies over texture pixel (96, 128), which is read afterwards. Each input gets
        // its own step so that press, move and release reach the painter in separate frames.
        scene.host.Click("Colour4");
        (int x, int y) = (Width / 2, Height / 2);
        scene.host.Press(0, x - 10, y);
        scene.host.Step();
        scene.host.Move(0, x + 10, y);
        scene.host.Step();
        scene.host.Release(0);
        scene.host.Step();

        Color under = scene.Canvas.GetPixel(PictureManager.TextureWidth / 2, PictureManager.TextureHeight / 2);
        // Paint is blended with the white below it, so no exact blue is expected. On untouched
        // white, blue and red are equal, and the margin of 0.3 would fail.
        Assert.True(under.b > under.r + 0.3f, under.ToString());
    }

    [Fact]
    public void The_mixing_game_opens_on_the_first_colours_with_a_brush_that_paints_nothing_and_starts_on_demand()
    {
        scene.Open("BtnMixColours");
        PaintingRig painting = scene.rig.painting;
        PictureManager pictures = painting.pictures;
        // point1 and point2 lie inside the upper and lower disc, so one pixel at each tells which
        // colour the disc was filled with.
        Assert.Equal(painting.upper.info[0].color, scene.Canvas.GetPixel((int)pictures.point1.X, (int)pictures.point1.Y));
        Assert.Equal(painting.lower.info[0].color, scene.Canvas.GetPixel((int)pictures.point2.X, (int)pictures.point2.Y));
        Assert.True(Entry(painting.upper, 0).activeColorSprite!.activeSelf);
        // Hardness 0 is what keeps the brush from painting while the colours are still being
        // chosen; size and tool are already those of the mixing game.
        Assert.Equal((0f, PainterGame.MixingBrushSize, PaintTool.Brush),
            (scene.Painter.brush.hardness, (int)scene.Painter.brush.width, scene.Painter.tool));
        Assert.False(scene.rig.select.back.gameObject.activeSelf);
        Assert.False(painting.openThirdColours.gameObject.activeInHierarchy);

        // Another choice recolours the disc at once, before the start button is pressed, and moves
        // the active mark from entry 0 to entry 2.
        scene.host.Click(Entry(painting.upper, 2).gameObject);
        Assert.Equal(painting.upper.info[2].color, scene.Canvas.GetPixel((int)pictures.point1.X, (int)pictures.point1.Y));
        // IndexOf turns each scene object back into its position so that Entry can fetch its mark.
        // The list also proves that the old mark went out and that there are four entries.
        Assert.Equal([false, false, true, false], painting.upper.sceneObjects.Select(w => Entry(painting.upper, painting.upper.sceneObjects.IndexOf(w)).activeColorSprite!.activeSelf));

        scene.host.Click("BtnStart");
        Assert.Equal(PainterGame.MixingHardness, scene.Painter.startHardness);
        Assert.False(painting.mixing.activeInHierarchy);
        Assert.True(scene.rig.select.back.gameObject.activeSelf);

        // Painting stays paused while the third colours are open. Picking one closes the panel,
        // resumes painting and fills the disc at point3.
        scene.host.Click(painting.openThirdColours.gameObject);
        scene.host.Step(2);
        Assert.True(painting.thirdColours.activeInHierarchy);
        Assert.Equal(Painter.DrawingPaused, scene.Painter.canDraw);
        scene.host.Click(Entry(painting.third, 1).gameObject);
        Assert.False(painting.thirdColours.activeInHierarchy);
        Assert.Equal(Painter.DrawingOn, scene.Painter.canDraw);
        Assert.Equal(painting.third.info[1].color, scene.Canvas.GetPixel((int)pictures.point3.X, (int)pictures.point3.Y));
    }

    [Fact]
    public void Free_drawing_after_a_round_of_mixing_paints_with_the_free_brush_again()
    {
        scene.Open("BtnMixColours");
        scene.host.Click("BtnStart");
        scene.host.Click("BtnBack");
        scene.Open("BtnJustDraw");

        // A mixing flag left on would make the next press pick up the canvas colour and let the
        // brush wear off, so the free mode has to reset the flag as well as size and hardness.
        Assert.False(scene.Painter.isGradientGame);
        Assert.Equal((PainterGame.FreeBrushSize, PainterGame.FreeBrushHardness),
            ((int)scene.Painter.brush.width, scene.Painter.brush.hardness));
        scene.host.Click("Colour4");
        scene.host.Press(0, Width / 2 - 10, Height / 2);
        scene.host.Step();
        scene.host.Move(0, Width / 2 + 10, Height / 2);
        scene.host.Step();
        // The finger is still down here: the paint has to be on the canvas during the stroke, not
        // only after the release.
        Color under = scene.Canvas.GetPixel(PictureManager.TextureWidth / 2, PictureManager.TextureHeight / 2);
        Assert.True(under.b > under.r + 0.3f, under.ToString());
    }

    [Fact]
    public void The_width_slider_the_colour_circle_and_the_camera_view_pause_painting_while_open_and_the_way_back_stops_it()
    {
        scene.Open("BtnJustDraw");
        PaintingRig painting = scene.rig.painting;

        scene.host.Click("BtnWidth");
        Assert.Equal((Painter.DrawingPaused, true), (scene.Painter.canDraw, painting.widthPanel.activeSelf));
        // The slider's value 1 is the top of its range and must arrive in the brush as the largest
        // width, even though painting is paused.
        painting.widthPanel.GetComponentInChildren<UISlider>()!.value = 1f;
        Assert.Equal(PaintingRig.BrushWidthMax, scene.Painter.brush.width);
        scene.host.Click(painting.widthPanel.transform.Find("BtnClose")!.gameObject);
        Assert.Equal((Painter.DrawingOn, false), (scene.Painter.canDraw, painting.widthPanel.activeSelf));

        scene.host.Click("BtnColor");
        Assert.Equal(Painter.DrawingPaused, scene.Painter.canDraw);
        // This close button is looked up by its path because the colour panel belongs to the play
        // screen's bottom bar, and other panels have a BtnClose too.
        scene.host.Click(scene.rig.play.screen.transform.Find("BottomBar/ColorPanel/BtnClose")!.gameObject);
        Assert.Equal(Painter.DrawingOn, scene.Painter.canDraw);

        scene.host.Click("BtnCamera");
        Assert.Equal((Painter.DrawingPaused, true, false),
            (scene.Painter.canDraw, painting.cameraView.activeSelf, painting.freeDrawing.activeSelf));
        scene.host.Click("BtnBackToPaint");
        Assert.Equal((Painter.DrawingOn, false, true),
            (scene.Painter.canDraw, painting.cameraView.activeSelf, painting.freeDrawing.activeSelf));

        scene.host.Click("BtnBack");
        Assert.Equal((Painter.DrawingPaused, false), (scene.Painter.canDraw, painting.drawButton.gameObject.activeSelf));
    }

    [Fact]
    public void The_picture_card_pages_through_every_set_and_traces_the_picture_over_the_painting()
    {
        scene.Open("BtnJustDraw");
        PictureManager pictures = scene.rig.painting.pictures;
        Assert.All(pictures.results.Values, set => Assert.Equal(2, set.Length));
        // The red pixel shows what happens to the painting: it must outlast paging and tracing,
        // and go when the next set opens.
        scene.Canvas.SetPixel(5, 5, Color.red);
        scene.Canvas.Apply();

        scene.host.Click("BtnPictures");
        Assert.Equal((false, true), (pictures.prevButton!.activeSelf, pictures.nextButton!.activeSelf));
        scene.host.Click("BtnNextPicture");
        Assert.Equal((1, true, false), (pictures.currentPicture, pictures.prevButton.activeSelf, pictures.nextButton.activeSelf));
        Assert.Equal(Color.red, scene.Canvas.GetPixel(5, 5));

        scene.host.Click("BtnTrace");
        Texture2D picture = pictures.CurrentPicture!;
        // Looks for a fully opaque pixel, since a half-transparent one would mix with the canvas
        // and match neither colour. Pixels are stored row by row, so in a picture 192 wide index
        // 400 is x = 400 % 192 = 16 and y = 400 / 192 = 2.
        int inked = Enumerable.Range(0, picture.width * picture.height).First(i => picture.RawPixels[i].a == 255);
        Assert.Equal((Color)picture.RawPixels[inked], scene.Canvas.GetPixel(inked % picture.width, inked / picture.width));
        Assert.Equal(Color.red, scene.Canvas.GetPixel(5, 5));

        scene.host.Click("BtnNextSet");
        Assert.Equal((1, 0, Color.white), (scene.rig.painting.game.levelIndex, pictures.currentPicture, scene.Canvas.GetPixel(5, 5)));
        Assert.Same(pictures.pictureSets[1][0], pictures.CurrentPicture);
    }

    [Fact]
    public void A_screenshot_hides_the_controls_saves_a_png_in_the_pictures_folder_says_where_and_brings_them_back()
    {
        scene.Open("BtnJustDraw");
        scene.host.Click("BtnScreenshot");
        // This second request comes while the click's capture is under way and must be dropped: a
        // single file and a single captured frame are expected below.
        scene.rig.painting.game.CapturePicture();
        string folder = Path.Combine(scene.pictures, PaintingRig.ProductName);
        Assert.True(scene.host.RunUntil(() => ToastSays("Capture image at " + folder), 300));
        Assert.True(scene.host.RunUntil(() => !scene.rig.painting.game.isProcessing, 300));

        string file = Assert.Single(Directory.GetFiles(folder));
        // The first 21 characters are "Squishy_" (8) and the moment down to the hour (13). Minutes
        // and seconds are left out because the clock moves on while the capture runs.
        Assert.Equal("Squishy_" + scene.host.Clock.Now.ToString("yyyy-MM-dd-HH", CultureInfo.InvariantCulture),
            Path.GetFileName(file)[..21]);
        Assert.EndsWith(".png", file);
        // Exact equality holds after the round trip through PNG because the frame colour falls on
        // whole bytes: 0.2, 0.6 and 0.4 become 51, 153 and 102.
        Assert.Equal(DrawingModeFixture.FrameColour, Texture2D.FromPng(File.ReadAllBytes(file))!.GetPixel(3, 3));
        Assert.Equal([false], scene.backend.controlsShownInCapture);
        Assert.True(scene.rig.play.screen.transform.Find("TopBar")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Compares the whole text, so the folder in the message has to be right too; a toast without a
    /// label is passed over.
    /// </summary>
    private bool ToastSays(string text) =>
        scene.host.Engine.Scene.FindObjectsOfType<Toast>(false).Any(t => t.label != null && t.label.text == text);

    [Fact]
    public void Without_a_product_name_the_screenshot_is_named_by_its_moment_alone_in_the_pictures_folder_itself()
    {
        PainterGame game = scene.rig.painting.game;
        game.productName = "";
        var moment = new DateTime(2026, 3, 4, 5, 6, 7);

        // One-digit parts make the padding visible: hour 5, minute 6 and second 7 become 050607.
        Assert.Equal("_2026-03-04-050607.png", game.CaptureFileName(moment));
        game.CapturePicture();
        Assert.True(scene.host.RunUntil(() => !game.isProcessing, 300));
        // GetFiles does not look into subfolders, so the picture must lie directly in the pictures
        // folder.
        Assert.Single(Directory.GetFiles(scene.pictures, "_*.png"));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_made_says_so_and_keeps_everything_else()
    {
        // A plain file under the folder's name makes creating the folder fail. It has to be there
        // before the capture starts.
        File.WriteAllText(Path.Combine(scene.pictures, PaintingRig.ProductName), "a file where the folder belongs");
        PainterGame game = scene.rig.painting.game;

        game.CapturePicture();
        Assert.True(scene.host.RunUntil(() => ToastSays("Could not save the picture in " + game.CaptureFolder), 300));
        // A failed save must still end the processing and bring the top bar back; otherwise the
        // player would be left without controls.
        Assert.True(scene.host.RunUntil(() => !game.isProcessing, 300));

        Assert.True(scene.rig.play.screen.transform.Find("TopBar")!.gameObject.activeSelf);
        Assert.Equal("", game.lastCapturePath);
    }
}
