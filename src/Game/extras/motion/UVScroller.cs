using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Nimbra.Utils;

/// <summary>Scrolls a texture property of the object's own material (a copy: other users of the shared one stay still).</summary>
public sealed class UVScroller : Behaviour
{
    public string property = Material.MainTexture;
    public bool scroll;

    /// <summary>Offset units per second.</summary>
    public Vector2 scrollSpeed;

    private int propertyId;
    private Renderer? objectRenderer;

    protected override void Awake()
    {
        objectRenderer = GetComponent<Renderer>() ?? throw new InvalidOperationException($"{nameof(UVScroller)} on '{Name}' needs a renderer on its object");
        propertyId = Material.PropertyId(property);
    }

    protected override void Update()
    {
        if (!scroll) return;
        var material = objectRenderer!.Material;
        material.SetTextureOffset(propertyId, material.GetTextureOffset(propertyId) + scrollSpeed * Time.DeltaTime);
    }
}
