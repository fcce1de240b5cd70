namespace Squishy.Game;

/// <summary>Work the first scene needs that can start in the background the moment the program does.</summary>
public static class StartupPrewarm
{
    public static void Begin()
    {
        SlimeBodyMeshes.Prewarm();
        ItemMeshes.Prewarm();
        SlimePresetTable.Prewarm();
    }
}
