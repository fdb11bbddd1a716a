using Engine.Rendering.Animation;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>A humanoid IK goal and the object whose world pose it reaches for.</summary>
public sealed class BodyPart
{
    public AvatarIKGoal avatarIKGoal;
    public Transform? target;
}
