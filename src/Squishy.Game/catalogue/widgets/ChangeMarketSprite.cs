using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shows the second of its pictures on a scene sprite.</summary>
public sealed class ChangeMarketSprite : Component
{
    public Sprite?[] sprites = [];
    public SpriteRenderer? spriteRend;

    protected override void Awake()
    {
        if (spriteRend != null && sprites.Length > 1) spriteRend.sprite = sprites[1];
    }
}
