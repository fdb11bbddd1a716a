using Engine.Physics;
using Engine.Platform;
using Engine.Storage;

namespace Tubeway;

/// <summary>
/// The game's physics settings: layer names, the layer pairs that never collide, gravity and substeps, read from
/// settings/physics.json. A gravity or substeps out of range is reported and takes its built-in value; a file that
/// cannot be read, whose layers are inconsistent or lack one the game needs, is reported and the built-in settings
/// apply whole. Either way the game plays.
/// </summary>
public static class PhysicsSettingsFile
{
    public const string RelativePath = "settings/physics.json";

    /// <summary>Metres per second squared: gravity pulls down, about as hard as on Earth, so that a ride ends where its slide points.</summary>
    public const float MinDownwardGravity = 5f, MaxDownwardGravity = 20f, MaxSidewaysGravity = 1f;

    /// <summary>The settings the game ships with, and plays with when the file fails.</summary>
    public static PhysicsSettings BuiltIn() => new()
    {
        Layers = [null, null, null, null, null, null, null, null, "WaterSlides", "Player", "Ragdoll", "Coins", "Props"],
        IgnoredLayerPairs = [["Ragdoll", "Props"], ["Ragdoll", "Coins"], ["Ragdoll", "Player"]],
        Gravity = [0f, -9.81f, 0f],
        Substeps = 4,
    };

    /// <summary>Applies the file from the assets folder, or the built-in settings where it fails; true when the file applied as written.</summary>
    public static bool Apply()
    {
        var settings = Read(out var faults);
        for (int i = 0; i < faults.Count; i++)
        {
            if (settings is null && i == faults.Count - 1) Log.Error($"resources: {faults[i]}; playing with the built-in physics settings");
            else Log.Warning($"resources: {faults[i]}");
        }
        Physics.Apply(settings ?? BuiltIn(), RelativePath);
        return faults.Count == 0;
    }

    /// <summary>The file's settings with its values held to their ranges, or null when it cannot be used; every fault in <paramref name="faults"/>, the refusal last.</summary>
    private static PhysicsSettings? Read(out List<ResourceError> faults)
    {
        var shown = ResourceStore.ShownPath(RelativePath);
        faults = [];
        var settings = ResourceStore.ReadContentFile<PhysicsSettings>(RelativePath, out var error);
        if (settings is null)
        {
            faults.Add(error!);
            return null;
        }
        var builtIn = BuiltIn();
        faults.AddRange(ResourceStore.KeepInRange(settings, builtIn, shown));
        if (!Downward(settings.Gravity))
        {
            faults.Add(new ResourceError(shown, "gravity", $"expected [x, y, z] with y from -{MaxDownwardGravity} to -{MinDownwardGravity} and x, z within ±{MaxSidewaysGravity}; using the default [0, -9.81, 0]"));
            settings.Gravity = builtIn.Gravity;
        }
        var refusal = Refusal(settings, shown);
        if (refusal is null) return settings;
        faults.Add(refusal);
        return null;
    }

    private static ResourceError? Refusal(PhysicsSettings settings, string shown)
    {
        if (settings.Fault(shown) is { } fault) return fault;
        foreach (var needed in BuiltIn().Layers)
            if (needed is not null && Array.IndexOf(settings.Layers, needed) < 0)
                return new ResourceError(shown, "layers", $"names no layer \"{needed}\"; the game needs {string.Join(", ", BuiltIn().Layers.OfType<string>())}");
        return null;
    }

    private static bool Downward(float[]? g) =>
        g is { Length: 3 } && g.All(float.IsFinite) && -g[1] is >= MinDownwardGravity and <= MaxDownwardGravity
        && MathF.Abs(g[0]) <= MaxSidewaysGravity && MathF.Abs(g[2]) <= MaxSidewaysGravity;
}
