using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>A splat decal: shows one of its pictures at a random turn and clears itself away after a while.</summary>
public sealed class Blot : Component
{
    public SpriteRenderer? spriteRenderer;
    public List<Sprite?> blotSprites = new();
    public bool isRandomRotate = true;
    public float timeDestroy = 10f;

    // Start, not Awake, so a blot added in code gets its pictures before it picks one.
    protected override void Start()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null && blotSprites.Count > 0)
            spriteRenderer.sprite = blotSprites[Random.Range(0, blotSprites.Count)];
        if (isRandomRotate) transform.rotation = Geometry.Euler(0f, Random.Range(0f, 360f), 0f) * transform.rotation;
        Destroy(gameObject, timeDestroy);
    }

    public void ChangeColor(Color color)
    {
        if (spriteRenderer != null) spriteRenderer.color = color;
    }
}
