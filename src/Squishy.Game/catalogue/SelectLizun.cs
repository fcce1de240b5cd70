using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A slime button: loads its slime into the play screen and tells the touch input which slime it is.</summary>
public sealed class SelectLizun : Component
{
    public int mode = 1;
    public int NUM;
    public int settingsNum;
    public int itemsNum = FloatingObjectCode.None;

    public void Click() => OnClick();

    public void OnClick()
    {
        Debug.Log(NUM);
        Debug.Log(itemsNum);
        if (BroSelect.Instance != null) BroSelect.Instance.LoadGame(mode, NUM, settingsNum, itemsNum);
        MeshDeformerInput.hasSlimeBeenInit = true;
        MeshDeformerInput.slimeIDActive = NUM;
        if (NUM == 32) AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);
        else if (NUM == 30) AnalyticsServiceStarter.EventLog("Slime1", "Slime1", 1);
    }
}
