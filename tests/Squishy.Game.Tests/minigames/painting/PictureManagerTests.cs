/*
 * Tests how the mixing game's discs, the clearing of the canvas and the paging of pictures work,
 * with Painter, PictureManager and PainterGame on one object and without the game scene. Colours
 * go in through PainterGame or PictureManager, and the result is read from the canvas they share
 * or from the painter's state.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

public sealed class PictureManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PictureManager pictures;
    private readonly Painter painter;
    private readonly PainterGame game;
    private readonly Texture2D canvas = new(PictureManager.TextureWidth, PictureManager.TextureHeight);

    /// <summary>Two discs of radius 10 whose centres are 12 apart, and a third one beside them.</summary>
    public PictureManagerTests()
    {
        var holder = new GameObject("Painter");
        painter = holder.AddComponent<Painter>(p => p.baseTex = canvas);
        pictures = holder.AddComponent<PictureManager>(m =>
        {
            m.drawTexture = canvas;
            (m.point1, m.point2, m.point3, m.maxDistance) = (new Vector2(50, 62), new Vector2(50, 50), new Vector2(120, 50), 10f);
        });
        game = holder.AddComponent<PainterGame>();
        // The components are fully set up before this step lets them run. The canvas is still
        // transparent afterwards, which the free drawing test relies on.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Color Pixel(int x, int y) => canvas.GetPixel(x, y);

    /// <summary>
    /// Distances decide: (50, 56) is 6 from both centres and goes to the upper disc, (50, 72) and
    /// (60, 50) are exactly 10 from theirs and still belong, (50, 73) and (61, 50) are 11 away and
    /// stay white.
    /// </summary>
    [Theory]
    [InlineData(50, 56, "upper")]
    [InlineData(50, 72, "upper")]
    [InlineData(50, 40, "lower")]
    [InlineData(60, 50, "lower")]
    [InlineData(50, 73, "white")]
    [InlineData(61, 50, "white")]
    public void Overlapping_discs_take_the_upper_colour_and_a_pixel_exactly_at_the_radius_belongs_to_its_disc(int x, int y,
        string expected)
    {
        game.MixingGame_SetColor(Color.red, true);
        // The lower colour is set last and still loses the overlap, so the order of the calls does
        // not decide which disc is on top.
        game.MixingGame_SetColor(Color.blue, false);

        Color wanted = expected switch { "upper" => Color.red, "lower" => Color.blue, _ => Color.white };
        Assert.Equal(wanted, Pixel(x, y));
    }

    [Fact]
    public void The_painter_is_handed_the_even_mix_of_the_pair_as_its_target_and_turns_to_mixing()
    {
        pictures.StartGradient(Color.red, Color.blue);

        Assert.True(painter.isGradientGame);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), painter.resultColor);
        Assert.Equal(Painter.DrawingOn, painter.canDraw);
    }

    [Fact]
    public void A_new_colour_after_mixing_wipes_the_mix_and_the_third_disc_while_clearing_keeps_the_third_disc()
    {
        game.MixingGame_SetColor(Color.red, true);
        game.MixingGame_SetColor(Color.blue, false);
        // Taken while only the two discs are on the canvas, as the picture the last step must
        // restore.
        Color[] discs = canvas.GetPixels();
        canvas.SetPixel(80, 80, Color.black);
        game.AddThirdColor(Color.yellow);
        Assert.Equal(Color.yellow, Pixel(120, 41));

        // This dot comes after the third disc and is wiped by clearing, while the one at (80, 80)
        // came before it and stays: clearing goes back to the canvas as it was when the third
        // colour was added.
        canvas.SetPixel(10, 10, Color.black);
        pictures.ClearMainTexture();
        Assert.Equal((Color.yellow, Color.black, Color.white), (Pixel(120, 50), Pixel(80, 80), Pixel(10, 10)));

        // Even the same red counts as a new choice and rebuilds the canvas from the pair alone.
        game.MixingGame_SetColor(Color.red, true);
        Assert.Equal(discs, canvas.GetPixels());
    }

    [Fact]
    public void Free_drawing_opens_on_opaque_white()
    {
        Assert.Equal(Color.clear, Pixel(5, 5));

        pictures.ClearMainTexture_White();

        Assert.All(canvas.GetPixels(), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Paging_hides_the_next_button_on_the_last_picture_and_the_previous_button_on_the_first()
    {
        (pictures.prevButton, pictures.nextButton) = (new GameObject("Prev"), new GameObject("Next"));
        pictures.pictureSets[2] = [new Texture2D(4, 4), new Texture2D(4, 4)];
        // Called once the new pair is in place and before the level is loaded, so that paging
        // works on these two pictures.
        pictures.FillResults();
        game.LoadLevel([2]);

        pictures.NextSlide();
        Assert.Equal((1, false, true), (pictures.currentPicture, pictures.nextButton.activeSelf, pictures.prevButton.activeSelf));
        Assert.Same(pictures.pictureSets[2][1], pictures.CurrentPicture);

        pictures.PrevSlide();
        Assert.Equal((0, true, false), (pictures.currentPicture, pictures.nextButton.activeSelf, pictures.prevButton.activeSelf));
    }
}
