/*
 * Checks what SceneObject.Instantiate copies, what it redirects and what it leaves alone. The
 * nested behaviours and records hold different kinds of fields, and each test fills a template,
 * clones it and compares references by identity: those into the template must lead into the copy,
 * and those to other objects must stay as they were. Most templates come from CreateDetached and
 * do not wake, so the Woke counters show whether a copy woke by itself.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class InstantiateTests : EngineTest
{
    /// <summary>
    /// A plain record kept in a list; the copy needs its own instance, with Target redirected.
    /// </summary>
    [Serializable]
    public sealed class Waypoint
    {
        public string Label = "";
        public Transform? Target;
    }

    public sealed class Linker : Behaviour
    {
        public Transform? Inside;
        public SceneObject? Outside;
        public Linker? Peer;
        public Transform[] Many = [];
        public List<Waypoint> Waypoints = [];
        public int Number;
        /// <summary>
        /// Private, but marked as authored, so its value reaches the copy. The unmarked private
        /// field below does not, and the copy keeps the empty initial value.
        /// </summary>
        [Authored] private string secret = "";
        private string cache = "";
        /// <summary>
        /// Left out of copying so that it counts only this instance's own wakes; a clone of an
        /// object that had already woken would otherwise start from the template's count.
        /// </summary>
        [NotAuthored] public int Woke;

        public string Secret
        {
            get => secret;
            set => secret = value;
        }

        public string Cache
        {
            get => cache;
            set => cache = value;
        }

        protected internal override void Awake() => Woke++;
    }

    [Fact]
    public void Instantiate_RemapsReferencesInside_KeepsOutside_CopiesCollectionsAndRecords()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateDetached("template");
        var child = SceneObject.CreateDetached("child");
        child.Transform.SetParent(template.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var a = template.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.Inside = child.Transform;
        a.Outside = outside;
        a.Peer = b;
        // One element inside the template and one outside, so a single array has to show both
        // rules.
        a.Many = [child.Transform, outside.Transform];
        a.Waypoints = [new Waypoint { Label = "w", Target = child.Transform }];
        a.Number = 7;
        a.Secret = "s";
        a.Cache = "runtime";
        Assert.Equal(0, a.Woke); // templates never wake

        var copy = SceneObject.Instantiate(template);
        var ca = copy.GetComponent<Linker>()!;
        var cchild = copy.Transform.GetChild(0);

        Assert.Equal("template(Clone)", copy.Name);
        Assert.Equal(1, ca.Woke);
        Assert.Same(cchild, ca.Inside);
        Assert.Same(outside, ca.Outside);
        Assert.Same(cchild.SceneObject.GetComponent<Linker>(), ca.Peer);
        Assert.NotSame(a.Many, ca.Many);
        Assert.Equal([cchild, outside.Transform], ca.Many);
        Assert.NotSame(a.Waypoints[0], ca.Waypoints[0]);
        Assert.Same(cchild, ca.Waypoints[0].Target);
        Assert.Equal(7, ca.Number);
        Assert.Equal("s", ca.Secret);
        Assert.Equal("", ca.Cache);
        Assert.Equal(new Vector3(1, 2, 3), cchild.LocalPosition);
        Assert.Same(a.Inside, child.Transform); // the template is untouched
    }

    [Fact]
    public void Instantiate_AtPoseUnderParent_WakesInPlace()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateDetached("t");
        var probe = template.AddComponent<PositionProbe>();

        var copy = SceneObject.Instantiate(template, new Vector3(1, 1, 1), Quaternion.Identity, parent.Transform);

        // The pose is given in world space and is already in place when Awake runs. Under a parent
        // at x = 10, world x = 1 becomes local x = 1 - 10 = -9.
        Assert.Equal(new Vector3(1, 1, 1), copy.GetComponent<PositionProbe>()!.PositionAtAwake);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(-9, 1, 1), copy.Transform.LocalPosition);
        // The template's own probe never ran Awake, so it still holds the default.
        Assert.Equal(Vector3.Zero, probe.PositionAtAwake);
    }

    [Fact]
    public void Instantiate_InactiveTemplate_GivesInactiveCopyThatWakesWhenActivated()
    {
        var template = SceneObject.CreateDetached("t");
        template.SetActive(false);
        var l = template.AddComponent<Linker>();

        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Linker>()!.Woke);
        // Activating the copy is what wakes it, and the template's counter stays at zero.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Linker>()!.Woke);
        Assert.Equal(0, l.Woke);
    }

    [Fact]
    public void Instantiate_LiveObject_IsSafe_AndCopiesDisabledState()
    {
        var live = new SceneObject("live");
        var l = live.AddComponent<Linker>();
        l.Enabled = false;
        var copy = SceneObject.Instantiate(l);
        Assert.False(copy.Enabled);
        Assert.NotSame(l, copy);
        // Being disabled does not hold back Awake: the copy woke once although Enabled is false.
        Assert.Equal(1, copy.Woke);
    }

    [Fact]
    public void InstantiateComponent_WhoseCopyInstantiatesOnWaking_ReturnsItsOwnCopy()
    {
        var inner = SceneObject.CreateDetached("inner");
        var template = SceneObject.CreateDetached("outer");
        var spawner = template.AddComponent<Spawner>();
        spawner.Template = inner;

        // The copy's Awake calls Instantiate for the inner template while this call is still under
        // way. The result must belong to the outer copy, not to the object made in between.
        var copy = SceneObject.Instantiate(spawner);

        Assert.Same(copy.SceneObject.GetComponent<Spawner>(), copy);
        Assert.Equal("inner(Clone)", copy.Spawned!.Name);
    }

    [Serializable]
    public sealed class Node
    {
        public Node? Next;
        public SceneObject? Owner;
    }

    /// <summary>
    /// Reaches the same nodes by several routes, through Head and through arrays nested in a list.
    /// </summary>
    public sealed class Graph : Behaviour
    {
        public Node? Head;
        public SceneObject? Root;
        public List<Node[]> Nested = [];
        [NotAuthored] public int Woke;

        protected internal override void Awake() => Woke++;
    }

    [Fact]
    public void Instantiate_CopiesCyclesOnce_RemapsTheRoot_LeavesInactiveChildrenAsleep()
    {
        var template = SceneObject.CreateDetached("t");
        var graph = template.AddComponent<Graph>();
        var child = SceneObject.CreateDetached("child");
        child.Transform.SetParent(template.Transform);
        child.SetActive(false);
        child.AddComponent<Graph>();
        var head = new Node { Owner = template };
        // The node points to itself, so copying has to remember which objects it has already
        // copied or it would never end.
        head.Next = head;
        graph.Head = head;
        graph.Root = template;
        // Puts head in reach a second time, next to a node that refers to the child object.
        graph.Nested.Add([head, new Node { Owner = child }]);

        var copy = SceneObject.Instantiate(graph);

        Assert.NotSame(head, copy.Head);
        Assert.Same(copy.Head, copy.Head!.Next);
        // Both routes must lead to one copied node, or the shape of the graph would be lost.
        Assert.Same(copy.Head, copy.Nested[0][0]);
        Assert.Same(copy.SceneObject, copy.Root);
        Assert.Same(copy.SceneObject, copy.Head.Owner);
        // Found through the second node's Owner, then compared with the child in the copied
        // hierarchy.
        var childCopy = copy.Nested[0][1].Owner!;
        Assert.Same(copy.Transform.GetChild(0).SceneObject, childCopy);
        Assert.False(childCopy.ActiveSelf);
        Assert.Equal(0, childCopy.GetComponent<Graph>()!.Woke);
        Assert.Equal(1, copy.Woke);
    }

    [Fact]
    public void Instantiate_OfADestroyedObjectOrComponent_FailsClearly()
    {
        var dead = new SceneObject("dead");
        var linker = dead.AddComponent<Linker>();
        var alive = new SceneObject("alive");
        var removed = alive.AddComponent<Linker>();
        // Destroying the whole object also rules out its component, while destroying a component
        // alone leaves its object alive; the three calls below cover each case.
        Component.Destroy(dead);
        Component.Destroy(removed);
        Step();

        Assert.Contains("'dead'", Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(dead)).Message);
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(linker));
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(removed));
        // Only "alive" may remain as a root; a failed call that had already created its copy would
        // add another.
        Assert.Single(SceneManager.ActiveScene.RootObjects); // nothing half-made was left in the scene
    }

    [Serializable]
    public struct Slot
    {
        public Transform? Anchor;
        public int[] Counts;
    }

    /// <summary>
    /// Holds references within structs, arrays of structs and two-dimensional arrays, which copying
    /// has to look inside to redirect.
    /// </summary>
    public sealed class Slots : Behaviour
    {
        public Slot One;
        public Slot[] Many = [];
        public float[,] Grid = new float[0, 0];
        public Transform?[,] Links = new Transform?[0, 0];
    }

    [Fact]
    public void Instantiate_RemapsReferencesInsideRecordStructsAndGrids()
    {
        var template = SceneObject.CreateDetached("t");
        var slots = template.AddComponent<Slots>();
        slots.One = new Slot { Anchor = template.Transform, Counts = [1] };
        // Storing the struct copies its fields, but Counts is a reference, so One and Many[0]
        // share one array in the template.
        slots.Many = [slots.One];
        slots.Grid = new float[,] { { 1, 2 }, { 3, 4 } };
        slots.Links = new Transform?[2, 1];
        // Only one of the two cells is filled; the other stays null, so copying must cope with an
        // empty cell.
        slots.Links[1, 0] = template.Transform;

        var copy = SceneObject.Instantiate(slots);

        Assert.NotSame(slots.Grid, copy.Grid);
        // Compares the elements, while the line above makes sure the grid is a separate array.
        Assert.Equal(slots.Grid, copy.Grid);
        Assert.Same(copy.Transform, copy.Links[1, 0]);

        Assert.Same(copy.Transform, copy.One.Anchor);
        Assert.Same(copy.Transform, copy.Many[0].Anchor);
        Assert.NotSame(slots.One.Counts, copy.One.Counts);
        Assert.Same(copy.One.Counts, copy.Many[0].Counts); // one array reached twice stays one array
    }

    public sealed class Spawner : Behaviour
    {
        public SceneObject? Template;
        [NotAuthored] public SceneObject? Spawned;

        /// <summary>
        /// Makes a clone from within waking, which is what nests one Instantiate call in another. A
        /// null Template spawns nothing.
        /// </summary>
        protected internal override void Awake() => Spawned = Template is null ? null : SceneObject.Instantiate(Template);
    }

    public sealed class PositionProbe : Behaviour
    {
        public Vector3 PositionAtAwake;

        /// <summary>
        /// Records the world position as Awake sees it, so a copy moved into place only afterwards
        /// would show the wrong value.
        /// </summary>
        protected internal override void Awake() => PositionAtAwake = Transform.Position;
    }
}
