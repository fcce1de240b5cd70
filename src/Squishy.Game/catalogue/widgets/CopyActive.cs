using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Keeps another object's own active flag equal to this object's.</summary>
public sealed class CopyActive : Component
{
    public GameObject? copyObject;

    protected override void Start() => Copy();

    protected override void OnEnable() => Copy();

    protected override void OnDisable() => Copy();

    private void Copy()
    {
        if (copyObject != null) copyObject.SetActive(gameObject.activeSelf);
    }
}
