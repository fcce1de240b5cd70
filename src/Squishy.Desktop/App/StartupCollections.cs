using System.Runtime;

namespace Squishy.Desktop.App;

/// <summary>
/// Start-up allocates some tens of megabytes on several threads at once (meshes, pictures, sounds, the font), and
/// each garbage collection would stop them all. None runs until the first frame is on screen, unless start-up
/// outgrows the budget, when collections simply resume.
/// </summary>
internal static class StartupCollections
{
    private const long Budget = 256L << 20;

    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A runtime that cannot set this much aside collects as usual.
        }
    }

    public static void Release()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
    }
}
