/*
 * Builds a static showcase on a fresh canvas: Build places the backdrop first, then the menu card
 * with its buttons, and last the toast and the information window, which is opened at once with a
 * text. The returned object only holds references to the finished pieces; the behaviour lives in
 * the components that the UiKit helpers create.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The popup pieces in the player's language: a menu card, a toast and an open information window.</summary>
public sealed class PopupDemoRig
{
    private const string RateAddress = "https://example.com/squishy";
    private static readonly string[] MenuButtons = ["Menu_Play", "Menu_MySlimes", "Menu_MakeSlime"];

    public required UICanvas canvas;
    public required UISprite menu;
    public required Toast toast;
    public required SimpleInformer informer;

    public static PopupDemoRig Build()
    {
        UICanvas canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        Transform root = canvas.transform;
        Shape(root, "Background", Vector2.Zero, CanvasSize, -100, UISpriteShape.Rectangle, Theme.DialogBackdrop);

        UISprite menu = TitledCard(root, "Menu", new Vector2(0f, 250f), new Vector2(860f, 1000f), 10,
            Text("Menu_ChooseSlime"), Theme.Dialog);
        // Each entry of MenuButtons serves as both the button's node name and its text key, so
        // renaming one changes both.
        PillRow(menu.transform, new Vector2(0f, 200f), new Vector2(0f, -170f), new Vector2(560f, 136f), 11,
            [.. MenuButtons.Select(name => (name, Text(name)))], Theme.Pill);
        LinkButton(menu.transform, "OpenUrl", new Vector2(0f, -360f), new Vector2(520f, 136f), 11, Text("Rate_Rate"),
            RateAddress, Theme.Pill);

        Toast toast = ShowToast(root, ToastTemplate(), Text("Toast_NotEnoughCoins"));
        SimpleInformer informer = Informer(root);
        informer.ShowInfo(Text("Daily_ComeBack"));
        return new PopupDemoRig { canvas = canvas, menu = menu, toast = toast, informer = informer };
    }
}
