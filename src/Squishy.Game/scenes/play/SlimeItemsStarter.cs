using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Fills the slime from a floating-object code once its start preset is installed (a start-up option).</summary>
[ExecutionOrder(ExecutionOrders.ItemsStarter)]
public sealed class SlimeItemsStarter : Component
{
    /// <summary>How many items a flat or a 3d choice brings when no maker settings say otherwise.</summary>
    public const int CountSpawnItems2d = 120, CountSpawnItems3d = 40;

    public int itemsCode = FloatingObjectCode.None;

    public static void Add(int itemsCode) => new GameObject("SlimeItemsStarter").AddComponent<SlimeItemsStarter>().itemsCode = itemsCode;

    protected override void Start()
    {
        SwimmingObjectsController? controller = SwimmingObjectsController.Instance;
        if (controller != null) FloatingObjectCode.Fill(controller, itemsCode, CountSpawnItems2d, CountSpawnItems3d);
    }
}
