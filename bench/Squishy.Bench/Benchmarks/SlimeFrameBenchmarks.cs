using BenchmarkDotNet.Attributes;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Benchmarks;

/// <summary>One frame of deformer + cloth per body mesh with four fingers down; the Allocated column must read 0.</summary>
[MemoryDiagnoser]
public class SlimeFrameBenchmarks
{
    private SlimeFrameScenario scenario = null!;

    [ParamsSource(nameof(BodyMeshes))]
    public int BodyMesh { get; set; }

    public static IEnumerable<int> BodyMeshes => SlimeFrameScenario.BodyMeshes;

    [GlobalSetup]
    public void Setup() => scenario = new SlimeFrameScenario(BodyMesh);

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();

    [Benchmark(Description = "slime frame, four fingers")]
    public void Frame() => scenario.Frame();
}
