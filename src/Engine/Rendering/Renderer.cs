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
}
