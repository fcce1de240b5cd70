using System.Collections;

namespace Squishy.Game;

/// <summary>A catalogue of the colour-mixing game's colours; its entries register with the game's colour lists.</summary>
public class Optim_Mode3 : Optim_Par
{
    public List<OptimItemInfo_Mode3> info = new();

    public override void Load() => StartCoroutine(LoadItems());

    private IEnumerator LoadItems()
    {
        FindAllItemsOnScene();
        GrowPoolTo(info.Count);
        RepositionScrollView();
        for (int i = 0; i < sceneObjects.Count; i++)
        {
            if (i >= info.Count)
            {
                Hide(sceneObjects[i]);
                continue;
            }
            if (i % EntriesPerFrame == 1)
            {
                if (gridItems != null) gridItems.enabled = true;
                yield return EndOfFrame;
            }
            if (sceneObjects[i] is OptimPref_Mode3 widget) ShowEntry(widget, info[i]);
        }
        RepositionScrollView();
        ReleaseUnused();
    }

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
