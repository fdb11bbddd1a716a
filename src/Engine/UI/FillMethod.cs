namespace Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (from the right with <see cref="Image.FillOrigin"/> 1).</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge (from the top with <see cref="Image.FillOrigin"/> 1).</summary>
    Vertical,
    /// <summary>A sweep around the centre (<see cref="Image.FillOrigin"/> 0 from the bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
