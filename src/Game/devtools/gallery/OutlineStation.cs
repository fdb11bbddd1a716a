using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Editor;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A flat mesh with a hole and extra points along its straight sides becomes two collider paths of corners only.</summary>
internal static class OutlineStation
{
    public static readonly GalleryStation Station = new("gallery-outline", "Polygon collider from a mesh",
        "outer and inner outlines from the edges used by one triangle; points on straight sides dropped, save each start",
        new Vector3(0f, 4f, -14f), Vector3.Zero, Build);

    private static void Build(Transform world, Transform ui)
    {
        var obj = Shapes.Child(world, "Flat frame");
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        obj.AddComponent<MeshFilter>().Mesh = Frame();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material("Frame") { Color = Palette.Of(PaletteColor.SkyBlue), Shader = "Unlit" };
        obj.AddComponent<PolygonCollider2D>();
        var maker = obj.AddComponent<PolygonCollider2DMaker>();
        var showcase = obj.AddComponent<OutlineShowcase>();
        showcase.maker = maker;
        showcase.outline = obj.GetComponent<PolygonCollider2D>();
        obj.SetActive(true);
    }

    /// <summary>
    /// A square frame 6 wide with a square hole 3 wide, built of a 4 x 4 grid of cells with the middle four left out,
    /// so each straight side carries extra points.
    /// </summary>
    private static Mesh Frame()
    {
        var vertices = new List<Vector3>();
        for (int y = 0; y <= 4; y++)
            for (int x = 0; x <= 4; x++) vertices.Add(new Vector3(x * 1.5f - 3f, y * 1.5f - 3f, 0f));
        var indices = new List<int>();
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                if (x is 1 or 2 && y is 1 or 2) continue;
                int i = y * 5 + x;
                indices.AddRange([i, i + 5, i + 6, i, i + 6, i + 1]); // clockwise seen from the camera at -z
            }
        var mesh = new Mesh("Frame");
        mesh.Set([.. vertices], [.. indices]);
        mesh.RecalculateNormals();
        return mesh;
    }
}
