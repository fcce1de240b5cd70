/*
 * Measures the time and managed allocations of one PlayFrameScenario frame through
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Attributes;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Benchmarks;

[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    /// <summary>
    /// Null until Setup runs; the same instance then serves all Frame calls of a run.
    /// </summary>
    private PlayFrameScenario scenario = null!;

    [GlobalSetup]
    public void Setup() => scenario = new PlayFrameScenario();

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();

    [Benchmark(Description = "headless play frame, four fingers")]
    public void Frame() => scenario.Frame();
}
