using Engine.Rendering;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>
/// The camera rig, outermost first: the anchor that follows the start platform, the slide-selection pivot, the
/// tracking camera, the shaker and the main camera with the rendering camera. Each turns or shakes everything below
/// it; the main camera's local pose is the phase pose of the camera settings.
/// </summary>
public static class CameraRigBuilder
{
    public static MainCamera Build()
    {
        var rig = new SceneObject("Camera rig");
        rig.AddComponent<CameraRigAnchor>();
        var pivot = Shapes.Child(rig.Transform, "Camera pivot");
        pivot.AddComponent<RotateCamera>();
        var track = Shapes.Child(pivot.Transform, "Track camera");
        track.AddComponent<TrackCamera>();
        var shaker = Shapes.Child(track.Transform, "Camera shaker");
        shaker.AddComponent<CameraShaker>();
        var main = Shapes.Child(shaker.Transform, "Main Camera");
        var lens = main.AddComponent<Camera>();
        lens.IsMain = true;
        lens.FieldOfView = 55f;
        return main.AddComponent<MainCamera>();
    }
}
