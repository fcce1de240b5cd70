using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// A tappable widget with a normal and a pressed look: the pressed sprite (when set) and a darker tint while a
/// finger holds it; disabled buttons look faded and do not click.
/// </summary>
public sealed class UIButton : UIControl
{
    /// <summary>The sprite widget whose look changes; the one on this object when not set.</summary>
    public UISprite? tweenTarget;

    public Color pressedTint = new(0.82f, 0.82f, 0.86f, 1f);
    public Color disabledTint = new(0.7f, 0.7f, 0.7f, 0.55f);

    private Sprite? normal, pressed;
    private bool enabledForClicks = true;

    /// <summary>The picture shown when the button is not held; setting it shows it at once.</summary>
    public Sprite? normalSprite
    {
        get => normal;
        set
        {
            normal = value;
            UpdateLook();
        }
    }

    public Sprite? pressedSprite
    {
        get => pressed;
        set
        {
            pressed = value;
            UpdateLook();
        }
    }

    /// <summary>A disabled button still catches touches but never clicks.</summary>
    public bool isEnabled
    {
        get => enabledForClicks;
        set
        {
            enabledForClicks = value;
            UpdateLook();
        }
    }

    public override bool acceptsClicks => enabledForClicks;

    private UISprite? Target => tweenTarget ?? GetComponent<UISprite>();

    protected internal override void OnEnable() => UpdateLook();

    protected override void Pressed(bool down, Vector2 canvasPoint) => UpdateLook();

    private void UpdateLook()
    {
        UISprite? target = Target;
        if (target is null) return;
        Sprite? look = isPressed && pressed is not null ? pressed : normal;
        if (look is not null) target.sprite = look;
        target.stateTint = !enabledForClicks ? disabledTint : isPressed ? pressedTint : Color.white;
    }
}
