using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Rendering.Debug;

/// <summary>
/// Sends <see cref="DebugDraw"/> shapes for what the loaded scenes hold, as they are now: every path with arrows along
/// its direction, every enabled collider's shape (triggers in their own colour), every camera's and directional light's
/// direction, and what each active and enabled component draws in its own <see cref="Component.OnDrawGizmos"/>.
/// Call once per frame after the scene has moved (the host does it just before drawing); it walks the scenes itself,
/// so it allocates nothing of its own.
/// </summary>
public static class SceneGizmos
{
    /// <summary>Metres between the direction arrows along a path.</summary>
    public const float PathArrowSpacing = 4f;

    public static readonly Color PathColor = new(1f, 0.1f, 0.1f);
    public static readonly Color SolidColliderColor = new(0f, 0.5f, 0.15f);
    public static readonly Color TriggerColor = new(1f, 0f, 1f);
    public static readonly Color CameraColor = new(1f, 1f, 1f);
    public static readonly Color LightColor = new(1f, 0.9f, 0f);

    private const float PathArrowLength = 1f;
    private const float ViewArrowLength = 2f;

    /// <param name="viewpoint">The camera the view is drawn from: its own arrow would only smear across the middle of the screen.</param>
    public static void Collect(Camera? viewpoint = null)
    {
        if (!DebugDraw.Enabled) return;
        Gizmos.Viewpoint = viewpoint;
        Visit(SceneManager.ActiveScene, viewpoint);
        Visit(SceneManager.PersistentScene, viewpoint);
        Gizmos.Viewpoint = null;
    }

    private static void Visit(Scene scene, Camera? viewpoint)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], viewpoint);
    }

    private static void Visit(SceneObject obj, Camera? viewpoint)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
            {
                Gizmos.Color = Color.White;
                component.OnDrawGizmos();
            }
            switch (component)
            {
                case SplinePath path: Path(path.Path); break;
                case Collider { Enabled: true } collider: Shape(collider); break;
                case Camera { Enabled: true } camera when camera != viewpoint: View(camera.Transform, CameraColor); break;
                case DirectionalLight { Enabled: true } light: View(light.Transform, LightColor); break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, viewpoint);
    }

    private static void Path(SampledPath path)
    {
        int n = path.NumPoints;
        if (n < 2) return;
        var previous = path.GetPoint(0);
        for (int i = 1; i < n; i++)
        {
            var next = path.GetPoint(i);
            DebugDraw.Line(previous, next, PathColor);
            previous = next;
        }
        float length = path.Length;
        for (float d = 0f; d < length; d += PathArrowSpacing)
        {
            var at = path.GetPointAtDistance(d);
            DebugDraw.Arrow(at, at + path.GetDirectionAtDistance(d) * PathArrowLength, PathColor, headLength: 0.3f);
        }
    }

    /// <summary>The shape as physics sizes it: through the object's pose and lossy scale.</summary>
    private static void Shape(Collider collider)
    {
        var color = collider.IsTrigger ? TriggerColor : SolidColliderColor;
        var t = collider.Transform;
        var rotation = t.WorldRotation;
        var scale = t.LossyScale;
        var center = t.TransformPoint(collider.Center);
        switch (collider)
        {
            case BoxCollider box:
                DebugDraw.WireBox(center, Vector3.Abs(box.Size * scale), rotation, color);
                break;
            case SphereCollider sphere:
                DebugDraw.WireSphere(center, sphere.ScaledRadius(scale), color);
                break;
            case CapsuleCollider capsule:
                var (radius, straight) = capsule.ScaledSize(scale);
                var half = Vector3.Transform(capsule.Axis, rotation) * (straight * 0.5f);
                DebugDraw.WireCapsule(center - half, center + half, radius, color);
                break;
            case MeshCollider { Mesh: { } mesh }:
                var (min, max) = mesh.Bounds;
                DebugDraw.WireBox(t.TransformPoint((min + max) * 0.5f), Vector3.Abs((max - min) * scale), rotation, color);
                break;
            default:
                var bounds = collider.Bounds;
                DebugDraw.WireBox((bounds.Min + bounds.Max) * 0.5f, bounds.Max - bounds.Min, Quaternion.Identity, color);
                break;
        }
    }

    private static void View(Transform t, Color color) =>
        DebugDraw.Arrow(t.Position, t.Position + t.Forward * ViewArrowLength, color, headLength: 0.4f);
}
