using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The pictures and the sound of one kind of daily reward.</summary>
public sealed class DailyRewardSprite
{
    public DailyRewardType type;
    public AudioClip? getRewardSound;

    /// <summary>Element 0 for the active day, element 1 for the others.</summary>
    public List<Sprite> activeIcons = [];
}
