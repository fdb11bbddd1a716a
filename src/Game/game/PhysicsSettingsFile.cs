using Engine.Physics;
using Engine.Platform;

namespace Tubeway;

/// <summary>The shipped physics settings: layer names, the layer pairs that never collide, gravity and substeps.</summary>
public static class PhysicsSettingsFile
{
    public const string RelativePath = "settings/physics.json";

    /// <summary>Applies the file from the assets folder; a missing or malformed file is reported and the defaults stay.</summary>
    public static bool Apply()
    {
        var path = Path.Combine(Application.AssetsPath, RelativePath);
        try
        {
            Physics.Apply(PhysicsSettings.FromJson(File.ReadAllText(path), RelativePath), RelativePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"physics settings not applied, playing with the defaults: {e.Message}");
            return false;
        }
    }
}
