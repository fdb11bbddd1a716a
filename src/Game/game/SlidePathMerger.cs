using Engine.Paths;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Authoring tool: builds the object's path from its mesh like <see cref="SlidePathCreator"/>, then puts a shifted copy
/// of a winning slide's path in front, so that this slide begins with that slide's course.
/// </summary>
public class SlidePathMerger : Base
{
    public bool isReversed;

    /// <summary>The path whose anchors, all but its last, are copied in front of this one.</summary>
    public SplinePath? winPathCreator;

    public bool GenerateSpline()
    {
        if (SlidePathVertices.Source(this) is not var (path, vertices)) return false;
        SlidePathVertices.Append(path, vertices, isReversed);
        if (winPathCreator is { } win)
        {
            int count = win.ControlPointCount;
            var shift = win.GetControlPoint(0) - win.GetControlPoint(count - 1);
            // From the second-to-last anchor back to the first, each inserted at the start: they end up in the win path's order.
            for (int index = count - 4; index >= 0; index -= 3) path.InsertAnchorAtStart(shift + win.GetControlPoint(index));
        }
        SlidePathVertices.Finish(path);
        return true;
    }

    protected override void OnDrawGizmos()
    {
        if (SlidePathVertices.Vertices(SceneObject) is { } vertices)
            SlidePathVertices.DrawSpheres(vertices, Transform.Position, Transform.WorldRotation, isReversed);
        if (winPathCreator is not { IsAlive: true } win || SlidePathVertices.Vertices(win.SceneObject) is not { } winVertices) return;
        var t = win.Transform;
        var winEnd = t.TransformPoint(win.GetControlPoint(win.ControlPointCount - 1));
        // Drawn so that the win slide's end meets this object's origin.
        SlidePathVertices.DrawSpheres(winVertices, t.Position + (Transform.Position - winEnd), t.WorldRotation, isReversed);
    }
}
