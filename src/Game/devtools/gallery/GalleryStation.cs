using System.Numerics;
using Engine.Scenes;

namespace Tubeway.DevTools;

/// <summary>
/// One station of the extras gallery: its name (for the command line), the caption it shows, where the camera looks
/// from, the builder of its objects (under a world root and a root on the canvas, both there only while it is shown),
/// and whether it stands on the grass.
/// </summary>
public sealed record GalleryStation(string Name, string Title, string Caption, Vector3 CameraPosition, Vector3 CameraAngles,
    Action<Transform, Transform> Build, bool OnGround = true);
