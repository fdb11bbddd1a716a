using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Paths;
using Engine.Platform;
using Engine.Scenes;

namespace Benchmarks.Paths;

/// <summary>Queries on a closed loop sampled to about a thousand points, at seeded random distances.</summary>
/// <remarks>Run with <c>--inProcess</c>: the out-of-process toolchain cannot find the project, whose assembly name differs from its file name.</remarks>
[MemoryDiagnoser]
public class SampledPathBenchmarks
{
    private const int Queries = 1024;

    private readonly float[] distances = new float[Queries];
    private SampledPath path = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        var spline = new SceneObject("loop").AddComponent<SplinePath>();
        spline.IsClosed = true;
        spline.SetAnchors([new(10, 0, 0), new(0, 2, 10), new(-10, 0, 0), new(0, -2, -10)]);
        spline.MinVertexSpacing = 0f;
        spline.MaxAngleError = 0.5f;
        spline.Transform.Position = new Vector3(3, 1, -2);
        path = spline.Path;
        Console.WriteLine($"// sampled points: {path.NumPoints}");

        var random = new Random(12345);
        for (int i = 0; i < Queries; i++) distances[i] = (float)random.NextDouble() * path.Length;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public Vector3 PointAtDistance()
    {
        var sum = Vector3.Zero;
        foreach (float d in distances) sum += path.GetPointAtDistance(d);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public Quaternion RotationAtDistance()
    {
        var sum = default(Quaternion);
        foreach (float d in distances) sum += path.GetRotationAtDistance(d);
        return sum;
    }
}
