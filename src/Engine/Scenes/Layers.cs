using Engine.Platform;
namespace Engine.Scenes;

/// <summary>The 32 named layers of scene objects. Names can be replaced from a settings asset at start-up.</summary>
public static class Layers
{
    static Layers() => StaticState.OnReset(typeof(Layers), Reset);

    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string[] DefaultNames = BuildDefaults();
    private static string[] names = (string[])DefaultNames.Clone();

    private static string[] BuildDefaults()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name) is var i && name.Length > 0 ? i : -1;

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Names a layer; an empty name frees it.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");
        names[layer] = name;
    }

    private static void Reset() => names = (string[])DefaultNames.Clone();
}
