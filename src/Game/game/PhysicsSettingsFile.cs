using Engine.Physics;
using Engine.Platform;
using Engine.Storage;

namespace Tubeway;

/// <summary>The shipped physics settings: layer names, the layer pairs that never collide, gravity and substeps.</summary>
public static class PhysicsSettingsFile
{
    public const string RelativePath = "settings/physics.json";

    /// <summary>Applies the file from the assets folder; a missing or malformed file is reported and the defaults stay.</summary>
    public static bool Apply()
    {
        var settings = ResourceStore.ReadContentFile<PhysicsSettings>(RelativePath, out var error);
        try
        {
            if (settings is null) throw new FormatException(error!.ToString());
            settings.Validate(ResourceStore.ShownPath(RelativePath));
            Physics.Apply(settings, RelativePath);
            return true;
        }
        catch (FormatException e)
        {
            Log.Error($"physics settings not applied, playing with the defaults: {e.Message}");
            return false;
        }
    }
}
