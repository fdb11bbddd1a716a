using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Base of everything the host draws from a scene object. <see cref="SharedMaterial"/> may be shared by many
/// renderers; reading <see cref="Material"/> first gives this renderer its own copy, which then takes the shared
/// slot, so changes stay local and a copy of this object starts from what it shows.
/// </summary>
public abstract class Renderer : Component
{
    [Authored] private Material? sharedMaterial;
    private bool ownsMaterial;

    public bool Enabled = true;

    public bool CastShadows = true;

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial is null ? new Material("material") : new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>Whether this renderer already has a material of its own.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    /// <summary>Drawn when the renderer is enabled and its object is active.</summary>
    public bool IsVisible => Enabled && SceneObject.ActiveInHierarchy;

    /// <summary>The mesh this renderer draws, if any.</summary>
    internal abstract Mesh? DrawnMesh { get; }

    /// <summary>
    /// World-space axis-aligned bounds of the drawn mesh as the object's transform places it now (blend shapes not
    /// included); the object's position when there is no mesh.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh is null || mesh.VertexCount == 0) return (Transform.Position, Transform.Position);
            var (lo, hi) = mesh.Bounds;
            var world = Transform.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }
}
