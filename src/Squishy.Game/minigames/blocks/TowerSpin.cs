using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Turns the tower about its upright axis as a finger drags across <see cref="dragArea"/>; let go mid-swing, it coasts
/// to a stop.
/// </summary>
public sealed class TowerSpin : Component
{
    /// <summary>Degrees the tower turns per canvas unit dragged across.</summary>
    public float degreesPerUnit = 0.35f;

    /// <summary>How quickly a coasting turn dies away, per second.</summary>
    public float coastDamping = 3f;

    public UIControl? dragArea;

    /// <summary>The turn's speed in degrees a second, carried on after the finger lifts.</summary>
    public float spinSpeed;

    private float dragged;
    private bool held;

    protected override void OnEnable()
    {
        if (dragArea == null) return;
        dragArea.onDrag += OnDrag;
        dragArea.onPress += OnPress;
    }

    protected override void OnDisable()
    {
        if (dragArea == null) return;
        dragArea.onDrag -= OnDrag;
        dragArea.onPress -= OnPress;
    }

    private void OnPress(bool down)
    {
        held = down;
        if (down) spinSpeed = 0f;
    }

    // Dragging right turns the front of the tower to the right, as a hand on it would.
    private void OnDrag(System.Numerics.Vector2 delta) => dragged -= delta.X * degreesPerUnit;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (held)
        {
            if (dt > 0f) spinSpeed = dragged / dt;
            Turn(dragged);
            dragged = 0f;
            return;
        }
        spinSpeed *= MathF.Exp(-coastDamping * dt);
        Turn(spinSpeed * dt);
    }

    private void Turn(float degrees)
    {
        if (degrees != 0f) BlockGenerator.TurnAboutUp(transform, degrees);
    }
}
