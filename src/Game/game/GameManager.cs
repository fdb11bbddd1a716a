using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The state of the level being played (started, won, lost, reset allowed) and the only component that moves the
/// game between them. It owns the reset cascade, records a won level's increase at once and applies it on the next
/// reset, so a program stopped in between starts at the next level. Requests that do not fit the state are ignored.
/// </summary>
public sealed class GameManager : Base
{
    /// <summary>Coins credited for a won level.</summary>
    public const int WinCoins = 50;

    private static bool isResetAvailable;
    private static bool isGameStarted;
    private static bool isGameSucceed;
    private static bool isGameLosed;

    static GameManager() => StaticState.OnReset(typeof(GameManager), ResetStatics);

    public static bool IsGameStarted() => isGameStarted;

    public static bool IsGameSucceed() => isGameSucceed;

    public static bool IsGameLosed() => isGameLosed;

    // Never unsubscribed: one instance lives for the whole run.
    protected override void Awake()
    {
        Events.ResetAvailable += OnResetAvailable;
        Events.RequestReset += OnRequestReset;
        Events.RequestForceReset += OnRequestForceReset;
        Events.PointerDown += OnPointerDown;
        Events.RequestGameStart += StartGame;
        Events.RequestGameLose += LoseGame;
        Events.RequestGameWin += SuccessGame;
    }

    private static void OnResetAvailable() => isResetAvailable = true;

    private static void OnRequestReset()
    {
        if (!isResetAvailable) return;
        isResetAvailable = false;
        Events.RequestSplash.Call();
    }

    /// <summary>The reset cascade; the order of its steps is what every other component relies on.</summary>
    private static void OnRequestForceReset()
    {
        Events.BeforeDataReinitializationReset.Call();
        TryRequestLevelIncrease();
        isGameStarted = false;
        isGameSucceed = false;
        isGameLosed = false;
        isResetAvailable = false;
        PoolsManager.ReturnAllElements();
        Events.BeforeGenerationReset.Call();
        Events.Generation.Call();
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Events.AfterGenerationPostReset.Call();
    }

    private static void TryRequestLevelIncrease()
    {
        if (PreferenceStore.GetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 0) != 1) return;
        PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 0);
        Events.RequestLevelIncrease.Call();
    }

    private static void OnPointerDown()
    {
        if (!isGameStarted) StartGame();
    }

    private static void StartGame()
    {
        if (isGameStarted) return;
        isGameStarted = true;
        Events.GameStarted.Call();
    }

    private static void SuccessGame()
    {
        if (isGameLosed || isGameSucceed) return;
        isGameSucceed = true;
        PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 1);
        CoinsManager.GetInstance()!.IncreaseCoinsWithoutNotify(WinCoins);
        Events.GameSucceed.Call();
    }

    private static void LoseGame()
    {
        if (isGameLosed || isGameSucceed) return;
        isGameLosed = true;
        Events.GameLosed.Call();
    }

    private static void ResetStatics()
    {
        isResetAvailable = false;
        isGameStarted = false;
        isGameSucceed = false;
        isGameLosed = false;
    }
}
