/*
 * Builds the key help card at the bottom edge, hides it and gives it to a KeyFidgets component,
 * whose ToggleHelp can then be wired to a button.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The keys that squish the slime, and their small help card low on the screen, hidden until F1 or "?".</summary>
public static class KeyFidgetsRig
{
    private const int Depth = 600;

    public static KeyFidgets Build(Transform canvas)
    {
        Transform bottom = EdgeGroup(canvas, "KeyHelpEdge", UIWindowEdge.Bottom).transform;
        UISprite card = Card(bottom, "KeyHelp", new Vector2(0f, -490f), new Vector2(960f, 380f), Depth, Theme.Panel);
        Label(card.transform, "KeyHelpTitle", new Vector2(0f, 120f), new Vector2(860f, 80f), Depth + 1, Text("Keys_Title"), 56f,
            Theme.TitleInk);
        string[] lines = ["Keys_Row", "Keys_Space", "Keys_Help"];
        // The rows step down by 85, at 20, -65 and -150.
        for (int i = 0; i < lines.Length; i++)
            Label(card.transform, "KeyHelpLine" + i, new Vector2(0f, 20f - 85f * i), new Vector2(880f, 70f), Depth + 1,
                Text(lines[i]), 42f, Theme.Ink);
        Hidden(card.gameObject);
        // The component lives on an object of its own, not on the card, so hiding the card does
        // not deactivate it.
        return new GameObject("KeyFidgets").AddComponent<KeyFidgets>(k => k.help = card.gameObject);
    }
}
