using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Base of everything the host draws from a scene object. <see cref="SharedMaterial"/> may be shared by many
/// renderers; reading <see cref="Material"/> gives this renderer its own copy first, so changes stay local.
/// </summary>
public abstract class Renderer : Component
{
    [Authored] private Material? sharedMaterial;
    [NotAuthored] private Material? ownMaterial;

    public bool Enabled = true;

    public bool CastShadows = true;

    public Material? SharedMaterial
    {
        get => ownMaterial ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null)
            {
                ownMaterial = sharedMaterial is null ? new Material("material") : new Material(sharedMaterial);
            }
            return ownMaterial;
        }
        set => ownMaterial = value;
    }

    /// <summary>Whether this renderer already has a material of its own.</summary>
    public bool HasOwnMaterial => ownMaterial is not null;

    /// <summary>Drawn when the renderer is enabled and its object is active.</summary>
    public bool IsVisible => Enabled && SceneObject.ActiveInHierarchy;
}
