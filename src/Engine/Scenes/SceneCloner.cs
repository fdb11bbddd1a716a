using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Scenes;

/// <summary>
/// Deep copy of a scene object tree. Authored fields (public, or marked <see cref="AuthoredAttribute"/>) are copied;
/// references to objects and components inside the tree are remapped to their copies, references outside are kept;
/// arrays, lists and [Serializable] plain records are copied. Other fields start fresh, so run-time state never leaks.
/// </summary>
internal static class SceneCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AuthoredFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = new();
    private static readonly ConcurrentDictionary<Type, bool> StructHoldsReferences = new();

    public static SceneObject Instantiate(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays = false) =>
        Instantiate(template, null, parent, position, rotation, worldPositionStays).Root;

    /// <summary>Copies the tree of <paramref name="template"/>'s object and returns the copy of the component itself.</summary>
    public static T Instantiate<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays = false) where T : Component =>
        (T)Instantiate(template.SceneObject, template, parent, position, rotation, worldPositionStays).Component!;

    private static (SceneObject Root, Component? Component) Instantiate(
        SceneObject template, Component? wanted, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        if (!template.IsAlive) throw new InvalidOperationException($"cannot instantiate '{template.Name}': it was destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyStructure(template, map);
        // Looked up before the copy wakes: its hooks may instantiate other trees.
        Component? wantedCopy = null;
        if (wanted is not null)
            wantedCopy = map.TryGetValue(wanted, out var c) ? (Component)c : throw new InvalidOperationException($"{wanted} was destroyed and cannot be copied");
        var pairs = new List<KeyValuePair<object, object>>(map);
        foreach (var (original, copy) in pairs)
            if (original is Component oc) CopyFields(oc, (Component)copy, map);
        root.Name = template.Name + "(Clone)";

        // Place the copy while it is switched off (it is still detached, so this runs no hooks), then let it wake in place.
        bool active = root.ActiveSelf;
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
        else root.AttachToScene(SceneManager.SceneForNewObjects);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.WorldRotation = r;
        root.SetActive(active);
        return (root, wantedCopy);
    }

    private static SceneObject CopyStructure(SceneObject original, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateDetached(original.Name);
        copy.Layer = original.Layer;
        copy.Tag = original.Tag;
        if (!original.ActiveSelf) copy.SetActive(false);
        map[original] = copy;
        foreach (var c in original.Components)
        {
            if (c.destroyed) continue;
            var cc = c is Transform && c.GetType() == typeof(Transform) ? copy.Transform : copy.AddComponent(c.GetType());
            if (cc is Transform t) t.CopyPoseFrom((Transform)c);
            map[c] = cc;
        }
        foreach (var child in original.Transform.Children)
        {
            var cc = CopyStructure(child.SceneObject, map);
            cc.Transform.SetParent(copy.Transform, false);
            cc.Transform.CopyPoseFrom(child);
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in AuthoredFields.GetOrAdd(from.GetType(), FindAuthoredFields))
            f.SetValue(to, CloneValue(f.GetValue(from), map));
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return HoldsReferences(type) ? CloneFields(value, RuntimeHelpers.GetUninitializedObject(type), map) : value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = (Array)array.Clone(); // same shape (and rank); plain elements are copied already
            map[value] = copy;
            var element = type.GetElementType()!;
            if (element.IsPrimitive || element.IsEnum || element == typeof(string) || (element.IsValueType && !HoldsReferences(element))) return copy;
            var index = new int[array.Rank];
            for (int flat = 0; flat < array.Length; flat++)
            {
                // Row-major position of the flat index (grids have a rank above 1).
                int rest = flat;
                for (int d = array.Rank - 1; d >= 0; d--)
                {
                    index[d] = array.GetLowerBound(d) + rest % array.GetLength(d);
                    rest /= array.GetLength(d);
                }
                copy.SetValue(CloneValue(array.GetValue(index), map), index);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CloneValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            return CloneFields(value, copy, map);
        }
        return value; // shared assets: meshes, materials, clips, settings
    }

    /// <summary>Fills a fresh record (a boxed struct is filled in place) with copies of the original's fields.</summary>
    private static object CloneFields(object original, object copy, Dictionary<object, object> map)
    {
        foreach (var f in RecordFields.GetOrAdd(original.GetType(), FindRecordFields)) f.SetValue(copy, CloneValue(f.GetValue(original), map));
        return copy;
    }

    /// <summary>Whether a [Serializable] struct holds (perhaps nested) references that a copy must remap or copy.</summary>
    private static bool HoldsReferences(Type type) => StructHoldsReferences.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || !t.IsDefined(typeof(SerializableAttribute), false)) return false;
        foreach (var f in FindRecordFields(t))
        {
            var ft = f.FieldType;
            if (ft.IsValueType ? HoldsReferences(ft) : ft != typeof(string)) return true;
        }
        return false;
    });

    private static FieldInfo[] FindAuthoredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool authored = (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute))) && !f.IsDefined(typeof(NotAuthoredAttribute));
                if (authored && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
            }
        }
        return [.. fields];
    }

    private static FieldInfo[] FindRecordFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return [.. fields];
    }
}
