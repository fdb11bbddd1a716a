/*
 * Cycles through a graph's cheapest paths once they are worked out. Start hands the costs to a
 * routine that raises a flag when done; from then on Update picks a pair each time the hold runs
 * out, and Light recolours the nodes and edges. The nodes and costs must be set before Start, and
 * edges keyed through Key.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>
/// Works out a graph's cheapest paths spread over frames, then lights one path after another, from a vertex to the
/// one across the graph.
/// </summary>
public sealed class PathShowcase : Behaviour
{
    private static readonly Color Idle = Palette.Stone;
    private static readonly Color Lit = Palette.Of(PaletteColor.Orange);
    private static readonly Color Ends = Palette.Of(PaletteColor.Vermillion);

    public MeshRenderer[] nodes = [];
    public Dictionary<(int, int), MeshRenderer> edges = [];
    public int[,] costs = new int[0, 0];
    public Text? label;

    /// <summary>Seconds each path stays lit.</summary>
    public float hold = 1.6f;

    private FloydWarshall? graph;
    private bool ready;
    private int pair;
    private float wait;

    protected override void Start()
    {
        graph = new FloydWarshall(nodes.Length);
        if (label is not null) label.Value = "working out every pair, a few steps a frame...";
        StartRoutine(graph.CalculateSpread(costs, 6, () => ready = true));
    }

    protected override void Update()
    {
        // The flag is tested first, so the countdown stands still during the calculation and the
        // first path lights without a hold.
        if (!ready || (wait -= Time.DeltaTime) > 0f) return;
        wait = hold;
        int from = pair % nodes.Length;
        // With 8 nodes, pair 9 gives from 1 and to 5.
        int to = (from + nodes.Length / 2) % nodes.Length;
        pair++;
        Light(graph!.GetPath(from, to), graph.GetDistance(from, to));
    }

    private void Light(List<int> path, int cost)
    {
        // Clears the previous path first; an empty path then leaves everything idle.
        foreach (var node in nodes) node.Material.Color = Idle;
        foreach (var edge in edges.Values) edge.Material.Color = Idle;
        for (int i = 0; i < path.Count; i++)
        {
            nodes[path[i]].Material.Color = i == 0 || i == path.Count - 1 ? Ends : Lit;
            if (i > 0 && edges.TryGetValue(Key(path[i - 1], path[i]), out var edge)) edge.Material.Color = Lit;
        }
        if (label is not null) label.Value = $"{string.Join(" > ", path)}   cost {cost}";
    }

    /// <summary>
    /// Orders the ends so that both directions find one entry: (5, 2) and (2, 5) give (2, 5).
    /// </summary>
    public static (int, int) Key(int a, int b) => a < b ? (a, b) : (b, a);
}
