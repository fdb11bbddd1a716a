using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Dresses the rider in the shop looks it wears: the swim ring's colours and pattern, the outfit's, and the spray's
/// colours. The patterns (bands, checks) set looks apart where colour alone would not. A kind with no look worn keeps
/// the colours the rider was built with. <see cref="Preview"/> tries an item on without wearing it.
/// </summary>
public sealed class RiderLook : Base
{
    // Bands around the ring, and along a limb.
    private static readonly Vector2 RingStripes = new(4f, 1f);
    private static readonly Vector2 RingChecks = new(6f, 1f);
    private static readonly Vector2 SuitStripes = new(1f, 3f);
    private static readonly Vector2 SuitChecks = new(3f, 2f);

    private readonly Dictionary<ShopItem, Texture?> textures = [];
    private MeshRenderer? ring;
    private MeshRenderer[] outfit = [];
    private Material builtRing = null!;
    private Material[] builtOutfit = [];
    private MinMaxColor builtSpray;

    /// <summary>The trail the spray look colours.</summary>
    public ParticleSystem Spray { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        Events.LookChanged += Wear;
    }

    /// <summary>Takes the parts the looks paint, keeping how they were built for a kind with no look, and puts on the looks worn.</summary>
    public void Fit(MeshRenderer ringMesh, MeshRenderer[] outfitMeshes, ParticleSystem spray)
    {
        ring = ringMesh;
        outfit = outfitMeshes;
        Spray = spray;
        builtRing = new Material(ring.SharedMaterial!);
        builtOutfit = [.. outfit.Select(r => new Material(r.SharedMaterial!))];
        builtSpray = spray.Main.StartColor;
        Wear();
    }

    // The settings may be read after the rider is built: the looks go on again once the scene runs.
    protected override void Start()
    {
        base.Start();
        Wear();
    }

    protected override void OnDestroy()
    {
        Events.LookChanged -= Wear;
        base.OnDestroy();
    }

    /// <summary>Puts on the looks worn, one of each kind.</summary>
    public void Wear()
    {
        if (ring is null) return;
        foreach (var kind in Enum.GetValues<ShopItemKind>()) Show(kind, Wardrobe.Selected(kind));
    }

    /// <summary>Shows <paramref name="item"/> in place of the look worn of its kind, until the next <see cref="Wear"/>.</summary>
    public void Preview(ShopItem item)
    {
        if (ring is null) return;
        Wear();
        Show(item.kind, item);
    }

    private void Show(ShopItemKind kind, ShopItem? item)
    {
        switch (kind)
        {
            case ShopItemKind.Ring:
                Paint(ring!.SharedMaterial!, builtRing, item, item?.pattern == LookPattern.Checks ? RingChecks : RingStripes, across: true);
                break;
            case ShopItemKind.Outfit:
                for (int i = 0; i < outfit.Length; i++)
                    Paint(outfit[i].SharedMaterial!, builtOutfit[i], item, item?.pattern == LookPattern.Checks ? SuitChecks : SuitStripes, across: false);
                break;
            default:
                Spray.Main.StartColor = item is null ? builtSpray : new MinMaxColor(item.color, item.accent);
                break;
        }
    }

    private void Paint(Material material, Material built, ShopItem? item, Vector2 scale, bool across)
    {
        if (item is null)
        {
            material.Color = built.Color;
            material.Texture = built.Texture;
            material.SetTextureScale(Material.MainTextureId, built.GetTextureScale(Material.MainTextureId));
            return;
        }
        var texture = Pattern(item, across);
        material.Color = texture is null ? item.color : Engine.Mathematics.Color.White;
        material.Texture = texture;
        material.SetTextureScale(Material.MainTextureId, texture is null ? Vector2.One : scale);
    }

    /// <summary>The item's two colours as a texture to repeat, bands running along u (<paramref name="across"/>) or v; none for a plain look.</summary>
    private Texture? Pattern(ShopItem item, bool across)
    {
        if (textures.TryGetValue(item, out var cached)) return cached;
        Texture? texture = item.pattern switch
        {
            LookPattern.Stripes when across => Texels(item, 2, 1, (x, _) => x == 0),
            LookPattern.Stripes => Texels(item, 1, 2, (_, y) => y == 0),
            LookPattern.Checks => Texels(item, 2, 2, (x, y) => x == y),
            _ => null,
        };
        textures[item] = texture;
        return texture;
    }

    private static Texture Texels(ShopItem item, int width, int height, Func<int, int, bool> isMain)
    {
        var texture = new Texture(item.kind + " " + item.name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, isMain(x, y) ? item.color : item.accent);
        texture.Apply();
        return texture;
    }
}
