using Squishy.Engine;

namespace Squishy.Game;

/// <summary>What the drawing mode asks of the selection screen: the canvas it opens on and the controls it hides.</summary>
public sealed partial class BroSelect
{
    /// <summary>The play screen's slime-sound button, hidden while the mixing game's colours are chosen.</summary>
    public GameObject? btnSlimeSound;

    /// <summary>Grids laid out again once mixing starts.</summary>
    public List<UIGrid> gridsUI = new();

    /// <summary>The mixing game's colour choice, or a white canvas for free drawing.</summary>
    private static void OpenCanvas(bool isMixingGame)
    {
        PainterGame? game = PainterGame.Instance;
        if (game == null) return;
        if (isMixingGame) game.OpenMixingGame();
        else game.OpenFreeDrawing();
    }

    /// <summary>Leaving the drawing slime takes its controls along and stops painting.</summary>
    private void LeaveDrawing()
    {
        if (btnDrawUI != null) btnDrawUI.gameObject.SetActive(false);
        SetShown(btnTakePhoto, false);
        GameObject? painter = PainterGame.Instance != null ? PainterGame.Instance.gameObject : null;
        if (painter != null) painter.SendMessage("SetCanDraw", Painter.DrawingPaused);
    }
}
