using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine.Mathematics;
using Engine.Platform;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Content;

/// <summary>
/// The level generator: the same seed and level number give the same bytes in another process and on every machine
/// (checked-in hashes), and every level it accepts over the first two hundred holds the difficulty curve's step,
/// passes the level checks and the ride proof, and opens on a fair view.
/// </summary>
public sealed class LevelGeneratorTests : GameTest
{
    private static readonly double ThrowSpeed = RiderFigure.ThrowSpeed(15f);

    public LevelGeneratorTests()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(PhysicsSettingsFile.Apply());
    }

    private static string Text(int level, int seed = 1) => LevelGenerator.Generate(seed, level, ThrowSpeed).Text;

    [Theory]
    [InlineData(1, 13)]
    [InlineData(7, 120)]
    public async Task TheSameSeedAndLevel_GiveTheSameBytes_InAnotherProcess(int seed, int level)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tubeway.GameScenarios.dll"));
        foreach (var a in new[] { "generate-level", Application.DataPath, $"{seed}", $"{level}" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the generating process did not finish");
        string reported = await errors;
        Assert.True(child.ExitCode == 0 && reported.Length == 0, $"the generating process failed: {reported}");
        Assert.Equal(Text(level, seed), output);
    }

    // A change to the generator that changes these levels changes every player's levels past the list: on purpose only.
    [Theory]
    [InlineData(13, "192f5b06f4e1869959bb5201c33fe7712e21dc9f314bf707f3cb855b979a36ea")]
    [InlineData(40, "432ddf77e69fc93b43a79af1cdeedd8ce48d0cf60b47138dd203bb223b3825d0")]
    [InlineData(200, "9dd2ec6af71eb73f3d175dfa43f3dd025d463667d4e647d43b411ef6b55b03eb")]
    public void TheCheckedInHashes_HoldTheGeneratedLevels(int level, string sha256)
    {
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Text(level)))));
    }

    [Fact]
    public void AnotherSeed_MakesAnotherLevel()
    {
        Assert.NotEqual(Text(20, seed: 1), Text(20, seed: 2));
    }

    [Fact]
    public void TheFirstTwoHundredGeneratedLevels_HoldTheCurve_PassTheChecks_AndTheRideProof_AndOpenFairly()
    {
        // The shipped level tests hold the camera's snap angle to the checks' start view clearance.
        float snapAngleIn = LevelGeometryChecks.StartViewClearance;
        var faults = new List<string>();
        for (int level = 13; level < 213; level++)
        {
            var (text, file, template) = LevelGenerator.Generate(1, level, ThrowSpeed);
            var measures = LevelMeasures.Of(file);
            if (!measures.Meets(level)) faults.Add($"level {level}: {measures} is off the curve's {LevelCurve.For(level)}");
            // Read back as any level file: the loader's checks and the proof find nothing.
            var again = Engine.Storage.ResourceStore.ReadJson<LevelFile>(Encoding.UTF8.GetBytes(text), "generated", out var readError);
            Assert.True(again is not null, $"level {level}: {readError}");
            LevelLibrary.Load(again!, "generated", "again", out var errors);
            faults.AddRange(errors.Select(e => $"level {level}: {e}"));
            faults.AddRange(RideProof.Faults(again!, ThrowSpeed).Select(f => $"level {level}: {f}"));
            faults.AddRange(ViewFaults(template, snapAngleIn).Select(f => $"level {level}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The opening view's rules of the shipped levels: outside every slide's snap, and every slide in reach of a sideways turn from it.</summary>
    private static IEnumerable<string> ViewFaults(Level level, float snapAngleIn)
    {
        var start = level.startCameraDirection;
        foreach (var slide in level.slidesData)
        {
            float angle = Vectors.Angle(start.Forward, slide.cameraDirection.Forward);
            if (angle < snapAngleIn) yield return $"the start view is {angle:0.#}° from a slide's view";
            var turned = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(start.EulerAngles.X, slide.cameraDirection.EulerAngles.Y, 0f));
            if (Vectors.Angle(turned, slide.cameraDirection.Forward) >= snapAngleIn) yield return "a slide is out of reach of a sideways turn from the start view";
        }
    }
}
