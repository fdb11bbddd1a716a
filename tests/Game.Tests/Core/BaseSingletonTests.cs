/*
 * Checks BaseSingleton, which keeps the component of its type that woke last as the instance.
 * Waking while an earlier one lives logs an error but destroys neither. The instance outlasts a
 * single object, so a test reset has to clear it.
 */
using Engine.Scenes;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class BaseSingletonTests : GameTest
{
    private sealed class Manager : BaseSingleton<Manager>
    {
        public bool registeredBeforeOwnWake;

        protected override void Awake()
        {
            base.Awake();
            // Read after the base wake, which does the registering; a subclass can therefore rely
            // on GetInstance from this point of its own Awake.
            registeredBeforeOwnWake = GetInstance() == this;
        }
    }

    [Fact]
    public void GetInstance_IsNoneBeforeAnyWakes()
    {
        Assert.Null(Manager.GetInstance());
    }

    [Fact]
    public void TheLastToWake_IsTheInstance_AndTheDuplicateIsLoggedOnce()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        Assert.Same(first, Manager.GetInstance());
        Assert.True(first.registeredBeforeOwnWake);

        var second = new SceneObject("second").AddComponent<Manager>();

        Assert.Same(second, Manager.GetInstance());
        var error = Assert.Single(Logs.Errors);
        // The whole message is compared, so changing its wording breaks this test.
        Assert.Equal("second dublicated.", error.Message);
        Assert.Same(second, error.Context);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void AnInstanceThatWakesAfterTheFirstWasDestroyed_IsNoDuplicate()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        Component.Destroy(first.SceneObject);
        // Lets a frame pass so the destruction has taken effect before the second one wakes.
        Step();

        var second = new SceneObject("second").AddComponent<Manager>();

        Assert.Empty(Logs.Errors);
        Assert.Same(second, Manager.GetInstance());
    }

    [Fact]
    public void Reset_ForgetsTheInstance()
    {
        new SceneObject("first").AddComponent<Manager>();
        ResetGameState();
        Assert.Null(Manager.GetInstance());
    }
}
