/*
 * Builds a page with two pills, each wired straight to the BroSelect method that starts its kind
 * of drawing, so the page keeps no state.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The drawing page of the selection screen: free drawing on white, or the colour-mixing game.</summary>
public static class DrawChoicesPage
{
    /// <summary>
    /// The pills sit one depth above the page, and 200 units between their centres leaves a gap of
    /// 50.
    /// </summary>
    public static GameObject Build(Transform parent, BroSelect select, int depth)
    {
        GameObject page = SheetPages.Page(parent, "DrawChoices", depth, "Select_DrawTitle", "Select_DrawHint");
        PillButton(page.transform, "BtnJustDraw", new Vector2(0f, -20f), new Vector2(620f, 150f), depth + 1,
            Text("Select_JustDraw"), Theme.WelcomePill, select.ShowSelect_03_JustDraw);
        PillButton(page.transform, "BtnMixColours", new Vector2(0f, -220f), new Vector2(620f, 150f), depth + 1,
            Text("Select_MixColours"), Theme.WelcomePill, select.ShowSelect_03_MixingColors);
        return page;
    }
}
