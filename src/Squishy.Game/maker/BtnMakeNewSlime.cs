using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The cup that starts a new slime: dimmed while the player keeps as many slimes as they may.</summary>
public sealed class BtnMakeNewSlime : Component
{
    public const float DimmedAlpha = 0.45f;

    /// <summary>Seconds between two looks at the count.</summary>
    public float timeCheck = 1f;
    public float timerCheck;
    public UISprite? parentSprite;

    protected override void Awake() => Check();

    protected override void Update()
    {
        timerCheck -= Time.deltaTime;
        if (timerCheck > 0f) return;
        timerCheck = timeCheck;
        Check();
    }

    private void Check()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (parentSprite != null && maker != null) parentSprite.alpha = maker.IsCanMakeNewSlimes() ? 1f : DimmedAlpha;
    }

    public void OnClick()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker != null && maker.IsCanMakeNewSlimes() && BroSelect.Instance != null) BroSelect.Instance.OpenMaker();
    }
}
