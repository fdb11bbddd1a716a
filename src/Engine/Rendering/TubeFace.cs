namespace Engine.Rendering;

/// <summary>Which side of a swept tube is its front face (the side that is drawn and that faces its normals).</summary>
public enum TubeFace
{
    /// <summary>Seen from inside: a channel or pipe that something travels in.</summary>
    Inside,

    /// <summary>Seen from outside: a pipe or a rail.</summary>
    Outside,
}
