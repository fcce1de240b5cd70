using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

public static partial class UiKit
{
    /// <summary>A template whose root is a soft tappable card, ready to be copied into a catalogue's grid.</summary>
    public static GameObject CardTemplate(string name, Vector2 size, int depth, CardStyle look)
    {
        GameObject card = GameObject.CreateTemplate(name);
        UISprite back = card.AddComponent<UISprite>();
        back.size = size;
        back.depth = depth;
        back.shape = UISpriteShape.RoundedRectangle;
        back.cornerRadius = look.Corner;
        back.gradient = UIGradient.Vertical;
        back.gradientTop = look.Fill.Top;
        back.gradientBottom = look.Fill.Bottom;
        back.outlineWidth = look.RimWidth;
        back.outlineColor = look.Rim;
        card.AddComponent<UIButton>();
        return card;
    }

    /// <summary>
    /// A locked card's cover: a tinted veil with a padlock that swallows the card's taps and opens the unlock dialog
    /// instead; the caller adds the price to the veil.
    /// </summary>
    public static (CustomCurrencyLI lockItem, Transform veil) LockVeil(Transform card, Vector2 size, int depth, Shades veil, float corner,
        Vector2 padlockAt, float padlockSize, string padlock)
    {
        GameObject node = Node(card, "Lock", Vector2.Zero);
        CustomCurrencyLI lockItem = node.AddComponent<CustomCurrencyLI>();
        lockItem.useGlobalLock = false;

        UISprite cover = Shape(node.transform, "cc_LockUI", Vector2.Zero, size, depth, UISpriteShape.RoundedRectangle, veil,
            corner);
        cover.raycastTarget = true;
        cover.gameObject.AddComponent<UIButton>();
        cover.gameObject.AddComponent<OpenLockDialog>().lockItem = lockItem;
        lockItem.localLockUI = cover.gameObject;

        UISprite icon = Picture(cover.transform, "LockIcon", padlockAt, padlockSize, depth + 1, padlock);
        lockItem.iconTypeLock = icon;
        lockItem.iconType_Lock = icon.sprite;
        return (lockItem, cover.transform);
    }
}
