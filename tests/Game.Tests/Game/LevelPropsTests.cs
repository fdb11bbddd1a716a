/*
 * Checks the things placed in and around a level: the start and finish, the slides that snap for a
 * winning ride, the coins and the splashes. The level tests call Spawn, which turns JSON into a
 * spawned level, and then raise the game's events by hand, reading positions after each. The coin
 * and water tests need no level: they set up the pools, build a trigger and a few bodies, and
 * carry the bodies through it with Sweep. RideWorld is constructed before each test, because its
 * constructor applies the physics layers and registers the settings that Spawn edits.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;
using static Game.Tests.Game.RideWorld;

namespace Game.Tests.Game;

/// <summary>The props of a level: start platform, finish, coins, splashes, and the slides that snap onto the pool.</summary>
public sealed class LevelPropsTests : GameTest
{
    // Two winners with snap points (one chosen, one not), a loser with none; every slide starts on a slope.
    private const string SnappingLevel = """
        {
          "tower": { "height": 10, "radius": 3 },
          "pool": { "center": [0, 16], "size": [6, 6] },
          "slides": [
            { "name": "lose", "result": "Lose", "anchors": [[-2.5, 10, 0], [-8, 7, 0], [-12, 3, 0]] },
            { "name": "win", "result": "Win", "anchors": [[0, 10, 2.5], [0, 6, 8], [0, 2, 11]], "winSnap": [1, 2, 12], "camera": { "yaw": 0 } },
            { "name": "other", "result": "Win", "anchors": [[2.5, 10, 0], [8, 6, 0], [11, 2, 0]], "winSnap": [12, 2.5, -1] }
          ]
        }
        """;

    private readonly RideWorld world;

    public LevelPropsTests() => world = new RideWorld();

    /// <summary>
    /// Writes the JSON under the assets folder, loads it as a template, makes it the only entry in
    /// the settings' level list and raises Generation. The level is read straight after the event,
    /// so the managers must already exist when it is raised.
    /// </summary>
    private Level Spawn(string json)
    {
        // The folder and file name must match the relative path given to LevelLibrary.Load below.
        var path = Path.Combine(Application.AssetsPath, "levels", "props.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        var template = LevelLibrary.Load("levels/props.json", out var errors);
        // A mistake in a test's JSON stops here, rather than showing up later as a wrong position.
        Assert.Empty(errors);
        world.Game.levelSettings.levels = [template];
        var managers = new SceneObject("managers");
        managers.AddComponent<LevelsManager>();
        var spawner = managers.AddComponent<GenerationManager>();
        Events.Generation.Call();
        return spawner.GetSpawnedLevel()!;
    }

    [Fact]
    public void StartAndFinish_StandUprightAtTheirSlides_AndTheStartHangsUnderItsSlideUntilTheNextReset()
    {
        var level = Spawn(SnappingLevel);
        var start = new SceneObject("start").AddComponent<Start>();
        var finish = new SceneObject("finish").AddComponent<Finish>();

        // Both props are created after the level and take their places during this event, so it
        // has to come after AddComponent.
        Events.AfterGenerationPostReset.Call();

        Assert.Equal(level.GetPlayerStartPosition(), start.Transform.Position);
        Assert.Equal(level.GetWinEndPosition(), finish.Transform.Position);
        Assert.Same(level.GetStartWaterSlide(), start.Transform.Parent);
        // The start slide heads along −x downhill and the winner along +z: only their headings remain.
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 270f, 0f), start.Transform.WorldRotation) < 0.5f, $"start at {start.Transform.EulerAngles}");
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 0f, 0f), finish.Transform.WorldRotation) < 2f, $"finish at {finish.Transform.EulerAngles}");

        // The start was a child of the slide until now; this event has to release it, leaving it
        // with no parent.
        Events.BeforeGenerationReset.Call();
        Assert.Null(start.Transform.Parent);
    }

    [Fact]
    public void AWinningRide_SnapsEverySlideWithASnapPoint_AndALosingRideNone()
    {
        var level = Spawn(SnappingLevel);
        var camera = new SceneObject("pivot").AddComponent<RotateCamera>();
        // ToArray takes the positions now. A lazy query would be run again at each comparison,
        // reading the moved slides and comparing them with themselves.
        var rootsBefore = level.slidesData.Select(s => Level.SlideRoot(s).Position).ToArray();
        Events.AfterGenerationReset.Call();

        Events.PlayerStartSlide.Call(); // idle: the ride is the start slide's, a loss
        // Thirty frames are half a second, time for a wrongly started snap to show.
        EngineStep(30);
        Assert.Equal(rootsBefore, level.slidesData.Select(s => Level.SlideRoot(s).Position));

        // Slide 1 is "win". Turning the pivot to its view before GameStarted, then running one
        // frame, makes it the chosen slide; the assertion below confirms that before the ride
        // starts.
        camera.Transform.WorldRotation = level.slidesData[1].cameraDirection.WorldRotation;
        Events.GameStarted.Call();
        EngineStep(1);
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());
        Events.PlayerStartSlide.Call();
        EngineStep(30);

        Assert.Equal(rootsBefore[0], Level.SlideRoot(level.slidesData[0]).Position);
        // Skips the loser and checks both winners, though only "win" was chosen. The end of "win"
        // has to go from (0, 2, 11) to (1, 2, 12), and that of "other" from (11, 2, 0) to (12,
        // 2.5, -1).
        foreach (var slide in level.slidesData.Skip(1))
        {
            var path = slide.pathCreator.Path;
            Assert.True(Vector3.Distance(slide.winSnapPoint!.Position, path.GetPoint(path.NumPoints - 1)) < 1e-3f, $"{slide.pathCreator.Transform.Parent!.Name} ends at {path.GetPoint(path.NumPoints - 1)}");
        }
    }

    [Fact]
    public void ACoin_IsCollectedByTheCharactersRootOnly()
    {
        EffectTemplates.Register();
        PoolsManager.Initialize();
        new SceneObject("coins").AddComponent<CoinsManager>();
        var character = RiderBuilder.Build();
        var players = new SceneObject("players");
        // The object is inactive while PlayerManager is added, so that its character is already
        // set when the object is switched on.
        players.SetActive(false);
        players.AddComponent<PlayerManager>().character = character;
        players.SetActive(true);
        // Parks the character far above the coin, so that only its own sweep further down can
        // touch it.
        character.Transform.Position = new Vector3(0f, 50f, 0f);
        var at = new Vector3(0f, 1f, 0f);
        var coin = PoolsManager.RetrieveElement<Coin>(c => c.Transform.Position = at);
        var heard = new List<(Vector3, int)>();
        // Keeps each pick-up request, so the last assertion can show that one coin gives exactly
        // one, although the character overlaps it for several frames.
        Events.RequestInGameCoinPickUpAnimation += (p, total) => heard.Add((p, total));

        // A part of the ragdoll, with a body of its own and no character on it, passes through.
        var part = new SceneObject("ragdoll part") { Layer = Engine.Scenes.Layers.NameToLayer("Ragdoll") };
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        Sweep(part.Transform, at);
        Assert.True(coin.SceneObject.ActiveSelf);

        Sweep(character.Transform, at - new Vector3(0f, 0.45f, 0f));
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(1, CoinsManager.GetCoinsCount());
        Assert.Equal([(at, 1)], heard);
    }

    /// <summary>
    /// With a count of 3, five parts give three splashes; with a count of 0 nothing splashes.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(0, 2, 0)]
    public void TheWater_SplashesForEachPartOfTheCharacter_UpToItsCount(int count, int parts, int splashes)
    {
        EffectTemplates.Register();
        PoolsManager.Initialize();
        var water = new SceneObject("water");
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred on the origin, the water spans y from -1 to 1, and the holder below sits at y
        // 0.5.
        volume.Size = new Vector3(10f, 2f, 10f);
        var holder = new SceneObject("holder");
        holder.Transform.SetParent(water.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Switched off until count and particlesHolder are set, so the trigger does not wake with
        // its defaults.
        water.SetActive(false);
        var trigger = water.AddComponent<SplashParticleTrigger>();
        trigger.count = count;
        trigger.particlesHolder = holder.Transform;
        water.SetActive(true);
        var rider = new SceneObject("rider").AddComponent<Character>();
        rider.Transform.Position = new Vector3(0f, 30f, 0f);
        var stranger = new SceneObject("beach ball");
        stranger.AddComponent<SphereCollider>().Radius = 0.2f;
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        Sweep(stranger.Transform, new Vector3(3f, -0.5f, 3f));

        for (int i = 0; i < parts; i++)
        {
            var part = new SceneObject("part " + i);
            part.Transform.SetParent(rider.Transform, false);
            part.AddComponent<SphereCollider>().Radius = 0.2f;
            part.AddComponent<Rigidbody>().IsKinematic = true;
            // The parts go in at x from -2 to 2, one metre apart and well inside the volume. Sweep
            // sets world positions, so the rider's height of 30 does not matter.
            Sweep(part.Transform, new Vector3(i - 2f, -0.5f, 1f));
        }

        // Counts splashes that are still active, so it relies on all the sweeps, 45 frames for
        // five parts, ending before the first splash does.
        var played = PoolsManager.GetActiveElements<SplashParticle>();
        Assert.Equal(splashes, played.Count);
        // Splashes appear at the holder's height, not at the height of the part that caused them.
        Assert.All(played, s => Assert.Equal(0.5f, s.Transform.Position.Y, 3));
    }

    // Moves an object from above down through a point and out below it in a few physics steps (quicker than a splash plays).
    private static void Sweep(Transform t, Vector3 through)
    {
        // Nine positions 0.4 apart, from 1.6 above the point to 1.6 below; i = 4 is the point
        // itself. Each gets a physics step, so a small trigger is not jumped over as it would be
        // by a single move.
        for (int i = 0; i <= 8; i++)
        {
            t.Position = through + new Vector3(0f, 1.6f - i * 0.4f, 0f);
            EngineStep(1);
        }
    }
}
