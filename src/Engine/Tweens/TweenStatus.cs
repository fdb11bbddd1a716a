namespace Engine.Tweens;

public enum TweenStatus
{
    Playing,
    Paused,

    /// <summary>Reached its end (or was killed with complete), ran its completion, and is gone.</summary>
    Completed,

    /// <summary>Killed before its end; its completion never ran.</summary>
    Killed,
}
