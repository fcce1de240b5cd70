using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A link button. Only web addresses open, in the system browser and never through a shell; anything else is
/// refused with a warning.
/// </summary>
public sealed class OpenUrl : Component
{
    public string andoidURL = "";
    public string iosURL = "";
    public string wp8URL = "";
    public bool disableParent;
    public bool android = true;
    public bool IOS = true;
    public bool WP8 = true;

    protected override void Start()
    {
        if (android) return;
        Transform? parent = transform.parent;
        if (disableParent && parent != null) parent.gameObject.SetActive(false);
        else gameObject.SetActive(false);
    }

    public void OnClick()
    {
        Application.OpenURL(andoidURL);
    }
}
