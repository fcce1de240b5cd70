namespace Squishy.Game;

/// <summary>A catalogue of the colour-mixing game's colours; its entries register with the game's colour lists.</summary>
public class Optim_Mode3 : Optim_Par
{
    public List<OptimItemInfo_Mode3> info = new();

    // Its first frame ends after the first entry rather than before it.
    public override void Load() =>
        StartCoroutine(ShowEntriesByFrames<OptimPref_Mode3, OptimItemInfo_Mode3>(info, 1, ShowEntry));

    private void ShowEntry(OptimPref_Mode3 widget, OptimItemInfo_Mode3 record)
    {
        if (!record.IsEnableItem)
        {
            Hide(widget);
            return;
        }
        widget.gameObject.SetActive(true);
        ShowPicture(widget, record);
        if (itemsSizeX != 0 && itemsSizeY != 0 && widget.ui2dSprite != null)
            widget.ui2dSprite.size = new System.Numerics.Vector2(itemsSizeX, itemsSizeY);
        Mode3_SelectColor? button = widget.mode3_SelectColor;
        if (button != null)
        {
            button.color = record.color;
            button.type = record.type;
            button.UpdateColor();
            PainterGame? game = PainterGame.Instance;
            if (game != null && record.type == Mode3_SelectColor_Type.Down) game.colorsDown.Add(button);
            else if (game != null && record.type == Mode3_SelectColor_Type.Up) game.colorsUP.Add(button);
        }
        ShowLock(widget, record);
    }
}
