namespace Engine.Paths;

/// <summary>How the two handles of an anchor relate to each other when points are moved.</summary>
public enum ControlMode
{
    /// <summary>The handles stay on one line through the anchor; each keeps its own length.</summary>
    Aligned,

    /// <summary>The handles stay on one line through the anchor at equal lengths.</summary>
    Mirrored,

    /// <summary>Each handle moves on its own: corners are allowed.</summary>
    Free,

    /// <summary>Handles follow from the neighbouring anchors; only anchors can be moved.</summary>
    Automatic,
}
