namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    internal override Mesh? DrawnMesh => GetComponent<MeshFilter>()?.Mesh;
}
