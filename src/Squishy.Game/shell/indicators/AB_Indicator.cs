using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A badge on a button that lights while the condition it watches holds (by default, a waiting achievement reward).</summary>
public class AB_Indicator : Component
{
    public GameObject? indicatorIcon;
    public string condition = IndicatorController.Achievements;

    private IndicatorController? listened;

    protected override void OnEnable() => Listen();

    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        if (listened != null) listened.OnUpdateIndicator -= Refresh;
        listened = null;
    }

    /// <summary>Joins the controller once it exists and asks for a refresh; a badge enabled before it stays as it is.</summary>
    private void Listen()
    {
        IndicatorController? controller = IndicatorController.Instance;
        if (controller == null || ReferenceEquals(listened, controller)) return;
        controller.OnUpdateIndicator += Refresh;
        listened = controller;
        controller.UpdateIndicators(false);
    }

    private void Refresh(bool isHaveAchieve) =>
        UpdateIndicator(condition == IndicatorController.Achievements
            ? isHaveAchieve
            : listened != null && listened.IsWaiting(condition));

    public void UpdateIndicator(bool isActive)
    {
        if (indicatorIcon != null) indicatorIcon.SetActive(isActive);
    }
}
