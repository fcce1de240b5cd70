using BenchmarkDotNet.Attributes;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Benchmarks;

/// <summary>
/// One slime frame on a plain preset and on the preset with every surface effect on (both on slabs of the same
/// size); the Allocated column must read 0 for both.
/// </summary>
[MemoryDiagnoser]
public class SlimeEffectsFrameBenchmarks
{
    private SlimeFrameScenario scenario = null!;

    [Params(0, SlimeFrameScenario.EveryEffectPreset)]
    public int Preset { get; set; }

    // The engine's singletons are global, so only one scenario lives at a time.
    [GlobalSetup]
    public void Setup() => scenario = new SlimeFrameScenario(0, Preset);

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();

    [Benchmark(Description = "slime frame, four fingers")]
    public void Frame() => scenario.Frame();
}
