using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Builds the toast, the information window and the small popup buttons in the game's soft look.</summary>
public static class PopupWidgets
{
    /// <summary>A toast template: a rounded plum pill with white text, low on the screen.</summary>
    public static GameObject ToastTemplate()
    {
        GameObject toast = GameObject.CreateTemplate("Toast");
        toast.transform.localPosition = new Vector3(0f, -560f, 0f);
        UILabel label = PopupStyle.Label(toast, 820f, 96f, 52f, Color.white, PopupStyle.ToastDepth + 1);
        label.effect = UILabelEffect.Shadow;
        label.effectColor = PopupStyle.SoftShadow;
        toast.AddComponent<Toast>();
        GameObject back = PopupStyle.Child("ToastBack", toast.transform);
        UISprite pill = PopupStyle.Panel(back, 900f, 150f, 75f, PopupStyle.ToastTop, PopupStyle.ToastBottom,
            PopupStyle.ToastDepth);
        pill.outlineWidth = 3f;
        pill.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        return toast;
    }

    /// <summary>Copies the toast template under the container and shows the message on it.</summary>
    public static Toast ShowToast(GameObject template, Transform container, string message)
    {
        GameObject copy = EngineObject.Instantiate(template, container);
        Toast toast = copy.GetComponent<Toast>()!;
        toast.SetText(message);
        return toast;
    }

    /// <summary>
    /// The information window under the canvas: a shade that keeps touches off the screen below, a rounded card
    /// with the message and an OK button. It starts hidden.
    /// </summary>
    public static SimpleInformer Informer(Transform canvas)
    {
        var root = PopupStyle.Child("SimpleInformer", canvas);
        root.SetActive(false);
        SimpleInformer informer = root.AddComponent<SimpleInformer>();

        GameObject window = PopupStyle.Child("InformerWindow", root.transform);
        window.AddComponent<UIWidget>().size = new Vector2(UICanvas.Width, UICanvas.Height);

        UISprite shade = PopupStyle.Child("InformerShade", window.transform).AddComponent<UISprite>();
        shade.size = new Vector2(UICanvas.Width, UICanvas.Height);
        shade.color = PopupStyle.Shade;
        shade.raycastTarget = true;
        shade.depth = PopupStyle.PopupDepth;

        UISprite shadow = PopupStyle.Panel(PopupStyle.Child("InformerCardShadow", window.transform, 0f, 22f), 876f,
            596f, 66f, PopupStyle.SoftShadow, PopupStyle.SoftShadow, PopupStyle.PopupDepth + 1);
        shadow.color = new Color(1f, 1f, 1f, 0.8f);
        GameObject cardObject = PopupStyle.Child("InformerCard", window.transform, 0f, 40f);
        UISprite card = PopupStyle.Panel(cardObject, 860f, 580f, 60f, PopupStyle.CardTop, PopupStyle.CardBottom,
            PopupStyle.PopupDepth + 2);
        card.outlineWidth = 5f;
        card.outlineColor = PopupStyle.CardOutline;

        UILabel text = PopupStyle.Label(PopupStyle.Child("InformerText", window.transform, 0f, 130f), 740f, 300f, 60f,
            PopupStyle.Ink, PopupStyle.PopupDepth + 3);
        text.overflow = UILabelOverflow.Wrap;

        UIButton ok = PillButton("InformerOk", window.transform, 0f, -130f, 380f, 136f, Text("Menu_Ok", "ОК", "OK"),
            PopupStyle.PopupDepth + 3);
        ok.onClick += informer.BtnOk;

        informer.informerWindow = window;
        informer.labelInfo = text;
        root.SetActive(true);
        return informer;
    }

    /// <summary>A round button with a white cross that hides <paramref name="popup"/>.</summary>
    public static ClosePopup CloseButton(Transform parent, GameObject popup, float x, float y, int depth)
    {
        GameObject go = PopupStyle.Child("ClosePopup", parent, x, y);
        UISprite disc = go.AddComponent<UISprite>();
        disc.size = new Vector2(120f, 120f);
        disc.shape = UISpriteShape.Ellipse;
        disc.gradient = UIGradient.Vertical;
        disc.gradientTop = PopupStyle.ButtonTop;
        disc.gradientBottom = PopupStyle.ButtonBottom;
        disc.outlineWidth = 4f;
        disc.outlineColor = Color.white;
        disc.depth = depth;
        go.AddComponent<UIButton>();
        foreach (float angle in new[] { 45f, -45f })
        {
            GameObject bar = PopupStyle.Child("Cross", go.transform);
            bar.transform.localRotation = Geometry.Euler(0f, 0f, angle);
            UISprite s = bar.AddComponent<UISprite>();
            s.size = new Vector2(62f, 14f);
            s.shape = UISpriteShape.RoundedRectangle;
            s.cornerRadius = 7f;
            s.depth = depth + 1;
        }
        ClosePopup close = go.AddComponent<ClosePopup>();
        close.popup = popup;
        return close;
    }

    /// <summary>A pill button that opens a web address.</summary>
    public static OpenUrl LinkButton(Transform parent, string caption, string address, float x, float y, int depth)
    {
        UIButton button = PillButton("OpenUrl", parent, x, y, 520f, 136f, caption, depth);
        OpenUrl link = button.gameObject.AddComponent<OpenUrl>();
        link.andoidURL = address;
        return link;
    }

    /// <summary>A rounded pink button with a white caption.</summary>
    public static UIButton PillButton(string name, Transform parent, float x, float y, float width, float height,
        string caption, int depth)
    {
        GameObject go = PopupStyle.Child(name, parent, x, y);
        UISprite back = PopupStyle.Panel(go, width, height, height * 0.5f, PopupStyle.ButtonTop, PopupStyle.ButtonBottom,
            depth);
        back.outlineWidth = 4f;
        back.outlineColor = new Color(1f, 1f, 1f, 0.7f);
        UIButton button = go.AddComponent<UIButton>();
        UILabel label = PopupStyle.Label(PopupStyle.Child(name + "Label", go.transform), width - 60f, height - 36f,
            56f, Color.white, depth + 1);
        label.text = caption;
        label.effect = UILabelEffect.Shadow;
        label.effectColor = PopupStyle.SoftShadow;
        return button;
    }

    /// <summary>A text from the table when the localization exists, else the given wording by the language rule.</summary>
    private static string Text(string name, string russian, string english)
    {
        LanguageText? entry = LanguageTexts.Instance != null ? LanguageTexts.Instance.GetTextByName(name) : null;
        bool ru = LanguageRule.UseRussian(LanguageTexts.Instance != null && LanguageTexts.Instance.IsDebugInverseLanguages);
        if (entry is not null) return ru ? entry.russian : entry.english;
        return ru ? russian : english;
    }
}
