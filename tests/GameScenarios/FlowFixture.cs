using System.Numerics;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;

namespace GameScenarios;

/// <summary>Small level templates built in code and the game's settings registered with them.</summary>
public static class FlowFixture
{
    /// <summary>A quick ride: a level takes a couple of seconds of game time.</summary>
    public static GameSettings.PlayerSettings QuickRide => new()
    {
        jumpToSlideTime = 0.1f,
        slideSpeed = 20f,
        slideEase = Ease.Linear,
        slideRotationLerp = 12f,
        finishJumpForce = 5f,
    };

    /// <summary>A free look and two for sale, one of each kind.</summary>
    public static ShopItems Shop => new()
    {
        items =
        [
            new() { name = "Plain", kind = ShopItemKind.Ring, price = 0, color = Color.FromBytes(230, 159, 0) },
            new() { name = "Candy", kind = ShopItemKind.Ring, price = 30, color = Color.FromBytes(232, 69, 122), pattern = LookPattern.Checks },
            new() { name = "Sailor", kind = ShopItemKind.Outfit, price = 20, color = Color.FromBytes(31, 58, 147), pattern = LookPattern.Stripes },
            new() { name = "Mint", kind = ShopItemKind.Spray, price = 10, color = Color.FromBytes(155, 242, 200) },
        ],
    };

    /// <summary>Registers the game's settings with these level templates (a null slot stands for a broken level file).</summary>
    public static GameSettings RegisterSettings(Level?[] levels, int loopLevelsFromLevel = 1)
    {
        var game = new GameSettings { playerSettings = QuickRide };
        game.levelSettings.levels = levels;
        game.levelSettings.loopLevelsFromLevel = loopLevelsFromLevel;
        ResourceStore.Register(game);
        ResourceStore.Register(new MainCameraSettings
        {
            rotateLerp = 10f,
            rotateHorizontalSensitivity = 1f,
            rotateVerticalSensitivity = 1f,
            verticalAngleClamp = new Vector2(-10f, 40f),
            snapAngleIn = 12f,
            snapAngleOut = 18f,
            outSnapInput = 25f,
            snapTime = 0.25f,
            trackLerp = 3f,
        });
        ResourceStore.Register(new NimbraLogTypeScriptable());
        ResourceStore.Register(Shop);
        return game;
    }

    /// <summary>Registers <paramref name="count"/> templates named "level 1" … of a losing, a winning and a losing slide.</summary>
    public static Level?[] Levels(int count)
    {
        var levels = new Level?[count];
        for (int i = 0; i < count; i++) levels[i] = LevelTemplate($"level {i + 1}", SlideResult.Lose, SlideResult.Win, SlideResult.Lose);
        return levels;
    }

    /// <summary>
    /// A registered level template: one straight slide per result, leaving the origin at the yaw of
    /// <see cref="SlideYaw"/>, 10 m down and 10 m out, each with its camera direction along it.
    /// </summary>
    public static Level LevelTemplate(string name, params SlideResult[] results)
    {
        var root = SceneObject.CreateDetached(name);
        var level = root.AddComponent<Level>();
        var start = Child(root, "start camera direction");
        start.Transform.LocalRotation = Rotation.Euler(0f, 45f, 0f);
        level.startCameraDirection = start.Transform;
        for (int i = 0; i < results.Length; i++)
        {
            var slide = Child(root, $"slide {i} ({results[i]})");
            slide.Transform.LocalRotation = Rotation.Euler(0f, SlideYaw(i), 0f);
            var path = Child(slide, "path").AddComponent<SplinePath>();
            path.SetAnchors([new Vector3(0f, 10f, 0f), new Vector3(0f, 5f, 5f), new Vector3(0f, 0f, 10f)]);
            level.slidesData.Add(new SlideData { slideResult = results[i], cameraDirection = slide.Transform, pathCreator = path });
        }
        ResourceStore.RegisterTemplate(root);
        return level;
    }

    public static float SlideYaw(int slide) => slide * 90f;

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateDetached(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
