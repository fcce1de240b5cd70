/*
 * Adds a small round mark to a button and an AB_Indicator that holds the mark and the condition it
 * stands for.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

public static partial class UiKit
{
    /// <summary>A pink "!" in the button's top right corner, lit while the named badge condition holds.</summary>
    public static AB_Indicator Badge(UIButton button, string name, int depth, string condition)
    {
        // The offset counts from the button's centre and does not grow with the button, so on a
        // larger one the badge sits further in.
        UISprite badge = Shape(button.transform, name, new Vector2(48f, 48f), new Vector2(54f), depth,
            UISpriteShape.Ellipse, Theme.Pink);
        badge.outlineWidth = 4f;
        badge.outlineColor = Color.white;
        Label(badge.transform, "Mark", new Vector2(0f, 2f), new Vector2(40f, 44f), depth + 1, "!", 40f, Color.white);
        // The indicator sits on the button because the badge starts hidden, and a component on an
        // inactive object would not run.
        return button.gameObject.AddComponent<AB_Indicator>(i =>
        {
            i.indicatorIcon = Hidden(badge.gameObject);
            i.condition = condition;
        });
    }
}
