using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Opens and closes a dialog's window with a fade and a little pop while the game shows and hides this object. The
/// window is an object of its own, so it can still fade out after this one is hidden; its buttons stop taking taps
/// the moment it starts closing.
/// </summary>
public sealed class DialogWindow : Component
{
    public GameObject? window;
    public TweenAlpha? fade;
    public TweenScale? pop;

    private UIControl[] controls = [];

    protected override void Awake()
    {
        if (window == null) return;
        controls = window.GetComponentsInChildren<UIControl>(true);
        if (fade != null) fade.onFinished += HideWhenClosed;
    }

    protected override void OnEnable()
    {
        if (window == null) return;
        window.SetActive(true);
        Play(true);
    }

    protected override void OnDisable()
    {
        if (window == null || !window.activeSelf) return;
        Play(false);
    }

    private void Play(bool opening)
    {
        foreach (UIControl control in controls)
            if (control != null) control.enabled = opening;
        if (fade != null) fade.Play(opening);
        if (pop != null) pop.Play(opening);
    }

    private void HideWhenClosed()
    {
        if (fade != null && !fade.isForward && window != null) window.SetActive(false);
    }
}
