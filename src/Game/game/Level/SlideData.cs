using Engine.Paths;
using Engine.Scenes;

namespace Tubeway;

/// <summary>One slide of a level: its outcome, where the selection camera looks along it, its path and where its root snaps on a win.</summary>
[Serializable]
public sealed class SlideData
{
    public SlideResult slideResult;

    /// <summary>Its forward axis is the camera's view along this slide and the axis the snap test measures against.</summary>
    public Transform cameraDirection = null!;

    /// <summary>The ridden path; its transform's parent is the slide's root, which moves and carries the start props.</summary>
    public SplinePath pathCreator = null!;

    /// <summary>When set, a winning ride moves the slide's root so that the path's end meets this point.</summary>
    public Transform? winSnapPoint;
}
