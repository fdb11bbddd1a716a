using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweens;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The level files that ship with the game: each loads without a fault, and each slide's ride ends as its result says.</summary>
public sealed class ShippedLevelsTests : GameTest
{
    public ShippedLevelsTests()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(PhysicsSettingsFile.Apply());
    }

    public static TheoryData<string> Files()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        return [.. LevelLibrary.Files()];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryShippedLevel_LoadsWithoutAFault_AndEverySlideEndsAsItsResultSays(string file)
    {
        var template = LevelLibrary.Load(file, out var errors);
        Assert.Empty(errors);
        Assert.NotNull(template);
        var (speed, ease) = RideSettings();
        var wrong = new List<string>();

        for (int i = 0; i < template.slidesData.Count; i++)
        {
            // The real rider's exit speed differs a little from the stand-in's: the outcome must hold either way.
            foreach (var factor in (ReadOnlySpan<float>)[0.8f, 1f, 1.2f])
            {
                ResetGameState();
                Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
                PhysicsSettingsFile.Apply();
                EffectTemplates.Register();
                PoolsManager.Initialize();
                Ground();
                var level = SceneObject.Instantiate(template.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<Level>()!;
                var slide = level.slidesData[i];
                var (touchdown, splashed) = RideStandIn.Ride(level, slide, speed * factor, ease);
                if (splashed != (slide.slideResult == SlideResult.Win))
                    wrong.Add($"slide {i} ({slide.slideResult}) at {factor}× speed touches down at {touchdown} and {(splashed ? "reaches" : "misses")} the pool");
            }
        }
        Assert.True(wrong.Count == 0, $"{file}:\n" + string.Join("\n", wrong));
    }

    private static (float Speed, Ease Ease) RideSettings()
    {
        LevelLibrary.RegisterAll();
        var shipped = ResourceStore.LoadAll<GameSettings>();
        return shipped.Count > 0 ? (shipped[0].playerSettings.slideSpeed, shipped[0].playerSettings.slideEase) : (12f, Ease.InSine);
    }

    private static void Ground()
    {
        var ground = new SceneObject("ground");
        var box = ground.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(800f, 1f, 800f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }
}
