using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A group of inner tabs that remembers which of them was opened last.</summary>
public sealed class InnerTabs
{
    public string name = "";
    public List<InnerTab> innerTab = new();

    public string LastIndexKey => "InnerTab_" + name + "_lastIndex";

    /// <summary>Reopens the remembered tab; a remembered tab without a catalogue falls back to the first.</summary>
    public void Init()
    {
        if (innerTab.Count == 0) return;
        int index = Prefs.GetInt(LastIndexKey, 0);
        if (IsInside(index) && innerTab[index].optimSelectInfo == null) index = 0;
        OpenInnerTab(index);
    }

    /// <summary>Closes every tab, then opens <paramref name="tabIndex"/> and remembers it if the group has it.</summary>
    public void OpenInnerTab(int tabIndex)
    {
        foreach (InnerTab tab in innerTab) tab.TabSetActive(false);
        if (!IsInside(tabIndex)) return;
        innerTab[tabIndex].TabSetActive(true);
        Prefs.SetInt(LastIndexKey, tabIndex);
    }

    private bool IsInside(int index) => index >= 0 && index < innerTab.Count;
}
