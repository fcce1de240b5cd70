/*
 * Builds a template object from UiKit helpers and wires its parts into an Achieve component, which
 * drives them at run time. AchievementsRig calls Build twice, once for permanent rows and once for
 * daily ones, and gives both results to AchieveManager. Build lays down the well, icon and title
 * itself and takes the bar, stars, reward and finished mark from private helpers. Those helpers
 * place their parts relative to the row's centre, with y growing upwards, and draw them in order
 * of the depth they are given.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The template of one achievements row: the kind's icon on a white disc, the title with progress and target, the
/// bar, a star under it for every step taken, and on the right what the step pays above the take button, or a tick
/// once every step is taken. Daily rows wear a peach well and a "daily" tag.
/// </summary>
public static class AchievementRowTemplate
{
    public static readonly Vector2 Size = new(800f, 200f);
    /// <summary>
    /// Height of a grid cell, which AchievementsRig uses as the list's step. It is 16 more than the
    /// row's own height of 200, and that difference is the gap between rows.
    /// </summary>
    public const float Cell = 216f;

    /// <summary>
    /// The bar and the title share this column: centred at -25 and 430 wide, it runs from -240 to
    /// 190. The icon disc ends at -244, just left of it, so widening the bar means moving its
    /// neighbours too.
    /// </summary>
    private const float BarWidth = 430f, BarX = -25f, RightX = 285f;

    private static readonly CardStyle DailyWell =
        new(new Shades(new Color(1f, 0.96f, 0.9f, 1f), new Color(1f, 0.9f, 0.86f, 1f)), new Color(1f, 0.8f, 0.66f, 1f), 3f, 44f);

    private static readonly PillStyle TakePill = Theme.Pill with { FontSize = 44f };

    public static GameObject Build(int depth, bool daily)
    {
        GameObject root = GameObject.CreateTemplate(daily ? "DailyAchieve" : "Achieve");
        Transform at = root.transform;
        Surface(at, "Well", Vector2.Zero, Size, depth, daily ? DailyWell : Theme.DialogWell);
        UISprite disc = Shape(at, "IconDisc", new Vector2(-318f, 0f), new Vector2(148f), depth + 1, UISpriteShape.Ellipse,
            new Shades(Color.white, new Color(0.97f, 0.95f, 1f, 1f)));
        disc.outlineWidth = 3f;
        disc.outlineColor = daily ? DailyWell.Rim : Theme.DialogWell.Rim;
        UISprite icon = Picture(disc.transform, "Icon", Vector2.Zero, 120f, depth + 2, "");
        // The tag overlaps the top of the icon disc, so it takes a depth above both the disc
        // (depth + 1) and the icon (depth + 2).
        if (daily) DailyTag(at, depth + 3);

        UILabel label = Label(at, "Label", new Vector2(BarX, 50f), new Vector2(BarWidth, 88f), depth + 1, "", 36f,
            Theme.DialogInk, UITextAlignment.Left);
        label.overflow = UILabelOverflow.Wrap;
        UISprite fill = Bar(at, depth + 1);
        GameObject[] dots = Dots(at, depth + 1);
        (GameObject holder, GameObject take, UILabel amount, UISprite currency) = Reward(at, depth + 1);
        GameObject complete = Complete(at, depth + 1);

        Achieve achieve = root.AddComponent<Achieve>(a =>
        {
            a.icon = icon;
            a.label = label;
            a.statusFill = fill;
            a.dots = dots;
            a.btnGetParent = holder;
            a.btnGet = take;
            a.rewardAmount = amount;
            a.currencyIcon = currency;
            a.completeObject = complete;
        });
        // The button's own component needs a reference back to the row, so it is added only after
        // Achieve exists.
        take.AddComponent<AchieveTake>().achieve = achieve;
        return root;
    }

    private static void DailyTag(Transform row, int depth)
    {
        // Centred at 92 and 48 high, the tag reaches up to 116, while the row's edge is at 100.
        // The 16 it sticks out uses up the whole gap that Cell leaves between rows.
        UISprite tag = Shape(row, "DailyTag", new Vector2(-290f, 92f), new Vector2(210f, 48f), depth,
            UISpriteShape.RoundedRectangle, Theme.Peach, 24f);
        tag.outlineWidth = 3f;
        tag.outlineColor = Color.white;
        UILabel text = Label(tag.transform, "DailyTagText", Vector2.Zero, new Vector2(190f, 38f), depth + 1,
            Text("Achievements_Daily"), 30f, Color.white);
        text.effect = UILabelEffect.Shadow;
        text.effectColor = Theme.SoftShadow;
    }

    /// <summary>The bar holder (hidden once every step is taken) with its track and the fill the row sets.</summary>
    private static UISprite Bar(Transform row, int depth)
    {
        var size = new Vector2(BarWidth, 34f);
        UISprite track = Shape(row, "Bar", new Vector2(BarX, -34f), size, depth, UISpriteShape.RoundedRectangle,
            Theme.SliderTrack, size.Y / 2f);
        // The fill is a child of the track and has the same size, so hiding the track hides it
        // too, and progress is shown through fillAmount rather than by resizing.
        UISprite fill = Shape(track.transform, "Fill", Vector2.Zero, size, depth + 1, UISpriteShape.RoundedRectangle,
            Theme.BonusBar, size.Y / 2f);
        fill.gradient = UIGradient.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Makes as many stars as Achieve.PermanentSteps, for daily rows as well, and leaves them
    /// hidden for Achieve to show. The first centre is -25 - 215 + 22 = -218, which puts the left
    /// edge of a 42 wide star at -239, level with the bar's start. The next ones follow at -168 and
    /// -118.
    /// </summary>
    private static GameObject[] Dots(Transform row, int depth)
    {
        var dots = new GameObject[Achieve.PermanentSteps];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = Hidden(Picture(row, "Dot" + i, new Vector2(BarX - BarWidth / 2f + 22f + 50f * i, -78f), 42f, depth,
                OfflineBankRig.Folder + "star_on").gameObject);
        return dots;
    }

    /// <summary>What the current step pays, beside its currency, over the take button that shows once it is reached.</summary>
    private static (GameObject holder, GameObject take, UILabel amount, UISprite currency) Reward(Transform row, int depth)
    {
        GameObject holder = Node(row, "Reward", new Vector2(RightX, 0f));
        Transform chip = Node(holder.transform, "RewardChip", new Vector2(0f, 50f)).transform;
        UISprite currency = Picture(chip, "Currency", Vector2.Zero, 60f, depth + 1, "");
        UILabel amount = Label(chip, "Amount", Vector2.Zero, new Vector2(150f, 56f), depth + 1, "", 44f, Theme.DialogInk,
            UITextAlignment.Left);
        amount.effect = UILabelEffect.Shadow;
        amount.effectColor = Theme.Glow;
        amount.gameObject.AddComponent<IconBesideText>(b =>
        {
            b.icon = currency;
            b.label = amount;
            b.gap = 10f;
        });
        UIButton take = DialogFrame.Pressable(PillButton(holder.transform, "BtnGet", new Vector2(0f, -34f),
            new Vector2(200f, 90f), depth + 1, Text("Achievements_Take"), TakePill));
        take.gameObject.SetActive(false);
        return (holder, take.gameObject, amount, currency);
    }

    /// <summary>
    /// Sits at the same RightX as the reward holder, so the two are alternatives: showing both
    /// would draw the tick over the button.
    /// </summary>
    private static GameObject Complete(Transform row, int depth)
    {
        GameObject done = Hidden(Node(row, "Complete", new Vector2(RightX, 0f)));
        Picture(done.transform, "Tick", new Vector2(0f, 22f), 100f, depth, AchievementTable.Icons + "done");
        Label(done.transform, "DoneText", new Vector2(0f, -54f), new Vector2(200f, 50f), depth, Text("Achievements_Done"),
            38f, Theme.DialogInk);
        return done;
    }
}
