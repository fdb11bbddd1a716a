using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Analytics;
using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// The game scene. Each subsystem builds its part in one call below, in the order the objects wake: the managers
/// first (they register as singletons and subscribe before anything asks for them), then the world, the rider, the
/// cameras, the screens. The level itself is not built here: the reset cascade spawns it from the level templates,
/// which are registered first of all, before the settings that name them are read.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build()
    {
        LevelLibrary.RegisterAll();
        var options = GameStartOptions.Current;
        StartProgress.Apply(options);
        var player = Managers();
        EnvironmentBuilder.Build();
        player.character = Rider();
        CameraRig();
        Screens();
        if (options.Autoplay) new SceneObject("Autoplay").AddComponent<Autoplay>();
    }

    private static PlayerManager Managers()
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<InputManager>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<GenerationManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<OrvaneAnalyticsManager>();
        return managers.AddComponent<PlayerManager>();
    }

    private static StandInCharacter Rider() => new SceneObject("Rider").AddComponent<StandInCharacter>();

    private static void CameraRig()
    {
        var pivot = new SceneObject("Camera pivot");
        pivot.AddComponent<StandInSlideChoice>();
        var camera = new SceneObject("Main Camera");
        camera.Transform.SetParent(pivot.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 4f, -16f);
        camera.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.IsMain = true;
    }

    private static void Screens()
    {
        var screens = new SceneObject("Screens");
        screens.AddComponent<StandInSplash>();
        screens.AddComponent<StandInKeys>();
    }
}
