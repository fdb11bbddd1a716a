using Engine.Scenes;

namespace Nimbra.Core;

/// <summary>Start-up step: creates the persistent application manager, which wakes at once.</summary>
public sealed class ApplicationManagerLoader : IAutoLoadable
{
    public static void Initialize() => new SceneObject("ApplicationManager").AddComponent<ApplicationManager>();
}
