/*
 * Shortcuts on transforms, scene objects and components: reading, setting and limiting rotations
 * by Euler angle, clearing out children, adding or removing a component by type, and searching the
 * active scene. The constraint methods share the private Constrain pair, which makes an angle
 * signed with GetWrappedAngle before limiting it. Nothing is stored between calls, so a limit
 * holds only until something else turns the transform.
 */
using System.Numerics;
using Engine.Scenes;

namespace Nimbra.Utils;

public static partial class Extensions
{
    public static void ResetRotation(this Transform transform) => transform.WorldRotation = Quaternion.Identity;

    public static void ResetLocalRotation(this Transform transform) => transform.LocalRotation = Quaternion.Identity;

    public static float GetRotationX(this Transform transform) => transform.EulerAngles.X;

    public static float GetRotationY(this Transform transform) => transform.EulerAngles.Y;

    public static float GetRotationZ(this Transform transform) => transform.EulerAngles.Z;

    public static float GetLocalRotationX(this Transform transform) => transform.LocalEulerAngles.X;

    public static float GetLocalRotationY(this Transform transform) => transform.LocalEulerAngles.Y;

    public static float GetLocalRotationZ(this Transform transform) => transform.LocalEulerAngles.Z;

    /// <summary>
    /// LocalEulerAngles is read, one component is changed and the whole vector is written back, so
    /// the Y and Z written are those the getter returned.
    /// </summary>
    public static void SetLocalRotationX(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { X = value };

    public static void SetLocalRotationY(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = value };

    public static void SetLocalRotationZ(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value };

    /// <summary>Keeps each world Euler angle, taken as a signed angle, within [-max, max].</summary>
    public static void ConstraintRotation(this Transform transform, float maxX, float maxY, float maxZ) =>
        transform.EulerAngles = Constrain(transform.EulerAngles, maxX, maxY, maxZ);

    public static void ConstraintLocalRotation(this Transform transform, float maxX, float maxY, float maxZ) =>
        transform.LocalEulerAngles = Constrain(transform.LocalEulerAngles, maxX, maxY, maxZ);

    /// <summary>
    /// Wraps and limits X alone; Y and Z go back as they were read, without the wrapping that
    /// ConstraintLocalRotation applies to all three.
    /// </summary>
    public static void ConstraintLocalRotationX(this Transform transform, float max)
    {
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = euler with { X = Constrain(euler.X, max) };
    }

    public static void ConstraintLocalRotationY(this Transform transform, float max)
    {
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = euler with { Y = Constrain(euler.Y, max) };
    }

    public static void ConstraintLocalRotationZ(this Transform transform, float max)
    {
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = euler with { Z = Constrain(euler.Z, max) };
    }

    private static Vector3 Constrain(Vector3 euler, float maxX, float maxY, float maxZ) =>
        new(Constrain(euler.X, maxX), Constrain(euler.Y, maxY), Constrain(euler.Z, maxZ));

    /// <summary>
    /// Wrapping comes first because the limits are centred on zero: with max 30, 350 becomes -10
    /// and is kept, whereas clamping 350 directly would give 30. 200 becomes -160 and ends at -30.
    /// max must not be negative, since Math.Clamp throws when its lower bound exceeds the upper.
    /// </summary>
    private static float Constrain(float angle, float max) => Math.Clamp(angle.GetWrappedAngle(), -max, max);

    /// <summary>The direct children, in order.</summary>
    public static Transform[] GetChilds(this Transform transform) => [.. transform.Children];

    /// <summary>Destroys every direct child, last first, at the end of the frame.</summary>
    public static void DestroyChildren(this SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Component.Destroy(children[i].SceneObject);
    }

    /// <summary>Destroys every direct child, last first, at once.</summary>
    public static void DestroyChildrenImmediate(this SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        // Destroying at once can shorten the list during the loop; going from the end, a removal
        // shifts no child still to be visited.
        for (int i = children.Count - 1; i >= 0; i--) SceneManager.DestroyImmediate(children[i].SceneObject);
    }

    /// <summary>Adds a component of <paramref name="componentType"/> to the component's object unless it has one.</summary>
    public static bool TryAddComponent(this Component component, Type componentType)
    {
        // The result tells whether a component was added; on false the existing one is left
        // untouched.
        if (component.SceneObject.GetComponent(componentType) is not null) return false;
        component.SceneObject.AddComponent(componentType);
        return true;
    }

    /// <summary>Destroys (at the end of the frame) the component of <paramref name="componentType"/> on the component's object, if any.</summary>
    public static bool TryRemoveComponent(this Component component, Type componentType)
    {
        var found = component.SceneObject.GetComponent(componentType);
        if (found is null) return false;
        Component.Destroy(found);
        return true;
    }

    /// <summary>Every T in the active scene, inactive objects included, root by root in the scene's order.</summary>
    public static T[] FindObjectsOfTypeIncludingDisabled<T>() where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(buffer, includeInactive: true);
            // The whole buffer is appended after each root, so the search has to replace the
            // buffer's contents: leftovers from an earlier root would be listed twice.
            results.AddRange(buffer);
        }
        return [.. results];
    }
}
