using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A fixed colour button of the painting game: a tap hands its colour to the painter's brush.</summary>
public class ColorValue : Component
{
    public Color color = Color.white;

    public void OnClick()
    {
        PainterGame? painter = PainterGame.Instance;
        if (painter != null) painter.gameObject.SendMessage(ColorPicker.BrushColorMessage, color);
    }
}
