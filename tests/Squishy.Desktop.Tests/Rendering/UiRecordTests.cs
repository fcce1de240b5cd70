/*
 * Builds a small interface on a headless host, describes it to a FrameRecord through UiRecord, and
 * checks that changes to widgets come out as damage. Screen owns the host, the widgets and the
 * record, and its constructor already marks a first frame as drawn. A test changes a property and
 * calls Damage, which steps the host, describes the frame anew and compares it with the last
 * marked one. Show moves that reference frame forward.
 */
using System.Numerics;
using Squishy.Desktop.Rendering;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Rendering;

/// <summary>Everything a widget is drawn with must reach the frame's record, or the window would keep an old picture.</summary>
public sealed class UiRecordTests
{
    private const int Width = 540, Height = 960;

    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so the host exists when the
        /// first GameObject is made.
        /// </summary>
        public readonly HeadlessHost Host = new(width: Width, height: Height);
        public readonly UICanvas Canvas;
        public readonly UISprite Sprite;
        public readonly UIWidget Group;
        public readonly UILabel Label;
        private readonly FrameRecord record = new();
        private readonly FrameDamage damage = new();

        public Screen()
        {
            Canvas = new GameObject("Canvas").AddComponent<UICanvas>();
            var panel = new GameObject("Panel", Canvas.transform);
            Sprite = panel.AddComponent<UISprite>();
            Sprite.width = 400f;
            Sprite.height = 200f;
            var group = new GameObject("Group", Canvas.transform);
            Group = group.AddComponent<UIWidget>();
            var text = new GameObject("Text", group.transform);
            // Puts the label low on the screen, clear of the sprite, so that its damage can be
            // told from the sprite's by position.
            text.transform.localPosition = new Vector3(0f, -600f, 0f);
            Label = text.AddComponent<UILabel>();
            Label.text = "100";
            Host.Step();
            Describe();
            // Without a marked frame, the first Damage would report everything as changed and hide
            // whether a property was recorded.
            record.MarkDrawn();
        }

        /// <summary>Describes the next frame and keeps it as the one on screen.</summary>
        public void Show()
        {
            Host.Step();
            Describe();
            record.MarkDrawn();
        }

        /// <summary>The next frame's damage against the one described first.</summary>
        public FrameDamage Damage()
        {
            // Nothing is marked drawn here, so two calls in a row compare with the same earlier
            // frame.
            Host.Step();
            Describe();
            record.Damage(damage);
            return damage;
        }

        private void Describe()
        {
            // Starts a new description; the one marked drawn is kept for the comparison.
            record.Begin();
            UiRecord.Describe(record, Canvas, Width, Height);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each name needs its case in the switch below. A name without one falls to the default, which
    /// changes the group's alpha.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "sprite colour", "sprite fill", "sprite corners", "sprite outline", "sprite gradient", "sprite shape",
        "sprite place", "sprite size", "label text", "label colour", "label effect", "label size", "parent alpha",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_a_widget_is_drawn_with_damages_the_frame(string change)
    {
        using var screen = new Screen();
        UISprite s = screen.Sprite;
        UILabel l = screen.Label;
        switch (change)
        {
            case "sprite colour": s.color = new Color(1f, 0.5f, 0.5f, 1f); break;
            case "sprite fill": s.fillAmount = 0.5f; break;
            case "sprite corners": s.cornerRadius = 20f; break;
            case "sprite outline": s.outlineWidth = 4f; break;
            // Both are set, so the gradient is switched on and given a colour of its own.
            case "sprite gradient": s.gradient = UIGradient.Vertical; s.gradientTop = Color.red; break;
            case "sprite shape": s.shape = UISpriteShape.Ellipse; break;
            case "sprite place": s.transform.localPosition = new Vector3(3f, 0f, 0f); break;
            case "sprite size": s.width = 410f; break;
            case "label text": l.text = "101"; break;
            case "label colour": l.color = Color.red; break;
            case "label effect": l.effect = UILabelEffect.Shadow; break;
            case "label size": l.fontSize = 40f; break;
            // Only the parent is touched; the label under it has to pick up the change through the
            // hierarchy.
            default: screen.Group.alpha = 0.5f; break;
        }

        FrameDamage damage = screen.Damage();

        Assert.False(damage.IsEmpty, $"a change of the {change} left the frame undamaged");
    }

    [Fact]
    public void An_unchanged_screen_damages_nothing_and_a_changed_label_only_its_own_place()
    {
        using var screen = new Screen();
        Assert.True(screen.Damage().IsEmpty);

        screen.Label.text = "101";
        FrameDamage damage = screen.Damage();

        Assert.Equal(1, damage.Count);
        // Below the middle means past row 480, and the area must stay under 129600 pixels, a
        // quarter of the window.
        Assert.True(damage[0].Bottom > Height / 2 && damage[0].Area < Width * Height / 4,
            $"the label's block {damage[0]} lies low on the screen and is small");
    }

    /// <summary>
    /// On the sprite's width of 400, a step of 0.0002 moves the edge by 0.08 and one of 0.01 by 4.
    /// On the radial fill, 0.0001 of a turn is 0.036 degrees and 0.01 is 3.6 degrees.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0.0002f, false)]
    [InlineData(UIFillDirection.Horizontal, 0.01f, true)]
    [InlineData(UIFillDirection.Radial360, 0.0001f, false)]
    [InlineData(UIFillDirection.Radial360, 0.01f, true)]
    public void A_fill_damages_the_frame_once_it_has_moved_by_a_visible_part_of_a_pixel(UIFillDirection direction,
        float creep, bool damaged)
    {
        using var screen = new Screen();
        screen.Sprite.fillDirection = direction;
        screen.Sprite.fillAmount = 0.3f;
        // Makes the fill of 0.3 the frame on screen. Otherwise the jump from the starting fill
        // would count as damage, and the small steps could not be tested.
        screen.Show();

        screen.Sprite.fillAmount += creep;

        Assert.Equal(damaged, !screen.Damage().IsEmpty);
    }
}
