using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;

namespace Tubeway;

/// <summary>The cameras' tunable values: the slide-selection orbit and snap, the tracking camera and the four phase poses.</summary>
public sealed class MainCameraSettings : IAutoLoadableScriptable
{
    /// <summary>Per second: fraction of the way to the pointer's target angles covered per second of frame time.</summary>
    public float rotateLerp;

    /// <summary>Degrees of yaw per unit of horizontal pointer movement.</summary>
    public float rotateHorizontalSensitivity;

    /// <summary>Degrees of pitch per unit of vertical pointer movement.</summary>
    public float rotateVerticalSensitivity;

    /// <summary>Degrees: x the lowest, y the highest pitch of the free orbit.</summary>
    public Vector2 verticalAngleClamp;

    /// <summary>Degrees: the camera snaps onto a slide whose camera direction is closer than this.</summary>
    public float snapAngleIn;

    /// <summary>Degrees: the slide snapped last can snap again only once the camera has turned further than this from it.</summary>
    public float snapAngleOut;

    /// <summary>Degrees of pointer movement accumulated in a snap that pull the camera out of it.</summary>
    public float outSnapInput;

    /// <summary>Seconds of the camera's snap and of the level parts' snap.</summary>
    public float snapTime;

    public Ease snapEase;

    /// <summary>Per second: turning rate of the tracking camera.</summary>
    public float trackLerp;

    public MainCameraState stateStart = new();
    public MainCameraState stateGame = new();
    public MainCameraState stateSucceed = new();
    public MainCameraState stateLose = new();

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
