namespace Engine.Scenes;

/// <summary>A component that can be enabled and disabled; it owns the routines it starts.</summary>
public abstract class Behaviour : Component
{
    [Authored] private bool enabled = true;

    /// <summary>Disabling runs <see cref="Component.OnDisable"/> and stops the per-frame hooks; enabling runs <see cref="Component.OnEnable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (awoken && !destroyed && SceneObject.ActiveInHierarchy) Lifecycle.SetEnabledState(this, value);
        }
    }

    internal override bool IsEnabledSelf => enabled;

    /// <summary>Starts a routine owned by this behaviour; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);
}
