/*
 * Draws a collider's outline once, as a thin box for each edge and a small sphere for each corner.
 * Update waits until the maker has its filter and an outline is set, has the maker write the
 * paths, then reads them back from the collider. The shapes are children of the collider's
 * transform, so path points serve directly as local positions.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Editor;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>Has the collider builder outline its mesh once it has taken its parts, then draws every path it wrote.</summary>
public sealed class OutlineShowcase : Behaviour
{
    private static readonly Color Line = Palette.Of(PaletteColor.Vermillion);
    private static readonly Color Corner = Palette.Of(PaletteColor.Yellow);

    public PolygonCollider2DMaker? maker;
    public PolygonCollider2D? outline;

    private bool drawn;

    protected override void Update()
    {
        if (drawn || maker?.filter is null || outline is null) return;
        // Set before the work, so that later frames return early and the shapes are not built
        // twice.
        drawn = true;
        maker.CreatePolygon2DColliderPoints();
        for (int k = 0; k < outline.PathCount; k++)
        {
            var path = outline.GetPath(k);
            for (int i = 0; i < path.Length; i++)
            {
                var a = new Vector3(path[i], -0.15f);
                // The index wraps, so the last corner joins the first and closes the path.
                var b = new Vector3(path[(i + 1) % path.Length], -0.15f);
                var edge = Shapes.Solid(outline.Transform, $"Path {k} edge {i}", MeshBuilder.Box(new Vector3(0.07f, 0.07f, Vector3.Distance(a, b))), Line, (a + b) / 2f);
                // The box is long along z, which is turned to point from a to b. Edges lie in the
                // xy plane, so z is never parallel to them and is a valid up direction even for
                // vertical ones.
                edge.Transform.LocalRotation = Rotation.LookRotation(b - a, Vector3.UnitZ);
                Shapes.Solid(outline.Transform, $"Path {k} corner {i}", MeshBuilder.Sphere(0.12f, 12, 8), Corner, a);
            }
        }
    }
}
