/*
 * Checks the pooling of scene elements by class: copying from registered templates, handing out
 * and returning, hook order, bulk return and destruction. Tests register templates with Template,
 * call PoolsManager.Initialize, then retrieve and return elements, using PoolOf to look at the
 * holder and the waiting elements. Coin writes its callbacks to the static Hooks list, which the
 * constructor empties before each test.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class PoolsManagerTests : GameTest
{
    /// <summary>
    /// Static because the pool creates the coins by copying a template, so a test has no chance to
    /// hand them a list of its own.
    /// </summary>
    private static readonly List<string> Hooks = [];

    /// <summary>
    /// Records ActiveSelf inside the hooks, which lets a test see on which side of activation or
    /// deactivation each one runs.
    /// </summary>
    private class Coin : PoolableElement
    {
        public override void Subscribe() => Hooks.Add($"subscribe active={SceneObject.ActiveSelf}");

        public override void Unsubscribe() => Hooks.Add($"unsubscribe active={SceneObject.ActiveSelf}");

        public override void OnRetrieved() => Hooks.Add("retrieved");

        public override void OnReturned() => Hooks.Add($"returned active={SceneObject.ActiveSelf}");
    }

    /// <summary>
    /// Opts its whole pool out of bulk returns.
    /// </summary>
    private sealed class Kept : PoolableElement
    {
        public override bool IsReturnToPoolWithAllElements() => false;
    }

    public PoolsManagerTests() => Hooks.Clear();

    /// <summary>
    /// Creates the template detached from any scene and registers it under its element class. Call
    /// it before PoolsManager.Initialize; several templates of one class share a pool.
    /// </summary>
    private static T Template<T>(string name) where T : PoolableElement, new()
    {
        var template = SceneObject.CreateDetached(name);
        var element = template.AddComponent<T>();
        ResourceStore.RegisterTemplate(template);
        return element;
    }

    private static PoolsManager.Pool PoolOf<T>() => PoolsManager.GetPoolOf(typeof(T));

    /// <summary>
    /// A copy keeps the template's plain name and sits under a holder named "pool." plus the class
    /// name. The single child at the end proves that the second retrieval reused the coin instead
    /// of making another copy.
    /// </summary>
    [Fact]
    public void FirstRetrieval_CopiesTheTemplate_UnderItsHolder_AndAReturnedElementIsHandedOutAgain()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();

        var coin = PoolsManager.RetrieveElement<Coin>();

        Assert.Equal("Coin", coin.Name);
        Assert.Equal("pool.Coin", coin.Transform.Parent!.Name);
        Assert.True(SceneManager.IsPersistent(coin.SceneObject));
        Assert.True(coin.SceneObject.ActiveInHierarchy);

        PoolsManager.ReturnElement(coin);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Same(coin, PoolsManager.RetrieveElement<Coin>());
        Assert.Single(PoolOf<Coin>().Holder.Transform.Children);
    }

    [Fact]
    public void ElementsAndHolders_SurviveSceneLoads()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var coin = PoolsManager.RetrieveElement<Coin>();

        SceneManager.LoadScene("next", () => { });

        Assert.True(coin.IsAlive);
        Assert.NotNull(SceneManager.Find("pool.Coin"));
    }

    /// <summary>
    /// Nothing is returned, so all 30 retrievals make a new copy. If the draw is uniform, the
    /// chance of missing one of three templates is about 3 x (2/3)^30, or 1.6 in 100,000.
    /// </summary>
    [Fact]
    public void NewCopies_AreDrawnAmongTheTemplates()
    {
        Template<Coin>("a");
        Template<Coin>("b");
        Template<Coin>("c");
        PoolsManager.Initialize();

        var names = new HashSet<string>();
        for (int i = 0; i < 30; i++) names.Add(PoolsManager.RetrieveElement<Coin>().Name);

        Assert.Equal(["a", "b", "c"], names.Order());
    }

    /// <summary>
    /// Each coin goes back at once, so five are waiting at every draw. A pool that took the most
    /// recently returned coin would hand out just one. The final count of 5 shows that no copy is
    /// made while elements wait.
    /// </summary>
    [Fact]
    public void WaitingElements_AreHandedOutAtRandom()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        for (int i = 0; i < 5; i++) PoolsManager.RetrieveElement<Coin>();
        PoolsManager.ReturnAllElements();

        var handedOut = new HashSet<Coin>();
        for (int i = 0; i < 30; i++)
        {
            var coin = PoolsManager.RetrieveElement<Coin>();
            handedOut.Add(coin);
            PoolsManager.ReturnElement(coin);
        }

        Assert.True(handedOut.Count > 1);
        Assert.Equal(5, PoolOf<Coin>().InactiveElements.Count);
    }

    /// <summary>
    /// The preCreate callback sees the element still inactive, so it can be set up before
    /// activation. Subscribe and retrieved follow activation, and both return hooks run while the
    /// element is still active.
    /// </summary>
    [Fact]
    public void Hooks_RunInOrder_AroundActivation()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();

        var coin = PoolsManager.RetrieveElement<Coin>(c => Hooks.Add($"preCreate active={c.SceneObject.ActiveSelf}"));
        PoolsManager.ReturnElement(coin);

        Assert.Equal([
            "preCreate active=False", "subscribe active=True", "retrieved",
            "unsubscribe active=True", "returned active=True",
        ], Hooks);
    }

    /// <summary>
    /// first is the same object as waiting, as it was the only one available. It is returned alone,
    /// then the bulk return appends second and third, giving first, second, third.
    /// </summary>
    [Fact]
    public void ReturnAll_MovesTheActiveElementsToTheEndOfTheWaitingOnes_InRetrievalOrder()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var waiting = PoolsManager.RetrieveElement<Coin>();
        PoolsManager.ReturnElement(waiting);
        var first = PoolsManager.RetrieveElement<Coin>(); // the waiting one
        var second = PoolsManager.RetrieveElement<Coin>();
        var third = PoolsManager.RetrieveElement<Coin>();
        PoolsManager.ReturnElement(first);

        PoolsManager.ReturnAllElements();

        Assert.Empty(PoolsManager.GetActiveElements<Coin>());
        Assert.Equal([first, second, third], PoolOf<Coin>().InactiveElements);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both the bulk return and ReturnElements for the class itself leave the Kept element handed
    /// out, while the coin goes back.
    /// </summary>
    [Fact]
    public void ReturnAll_SkipsPoolsWhoseClassKeepsItsElements()
    {
        Template<Kept>("Kept");
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var kept = PoolsManager.RetrieveElement<Kept>();
        PoolsManager.RetrieveElement<Coin>();

        PoolsManager.ReturnAllElements();
        PoolsManager.ReturnElements<Kept>();

        Assert.Equal([kept], PoolsManager.GetActiveElements<Kept>());
        Assert.Empty(PoolsManager.GetActiveElements(typeof(Coin)));
    }

    /// <summary>
    /// The repeated return logs an error, runs no hooks and adds no second entry. Otherwise two
    /// later retrievals could yield the same coin; here the first takes the waiting one and the
    /// second makes a copy.
    /// </summary>
    [Fact]
    public void ASecondReturn_IsReported_AndTheElementIsNotHandedOutTwice()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var coin = PoolsManager.RetrieveElement<Coin>();
        PoolsManager.ReturnElement(coin);
        Hooks.Clear();

        PoolsManager.ReturnElement(coin);

        Assert.Contains("'Coin' is not handed out", Assert.Single(Logs.Errors).Message);
        Assert.Empty(Hooks);
        Assert.Equal([coin], PoolOf<Coin>().InactiveElements);
        Assert.NotSame(PoolsManager.RetrieveElement<Coin>(), PoolsManager.RetrieveElement<Coin>());
    }

    /// <summary>
    /// Callers may change the list they get without altering the pool's own record of active
    /// elements.
    /// </summary>
    [Fact]
    public void GetActiveElements_ReturnsANewList()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var coin = PoolsManager.RetrieveElement<Coin>();

        PoolsManager.GetActiveElements<Coin>().Clear();

        Assert.Equal([coin], PoolsManager.GetActiveElements<Coin>());
    }

    /// <summary>
    /// Initialize accepts having no templates; the failure comes at the first retrieval and names
    /// the class.
    /// </summary>
    [Fact]
    public void AClassWithoutTemplates_FailsNamingIt()
    {
        PoolsManager.Initialize();
        var error = Assert.Throws<InvalidOperationException>(() => PoolsManager.RetrieveElement<Coin>());
        Assert.Contains(nameof(Coin), error.Message);
    }

    /// <summary>
    /// Both lists must be emptied along with the objects, or a later retrieval could hand out a
    /// destroyed coin. The holder and the template remain, so the pool can go on making copies.
    /// </summary>
    [Fact]
    public void DestroyElements_DestroysHandedOutAndWaitingElements_AndKeepsTheHolder()
    {
        Template<Coin>("Coin");
        PoolsManager.Initialize();
        var active = PoolsManager.RetrieveElement<Coin>();
        var waiting = PoolsManager.RetrieveElement<Coin>();
        PoolsManager.ReturnElement(waiting);

        PoolOf<Coin>().DestroyElements();
        Step();

        Assert.False(active.IsAlive || waiting.IsAlive);
        Assert.True(PoolOf<Coin>().Holder.IsAlive);
        Assert.Equal("Coin", PoolsManager.RetrieveElement<Coin>().Name);
    }
}
