namespace Engine.Tweens;

/// <summary>How a looping tween or sequence starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays the next pass backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Starts the next pass where the last one ended and moves by the same change again.</summary>
    Incremental,
}
