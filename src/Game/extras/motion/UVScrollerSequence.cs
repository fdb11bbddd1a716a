/*
 * Animates a texture offset by turning each keyframe into an eased tween on the renderer's own
 * material. Awake finds the renderer and property id, and MakeTween relies on both, so Awake has
 * to run first.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Loops the offset of one texture property of the object's own material through keyframes.</summary>
public sealed class UVScrollerSequence : KeyframeSequence<UVScrollerSequence.Keyframe>
{
    public sealed class Keyframe
    {
        public Vector2 endOffset;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    public string property = Material.MainTexture;

    /// <summary>
    /// Resolved once in Awake, so changing property afterwards does not redirect the tweens.
    /// </summary>
    private int propertyId;
    private Renderer? objectRenderer;

    protected override void Awake()
    {
        objectRenderer = GetComponent<Renderer>() ?? throw new InvalidOperationException($"{nameof(UVScrollerSequence)} on '{Name}' needs a renderer on its object");
        propertyId = Material.PropertyId(property);
        // Comes last so that the renderer and id are already set when the base class starts up.
        base.Awake();
    }

    protected override Tween MakeTween(Keyframe keyframe)
    {
        var material = objectRenderer!.Material;
        int id = propertyId;
        return Tween.To(() => material.GetTextureOffset(id), v => material.SetTextureOffset(id, v), keyframe.endOffset, keyframe.duration)
            .SetEase(keyframe.ease);
    }
}
