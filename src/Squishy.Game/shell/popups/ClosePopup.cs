using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A button that hides its popup.</summary>
public sealed class ClosePopup : Component
{
    public GameObject? popup;

    public void OnClick()
    {
        if (popup != null) popup.SetActive(false);
    }
}
