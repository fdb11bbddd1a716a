using Engine.Scenes;

namespace Nimbra.Utils;

/// <summary>One named physics layer: its name, the engine's index for it and a mask selecting only it.</summary>
public sealed class LayerInfo
{
    private readonly string LayerName;
    private readonly int Layer;
    private readonly int LayerMask;

    /// <summary>A name that is no layer gives index −1 and an empty mask, so tests against it hit nothing.</summary>
    public LayerInfo(string layerName)
    {
        LayerName = layerName;
        Layer = Layers.NameToLayer(layerName);
        LayerMask = Layers.GetMask(layerName);
    }

    public string GetLayerName() => LayerName;

    public int GetLayer() => Layer;

    public int GetLayerMask() => LayerMask;
}
