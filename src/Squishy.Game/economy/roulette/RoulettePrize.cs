using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One sector of the prize wheel: what it pays, its chance, where it sits, and how it looks and sounds.</summary>
public sealed class RoulettePrize : Component
{
    public RewardType type;
    public int chance = 10;

    /// <summary>Degrees from the top, clockwise: turning the wheel this far anticlockwise brings it under the pointer.</summary>
    public float angle;

    public AudioClip? sound;
    public Sprite? sprite;
    public UISprite? portrait;
    public int num;
    public UILabel? text;

    protected override void Awake() => Show();

    public void ItemInit(RewardType rewardType, int prizeChance, float prizeAngle, Sprite? picture, int amount,
        AudioClip? clip)
    {
        type = rewardType;
        chance = prizeChance;
        angle = prizeAngle;
        sprite = picture;
        num = amount;
        sound = clip;
        Show();
    }

    private void Show()
    {
        if (portrait != null && sprite != null) portrait.sprite = sprite;
        if (text != null) text.text = num.ToString("0", CultureInfo.InvariantCulture);
    }
}
