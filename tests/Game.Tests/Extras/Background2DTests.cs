/*
 * Checks a scrolling row of background pieces by waking it, advancing simulated frames and reading
 * back the pieces' local X positions. Row builds three boxes under a parent and hands them to the
 * component before it wakes, because the sorted order and the cached threshold are expected to be
 * in place as soon as it has woken. The tests then call Step and compare Xs, whose values follow
 * the component's objects array, not the order on screen.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Direction = Nimbra.Utils.ReusableMovingBackground2D.Direction;

namespace Game.Tests.Extras;

public sealed class Background2DTests : GameTest
{
    /// <summary>Three boxes 10 wide under one parent, authored out of order, scrolling at 6 units a second.</summary>
    private static ReusableMovingBackground2D Row(Direction direction, Transform? thresholdPoint = null)
    {
        // The parent stands at x = 100 so that mixing up world and local coordinates would shift
        // the results by 100.
        var parent = new SceneObject("row").Transform;
        parent.Position = new Vector3(100f, 0f, 0f);
        var pieces = new[] { 20f, 0f, 10f }.Select(x =>
        {
            var piece = new SceneObject($"piece {x}");
            piece.Transform.SetParent(parent, false);
            piece.Transform.LocalPosition = new Vector3(x, 1f, 2f);
            piece.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(10f, 4f, 1f));
            piece.AddComponent<MeshRenderer>();
            return piece.Transform;
        }).ToArray();
        return MotionComponentsTests.Authored<ReusableMovingBackground2D>(new SceneObject("background"), b =>
        {
            b.objects = pieces;
            b.direction = direction;
            b.length = 10f;
            b.speed = 6f;
            b.isMoving = true;
            b.useThresholdPoint = thresholdPoint is not null;
            b.thresholdPoint = thresholdPoint;
        });
    }

    /// <summary>
    /// Rounding to three decimals absorbs the float error that builds up over many small steps.
    /// </summary>
    private static float[] Xs(ReusableMovingBackground2D b) => [.. b.objects.Select(o => MathF.Round(o.LocalPosition.X, 3))];

    [Fact]
    public void MovingLeft_APiecePastTheThreshold_JumpsBehindTheLastOne()
    {
        var background = Row(Direction.Left);
        Assert.Equal(-10f, background.cachedThresholdPositonX);
        Assert.Equal([0f, 10f, 20f], Xs(background)); // sorted when it woke

        Step(100, 0.0175f); // 1.75 s: 10.5 units, the first piece just past -10
        Assert.Equal([19.5f, -0.5f, 9.5f], Xs(background).Select(x => MathF.Round(x, 1))); // 10 behind the last piece
        Assert.Equal(1f, background.objects[0].LocalPosition.Y);
    }

    [Fact]
    public void MovingRight_ThePieceAtTheFront_JumpsBeforeTheFirstOne()
    {
        var background = Row(Direction.Right);
        Assert.Equal(30f, background.cachedThresholdPositonX);
        // The pieces reach 10.5, 20.5 and 30.5; the last is past 30, so it moves one length before
        // the first: 10.5 - 10 = 0.5.
        Step(100, 0.0175f);
        Assert.Equal([10.5f, 20.5f, 0.5f], Xs(background).Select(x => MathF.Round(x, 1)));
    }

    [Fact]
    public void ALongFrame_RecyclesAsManyPiecesAsPassed_AndAResetPutsAllBack()
    {
        var background = Row(Direction.Left);
        background.SetSpeed(75f);
        // Unrecycled, the pieces would stand at -22.5, -12.5 and -2.5. The first goes to -2.5 + 10
        // = 7.5, then the second goes behind that one, to 17.5.
        Step(1, 0.3f); // 22.5 units in one frame: two pieces pass the threshold
        Assert.Equal([7.5f, 17.5f, -2.5f], Xs(background));

        background.ResetBackground();
        Assert.Equal([0f, 10f, 20f], Xs(background));
        Step(1, 0.3f); // scrolls on from the saved order
        Assert.Equal([7.5f, 17.5f, -2.5f], Xs(background));
    }

    [Fact]
    public void AThresholdPoint_IsReadInTheParentsSpace()
    {
        var point = new SceneObject("edge").Transform;
        // In the parent's space this is 97 - 100 = -3, so a piece wraps much earlier than at the
        // default -10.
        point.Position = new Vector3(100f - 3f, 50f, 0f);
        var background = Row(Direction.Left, point);
        Step(60); // 6 units: the first piece at -6, past -3
        Assert.Equal([24f, 4f, 14f], Xs(background));
    }

    [Fact]
    public void CalculateLength_IsThePiecesSpanOverTheirCount()
    {
        var background = Row(Direction.Left);
        // Clearing the length first means the 10 below has to come from the calculation: a span of
        // 30 over 3 pieces.
        background.length = 0f;
        background.CalculateLength();
        Assert.Equal(10f, background.length, 4); // from -5 to 25
    }
}
