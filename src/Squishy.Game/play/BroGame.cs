using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The play screen on which the chosen slime is played.</summary>
public sealed class BroGame : Component
{
    public static BroGame? Instance;

    /// <summary>The slime object: renderer, cloth, deformer and collider.</summary>
    public GameObject? activeGameItem;

    /// <summary>Lifetimes of an uncollected coin and crystal, seconds.</summary>
    public float timeDestroyCoin = 5f, timeDestroyCrystal = 5f;

    protected override void Awake() => Instance = this;

    /// <summary>Told after a physics preset was applied.</summary>
    public void SettingsWasChanged()
    {
    }
}
