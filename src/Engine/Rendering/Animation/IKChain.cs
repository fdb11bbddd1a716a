using Engine.Scenes;

namespace Engine.Rendering.Animation;

/// <summary>
/// A two-bone limb for inverse kinematics: <see cref="Upper"/> (shoulder or hip) is the parent of
/// <see cref="Lower"/> (elbow or knee), which is the parent of <see cref="End"/> (hand or foot).
/// <see cref="Hint"/>, if set, is a point the middle joint bends towards.
/// </summary>
[Serializable]
public sealed class IKChain
{
    public Transform? Upper;
    public Transform? Lower;
    public Transform? End;
    public Transform? Hint;

    public bool IsComplete => Upper is not null && Lower is not null && End is not null;
}
