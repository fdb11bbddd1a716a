/*
 * Swaps the renderer's own or shared material; RequireRenderer, which throws without a renderer,
 * also serves the colour and tween methods.
 */
using Engine.Rendering;

namespace Nimbra.Core;

public abstract partial class Base
{
    public virtual void SetMaterial(Material material) => RequireRenderer(nameof(SetMaterial)).Material = material;

    public virtual void SetSharedMaterial(Material material) => RequireRenderer(nameof(SetSharedMaterial)).SharedMaterial = material;

    private Renderer RequireRenderer(string operation) => GetComponent<Renderer>() ?? throw Missing(operation, "a renderer");
}
