namespace Engine.Physics.Internal;

/// <summary>A Jitter shape that knows the collider it was built for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
