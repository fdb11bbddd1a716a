using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Scenarios;

/// <summary>A straight slide tube along +x built by the engine's tube builder, seen from inside (a vertex line runs along its bottom).</summary>
public static class TubeMesh
{
    public static Mesh Build(float length, float radius, int segments, int sides)
    {
        var along = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        return MeshBuilder.Tube(t => (new Vector3(t * length, 0, 0), along), segments, new TubeOptions { Radius = radius, Sides = sides, Face = TubeFace.Inside });
    }
}
