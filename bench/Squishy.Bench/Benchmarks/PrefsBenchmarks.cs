/*
 * Measures the time and managed allocations of one PrefsCommitScenario commit through
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Attributes;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Benchmarks;

[MemoryDiagnoser]
public class PrefsBenchmarks
{
    private PrefsCommitScenario scenario = null!;

    /// <summary>
    /// Runs once before the timed calls, so building the scenario does not count towards a commit.
    /// </summary>
    [GlobalSetup]
    public void Setup() => scenario = new PrefsCommitScenario();

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();

    [Benchmark(Description = "commit a frame with ten changed keys")]
    public void CommitTenKeys() => scenario.CommitFrame();
}
