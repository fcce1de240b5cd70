using Squishy.Engine;

namespace Squishy.Game;

/// <summary>On a cup's sell button: a tap offers its slime for coins.</summary>
public sealed class CupSellTap : Component
{
    public UserSlime? userSlime;

    public void OnClick()
    {
        if (userSlime != null) userSlime.BtnSell();
    }
}
