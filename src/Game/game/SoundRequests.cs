using Engine.Platform;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The game's own sound requests beside those of <see cref="Events"/>: the splash of a ragdoll in the pool, the
/// soft sound of a loss, the thud of a ragdoll landing on the ground and the tick of a coin picked up on the slide. Played by <see cref="SoundManager"/>.
/// </summary>
public static class SoundRequests
{
    public static Event RequestSplashSound = null!;
    public static Event RequestLoseSound = null!;
    public static Event RequestThudSound = null!;
    public static Event RequestCoinPickUpSound = null!;

    static SoundRequests()
    {
        Create();
        StaticState.OnReset(typeof(SoundRequests), Create);
    }

    private static void Create()
    {
        RequestSplashSound = new Event(nameof(RequestSplashSound));
        RequestLoseSound = new Event(nameof(RequestLoseSound));
        RequestThudSound = new Event(nameof(RequestThudSound));
        RequestCoinPickUpSound = new Event(nameof(RequestCoinPickUpSound));
    }
}
