using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The button of an inner tab: group <see cref="mode"/> of the selection screen, tab <see cref="tabIndex"/>.</summary>
public sealed class BtnInnerTab : Component
{
    public int mode;
    public int tabIndex;

    public void OnClick()
    {
        if (BroSelect.Instance != null) BroSelect.Instance.OpenTab(mode, tabIndex);
    }
}
