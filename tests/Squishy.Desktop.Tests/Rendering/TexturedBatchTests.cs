/*
 * Draws a red square on the left and a blue one on the right through RenderContext.BeginTextured,
 * in several pairs of draw modes, and reads one pixel from the middle of each. Plain makes the
 * one-colour textures and Square sends the corners. A mode or picture carried over from the first
 * shape to the second shows up as a wrong colour or as the black background.
 */
using Raylib_cs;
using Squishy.Desktop.Rendering;
using Squishy.Desktop.Tests.Window;

namespace Squishy.Desktop.Tests.Rendering;

/// <summary>
/// Shapes with different pictures share one rlgl batch; each must keep its own mode and picture there. Drawn in a
/// hidden window of this process, read back before the batch is shown.
/// </summary>
public sealed class TexturedBatchTests
{
    private const int Size = 64;

    [DisplayTheory]
    [InlineData(DrawMode.Triangles, DrawMode.Triangles)]
    [InlineData(DrawMode.Quads, DrawMode.Triangles)]
    [InlineData(DrawMode.Triangles, DrawMode.Quads)]
    public void A_shape_after_one_with_another_picture_is_drawn_in_its_own_mode_and_picture(DrawMode first, DrawMode second)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must come before InitWindow, which reads the flags when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "batch");
        // The window is closed even when an assertion fails, so the next case can open its own in
        // the same process.
        try
        {
            Texture2D red = Plain(new Color(255, 0, 0, 255)), blue = Plain(new Color(0, 0, 255, 255));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // With culling off, the order of the corners cannot hide a shape.
            Rlgl.DisableBackfaceCulling();
            Square(first, red, 0);
            Square(second, blue, Size / 2);
            // Sends the waiting vertices to the screen buffer; without this the picture read next
            // would lack them.
            Rlgl.DrawRenderBatchActive();

            Image shown = Raylib.LoadImageFromScreen();
            Color left = Raylib.GetImageColor(shown, Size / 4, Size / 2), right = Raylib.GetImageColor(shown, 3 * Size / 4, Size / 2);
            Raylib.UnloadImage(shown);
            Raylib.EndDrawing();
            Raylib.UnloadTexture(red);
            Raylib.UnloadTexture(blue);

            Assert.True(left is { R: 255, G: 0, B: 0 }, $"first shape: {left.R} {left.G} {left.B}");
            Assert.True(right is { R: 0, G: 0, B: 255 }, $"second shape: {right.R} {right.G} {right.B}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Texture2D Plain(Color colour)
    {
        // The image is only needed for the upload and is freed here; the texture belongs to the
        // caller, which unloads it.
        Image image = Raylib.GenImageColor(4, 4, colour);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>A square half the window wide from column <paramref name="left"/>, as two triangles or one quad.</summary>
    private static void Square(DrawMode mode, Texture2D picture, int left)
    {
        float x0 = left, x1 = left + Size / 2f, y0 = 0f, y1 = Size;
        RenderContext.BeginTextured(mode, picture);
        // The vertex colour is multiplied with the picture, so white leaves the picture's colour
        // exact.
        Rlgl.Color4ub(255, 255, 255, 255);
        if (mode == DrawMode.Quads)
        {
            Corner(x0, y0); Corner(x0, y1); Corner(x1, y1); Corner(x1, y0);
        }
        else
        {
            // Two triangles that share the diagonal from (x0, y0) to (x1, y1): six vertices for
            // the four corners of the quad.
            Corner(x0, y0); Corner(x0, y1); Corner(x1, y1);
            Corner(x0, y0); Corner(x1, y1); Corner(x1, y0);
        }
        Rlgl.End();

        static void Corner(float x, float y)
        {
            // rlgl stores the current texture coordinate with each vertex, so it must be set
            // first. One point is enough for a plain picture.
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(x, y);
        }
    }
}
