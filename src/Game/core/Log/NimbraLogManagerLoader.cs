using Engine.Scenes;

namespace Nimbra.Core;

/// <summary>Start-up step: creates the persistent log manager, which wakes at once.</summary>
public sealed class NimbraLogManagerLoader : IAutoLoadable
{
    public static void Initialize() => new SceneObject("NimbraLogManager").AddComponent<NimbraLogManager>();
}
