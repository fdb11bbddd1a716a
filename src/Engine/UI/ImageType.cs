namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite fills the rect.</summary>
    Simple,
    /// <summary>Corners keep their size while the middle stretches (what vector shapes do anyway).</summary>
    Sliced,
    /// <summary>Only the part given by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/> is drawn.</summary>
    Filled,
}
