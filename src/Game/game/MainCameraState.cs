using Nimbra.Core;

namespace Tubeway;

/// <summary>A pose of the main camera for one phase of the game, with an authoring flag that captures the scene camera into it.</summary>
[Serializable]
public sealed class MainCameraState : StateMachineCameraState
{
    /// <summary>When set, validating the camera settings copies the scene camera's pose into this state and clears the flag.</summary>
    public bool saveState;
}
