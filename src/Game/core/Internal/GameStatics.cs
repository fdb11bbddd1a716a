using Engine.Timing;
using Nimbra.Utils;
using Tubeway;

namespace Nimbra.Core;

/// <summary>Brings the engine and every piece of the system's class-level state back to a fresh start, as a new process has it (for tests).</summary>
internal static class GameStatics
{
    // Generic classes (one static state per closed type) register their reset here the first time they are used.
    private static readonly List<Action> Registered = [];

    public static void Register(Action reset) => Registered.Add(reset);

    public static void ResetAll()
    {
        EngineLoop.Reset();
        Events.Create();
        NimbraLogManager.ResetStatics();
        InputManager.ResetStatics();
        ScriptableManager.ResetStatics();
        PoolsManager.ResetStatics();
        AutoLoader.ResetStatics();
        StateMachineCamera.ResetStatics();
        Extensions.ResetStatics();
        GameLayers.ResetStatics();
        foreach (var reset in Registered) reset();
    }
}
