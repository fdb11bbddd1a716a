namespace Tubeway.Content;

/// <summary>The cross-section swept along a slide's path.</summary>
public enum SlideShape
{
    /// <summary>A round tube with a narrow slit along its top, so the rider stays in sight.</summary>
    Tube,

    /// <summary>An open channel, half a circle.</summary>
    HalfPipe,
}
