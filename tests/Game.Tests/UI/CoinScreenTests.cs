/*
 * Checks the coins shown on the success screen and in the counter: the reset after the next
 * button, counting up, the bump and the pick-up flights. The constructor creates a coins manager
 * and writes the events it hears to one list, some with the time they came. The tests build just
 * the screen they need on a CanvasFixture, wake it and drive it by raising game events. Because
 * listed times are compared as text, a change by a single frame makes a test fail.
 */
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway;
using Tubeway.Content;
using Tubeway.UI;

namespace Game.Tests.UI;

public sealed class CoinScreenTests : GameTest
{
    private readonly List<string> heard = [];
    private readonly CoinsManager coins;

    /// <summary>
    /// Runs after the base constructor has reset the static events, so these handlers survive into
    /// the test. Subscribing in a field initializer would come too early, as those run before the
    /// base constructor.
    /// </summary>
    public CoinScreenTests()
    {
        coins = new SceneObject("coins manager").AddComponent<CoinsManager>();
        Events.ResetAvailable += () => heard.Add($"available {Engine.Timing.Time.UnscaledTimeSinceStart:0.00}");
        Events.RequestReset += () => heard.Add("reset");
        Events.RequestCoinsPickUpAnimationFrom += _ => heard.Add("fly");
        Events.RequestCoinsUpdateToActual += t => heard.Add($"count up {t} at {Engine.Timing.Time.UnscaledTimeSinceStart:0.00}");
    }

    /// <summary>
    /// Wires by hand the parts the screen refers to; this has to happen before the canvas wakes.
    /// The backdrop's alpha of 0.7 is the value its fade-in must come back to.
    /// </summary>
    private static Success NewSuccess(CanvasFixture canvas)
    {
        var success = canvas.Add<Success>("success");
        success.background = canvas.Add<UiPart>("backdrop", success.Transform);
        success.background.SceneObject.AddComponent<Image>().Alpha = 0.7f;
        success.holder = canvas.Add<UiPart>("panel", success.Transform);
        success.infoLayoutGroup = canvas.Add<BaseHorizontalLayoutGroup>("row", success.holder.Transform);
        success.totalCoinsCountText = canvas.Add<Text>("count", success.infoLayoutGroup.Transform);
        success.coinImage = canvas.Node("coin", success.infoLayoutGroup.Transform);
        return success;
    }

    /// <summary>
    /// One frame and then 60 more put the click at 61/60 s, listed as 1.02, so the reset becomes
    /// available in the same frame as the click. The second click must add nothing to the list,
    /// even over the following 2 s.
    /// </summary>
    [Fact]
    public void Next_WithoutCoins_RequestsTheResetAtOnce_AndOnlyOnce()
    {
        var canvas = new CanvasFixture();
        var success = NewSuccess(canvas);
        canvas.Wake();
        Step(); // at 0.02
        Events.GameStarted.Call();
        Events.GameSucceed.Call();
        Step(60);
        Assert.Equal("0", success.totalCoinsCountText.Value);
        Assert.Equal(0.7f, success.background.GetFade(), 3);

        success.Click_Next();
        success.Click_Next();
        Step(120);
        Assert.Equal(["available 1.02", "reset"], heard);
    }

    /// <summary>
    /// The click falls at 1.00 s, so the delays end at 1.90 and 2.50 s; each is heard one frame
    /// later, listed as 1.92 and 2.52. The count-up request carries 0.6, just the gap between the
    /// two, so the counting has time to end before the reset.
    /// </summary>
    [Fact]
    public void Next_WithCoins_FliesThem_CountsUpAfter0_9s_AndResetsAfter1_5s()
    {
        var canvas = new CanvasFixture();
        var success = NewSuccess(canvas);
        canvas.Wake();
        Events.GameStarted.Call();
        coins.IncreaseCoinsWithoutNotify(57);
        Events.GameSucceed.Call();
        Step(60); // the click comes at 1.00 s
        Assert.Equal("57", success.totalCoinsCountText.Value);

        success.Click_Next();
        Step(120);
        Assert.Equal(["fly", "count up 0.6 at 1.92", "available 2.52", "reset"], heard);
    }

