namespace Squishy.Bench.Report;

/// <summary>Bytes allocated per call, averaged over many calls after a warm-up, counting every thread.</summary>
public static class Allocations
{
    public static double PerCall(Action action, int calls = 200)
    {
        for (int i = 0; i < 20; i++) action();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < calls; i++) action();
        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / calls;
    }
}
