using Squishy.Engine;

namespace Squishy.Game;

/// <summary>On a locked entry's overlay: a tap opens the entry's unlock dialog.</summary>
public sealed class OpenLockDialog : Component
{
    public LockItem? lockItem;

    public void OnClick()
    {
        if (lockItem != null) lockItem.ShowLockDialog();
    }
}
