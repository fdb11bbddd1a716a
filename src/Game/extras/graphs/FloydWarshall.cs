using System.Collections;

namespace Nimbra.Utils;

/// <summary>
/// All-pairs cheapest paths of a graph given as a square matrix of integer edge costs (<see cref="Infinity"/> for no
/// edge), computed at once or spread over frames. Costs must stay well below <see cref="Infinity"/>.
/// </summary>
public sealed class FloydWarshall
{
    public const int Infinity = 99999;

    /// <summary>After a calculation: the cheapest total cost from v to u, or <see cref="Infinity"/>.</summary>
    public readonly int[,] cost;

    /// <summary>
    /// After a calculation: the vertex right before u on the cheapest path from v to u; v for a direct edge, -1 when u
    /// cannot be reached, 0 on the diagonal.
    /// </summary>
    public readonly int[,] path;

    public FloydWarshall(int verticesCount)
    {
        if (verticesCount < 0) throw new ArgumentOutOfRangeException(nameof(verticesCount), $"a graph cannot have {verticesCount} vertices");
        N = verticesCount;
        cost = new int[N, N];
        path = new int[N, N];
    }

    public int N { get; }

    public int GetVerticesCount() => N;

    public int GetDistance(int v, int u) => cost[v, u];

    public void Calculate(int[,] adjMatrix)
    {
        CheckShape(adjMatrix);
        for (int v = 0; v < N; v++)
            for (int u = 0; u < N; u++) Initialise(adjMatrix, v, u);
        for (int k = 0; k < N; k++)
            for (int v = 0; v < N; v++)
                for (int u = 0; u < N; u++) Relax(k, v, u);
    }

    /// <summary>
    /// The same calculation as a routine for the caller's component: it waits for the next frame before every
    /// <paramref name="operationsCountInOneFrame"/>-th step (one cell of the initialisation or one relaxation test,
    /// counting from the first), then calls <paramref name="onFinished"/>. The matrices are partial until then.
    /// </summary>
    public IEnumerator CalculateSpread(int[,] adjMatrix, int operationsCountInOneFrame, Action? onFinished)
    {
        CheckShape(adjMatrix);
        if (operationsCountInOneFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(operationsCountInOneFrame), $"at least one operation a frame, not {operationsCountInOneFrame}");
        return Spread(adjMatrix, operationsCountInOneFrame, onFinished);
    }

    private IEnumerator Spread(int[,] adjMatrix, int perFrame, Action? onFinished)
    {
        int counter = 0;
        for (int v = 0; v < N; v++)
            for (int u = 0; u < N; u++)
            {
                counter = (counter + 1) % perFrame;
                if (counter == 0) yield return null;
                Initialise(adjMatrix, v, u);
            }
        for (int k = 0; k < N; k++)
            for (int v = 0; v < N; v++)
                for (int u = 0; u < N; u++)
                {
                    counter = (counter + 1) % perFrame;
                    if (counter == 0) yield return null;
                    Relax(k, v, u);
                }
        onFinished?.Invoke();
    }

    /// <summary>v, the vertices in between in order, then u; for distinct vertices with a path between them.</summary>
    public List<int> GetPath(int v, int u)
    {
        var vertices = new List<int> { v };
        AddBetween(v, u, vertices);
        vertices.Add(u);
        return vertices;
    }

    private void AddBetween(int v, int u, List<int> into)
    {
        int w = path[v, u];
        if (w == v || w < 0) return;
        AddBetween(v, w, into);
        into.Add(w);
    }

    private void Initialise(int[,] adjMatrix, int v, int u)
    {
        cost[v, u] = adjMatrix[v, u];
        path[v, u] = v == u ? 0 : cost[v, u] == Infinity ? -1 : v;
    }

    // A tie keeps the path found first.
    private void Relax(int k, int v, int u)
    {
        if (cost[v, k] == Infinity || cost[k, u] == Infinity) return;
        int through = cost[v, k] + cost[k, u];
        if (through >= cost[v, u]) return;
        cost[v, u] = through;
        path[v, u] = path[k, u];
    }

    private void CheckShape(int[,] adjMatrix)
    {
        if (adjMatrix.GetLength(0) != N || adjMatrix.GetLength(1) != N)
            throw new ArgumentException($"the cost matrix is {adjMatrix.GetLength(0)} x {adjMatrix.GetLength(1)}, the graph has {N} vertices", nameof(adjMatrix));
    }
}
