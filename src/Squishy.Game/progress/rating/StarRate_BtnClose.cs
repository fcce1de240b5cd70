using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A close button of the rating window: it hides the window, or lets it go to be made anew next time.</summary>
public sealed class StarRate_BtnClose : Component
{
    public bool isJustClose;

    public void OnClick()
    {
        StarsRateController? controller = StarsRateController.Instance;
        if (controller == null) return;
        if (isJustClose) controller.CloseRateWindow();
        else controller.DestroyRateWindow();
    }
}
