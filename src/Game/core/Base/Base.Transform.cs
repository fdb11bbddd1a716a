/*
 * Thin, overridable access to the transform's position, rotation and scale, whole or one axis at a
 * time. Nothing is stored here: each call reads or writes the transform directly. The single-axis
 * methods do not go through the whole-vector ones, so overriding SetPosition, say, leaves
 * SetPositionX as it was. The axis getters and setters for position and scale also serve as the
 * two ends of the single-axis tweens, so an override of one of those changes the tween as well.
 */
using System.Numerics;

namespace Nimbra.Core;

// Euler angles are degrees; the scale operations are always local.
public abstract partial class Base
{
    public virtual Vector3 GetPosition() => Transform.Position;

    public virtual float GetPositionX() => Transform.Position.X;

    public virtual float GetPositionY() => Transform.Position.Y;

    public virtual float GetPositionZ() => Transform.Position.Z;

    public virtual Vector3 GetLocalPosition() => Transform.LocalPosition;

    public virtual float GetLocalPositionX() => Transform.LocalPosition.X;

    public virtual float GetLocalPositionY() => Transform.LocalPosition.Y;

    public virtual float GetLocalPositionZ() => Transform.LocalPosition.Z;

    public virtual Quaternion GetRotation() => Transform.WorldRotation;

    public virtual Quaternion GetLocalRotation() => Transform.LocalRotation;

    public virtual Vector3 GetEulerRotation() => Transform.EulerAngles;

    public virtual Vector3 GetLocalEulerRotation() => Transform.LocalEulerAngles;

    /// <summary>
    /// One angle out of the whole Euler triple. The same orientation can be written as different
    /// triples, so a single angle means little without the other two.
    /// </summary>
    public virtual float GetRotationX() => Transform.EulerAngles.X;

    public virtual float GetRotationY() => Transform.EulerAngles.Y;

    public virtual float GetRotationZ() => Transform.EulerAngles.Z;

    public virtual float GetLocalRotationX() => Transform.LocalEulerAngles.X;

    public virtual float GetLocalRotationY() => Transform.LocalEulerAngles.Y;

    public virtual float GetLocalRotationZ() => Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Relative to the parent: under a parent scaled by 2, a value of 1 here still shows at double
    /// size.
    /// </summary>
    public virtual Vector3 GetScale() => Transform.LocalScale;

    public virtual float GetScaleX() => Transform.LocalScale.X;

    public virtual float GetScaleY() => Transform.LocalScale.Y;

    public virtual float GetScaleZ() => Transform.LocalScale.Z;

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// Replaces one world coordinate and keeps the other two: (1, 2, 3) with x 5 becomes (5, 2, 3).
    /// Under a rotated parent this can change several local coordinates at once.
    /// </summary>
    public virtual void SetPositionX(float x) => Transform.Position = Transform.Position with { X = x };

    public virtual void SetPositionY(float y) => Transform.Position = Transform.Position with { Y = y };

    public virtual void SetPositionZ(float z) => Transform.Position = Transform.Position with { Z = z };

    public virtual void SetLocalPosition(Vector3 localPosition) => Transform.LocalPosition = localPosition;

    /// <summary>
    /// Moves along the parent's x axis, which differs from the world's when the parent is rotated.
    /// </summary>
    public virtual void SetLocalPositionX(float x) => Transform.LocalPosition = Transform.LocalPosition with { X = x };

    public virtual void SetLocalPositionY(float y) => Transform.LocalPosition = Transform.LocalPosition with { Y = y };

    public virtual void SetLocalPositionZ(float z) => Transform.LocalPosition = Transform.LocalPosition with { Z = z };

    public virtual void SetRotation(Quaternion rotation) => Transform.WorldRotation = rotation;

    public virtual void SetRotation(Vector3 eulerAngles) => Transform.EulerAngles = eulerAngles;

    public virtual void SetLocalRotation(Quaternion rotation) => Transform.LocalRotation = rotation;

    public virtual void SetLocalRotation(Vector3 eulerAngles) => Transform.LocalEulerAngles = eulerAngles;

    /// <summary>
    /// All three angles are read and written back together, so the y and z found at this moment are
    /// set again along with the new x.
    /// </summary>
    public virtual void SetRotationX(float x) => Transform.EulerAngles = Transform.EulerAngles with { X = x };

    public virtual void SetRotationY(float y) => Transform.EulerAngles = Transform.EulerAngles with { Y = y };

    public virtual void SetRotationZ(float z) => Transform.EulerAngles = Transform.EulerAngles with { Z = z };

    public virtual void SetLocalRotationX(float x) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { X = x };

    public virtual void SetLocalRotationY(float y) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = y };

    public virtual void SetLocalRotationZ(float z) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = z };

    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    /// <summary>
    /// The same factor on the three axes: 2 gives (2, 2, 2).
    /// </summary>
    public virtual void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);

    public virtual void SetScale(float x, float y, float z) => Transform.LocalScale = new Vector3(x, y, z);

    public virtual void SetScaleX(float x) => Transform.LocalScale = Transform.LocalScale with { X = x };

    public virtual void SetScaleY(float y) => Transform.LocalScale = Transform.LocalScale with { Y = y };

    public virtual void SetScaleZ(float z) => Transform.LocalScale = Transform.LocalScale with { Z = z };
}
