namespace Engine.UI;

/// <summary>Icons the host draws with vector primitives, centred in the element's rect and fitted to its shorter side.</summary>
public enum SpriteIcon
{
    Coin,
    Gear,
    SoundOn,
    SoundOff,
    VibrationOn,
    VibrationOff,
    Play,
    Replay,
    Next,
    Close,
    /// <summary>A pointing hand, the finger up and to the left.</summary>
    Hand,
    /// <summary>The pointing hand pressing (finger bent, with a tap mark).</summary>
    HandPressed,
    Check,
}
