/*
 * Lays out a hidden card whose height follows the number of sectors and gives its row widgets to a
 * RouletteOddsTable, which holds them for filling in. WheelRig builds it with the length of its
 * prize list and toggles it from the info button.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The card behind the wheel's "i" button: one row per sector with its prize and its chance in percent.</summary>
public static class WheelOddsRig
{
    /// <summary>
    /// Twenty above the window's content, so the card covers the wheel, whose parts in WheelRig use
    /// offsets up to 9.
    /// </summary>
    private const int Depth = DialogFrame.ContentDepth + 20;
    private const float RowStep = 64f, Width = 640f;

    public static GameObject Build(Transform parent, Vector2 wheelCentre, int sectors)
    {
        float height = 190f + RowStep * sectors;
        UISprite card = TitledCard(parent, "WheelOdds", wheelCentre, new Vector2(Width, height), Depth,
            Text("Wheel_Odds"), Theme.PlayPanel with { TitleFont = 44f, TitleMargin = 110f });
        var rows = new WheelOddsRow[sectors];
        // The first row's centre lies 150 below the card's top, leaving room for the title. With 8
        // sectors the height is 702, the rows run from 201 down to -247, and 104 stays free below
        // the last centre for any count.
        float first = height / 2f - 150f;
        for (int i = 0; i < sectors; i++)
        {
            Transform row = Node(card.transform, "WheelOddsRow" + i, new Vector2(0f, first - RowStep * i)).transform;
            rows[i] = new WheelOddsRow(
                Picture(row, "Picture", new Vector2(-200f, 0f), 56f, Depth + 2, ""),
                Label(row, "Amount", new Vector2(-40f, 0f), new Vector2(230f, 56f), Depth + 2, "", 40f, Theme.Ink,
                    UITextAlignment.Left),
                Label(row, "Chance", new Vector2(190f, 0f), new Vector2(160f, 56f), Depth + 2, "", 40f, Theme.Ink,
                    UITextAlignment.Right));
        }
        card.gameObject.AddComponent<RouletteOddsTable>().rows = rows;
        return Hidden(card.gameObject);
    }
}
