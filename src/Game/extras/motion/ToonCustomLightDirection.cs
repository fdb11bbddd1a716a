using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>
/// Feeds a toon material the direction its light comes from: the opposite of this object's forward axis, so the
/// object can be turned like a lamp. Its gizmo is a red line along the forward axis.
/// </summary>
public sealed class ToonCustomLightDirection : Behaviour
{
    private static readonly int CustomLightDirectionId = Material.PropertyId("_CustomLightDirection");
    private static readonly Color LineColor = new(1f, 0f, 0f);

    public Material? material;

    protected override void Update()
    {
        var f = Transform.Forward;
        material?.SetVector(CustomLightDirectionId, new Vector4(-f, 0f));
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = LineColor;
        Gizmos.DrawLine(Transform.Position, Transform.Position + 2f * Transform.Forward);
    }
}
