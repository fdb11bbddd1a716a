using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Tubeway;
using Tubeway.Content;

namespace Benchmarks.Game;

/// <summary>
/// The level generator at three points of the difficulty curve: <see cref="Generate"/> is the whole search of one
/// level, every candidate drawn and judged and the accepted one built and checked; <see cref="Draft"/> is one
/// candidate's draw and file text, <see cref="Proof"/> the ride proof of the accepted level, and <see cref="BuildAndCheck"/>
/// the template build with the geometry checks, the longest single step of the search ahead (goal: under the 16 ms of
/// a frame).
/// </summary>
[MemoryDiagnoser]
public class LevelGeneratorBenchmark
{
    private static readonly double ThrowSpeed = RiderFigure.ThrowSpeed(15f);

    [Params(13, 80, 200)]
    public int Level;

    private LevelFile accepted = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        PhysicsSettingsFile.Apply();
        accepted = LevelGenerator.Generate(1, Level, ThrowSpeed).File;
    }

    [Benchmark]
    public Level Generate() => LevelGenerator.Generate(1, Level, ThrowSpeed).Template;

    [Benchmark]
    public string? Draft() => LevelGenerator.Candidate(1, Level, 0, ThrowSpeed);

    [Benchmark]
    public int Proof() => RideProof.Faults(accepted, ThrowSpeed).Count;

    [Benchmark]
    public Level? BuildAndCheck() => LevelLibrary.Load(accepted, "generated", "benchmark", out _);
}
