using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The cups of the user-slime shelves: a glass cup with a saved slime in it (its texture in its colour, its gradient
/// over it, a few of its objects) and a sell button, which fades once sold; and the cup with a plus that starts a
/// new slime, dimmed while the shelf is full.
/// </summary>
public static class CupTemplates
{
    public const string Folder = "UI/Maker/";
    public const float CupSize = 360f;
    public static readonly Vector2 SlimeAt = new(0f, -62f), SlimeSize = new(250f, 200f);

    /// <summary>Where the objects of a slime peep out of it.</summary>
    private static readonly Vector2[] ObjectsAt = [new(-70f, -40f), new(62f, -22f), new(-12f, -105f), new(80f, -110f)];

    public static GameObject SlimeCup(string name, int depth)
    {
        GameObject cup = GameObject.CreateTemplate(name);
        UISprite back = CupBack(cup, depth);
        UserSlime slime = cup.AddComponent<UserSlime>();
        UISprite body = Widget<UISprite>(cup.transform, "Slime", SlimeAt, SlimeSize, depth + 1);
        UISprite gradient = Widget<UISprite>(cup.transform, "Gradient", SlimeAt + new Vector2(0f, -6f),
            SlimeSize * new Vector2(0.86f, 0.7f), depth + 2);
        gradient.shape = UISpriteShape.Ellipse;
        gradient.alpha = 0.85f;
        slime.spriteUI = body;
        slime.gradientSpriteUI = gradient;
        for (int i = 0; i < ObjectsAt.Length; i++)
            slime.itemsUI.Add(Widget<UISprite>(cup.transform, "Object" + i, ObjectsAt[i], new Vector2(64f), depth + 3));
        Picture(cup.transform, "CupFront", Vector2.Zero, CupSize, depth + 4, Folder + "cup_front");
        UIButton sell = RoundButton(cup.transform, "BtnSell", new Vector2(132f, 128f), 96f, depth + 5, Folder + "sell",
            Theme.RoundButton(Theme.Peach));
        sell.gameObject.AddComponent<CupSellTap>().userSlime = slime;
        cup.AddComponent<CupTap>().userSlime = slime;
        TweenAlpha fade = cup.AddComponent<TweenAlpha>(t =>
        {
            t.from = 1f;
            t.to = 0.3f;
            t.duration = 0.5f;
            t.target = back;
        });
        fade.enabled = false;
        slime.tweenSell = fade;
        return cup;
    }

    public static GameObject NewSlimeCup(int depth)
    {
        GameObject cup = GameObject.CreateTemplate("MakeNewSlimeCup");
        UISprite back = CupBack(cup, depth);
        Picture(cup.transform, "Plus", new Vector2(0f, -40f), 150f, depth + 1, Folder + "plus");
        Picture(cup.transform, "CupFront", Vector2.Zero, CupSize, depth + 2, Folder + "cup_front");
        UILabel caption = Label(cup.transform, "Caption", new Vector2(0f, 118f), new Vector2(300f, 60f), depth + 3,
            Text("MySlimes_New"), 40f, Theme.Ink);
        caption.effect = UILabelEffect.Shadow;
        caption.effectColor = Theme.Glow;
        cup.AddComponent<BtnMakeNewSlime>(b => b.parentSprite = back);
        return cup;
    }

    /// <summary>The cup's back wall: the cup's tap target and the widget its fade and dimming act on.</summary>
    private static UISprite CupBack(GameObject cup, int depth)
    {
        UISprite back = cup.AddComponent<UISprite>();
        back.size = new Vector2(CupSize);
        back.depth = depth;
        back.sprite = Resources.Load<Sprite>(Folder + "cup_back");
        back.raycastTarget = true;
        cup.AddComponent<UIButton>();
        return back;
    }
}
