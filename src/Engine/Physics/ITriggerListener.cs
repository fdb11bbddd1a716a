namespace Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of their object's colliders (or of the
/// colliders attached to their object's rigid body). Both sides of a pair are told, each with the other collider.
/// Called after the physics step that saw the overlap begin or end.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended while both colliders stayed enabled; a collider that is disabled or destroyed leaves silently.</summary>
    void OnTriggerExit(Collider other) { }
}
