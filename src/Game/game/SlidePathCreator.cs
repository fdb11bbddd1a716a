using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Authoring tool: builds the anchors of the object's <see cref="Engine.Paths.SplinePath"/> from the vertices of its
/// mesh, one anchor per vertex. Run by the authoring command line, never by the game.
/// </summary>
public class SlidePathCreator : Base
{
    /// <summary>Build the path from the last vertex to the first.</summary>
    public bool isReversed;

    /// <summary>Appends the vertices as anchors behind the path's own and drops its first two: a fresh path then starts at the first vertex.</summary>
    public bool GenerateSpline()
    {
        if (SlidePathVertices.Source(this) is not var (path, vertices)) return false;
        SlidePathVertices.Append(path, vertices, isReversed);
        SlidePathVertices.Finish(path);
        return true;
    }

    protected override void OnDrawGizmos()
    {
        if (SlidePathVertices.Vertices(SceneObject) is { } vertices)
            SlidePathVertices.DrawSpheres(vertices, Transform.Position, Transform.WorldRotation, isReversed);
    }
}
