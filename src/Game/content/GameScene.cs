using Engine.Scenes;
using Nimbra.Analytics;
using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// The game scene. Each subsystem builds its part in one call below, in the order the objects wake: the managers
/// first (they register as singletons and subscribe before anything asks for them), then the world, the rider, the
/// cameras, the screens. The level itself is not built here: the reset cascade spawns it from the level templates
/// that the game's boot has registered.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build()
    {
        var options = GameStartOptions.Current;
        StartProgress.Apply(options);
        // The pools are built from the registered templates when the scene's objects are in.
        EffectTemplates.Register();
        CanvasBuilder.RegisterTemplates();
        var player = Managers();
        EnvironmentBuilder.Build();
        StartFinishBuilder.Build();
        player.character = RiderBuilder.Build();
        CoinLightBuilder.Build(CameraRigBuilder.Build().Transform);
        new SceneObject("Lose landing shake").AddComponent<LoseLandingShake>().character = player.character;
        Screens();
        DevPanelBuilder.BuildManager(options.DevPanel);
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

    private static void Screens()
    {
        FeedbackBuilder.Build();
        CanvasBuilder.Build();
    }
}
