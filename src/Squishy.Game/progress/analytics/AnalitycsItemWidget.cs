using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Tags a widget: its tap and its press each log the configured event to the local sink.</summary>
public sealed class AnalitycsItemWidget : Component
{
    public AnalitycsEventType eventType = AnalitycsEventType.Custom;
    public bool nameFromType;
    public string eventName = "";
    public List<AnalitycsParameter> eventParameters = new();
    public AnalitycsEvent? analitycsEvent;

    private UIControl? control;

    protected override void Start()
    {
        if (nameFromType) eventName = eventType.ToString();
        analitycsEvent = eventParameters.Count > 0
            ? new AnalitycsEvent(eventName, eventParameters)
            : new AnalitycsEvent(eventName);
        control = GetComponent<UIControl>();
        if (control != null) control.onPress += Pressed;
    }

    protected override void OnDestroy()
    {
        if (control != null) control.onPress -= Pressed;
    }

    /// <summary>The toolkit sends a tap to every component of the widget's object by this name.</summary>
    public void OnClick() => Execute();

    public void Execute()
    {
        if (Analytics.Instance != null) Analytics.Instance.AddLog(analitycsEvent);
    }

    private void Pressed(bool down)
    {
        if (down) Execute();
    }
}
