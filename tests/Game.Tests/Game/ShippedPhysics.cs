using Engine.Platform;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>Applies the shipped physics settings (layer names, collision pairs), as the game's boot does, and nothing else of the shipped assets.</summary>
internal static class ShippedPhysics
{
    public static void Apply()
    {
        var scratch = Application.AssetsPath;
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        PhysicsSettingsFile.Apply();
        Application.AssetsPath = scratch;
    }
}
