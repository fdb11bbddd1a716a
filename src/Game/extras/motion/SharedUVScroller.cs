using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Nimbra.Utils;

/// <summary>
/// Scrolls a texture property of a shared material, so every object drawn with it scrolls together. The offset the
/// material had when the component woke is written back when the component is destroyed.
/// </summary>
public sealed class SharedUVScroller : Behaviour
{
    public string property = Material.MainTexture;
    public Material? material;
    public bool scroll;

    /// <summary>Offset units per second.</summary>
    public Vector2 scrollSpeed;

    private int propertyId;
    private Vector2 cachedOffset;

    protected override void Awake()
    {
        propertyId = Material.PropertyId(property);
        if (material is not null) cachedOffset = material.GetTextureOffset(propertyId);
    }

    protected override void Update()
    {
        if (scroll && material is not null)
            material.SetTextureOffset(propertyId, material.GetTextureOffset(propertyId) + scrollSpeed * Time.DeltaTime);
    }

    protected override void OnDestroy() => material?.SetTextureOffset(propertyId, cachedOffset);
}
