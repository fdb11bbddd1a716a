/*
 * Checks that InputManager turns a pointer state set through static setters into down, stay and up
 * events as updates run. The constructor attaches the component and records the events in raised;
 * tests then alternate setters with Step. Without a Step no pointer event is expected.
 */
using Engine.Scenes;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class InputManagerTests : GameTest
{
    private readonly List<string> raised = [];

    public InputManagerTests()
    {
        new SceneObject("input").AddComponent<InputManager>();
        Events.PointerDown += () => raised.Add("down");
        Events.PointerStay += () => raised.Add("stay");
        Events.PointerUp += () => raised.Add("up");
    }

    [Fact]
    public void APress_RaisesDownOnce_StayWhileHeld_UpOnce()
    {
        // Three updates while pressed give down, stay, stay. After the release the first update
        // gives up and the second adds nothing.
        InputManager.SetIsPointerDown(true);
        Step(3);
        InputManager.SetIsPointerDown(false);
        Step(2);

        Assert.Equal(["down", "stay", "stay", "up"], raised);
    }

    /// <summary>
    /// The state is compared at updates, so a press undone before the next one leaves no trace.
    /// </summary>
    [Fact]
    public void APressAndReleaseBetweenTwoUpdates_RaisesNothing()
    {
        Step();
        InputManager.SetIsPointerDown(true);
        InputManager.SetIsPointerDown(false);
        Step();

        Assert.Empty(raised);
    }

    [Fact]
    public void Setters_StoreAndReturnTheValue_AndResetClearsThem()
    {
        Assert.True(InputManager.SetIsDraging(true));
        Assert.Equal(2.5f, InputManager.SetHorizontal(2.5f));
        Assert.Equal(-1f, InputManager.SetVertical(-1f));
        Assert.True(InputManager.IsDraging());
        Assert.Equal(2.5f, InputManager.GetHorizontal());
        Assert.Equal(-1f, InputManager.vertical);

        ResetGameState();

        Assert.False(InputManager.IsDraging() || InputManager.IsPointerDown());
        Assert.Equal(0f, InputManager.GetHorizontal());
        Assert.Equal(0f, InputManager.GetVertical());
        Assert.Null(InputManager.GetInstance());
    }
}
