using System.Numerics;
using Engine.Paths;
using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The root of a level template: its slides with their outcomes, the camera's view after a reset, and the pose
/// queries that place the rider, the start platform and the finish. Every query reads the current world state.
/// </summary>
public partial class Level : Base
{
    public const string MissingLoseSlide = "Add Path with lose condition.";
    public const string MissingWinSlide = "Add Path with win condition.";

    /// <summary>Below the end of the winning path, so that the rotation there still points along the path.</summary>
    private const float WinEndSampleOffset = 0.05f;

    /// <summary>After every reset the selection camera faces along this transform's forward axis.</summary>
    public Transform startCameraDirection = null!;

    /// <summary>List order is the tie-break of every first-slide query and of the camera's snap search.</summary>
    public List<SlideData> slidesData = [];

    public Vector3 GetPlayerStartPosition() => GetStartPath().GetPointAtDistance(0f, EndOfPathInstruction.Stop);

    public Quaternion GetPlayerStartRotation() => GetStartPath().GetRotationAtTime(0f, EndOfPathInstruction.Stop);

    /// <summary>The root of the first losing slide: the one the rider stands on at the start.</summary>
    public Transform GetStartWaterSlide() => SlideRoot(First(SlideResult.Lose));

    public Vector3 GetWinEndPosition()
    {
        var path = GetWinPath();
        return path.GetPoint(path.NumPoints - 1);
    }

    public Quaternion GetWinEndRotation()
    {
        var path = GetWinPath();
        return path.GetRotationAtDistance(path.Length - WinEndSampleOffset, EndOfPathInstruction.Loop);
    }

    private SampledPath GetStartPath() => First(SlideResult.Lose).pathCreator.Path;

    private SampledPath GetWinPath() => First(SlideResult.Win).pathCreator.Path;

    private SlideData First(SlideResult result)
    {
        foreach (var slide in slidesData)
            if (slide.slideResult == result) return slide;
        throw new InvalidOperationException(result == SlideResult.Lose ? MissingLoseSlide : MissingWinSlide);
    }

    /// <summary>A slide's root is the parent of its path's transform; a path without one is invalid content.</summary>
    internal static Transform SlideRoot(SlideData slide) =>
        slide.pathCreator.Transform.Parent
            ?? throw new InvalidOperationException($"slide path '{slide.pathCreator.Name}' has no parent: a slide's path sits under the slide's root");
}
