using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Switches the slime on once the start preset is installed (the play screen does this when it opens).</summary>
[ExecutionOrder(100)]
public sealed class SlimePlayStarter : Component
{
    protected override void Start()
    {
        if (Grid.Instance is { } grid) grid.StartCoroutine(grid.ClothActivate_Cor());
    }
}
