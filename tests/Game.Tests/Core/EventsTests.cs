/*
 * Pins down how the events in Events behave: registration, raise order, trace lines, and what
 * happens when handlers subscribe, unsubscribe, fail or raise again in the middle of a raise.
 * Listeners append their label to one shared list, so the content of that list is the exact call
 * order. The events are static, so each test counts on starting with empty ones. Tests of trace
 * lines first set up a log manager, and read the messages back from the captured log.
 */
using System.Numerics;
using System.Reflection;
using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class EventsTests : GameTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Delegates are equal when both target and method are equal, so two listeners with the same
    /// label are still different subscribers.
    /// </summary>
    private sealed class Listener(string label, List<string> calls)
    {
        public void OnEvent() => calls.Add(label);

        public void OnFloat(float value) => calls.Add($"{label}:{value}");
    }

    private Listener NewListener(string label) => new(label, calls);

    private NimbraLogManager CreateLogManager()
    {
        // The settings are registered before the loader runs, so that the manager finds them.
        // Clearing the log afterwards keeps anything written during the setup out of a test's
        // assertions.
        ResourceStore.Register(new NimbraLogTypeScriptable { logTypes = [NimbraLogType.Events] });
        NimbraLogManagerLoader.Initialize();
        Logs.Clear();
        return NimbraLogManager.GetInstance()!;
    }

    private void EnableTraces()
    {
        CreateLogManager();
        // A manager alone writes no trace lines; this switch has to be on as well.
        NimbraLogManager.PrintTraces = true;
    }

    /// <summary>
    /// Evaluated anew at each read, so it shows the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Traces => Logs.Records.Where(r => r.Level == LogLevel.Info).Select(r => r.Message);

    [Fact]
    public void Registry_CreatesAll47MembersInDeclaredOrder_NamedAfterThemselves()
    {
        // Reflection does not promise declaration order, so the fields are sorted by metadata
        // token. Adding an event means changing the count, and the first or last name if it is
        // placed at either end.
        var members = typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken).ToArray();

        Assert.Equal(47, members.Length);
        Assert.Equal("ApplicationPaused", members[0].Name);
        Assert.Equal("DebugPanelRequestResume", members[^1].Name);
        foreach (var member in members)
        {
            var e = Assert.IsAssignableFrom<IEvent>(member.GetValue(null));
            Assert.Equal(member.Name, e.name);
            // IsType wants the exact type, so an event of a derived type would fail even though
            // the field could hold it.
            Assert.IsType(member.FieldType, e);
        }
        Assert.IsType<Event<Vector3, int>>(Events.RequestInGameCoinPickUpAnimation);
        Assert.IsType<Event<float>>(Events.RequestCoinsUpdateToActual);
        Assert.IsType<Event<Vector3>>(Events.RequestCoinsPickUpAnimationFrom);
        Assert.IsType<Event<Vector3, Vector3>>(Events.RequestCoinsPickUpAnimationFromTo);
    }

    [Fact]
    public void Subscribe_ReturnsTheSameEvent()
    {
        // The += on a field assigns the operator's result back to it. Were that a new object, code
        // holding the earlier reference would miss later subscribers.
        var before = Events.GameStarted;
        Events.GameStarted += NewListener("a").OnEvent;
        Events.GameStarted -= NewListener("b").OnEvent;
        Assert.Same(before, Events.GameStarted);
    }

    [Fact]
    public void Raise_CallsLastSubscribedFirst()
    {
        Events.GameStarted += NewListener("A").OnEvent;
        Events.GameStarted += NewListener("B").OnEvent;
        Events.GameStarted += NewListener("C").OnEvent;

        Events.GameStarted.Call();

        Assert.Equal(["C", "B", "A"], calls);
    }

    [Fact]
    public void Raise_WithoutSubscribers_OnlyWritesTheTrace()
    {
        EnableTraces();
        Events.GameLosed.Call();
        // The trace is written even though nobody listens, so a raise without subscribers can
        // still be seen in the log.
        Assert.Equal(["Nimbra Log: Events\nGameLosed invoked."], Traces);
    }

    [Fact]
    public void Raise_ShippedLogManager_WritesNothing()
    {
        var manager = CreateLogManager();
        Events.GameStarted += NewListener("A").OnEvent;

        Events.GameStarted.Call();
        Events.RequestCoinsUpdateToActual.Call(1f);

        Assert.Empty(Logs.Records);
        Assert.Equal([NimbraLogType.Events], manager.settings!.logTypes);
    }

    [Fact]
    public void Raise_TraceLines_FollowTheFormatOfEachArity()
    {
        EnableTraces();
        // The constructor is not public, so the event with three parameters is made by reflection,
        // with its name as the only argument.
        var three = (Event<int, string, float>)Activator.CreateInstance(typeof(Event<int, string, float>),
            BindingFlags.NonPublic | BindingFlags.Instance, null, ["Triple"], null)!;

        Events.RequestCoinsUpdateToActual.Call(0.5f);
        Events.RequestInGameCoinPickUpAnimation.Call(new Vector3(1, 2, 3), 7);
        three.Call(1, "x", 2.5f);

        // The texts are compared exactly, down to the two spaces before parameter3.
        Assert.Equal([
            "Nimbra Log: Events\nRequestCoinsUpdateToActual with parameter 0.5 invoked.",
            "Nimbra Log: Events\nRequestInGameCoinPickUpAnimation with parameter1 <1, 2, 3>, parameter2 7 invoked.",
            "Nimbra Log: Events\nTriple with parameter1 1, parameter2 x,  parameter3 2.5 invoked.",
        ], Traces);
    }

    [Fact]
    public void DuplicateSubscription_IsReportedOnce_AndRunsTwice()
    {
        var a = NewListener("A");
        Events.GameStarted += a.OnEvent;
        Events.GameStarted += a.OnEvent;

        // The duplicate is logged at exception level but not thrown, and the handler is added all
        // the same, which is why it runs twice below.
        var error = Assert.Single(Logs.Errors);
        Assert.Equal(LogLevel.Exception, error.Level);
        Assert.Equal("Event duplicate subscription detected: GameStarted", error.Message);

        Events.GameStarted.Call();
        Assert.Equal(["A", "A"], calls);

        // One -= takes away one entry, so a handler subscribed twice stays on once.
        Events.GameStarted -= a.OnEvent;
        Assert.Equal(1, Events.GameStarted.SubscriberCount);
    }

    [Fact]
    public void SameOperationOnTwoObjects_IsNotADuplicate()
    {
        Events.GameStarted += NewListener("A").OnEvent;
        Events.GameStarted += NewListener("A").OnEvent;

        Assert.Empty(Logs.Errors);
        Events.GameStarted.Call();
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Each mention of a.OnEvent builds a new delegate, so removal has to go by equality of target
    /// and method and not by reference.
    /// </summary>
    [Fact]
    public void Unsubscribe_WithAHandlerBuiltAgain_RemovesTheEntry_AndANeverSubscribedOneChangesNothing()
    {
        var a = NewListener("A");
        Events.PointerDown += a.OnEvent;
        Events.PointerDown -= NewListener("other").OnEvent;
        Assert.Equal(1, Events.PointerDown.SubscriberCount);

        Events.PointerDown -= a.OnEvent;
        Events.PointerDown.Call();
        Assert.Empty(calls);
    }

    [Fact]
    public void HandlerSubscribedDuringRaise_WaitsForTheNextRaise()
    {
        var late = NewListener("late");
        Action first = () =>
        {
            calls.Add("first");
            Events.GameStarted += late.OnEvent;
        };
        Events.GameStarted += first;

        Events.GameStarted.Call();
        Assert.Equal(["first"], calls);

        // Without this removal the second raise would run first again, which would subscribe late
        // a second time.
        Events.GameStarted -= first;
        Events.GameStarted.Call();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void HandlerThatUnsubscribesItself_DoesNotDisturbTheRaise()
    {
        Events.GameStarted += NewListener("A").OnEvent;
        Events.GameStarted += NewListener("B").OnEvent;
        // The lambda names its own variable, which therefore has to be assigned before the lambda
        // is made.
        Action self = null!;
        self = () =>
        {
            calls.Add("self");
            Events.GameStarted -= self;
        };
        Events.GameStarted += self;
        Events.GameStarted += NewListener("D").OnEvent;

        Events.GameStarted.Call();

        Assert.Equal(["D", "self", "B", "A"], calls);
        Assert.Equal(3, Events.GameStarted.SubscriberCount);
    }

    [Fact]
    public void HandlerThatUnsubscribesOneNotYetRun_SkipsIt_AndRunsEveryOtherOnce()
    {
        var a = NewListener("A");
        var b = NewListener("B");
        Events.GameStarted += a.OnEvent;
        Events.GameStarted += b.OnEvent;
        // Subscribed last, this handler runs first and removes A before its turn comes; B, which
        // lies between them, must still run once.
        Events.GameStarted += () =>
        {
            calls.Add("C");
            Events.GameStarted -= a.OnEvent;
        };

        Events.GameStarted.Call();

        Assert.Equal(["C", "B"], calls);
    }

    [Fact]
    public void HandlerThatUnsubscribesOneAlreadyRun_LeavesTheRestOfTheRaise()
    {
        var c = NewListener("C");
        Events.GameStarted += NewListener("A").OnEvent;
        // C has already run when B removes it. The list shrinks in the middle of the raise, yet A
        // must be neither skipped nor run twice.
        Events.GameStarted += () =>
        {
            calls.Add("B");
            Events.GameStarted -= c.OnEvent;
        };
        Events.GameStarted += c.OnEvent;

        Events.GameStarted.Call();

        Assert.Equal(["C", "B", "A"], calls);
    }

    [Fact]
    public void FailingHandler_EndsTheRaise_ReachesTheRaiser_AndLeavesTheEventUsable()
    {
        // The lambda captures the variable itself, so setting it to false below lets the same
        // subscribed handler succeed on the second raise.
        bool fail = true;
        Events.GameStarted += NewListener("A").OnEvent;
        Events.GameStarted += () =>
        {
            if (fail) throw new InvalidOperationException("boom");
        };
        Events.GameStarted += NewListener("C").OnEvent;

        // The exception comes out of Call unwrapped and A is not reached. The next raise runs all
        // three handlers again and adds C and A to the list, so a failure leaves no half-finished
        // raise behind.
        Assert.Throws<InvalidOperationException>(() => Events.GameStarted.Call());
        Assert.Equal(["C"], calls);

        fail = false;
        Events.GameStarted.Call();
        Assert.Equal(["C", "C", "A"], calls);
    }

    [Fact]
    public void RaisingAgainFromAHandler_RunsANestedRaise_AndTheOuterOneGoesOn()
    {
        int depth = 0;
        Events.RequestCoinsUpdateToActual += NewListener("A").OnFloat;
        Events.RequestCoinsUpdateToActual += value =>
        {
            calls.Add($"B:{value}");
            // Only the first call raises again; without the depth count the nesting would never
            // end. The inner raise with 2 runs to its end, B:2 then A:2, before the outer one goes
            // on with A:1.
            if (depth++ == 0) Events.RequestCoinsUpdateToActual.Call(2f);
        };

        Events.RequestCoinsUpdateToActual.Call(1f);

        Assert.Equal(["B:1", "B:2", "A:2", "A:1"], calls);
    }

    [Fact]
    public void Reset_GivesFreshEmptyEvents()
    {
        var before = Events.GameStarted;
        Events.GameStarted += NewListener("A").OnEvent;

        ResetGameState();

        // The reset replaces the event objects, so a reference kept from before it no longer leads
        // to the event that Events holds.
        Assert.NotSame(before, Events.GameStarted);
        Assert.Equal(0, Events.GameStarted.SubscriberCount);
    }
}
