/*
 * Builds the smallest world in which the camera and the rider can run, and offers helpers to feed
 * input and advance time. The constructor applies the physics layers and registers the settings,
 * so it must run before Spawn. Spawn builds a template out of straight slides, makes it the only
 * listed level and raises Generation, then keeps the spawned level in Level. Tests move time on
 * with EngineStep, or with Drag when the frame needs input.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>
/// A small world for the camera and rider tests: the shipped physics layers, camera and player settings at the
/// game's feel values, and a level whose straight slides leave a platform at <see cref="Top"/> along given yaws.
/// </summary>
internal sealed class RideWorld
{
    public const float Top = 10f;

    public readonly MainCameraSettings Camera = new()
    {
        rotateLerp = 10f,
        rotateHorizontalSensitivity = 0.25f,
        rotateVerticalSensitivity = 0.15f,
        verticalAngleClamp = new Vector2(-10f, 40f),
        snapAngleIn = 12f,
        snapAngleOut = 18f,
        outSnapInput = 25f,
        snapTime = 0.25f,
        snapEase = Ease.OutSine,
        trackLerp = 3f,
    };

    /// <summary>
    /// The registered object itself, so a later change to it, such as the level list set in Spawn,
    /// is what the game reads.
    /// </summary>
    public readonly GameSettings Game = new()
    {
        playerSettings = new GameSettings.PlayerSettings
        {
            jumpToSlideTime = 0.35f,
            slideSpeed = 12f,
            slideEase = Ease.Linear,
            slideRotationLerp = 12f,
            finishJumpForce = 10f,
        },
    };

    /// <summary>
    /// Null until Spawn has run.
    /// </summary>
    public Level Level = null!;

    public RideWorld()
    {
        // The layers and both settings objects are in place before ScriptableManager.Initialize is
        // called.
        ShippedPhysics.Apply();
        ResourceStore.Register(Camera);
        ResourceStore.Register(Game);
        ScriptableManager.Initialize();
    }

    /// <summary>Spawns a level with one straight slide per (result, yaw), each 20 m long and 45° steep.</summary>
    public Level Spawn(float startYaw, params (SlideResult Result, float Yaw)[] slides) => Spawn(startYaw, 20f, slides);

    /// <summary>As above with slides <paramref name="length"/> metres long.</summary>
    public Level Spawn(float startYaw, float length, params (SlideResult Result, float Yaw)[] slides)
    {
        // Everything in the template is created detached and then registered, so what tests work
        // with is the level GenerationManager spawns from it.
        var root = SceneObject.CreateDetached("level");
        var template = root.AddComponent<Level>();
        template.startCameraDirection = Direction(root.Transform, "start view", startYaw);
        foreach (var (result, yaw) in slides) template.slidesData.Add(Slide(root.Transform, result, yaw, length));
        ResourceStore.RegisterTemplate(root);
        Game.levelSettings.levels = [template];
        var managers = new SceneObject("managers");
        managers.AddComponent<LevelsManager>();
        var spawner = managers.AddComponent<GenerationManager>();
        Events.Generation.Call();
        return Level = spawner.GetSpawnedLevel()!;
    }

    private static SlideData Slide(Transform level, SlideResult result, float yaw, float length)
    {
        var root = SceneObject.CreateDetached($"{result} slide {yaw}");
        root.Transform.SetParent(level, false);
        var pathObject = SceneObject.CreateDetached("path");
        pathObject.Transform.SetParent(root.Transform, false);
        var path = pathObject.AddComponent<SplinePath>();
        path.GlobalNormalsAngle = 90f; // the path's up is the world's up, not its right
        // Equal parts down and forward give 45°, then turned by the yaw: 0 heads along +z and 90
        // along +x. A length of 20 drops 14.1 m, so the slide ends at about y -4.1; a length of 8
        // ends at about 4.3.
        var along = Vector3.Transform(Vector3.Normalize(new Vector3(0f, -1f, 1f)), Rotation.Euler(0f, yaw, 0f));
        // Starts 1.5 m out from the platform's centre along its own yaw, so slides with different
        // yaws do not begin at one point.
        var start = new Vector3(0f, Top, 0f) + Vector3.Transform(new Vector3(0f, 0f, 1.5f), Rotation.Euler(0f, yaw, 0f));
        path.SetAnchors([start, start + along * length]);
        return new SlideData { slideResult = result, cameraDirection = Direction(root.Transform, "view", yaw), pathCreator = path };
    }

    /// <summary>
    /// Makes an object that serves only as a heading. The world rotation is set after parenting, so
    /// the yaw holds whatever the parent's rotation; it has no pitch, even for a steep slide.
    /// </summary>
    private static Transform Direction(Transform parent, string name, float yaw)
    {
        var obj = SceneObject.CreateDetached(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.WorldRotation = Rotation.Euler(0f, yaw, 0f);
        return obj.Transform;
    }

    /// <summary>
    /// Holds the input for exactly one frame and then clears it, so that later steps run without a
    /// drag.
    /// </summary>
    public static void Drag(float horizontal, float vertical = 0f)
    {
        InputManager.SetHorizontal(horizontal);
        InputManager.SetVertical(vertical);
        EngineStep(1);
        InputManager.SetHorizontal(0f);
        InputManager.SetVertical(0f);
    }

    /// <summary>
    /// Advances the engine in fixed ticks of 1/60 s, so 60 frames are one second of game time
    /// however fast the test runs.
    /// </summary>
    public static void EngineStep(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Timing.EngineLoop.Tick(1f / 60f);
    }
}
