using Squishy.Engine;

namespace Squishy.Game;

/// <summary>On a cup: a tap plays its slime.</summary>
public sealed class CupTap : Component
{
    public UserSlime? userSlime;

    public void OnClick()
    {
        if (userSlime != null) userSlime.LoadSlime();
    }
}
