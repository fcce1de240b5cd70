namespace Squishy.Game;

/// <summary>
/// Fills a slime from a floating-object code: −1 none; below 100 a flat item of that number (negative numbers are
/// the small ones, always 300 of them); 100 and above the 3d object code − 100 (60 of object 30).
/// </summary>
public static class FloatingObjectCode
{
    public const int None = -1;

    public static void Fill(SwimmingObjectsController controller, int code, int countSpawnItems2d, int countSpawnItems3d)
    {
        if (code == None) return;
        if (code >= 100)
        {
            controller.SetItem(code - 100, false);
            controller.CreateObjects(code == 130 ? 60 : countSpawnItems3d);
        }
        else
        {
            controller.SetItem(code, true);
            controller.CreateObjects(code < 0 ? 300 : countSpawnItems2d);
        }
    }
}
