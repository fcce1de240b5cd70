/*
 * Lays out round swatches in two ways that share Swatch for their look. Row makes plain buttons
 * that pass their colour to a callback and then move the rim with Mark. Catalogue filters the
 * colours by use, describes each as an item, and has an Optim_Mode3 make entries from the template
 * that Template wires up.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>Round colour swatches with their names under them, as plain buttons or as a mixing-game catalogue.</summary>
public static class PaintSwatches
{
    public const float Size = 96f, Step = 124f;
    /// <summary>
    /// Nearly white, leaving the hue to the colour set on the sprite afterwards.
    /// </summary>
    private static readonly Shades Face = new(Color.white, new Color(0.9f, 0.9f, 0.9f, 1f));

    /// <summary>A row of swatches that set the brush colour, centred on <paramref name="at"/>.</summary>
    public static GameObject Row(Transform parent, string name, Vector2 at, int depth, IReadOnlyList<PaintColour> colours,
        Action<Color> choose)
    {
        GameObject row = Node(parent, name, at);
        var swatches = new UISprite[colours.Count];
        for (int i = 0; i < colours.Count; i++)
        {
            PaintColour colour = colours[i];
            // Centres the row for odd and even counts alike: five colours stand at -248, -124, 0,
            // 124 and 248, four at -186, -62, 62 and 186.
            UISprite swatch = Swatch(row.transform, "Colour" + i, new Vector2((i - (colours.Count - 1) / 2f) * Step, 0f),
                depth, Text(colour.Name));
            swatch.color = colour.Colour;
            swatches[i] = swatch;
            // Colour and swatch are declared inside the loop, so each handler keeps its own pair,
            // while the array is shared and is full by the time a click can come. No swatch is
            // marked until the first click.
            swatch.gameObject.AddComponent<UIButton>().onClick += () =>
            {
                choose(colour.Colour);
                Mark(swatches, swatch);
            };
        }
        return row;
    }

    /// <summary>Rims the chosen one of <paramref name="all"/> in ink and the others in white.</summary>
    public static void Mark(UISprite[] all, UISprite? chosen)
    {
        // Rewrites every rim, so the earlier choice needs no remembering; a null choice leaves
        // them all white.
        foreach (UISprite s in all)
        {
            bool picked = s == chosen;
            s.outlineColor = picked ? Theme.Ink : Color.white;
            s.outlineWidth = picked ? 8f : 5f;
        }
    }

    /// <summary>A catalogue of the mixing game's colours of one use, laid out in a centred row.</summary>
    public static Optim_Mode3 Catalogue(Transform parent, string name, Vector2 at, int depth,
        IReadOnlyList<PaintColour> colours, PaintColourUse use, Mode3_SelectColor_Type type)
    {
        var picked = colours.Where(c => c.Use == use).ToList();
        // The grid starts at its first cell, so it is moved left by half the row: four colours
        // span 372 units and shift it by 186.
        GameObject grid = Node(parent, name, at - new Vector2((picked.Count - 1) / 2f * Step, 0f));
        UIGrid layout = grid.AddComponent<UIGrid>();
        layout.cellWidth = Step;
        // Every entry keeps its cell, shown or not, so the row stands still while the catalogue fills it.
        layout.hideInactive = false;
        GameObject template = Template(depth);
        Optim_Mode3 catalogue = grid.AddComponent<Optim_Mode3>(c =>
        {
            c.gridItems = layout;
            c.sceneObjectTemplate = template;
            // One item for each colour picked, in the same order, so the count passed to
            // CreateMoreObjects matches this list.
            c.info = picked.Select(p => new OptimItemInfo_Mode3
            {
                IsEnableItem = true, IsEnableLockItem = false, color = p.Colour, type = type, colorName = Text(p.Name),
            }).ToList();
        });
        // The entries must exist before Reposition, which gives them their cells.
        catalogue.CreateMoreObjects(picked.Count);
        layout.Reposition();
        return catalogue;
    }

    /// <summary>
    /// Makes the entry the catalogue copies, with its parts already wired to each other; the
    /// caption stays empty because the name comes from the item.
    /// </summary>
    private static GameObject Template(int depth)
    {
        GameObject template = GameObject.CreateTemplate("ColourEntry");
        UISprite swatch = Swatch(template.transform, "Swatch", Vector2.Zero, depth, "");
        OptimPref_Mode3 widget = template.AddComponent<OptimPref_Mode3>();
        widget.ui2dSprite = swatch;
        Mode3_SelectColor button = swatch.gameObject.AddComponent<Mode3_SelectColor>();
        swatch.gameObject.AddComponent<UIButton>();
        button.sprite = swatch;
        // Relies on Swatch calling its caption "Name"; renaming that child there breaks this
        // lookup.
        button.nameLabel = swatch.transform.Find("Name")!.GetComponent<UILabel>();
        // A disc of 122 behind the swatch of 96, so 13 units show all round as a ring when the
        // entry is active.
        UISprite mark = Shape(swatch.transform, "Mark", Vector2.Zero, new Vector2(Size + 26f, Size + 26f), depth - 1,
            UISpriteShape.Ellipse, new Shades(Theme.SliderThumbRim, Theme.SliderThumbRim));
        button.activeColorSprite = Hidden(mark.gameObject);
        widget.mode3_SelectColor = button;
        return template;
    }

    /// <summary>
    /// The caption's centre lies 70 units below the swatch's, and its box is one step wide, so
    /// neighbouring boxes meet without overlapping.
    /// </summary>
    private static UISprite Swatch(Transform parent, string name, Vector2 at, int depth, string caption)
    {
        UISprite swatch = Shape(parent, name, at, new Vector2(Size, Size), depth, UISpriteShape.Ellipse, Face);
        swatch.outlineWidth = 5f;
        swatch.outlineColor = Color.white;
        UILabel label = Label(swatch.transform, "Name", new Vector2(0f, -Size / 2f - 22f), new Vector2(Step, 36f), depth + 1,
            caption, 26f, Theme.Ink);
        label.effect = UILabelEffect.Outline;
        label.effectColor = Color.white;
        return swatch;
    }
}
