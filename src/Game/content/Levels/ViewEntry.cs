namespace Tubeway.Content;

/// <summary>A direction for the selection camera: yaw and pitch, or the view of a slide named in <see cref="slide"/>.</summary>
public sealed class ViewEntry
{
    /// <summary>Degrees about the vertical axis; 0 looks along +z, 90 along +x.</summary>
    public float? yaw;

    /// <summary>Degrees below the horizon.</summary>
    public float? pitch;

    /// <summary>The name of a slide whose camera view this takes.</summary>
    public string? slide;
}
