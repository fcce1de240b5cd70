using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shows the page objects of the open inner tab of its group and hides those of the others.</summary>
public sealed class InnerTabPages : Component
{
    public InnerTabs? group;

    protected override void LateUpdate()
    {
        if (group == null) return;
        foreach (InnerTab tab in group.innerTab)
            foreach (GameObject page in tab.tabObjects)
                if (page != null && page.activeSelf != tab.isTabActive) page.SetActive(tab.isTabActive);
    }
}
