using BenchmarkDotNet.Attributes;
using Squishy.Bench.Report;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Benchmarks;

/// <summary>One frame of the slime with four fingers dragging, per body size, against its floor and scalar reference.</summary>
[MemoryDiagnoser]
public class SlimeStepBenchmarks
{
    private SlimeStepScenario scenario = null!;
    private ScalarStepScenario scalar = null!;
    private BandwidthFloor floor = null!;

    /// <summary>Index into <see cref="SlimeStepScenario.Sizes"/>: about 2k, 4k, 10k and 16k vertices.</summary>
    [Params(0, 1, 2, 3)]
    public int Size;

    /// <summary>With every surface effect on.</summary>
    [Params(false, true)]
    public bool Effects;

    [GlobalSetup]
    public void Setup()
    {
        (int columns, int rows) = SlimeStepScenario.Sizes[Size];
        scenario = new SlimeStepScenario(columns, rows, Effects);
        scalar = new ScalarStepScenario(scenario);
        floor = new BandwidthFloor(SlimeStepTraffic.For(scenario.VertexCount, scenario.Cloth.Topology!.EdgeCount,
            scenario.Body.mesh.triangles.Length / 3, scenario.Cloth.substeps));
    }

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();

    [Benchmark(Baseline = true, Description = "deformer + cloth frame")]
    public void Step() => scenario.Frame();

    [Benchmark(Description = "memory-bandwidth floor")]
    public void Floor() => floor.Run();

    [Benchmark(Description = "scalar reference")]
    public void Scalar() => scalar.Frame();
}
