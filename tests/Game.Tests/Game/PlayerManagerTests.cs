/*
 * Checks PlayerManager through whole rounds: the chosen slide decides the outcome, the character
 * is on its path when the ride is announced, and a reset brings it back to the start. The
 * constructor builds the managers, the rider and the camera pivot, then resets and starts a round.
 * From there a test turns the pivot towards a slide, raises RequestCameraStackBeforeSlide and
 * steps frames. The journal lists the events raised since setup, in order.
 */
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

public sealed class PlayerManagerTests : FlowTest
{
    private readonly Character character;
    private readonly RotateCamera choice;

    public PlayerManagerTests()
    {
        // Slide 0 is the start slide. Slide 2 also loses, which lets a loss be tested on a slide
        // the player turned to.
        RegisterSettings([LevelTemplate("level", SlideResult.Lose, SlideResult.Win, SlideResult.Lose)]);
        var managers = new SceneObject("managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<GenerationManager>();
        managers.AddComponent<CoinsManager>();
        ShippedPhysics.Apply();
        character = RiderBuilder.Build();
        choice = new SceneObject("camera").AddComponent<RotateCamera>();
        var player = new SceneObject("player");
        // Kept inactive until character is assigned, so PlayerManager wakes with its rider in
        // place.
        player.SetActive(false);
        player.AddComponent<PlayerManager>().character = character;
        player.SetActive(true);
        // The reset spawns the level and the start opens the round. The journal begins only
        // afterwards, so these events do not appear in it.
        Events.RequestForceReset.Call();
        Events.RequestGameStart.Call();
        StartJournal();
    }

    /// <summary>
    /// Turns the pivot to the slide's yaw before asking for the ride, because the choice is read
    /// from where the camera looks. The 120 frames are two seconds, enough for the ride to end.
    /// </summary>
    private void RideSlide(int slide)
    {
        choice.Transform.WorldRotation = Engine.Mathematics.Rotation.Euler(0f, SlideYaw(slide), 0f);
        Events.RequestCameraStackBeforeSlide.Call();
        Step(120);
    }

    [Theory]
    [InlineData(1, nameof(Events.RequestGameWin), nameof(Events.GameSucceed))]
    [InlineData(2, nameof(Events.RequestGameLose), nameof(Events.GameLosed))]
    public void ARide_EndsWithExactlyOneRequestForTheChosenSlidesOutcome(int slide, string request, string outcome)
    {
        RideSlide(slide);

        // An exact list: the request comes before its outcome, and a second request would fail the
        // test.
        Assert.Equal([nameof(Events.PlayerStartSlide), request, outcome], Journal);
    }

    [Fact]
    public void TheCharacterHasItsPath_BeforePlayerStartSlideIsHeard()
    {
        bool ridingWhenAnnounced = false;
        // Read inside the handler, as checking after the ride would not tell what held when the
        // event was raised.
        Events.PlayerStartSlide += () => ridingWhenAnnounced = character.IsAnySequenceRunning();

        RideSlide(1);

        Assert.True(ridingWhenAnnounced);
    }

    [Fact]
    public void EveryReset_PutsTheCharacterBackAtTheStartOfTheFirstLosingSlide_EvenMidRide()
    {
        choice.Transform.WorldRotation = Engine.Mathematics.Rotation.Euler(0f, SlideYaw(1), 0f);
        Events.RequestCameraStackBeforeSlide.Call();
        // Twenty frames, a third of a second, leave the character part-way down; the assertion
        // below makes sure it has moved.
        Step(20);
        Assert.NotEqual(GenerationManager.GetInstance()!.GetSpawnedLevel()!.GetPlayerStartPosition(), character.Transform.Position);

        Events.RequestForceReset.Call();
        // Runs as long as a full ride, so a ride that survived the reset would have time to end
        // and request a win.
        Step(120);

        Assert.False(character.IsAnySequenceRunning());
        Assert.Equal(GenerationManager.GetInstance()!.GetSpawnedLevel()!.GetPlayerStartPosition(), character.Transform.Position);
        Assert.DoesNotContain(nameof(Events.RequestGameWin), Journal);
    }
}
