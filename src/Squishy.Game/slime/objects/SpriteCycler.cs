/*
 * Start shows a random picture from the list and Update then steps through it in order on a
 * countdown, so sprites must be filled before Start runs.
 */
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>Flips a flat item through a few pictures, one every <see cref="timeChange"/> seconds (an animated item).</summary>
public sealed class SpriteCycler : Component
{
    public List<Sprite?> sprites = new();
    public float timeChange = 1f;
    public float timerChange;
    public int currentSpriteNum;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null || sprites.Count == 0)
        {
            // Without this, Update would use a null renderer or take a remainder by zero.
            enabled = false;
            return;
        }
        currentSpriteNum = Random.Range(0, sprites.Count);
        spriteRenderer.sprite = sprites[currentSpriteNum];
        timerChange = timeChange;
    }

    protected override void Update()
    {
        timerChange -= Time.deltaTime;
        if (timerChange > 0f) return;
        // Wraps at the end: with three pictures, 2 becomes 3 % 3 = 0.
        currentSpriteNum = (currentSpriteNum + 1) % sprites.Count;
        spriteRenderer!.sprite = sprites[currentSpriteNum];
        // Time past zero is dropped, so a long frame still advances one picture.
        timerChange = timeChange;
    }
}
