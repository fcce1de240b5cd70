using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The Escape key (a phone's back button) steps the menu back one screen.</summary>
public sealed class MenuBackKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && MainMenuScript.mms != null) MainMenuScript.mms.StepBack();
    }
}
