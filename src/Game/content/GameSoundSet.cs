using Engine.Audio;

namespace Tubeway.Content;

/// <summary>
/// The game's clips, synthesised once per run on worker threads from <see cref="Prepare"/> on: the water loop alone
/// takes a good part of a start, and nothing on screen waits for it. The clips are only read, so every build of the
/// scene shares them.
/// </summary>
public sealed class GameSoundSet
{
    private static readonly Lazy<GameSoundSet> Made = new(() => new GameSoundSet(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Task<AudioClip> click = Task.Run(GameSounds.Click);
    private readonly Task<AudioClip> coinTick = Task.Run(GameSounds.CoinTick);
    private readonly Task<AudioClip> successJingle = Task.Run(GameSounds.SuccessJingle);
    private readonly Task<AudioClip> splash = Task.Run(GameSounds.Splash);
    private readonly Task<AudioClip> lose = Task.Run(GameSounds.Lose);
    private readonly Task<AudioClip> thud = Task.Run(GameSounds.Thud);
    private readonly Task<AudioClip> pickUpTick = Task.Run(GameSounds.PickUpTick);
    private readonly Task<AudioClip> waterLoop = Task.Run(GameSounds.WaterLoop);

    private GameSoundSet() { }

    /// <summary>Starts the synthesis, if it has not started yet.</summary>
    public static void Prepare() => _ = Made.Value;

    /// <summary>The set, waiting for the clips still being made.</summary>
    public static GameSoundSet Get() => Made.Value;

    public AudioClip Click => click.GetAwaiter().GetResult();

    public AudioClip CoinTick => coinTick.GetAwaiter().GetResult();

    public AudioClip SuccessJingle => successJingle.GetAwaiter().GetResult();

    public AudioClip Splash => splash.GetAwaiter().GetResult();

    public AudioClip Lose => lose.GetAwaiter().GetResult();

    public AudioClip Thud => thud.GetAwaiter().GetResult();

    public AudioClip PickUpTick => pickUpTick.GetAwaiter().GetResult();

    public AudioClip WaterLoop => waterLoop.GetAwaiter().GetResult();
}
