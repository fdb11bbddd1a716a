/*
 * Checks an all-pairs shortest path solver on small graphs with known answers. The input is a
 * matrix of edge costs with Infinity for a missing edge; after a calculation, distances and vertex
 * lists are read from the same solver object. The spread variant runs as a routine on a host
 * behaviour, and its pauses are counted in frames.
 */
using Engine.Scenes;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class FloydWarshallTests : GameTest
{
    private const int X = FloydWarshall.Infinity;

    /// <summary>
    /// Row is the source and column the target. Going from 0 to 2 directly costs 5, but through 1
    /// it costs 1 + 1 = 2.
    /// </summary>
    private static readonly int[,] Triangle =
    {
        { 0, 1, 5 },
        { X, 0, 1 },
        { X, X, 0 },
    };

    [Fact]
    public void Calculate_FindsTheCheaperDetour_AndMarksWhatCannotBeReached()
    {
        var graph = new FloydWarshall(3);
        graph.Calculate(Triangle);

        Assert.Equal(2, graph.GetDistance(0, 2));
        Assert.Equal([0, 1, 2], graph.GetPath(0, 2));
        Assert.Equal([1, 2], graph.GetPath(1, 2));
        // Vertex 0 has no incoming edges: its column stays unreachable, save the diagonal.
        Assert.Equal((X, X, 0), (graph.GetDistance(1, 0), graph.GetDistance(2, 0), graph.GetDistance(0, 0)));
        Assert.Equal((-1, -1, 0), (graph.path[1, 0], graph.path[2, 0], graph.path[0, 0]));
        Assert.Equal(X, Triangle[1, 0]); // the input is left alone
        Assert.Equal(5, Triangle[0, 2]);
    }

    [Fact]
    public void GetPath_ListsEveryIntermediateVertexInOrder_OnADirectedChain()
    {
        const int n = 6;
        var adj = new int[n, n];
        // Each vertex has one edge of cost 2, to the next one, and the last leads back to 0. The
        // route from 4 to 2 therefore wraps round: 4 edges, cost 8.
        for (int v = 0; v < n; v++)
            for (int u = 0; u < n; u++) adj[v, u] = v == u ? 0 : u == (v + 1) % n ? 2 : X;
        var graph = new FloydWarshall(n);
        graph.Calculate(adj);

        Assert.Equal([4, 5, 0, 1, 2], graph.GetPath(4, 2));
        Assert.Equal(8, graph.GetDistance(4, 2));
    }

    /// <summary>
    /// Adds no behaviour of its own; it is there because a routine needs a component to run on.
    /// </summary>
    public sealed class Host : Behaviour;

    /// <summary>
    /// For 3 vertices there are 3 x 3 setup steps and 3 x 3 x 3 relaxation steps, 36 in total.
    /// Batches of 5 give 36 / 5 = 7 full batches, hence 7 pauses, with the last step done after the
    /// seventh.
    /// </summary>
    [Theory]
    [InlineData(1, 9 + 27)] // one step a frame: a frame per step, the first step included
    [InlineData(5, 7)]
    [InlineData(1000, 0)] // never pauses: done within its first run
    public void CalculateSpread_PausesAfterEveryBatch_AndThenReportsTheSameResult(int perFrame, int framesToFinish)
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var graph = new FloydWarshall(3);
        // -1 means not finished. A result of 0 means the callback ran inside StartRoutine, before
        // a frame was stepped.
        int finishedAfter = -1;
        int frames = 0;
        host.StartRoutine(graph.CalculateSpread(Triangle, perFrame, () => finishedAfter = frames));
        // The limit of 100 frames ends the loop even if the callback is never called, so the test
        // fails and does not hang.
        while (finishedAfter < 0 && frames < 100)
        {
            frames++;
            Step();
        }
        Assert.Equal(framesToFinish, finishedAfter);
        Assert.Equal([0, 1, 2], graph.GetPath(0, 2));
    }

    [Fact]
    public void WrongInput_IsReportedAtOnce()
    {
        var graph = new FloydWarshall(3);
        Assert.Contains("2 x 2", Assert.Throws<ArgumentException>(() => graph.Calculate(new int[2, 2])).Message);
        // The routine is never advanced here, so the exception must come from the call itself and
        // not from the first step of the iteration.
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.CalculateSpread(Triangle, 0, null));
    }
}
