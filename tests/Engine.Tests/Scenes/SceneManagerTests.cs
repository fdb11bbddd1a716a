/*
 * Covers scene loading, persistent objects and component searches. LoadScene is checked through
 * the order of its builder, its two events and the waking of the new objects, and through which
 * old objects outlive it. Marker notes the name of each object it wakes on in a static list, which
 * outlasts a single test, so tests that read the list clear it first.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneManagerTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
        public static readonly List<string> Woken = [];

        protected internal override void Awake() => Woken.Add(Name);
    }

    [Fact]
    public void LoadScene_ObjectsWakeAfterBuild_ThenSceneLoadedIsRaised_PersistentObjectsSurvive()
    {
        Marker.Woken.Clear();
        var keeper = new SceneObject("keeper");
        SceneManager.MarkPersistent(keeper);
        var doomed = new SceneObject("doomed");
        var order = new List<string>();
        // Each handler notes how many objects have woken when it is called. The counts 0 and then
        // 2 place the waking between SceneObjectsLoaded and SceneLoaded.
        SceneManager.SceneObjectsLoaded += _ => order.Add($"loaded objects, woken {Marker.Woken.Count}");
        SceneManager.SceneLoaded += s => order.Add($"scene {s.Name}, woken {Marker.Woken.Count}");

        SceneManager.LoadScene("level", () =>
        {
            new SceneObject("a").AddComponent<Marker>();
            var b = new SceneObject("b");
            b.AddComponent<Marker>();
            order.Add($"built, woken {Marker.Woken.Count}");
        });

        Assert.Equal(["built, woken 0", "loaded objects, woken 0", "scene level, woken 2"], order);
        Assert.Equal(["a", "b"], Marker.Woken);
        Assert.True(keeper.IsAlive);
        Assert.False(doomed.IsAlive);
        Assert.Equal("level", SceneManager.ActiveScene.Name);
    }

    private sealed class SpawnOnDestroy : Behaviour
    {
        /// <summary>
        /// Static because the test keeps no reference to the component, which is destroyed along
        /// with the old scene.
        /// </summary>
        public static SceneObject? Spawned;

        protected internal override void OnDestroy() => Spawned = new SceneObject("spawned");
    }

    /// <summary>
    /// The hook creates its object while the old scene is being torn down; it must go with that
    /// scene and not leak into the next.
    /// </summary>
    [Fact]
    public void LoadScene_DestroysObjectsThatTheOldScenesDestroyHooksCreate()
    {
        new SceneObject("old").AddComponent<SpawnOnDestroy>();

        SceneManager.LoadScene("next", () => { });

        Assert.False(SpawnOnDestroy.Spawned!.IsAlive);
        Assert.False(SpawnOnDestroy.Spawned.ActiveInHierarchy);
    }

    [Fact]
    public void MarkPersistent_WhileTheSceneIsBuilt_StillWakesTheObject()
    {
        Marker.Woken.Clear();
        SceneObject? keeper = null;
        SceneManager.LoadScene("level", () =>
        {
            keeper = new SceneObject("keeper");
            keeper.AddComponent<Marker>();
            // Called before the builder returns, when nothing built has woken yet. Leaving the new
            // scene at this point must not make the object miss its Awake.
            SceneManager.MarkPersistent(keeper);
        });

        Assert.True(keeper!.ActiveInHierarchy);
        Assert.Equal(["keeper"], Marker.Woken);
    }

    [Fact]
    public void FindAll_IncludesInactiveOnRequest_AcrossActiveAndPersistentScenes()
    {
        var a = new SceneObject("a");
        a.AddComponent<Marker>();
        var b = new SceneObject("b");
        b.AddComponent<Marker>();
        b.SetActive(false);
        var p = new SceneObject("p");
        p.AddComponent<Marker>();
        SceneManager.MarkPersistent(p);
        // A detached object belongs to no scene, so it is in neither count: "a" and "p" make 2,
        // and the inactive "b" makes 3.
        SceneObject.CreateDetached("template").AddComponent<Marker>();

        Assert.Equal(2, SceneManager.FindAll<Marker>().Length);
        Assert.Equal(3, SceneManager.FindAll<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void GetComponentInChildren_SkipsInactiveUnlessAsked()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var m = child.AddComponent<Marker>();
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The search upwards begins at the child itself, which is where the marker sits.
        Assert.Same(m, child.GetComponentInParent<Marker>(includeInactive: true));
    }
}
