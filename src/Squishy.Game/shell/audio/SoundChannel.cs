namespace Squishy.Game;

/// <summary>The volumes the player sets apart: everything at once, then each kind of sound.</summary>
public enum SoundChannel
{
    Master,

    /// <summary>The slime's own sounds while it is touched.</summary>
    Touch,

    /// <summary>Buttons, coins, rewards and other one-shots of the screens.</summary>
    Interface,

    /// <summary>The menus' music and the ambience loops.</summary>
    Music,
}
