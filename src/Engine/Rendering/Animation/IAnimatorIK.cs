namespace Engine.Rendering.Animation;

/// <summary>
/// Implemented by components on an animator's object that set IK goals: called in the animator's IK pass,
/// after the frame's pose is sampled and before the limbs are solved.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