    /// <summary>
    /// Only the inner holder is assigned, as the counter brings its own outer one. The number sits
    /// inside the bumped part, while the icon is a direct child of the counter.
    /// </summary>
    private static (Coins Counter, Text Text) NewCounter(CanvasFixture canvas)
    {
        var counter = canvas.Add<Coins>("coins");
        counter.holder.holder = canvas.Add<UiPart>("bump", counter.Transform);
        var frame = canvas.Add<ResizableTextHolder>("frame", counter.holder.holder.Transform);
        frame.text = canvas.Add<Text>("number", frame.Transform);
        counter.text = frame;
        counter.coinImage = canvas.Add<Image>("icon", counter.Transform);
        return (counter, frame.text);
    }

    /// <summary>
    /// Counting to 100 in 0.6 s shows about 50 after 18 frames. The change to 200 then has the
    /// remaining 18 frames: after 17 the text is near 192, after 19 it is exactly 200. Starting a
    /// new 0.6 s would miss that. More than 30 sound requests in 37 frames means nearly one per
    /// frame.
    /// </summary>
    [Fact]
    public void CountUp_RestartedByAPlainChange_ReachesTheNewTotalInTheTimeItHadLeft()
    {
        var canvas = new CanvasFixture();
        var (_, text) = NewCounter(canvas);
        canvas.Wake();
        Events.AfterGenerationReset.Call();
        Assert.Equal("0", text.Value);
        int ticks = 0;
        Events.RequestCoinCountChangedSound += () => ticks++;

        coins.IncreaseCoinsWithoutNotify(100);
        Events.RequestCoinsUpdateToActual.Call(0.6f);
        Step(18); // 0.3 s: half-way
        Assert.InRange(int.Parse(text.Value), 45, 55);
        coins.IncreaseCoins(100);
        Assert.InRange(int.Parse(text.Value), 45, 55); // no jump to the new total
        Step(17);
        Assert.InRange(int.Parse(text.Value), 180, 199);
        Step(2);
        Assert.Equal("200", text.Value);
        Assert.True(ticks > 30);
    }

    /// <summary>
    /// The second bump starts while the first still has the number enlarged. If it took that scale
    /// as its rest size, the number would not return to 1.
    /// </summary>
    [Fact]
    public void PlainChange_ShowsTheTotalAtOnce_AndBumpsDoNotStack()
    {
        var canvas = new CanvasFixture();
        var (counter, text) = NewCounter(canvas);
        canvas.Wake();
        Events.AfterGenerationReset.Call();
        coins.IncreaseCoins(990);
        Assert.Equal("990", text.Value);
        Step(5);
        float bumped = counter.holder.holder.GetScaleX();
        coins.IncreaseCoins(50);
        Assert.NotEqual("1040", text.Value); // abbreviated from 1000 on
        Step(11);
        Assert.Equal(1f, counter.holder.holder.GetScaleX(), 3);
        Assert.True(bumped > 1f);
    }

    /// <summary>
    /// The templates are registered before the pools start, and both come before the first flight.
    /// The second argument is a total, not an amount: flights carrying 1 and 2 end at 2, where
    /// adding would give 3. At the first check they have flown 25 and 19 frames (0.417 and 0.317 s)
    /// of 0.4 s. The empty pool at the end shows that landed images are given back.
    /// </summary>
    [Fact]
    public void PickUpFlights_SetTheTotalTheyCarry_EachWhenItLands()
    {
        CanvasBuilder.RegisterTemplates();
        PoolsManager.Initialize();
        new SceneObject("camera").AddComponent<Engine.Rendering.Camera>();
        var canvas = new CanvasFixture();
        var (_, text) = NewCounter(canvas);
        canvas.Wake();
        Events.AfterGenerationReset.Call();
        Step();

        Events.RequestInGameCoinPickUpAnimation.Call(new System.Numerics.Vector3(0f, 0f, 10f), 1);
        Step(6);
        Events.RequestInGameCoinPickUpAnimation.Call(new System.Numerics.Vector3(1f, 0f, 10f), 2);
        Step(19); // the first landed at 0.4 s, the second is 0.1 s short
        Assert.Equal("1", text.Value);
        Step(8);
        Assert.Equal("2", text.Value);
        Assert.Empty(PoolsManager.GetActiveElements<InGameCoinImage>());
    }
}
