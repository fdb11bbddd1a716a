using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The cameras' tunable values: the slide-selection orbit and snap, the tracking camera and the four phase poses. A new
/// asset holds the built-in defaults, the values a file's field falls back to when it is out of range.
/// </summary>
public sealed class MainCameraSettings : IAutoLoadableScriptable
{
    /// <summary>Per second: fraction of the way to the pointer's target angles covered per second of frame time.</summary>
    [ValueRange(0.5, 60)]
    public float rotateLerp = 10f;

    /// <summary>Degrees of yaw per unit of horizontal pointer movement.</summary>
    [ValueRange(0.01, 5)]
    public float rotateHorizontalSensitivity = 0.25f;

    /// <summary>Degrees of pitch per unit of vertical pointer movement.</summary>
    [ValueRange(-5, 5)]
    public float rotateVerticalSensitivity = 0.15f;

    /// <summary>Degrees: x the lowest, y the highest pitch of the free orbit.</summary>
    [ValueRange(-89, 89, Ordered = true)]
    public Vector2 verticalAngleClamp = new(-10f, 40f);

    /// <summary>Degrees: the camera snaps onto a slide whose camera direction is closer than this.</summary>
    [ValueRange(1, 45)]
    public float snapAngleIn = 12f;

    /// <summary>Degrees: the slide snapped last can snap again only once the camera has turned further than this from it.</summary>
    [ValueRange(1, 90)]
    public float snapAngleOut = 18f;

    /// <summary>Degrees of pointer movement accumulated in a snap that pull the camera out of it.</summary>
    [ValueRange(1, 360)]
    public float outSnapInput = 25f;

    /// <summary>Seconds of the camera's snap and of the level parts' snap.</summary>
    [ValueRange(0, 3)]
    public float snapTime = 0.25f;

    public Ease snapEase = Ease.OutSine;

    /// <summary>Per second: turning rate of the tracking camera.</summary>
    [ValueRange(0.1, 60)]
    public float trackLerp = 5f;

    public MainCameraState stateStart = Pose(new(0f, 7f, -11f), new(14f, 0f, 0f), fov: 55f, delay: 0f, duration: 0.6f);
    public MainCameraState stateGame = Pose(new(0f, 5.5f, -6f), new(14f, 0f, 0f), fov: 60f, delay: 0f, duration: 0.5f);
    public MainCameraState stateSucceed = Pose(new(0f, 10f, -7f), new(22f, 0f, 0f), fov: 50f, delay: 0.4f, duration: 1.2f);
    public MainCameraState stateLose = Pose(new(0f, 10f, -7f), new(22f, 0f, 0f), fov: 50f, delay: 0.4f, duration: 1.2f);

    /// <summary>The first component of class T on a root object of the active scene or its active descendants, in root order.</summary>
    public static T? FindComponentOnScene<T>() where T : class
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static MainCameraState Pose(Vector3 position, Vector3 rotation, float fov, float delay, float duration) =>
        new() { localPosition = position, localRotation = rotation, fov = fov, delay = delay, duration = duration, ease = Ease.InOutSine };

    protected override void OnValidate()
    {
        SaveIfNeeded(stateStart);
        SaveIfNeeded(stateGame);
        SaveIfNeeded(stateSucceed);
        SaveIfNeeded(stateLose);
    }

    /// <summary>Captures the scene camera into a state whose flag is set: the camera's field of view, the rig's local pose.</summary>
    private static void SaveIfNeeded(MainCameraState state)
    {
        if (!state.saveState) return;
        state.saveState = false;
        if (FindComponentOnScene<Camera>() is { } camera) state.fov = camera.FieldOfView;
        if (FindComponentOnScene<MainCamera>() is not { } rig) return;
        state.localPosition = rig.Transform.LocalPosition;
        state.localRotation = rig.Transform.LocalEulerAngles;
    }

    /// <summary>The argument of the camera shaker's shake.</summary>
    [Serializable]
    public sealed class ShakeSettings
    {
        /// <summary>Seconds.</summary>
        public float duration;

        /// <summary>Shake amplitude per axis, world units.</summary>
        public Vector3 strength;

        /// <summary>Number of shakes over the duration.</summary>
        public int vibrato;

        /// <summary>The amplitude fades to zero over the duration.</summary>
        public bool fadeOut;
    }
}
