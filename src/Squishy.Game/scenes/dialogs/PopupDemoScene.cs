using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A small scene that shows the popup pieces in the player's language: a menu card, a toast and an open
/// information window.</summary>
public static class PopupDemoScene
{
    public const string Name = "PopupDemo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        LanguageTexts texts = TextTable.CreateLanguageTexts();
        UICanvas canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        Transform root = canvas.transform;

        UISprite back = PopupStyle.Child("Background", root).AddComponent<UISprite>();
        back.size = new System.Numerics.Vector2(UICanvas.Width, UICanvas.Height);
        back.gradient = UIGradient.Vertical;
        back.gradientTop = new Color(0.99f, 0.86f, 0.93f, 1f);
        back.gradientBottom = new Color(0.8f, 0.86f, 1f, 1f);
        back.depth = -100;

        GameObject menu = PopupStyle.Child("Menu", root, 0f, 250f);
        UISprite card = PopupStyle.Panel(menu, 860f, 1000f, 60f, PopupStyle.CardTop, PopupStyle.CardBottom, 10);
        card.outlineWidth = 5f;
        card.outlineColor = PopupStyle.CardOutline;
        UILabel title = PopupStyle.Label(PopupStyle.Child("Title", menu.transform, 0f, 380f), 720f, 110f, 72f,
            PopupStyle.Ink, 11);
        title.text = texts.GetText("Menu_ChooseSlime") ?? "";
        string[] buttons = { "Menu_Play", "Menu_MySlimes", "Menu_MakeSlime" };
        for (int i = 0; i < buttons.Length; i++)
            PopupWidgets.PillButton(buttons[i], menu.transform, 0f, 200f - i * 170f, 560f, 136f,
                texts.GetText(buttons[i]) ?? "", 11);
        PopupWidgets.LinkButton(menu.transform, texts.GetText("Rate_Rate") ?? "", "https://example.com/squishy",
            0f, -360f, 11);
        PopupWidgets.CloseButton(menu.transform, menu, 380f, 450f, 12);

        PopupWidgets.ShowToast(PopupWidgets.ToastTemplate(), root, texts.GetText("Toast_NotEnoughCoins") ?? "");
        SimpleInformer informer = PopupWidgets.Informer(root);
        informer.ShowInfo(texts.GetText("Daily_ComeBack") ?? "");
    }
}
